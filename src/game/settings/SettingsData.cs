namespace vaelrune;

/// <summary>How strong an effect is drawn: as made, toned down, or not at all.</summary>
public enum EffectLevel { Full, Reduced, Off }

/// <summary>How damage numbers show: as made, small and without labels, or not at all.</summary>
public enum DamageNumbers { Full, Compact, Off }

/// <summary>When the on-screen touch buttons show on the desktop.</summary>
public enum TouchButtons { Auto, Shown, Hidden }

/// <summary>
/// Every setting the player can change, with its default. Volumes, game speed and text size are
/// whole percentages. The music and effects volumes are the last ones chosen above zero: their
/// switches ("BGM", "SOUND" in the save) say whether they play at all.
/// </summary>
public sealed class SettingsData
{
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];
    public static readonly int[] TextSizes = [100, 125, 150];
    public const int MinGameSpeed = 50;

    // Display
    public bool FullScreen;
    public int WindowWidth = 1280;
    public int WindowHeight = 720;
    public bool VSync = true;
    /// <summary>Frames per second at most; 0 is unlimited.</summary>
    public int FrameCap = 60;
    public bool FrameTime;

    // Audio
    public int MasterVolume = 100;
    public int MusicVolume = 100;
    public int EffectsVolume = 100;
    public bool MuteInBackground = true;

    // Language: null follows the system.
    public eLanguage Language = eLanguage.None;

    // Controls
    public readonly InputBindings Bindings = new();
    public TouchButtons TouchButtons = TouchButtons.Auto;

    // Accessibility
    public EffectLevel Shake = EffectLevel.Full;
    public EffectLevel Flashes = EffectLevel.Full;
    public DamageNumbers DamageNumbers = DamageNumbers.Full;
    public int GameSpeed = 100;
    public int TextSize = 100;
    public bool HighContrastWarnings;
    public bool GemMarks = true;

    // Gameplay
    public bool PauseInBackground = true;
    /// <summary>Off by default: the pause popup's give-up leaves at once, as it always has.</summary>
    public bool ConfirmGiveUp;

    public SettingsData Clone()
    {
        var copy = new SettingsData();
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Takes every value of <paramref name="o"/> (bindings copied, not shared).</summary>
    public void CopyFrom(SettingsData o)
    {
        FullScreen = o.FullScreen; WindowWidth = o.WindowWidth; WindowHeight = o.WindowHeight;
        VSync = o.VSync; FrameCap = o.FrameCap; FrameTime = o.FrameTime;
        MasterVolume = o.MasterVolume; MusicVolume = o.MusicVolume; EffectsVolume = o.EffectsVolume;
        MuteInBackground = o.MuteInBackground; Language = o.Language;
        Bindings.CopyFrom(o.Bindings); TouchButtons = o.TouchButtons;
        Shake = o.Shake; Flashes = o.Flashes; DamageNumbers = o.DamageNumbers; GameSpeed = o.GameSpeed;
        TextSize = o.TextSize; HighContrastWarnings = o.HighContrastWarnings; GemMarks = o.GemMarks;
        PauseInBackground = o.PauseInBackground; ConfirmGiveUp = o.ConfirmGiveUp;
    }
}
