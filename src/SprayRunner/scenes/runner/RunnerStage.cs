namespace MyPackage.Main;

/// <summary>
/// Builds the runner's first scene from small parts a level builder reuses: the managers, the sky and the sun, the
/// follow camera, a flat run of ground, the character and the screens.
/// </summary>
public static class RunnerStage
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "runner";

    /// <summary>Length of the flat ground run, in world units along +Z (a little over the course length).</summary>
    public const float GroundLength = 760f;

    /// <summary>The "Mouse X" sensitivity of the runner: a drag across the whole screen moves the character across the
    /// whole lane (at 60 frames and 50 physics steps a second, one screen width of drag gives 10 × 0.02 × 5/6 × 53 ≈ 8.8
    /// units of sideways travel).</summary>
    public const float DragSensitivity = 53f;

    /// <summary>Builds the whole scene in the active scene.</summary>
    public static void Build()
    {
        Input.pointerAxisSensitivity = DragSensitivity;
        Managers();
        Sky();
        FollowCamera();
        Ground(GroundLength);
        RunnerCharacter.Build(FireFighter.StartPosition);
        RunnerScreens.Build();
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

    /// <summary>A light sky gradient, soft ambient light and the sun.</summary>
    public static Light Sky()
    {
        RenderSettings.skyTop = new Color(0.36f, 0.66f, 0.98f, 1f);
        RenderSettings.skyHorizon = new Color(0.86f, 0.94f, 1f, 1f);
        RenderSettings.ambientLight = new Color(0.55f, 0.6f, 0.7f, 1f);
        var sun = new Holon("Sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        return sun;
    }

    /// <summary>The main camera at the character's start view, following it with a <see cref="CameraScript"/>.</summary>
    public static Camera FollowCamera()
    {
        var cam = new Holon("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var position = FireFighter.CameraStartPosition;
        cam.transform.SetPositionAndRotation(position, Quaternion.LookRotation(new Vector3(0f, 0f, 9f) - position));
        cam.fieldOfView = 42f;
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.holon.AddComponent<CameraScript>();
        return cam;
    }

    /// <summary>A flat lane from a little behind the start to <paramref name="length"/> ahead: static tiles of two
    /// pastels with white edges, top face at Y = 0.</summary>
    public static Holon Ground(float length)
    {
        const float tile = 20f;
        const float width = 10f;
        var ground = new Holon("Ground");
        var count = (int)MathF.Ceiling((length + tile) / tile);
        for (var i = 0; i < count; i++)
        {
            var z = (i * tile) - (tile / 2f);
            var slab = Holon.CreatePrimitive(PrimitiveType.Cube);
            slab.name = "Tile";
            slab.transform.SetParent(ground.transform, false);
            slab.transform.position = new Vector3(0f, -0.5f, z);
            slab.transform.localScale = new Vector3(width, 1f, tile);
            slab.GetComponent<MeshRenderer>()!.sharedMaterial!.color = i % 2 == 0 ? RunnerLook.GroundA : RunnerLook.GroundB;
        }
        var middle = (length - tile) / 2f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            RunnerLook.Visual("Edge", ground.transform, PrimitiveType.Cube, RunnerLook.Curb,
                new Vector3(side * ((width / 2f) + 0.2f), 0.1f, middle), new Vector3(0.4f, 0.4f, length + tile));
        }
        return ground;
    }
}
