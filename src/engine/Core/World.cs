namespace Engine;

/// <summary>
/// What one run holds: the objects and their update lists, the clock, input, routines, the scene
/// state, the registered systems, physics, the interface registry and the service slots. An
/// <see cref="EngineHost"/> builds one and makes it current; the static surfaces the game uses
/// (<see cref="Time"/>, <see cref="Input"/>, <see cref="Object.Instantiate(GameObject)"/>, the tweens,
/// each <c>instance</c>) act on the current world. Starting over is building a new world, so nothing
/// of one run can leak into the next.
/// </summary>
/// <remarks>
/// The current world is per thread, so hosts on different threads (parallel tests) stay apart. A
/// thread that never made a world current (a worker finishing a request, a sound renderer) sees the
/// world made current last; before any host exists, a detached world stands in.
/// </remarks>
public sealed partial class World : IDisposable
{
    [ThreadStatic, ProcessWide("which world the thread acts on; the worlds themselves hold the runs")]
    private static World? t_current;
    [ProcessWide("the default for threads that never made a world current")]
    private static volatile World? s_latest;
    private static readonly object Gate = new();

    internal readonly ObjectRegistry Objects = new();
    internal readonly FrameClock Clock = new();
    internal readonly RoutineScheduler Routines = new();
    internal readonly SceneState Scenes = new();
    internal readonly SystemList Systems = new();
    internal readonly TimerSystem Timers = new();
    internal readonly Tweening.TweenSystem Tweens = new();
    internal readonly Puppets.PuppetSystem Puppets = new();

    /// <summary>The world's interface event system (pointer routing, focus).</summary>
    public UI.EventSystem Events { get; } = new();

    /// <summary>Singletons of this run (services, directors), by type.</summary>
    public ServiceSlots Slots { get; } = new();

    public World()
    {
        EngineModules.InstallInto(this);
    }

    /// <summary>The world the calling thread acts on.</summary>
    public static World Current => t_current ?? s_latest ?? Detached();

    /// <summary>True once this world has been left (its host disposed).</summary>
    public bool IsRetired { get; private set; }

    /// <summary>Makes this world the calling thread's (and the default for threads without one).</summary>
    public void MakeCurrent()
    {
        t_current = this;
        s_latest = this;
    }

    /// <summary>Leaves the world: its objects read as destroyed, and no thread acts on it any more.</summary>
    public void Dispose()
    {
        if (IsRetired) return;
        IsRetired = true;
        Objects.RetireAll();
        Tweens.Retire();
        if (ReferenceEquals(t_current, this)) t_current = null;
        lock (Gate)
            if (ReferenceEquals(s_latest, this)) s_latest = null;
    }

    private static World Detached()
    {
        lock (Gate)
        {
            if (s_latest is null)
            {
                var w = new World();
                s_latest = w;
            }
            return s_latest;
        }
    }
}
