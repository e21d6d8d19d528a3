namespace OndraEngine;

/// <summary>Marks a component field that holds run-time state of the engine (a physics body, a GPU handle)
/// and must not be copied when the component's holon is instantiated.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class NonClonedAttribute : Attribute
{
}
