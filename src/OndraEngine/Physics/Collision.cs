namespace OndraEngine;

/// <summary>One contact point of a collision, in world space; the normal points from the other collider towards this one.</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, float separation);

/// <summary>A contact between two colliders, as seen from one side: the other object, its collider and rigidbody.
/// The engine reuses the record of a pair from one physics step to the next; read it inside the callback.</summary>
public sealed partial class Collision
{
    // Arrays for 0 to 4 contact points, kept so that updating a pair every step allocates nothing.
    private readonly ContactPoint[][] byCount = new ContactPoint[5][];

    /// <summary>The other side's holon: its rigidbody's holon, or its collider's holon when it is static.</summary>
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

    /// <summary>The velocity of the other side relative to this one, taken before the step resolved the contact.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    /// <summary>The contact point at <paramref name="index"/>.</summary>
    public ContactPoint GetContact(int index) => contacts[index];

    internal void Describe(Collider other)
    {
        collider = other;
        rigidbody = other.owner;
        holon = other.owner?.holon ?? other.holon;
        contacts = [];
        relativeVelocity = Vector3.zero;
    }

    internal void Refresh(Collider other)
    {
        rigidbody = other.owner;
        holon = other.owner?.Owner ?? other.Owner ?? holon;
    }

    internal void Forget()
    {
        collider = null!;
        rigidbody = null;
        holon = null!;
        contacts = [];
    }

    /// <summary>A reusable array of <paramref name="count"/> points (0 to 4) that becomes <see cref="contacts"/>.</summary>
    internal ContactPoint[] Points(int count)
    {
        if (count == 0)
        {
            contacts = [];
            return contacts;
        }
        var arr = byCount[count] ??= new ContactPoint[count];
        contacts = arr;
        return arr;
    }
}
