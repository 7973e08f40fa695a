namespace vaelrune;

/// <summary>The actions a player can bind to keys and pad buttons.</summary>
public enum GameAction
{
    Left,
    Right,
    Dash,
    /// <summary>Back out of a screen; pauses a run.</summary>
    Back,
    /// <summary>Activates the focused control of a screen.</summary>
    Confirm,
}
