using Engine;
using vaelrune;

namespace Vaelrune.App;

/// <summary>
/// Drives a replay frame by frame: from the lobby it starts the recorded run, then hands the game
/// one recorded frame per step until they run out. In the window it also takes the viewer's keys:
/// Space or P pause, 1, 2 and 4 set the speed; the rest of the viewer's input never reaches the game.
/// </summary>
public sealed class ReplayPlayer(RunReplayFile file)
{
    private const int MaxSetupFrames = 6000;

    private readonly InputState _none = new();
    private readonly bool[] _held = new bool[(int)KeyCode.Count];
    private int _setupFrames;
    private bool _begun;

    /// <summary>The replay has played every recorded frame (or could not start its run).</summary>
    public bool Done { get; private set; }

    /// <summary>The recorded run never started (the lobby or the portal did not come up).</summary>
    public bool FailedToStart { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>Recorded frames per window frame: 1, 2 or 4.</summary>
    public int Speed { get; private set; } = 1;

    /// <summary>One engine step: a setup frame on the way into the run, then the next recorded frame.</summary>
    public void Step(EngineHost engine)
    {
        if (Done) return;
        if (!RunReplay.RunStarted)
        {
            if (++_setupFrames > MaxSetupFrames)
            {
                FailedToStart = Done = true;
                return;
            }
            if (!_begun && CvsLobby.instance != null && MNBattle.instance != null && CvsBattle.instance != null && CvsBattle.instance.IsLobbyShowing())
                _begun = RunReplay.Begin(file);
            engine.Step(EngineHost.FixedStep, _none);
            return;
        }
        if (!RunReplay.NextFrame(out float dt))
        {
            Done = true;
            return;
        }
        engine.Step(dt, _none);
    }

    /// <summary>
    /// One window frame: the viewer's keys change pause and speed, then as many recorded frames as
    /// the speed asks (none while paused; setup frames always run at one per frame). The game
    /// quits once the replay is done.
    /// </summary>
    public void WindowFrame(EngineHost engine, InputState viewer, float dt)
    {
        if (Pressed(viewer, KeyCode.Space) | Pressed(viewer, KeyCode.P)) Paused = !Paused;
        if (Pressed(viewer, KeyCode.Alpha1)) Speed = 1;
        if (Pressed(viewer, KeyCode.Alpha2)) Speed = 2;
        if (Pressed(viewer, KeyCode.Alpha4)) Speed = 4;
        Array.Copy(viewer.Keys, _held, _held.Length);
        if (!RunReplay.RunStarted) Step(engine);
        else if (!Paused)
            for (int i = 0; i < Speed && !Done; i++) Step(engine);
        if (Done) Application.Quit();
    }

    private bool Pressed(InputState viewer, KeyCode key) => viewer.Keys[(int)key] && !_held[(int)key];
}
