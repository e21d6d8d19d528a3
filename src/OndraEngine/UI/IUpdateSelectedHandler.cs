namespace OndraEngine;

/// <summary>Receives a call every frame while the element is selected (text fields read the keyboard here).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    /// <summary>Runs once per frame, after the pointer events of the frame.</summary>
    void OnUpdateSelected(BaseEventData eventData);
}
