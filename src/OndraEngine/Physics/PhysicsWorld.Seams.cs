using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace OndraEngine;

internal sealed partial class PhysicsWorld
{
    /// <summary>How far past an edge the neighbour test looks, and how close to a face a contact point must lie.</summary>
    private const float seamProbe = 0.01f;

    private readonly List<IDynamicTreeProxy> seamCandidates = [];

    /// <summary>Below this, a component of a contact normal is rounding noise (under a thousandth of a degree).</summary>
    private const float normalNoise = 1e-5f;

    /// <summary>
    /// A body sliding over a row of static boxes laid end to end (floor tiles) meets the next box's edge at each
    /// seam; Jitter then pushes it along the edge's normal, up and back, and it hops. A contact on an edge of a
    /// static box whose neighbouring face is covered by another static collider is an inner edge of one flat
    /// surface: it gets that surface's normal instead. Edges that stand free (a step, a wall) keep their normals.
    /// The normal of a contact with a body whose position is frozen along an axis then loses its rounding noise
    /// (see <see cref="DropNormalNoise"/>).
    /// </summary>
    private sealed class SeamFilter(PhysicsWorld physics) : INarrowPhaseFilter
    {
        private readonly TriangleEdgeCollisionFilter meshEdges = new();

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (!meshEdges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
                return false;
            var a = physics.OwnerOf(shapeA);
            var b = physics.OwnerOf(shapeB);
            if (a is BoxCollider boxA && boxA.ownBody is not null && b?.owner is not null)
            {
                if (physics.InnerEdgeNormal(boxA, pointA, normal, out var n))
                    normal = n;
            }
            else if (b is BoxCollider boxB && boxB.ownBody is not null && a?.owner is not null)
            {
                // The normal points from A to B: away from the box it points the other way.
                if (physics.InnerEdgeNormal(boxB, pointB, -normal, out var n))
                    normal = -n;
            }
            if (FreezesPosition(shapeA.RigidBody) || FreezesPosition(shapeB.RigidBody))
                DropNormalNoise(ref normal);
            return true;
        }
    }

    private static bool FreezesPosition(RigidBody? body) => body is not null && (body.AllowedMotion & MotionAxes.Linear) != MotionAxes.Linear;

    /// <summary>
    /// Makes the noise-sized components of <paramref name="normal"/> exactly zero. Jitter divides by each contact
    /// direction's share of the bodies' inverse masses and guards only an exact zero. For a body that may only slide
    /// (a position axis and every turn frozen) against a static box, a direction that leans on the frozen axis by
    /// rounding noise alone (the normal of a turned box, or a friction direction across it) has a share near a
    /// denormal: the division overflows to infinity, and a body at rest (infinity times zero) reads NaN after the
    /// step and throws in the next. Without the noise such a direction lies exactly along the frozen axis, its share
    /// is exactly zero, and Jitter leaves it out.
    /// </summary>
    private static void DropNormalNoise(ref JVector normal)
    {
        if (MathF.Abs(normal.X) < normalNoise)
            normal.X = 0f;
        if (MathF.Abs(normal.Y) < normalNoise)
            normal.Y = 0f;
        if (MathF.Abs(normal.Z) < normalNoise)
            normal.Z = 0f;
    }

    /// <summary>When <paramref name="point"/> lies on an inner edge of <paramref name="box"/>, the normal of the
    /// face the contact mostly leans on (pointing out of the box); <paramref name="outward"/> points out of the box.</summary>
    private bool InnerEdgeNormal(BoxCollider box, JVector point, JVector outward, out JVector faceNormal)
    {
        faceNormal = default;
        var body = box.ownBody!;
        var rotation = body.Orientation.ToQ();
        var inverse = Quaternion.Inverse(rotation);
        var scale = box.syncedScale;
        var center = body.Position.ToV() + (rotation * Vector3.Scale(box.center, scale));
        var half = JitterMath.Abs(Vector3.Scale(box.size, scale)) * 0.5f;
        var n = inverse * outward.ToV();
        var p = inverse * (point.ToV() - center);

        var face = 0;
        for (var i = 1; i < 3; i++)
        {
            if (MathF.Abs(n[i]) > MathF.Abs(n[face]))
                face = i;
        }
        if (MathF.Abs(n[face]) > 0.9999f)
            return false;
        var faceSide = MathF.Sign(n[face]);
        if (MathF.Abs(p[face] - (faceSide * half[face])) > seamProbe)
            return false;

        var leans = false;
        for (var i = 0; i < 3; i++)
        {
            if (i == face || MathF.Abs(n[i]) < 1e-4f)
                continue;
            var side = MathF.Sign(n[i]);
            // The contact must sit on the edge between the face and this side.
            if (MathF.Abs(p[i] - (side * half[i])) > seamProbe)
                return false;
            // Just past this side, just under the face: another static collider there makes the edge an inner one.
            var probe = p;
            probe[i] = side * (half[i] + seamProbe);
            probe[face] = faceSide * (half[face] - MathF.Min(seamProbe, half[face] * 0.5f));
            if (!StaticSolidAt(center + (rotation * probe), box))
                return false;
            leans = true;
        }
        if (!leans)
            return false;
        var axis = Vector3.zero;
        axis[face] = faceSide;
        faceNormal = (rotation * axis).ToJ();
        return true;
    }

    /// <summary>True when a solid collider without a rigidbody, other than <paramref name="except"/>, contains <paramref name="point"/>.</summary>
    private bool StaticSolidAt(Vector3 point, Collider except)
    {
        var p = point.ToJ();
        var box = new JBoundingBox(p, p);
        seamCandidates.Clear();
        var sink = new ProxySink(seamCandidates);
        World.DynamicTree.Query(ref sink, in box);
        var found = false;
        foreach (var proxy in seamCandidates)
        {
            if (proxy is not RigidBodyShape s || OwnerOf(s) is not { } c || c == except || c.ownBody is null || c.isTrigger)
                continue;
            var body = s.RigidBody;
            if (body is null)
                continue;
            var orientation = JMatrix.CreateFromQuaternion(body.Orientation);
            var position = body.Position;
            if (NarrowPhase.PointTest(s, in orientation, in position, in p))
            {
                found = true;
                break;
            }
        }
        seamCandidates.Clear();
        return found;
    }
}
