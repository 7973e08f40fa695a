namespace Vaelrune.Autoplay.Tests;

/// <summary>
/// Tests of the replay command, which sets the process's data folder and device id and whose
/// output is read from a swapped <see cref="Console.Out"/>: they run alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessConsole
{
    public const string Name = "process console and data folder";
}
