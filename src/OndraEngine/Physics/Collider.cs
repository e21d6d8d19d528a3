using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace OndraEngine;

/// <summary>
/// A shape that takes part in physics: solid, or a trigger volume that only reports overlaps. A collider
/// with no rigidbody on its holon or above is static; a child collider belongs to its parent's rigidbody.
/// Sizes are scaled by the transform's lossy scale. A static collider whose transform is moved by code is
/// driven to the new place during the next physics step, so it pushes and carries what it touches; a move of
/// more than 5 m in one step is a placement and jumps instead, and triggers always jump.
/// </summary>
public abstract partial class Collider : Component
{
    private bool trigger;

    // Run-time state of the physics world; a copy made by Instantiate builds its own.
    [NonCloned] internal RigidBodyShape? shape;
    [NonCloned] internal RigidBody? ownBody;
    [NonCloned] internal Rigidbody? owner;
    [NonCloned] internal int generation;
    [NonCloned] internal long order;
    [NonCloned] internal int syncedVersion;
    [NonCloned] internal Vector3 syncedScale;
    [NonCloned] internal Vector3 relativePosition;
    [NonCloned] internal Quaternion relativeRotation = Quaternion.identity;
    [NonCloned] internal bool placed;
    [NonCloned] internal bool driven;
    [NonCloned] internal bool shapeDirty;
    [NonCloned] internal int syncedLayer;

    /// <summary>Whether the collider takes part in physics.</summary>
    public bool enabled
    {
        get => EnabledCore;
        set => EnabledCore = value;
    }

    /// <summary>A trigger reports enter, stay and exit of other colliders and never pushes them.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value)
                return;
            trigger = value;
            if (Registered)
                PhysicsWorld.Instance.TriggerChanged(this);
        }
    }

    /// <summary>The rigidbody this collider belongs to (on its holon or above), or null when it is static.</summary>
    public Rigidbody? attachedRigidbody => Registered ? owner : Owner?.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the collider.</summary>
    public Bounds bounds
    {
        get
        {
            var t = transform;
            return ComputeBounds(t.position, t.rotation, t.lossyScale);
        }
    }

    /// <summary>The point of <see cref="bounds"/> nearest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position) => bounds.ClosestPoint(position);

    internal bool Registered => shape is not null && generation == PhysicsWorld.Generation;

    /// <summary>The Jitter body that carries this collider's shape.</summary>
    internal RigidBody? Body => owner is not null ? owner.body : ownBody;

    /// <summary>The collider's shape in its own frame with the scale applied, and the turn from that frame to
    /// the shape's axes (capsules along X or Z).</summary>
    internal abstract RigidBodyShape CreateBaseShape(Vector3 scale, out Quaternion axis);

    /// <summary>The local centre of the shape before scaling.</summary>
    internal abstract Vector3 LocalCenter { get; }

    private protected abstract Bounds ComputeBounds(Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>Asks the physics world to rebuild the shape before the next step (size or centre changed).</summary>
    private protected void ShapeChanged()
    {
        if (Registered)
            PhysicsWorld.Instance.ShapeChanged(this);
    }

    internal override void EngineEnable() => PhysicsWorld.Instance.AddCollider(this);

    internal override void EngineDisable(bool holonInactive) => PhysicsWorld.Current?.RemoveCollider(this);

    internal override void EngineDead() => PhysicsWorld.Current?.RemoveCollider(this);
}
