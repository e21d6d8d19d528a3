namespace OndraEngine;

/// <summary>Receives clicks: a press and its release over the same element.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>The element was pressed and released with the pointer still over it.</summary>
    void OnPointerClick(PointerEventData eventData);
}
