namespace MyPackage.Main;

/// <summary>
/// The runner autopilot's view of the course ahead: the pieces that matter to steering (death surfaces, squeezers,
/// crates, burning blocks and walls, refills, coins) and the stairs, found when a level starts and on each tile the
/// course lays; and from them where in the lane to be, and whether to keep the jet on in the flight.
/// </summary>
/// <remarks>
/// The lane choice lays a grid over the course ahead: rows a short step apart along the run, columns across the lane.
/// Each piece adds to the cells the character's own box would share with it there: a large cost for what kills,
/// smaller ones for what drains the ammunition or holds the runner up, and a reward for refills (the more, the emptier
/// the bottle) and coins; nearer rows weigh more. The cheapest way through the grid from where the character is, moving
/// at most as far sideways from one row to the next as a drag at full speed carries it, says where to steer now.
/// </remarks>
public sealed class CourseSight
{
    /// <summary>Sideways speed of the steering drag at its fastest, units per second.</summary>
    public const float MaxSideSpeed = 12f;

    /// <summary>How far ahead (units along +Z) the lane choice looks.</summary>
    public const float Horizon = 32f;

    private const int rows = 40;
    private const float rowStep = Horizon / rows;
    private const int columns = 45;
    private const float columnStep = 2f * PlayerMovement.LaneHalfWidth / (columns - 1);
    private const float steerGain = 7f;

    // How far ahead the steering aims along the cheapest way, in rows: near enough to follow its turns.
    private const int aimRow = 2;

    // Frames between two plans of the way.
    private const int planEvery = 3;

    // The widest sideways step from one row to the next, in columns: a slow runner is not yet a free one.
    private const int widestStep = 6;

    // Pieces are passed over by their holon's place when it lies this far outside the grid: no piece is longer.
    private const float pieceReach = 12f;

    private readonly List<Piece> pieces = new(512);
    private readonly List<Floor> floors = new(128);
    private readonly List<Floor> seenFloors = new(128);
    private readonly List<Collider> colliders = new(16);
    private readonly List<Component> found = new(256);
    private readonly float[] costs = new float[rows * columns];
    private readonly float[] wayCost = new float[rows * columns];
    private readonly int[] wayNext = new int[rows * columns];

    private GroundSpawner? spawner;
    private int tilesLaid = -1;
    private Transform? character;
    private Collider? characterCollider;
    private Rigidbody? body;
    private PlayerMovement? movement;
    private Shooter? shooter;
    private float target;
    private int framesSincePlan;
    private float lastStairZ = float.NaN;
    private float lastStairTop;

    private enum Kind
    {
        Deadly,
        Spinning,
        Squeeze,
        Block,
        Refill,
        Coin,
    }

    private readonly record struct Piece(Kind Kind, Component Source);

