/*
 * Builds the list of rows a settings tab shows. Each row carries a name, a text key, a function
 * that returns the value as text and a function that changes it by a step d, whose sign gives the
 * direction. The rows hold no values themselves: they read from GameSettings when asked and hand
 * changes back to it, through Change or a dedicated setter. Toggle and Level build the repeated
 * kinds of row, while Cycle, Wrap and StepVolume decide what happens at the ends of a range.
 */
using Engine;

namespace vaelrune;

/// <summary>The rows of each tab of the settings screen except the controls, which have their own layout.</summary>
public static class SettingsRows
{
    /// <summary>
    /// The order here is the order of Tabs, which is filled from the enum's values; moving a member
    /// moves its tab.
    /// </summary>
    public enum Tab { Display, Audio, Language, Controls, Accessibility, Gameplay }

    public static readonly Tab[] Tabs = Enum.GetValues<Tab>();

    /// <summary>
    /// None, shown as the system's language, stands first because Cycle falls back to the first
    /// entry when the current language is not listed.
    /// </summary>
    public static readonly eLanguage[] Languages = [eLanguage.None, eLanguage.KR, eLanguage.US, eLanguage.CN, eLanguage.JP];

    /// <summary>
    /// Makes new rows on each call. Controls falls to the last case and gets an empty list, not
    /// null.
    /// </summary>
    public static List<SettingRow> For(Tab tab) => tab switch
    {
        Tab.Display => Display(),
        Tab.Audio => Audio(),
        Tab.Language => [new("Language", "UI_Settings_Language", () => LanguageName(GameSettings.Language), d => GameSettings.SetLanguage(Cycle(Languages, GameSettings.Language, d)))],
        Tab.Accessibility => Accessibility(),
        Tab.Gameplay =>
        [
            Toggle("PauseInBackground", "UI_Settings_PauseInBackground", () => GameSettings.Current.PauseInBackground, (s, v) => s.PauseInBackground = v),
            Toggle("ConfirmGiveUp", "UI_Settings_ConfirmGiveUp", () => GameSettings.Current.ConfirmGiveUp, (s, v) => s.ConfirmGiveUp = v),
        ],
        _ => [],
    };

    /// <summary>
    /// The window mode has two states, so its row ignores the step and flips either way. A frame
    /// cap of 0 is shown as unlimited and, being last in FrameCaps, steps forward to 30.
    /// </summary>
    private static List<SettingRow> Display() =>
    [
        new("WindowMode", "UI_Settings_WindowMode", () => Loc(GameSettings.FullScreen ? "UI_Settings_Fullscreen" : "UI_Settings_Windowed"),
            _ => GameSettings.SetFullScreen(!GameSettings.FullScreen)),
        new("WindowSize", "UI_Settings_WindowSize", () => $"{GameSettings.Current.WindowWidth} × {GameSettings.Current.WindowHeight}", d =>
        {
            // The settings file may hold a size that is not listed, such as 1000×700; a step in
            // either direction then lands on the first entry, 1280×720.
            var sizes = SettingsData.WindowSizes;
            (int Width, int Height) now = (GameSettings.Current.WindowWidth, GameSettings.Current.WindowHeight);
            var next = Cycle(sizes, now, d);
            // Width and height are set in one Change, so the new size is never handed over half
            // done.
            GameSettings.Change(s => { s.WindowWidth = next.Width; s.WindowHeight = next.Height; });
        }),
        Toggle("VSync", "UI_Settings_VSync", () => GameSettings.Current.VSync, (s, v) => s.VSync = v),
        new("FrameCap", "UI_Settings_FrameCap", () => GameSettings.Current.FrameCap == 0 ? Loc("UI_Settings_Unlimited") : GameSettings.Current.FrameCap + " fps",
            d => GameSettings.Change(s => s.FrameCap = Cycle(SettingsData.FrameCaps, s.FrameCap, d))),
        Toggle("FrameTime", "UI_Settings_FrameTime", () => GameSettings.Current.FrameTime, (s, v) => s.FrameTime = v),
    ];

    /// <summary>
    /// Music and effects step from the shown volume and go through their own setters, because each
    /// also has a switch apart from its stored volume. The master volume has none and is changed
    /// directly.
    /// </summary>
    private static List<SettingRow> Audio() =>
    [
        new("Master", "UI_Settings_Master", () => GameSettings.Current.MasterVolume + " %",
            d => GameSettings.Change(s => s.MasterVolume = Math.Clamp(s.MasterVolume + 10 * d, 0, 100))),
        new("Music", "UI_Settings_Music", () => GameSettings.MusicShown + " %", d => GameSettings.SetMusicVolume(StepVolume(GameSettings.MusicShown, d))),
        new("Effects", "UI_Settings_Effects", () => GameSettings.EffectsShown + " %", d => GameSettings.SetEffectsVolume(StepVolume(GameSettings.EffectsShown, d))),
        Toggle("MuteInBackground", "UI_Settings_MuteInBackground", () => GameSettings.Current.MuteInBackground, (s, v) => s.MuteInBackground = v),
    ];

