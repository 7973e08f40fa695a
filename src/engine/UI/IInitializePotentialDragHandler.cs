namespace Engine.UI;

/// <summary>
/// Receives a call when a press lands on an object that could be dragged, before any drag starts;
/// a handler may turn off <see cref="PointerEventData.useDragThreshold"/> to drag at once.
/// </summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
