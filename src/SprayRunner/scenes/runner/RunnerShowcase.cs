namespace MyPackage.Main;

/// <summary>
/// Takes the runner to a moment worth a screenshot when the environment variable <see cref="ScreenVariable"/> names one:
/// "play" (the <see cref="CarefulPlayer"/> plays the stored level), "measure" (the same, drawn as fast as the window can,
/// for the drawing measurement), "pause" (the same, paused three seconds in), "fire" (the bottle halted at a hard fire), "squeeze"
/// (the press's lid on the bottle), "flight" (the flight finale), "win" (the stairs and the win screen) or "settings" (the
/// settings menu open over the start screen, nobody playing). The level
/// is built for the moment (its one obstacle kind, a short course), the careful player plays it, once the run has begun
/// the bottle is put just before the tile in question, and once the moment has come time stands still, so that a
/// screenshot taken any frame after it shows it. The README's screenshots are taken this way.
/// </summary>
public sealed class RunnerShowcase : Behaviour
{
    /// <summary>The environment variable naming the moment.</summary>
    public const string ScreenVariable = "SPRAYRUNNER_RUNNER_SCREEN";

    /// <summary>The moments there are.</summary>
    public static IReadOnlyList<string> Moments { get; } = ["play", "measure", "pause", "fire", "squeeze", "flight", "win", "settings"];

    /// <summary>The moment asked for, or null.</summary>
    public string? moment;

    private bool placed;
    private PlayerMovement? waiting;
    private float lasted;

    /// <summary>The moment the environment asks for, or null when it names none.</summary>
    public static string? Requested => Environment.GetEnvironmentVariable(ScreenVariable) is { } named && Moments.Contains(named) ? named : null;

    /// <summary>The level built for <paramref name="name"/>, from the stored level's <paramref name="plan"/>.</summary>
    public static LevelPlan Plan(LevelPlan plan, string name) => name switch
    {
        "fire" => plan with { Kind = LevelKind.Stairs, Obstacles = [ObstacleTile.HardFire] },
        "squeeze" => plan with { Kind = LevelKind.Stairs, Obstacles = [ObstacleTile.TopDownPress] },
        // So short that the opening already lays the closing tile.
        "flight" => plan with { Kind = LevelKind.Flight, Length = 100f, Obstacles = [ObstacleTile.Crates] },
        "win" => plan with { Kind = LevelKind.Stairs, Length = 100f, Obstacles = [ObstacleTile.Crates] },
        _ => plan,
    };

    /// <inheritdoc/>
    protected override void Start()
    {
        if (moment == "settings")
            Scene.FindObjectOfType<CanvasManager>()?.settingMenu?.SetActive(true);
        else
            Engine.InputSource = new CarefulPlayer();
    }

    // Once the moment has lasted a little, time stands still: a screenshot taken any frame later shows it, however
    // long the window's first frames took.
    private void HoldTheMoment()
    {
        if (Time.timeScale == 0f)
            return;
        var state = GameManager.Instance.State;
        var now = moment switch
        {
            "fire" => state == GameState.Playing && Scene.FindObjectOfType<Shooter>() is { AutoFire: true } && waiting is null
                && Scene.FindObjectOfType<PlayerMovement>() is { speed: 0f },
            "squeeze" => state == GameState.Playing && Scene.FindObjectOfType<FireFighter>() is { touchedSquuezerCount: >= 2 },
            "flight" => state == GameState.Flying,
            _ => false,
        };
        lasted = now ? lasted + Time.deltaTime : 0f;
        if (lasted >= (moment == "squeeze" ? 0.12f : moment == "fire" ? 0.9f : 1.1f))
            Time.timeScale = 0f;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (moment == "measure")
        {
            // As fast as the window can draw: the manager asks for 60 frames a second at its start.
            Application.vSyncCount = 0;
            Application.targetFrameRate = 100_000;
        }
        // Held under the lid until it comes down: brushing the plate alone sends the bottle on.
        if (waiting is { } held && GameManager.Instance.State == GameState.Playing)
        {
            if (Scene.FindObjectOfType<FireFighter>() is { touchedSquuezerCount: < 2 })
                held.Speed = 0f;
            else
                waiting = null;
        }
        HoldTheMoment();
        if (moment == "pause" && Time.timeSinceLevelLoad > 3f && Scene.FindObjectOfType<PauseMenu>() is { IsOpen: false } pause)
            pause.Pause();
        if (placed || GameManager.Instance.State != GameState.Playing)
            return;
        placed = true;
        var role = moment switch
        {
            "fire" => "HardFire",
            "squeeze" => "TopDownPress",
            "flight" => "FlightEnd",
            "win" => "StairsEnd",
            _ => null,
        };
        var tile = Array.Find(Scene.FindObjectsOfType<RunnerTile>(), t => t.role == role);
        if (tile is null || Scene.FindObjectOfType<PlayerMovement>() is not { rb: { } body } movement)
            return;
        if (moment == "squeeze" && tile.GetComponentInChildren<TopDownSqueezer>() is { } press)
        {
            // Standing under the lid, the bottle is caught when it next comes down.
            body.position = new Vector3(0f, FireFighter.StartPosition.y, press.transform.position.z - 0.3f);
            waiting = movement;
            return;
        }
        body.position = new Vector3(tile.safeLane, FireFighter.StartPosition.y, tile.transform.position.z - 6f);
    }
}
