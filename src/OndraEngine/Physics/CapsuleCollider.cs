using Jitter2.Collision.Shapes;

namespace OndraEngine;

/// <summary>A capsule collider: a cylinder of <see cref="height"/> (caps included) capped by half spheres, along
/// the local axis <see cref="direction"/> (0 X, 1 Y, 2 Z). The height is scaled by that axis of the lossy scale,
/// the radius by the larger of the other two.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 capsuleCenter;
    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;
    private int capsuleDirection = 1;

    /// <summary>Centre of the capsule in the holon's local space.</summary>
    public Vector3 center
    {
        get => capsuleCenter;
        set
        {
            capsuleCenter = value;
            ShapeChanged();
        }
    }

    /// <summary>Radius in local units.</summary>
    public float radius
    {
        get => capsuleRadius;
        set
        {
            capsuleRadius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full height, caps included, in local units.</summary>
    public float height
    {
        get => capsuleHeight;
        set
        {
            capsuleHeight = value;
            ShapeChanged();
        }
    }

    /// <summary>The local axis of the capsule: 0 X, 1 Y, 2 Z.</summary>
    public int direction
    {
        get => capsuleDirection;
        set
        {
            if (value is < 0 or > 2)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule's direction is 0 (X), 1 (Y) or 2 (Z).");
            capsuleDirection = value;
            ShapeChanged();
        }
    }

    internal override Vector3 LocalCenter => capsuleCenter;

    private Vector3 Axis => capsuleDirection switch
    {
        0 => Vector3.right,
        2 => Vector3.forward,
        _ => Vector3.up,
    };

    private void WorldSize(Vector3 scale, out float r, out float half)
    {
        var s = JitterMath.Abs(scale);
        var (axial, a, b) = capsuleDirection switch
        {
            0 => (s.x, s.y, s.z),
            2 => (s.z, s.x, s.y),
            _ => (s.y, s.x, s.z),
        };
        r = MathF.Max(MathF.Abs(capsuleRadius) * MathF.Max(a, b), PhysicsWorld.MinimumSize);
        half = MathF.Max((MathF.Abs(capsuleHeight) * axial * 0.5f) - r, 0f);
    }

    internal override RigidBodyShape CreateBaseShape(Vector3 scale, out Quaternion axis)
    {
        WorldSize(scale, out var r, out var half);
        // Jitter's capsule lies along its local Y.
        axis = capsuleDirection switch
        {
            0 => Quaternion.AngleAxis(-90f, Vector3.forward),
            2 => Quaternion.AngleAxis(90f, Vector3.right),
            _ => Quaternion.identity,
        };
        return half < PhysicsWorld.MinimumSize ? new SphereShape(r) : new CapsuleShape(r, half * 2f);
    }

    private protected override Bounds ComputeBounds(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        WorldSize(scale, out var r, out var half);
        var c = position + (rotation * Vector3.Scale(capsuleCenter, scale));
        var ext = JitterMath.Abs(rotation * Axis) * half;
        return new Bounds(c, (ext + new Vector3(r, r, r)) * 2f);
    }
}
