namespace MyPackage.Template;

/// <summary>
/// Builds the template's demo arena: a round floor on a road lined with shops, the player and the named bots, cubes
/// to grab, the camera rig (whose camera hears), the waypoint overlay, every screen and the sounds, with the template's
/// controllers tuned for it. The bots, cubes and round length come from the stored <see cref="Data.Arena"/> row of the
/// settings panel.
/// </summary>
public static class ArenaScene
{
    /// <summary>The scene's name in the template's build list.</summary>
    public const string Name = "template-arena";

    /// <summary>Floor colours of the designed levels, chosen by the level spawner.</summary>
    public static readonly Color[] Floors =
    [
        ArenaLook.Floor, new Color32(120, 144, 230, 255), new Color32(77, 182, 172, 255), new Color32(149, 117, 205, 255),
    ];

    /// <summary>Bots, cubes and seconds of a round (<paramref name="s"/>, as stored), kept to what the arena can hold.</summary>
    private static Vector3Int Setup(Vector3Int s)
        => new(Math.Clamp(s.x, 0, 30), Math.Clamp(s.y, 1, 120), Math.Clamp(s.z, 10, 3600));

    public static void Build()
    {
        ArenaTemplates.Register();
        GameController.PlayerColor = Data.PlayerColor.GetOrDefault<Color>();
        GameController.DragScheme = Data.DragScheme.GetOrDefault<int>();
        GameController.Arena = Data.Arena.GetOrDefault<Vector3Int>();
        var setup = Setup(GameController.Arena);

        var gc = new Holon("GameController").AddComponent<GameController>();
        gc.isStartButton = true;
        gc.isPauseButton = true;
        gc.gameTime = setup.z;
        gc.gameOverWaitTime = 1.2f;
        gc.levelCompletedWaitTime = 1.2f;
        gc.followType = FollowType.HudPointer;
        gc.isNameUppercase = true;
        gc.playerCol = GameController.PlayerColor;
        // Light rows with each name in its character's colour, the player's row the brightest.
        gc.LbhPlayerCol = new Color(1f, 1f, 1f, 0.95f);
        gc.LbhBotCol = new Color(1f, 1f, 1f, 0.72f);
        // Every character gets its off-screen pointer from the start.
        gc.showFollowLive = setup.x + 1;

        var sun = new Holon("Sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(52f, -30f, 0f);
        sun.intensity = 1.05f;

        World(out var floor);
        var scheme = GameController.DragScheme;
        var player = Player(scheme);
        new Holon("BotSpawner").AddComponent<BotSpawner>().n = setup.x;
        var levels = new Holon("LevelSpawner").AddComponent<LevelSpawner>();
        for (var i = 0; i < Floors.Length; i++)
            levels.levels.Add(new Level());
        new Holon("EnvSpawner").AddComponent<EnvSpawner>();

        var rig = new Holon("CameraRig").AddComponent<CameraController>();
        rig.transform.SetPositionAndRotation(new Vector3(0f, 27f, -18f), Quaternion.Euler(57f, 0f, 0f));
        rig.followTf = player.transform;
        rig.isSmooth = true;
        var cam = new Holon("Main Camera", rig.transform) { tag = "MainCamera" }.AddComponent<Camera>();
        cam.fieldOfView = 66f;
        cam.holon.AddComponent<AudioListener>();

        var waypoints = new Holon("HWPManager").AddComponent<HWPManager>();
        // The viewer looks straight down from just above the name tags over the player's head: every character's tag is
        // in front of it, and distances are measured from the player (the small height apart adds nothing to a whole metre).
        var viewer = new Holon("Viewer", player.transform);
        viewer.transform.localPosition = new Vector3(0f, ArenaTemplates.TagHeight + 0.3f, 0f);
        viewer.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        waypoints.LocalPlayer = viewer.transform;
        waypoints.offScreenArrowDis = 6f;
        waypoints.OffScreenIconSize = 22f;
        waypoints.TextStyle.alignment = TextAnchor.MiddleCenter;
        waypoints.TextStyle.fontStyle = FontStyle.Bold;
        waypoints.TextStyle.normal.textColor = Color.white;

        var ui = ArenaCanvas.Build();

        var round = new Holon("ArenaRound").AddComponent<ArenaRound>();
        round.player = player;
        round.SchemeApplied(scheme);
        round.waypoints = waypoints;
        round.cubeCount = setup.y;
        round.goalText = ui.Goal;
        round.menuLine = ui.MenuLine;
        round.floor = floor;

        var sounds = new Holon(nameof(ArenaSounds)).AddComponent<ArenaSounds>();
        sounds.holon.AddComponent<SoundControls>();
    }

    private static void World(out Renderer floor)
    {
        ArenaShapes.Box("Grass", null, new Vector3(0f, -0.45f, 20f), new Vector3(400f, 0.5f, 400f), ArenaLook.Grass);
        ArenaShapes.Box("Road", null, new Vector3(0f, -0.17f, 20f), new Vector3(34f, 0.1f, 220f), ArenaLook.Road);
        for (var z = -70; z <= 110; z += 12)
        {
            ArenaShapes.Box("Kerb", null, new Vector3(-17.5f, -0.1f, z), new Vector3(1f, 0.25f, 10f), Color.white);
            ArenaShapes.Box("Kerb", null, new Vector3(17.5f, -0.1f, z), new Vector3(1f, 0.25f, 10f), Color.white);
        }
        var houses = new Holon("Houses").AddComponent<ForwardHouseSpawner>();
        houses.roadWidth = 36f;
        houses.startZ = -40f;
        var far = new Holon("FarHouses").AddComponent<ForwardHouseSpawner>();
        far.roadWidth = 36f;
        far.startZ = 60f;

        var disc = ArenaShapes.Cylinder("Floor", null, new Vector3(0f, -0.12f, 0f), 15.2f, 0.2f, ArenaLook.Floor, 96);
        floor = disc.GetComponent<Renderer>()!;
        ArenaShapes.Ring("Fence", null, new Vector3(0f, 0.3f, 0f), 15.4f, 0.35f, ArenaLook.FloorRing);
        ArenaShapes.Ring("Centre", null, new Vector3(0f, 0f, 0f), 4f, 0.12f, new Color(1f, 1f, 1f, 0.5f));
        for (var i = 0; i < 14; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            Tree(new Vector3(side * (34f + (i % 3 * 5f)), 0f, -30f + (i * 11f)));
        }
    }

    private static void Tree(Vector3 at)
    {
        var tree = new Holon("Tree");
        tree.transform.position = at;
        ArenaShapes.Cylinder("Trunk", tree.transform, new Vector3(0f, 1.2f, 0f), 0.45f, 2.4f, new Color32(141, 110, 99, 255), 12);
        ArenaShapes.Cone("Leaves", tree.transform, new Vector3(0f, 4.6f, 0f), 2.6f, 5f, new Color32(67, 160, 71, 255), 16);
    }

    /// <summary>The player, with drag scheme <paramref name="scheme"/> switched on.</summary>
    private static Player Player(int scheme)
    {
        var h = new Holon("Player");
        ArenaTemplates.Character(h);
        var player = h.AddComponent<Player>();
        // The player's own tag needs no distance.
        h.GetComponent<HWP>()!.info.ShowDistance = false;
        ArenaShapes.Ring("Marker", h.transform, new Vector3(0f, 0.06f, 0f), 1.05f, 0.1f, Color.white);
        h.AddComponent<PlayerBlocksBusterController>();
        h.AddComponent<PlayerCollectCubesController>().speed = 8f;
        var stick = h.AddComponent<PlayerHoleIoController>();
        stick.radius = 90f;
        stick.speed = 8f;
        h.AddComponent<ArenaKeys>().speed = 8f;
        ArenaControls.Apply(h, scheme);
        return player;
    }
}
