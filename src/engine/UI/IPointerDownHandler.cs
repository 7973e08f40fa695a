namespace Engine.UI;

/// <summary>Receives a call when the pointer goes down on the object (or a child that has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
