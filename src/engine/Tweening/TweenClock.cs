namespace Engine.Tweening;

/// <summary>Which of the frame's times a tween advances by.</summary>
public enum TweenClock
{
    /// <summary>Game time: scaled by the time scale and the game speed, still while paused.</summary>
    Game,

    /// <summary>Real time: unaffected by the time scale and pause.</summary>
    Real,
}
