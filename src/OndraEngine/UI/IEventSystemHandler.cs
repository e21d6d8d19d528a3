namespace OndraEngine;

/// <summary>Base of the interfaces through which components receive UI events from the <see cref="EventSystem"/>.</summary>
public interface IEventSystemHandler
{
}
