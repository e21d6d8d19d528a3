namespace OndraEngine;

/// <summary>What every UI event carries: the event system that sends it and the selected element.</summary>
public class BaseEventData
{
    internal BaseEventData(EventSystem eventSystem)
    {
        currentEventSystem = eventSystem;
    }

    /// <summary>The event system sending the event.</summary>
    public EventSystem currentEventSystem { get; }

    /// <summary>The selected holon when the event is sent.</summary>
    public Holon? selectedObject => currentEventSystem.currentSelectedHolon;

    /// <summary>Set by a handler that took care of the event.</summary>
    public bool used { get; private set; }

    /// <summary>Marks the event as taken care of.</summary>
    public void Use() => used = true;

    internal void Reuse() => used = false;
}
