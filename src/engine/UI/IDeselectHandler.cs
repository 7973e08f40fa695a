namespace Engine.UI;

/// <summary>Receives a call when the object stops being the selected object (a press elsewhere, or a new selection).</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
