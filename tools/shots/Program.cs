using Engine.Raylib;
using Vaelrune.App;

namespace Vaelrune.Shots;

/// <summary>
/// The screenshot tour: runs the real game in the real window, plays a scripted run from the frame
/// callback and writes a PNG at each moment worth showing. Exit code 0 when every picture was
/// taken, 1 when the tour or the game failed, 2 for a bad command line.
/// </summary>
public static class Program
{
    private const float TimeLimitSeconds = 300f;

    public static int Main(string[] args)
    {
        ShotsOptions shots;
        AppOptions app;
        try
        {
            shots = ShotsOptions.Parse(args, out var gameArgs);
            app = CommandLine.Parse(gameArgs);
            if (app.Headless) throw new CommandLineError("the tour needs a window; it cannot run --headless");
        }
        catch (CommandLineError e)
        {
            Console.Error.WriteLine($"vaelrune-shots: {e.Message}");
            return App.Program.ExitUsage;
        }
        if (shots.ShowHelp)
        {
            Console.Out.WriteLine(ShotsOptions.Usage);
            return App.Program.ExitOk;
        }

        var input = new TourInput();
        var writer = new ShotWriter(shots);
        var tour = new TourRunner(new TourScript(shots, input, writer).Run(), TimeLimitSeconds);
        int code = GameApp.Run(app, o => o with { OnFrameDrawn = tour.OnFrameDrawn, Audio = false });
        if (code != App.Program.ExitOk) return code;
        if (tour.Completed) return App.Program.ExitOk;
        Console.Error.WriteLine($"vaelrune-shots: {tour.Failure ?? "the game quit before the tour ended"}");
        return App.Program.ExitFailure;
    }
}
