namespace OndraEngine;

/// <summary>Receives the pointer coming over the element or one of its children.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>The pointer came over the element this frame.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
