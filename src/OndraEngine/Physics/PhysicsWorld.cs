using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace OndraEngine;

/// <summary>
/// The engine's side of Jitter: one Jitter body per rigidbody (its colliders are the body's shapes) and one
/// static body per static collider. Runs a deterministic, single-threaded step per fixed step, keeps the
/// transforms and bodies in line, and reports trigger and contact pairs itself (Jitter's own events miss
/// removed bodies and some trigger pairs).
/// </summary>
internal sealed partial class PhysicsWorld : IEngineSubsystem
{
    /// <summary>Smallest size a shape is built with (Jitter refuses empty shapes).</summary>
    internal const float MinimumSize = 1e-4f;

    private static PhysicsWorld? instance;
    private static int generation = 1;

    private World? world;
    private long orderCounter;
    private readonly List<Rigidbody> rigidbodies = [];
    private readonly List<Collider> statics = [];
    private readonly List<Collider> triggers = [];
    private readonly List<Collider> pendingSync = [];
    private readonly Dictionary<ulong, Collider> owners = [];
    private readonly List<Collider> scratchColliders = [];
    private readonly BroadPhaseFilter broadPhaseFilter;
    private readonly SeamFilter seamFilter;

    private PhysicsWorld()
    {
        broadPhaseFilter = new BroadPhaseFilter(this);
        seamFilter = new SeamFilter(this);
        rayPre = RayPreFilter;
        rayPost = RayPostFilter;
    }

