using Jitter2.Collision.Shapes;

namespace OndraEngine;

/// <summary>A sphere collider; its radius is scaled by the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 sphereCenter;
    private float sphereRadius = 0.5f;

    /// <summary>Centre of the sphere in the holon's local space.</summary>
    public Vector3 center
    {
        get => sphereCenter;
        set
        {
            sphereCenter = value;
            ShapeChanged();
        }
    }

    /// <summary>Radius in local units.</summary>
    public float radius
    {
        get => sphereRadius;
        set
        {
            sphereRadius = value;
            ShapeChanged();
        }
    }

    internal override Vector3 LocalCenter => sphereCenter;

    internal float WorldRadius(Vector3 scale) => MathF.Max(MathF.Abs(sphereRadius) * JitterMath.MaxAbs(scale), PhysicsWorld.MinimumSize);

    internal override RigidBodyShape CreateBaseShape(Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.identity;
        return new SphereShape(WorldRadius(scale));
    }

    private protected override Bounds ComputeBounds(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var c = position + (rotation * Vector3.Scale(sphereCenter, scale));
        var r = WorldRadius(scale);
        return new Bounds(c, new Vector3(r, r, r) * 2f);
    }
}
