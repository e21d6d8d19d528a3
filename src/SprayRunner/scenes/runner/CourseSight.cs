namespace MyPackage.Main;

/// <summary>
/// The runner autopilot's view of the course ahead: the pieces that matter to steering (death surfaces, squeezers,
/// crates, burning blocks and walls, refills, coins) and the stairs, found when a level starts and on each tile the course lays; and from
/// them where in the lane to be, and whether to keep the jet on in the flight.
/// </summary>
/// <remarks>
/// The lane choice tries lane positions across the lane. For each it follows the way a drag at full sideways speed
/// would take the character there, and adds up what that way meets in the distance ahead: a large cost for what kills,
/// smaller ones for what drains the ammunition, and a reward for refills (the more, the emptier the bottle) and coins.
/// Nearer pieces weigh more; a small cost for leaving the last choice keeps it from wavering.
/// </remarks>
public sealed class CourseSight
{
    /// <summary>Sideways speed of the steering drag at its fastest, units per second.</summary>
    public const float MaxSideSpeed = 12f;

    /// <summary>How far ahead (units along +Z) the lane choice looks.</summary>
    public const float Horizon = 32f;

    private const int candidates = 33;
    private const float candidateEdge = 4.1f;
    private const float steerGain = 7f;

    private readonly List<Piece> pieces = new(512);
    private readonly List<Floor> floors = new(128);
    private readonly List<Floor> seenFloors = new(128);
    private readonly List<Collider> colliders = new(16);
    private readonly List<Component> found = new(256);
    private readonly float[] costs = new float[candidates];

    private GroundSpawner? spawner;
    private int tilesLaid = -1;
    private Transform? character;
    private Collider? characterCollider;
    private Rigidbody? body;
    private PlayerMovement? movement;
    private Shooter? shooter;
    private float target;
    private float lastStairZ = float.NaN;
    private float lastStairTop;

    private enum Kind
    {
        Deadly,
        Spinning,
        Squeeze,
        Row,
        Block,
        Refill,
        Coin,
    }

    private readonly record struct Piece(Kind Kind, Component Source);

    /// <summary>The character's place across the lane (0 before a level has started).</summary>
    public float CharacterX => character.IsAlive() ? character!.position.x : 0f;

    /// <summary>Where in the lane the last choice was.</summary>
    public float Target => target;

    /// <summary>How many pieces it follows now.</summary>
    public int PieceCount => pieces.Count;

    /// <summary>A level started (a scene was loaded): the character's parts and every piece of the course so far.</summary>
    public void LevelStarted()
    {
        movement = Scene.FindObjectOfType<PlayerMovement>();
        character = movement?.transform;
        body = movement?.rb;
        characterCollider = movement?.GetComponent<Collider>();
        shooter = Scene.FindObjectOfType<Shooter>();
        spawner = Scene.FindObjectOfType<GroundSpawner>();
        tilesLaid = spawner?.Counter ?? -1;
        target = 0f;
        lastStairZ = float.NaN;
        pieces.Clear();
        seenFloors.Clear();
        Scene.FindObjectsOfType(found);
        foreach (var c in found)
            Collect(c);
        Scene.FindObjectsOfType(seenFloors);
    }

    /// <summary>Takes in the tiles the course laid since the last call, and lets go of pieces that are gone.</summary>
    public void Follow()
    {
        if (!spawner.IsAlive() || spawner!.Counter == tilesLaid)
            return;
        tilesLaid = spawner.Counter;
        Forget();
        Scene.FindObjectsOfType(floors);
        foreach (var floor in floors)
        {
            if (seenFloors.Contains(floor))
                continue;
            seenFloors.Add(floor);
            floor.holon.GetComponentsInChildren(includeInactive: false, found);
            foreach (var c in found)
                Collect(c);
        }
        for (var i = seenFloors.Count - 1; i >= 0; i--)
        {
            if (!seenFloors[i].IsAlive())
                seenFloors.RemoveAt(i);
        }
    }

    /// <summary>
    /// The pointer motion, in pixels across a screen <paramref name="screenWidth"/> wide, that steers the character
    /// this frame towards the best place in the lane, given the drag's <paramref name="sensitivity"/> (the "Mouse X"
    /// value of a drag across the whole screen).
    /// </summary>
    public float SteerPixels(float screenWidth, float sensitivity)
    {
        if (!character.IsAlive() || movement is null || movement.horizontalSpeed <= 0f)
            return 0f;
        var p = character!.position;
        target = ChooseLane(p);
        var velocity = Math.Clamp((target - p.x) * steerGain, -MaxSideSpeed, MaxSideSpeed);
        return velocity / movement.horizontalSpeed * screenWidth / sensitivity;
    }

    /// <summary>
    /// Whether to hold the jet on in the flight: while there is ammunition to thrust with and a fall from here, the
    /// jet off, would come down before the top stair.
    /// </summary>
    public bool KeepThrusting()
    {
        if (shooter is null || shooter.RemainingBullet <= 1f || body is null)
            return false;
        if (float.IsNaN(lastStairZ))
            return true;
        var p = body.position;
        var v = body.velocity;
        var g = -Physics.gravity.y;
        // Falling from here onto the top stair's height: the time until then, and how far forward that is.
        var rise = p.y - lastStairTop;
        var fall = (v.y + MathF.Sqrt(MathF.Max(0f, (v.y * v.y) + (2f * g * rise)))) / g;
        return p.z + (v.z * fall) < lastStairZ;
    }