    /// <summary>The world, registered with the engine on first use.</summary>
    internal static PhysicsWorld Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new PhysicsWorld();
                Engine.AddSubsystem(instance);
            }
            return instance;
        }
    }

    /// <summary>The world if anything has used physics yet.</summary>
    internal static PhysicsWorld? Current => instance;

    /// <summary>Changes at every reset; colliders and bodies made before it are ignored.</summary>
    internal static int Generation => generation;

    internal World World => world ??= CreateWorld();

    private World CreateWorld()
    {
        var w = new World
        {
            SolveMode = SolveMode.Deterministic,
            // Sleeping bodies broke trigger and contact bookkeeping; characters must stay awake anyway.
            AllowDeactivation = false,
            BroadPhaseFilter = broadPhaseFilter,
            NarrowPhaseFilter = seamFilter,
        };
        // Gravity is applied as a velocity change before each step (Jitter's acts a step late).
        w.Gravity = JVector.Zero;
        return w;
    }

    public void Reset()
    {
        world?.Dispose();
        world = null;
        generation++;
        rigidbodies.Clear();
        statics.Clear();
        triggers.Clear();
        pendingSync.Clear();
        owners.Clear();
        ResetPairs();
        orderCounter = 0;
        Physics.ResetSettings();
    }

    public void EndOfFrame()
    {
    }

    public void LateFrame(float dt)
    {
    }

    internal Collider? OwnerOf(RigidBodyShape shape) => owners.TryGetValue(shape.ShapeId, out var c) ? c : null;

    // ---- Colliders ----

    internal void AddCollider(Collider c)
    {
        if (c.Registered)
            return;
        c.generation = generation;
        c.order = ++orderCounter;
        c.owner = null;
        c.ownBody = null;
        var rb = NearestRigidbody(c);
        if (rb is not null)
        {
            AttachTo(rb, c);
            UpdateMass(rb);
        }
        else
        {
            MakeStatic(c);
        }
        if (c.isTrigger)
            triggers.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.Registered)
            return;
        EndPairsOf(c);
        var rb = c.owner;
        DropShape(c);
        if (rb is not null)
        {
            rb.colliders.Remove(c);
            if (rb.Registered)
                UpdateMass(rb);
        }
        triggers.Remove(c);
        pendingSync.Remove(c);
        c.owner = null;
        c.shape = null;
    }

    internal void TriggerChanged(Collider c)
    {
        if (c.isTrigger)
        {
            triggers.Add(c);
        }
        else
        {
            triggers.Remove(c);
        }
        // A pair changes kind (contact or trigger): end it now and let detection start the new kind.
        EndPairsOf(c);
        ShapeChanged(c);
    }

    /// <summary>Asks for the shape to be built again before the next step. Jitter consults the broad-phase
    /// filter only when two shapes start to overlap; a new shape makes it judge the pairs again (a trigger
    /// switched on, an ignored layer or pair).</summary>
    internal void ShapeChanged(Collider c)
    {
        c.shapeDirty = true;
        pendingSync.Add(c);
    }

    /// <summary>Rebuilds the shapes of the registered colliders on either layer (their layer collision changed).</summary>
    internal void LayersChanged(int layer1, int layer2)
    {
        foreach (var c in statics)
            RefilterOnLayers(c, layer1, layer2);
        foreach (var rb in rigidbodies)
        {
            foreach (var c in rb.colliders)
                RefilterOnLayers(c, layer1, layer2);
        }
    }

    private void RefilterOnLayers(Collider c, int layer1, int layer2)
    {
        if (c.syncedLayer == layer1 || c.syncedLayer == layer2)
            ShapeChanged(c);
    }

    /// <summary>Notes a change of the collider's layer since the last step; its pairs are judged again.</summary>
    private static void CheckLayer(Collider c)
    {
        var layer = c.Owner?.layer ?? 0;
        if (layer == c.syncedLayer)
            return;
        c.syncedLayer = layer;
        c.shapeDirty = true;
    }

    private static Rigidbody? NearestRigidbody(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.holon.GetComponent<Rigidbody>();
            if (rb is not null && rb.Registered)
                return rb;
        }
        return null;
    }

    private void MakeStatic(Collider c)
    {
        var t = c.transform;
        var scale = t.lossyScale;
        var body = World.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = c;
        body.Position = t.position.ToJ();
        body.Orientation = t.rotation.ToJ();
        c.ownBody = body;
        c.owner = null;
        c.relativePosition = Vector3.zero;
        c.relativeRotation = Quaternion.identity;
        c.syncedScale = scale;
        c.syncedVersion = t.version;
        c.placed = false;
        c.driven = false;
        c.shapeDirty = false;
        SetShape(c, BuildShape(c, Vector3.zero, Quaternion.identity, scale));
        statics.Add(c);
        pendingSync.Add(c);
    }

    private void AttachTo(Rigidbody rb, Collider c)
    {
        c.owner = rb;
        c.ownBody = null;
        var scale = c.transform.lossyScale;
        RelativePose(rb, c, out c.relativePosition, out c.relativeRotation);
        c.syncedScale = scale;
        c.syncedVersion = c.transform.version;
        c.shapeDirty = false;
        c.placed = true;
        c.driven = false;
        SetShape(c, BuildShape(c, c.relativePosition, c.relativeRotation, scale));
        InsertByOrder(rb.colliders, c);
    }

    private static void InsertByOrder(List<Collider> list, Collider c)
    {
        var i = list.Count;
        while (i > 0 && list[i - 1].order > c.order)
            i--;
        list.Insert(i, c);
    }

    /// <summary>The collider's frame relative to its rigidbody's frame (world units; Jitter bodies have no scale).</summary>
    private static void RelativePose(Rigidbody rb, Collider c, out Vector3 position, out Quaternion rotation)
    {
        if (c.holon == rb.holon)
        {
            position = Vector3.zero;
            rotation = Quaternion.identity;
            return;
        }
        var bt = rb.transform;
        var ct = c.transform;
        var inv = Quaternion.Inverse(bt.rotation);
        position = inv * (ct.position - bt.position);
        rotation = JitterMath.Unit(inv * ct.rotation);
    }

    /// <summary>Builds the Jitter shape of a collider placed at <paramref name="offset"/>/<paramref name="turn"/> in its body's frame.</summary>
    private static RigidBodyShape BuildShape(Collider c, Vector3 offset, Quaternion turn, Vector3 scale)
    {
        var baseShape = c.CreateBaseShape(scale, out var axis);
        var translation = offset + (turn * Vector3.Scale(c.LocalCenter, scale));
        var rotation = turn * axis;
        var identity = Quaternion.Dot(rotation, Quaternion.identity) > 1f - 1e-7f;
        if (identity && translation.sqrMagnitude < 1e-14f)
            return baseShape;
        var matrix = identity ? JMatrix.Identity : JMatrix.CreateFromQuaternion(rotation.ToJ());
        return new TransformedShape(baseShape, translation.ToJ(), matrix);
    }

    private void SetShape(Collider c, RigidBodyShape shape)
    {
        c.syncedLayer = c.Owner?.layer ?? 0;
        var body = c.Body!;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.shape = shape;
        owners[shape.ShapeId] = c;
    }

    /// <summary>Takes the collider's shape out of the world (and its own static body, if it has one).</summary>
    private void DropShape(Collider c)
    {
        var shape = c.shape;
        if (shape is null)
            return;
        owners.Remove(shape.ShapeId);
        if (c.ownBody is not null)
        {
            World.Remove(c.ownBody);
            c.ownBody = null;
            statics.Remove(c);
        }
        else if (c.owner?.body is { } body && shape.RigidBody == body)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>Rebuilds a collider's shape where it is (size, centre, scale or place in its body changed).</summary>
    private void RebuildShape(Collider c)
    {
        var scale = c.transform.lossyScale;
        var shape = BuildShape(c, c.relativePosition, c.relativeRotation, scale);
        var body = c.Body!;
        if (c.shape is not null)
        {
            owners.Remove(c.shape.ShapeId);
            body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
        }
        c.syncedScale = scale;
        c.shapeDirty = false;
        SetShape(c, shape);
        if (c.owner is not null)
            UpdateMass(c.owner);
    }

    // ---- Rigidbodies ----

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Registered)
            return;
        var t = rb.transform;
        var body = World.CreateRigidBody();
        rb.body = body;
        rb.generation = generation;
        body.Tag = rb;
        body.Position = t.position.ToJ();
        body.Orientation = t.rotation.ToJ();
        rb.writtenPosition = t.position;
        rb.writtenRotation = t.rotation;
        rb.syncedVersion = t.version;
        body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = false;
        body.AllowedMotion = Rigidbody.AllowedMotion(rb.constraints);
        rb.ApplyDamping();
        rb.colliders.Clear();
        if (!rb.isKinematic)
        {
            body.Velocity = rb.StoredVelocity.ToJ();
            body.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        }
        rb.ClearStoredVelocities();
        rigidbodies.Add(rb);

        // Colliders below that were static (or belonged to a rigidbody higher up) now belong here.
        rb.holon.GetComponentsInChildren(false, scratchColliders);
        foreach (var c in scratchColliders)
        {
            if (!c.Registered || c.owner == rb || NearestRigidbody(c) != rb)
                continue;
            Rehome(c, rb);
        }
        scratchColliders.Clear();
        UpdateMass(rb);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (!rb.Registered)
            return;
        var body = rb.body!;
        rb.body = null;
        rigidbodies.Remove(rb);
        foreach (var c in rb.colliders)
        {
            if (c.shape is not null)
                owners.Remove(c.shape.ShapeId);
        }
        World.Remove(body);
        var moved = rb.colliders.ToArray();
        rb.colliders.Clear();
        foreach (var c in moved)
        {
            c.owner = null;
            var shape = c.shape;
            c.shape = null;
            if (shape is null)
                continue;
            if (!StaysLive(c))
            {
                // Going away with its holon: end its pairs now; its own removal then finds nothing left to do.
                EndPairsOf(c);
                triggers.Remove(c);
                pendingSync.Remove(c);
                continue;
            }
            var next = NearestRigidbody(c);
            if (next is not null)
            {
                AttachTo(next, c);
                UpdateMass(next);
            }
            else
            {
                MakeStatic(c);
            }
        }
    }

    /// <summary>Moves a registered collider into <paramref name="rb"/> without ending its pairs.</summary>
    private void Rehome(Collider c, Rigidbody rb)
    {
        var previous = c.owner;
        DropShape(c);
        pendingSync.Remove(c);
        if (previous is not null)
        {
            previous.colliders.Remove(c);
            if (previous.Registered)
                UpdateMass(previous);
        }
        c.shape = null;
        AttachTo(rb, c);
    }

    /// <summary>True when the collider will still take part in physics after the current change (its holon and
    /// parents are neither being destroyed nor switched off).</summary>
    private static bool StaysLive(Collider c)
    {
        if (c.destroyed || !c.enabled)
            return false;
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var h = t.holon;
            if (h.destroyed || !h.activeSelf)
                return false;
        }
        return true;
    }

    internal void UpdateMass(Rigidbody rb)
    {
        if (!rb.Registered)
            return;
        rb.body!.SetMassInertia(rb.mass);
    }

    internal void UpdateMotionType(Rigidbody rb)
    {
        if (!rb.Registered)
            return;
        var body = rb.body!;
        body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (rb.isKinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            UpdateMass(rb);
        }
    }

    /// <summary>Rejects pairs Jitter should not turn into contacts: triggers (reported separately), ignored
    /// layers and ignored collider pairs.</summary>
    private sealed class BroadPhaseFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
                return true;
            var ca = physics.OwnerOf(a);
            var cb = physics.OwnerOf(b);
            if (ca is null || cb is null)
                return true;
            if (ca.isTrigger || cb.isTrigger)
                return false;
            return !Physics.Ignores(ca, cb);
        }
    }
}
