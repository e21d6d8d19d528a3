namespace MyPackage.Main;

/// <summary>
/// Builds the runner's scene from small parts a test reuses: the managers, the sky and the sun, the follow camera, the
/// character, the screens, the course the stored level's <see cref="LevelPlan"/> asks for (its tile set laid by the
/// ground spawner up to the end marker "Baria") and the sounds.
/// </summary>
public static class RunnerStage
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "runner";

    /// <summary>Length of the flat ground run of <see cref="BuildFlat"/>, in world units along +Z (a little over the
    /// longest course).</summary>
    public const float GroundLength = 760f;

    /// <summary>The "Mouse X" sensitivity of the runner: a drag across the whole screen moves the character across the
    /// whole lane (at 60 frames and 50 physics steps a second, one screen width of drag gives 10 × 0.02 × 5/6 × 53 ≈ 8.8
    /// units of sideways travel).</summary>
    public const float DragSensitivity = 53f;

    /// <summary>Running steps the ground spawner lays after its opening stretch of eleven tiles.</summary>
    public const int OpeningRunningSteps = 1;

    /// <summary>The level the stored progress is at (the first when none is stored).</summary>
    public static LevelPlan StoredPlan => LevelPlan.For(StoredSettings.GetInt(GameManager.LevelKey));

    /// <summary>Builds the whole scene for the stored level in the active scene (or for the screenshot moment that
    /// <see cref="RunnerShowcase.ScreenVariable"/> names, played by itself).</summary>
    public static void Build()
    {
        if (RunnerShowcase.Requested is not { } moment)
        {
            Build(StoredPlan);
            return;
        }
        Build(RunnerShowcase.Plan(StoredPlan, moment));
        new Holon(nameof(RunnerShowcase)).AddComponent<RunnerShowcase>().moment = moment;
    }

    /// <summary>Builds the whole scene for <paramref name="plan"/> in the active scene.</summary>
    public static void Build(LevelPlan plan)
    {
        var player = Stage();
        // Read when a run starts, not while the scene is built.
        player.GetComponentInChildren<Shooter>()!.startingBullet = LevelPlan.StartingAmmunition;
        Course(plan);
        Sounds();
    }

    /// <summary>The scene with a flat, empty lane of <see cref="GroundLength"/> in place of a course: the parts' own
    /// tests build their pieces on it.</summary>
    public static void BuildFlat()
    {
        Stage();
        Ground(GroundLength);
        Sounds();
    }

    /// <summary>What every runner scene starts with, in this order: the drag sensitivity, the managers, the sky, the
    /// follow camera, the character and its screens. Returns the character.</summary>
    private static Holon Stage()
    {
        Input.pointerAxisSensitivity = DragSensitivity;
        Managers();
        Sky();
        FollowCamera();
        var player = RunnerCharacter.Build(FireFighter.StartPosition);
        RunnerScreens.Build(player.GetComponent<Flyer>());
        return player;
    }

    /// <summary>The course of <paramref name="plan"/>, inside a scene build: the end marker at its length, the ground
    /// spawner with its tile set (it lays the opening stretch when the scene wakes), the distance labels and the saw
    /// that bounces at each refill.</summary>
    public static GroundSpawner Course(LevelPlan plan)
    {
        // The opening alone reaches past where the haze hides the course; every tile more laid ahead is colliders and
        // triggers the physics keeps checking for nothing.
        KGSettings.Instance.InitialGroundTileNumber = OpeningRunningSteps;
        new Holon(GroundSpawner.EndMarkerName).transform.position = new Vector3(0f, 0f, plan.Length);
        var spawner = new Holon(nameof(GroundSpawner)).AddComponent<GroundSpawner>();
        spawner.groundTiles = RunnerTiles.Build(plan);
        var meters = new Holon(nameof(MeterTextSpawner)).AddComponent<MeterTextSpawner>();
        meters.transform.position = new Vector3(-3.9f, 0.02f, 0f);
        meters.meterText = MeterLabel();
        RunnerPickups.Saw(new Vector3(-5.2f, 1.35f, 6f));
        return spawner;
    }

    /// <summary>The distance label template: a small label the meter spawner lays flat on the ground.</summary>
    public static Holon MeterLabel()
    {
        var root = Holon.CreateTemplate("MeterText");
        var label = root.AddComponent<TextLabel>();
        label.billboard = false;
        label.fontSize = 0.7f;
        label.fontStyle = FontStyle.Bold;
        label.color = new Color(1f, 1f, 1f, 0.85f);
        return root;
    }

    /// <summary>The game manager (with the analytics start-up and the level reports) and the tuning.</summary>
    public static GameManager Managers()
    {
        var manager = new Holon(nameof(GameManager)).AddComponent<GameManager>();
        manager.holon.AddComponent<AnalyticsInitializer>();
        manager.holon.AddComponent<RunnerLevelReport>();
        new Holon(nameof(KGSettings)).AddComponent<KGSettings>();
        return manager;
    }

    /// <summary>The runner's sounds, which start the music, and the sound controls (M switches the sound).</summary>
    public static RunnerSounds Sounds()
    {
        var sounds = new Holon(nameof(RunnerSounds)).AddComponent<RunnerSounds>();
        sounds.holon.AddComponent<SoundControls>();
        return sounds;
    }

    /// <summary>A light sky gradient, soft ambient light, a haze that fades the far course into the sky, and the sun.</summary>
    public static Light Sky()
    {
        RenderSettings.skyTop = new Color(0.36f, 0.66f, 0.98f, 1f);
        RenderSettings.skyHorizon = new Color(0.86f, 0.94f, 1f, 1f);
        RenderSettings.ambientLight = new Color(0.55f, 0.6f, 0.7f, 1f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = RenderSettings.skyHorizon;
        RenderSettings.fogStartDistance = 80f;
        RenderSettings.fogEndDistance = 185f;
        var sun = new Holon("Sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        return sun;
    }

    /// <summary>Which way the follow camera looks (it only ever moves).</summary>
    public static readonly Quaternion ViewRotation = Quaternion.Euler(23f, -16f, 0f);

    /// <summary>The main camera at the character's start view, following it with a <see cref="CameraScript"/>; the scene hears
    /// through it.</summary>
    public static Camera FollowCamera()
    {
        var cam = new Holon("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // From its place up and to the right, the camera turns left just enough that, in a portrait window, the whole
        // width of the lane beside the bottle and the road far ahead are both in view; the bottle stands in the lower
        // half, under the level bar.
        cam.transform.SetPositionAndRotation(FireFighter.CameraStartPosition, ViewRotation);
        cam.fieldOfView = 50f;
        cam.holon.AddComponent<LaneView>().portraitFieldOfView = cam.fieldOfView;
        // The fog hides where the laid course ends; nothing beyond it needs drawing.
        cam.farClipPlane = 190f;
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.holon.AddComponent<CameraScript>();
        cam.holon.AddComponent<AudioListener>();
        return cam;
    }

    /// <summary>A flat lane from a little behind the start to <paramref name="length"/> ahead: static tiles of two
    /// pastels with white edges, top face at Y = 0.</summary>
    public static Holon Ground(float length)
    {
        const float tile = RunnerTiles.Length;
        var ground = new Holon("Ground");
        var count = (int)MathF.Ceiling((length + tile) / tile);
        for (var i = 0; i < count; i++)
        {
            var z = (i * tile) - (tile / 2f);
            var slab = Holon.CreatePrimitive(PrimitiveType.Cube);
            slab.name = "Tile";
            slab.transform.SetParent(ground.transform, false);
            slab.transform.position = new Vector3(0f, -0.5f, z);
            slab.transform.localScale = new Vector3(RunnerTiles.GroundWidth, 1f, tile);
            slab.GetComponent<MeshRenderer>()!.sharedMaterial!.color = i % 2 == 0 ? RunnerLook.GroundA : RunnerLook.GroundB;
        }
        RunnerTiles.Curbs(ground.transform, (length - tile) / 2f, length + tile);
        return ground;
    }
}
