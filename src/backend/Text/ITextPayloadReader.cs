namespace Engine.Raylib.Text;

/// <summary>Turns the text payload of a draw item (whatever type the engine put there) into spans and a style.</summary>
public interface ITextPayloadReader
{
    /// <summary>False when the payload is not a kind this reader knows.</summary>
    bool TryRead(object payload, List<TextSpan> spans, out TextStyle style);
}
