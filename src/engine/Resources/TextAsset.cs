/*
 * Pairs a name with text that cannot change after construction.
 */
namespace Engine;

/// <summary>A named text resource.</summary>
public sealed class TextAsset : Object
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string text { get; }
}
