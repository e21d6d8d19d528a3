namespace OndraEngine;

/// <summary>Receives the press of the pointer on the element (or on a child without its own handler).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>The pointer went down over the element this frame.</summary>
    void OnPointerDown(PointerEventData eventData);
}
