namespace Engine.UI;

/// <summary>How a <see cref="Selectable"/> shows its state.</summary>
public enum SelectableTransition
{
    None,
    /// <summary>Tints the target graphic with the state's colour from <see cref="Selectable.colors"/>.</summary>
    ColorTint,
}