    private void Collect(Component c)
    {
        switch (c)
        {
            case Death death:
                pieces.Add(new Piece(death.GetComponent<Spinner>() is null ? Kind.Deadly : Kind.Spinning, death));
                break;
            case MeatSpawner row:
                pieces.Add(new Piece(Kind.Row, row));
                break;
            case Squeezer squeezer when squeezer.GetComponentInParent<MeatSpawner>() is null:
                pieces.Add(new Piece(Kind.Squeeze, squeezer));
                break;
            // What stands in the way and holds the runner up: crates, burning blocks, walls.
            case Obstacle or BurningBlock or NewBurnBlock or BurningBuilding or KetcupStickable:
                pieces.Add(new Piece(Kind.Block, c));
                break;
            case Refiller refill:
                pieces.Add(new Piece(Kind.Refill, refill));
                break;
            case Coin coin:
                pieces.Add(new Piece(Kind.Coin, coin));
                break;
            case LevelCompleter stair:
                NoteStair(stair);
                break;
        }
    }

    // The flight aims at the top stair: the furthest one, by its far side.
    private void NoteStair(LevelCompleter stair)
    {
        if (stair.GetComponent<Collider>() is not { } c)
            return;
        var b = c.bounds;
        if (float.IsNaN(lastStairZ) || b.center.z > lastStairZ)
        {
            lastStairZ = b.center.z;
            lastStairTop = b.max.y;
        }
    }

    // Pieces picked up, beaten or left behind for good drop out, so a frame only looks at what is still there.
    private void Forget()
    {
        var behind = (character.IsAlive() ? character!.position.z : 0f) - 20f;
        var kept = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (!piece.Source.IsAlive() || piece.Source.transform.position.z < behind)
                continue;
            pieces[kept++] = piece;
        }
        pieces.RemoveRange(kept, pieces.Count - kept);
    }

    private float ChooseLane(Vector3 at)
    {
        var halfWidth = characterCollider is not null ? characterCollider.bounds.extents.x : 0.5f;
        var forward = Math.Max(movement!.speed, 3f);
        var emptiness = shooter is null ? 0.5f : 1f - Math.Clamp(shooter.RemainingBullet / Math.Max(1f, shooter.MaxBulletCapacity), 0f, 1f);
        Array.Clear(costs);
        foreach (var piece in pieces)
        {
            if (!piece.Source.IsAlive())
                continue;
            switch (piece.Kind)
            {
                case Kind.Spinning:
                    Spinning(piece.Source, at, forward, halfWidth);
                    break;
                case Kind.Row:
                    foreach (var c in Colliders(piece.Source))
                        Add(c.bounds, at, forward, halfWidth + 0.3f, 6f);
                    break;
                default:
                    var (margin, weight) = piece.Kind switch
                    {
                        Kind.Deadly => (0.45f, 100f),
                        Kind.Squeeze => (0.35f, 8f),
                        Kind.Block => (0.35f, 20f),
                        Kind.Refill => (-0.1f, -(4f + (16f * emptiness))),
                        _ => (-0.1f, -1f),
                    };
                    foreach (var c in Colliders(piece.Source))
                        Add(c.bounds, at, forward, halfWidth + margin, weight);
                    break;
            }
        }
        var best = 0;
        for (var i = 0; i < candidates; i++)
        {
            var x = Candidate(i);
            // Small pulls to the lane's middle (room both ways) and to the last choice (no wavering).
            costs[i] += (0.04f * MathF.Abs(x)) + (0.3f * MathF.Abs(x - target));
            if (costs[i] < costs[best])
                best = i;
        }
        return Candidate(best);
    }

    private static float Candidate(int i) => -candidateEdge + (i * (2f * candidateEdge / (candidates - 1)));

    private List<Collider> Colliders(Component source)
    {
        source.holon.GetComponentsInChildren(includeInactive: false, colliders);
        return colliders;
    }

    // A spinning bar sweeps a disc: the whole disc is kept clear, whatever its angle now.
    private void Spinning(Component spinner, Vector3 at, float forward, float halfWidth)
    {
        var radius = 0f;
        foreach (var c in Colliders(spinner))
        {
            if (c is BoxCollider box)
                radius = MathF.Max(radius, 0.5f * MathF.Max(box.size.x, box.size.z));
        }
        var centre = spinner.transform.position;
        var extent = new Vector3(radius, 1f, radius);
        Add(new Bounds(centre, 2f * extent), at, forward, halfWidth + 0.45f, 100f);
    }

    // Adds weight × nearness to every lane position whose way meets the box (widened by margin on each side).
    private void Add(Bounds b, Vector3 at, float forward, float margin, float weight)
    {
        var ahead = b.min.z - at.z;
        if (b.max.z < at.z - 0.5f || ahead > Horizon)
            return;
        var nearness = 1f - (0.7f * Math.Clamp(ahead / Horizon, 0f, 1f));
        var reach = MaxSideSpeed * Math.Max(0f, ahead) / forward;
        var lo = b.min.x - margin;
        var hi = b.max.x + margin;
        for (var i = 0; i < candidates; i++)
        {
            var x = at.x + Math.Clamp(Candidate(i) - at.x, -reach, reach);
            if (x >= lo && x <= hi)
                costs[i] += weight * nearness;
        }
    }
}
