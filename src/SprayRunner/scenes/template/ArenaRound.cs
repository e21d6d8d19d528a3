namespace MyPackage.Template;

/// <summary>
/// The arena's own rules, the part the template leaves to the game: the cubes are scattered at start and a collected
/// one moves to a free spot; the level is won when the player's round points reach the level's target (shown on the
/// stage bar), otherwise the countdown ends it; Esc pauses and resumes (and closes the settings); colour and drag
/// scheme saved in the settings apply at once. It also keeps the summary of the round once it ends.
/// </summary>
public class ArenaRound : MB
{
    /// <summary>The environment variable that takes the window straight to one screen for a screenshot: "menu",
    /// "round", "pause", "settings" or "result" ("round", "pause" and "result" play themselves; "result" is a 14 s round
    /// whose result panel stays up).</summary>
    public const string ScreenVariable = "SPRAYRUNNER_ARENA_SCREEN";

    private static ArenaRound? current;

    /// <summary>Radius of the playing floor; the walls stand just outside it.</summary>
    public float radius = 14.5f;

    /// <summary>Stages of the level bar.</summary>
    public int stages = 5;

    /// <summary>Number of cubes on the floor.</summary>
    public int cubeCount = 12;

    public Player? player;
    public HWPManager? waypoints;
    public Text? goalText;

    /// <summary>The menu's line with the level and the best score.</summary>
    public Text? menuLine;

    /// <summary>The floor, coloured by the designed level the level spawner picks.</summary>
    public Renderer? floor;
    public List<ArenaCube> cubes = [];

    /// <summary>Seconds played in this round (scaled time while playing).</summary>
    public float playedSeconds;

    /// <summary>How the round ended; null while it goes on.</summary>
    public RoundSummary? Summary { get; private set; }

    private float shownPoints = -1f;
    private float bestAtStart;
    private bool ended;

    // The stored drag scheme last switched on (as stored, before ArenaControls' fallback): the controls are set again
    // only when the stored scheme changes, rather than read back from the player every frame.
    private int? appliedScheme;

    static ArenaRound() => Engine.OnReset(static () => current = null);

    /// <summary>The round of the scene, or null.</summary>
    public static ArenaRound? Current => current.IsAlive() ? current : null;

    /// <summary>Points the player needs in this level's round: 80 at level 1, then 20 more per level.</summary>
    public static int Target(int level) => 80 + (20 * (Math.Max(level, 1) - 1));

    protected override void Awake() => current = this;

    /// <summary>Records that the player was built with drag scheme <paramref name="scheme"/> (as stored) switched on.</summary>
    internal void SchemeApplied(int scheme) => appliedScheme = scheme;

    protected override void Start()
    {
        bestAtStart = Data.Best.GetOrDefault<float>();
        if (floor is not null)
            floor.material.color = ArenaScene.Floors[A.LS.GetLevelIdx() % ArenaScene.Floors.Length];
        if (menuLine is not null)
            menuLine.text = "LEVEL " + InvariantText.Of(GameController.Level) + "   ·   BEST " + InvariantText.Of(bestAtStart);
        PlaceBots();
        ScatterCubes();
        Show(0f);
        switch (Environment.GetEnvironmentVariable(ScreenVariable))
        {
            case "round":
                Engine.InputSource = new ArenaAutopilot();
                break;
            case "pause":
                Engine.InputSource = new ArenaAutopilot(pauseAfter: 2.5f);
                break;
            case "result":
                GameController.GameTime = 14f;
                Engine.InputSource = new ArenaAutopilot(replay: false);
                break;
            case "settings":
                A.GS.Show();
                break;
        }
    }

    private void PlaceBots()
    {
        foreach (var c in A.Characters)
        {
            if (c is Player)
                continue;
            var at = Spot(minFromCharacters: 3f);
            c.transform.SetPositionAndRotation(at, Quaternion.Euler(0f, Rnd.Ang, 0f));
        }
    }

    private void ScatterCubes()
    {
        if (ArenaTemplates.Cube is not { } template)
            return;
        var taken = A.Characters.ConvertAll(static c => c.holon);
        var made = Crt.RndGos(new Vector3(-radius, 0f, -radius), new Vector3(radius, 0f, radius), taken, [template], cubeCount + taken.Count, 2.5f, parTf: tf);
        foreach (var h in made)
        {
            var cube = h.GetComponent<ArenaCube>()!;
            cubes.Add(cube);
            // The scatter's box is wider than the round floor: corners move inside.
            if (Flat(h.transform.position).magnitude > radius - 1.5f)
                h.transform.position = Spot(minFromCharacters: 2.5f);
        }
    }

    /// <summary>A random point of the floor at least <paramref name="minFromCharacters"/> from every character (the last
    /// draw when no free one turns up).</summary>
    public Vector3 Spot(float minFromCharacters)
    {
        var p = Vector3.zero;
        for (var draw = 0; draw < 40; draw++)
        {
            var d = Random.insideUnitCircle * (radius - 1.5f);
            p = new Vector3(d.x, 0f, d.y);
            if (FarFromCharacters(p, minFromCharacters))
                break;
        }
        return p;
    }

