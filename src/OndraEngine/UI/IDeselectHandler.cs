namespace OndraEngine;

/// <summary>Receives losing the selection (another element was pressed or selected, or empty space was pressed).</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>The element stopped being selected.</summary>
    void OnDeselect(BaseEventData eventData);
}
