namespace Engine.UI;

/// <summary>Receives a call when the pointer goes down and up on the object without moving beyond the drag threshold.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
