using Engine;

namespace vaelrune.Tests.Data.Support;

/// <summary>Short silent clips under "RealSound2/" so the sound manager has something to play in tests.</summary>
public sealed class TestClips : IResourceProvider
{
    public static readonly string[] Names = { "click", "shot", "hit", "loop_fx", "bgm", "bgm_a", "bgm_b", "bgm_lobby", "bgm_ingame_normal", "bgm_ingame_boss", UnitBoss.RewardSound };

    private static readonly Dictionary<string, AudioClip> Clips = Build();
    private static readonly Lazy<TestClips> Provider = new(static () => new TestClips());

    /// <summary>Registers the clips once per test process (tests on other threads may ask at the same time).</summary>
    public static void Register() => Resources.RegisterProvider(Provider.Value);

    /// <summary>
    /// Strips the folder prefix and looks up the rest, so "RealSound2/click" finds "click". Another
    /// type, folder or name gives null.
    /// </summary>
    public object? Load(string path, Type type) =>
        type == typeof(AudioClip) && path.StartsWith("RealSound2/") && Clips.TryGetValue(path["RealSound2/".Length..], out var c) ? c : null;

    public void LoadAll(string folder, Type type, List<object> into)
    {
        // The folder must match exactly, including the final slash; otherwise the list is left
        // untouched.
        if (type != typeof(AudioClip) || folder != "RealSound2/") return;
        foreach (var c in Clips.Values) into.Add(c);
    }

    private static Dictionary<string, AudioClip> Build()
    {
        var d = new Dictionary<string, AudioClip>();
        // A new float array is all zeros, which makes the clip silent.
        foreach (var n in Names) d[n] = new AudioClip(n, new float[8000], 8000, 1);
        return d;
    }
}
