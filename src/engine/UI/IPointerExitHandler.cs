namespace Engine.UI;

/// <summary>Receives a call when the pointer leaves the object, is released over it, or the object is deactivated while under it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
