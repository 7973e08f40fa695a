using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The player's settings for this run: the stored values of "settings.json" (loaded at start,
/// saved after every change) and the command line's overrides of the language and the window
/// mode, which hold for this run only. <see cref="Apply"/> hands the values to the engine (window,
/// volumes, game speed, text size); the game reads the rest (effects, bindings) where it uses them.
/// </summary>
public static class GameSettings
{
    // Each run (world) has its own settings, overrides and listeners.
    private sealed class State
    {
        public string? Path;
        public SettingsData Current = new();
        public bool? FullScreenOverride;
        public eLanguage LanguageOverride;
        public int Revision;
        public Action? Changed;
    }

    private static State Run => World.Current.Slots.GetOrAdd(static () => new State());

    /// <summary>The stored settings (what the screen shows and the file holds).</summary>
    public static SettingsData Current
    {
        get => Run.Current;
        private set => Run.Current = value;
    }

    /// <summary>The command line's window mode for this run, or null.</summary>
    public static bool? FullScreenOverride
    {
        get => Run.FullScreenOverride;
        private set => Run.FullScreenOverride = value;
    }

    /// <summary>The command line's language for this run, or <see cref="eLanguage.None"/>.</summary>
    public static eLanguage LanguageOverride
    {
        get => Run.LanguageOverride;
        private set => Run.LanguageOverride = value;
    }

    /// <summary>Counts loads and changes, so a reader can tell its copy is stale.</summary>
    public static int Revision
    {
        get => Run.Revision;
        private set => Run.Revision = value;
    }

    /// <summary>Raised after a setting changed and was applied.</summary>
    public static event Action? Changed
    {
        add => Run.Changed += value;
        remove => Run.Changed -= value;
    }

    private static void RaiseChanged() => Run.Changed?.Invoke();

    public static InputBindings Bindings => Current.Bindings;

    /// <summary>The window mode of this run: the override when given, else the stored one.</summary>
    public static bool FullScreen => FullScreenOverride ?? Current.FullScreen;

    /// <summary>The language of this run, or <see cref="eLanguage.None"/> to follow the system.</summary>
    public static eLanguage Language => LanguageOverride != eLanguage.None ? LanguageOverride : Current.Language;

    /// <summary>
    /// Loads the file at <paramref name="path"/> (null keeps the defaults and never writes) and
    /// applies it with the overrides. Problems with the file are logged as warnings; none stops the game.
    /// </summary>
    public static void Load(string? path, eLanguage languageOverride = eLanguage.None, bool? fullScreenOverride = null)
    {
        Run.Path = path;
        LanguageOverride = languageOverride;
        FullScreenOverride = fullScreenOverride;
        var warnings = new List<string>();
        Current = path is null ? new SettingsData() : SettingsFile.Load(path, warnings);
        Revision++;
        foreach (var w in warnings) Log.Write(LogLevel.Warning, "settings: " + w);
        // The toggle event belongs to the host's world: hook it once in each.
        DisplaySettings.FullScreenToggled -= OnFullScreenKey;
        DisplaySettings.FullScreenToggled += OnFullScreenKey;
        Apply();
    }

    /// <summary>Changes settings through <paramref name="change"/>, applies and saves them.</summary>
    public static void Change(Action<SettingsData> change)
    {
        change(Current);
        Revision++;
        Apply();
        Save();
        RaiseChanged();
    }

    /// <summary>Sets the window mode from the screen: it replaces the command line's for the rest of the run.</summary>
    public static void SetFullScreen(bool fullScreen)
    {
        FullScreenOverride = null;
        Change(d => d.FullScreen = fullScreen);
    }

    /// <summary>Sets the language from the screen: stored, and every open screen re-laid in it.</summary>
    public static void SetLanguage(eLanguage language)
    {
        LanguageOverride = eLanguage.None;
        Change(d => d.Language = language);
        var effective = language != eLanguage.None ? language : MNLocalized.FromSystemLanguage(Application.systemLanguage);
        GameBootstrap.Language = language;
        if (MNLocalized.instance != null) MNLocalized.instance.SetLanguage(effective);
    }

    /// <summary>The music volume as shown: 0 while the "BGM" switch is off.</summary>
    public static int MusicShown => PlayerPrefs.GetInt(PopupBattleExit.BGM, 0) == 1 ? 0 : Current.MusicVolume;