    /// <summary>The character's place across the lane (0 before a level has started).</summary>
    public float CharacterX => character.IsAlive() ? character!.position.x : 0f;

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
        framesSincePlan = 0;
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
        // The way is planned again a few times a second, as quick as a player's glance; the drag follows it each frame.
        if (framesSincePlan++ % planEvery == 0)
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
            // Spawners lay their pieces at their first frame or over several: what they hold is read as it stands.
            // A row of squeezers counts as one piece, weighted as a squeezer.
            case MeatSpawner row:
                pieces.Add(new Piece(Kind.Squeeze, row));
                break;
            case ObstacleSpawner crates:
                pieces.Add(new Piece(Kind.Block, crates));
                break;
            case Squeezer squeezer when squeezer.GetComponentInParent<MeatSpawner>() is null:
                pieces.Add(new Piece(Kind.Squeeze, squeezer));
                break;
            // What stands in the way and holds the runner up: crates, burning blocks, walls.
            case Obstacle obstacle when obstacle.GetComponentInParent<ObstacleSpawner>() is null:
                pieces.Add(new Piece(Kind.Block, obstacle));
                break;
            case BurningBlock or NewBurnBlock or BurningBuilding or KetcupStickable:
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
        var extents = characterCollider is not null ? characterCollider.bounds.extents : new Vector3(0.5f, 1f, 0.5f);
        var emptiness = shooter is null ? 0.5f : 1f - Math.Clamp(shooter.RemainingBullet / Math.Max(1f, shooter.MaxBulletCapacity), 0f, 1f);
        Array.Clear(costs);
        foreach (var piece in pieces)
        {
            if (!piece.Source.IsAlive())
                continue;
            var z = piece.Source.transform.position.z - at.z;
            if (z < -pieceReach || z > Horizon + pieceReach)
                continue;
            if (piece.Kind == Kind.Spinning)
            {
                Spinning(piece.Source, at, extents);
                continue;
            }
            var (clearance, weight) = piece.Kind switch
            {
                Kind.Deadly => (0.4f, 100f),
                Kind.Squeeze => (0.3f, 8f),
                Kind.Block => (0.3f, 20f),
                Kind.Refill => (-0.2f, -(4f + (16f * emptiness))),
                _ => (-0.2f, -1f),
            };
            foreach (var c in Colliders(piece.Source))
                Add(c.bounds, at, extents, clearance, weight);
        }
        return CheapestWay(at.x, Math.Max(movement!.speed, 3f));
    }

    // The cheapest way from the far row back to the character's own column; returns where it runs a little ahead.
    private float CheapestWay(float x, float forward)
    {
        var reach = Math.Clamp((int)(MaxSideSpeed * rowStep / forward / columnStep), 1, widestStep);
        for (var r = rows - 1; r >= 0; r--)
        {
            for (var c = 0; c < columns; c++)
            {
                var cell = (r * columns) + c;
                // Small pulls to the lane's middle (room both ways) and, through the step cost, to going straight.
                var own = costs[cell] + (0.01f * MathF.Abs(Column(c)));
                if (r == rows - 1)
                {
                    wayCost[cell] = own;
                    wayNext[cell] = c;
                    continue;
                }
                var best = float.PositiveInfinity;
                var next = c;
                for (var n = Math.Max(0, c - reach); n <= Math.Min(columns - 1, c + reach); n++)
                {
                    var cost = wayCost[((r + 1) * columns) + n] + (0.02f * Math.Abs(n - c));
                    if (cost < best)
                    {
                        best = cost;
                        next = n;
                    }
                }
                wayCost[cell] = own + best;
                wayNext[cell] = next;
            }
        }
        var column = Math.Clamp((int)MathF.Round((x + PlayerMovement.LaneHalfWidth) / columnStep), 0, columns - 1);
        for (var r = 0; r < aimRow; r++)
            column = wayNext[(r * columns) + column];
        return Column(column);
    }

    private static float Column(int c) => -PlayerMovement.LaneHalfWidth + (c * columnStep);

    private List<Collider> Colliders(Component source)
    {
        source.holon.GetComponentsInChildren(includeInactive: false, colliders);
        return colliders;
    }

    // A spinning bar sweeps a disc: the whole disc is kept clear, whatever its angle now.
    private void Spinning(Component spinner, Vector3 at, Vector3 extents)
    {
        var radius = 0f;
        foreach (var c in Colliders(spinner))
        {
            if (c is BoxCollider box)
                radius = MathF.Max(radius, 0.5f * MathF.Max(box.size.x, box.size.z));
        }
        var centre = spinner.transform.position;
        Add(new Bounds(centre, new Vector3(2f * radius, 2f, 2f * radius)), at, extents, 0.4f, 100f);
    }

    /// <summary>
    /// Adds weight × nearness to the cells where the character's box would share room with <paramref name="b"/>, and a
    /// fifth of it where it would pass within <paramref name="clearance"/> of it (a negative clearance asks it to go that
    /// far into the box, for what is to be picked up).
    /// </summary>
    private void Add(Bounds b, Vector3 at, Vector3 extents, float clearance, float weight)
    {
        var from = b.min.z - extents.z - at.z;
        var to = b.max.z + extents.z - at.z;
        if (to < 0f || from > Horizon)
            return;
        var firstRow = Math.Max(0, (int)MathF.Floor(from / rowStep));
        var lastRow = Math.Min(rows - 1, (int)MathF.Floor(to / rowStep));
        var lo = b.min.x - extents.x;
        var hi = b.max.x + extents.x;
        var soft = MathF.Max(clearance, 0f);
        var hard = MathF.Min(clearance, 0f);
        for (var c = 0; c < columns; c++)
        {
            var x = Column(c);
            var share = x >= lo - hard && x <= hi + hard ? 1f : x >= lo - soft && x <= hi + soft ? 0.2f : 0f;
            if (share == 0f)
                continue;
            for (var r = firstRow; r <= lastRow; r++)
                costs[(r * columns) + c] += share * weight * (1f - (0.6f * r / rows));
        }
    }
}
