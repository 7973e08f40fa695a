using System.Runtime.InteropServices;
using Engine;

namespace Vaelrune.App;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) ask the game to quit at the end of its frame, so it saves and stops
/// its embedded server on the normal way out. A second signal while it is quitting ends the
/// process at once, for a game that no longer answers.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    private QuitSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    public static QuitSignals Install() => new();

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        context.Cancel = true;
        Log.Write(LogLevel.Info, $"{context.Signal}: quitting");
        Application.Quit();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
