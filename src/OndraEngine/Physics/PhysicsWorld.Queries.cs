using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace OndraEngine;

internal sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private int rayMask;
    private bool rayHitsTriggers;

    /// <summary>The nearest collider along a ray from <paramref name="origin"/> (direction of unit length) within
    /// <paramref name="maxDistance"/>, on a layer in <paramref name="layerMask"/>. A collider the ray starts inside
    /// is not hit.</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (world is null || !(maxDistance > 0f))
            return false;
        SyncNew();
        rayMask = layerMask;
        rayHitsTriggers = hitTriggers;
        var max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), max, rayPre, rayPost, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } collider)
            return false;
        hit = new RaycastHit
        {
            point = origin + (direction * lambda),
            normal = normal.ToV(),
            distance = lambda,
            collider = collider,
        };
        return true;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } c)
            return false;
        if (c.isTrigger && !rayHitsTriggers)
            return false;
        var h = c.Owner;
        return h is not null && (rayMask & (1 << h.layer)) != 0;
    }

    // A ray that starts inside a shape reports it at distance 0 with no normal; such shapes are not hit.
    private static bool RayPostFilter(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal != JVector.Zero;
}
