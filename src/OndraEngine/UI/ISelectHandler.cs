namespace OndraEngine;

/// <summary>Receives becoming the <see cref="EventSystem"/>'s selected element.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>The element became selected.</summary>
    void OnSelect(BaseEventData eventData);
}