    private static bool FarFromCharacters(Vector3 p, float min)
    {
        var characters = A.Characters;
        for (var i = 0; i < characters.Count; i++)
        {
            if (Flat(characters[i].transform.position - p).magnitude < min)
                return false;
        }
        return true;
    }

    private static Vector2 Flat(Vector3 v) => new(v.x, v.z);

    /// <summary>A cube was touched: it moves to a free spot, and the camera gives a little nudge when it was the player.</summary>
    public void Collected(ArenaCube cube, Character by)
    {
        cube.transform.position = Spot(minFromCharacters: 4f);
        if (by is Player)
            A.CM.Shake(0.15f, 0.12f);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            Escape();
        if (player is null)
            return;
        ApplySettings();
        Tags();
        // The markers are for play: over the menu, a pause or a result panel they would only get in the way.
        if (waypoints is not null)
            waypoints.enabled = IsPlaying;
        if (IsPlaying)
        {
            playedSeconds += DT;
            var points = player.data.score;
            if (points != shownPoints)
                Show(points);
            if (points >= Target(GameController.Level))
                A.LevelCompleted();
        }
        if (!ended && (IsGameOver || IsLevelCompleted))
            End();
    }

    // The fence keeps everyone on the floor: walking out is cancelled near it, and whoever is pushed past it is put
    // back on its line. A soft fence rather than wall colliders keeps the crowd from piling up against a rim.
    protected override void LateUpdate()
    {
        var characters = A.Characters;
        for (var i = 0; i < characters.Count; i++)
        {
            var c = characters[i];
            var p = c.transform.position;
            var d = Flat(p).magnitude;
            if (d < radius - 0.4f || c.rb is not { } body)
                continue;
            var outward = new Vector3(p.x / d, 0f, p.z / d);
            var v = body.velocity;
            var away = Vector3.Dot(v, outward);
            if (away > 0f)
                body.velocity = v - (outward * away);
            if (d > radius)
                c.transform.position = new Vector3(outward.x * radius, p.y, outward.z * radius);
            if (IsPlaying && c.GetComponent<BotRandomMoveController>() is { } wander)
            {
                // Head back in, a little to one side.
                wander.angle = Ang.LookDown(p, Vector3.zero, true) + Random.Range(-40f, 40f);
                wander.dt = 0f;
            }
        }
    }

    private static void Escape()
    {
        if (A.IsSettings)
            A.GS.Done();
        else if (A.IsPause)
            A.CC.Resume(0f);
        else if (A.IsPlaying)
            A.CC.Pause(0f);
    }

    private void Show(float points)
    {
        shownPoints = points;
        var target = Target(GameController.Level);
        A.CC.HudLevelBar(GameController.Level, Math.Min(points / target, 1f), 0f, "", stages);
        if (goalText is not null)
            goalText.text = InvariantText.Of(points) + " / " + InvariantText.Of(target) + " CUBES";
    }

    /// <summary>Size of the name tags in pixels per 540 of window width.</summary>
    public float tagSize = 22f;

    // The template sizes name tags for a phone held at arm's length; ten of them crowd a desktop window, so the arena
    // keeps its own, smaller size (naming a character sets the template's again).
    private void Tags()
    {
        if (waypoints is null)
            return;
        var size = (int)MathF.Round(tagSize * Screen.width / 540f);
        if (waypoints.TextStyle.fontSize == size)
            return;
        waypoints.TextStyle.fontSize = size;
        waypoints.TextStyle.contentOffset = new Vector2(0f, -size * 0.4f);
    }

    /// <summary>What the settings panel saved reaches the player now: its colour and its drag scheme.</summary>
    private void ApplySettings()
    {
        var gc = A.GC;
        if (GameController.PlayerColor != gc.playerCol)
        {
            gc.playerCol = GameController.PlayerColor;
            player!.data.col = gc.playerCol;
            if (player.hwp is { } hwp)
                hwp.info.color = gc.playerCol;
        }
        var scheme = GameController.DragScheme;
        if (appliedScheme != scheme)
        {
            ArenaControls.Apply(player!.holon, scheme);
            appliedScheme = scheme;
        }
    }

    private void End()
    {
        ended = true;
        var datas = LeaderBoardData.GetDatas();
        LeaderBoardData.Sort(datas);
        var rank = LeaderBoardData.PlayerIdx(datas) + 1;
        var outcome = IsLevelCompleted ? RoundSummary.LevelCompleted : GameController.GameTime - A.CC.time <= 0f ? RoundSummary.TimeUp : RoundSummary.Lost;
        Summary = new RoundSummary(GameController.Level, GameController.Score, player!.data.score, rank, datas.Count, playedSeconds, outcome,
            !IsLevelCompleted && GameController.Score > bestAtStart);
        // The run's report lists every round, played by a person or by the autopilot.
        GameScenes.LevelEnded(new LevelReport(Summary.Level, "arena", IsLevelCompleted, 1f, Summary.RoundPoints, Summary.RoundPoints));
        A.CM.Zoom(player.transform.position + new Vector3(0f, 13f, -9f), 1.2f);
        ArenaSounds.Current?.RoundEnded();
    }
}
