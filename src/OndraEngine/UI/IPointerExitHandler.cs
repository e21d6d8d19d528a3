namespace OndraEngine;

/// <summary>Receives the pointer leaving the element and its children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>The pointer left the element this frame.</summary>
    void OnPointerExit(PointerEventData eventData);
}
