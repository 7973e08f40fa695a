namespace Engine.UI;

/// <summary>How an <see cref="Image"/> maps its sprite into its rect.</summary>
public enum ImageType
{
    /// <summary>The art stretched over the rect.</summary>
    Simple,
    /// <summary>Drawn as <see cref="Simple"/>: vector art needs no nine-slicing to stay sharp.</summary>
    Sliced,
    /// <summary>Cut by <see cref="Image.fillAmount"/> along <see cref="Image.fillMethod"/>.</summary>
    Filled,
}
