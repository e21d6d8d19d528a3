namespace OndraEngine;

/// <summary>
/// Global physics settings and queries: gravity, which layers collide, and ray casts. Physics steps once per
/// fixed step (0.02 s), after <c>FixedUpdate</c>; trigger and contact callbacks follow each step.
/// </summary>
public static class Physics
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Every layer but "Ignore Raycast" (2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>The layer "Ignore Raycast".</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    private static readonly Vector3 defaultGravity = new(0f, -9.81f, 0f);
    private static readonly int[] layerIgnores = new int[32];
    private static readonly HashSet<ulong> ignoredPairs = [];
    private static Vector3 gravityValue = defaultGravity;
    private static bool hitTriggers = true;

    /// <summary>Acceleration of every body that uses gravity, in m/s² (default (0, −9.81, 0)).</summary>
    public static Vector3 gravity
    {
        get => gravityValue;
        set
        {
            _ = PhysicsWorld.Instance;
            gravityValue = value;
        }
    }

    /// <summary>Whether queries report trigger colliders when they do not say (true by default).</summary>
    public static bool queriesHitTriggers
    {
        get => hitTriggers;
        set
        {
            _ = PhysicsWorld.Instance;
            hitTriggers = value;
        }
    }

    /// <summary>Makes colliders on layers <paramref name="layer1"/> and <paramref name="layer2"/> pass through each
    /// other (no contacts, no trigger callbacks), or collide again.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        var world = PhysicsWorld.Instance;
        if (ignore == GetIgnoreLayerCollision(layer1, layer2))
            return;
        if (ignore)
        {
            layerIgnores[layer1] |= 1 << layer2;
            layerIgnores[layer2] |= 1 << layer1;
        }
        else
        {
            layerIgnores[layer1] &= ~(1 << layer2);
            layerIgnores[layer2] &= ~(1 << layer1);
        }
        world.LayersChanged(layer1, layer2);
    }

    /// <summary>True when the two layers are set to pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (layerIgnores[layer1] & (1 << layer2)) != 0;
    }

    /// <summary>Makes two colliders pass through each other, or collide again.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        var world = PhysicsWorld.Instance;
        var key = PairKey(collider1, collider2);
        if (!(ignore ? ignoredPairs.Add(key) : ignoredPairs.Remove(key)))
            return;
        if (collider1.Registered)
            world.ShapeChanged(collider1);
    }

    /// <summary>True when the two colliders are set to pass through each other.</summary>
    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) => ignoredPairs.Contains(PairKey(collider1, collider2));

    /// <summary>Casts a ray and reports the first collider it meets within <paramref name="maxDistance"/> on the
    /// layers of <paramref name="layerMask"/>. Colliders the ray starts inside are not hit; triggers are hit unless
    /// <paramref name="queryTriggerInteraction"/> or <see cref="queriesHitTriggers"/> says otherwise.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        var length = direction.magnitude;
        if (!(length > 1e-12f))
            return false;
        var world = PhysicsWorld.Current;
        return world is not null
            && world.Raycast(origin, direction / length, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), out hitInfo);
    }

    /// <inheritdoc cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <inheritdoc cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <inheritdoc cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>True when something lies on the segment from <paramref name="start"/> to <paramref name="end"/>; reports the first hit.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(start, end - start, out hitInfo, Vector3.Distance(start, end), layerMask, queryTriggerInteraction);

    /// <inheritdoc cref="Linecast(Vector3, Vector3, out RaycastHit, int, QueryTriggerInteraction)"/>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    internal static bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => queriesHitTriggers,
    };

    /// <summary>True when the layer matrix or an explicit ignore keeps the two colliders apart.</summary>
    internal static bool Ignores(Collider a, Collider b)
    {
        var la = a.Owner?.layer ?? 0;
        var lb = b.Owner?.layer ?? 0;
        if ((layerIgnores[la] & (1 << lb)) != 0)
            return true;
        return ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(a, b));
    }

    internal static void ResetSettings()
    {
        gravityValue = defaultGravity;
        hitTriggers = true;
        Array.Clear(layerIgnores);
        ignoredPairs.Clear();
        LayerMask.ResetNames();
    }

    private static ulong PairKey(Collider a, Collider b)
    {
        var i = (uint)a.GetInstanceID();
        var j = (uint)b.GetInstanceID();
        return i < j ? ((ulong)i << 32) | j : ((ulong)j << 32) | i;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
    }
}
