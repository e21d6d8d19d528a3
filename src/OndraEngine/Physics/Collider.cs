namespace OndraEngine;

/// <summary>
/// A shape that takes part in physics: solid, or a trigger volume that only reports overlaps. A collider
/// with no rigidbody on its holon or above is static; a child collider belongs to its parent's rigidbody.
/// </summary>
public abstract partial class Collider : Component
{
    /// <summary>Whether the collider takes part in physics.</summary>
    public bool enabled
    {
        get => EnabledCore;
        set => EnabledCore = value;
    }

    /// <summary>A trigger reports enter, stay and exit of other colliders and never pushes them.</summary>
    public bool isTrigger;
}
