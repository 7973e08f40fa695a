namespace Engine.UI;

/// <summary>Receives a call when the object becomes the event system's selected object (an input field gains focus).</summary>
public interface ISelectHandler
{
    void OnSelect();
}
