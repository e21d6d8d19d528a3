namespace OndraEngine;

/// <summary>One contact point of a collision, in world space; the normal points from the other collider towards this one.</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, float separation);

/// <summary>A contact between two colliders, as seen from one side: the other object, its collider and rigidbody.</summary>
public sealed partial class Collision
{
    /// <summary>The other holon.</summary>
    public Holon holon { get; internal set; } = null!;

    /// <summary>The other collider.</summary>
    public Collider collider { get; internal set; } = null!;

    /// <summary>The other side's rigidbody, or null for a static collider.</summary>
    public Rigidbody? rigidbody { get; internal set; }

    /// <summary>The other holon's transform.</summary>
    public Transform transform => holon.transform;

    /// <summary>The contact points of this step.</summary>
    public ContactPoint[] contacts { get; internal set; } = [];

    /// <summary>Number of contact points.</summary>
    public int contactCount => contacts.Length;

    /// <summary>The velocity of the other side relative to this one.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    /// <summary>The contact point at <paramref name="index"/>.</summary>
    public ContactPoint GetContact(int index) => contacts[index];
}
