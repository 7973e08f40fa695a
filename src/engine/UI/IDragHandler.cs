namespace Engine.UI;

/// <summary>Receives a call when the pointer moves while dragging the object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
