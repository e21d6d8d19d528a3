namespace OndraEngine.Tests.PhysicsTests;

/// <summary>Records the physics callbacks of its holon as "holon:Event:other" into a shared log.</summary>
internal sealed class ContactLog : Behaviour
{
    public static readonly List<string> Log = [];
    public Action<ContactLog, Collision>? onCollisionEnter;
    public Action<ContactLog, Collider>? onTriggerEnter;
    public Collision? lastCollision;
    public bool logStays = true;

    private void Note(string what, string other) => Log.Add($"{name}:{what}:{other}");

    protected override void OnCollisionEnter(Collision collision)
    {
        lastCollision = collision;
        Note("CollisionEnter", collision.collider.name);
        onCollisionEnter?.Invoke(this, collision);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        lastCollision = collision;
        if (logStays)
            Note("CollisionStay", collision.collider.name);
    }

    protected override void OnCollisionExit(Collision collision) => Note("CollisionExit", collision.collider.name);

    protected override void OnTriggerEnter(Collider other)
    {
        Note("TriggerEnter", other.name);
        onTriggerEnter?.Invoke(this, other);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (logStays)
            Note("TriggerStay", other.name);
    }

    protected override void OnTriggerExit(Collider other) => Note("TriggerExit", other.name);
}

/// <summary>Runs an action in every FixedUpdate (before the physics step).</summary>
internal sealed class FixedDriver : Behaviour
{
    public Action? step;

    protected override void FixedUpdate() => step?.Invoke();
}

/// <summary>Runs an action in every Update (between physics steps, outside any callback).</summary>
internal sealed class FrameDriver : Behaviour
{
    public Action? frame;

    protected override void Update() => frame?.Invoke();
}

internal static class Build
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var h = new Holon(name);
        h.transform.position = position;
        var box = h.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>An upright capsule (radius 0.5, height 2) on a rigidbody without drag or turning.</summary>
    public static Rigidbody Capsule(string name, Vector3 position, bool freezeRotation = true)
    {
        var h = new Holon(name);
        h.transform.position = position;
        var c = h.AddComponent<CapsuleCollider>();
        c.radius = 0.5f;
        c.height = 2f;
        var rb = h.AddComponent<Rigidbody>();
        if (freezeRotation)
            rb.constraints = RigidbodyConstraints.FreezeRotation;
        return rb;
    }

    /// <summary>A character of the arena: a capsule (radius 0.62, height 2.2) standing on its holon's origin, on a
    /// rigidbody without gravity that may only slide on the ground (height and every turn frozen).</summary>
    public static Rigidbody ArenaCharacter(string name, Vector3 position, Quaternion rotation)
    {
        var h = new Holon(name);
        h.transform.SetPositionAndRotation(position, rotation);
        var c = h.AddComponent<CapsuleCollider>();
        c.radius = 0.62f;
        c.height = 2.2f;
        c.center = new Vector3(0f, 1.1f, 0f);
        var rb = h.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        return rb;
    }

    /// <summary>A static wall box turned by <paramref name="yaw"/> degrees about the vertical.</summary>
    public static BoxCollider TurnedWall(Vector3 position, float yaw, Vector3 size, Vector3 center = default)
    {
        var h = new Holon("wall");
        h.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        var box = h.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
        return box;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var h = new Holon(name);
        h.transform.position = position;
        h.AddComponent<SphereCollider>().radius = radius;
        return h.AddComponent<Rigidbody>();
    }

    public static List<string> Only(this List<string> log, string what) => log.Where(l => l.Contains(what, StringComparison.Ordinal)).ToList();
}
