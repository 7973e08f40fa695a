namespace Vaelrune.App;

/// <summary>The executable's entry: exit code 0 after a normal run, 2 for a bad command line, 1 after an unhandled error.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineError e)
        {
            Console.Error.WriteLine($"vaelrune: {e.Message}");
            Console.Error.WriteLine("Try 'vaelrune --help' for the options.");
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return ExitOk;
        }
        return GameApp.Run(options);
    }
}
