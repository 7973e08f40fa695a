using Engine;
using vaelrune.content;
using vaelrune.content.scenes;

namespace vaelrune;

/// <summary>
/// The game's entry for hosts: registers every scene, template and resource provider, and names
/// the scene a run starts in.
/// </summary>
public static class GameBootstrap
{
    public const string FirstScene = "Intro";

    // Process-wide: resource providers and the run's templates are registered for the whole process.
    private static bool _registered;
    private static readonly object RegisterGate = new();

    // The options and language of each run (world).
    private sealed class State
    {
        public GameOptions Options = new();
        public eLanguage Language = eLanguage.None;
    }

    private static State Run => World.Current.Slots.GetOrAdd(static () => new State());

    /// <summary>
    /// Registers the game's content. Resource providers are registered once per process; scenes on
    /// every call, so a stand-in scene registered by a tool or test never outlives it.
    /// </summary>
    public static void RegisterContent(GameOptions options)
    {
        Options = options;
        var languageOverride = ParseLanguage(options.Language);
        GameSettings.Load(options.ConfigDir is { } dir ? Path.Combine(dir, SettingsFile.FileName) : null, languageOverride, options.FullScreen);
        Language = GameSettings.Language;
        SceneManager.RegisterScene(nameof(eScene.Intro), IntroScene.Build);
        SceneManager.RegisterScene(nameof(eScene.Lobby), BattleScene.Build);
        SceneManager.RegisterScene(nameof(eScene.Battle), BattleScene.Build);
        SceneManager.RegisterScene(nameof(eScene.CardMatch), CardMatchScene.Build);
        if (options.Dev) dev.DevTools.Register();
        else dev.DevTools.Unregister();
        // Hosts on other threads may start at the same time: the first registers, the others wait for it.
        lock (RegisterGate)
        {
            if (_registered) return;
            content.stages.RunContent.RegisterAll();
            content.ui.AgeGateArt.Register();

            Resources.RegisterProvider(new EmbeddedTextProvider());
            if (!options.Silent)
            {
                var sound = new SynthSoundProvider(options.CacheDir, held: options.SoundAfterFirstFrame);
                Resources.RegisterProvider(sound);
                _sound = sound;
                MGSound.Music = sound;
                if (!options.SoundAfterFirstFrame) sound.Prepare();
            }
            _registered = true;
        }
    }

    private static SynthSoundProvider? _sound;

    /// <summary>Starts rendering the sound clips, when they were held (see <see cref="GameOptions.SoundAfterFirstFrame"/>); later calls do nothing.</summary>
    public static void StartSound() => _sound?.Release();

    /// <summary>The options the host started the game with.</summary>
    public static GameOptions Options
    {
        get => Run.Options;
        private set => Run.Options = value;
    }

    /// <summary>The language chosen on the command line, or <see cref="eLanguage.None"/> to follow the device.</summary>
    public static eLanguage Language
    {
        get => Run.Language;
        set => Run.Language = value;
    }

    /// <summary>"KR", "US", "CN" or "JP" (any case) as a language; anything else follows the device.</summary>
    public static eLanguage ParseLanguage(string? code) =>
        Enum.TryParse<eLanguage>(code?.Trim(), true, out var language) && Enum.IsDefined(language) ? language : eLanguage.None;
}
