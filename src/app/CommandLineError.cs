namespace Vaelrune.App;

/// <summary>A command line that cannot be run; the message says why, for stderr.</summary>
public sealed class CommandLineError : Exception
{
    public CommandLineError(string message) : base(message) { }
}
