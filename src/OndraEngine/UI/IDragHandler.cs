namespace OndraEngine;

/// <summary>Receives the moves of a press held on the element, wherever the pointer goes.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>The held pointer moved this frame (see <see cref="PointerEventData.delta"/>).</summary>
    void OnDrag(PointerEventData eventData);
}
