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
/// The current world is per thread, so hosts on different threads (parallel tests) stay apart, and
/// it flows with the work: a task or continuation started while a world is current acts on that
/// world on whichever thread it runs. A thread outside any world's flow sees the world made current
/// last; before any host exists, a detached world stands in.
/// </remarks>
public sealed partial class World : IDisposable
{
    [ThreadStatic, ProcessWide("which world the thread acts on; the worlds themselves hold the runs")]
    private static World? t_current;
    [ProcessWide("the default for threads that never made a world current")]
    private static volatile World? s_latest;
    [ProcessWide("carries the current world along a flow of work; its change hook keeps t_current in step")]
    private static readonly AsyncLocal<World?> s_flow = new(OnFlowChanged);
    private static readonly object Gate = new();

    // A continuation resuming on another thread brings its world there (reads stay a thread-static load).
    private static void OnFlowChanged(AsyncLocalValueChangedArgs<World?> change)
    {
        if (change.ThreadContextChanged) t_current = change.CurrentValue is { IsRetired: false } w ? w : null;
    }

    /// <summary>The world the calling thread made current or was brought by its flow of work, if any.</summary>
    internal static World? OnThread => t_current;

    /// <summary>The world of the calling thread or flow; throws where none is (what would be set would land in another run).</summary>
    internal static World Own(string what) =>
        t_current ?? throw new InvalidOperationException($"{what} needs a host's world current on this thread");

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
        if (!ReferenceEquals(s_flow.Value, this)) s_flow.Value = this;
    }

    /// <summary>Leaves the world: its objects read as destroyed, and no thread acts on it any more.</summary>
    public void Dispose()
    {
        if (IsRetired) return;
        IsRetired = true;
        Objects.RetireAll();
        Tweens.Retire();
        if (ReferenceEquals(t_current, this)) t_current = null;
        if (ReferenceEquals(s_flow.Value, this)) s_flow.Value = null;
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
