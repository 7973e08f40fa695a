using System.Diagnostics;

namespace Vaelrune.Reliability;

/// <summary>The real game as a process: headless, the bot answering the intro, the save soak buying in the lobby.</summary>
internal sealed class GameRun : IDisposable
{
    private readonly Process _process;

    public GameRun(string dataDir, int frames = 1_000_000, string? server = null)
    {
        DataDir = dataDir;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "vaelrune.dll"));
        foreach (var arg in new[] { "--headless", "--autoplay", "--save-soak", "--seed", Random.Shared.Next(1000).ToString(), "--data-dir", dataDir, "--frames", frames.ToString() })
            start.ArgumentList.Add(arg);
        if (server is not null)
        {
            start.ArgumentList.Add("--server");
            start.ArgumentList.Add(server);
        }
        _process = Process.Start(start)!;
        // Drained so a chatty run never blocks on a full pipe.
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (Errors) Errors.Add(line); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string DataDir { get; }

    public string LogPath => Path.Combine(DataDir, "vaelrune.log");

    /// <summary>Lines the run wrote to stderr (warnings and errors).</summary>
    public List<string> Errors { get; } = new();

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Waits until the run has loaded its save and uploaded it (the first upload line), or it ended, or the time ran out.</summary>
    public SaveCopy? WaitForLoad(TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (SaveCopy.FirstUpload(LogPath) is { } loaded) return loaded;
            if (_process.HasExited) return SaveCopy.FirstUpload(LogPath);
            Thread.Sleep(20);
        }
        return null;
    }

    /// <summary>Kills the run at once (SIGKILL), as a crash or a pulled plug would.</summary>
    public void Kill()
    {
        try { _process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        _process.WaitForExit();
    }

    public bool WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit)) return false;
        _process.WaitForExit(); // lets the output readers finish
        return true;
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }
}
