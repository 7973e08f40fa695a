namespace Engine.UI;

/// <summary>Receives a call when the pressed pointer comes over the object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
