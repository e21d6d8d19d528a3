using Jitter2.Collision.Shapes;

namespace OndraEngine;

/// <summary>A box collider: <see cref="size"/> in local units around <see cref="center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 boxCenter;
    private Vector3 boxSize = Vector3.one;

    /// <summary>Centre of the box in the holon's local space.</summary>
    public Vector3 center
    {
        get => boxCenter;
        set
        {
            boxCenter = value;
            ShapeChanged();
        }
    }

    /// <summary>Full size of the box in the holon's local space.</summary>
    public Vector3 size
    {
        get => boxSize;
        set
        {
            boxSize = value;
            ShapeChanged();
        }
    }

    internal override Vector3 LocalCenter => boxCenter;

    internal override RigidBodyShape CreateBaseShape(Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.identity;
        var s = JitterMath.Abs(Vector3.Scale(boxSize, scale));
        return new BoxShape(MathF.Max(s.x, PhysicsWorld.MinimumSize), MathF.Max(s.y, PhysicsWorld.MinimumSize), MathF.Max(s.z, PhysicsWorld.MinimumSize));
    }

    private protected override Bounds ComputeBounds(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var c = position + (rotation * Vector3.Scale(boxCenter, scale));
        var half = JitterMath.Abs(Vector3.Scale(boxSize, scale)) * 0.5f;
        return new Bounds(c, JitterMath.RotatedExtents(rotation, half) * 2f);
    }
}
