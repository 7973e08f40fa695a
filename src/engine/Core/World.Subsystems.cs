namespace Engine;

// The engine subsystems a run holds besides its objects, clock and systems. Each static surface
// (Input, Physics2D, Camera, AudioVolumes…) forwards to the current world's field.
public sealed partial class World
{
    internal readonly InputFrames Input = new();
    internal readonly AppState App = new();
    internal readonly DisplayState Display = new();
    internal readonly CaptureQueue Captures = new();
    internal readonly AudioState Audio = new();
    internal readonly PhysicsWorld Physics = new();
    internal readonly UI.UIRegistry UI = new();
    internal readonly Rendering.RendererRegistry Rendering = new();
    internal readonly RandomState Rng = new();

    /// <summary>Templates built in this world, by name (the builders are process-wide content).</summary>
    internal readonly Dictionary<string, GameObject> BuiltTemplates = new();

    /// <summary>The preference store <see cref="PlayerPrefs"/> acts on; an in-memory one is made on first use.</summary>
    internal PrefStore? PrefStore;

    private int _lastInstanceId;

    /// <summary>The next object number of this world (objects may be made on worker threads).</summary>
    internal int NextInstanceId() => Interlocked.Increment(ref _lastInstanceId);
}
