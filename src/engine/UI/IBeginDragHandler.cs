namespace Engine.UI;

/// <summary>Receives a call when the pointer pressed on the object has moved beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
