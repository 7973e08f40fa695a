using Engine.Raylib.Platform;

namespace Vaelrune.Shots;

/// <summary>Writes the frame just drawn as "name + suffix.png" in the output folder.</summary>
public sealed class ShotWriter
{
    private readonly ShotsOptions _options;

    public ShotWriter(ShotsOptions options) => _options = options;

    /// <summary>Files written so far.</summary>
    public List<string> Written { get; } = new();

    public void Take(string name)
    {
        if (!_options.Wants(name)) return;
        var path = Path.GetFullPath(Path.Combine(_options.OutDir, name + _options.Suffix + ".png"));
        // Called between frames: the virtual screen keeps the back buffer after the swap, so it
        // still holds the frame the tour just checked.
        if (!Screenshot.Save(path)) throw new TourFailure($"could not write {path}");
        Written.Add(path);
        Console.Out.WriteLine($"vaelrune-shots: {name} -> {path}");
    }
}
