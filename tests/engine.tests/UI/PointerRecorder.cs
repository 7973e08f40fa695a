/*
 * Keeps one list of the pointer events that reach its object, in the order they arrive, so that
 * tests can compare whole gestures or look for a single event.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it gets as "name:Event".</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Entries pile up until a test clears the list, so clear it between two gestures that are
    /// compared separately. The prefix is the name of the object the recorder sits on.
    /// </summary>
    public List<string> log = new();

    public void OnPointerDown(PointerEventData e) => log.Add(name + ":Down");
    public void OnPointerUp(PointerEventData e) => log.Add(name + ":Up");
    public void OnPointerClick(PointerEventData e) => log.Add(name + ":Click");
    public void OnPointerEnter(PointerEventData e) => log.Add(name + ":Enter");
    public void OnPointerExit(PointerEventData e) => log.Add(name + ":Exit");
    public void OnBeginDrag(PointerEventData e) => log.Add(name + ":BeginDrag");
    public void OnDrag(PointerEventData e) => log.Add(name + ":Drag");
    public void OnEndDrag(PointerEventData e) => log.Add(name + ":EndDrag");
}
