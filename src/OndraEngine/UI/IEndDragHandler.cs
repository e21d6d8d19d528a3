namespace OndraEngine;

/// <summary>Receives the release that ends a drag of the element.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The pointer dragging the element went up this frame.</summary>
    void OnEndDrag(PointerEventData eventData);
}
