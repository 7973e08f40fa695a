using System.Diagnostics;
using Engine;

namespace Vaelrune.App;

/// <summary>
/// A display that refuses the window once is asked once more: the game starts again in a new
/// process with the same command line (the refused one cannot go on), and this process ends with
/// that run's exit code. The second refusal ends with exit code 1.
/// </summary>
public static class WindowRetry
{
    public const string AttemptVariable = "VAELRUNE_WINDOW_RETRY";

    public static int Run()
    {
        if (Environment.GetEnvironmentVariable(AttemptVariable) == "1") return Program.ExitFailure;
        var path = Environment.ProcessPath;
        if (string.IsNullOrEmpty(path)) return Program.ExitFailure;
        var info = new ProcessStartInfo(path) { UseShellExecute = false };
        var args = Environment.GetCommandLineArgs();
        // Started through the dotnet host, the first argument is the game's own assembly.
        bool hosted = Path.GetFileNameWithoutExtension(path) == "dotnet";
        for (int i = hosted ? 0 : 1; i < args.Length; i++) info.ArgumentList.Add(args[i]);
        info.Environment[AttemptVariable] = "1";
        Log.Write(LogLevel.Warning, "window: the display refused the window; starting once more");
        using var again = Process.Start(info);
        if (again is null) return Program.ExitFailure;
        again.WaitForExit();
        return again.ExitCode;
    }
}
