/*
 * Assembles an MGSound object for tests, with its audio channels as child objects and the test
 * clips registered as its sounds.
 */
using Engine;

namespace vaelrune.Tests.Data.Support;

/// <summary>Builds a sound manager with two music channels, a ring of effect channels and the interface channel.</summary>
public static class SoundRig
{
    public static MGSound Build(int effectChannels = 3)
    {
        TestClips.Register();
        var root = new GameObject("MGSound");
        // The root stays inactive until the channel fields are filled, so code that runs on
        // activation finds them set. Activating it earlier would expose a half-built manager.
        root.SetActive(false);
        var sound = root.AddComponent<MGSound>();
        sound._bgmObj = new GameObject?[] { Channel(root, "Bgm0"), Channel(root, "Bgm1") };
        var eff = new GameObject?[effectChannels];
        // Names run from Eff0 up to effectChannels - 1; zero gives an empty ring.
        for (int i = 0; i < effectChannels; i++) eff[i] = Channel(root, "Eff" + i);
        sound._effObj = eff;
        sound._singleEffObj = Channel(root, "SingleEff");
        root.SetActive(true);
        return sound;
    }

    private static GameObject Channel(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.AddComponent<AudioSource>();
        return go;
    }
}
