namespace OndraEngine;

/// <summary>Receives the release of a press that went to this element, wherever the pointer is then.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The pointer that pressed the element went up this frame.</summary>
    void OnPointerUp(PointerEventData eventData);
}
