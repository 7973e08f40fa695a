namespace Engine.Tweening;

/// <summary>How a tween with several loops replays.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,
    /// <summary>Odd loops run backwards, so the tween goes there and back.</summary>
    Yoyo,
    /// <summary>Every loop continues from where the last one ended, adding the change again (sequences restart instead).</summary>
    Incremental,
}
