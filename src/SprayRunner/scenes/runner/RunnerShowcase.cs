namespace MyPackage.Main;

/// <summary>
/// Takes the runner to a moment worth a screenshot when the environment variable <see cref="ScreenVariable"/> names one:
/// "play" (the <see cref="CarefulPlayer"/> plays the stored level), "fire" (the bottle halted at a hard fire), "squeeze"
/// (the clamper's jaws on the bottle), "flight" (the flight finale) or "win" (the stairs and the win screen). The level
/// is built for the moment (its one obstacle kind, a short course), the careful player plays it, and once the run has
/// begun the bottle is put just before the tile in question. The README's screenshots are taken this way.
/// </summary>
public sealed class RunnerShowcase : Behaviour
{
    /// <summary>The environment variable naming the moment.</summary>
    public const string ScreenVariable = "SPRAYRUNNER_RUNNER_SCREEN";

    /// <summary>The moments there are.</summary>
    public static IReadOnlyList<string> Moments { get; } = ["play", "fire", "squeeze", "flight", "win"];

    /// <summary>The moment asked for, or null.</summary>
    public string? moment;

    private bool placed;

    /// <summary>The moment the environment asks for, or null when it names none.</summary>
    public static string? Requested => Environment.GetEnvironmentVariable(ScreenVariable) is { } named && Moments.Contains(named) ? named : null;

    /// <summary>The level built for <paramref name="name"/>, from the stored level's <paramref name="plan"/>.</summary>
    public static LevelPlan Plan(LevelPlan plan, string name) => name switch
    {
        "fire" => plan with { Kind = LevelKind.Stairs, Obstacles = [ObstacleTile.HardFire] },
        "squeeze" => plan with { Kind = LevelKind.Stairs, Obstacles = [ObstacleTile.Clamper] },
        // So short that the opening already lays the closing tile.
        "flight" => plan with { Kind = LevelKind.Flight, Length = 100f, Obstacles = [ObstacleTile.Crates] },
        "win" => plan with { Kind = LevelKind.Stairs, Length = 100f, Obstacles = [ObstacleTile.Crates] },
        _ => plan,
    };

    /// <inheritdoc/>
    protected override void Start() => Engine.InputSource = new CarefulPlayer();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (placed || GameManager.Instance.State != GameState.Playing)
            return;
        placed = true;
        var role = moment switch
        {
            "fire" => "HardFire",
            "squeeze" => "Clamper",
            "flight" => "FlightEnd",
            "win" => "StairsEnd",
            _ => null,
        };
        var tile = Array.Find(Scene.FindObjectsOfType<RunnerTile>(), t => t.role == role);
        if (tile is null || Scene.FindObjectOfType<PlayerMovement>()?.rb is not { } body)
            return;
        body.position = new Vector3(tile.safeLane, FireFighter.StartPosition.y, tile.transform.position.z - (moment == "squeeze" ? 12f : 6f));
    }
}
