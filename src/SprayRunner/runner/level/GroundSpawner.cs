namespace MyPackage.Main;

/// <summary>
/// Lays the course's ground tiles end to end along +Z, ahead of the character, from an ordered list of templates whose
/// index is their role: 0 the closing tile, 1 the plain tile, 2 the interval tile, 3 to 7 refill tiles, 8 and above
/// obstacle tiles. Each tile's child 1 marks its far end, where the next one goes; each tile's root carries a
/// <see cref="Floor"/>, which asks for the next step when the character leaves it. The course closes for good near the
/// end marker, the scene holon named "Baria".
/// </summary>
/// <remarks>
/// The opening is laid in the creation step, which a scene builder's holons get once the builder is done; a spawner
/// made during play needs its templates set before its holon is switched on.
/// </remarks>
public class GroundSpawner : Behaviour
{
    /// <summary>Name of the end marker holon.</summary>
    public const string EndMarkerName = "Baria";

    /// <summary>Index of the closing tile, laid once as the very last tile.</summary>
    public const int ClosingTile = 0;

    /// <summary>Index of the plain tile.</summary>
    public const int PlainTile = 1;

    /// <summary>Index of the interval tile, laid whenever <see cref="Counter"/> is a multiple of 10.</summary>
    public const int IntervalTile = 2;

    /// <summary>Index of the refill tile the rules force.</summary>
    public const int RefillTile = 3;

    /// <summary>Index of the first obstacle tile.</summary>
    public const int FirstObstacleTile = 8;

    /// <summary>Where the uncounted start tile lies, behind the origin.</summary>
    public static readonly Vector3 StartTilePosition = new(0f, 0f, -10f);

    /// <summary>The end marker, looked up by name when the spawner is created.</summary>
    public Transform? triggerPosition;

    /// <summary>The tile templates, in role order (at least nine).</summary>
    public List<Holon> groundTiles = [];

    /// <summary>World position at which the next tile is placed.</summary>
    public Vector3 nextSpawnPoint;

    // Tiles laid since the last interval tile that were neither interval nor refill tiles.
    private int greyObstacleCount;

    // Refill tiles laid since the last interval tile.
    private int refillerCount;

    // Set once the closing tile is laid: nothing more is laid until the next SpawnTiles.
    private bool noMoreFloors;

    /// <summary>Tiles placed by index since the last <see cref="SpawnTiles"/>.</summary>
    public int Counter { get; set; }

    /// <summary>True for the refill tiles, indices 3 to 7.</summary>
    public static bool IsRefiller(int index) => index is >= 3 and <= 7;

    /// <summary>Sets <see cref="nextSpawnPoint"/>.</summary>
    public void setNextSpawnPoint(Vector3 nextSpawnPoint) => this.nextSpawnPoint = nextSpawnPoint;

    /// <summary>
    /// Starts the course again from <see cref="nextSpawnPoint"/> (which it leaves as it is): counters and the closed
    /// flag cleared, the opening laid, then <see cref="KGSettings.InitialGroundTileNumber"/> running steps. Without
    /// an end marker nothing is laid.
    /// </summary>
    public void SpawnTiles()
    {
        if (!triggerPosition.IsAlive())
            return;
        Counter = 0;
        greyObstacleCount = 0;
        refillerCount = 0;
        noMoreFloors = false;
        SpawnFirst10Tiles();
        for (var i = 0; i < KGSettings.Instance.InitialGroundTileNumber; i++)
            GeneralTileSpawner();
    }

    /// <summary>The opening: an uncounted start tile behind the origin, then eleven tiles: a plain one, two refills,
    /// then refills or draws from 3 upward, with the interval tile on every tenth.</summary>
    public void SpawnFirst10Tiles()
    {
        SpawnTile(PlainTile, StartTilePosition);
        for (var i = 0; i <= 10; i++)
        {
            int index;
            if (i == 0)
                index = PlainTile;
            else if (Counter % 10 == 0)
                index = IntervalTile;
            else if (i <= 2 || greyObstacleCount >= 5)
                index = RefillTile;
            else
                index = Random.Range(RefillTile, groundTiles.Count);
            SpawnTileByIndex(index);
        }
    }

    /// <summary>
    /// One step of the running course, unless it is closed: near the end marker (within 5 units) the closing run
    /// 1, 1, 0; approaching it (within 55) a five-tile end run; else the interval tile on every tenth; only obstacle
    /// tiles after more than four refills; a refill after four other tiles; otherwise a draw from 3 upward.
    /// </summary>
    public void GeneralTileSpawner()
    {
        if (noMoreFloors || !triggerPosition.IsAlive())
            return;
        var z = triggerPosition!.position.z;
        if (nextSpawnPoint.z >= z - 5f)
        {
            SpawnTileByIndex(PlainTile);
            SpawnTileByIndex(PlainTile);
            SpawnTileByIndex(ClosingTile);
            noMoreFloors = true;
        }
        else if (nextSpawnPoint.z >= z - 55f)
        {
            SpawnLast5Tiles();
        }
        else if (Counter % 10 == 0)
        {
            SpawnTileByIndex(IntervalTile);
        }
        else if (refillerCount > 4)
        {
            SpawnTileByIndex(Random.Range(FirstObstacleTile, groundTiles.Count));
        }
        else if (greyObstacleCount >= 4)
        {
            SpawnTileByIndex(RefillTile);
        }
        else
        {
            SpawnTileByIndex(Random.Range(RefillTile, groundTiles.Count));
        }
    }

    /// <summary>The run before the end: a refill, three obstacle tiles, a refill.</summary>
    public void SpawnLast5Tiles()
    {
        SpawnTileByIndex(RefillTile);
        for (var i = 0; i < 3; i++)
            SpawnTileByIndex(Random.Range(FirstObstacleTile, groundTiles.Count));
        SpawnTileByIndex(RefillTile);
    }

    /// <summary>Places template <paramref name="tileIndex"/> at <see cref="nextSpawnPoint"/>, moves the spawn point to
    /// the new tile's far end and counts the tile by its role.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No template has that index; nothing is laid.</exception>
    public void SpawnTileByIndex(int tileIndex)
    {
        var tile = SpawnTile(tileIndex, nextSpawnPoint);
        nextSpawnPoint = tile.transform.GetChild(1).position;
        Counter++;
        if (tileIndex == IntervalTile)
        {
            greyObstacleCount = 0;
            refillerCount = 0;
        }
        else if (IsRefiller(tileIndex))
        {
            refillerCount++;
        }
        else
        {
            greyObstacleCount++;
        }
    }

    /// <summary>A copy of template <paramref name="tileIndex"/> at <paramref name="position"/>, unturned and at the top
    /// level; nothing else changes.</summary>
    /// <inheritdoc cref="SpawnTileByIndex" path="/exception"/>
    public Holon SpawnTile(int tileIndex, Vector3 position) =>
        Holon.Instantiate(groundTiles[tileIndex], position, Quaternion.identity);

    /// <inheritdoc/>
    protected override void Awake()
    {
        triggerPosition = Holon.Find(EndMarkerName)?.transform;
        SpawnTiles();
    }
}