    /// <summary>The effects volume as shown: 0 while the "SOUND" switch is off.</summary>
    public static int EffectsShown => PlayerPrefs.GetInt(PopupBattleExit.SOUND, 0) == 1 ? 0 : Current.EffectsVolume;

    /// <summary>
    /// Sets the music volume. 0 switches the music off ("BGM" = 1) and keeps the last volume for
    /// when it is switched on again; above 0 switches it on.
    /// </summary>
    public static void SetMusicVolume(int percent) =>
        SetVolume(percent, PopupBattleExit.BGM, s => s.stopBgm(), s => s.BgmActive(true), (d, v) => d.MusicVolume = v);

    /// <summary>As <see cref="SetMusicVolume"/>, for the effects and the "SOUND" switch.</summary>
    public static void SetEffectsVolume(int percent) =>
        SetVolume(percent, PopupBattleExit.SOUND, s => s.EffActive(false), s => s.EffActive(true), (d, v) => d.EffectsVolume = v);

    private static void SetVolume(int percent, string offSwitch, Action<MGSound> switchOff, Action<MGSound> switchOn,
        Action<SettingsData, int> store)
    {
        percent = Math.Clamp(percent, 0, 100);
        var sound = MGSound.instance;
        bool wasOff = PlayerPrefs.GetInt(offSwitch, 0) == 1;
        if (percent == 0)
        {
            if (!wasOff)
            {
                if (sound != null) switchOff(sound);
                PlayerPrefs.SetInt(offSwitch, 1);
            }
            RaiseChanged();
            return;
        }
        if (wasOff) PlayerPrefs.SetInt(offSwitch, 0);
        Change(d => store(d, percent));
        if (wasOff && sound != null) switchOn(sound);
    }

    /// <summary>Hands the settings to the engine.</summary>
    public static void Apply()
    {
        var d = Current;
        // A volume of 0 in the file is the switch off with no remembered level.
        if (d.MusicVolume == 0)
        {
            d.MusicVolume = 100;
            PlayerPrefs.SetInt(PopupBattleExit.BGM, 1);
        }
        if (d.EffectsVolume == 0)
        {
            d.EffectsVolume = 100;
            PlayerPrefs.SetInt(PopupBattleExit.SOUND, 1);
        }
        DisplaySettings.FullScreen = FullScreen;
        DisplaySettings.WindowWidth = d.WindowWidth;
        DisplaySettings.WindowHeight = d.WindowHeight;
        DisplaySettings.VSync = d.VSync;
        DisplaySettings.FrameCap = d.FrameCap;
        DisplaySettings.ShowFrameTime = d.FrameTime;
        AudioVolumes.Master = d.MasterVolume / 100f;
        AudioVolumes.Music = d.MusicVolume / 100f;
        AudioVolumes.Effects = d.EffectsVolume / 100f;
        Time.gameSpeed = d.GameSpeed / 100f;
        Text.sizeScale = d.TextSize / 100f;
    }

    /// <summary>Writes the file; a failure is logged and the settings stay in force.</summary>
    public static void Save()
    {
        var path = Run.Path;
        if (path is null) return;
        try
        {
            SettingsFile.Save(path, Current);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write(LogLevel.Warning, $"settings: cannot write {SettingsFile.FileName}: {e.Message}");
        }
    }

    /// <summary>Whether the window being in the background mutes the sound.</summary>
    public static void OnWindowFocus(bool focused) => AudioVolumes.Muted = !focused && Current.MuteInBackground;

    // F11 and Alt+Enter toggle the window themselves; remember the choice like the screen's.
    private static void OnFullScreenKey(bool fullScreen)
    {
        FullScreenOverride = null;
        Current.FullScreen = fullScreen;
        Save();
        RaiseChanged();
    }

    /// <summary>The camera shake's strength: 1, 0.35 reduced, 0 off.</summary>
    public static float ShakeFactor => Current.Shake switch { EffectLevel.Off => 0f, EffectLevel.Reduced => 0.35f, _ => 1f };

    /// <summary>The strength of hit flashes and bright effects: 1, 0.4 reduced, 0 off.</summary>
    public static float FlashFactor => Current.Flashes switch { EffectLevel.Off => 0f, EffectLevel.Reduced => 0.4f, _ => 1f };
}