    /// <summary>
    /// Game speed moves by 10 and wraps between its limits: 100 steps up to 50, and 50 steps down
    /// to 100.
    /// </summary>
    private static List<SettingRow> Accessibility() =>
    [
        Level("Shake", "UI_Settings_Shake", () => GameSettings.Current.Shake, (s, v) => s.Shake = v),
        Level("Flashes", "UI_Settings_Flashes", () => GameSettings.Current.Flashes, (s, v) => s.Flashes = v),
        new("DamageNumbers", "UI_Settings_DamageNumbers", () => Loc(GameSettings.Current.DamageNumbers switch
            {
                DamageNumbers.Compact => "UI_Settings_Compact",
                DamageNumbers.Off => "UI_Off",
                _ => "UI_Settings_Full",
            }),
            d => GameSettings.Change(s => s.DamageNumbers = Cycle(Enum.GetValues<DamageNumbers>(), s.DamageNumbers, d))),
        new("GameSpeed", "UI_Settings_GameSpeed", () => GameSettings.Current.GameSpeed + " %",
            d => GameSettings.Change(s => s.GameSpeed = Wrap(s.GameSpeed + 10 * d, SettingsData.MinGameSpeed, 100))),
        new("TextSize", "UI_Settings_TextSize", () => GameSettings.Current.TextSize + " %",
            d => GameSettings.Change(s => s.TextSize = Cycle(SettingsData.TextSizes, s.TextSize, d))),
        Toggle("HighContrast", "UI_Settings_HighContrast", () => GameSettings.Current.HighContrastWarnings, (s, v) => s.HighContrastWarnings = v),
        Toggle("GemMarks", "UI_Settings_GemMarks", () => GameSettings.Current.GemMarks, (s, v) => s.GemMarks = v),
    ];

    /// <summary>
    /// Languages are named in their own script and not translated, so players can find theirs
    /// whatever language is active. Only the system entry goes through Loc.
    /// </summary>
    public static string LanguageName(eLanguage language) => language switch
    {
        eLanguage.KR => "한국어",
        eLanguage.US => "English",
        eLanguage.CN => "中文",
        eLanguage.JP => "日本語",
        _ => Loc("UI_Settings_System"),
    };

    /// <summary>
    /// Without a text table the key itself is shown, so a row still has a label.
    /// </summary>
    public static string Loc(string key) => MNLocalized.instance != null ? MNLocalized.instance.GetText(key) : key;

    /// <summary>
    /// The new value is the opposite of what get returns at the moment of the change, so get and
    /// set must refer to the same setting.
    /// </summary>
    private static SettingRow Toggle(string name, string key, Func<bool> get, Action<SettingsData, bool> set) =>
        new(name, key, () => Loc(get() ? "UI_On" : "UI_Off"), _ => GameSettings.Change(s => set(s, !get())));

    /// <summary>
    /// Steps follow the declared order Full, Reduced, Off; one step forward from Off returns to
    /// Full.
    /// </summary>
    private static SettingRow Level(string name, string key, Func<EffectLevel> get, Action<SettingsData, EffectLevel> set) =>
        new(name, key, () => Loc(get() switch
        {
            EffectLevel.Reduced => "UI_Settings_Reduced",
            EffectLevel.Off => "UI_Off",
            _ => "UI_Settings_Full",
        }), d => GameSettings.Change(s => set(s, Cycle(Enum.GetValues<EffectLevel>(), get(), d))));

    // Volumes step by 10 and stop at the ends rather than wrapping from silent to loud.
    private static int StepVolume(int now, int d) => Math.Clamp(now + 10 * d, 0, 100);

    /// <summary>
    /// Passing a limit jumps to the opposite end and drops the remainder: a speed of 55 from the
    /// file, stepped down, gives 45 and becomes 100.
    /// </summary>
    private static int Wrap(int v, int min, int max) => v > max ? min : v < min ? max : v;

    /// <summary>The entry <paramref name="d"/> places after <paramref name="now"/>, wrapping; the first when <paramref name="now"/> is not listed.</summary>
    public static T Cycle<T>(T[] values, T now, int d)
    {
        // Entries are compared by value, so a window size built as a new tuple is still found.
        int i = Array.IndexOf(values, now);
        if (i < 0) return values[0];
        // The remainder in C# keeps the sign of its left side, so the length is added and the
        // remainder taken again. With four sizes, one step back from index 0 gives -1, then 3, the
        // last entry.
        return values[((i + d) % values.Length + values.Length) % values.Length];
    }
}
