using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The application manager, kept across scenes: sets the frame rate, changes scenes behind the cover
/// fade and starts each scene's music, and carries the new-best-score mark of a run.
/// </summary>
public class Manager : Component
{
    /// <summary>Tweens with this id survive scene changes.</summary>
    public const string TWEEN_DO_NOT_KILL = "TWEEN_DO_NOT_KILL";

    public static Manager? instance => SceneService<Manager>.Get();

    /// <summary>Nothing reads it.</summary>
    public int _level = 1;

    /// <summary>Set when a run reaches a new best wave; read by the best-wave bookkeeping.</summary>
    public bool _isNewBestScore;

    protected override void Awake()
    {
        Application.targetFrameRate = 60;
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        SceneService<Manager>.Claim(this);
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>
    /// Kills every tween but those with id <see cref="TWEEN_DO_NOT_KILL"/>, then behind the cover fade
    /// loads the scene named after <paramref name="scene"/> and starts its music (looped).
    /// </summary>
    public void MoveScene(eScene scene)
    {
        Tweens.KillAll(false, TWEEN_DO_NOT_KILL);
        var fx = SceneFx.instance;
        if (fx != null) fx.OnFx(() => LoadAndPlay(scene));
        else LoadAndPlay(scene);
    }

    /// <summary>The music a scene starts with, or null to leave the music as it is.</summary>
    public static string? SceneMusic(eScene scene) => scene switch
    {
        eScene.Lobby => "bgm_lobby",
        eScene.Battle => PlayerPrefs.GetInt("_stageIdx", 1) % 10 is 0 or 5 ? "bgm_ingame_boss" : "bgm_ingame_normal",
        _ => null,
    };

    private static void LoadAndPlay(eScene scene)
    {
        var name = scene.ToString();
        // A missing scene must not leave the cover closed: log it and let the fade open again.
        if (!SceneManager.HasScene(name))
        {
            Debug.LogError("Manager: no scene named " + name);
            return;
        }
        SceneManager.LoadScene(name);
        var music = SceneMusic(scene);
        var sound = MGSound.instance;
        if (music != null && sound != null) sound.playBgm(music, true);
    }
}
