namespace OndraEngine.Tests.PhysicsTests;

/// <summary>
/// Long seeded scenes that hold bodies against static and moving boxes the way the games do: an arena ring of
/// turned wall boxes with characters that only slide (height and turns frozen) walking, being moved, standing still
/// and being put down on the walls; and a runner lane where a bottle (turns frozen) is pushed along floor tiles,
/// squeezed by side presses and pressed down from above.
/// </summary>
internal static class CrowdedScenes
{
    public const float RingRadius = 8f;

    /// <summary>Where the lane runs (along z), well clear of the ring.</summary>
    public const float LaneX = 30f;

    /// <summary>Builds the arena ring; returns its characters.</summary>
    public static List<Rigidbody> Ring(int characters, int walls)
    {
        // Each wall a little longer than its share of the circle, so neighbours meet at an angle and overlap.
        var length = 2f * MathF.PI * RingRadius / walls * 1.1f;
        for (var i = 0; i < walls; i++)
        {
            var yaw = 360f * i / walls;
            Build.TurnedWall(Quaternion.Euler(0f, yaw, 0f) * new Vector3(0f, 0.75f, RingRadius + 0.25f), yaw, new Vector3(length, 1.5f, 0.5f));
        }
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < characters; i++)
        {
            var at = Random.insideUnitCircle * (RingRadius - 1.5f);
            var rb = Build.ArenaCharacter($"character{i}", new Vector3(at.x, 0f, at.y), Quaternion.identity);
            rb.holon.AddComponent<Wanderer>();
            rb.holon.AddComponent<Touches>();
            bodies.Add(rb);
        }
        return bodies;
    }

    /// <summary>Builds the runner lane; returns the bottle and the kinematic side press.</summary>
    public static List<Rigidbody> Lane()
    {
        for (var i = 0; i < 30; i++)
            Build.Box("tile", new Vector3(LaneX, -0.5f, i * 4f), new Vector3(6f, 1f, 4f));
        Build.Box("wallL", new Vector3(LaneX - 3.25f, 1f, 58f), new Vector3(0.5f, 2f, 120f));
        var bottle = new Holon("bottle");
        bottle.transform.position = new Vector3(LaneX, 0f, 1f);
        var capsule = bottle.AddComponent<CapsuleCollider>();
        capsule.radius = 0.4f;
        capsule.height = 1.6f;
        capsule.center = new Vector3(0f, 0.8f, 0f);
        var rb = bottle.AddComponent<Rigidbody>();
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        bottle.AddComponent<Touches>();

        // A press that closes on the bottle from the right (a kinematic body moved to its targets) and one that
        // comes down on it (a collider without a rigidbody whose transform is moved: the engine drives it).
        var side = new Holon("sidePress");
        side.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 2f);
        var sideBody = side.AddComponent<Rigidbody>();
        sideBody.isKinematic = true;
        var top = new Holon("topPress");
        top.AddComponent<BoxCollider>().size = new Vector3(3f, 0.5f, 2f);
        bottle.AddComponent<LaneDriver>().Set(rb, sideBody, top.transform);
        return [rb, sideBody];
    }
}

/// <summary>Counts the steps its holon's body spent held by something other than the floor, so a scene can show it
/// really held bodies against walls and presses.</summary>
internal sealed class Touches : Behaviour
{
    public int steps;

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.collider.name != "tile")
            steps++;
    }
}

/// <summary>Legs of random length: walk by velocity (turning the transform as it goes), walk by
/// <see cref="Rigidbody.MovePosition"/> towards a point past the ring, stand still, or be put down on a wall.</summary>
internal sealed class Wanderer : Behaviour
{
    private Rigidbody? rb;
    private float left;
    private int mode;
    private float yaw;
    private float speed;

    protected override void Awake() => rb = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        var body = rb!;
        left -= Time.fixedDeltaTime;
        if (left <= 0f)
            NextLeg(body);
        var heading = Quaternion.Euler(0f, yaw, 0f) * Vector3.forward;
        switch (mode)
        {
            case 0:
                yaw += Random.Range(-90f, 90f) * Time.fixedDeltaTime;
                transform.rotation = Quaternion.Euler(0f, yaw, 0f);
                body.velocity = heading * speed;
                break;
            case 1:
                body.MovePosition(body.position + (heading * (speed * Time.fixedDeltaTime)));
                break;
            default:
                body.velocity = Vector3.zero;
                break;
        }
    }

    private void NextLeg(Rigidbody body)
    {
        left = Random.Range(0.3f, 2f);
        mode = Random.Range(0, 4);
        yaw = Random.Range(0f, 360f);
        speed = Random.Range(1f, 8f);
        if (mode == 3)
        {
            // Put down overlapping the ring's wall, up to its middle, then left standing.
            var depth = Random.Range(0.2f, 1f);
            var at = Quaternion.Euler(0f, yaw, 0f) * new Vector3(0f, 0f, CrowdedScenes.RingRadius - 0.62f + depth);
            body.position = at;
            body.velocity = Vector3.zero;
        }
    }
}

/// <summary>Pushes the bottle down the lane with a random steer, and works the two presses on it.</summary>
internal sealed class LaneDriver : Behaviour
{
    private Rigidbody? bottle;
    private Rigidbody? side;
    private Transform? top;
    private float steer;
    private float left;

    public void Set(Rigidbody bottleBody, Rigidbody sidePress, Transform topPress)
    {
        bottle = bottleBody;
        side = sidePress;
        top = topPress;
    }

    protected override void FixedUpdate()
    {
        var b = bottle!;
        left -= Time.fixedDeltaTime;
        if (left <= 0f)
        {
            left = Random.Range(0.2f, 1f);
            steer = Random.Range(-4f, 4f);
        }
        var p = b.position;
        if (p.z > 110f)
        {
            // The lane loops: past its end the bottle is put back at its start.
            p = new Vector3(CrowdedScenes.LaneX, 0f, 1f);
            b.position = p;
        }
        var next = p + (new Vector3(steer, 0f, 5f) * Time.fixedDeltaTime);
        b.MovePosition(next);

        // Both presses follow the bottle and close on it for half of every 1.6 s, squeezing it by 0.1 m against the
        // left wall and by 0.2 m onto the floor.
        var t = Time.fixedTime;
        var closing = MathF.Max(0f, MathF.Sin(t * MathF.PI / 0.8f));
        side!.MovePosition(new Vector3(CrowdedScenes.LaneX + 3f - (closing * 4.8f), 1f, next.z));
        top!.position = new Vector3(next.x, 2.6f - (closing * 0.95f), next.z + 0.3f);
    }
}
