namespace OndraEngine.RaylibHost;

/// <summary>
/// The window host's own scenes, for checking and measuring the drawing rather than playing: the window smoke test
/// draws <see cref="WindowSmoke"/> and inspects its screenshot, and <see cref="DrawBench"/> is the drawing measurement.
/// A program may run one instead of its game (the executable does when an environment variable names it).
/// The builders make only engine objects, so they also run headless (the tests read the layout from there).
/// </summary>
public static class HostScenes
{
    /// <summary>A red cube at +X and a blue cube at −X before a camera looking along +Z, a title text and a button.</summary>
    public const string WindowSmoke = "window-smoke";

    /// <summary>300 lit meshes, 500 particles, 20 labels and a canvas of 40 buttons, unpaced and without vertical sync.</summary>
    public const string DrawBench = "draw-bench";

    /// <summary>A listener, a looping hum whose pitch sweeps under a chime every 0.1 s, and a second loop that is
    /// switched off after half a second: every path of the window's sound in a few frames.</summary>
    public const string AudioSmoke = "audio-smoke";

    /// <summary>Names of the holons the smoke test looks for.</summary>
    public const string SmokeTitle = "Title";

    /// <inheritdoc cref="SmokeTitle"/>
    public const string SmokeButton = "Play Button";

    /// <summary>The smoke scene's colours, which its screenshot is checked for.</summary>
    public static readonly Color SmokeBackground = new(0.12f, 0.13f, 0.16f, 1f);

    /// <inheritdoc cref="SmokeBackground"/>
    public static readonly Color SmokeButtonColor = new(0.1f, 0.8f, 0.3f, 1f);

    /// <inheritdoc cref="SmokeBackground"/>
    public static readonly Color SmokeTitleColor = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>The scene names, in registration order.</summary>
    public static IReadOnlyList<string> Names { get; } = [WindowSmoke, DrawBench, AudioSmoke];

    /// <summary>Registers the scenes with the engine (once per engine reset).</summary>
    public static void Register()
    {
        SceneManager.Register(WindowSmoke, BuildSmoke);
        SceneManager.Register(DrawBench, BuildBench);
        SceneManager.Register(AudioSmoke, BuildAudioSmoke);
    }

    /// <summary>Builds the smoke scene in the active scene.</summary>
    public static void BuildSmoke()
    {
        var cam = FrontCamera();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = SmokeBackground;
        AddSun(Quaternion.Euler(30f, 20f, 0f));

        Cube("Red Cube", new Vector3(1.5f, 1.5f, 0f), Color.red);
        Cube("Blue Cube", new Vector3(-1.5f, 1.5f, 0f), Color.blue);

        var canvas = UI.CreateCanvas("Canvas");
        var title = UI.CreateElement(SmokeTitle, canvas.transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(900f, 160f));
        var text = title.holon.AddComponent<Text>();
        text.text = "Window Smoke";
        text.fontSize = 110;
        text.color = SmokeTitleColor;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;

        var button = UI.CreateButton(SmokeButton, canvas.transform, SmokeButtonColor, "ИГРАТЬ", 72);
        var rt = button.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(600f, 180f);
        rt.anchoredPosition = new Vector2(0f, 200f);
        button.holon.GetComponent<Image>()!.cornerRadius = 40f;
    }

    /// <summary>Builds the drawing measurement's scene in the active scene.</summary>
    public static void BuildBench()
    {
        Application.vSyncCount = 0;
        // No pacing: the measurement wants every frame the machine can draw.
        Application.targetFrameRate = 100_000;

        var cam = new Holon("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.SetPositionAndRotation(new Vector3(0f, 16f, -15f), Quaternion.Euler(38f, 0f, 0f));
        AddSun(Quaternion.Euler(50f, -30f, 0f));

        var ground = Holon.CreatePrimitive(PrimitiveType.Plane);
        ground.transform.position = new Vector3(0f, -0.5f, 6f);
        ground.transform.localScale = new Vector3(2.4f, 1f, 4f);
        ground.GetComponent<MeshRenderer>()!.sharedMaterial!.color = new Color(0.75f, 0.9f, 0.7f, 1f);

        PrimitiveType[] shapes = [PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule];
        const int columns = 15;
        const int rows = 20;
        for (var i = 0; i < columns * rows; i++)
        {
            var col = i % columns;
            var row = i / columns;
            var h = Holon.CreatePrimitive(shapes[i % shapes.Length]);
            h.transform.position = new Vector3((col - ((columns - 1) * 0.5f)) * 1.3f, 0.3f, (row * 1.3f) - 6f);
            h.transform.localScale = Vector3.one * 0.6f;
            h.GetComponent<MeshRenderer>()!.sharedMaterial!.color = Color.HSVToRGB(Random.value, 0.45f, 0.95f);
            h.AddComponent<Spin>().degreesPerSecond = new Vector3(0f, Random.Range(-90f, 90f), Random.Range(-30f, 30f));
        }

        var spray = new Holon("Spray").AddComponent<ParticleSystem>();
        spray.transform.SetPositionAndRotation(new Vector3(0f, 1f, -5f), Quaternion.Euler(-60f, 0f, 0f));
        spray.main.maxParticles = 500;
        spray.main.startLifetime = 2.5f;
        spray.main.startSpeed = 6f;
        spray.main.startSize = 0.35f;
        spray.main.startColor = new Color(0.3f, 0.9f, 1f, 0.85f);
        spray.main.gravityModifier = 0.6f;
        spray.main.simulationSpace = ParticleSystemSimulationSpace.World;
        spray.emission.rateOverTime = 400f;
        spray.shape.angle = 20f;

        for (var i = 0; i < 20; i++)
        {
            var label = new Holon("Label " + i).AddComponent<TextLabel>();
            label.transform.position = new Vector3(((i % 5) - 2) * 2.6f, 1.6f, ((i / 5) * 6f) - 6f);
            label.text = (1f + (0.1f * (i + 1))).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "X";
            label.fontSize = 0.9f;
            label.color = Color.white;
        }

        var canvas = UI.CreateCanvas("Canvas");
        for (var i = 0; i < 40; i++)
        {
            var col = i % 5;
            var row = i / 5;
            var button = UI.CreateButton("Button " + i, canvas.transform, Color.HSVToRGB(i / 40f, 0.6f, 0.9f), "Btn " + i, 40);
            var rt = button.rectTransform;
            rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
            rt.pivot = new Vector2(0f, 1f);
            rt.sizeDelta = new Vector2(190f, 90f);
            rt.anchoredPosition = new Vector2(30f + (col * 210f), -40f - (row * 110f));
            button.holon.GetComponent<Image>()!.cornerRadius = 20f;
        }
    }

    /// <summary>Builds the audio scene in the active scene.</summary>
    public static void BuildAudioSmoke()
    {
        FrontCamera().holon.AddComponent<AudioListener>();
        AddSun(Quaternion.Euler(30f, 20f, 0f));
        Cube("Speaker", Vector3.zero, Color.yellow).AddComponent<Spin>();

        var hum = new Synth(0.5f, loop: true)
            .Add(new SynthPart { Wave = SynthWave.Triangle, Length = 0.5f, Hz = 220f, LowPassHz = 1200f, Gain = 0.5f, Envelope = default })
            .ToClip("hum", 0.3f);
        var chime = new Synth(0.12f)
            .Add(new SynthPart { Length = 0.12f, Hz = 1320f, Envelope = Envelope.Pluck(0.002f, 0.11f) })
            .ToClip("chime", 0.4f);
        var noise = new Synth(0.3f, loop: true)
            .Add(new SynthPart { Wave = SynthWave.Noise, At = -0.03f, Length = 0.33f, LowPassHz = 2000f, Envelope = new Envelope(0.03f, 0f, 1f, 0.03f) })
            .ToClip("hiss", 0.2f);

        var speaker = new Holon("Hum").AddComponent<AudioSource>();
        speaker.clip = hum;
        speaker.loop = true;
        speaker.volume = 0.5f;
        speaker.holon.AddComponent<Chimes>().chime = chime;

        var hiss = new Holon("Hiss").AddComponent<AudioSource>();
        hiss.clip = noise;
        hiss.loop = true;
        hiss.volume = 0.3f;
        EngineObject.Destroy(hiss.holon, 0.5f);
    }

    /// <summary>The main camera of the smoke scenes, 8 m before the origin looking along +Z.</summary>
    private static Camera FrontCamera()
    {
        var cam = new Holon("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 0f, -8f);
        return cam;
    }

    private static void AddSun(Quaternion rotation)
    {
        var sun = new Holon("Sun").AddComponent<Light>();
        sun.transform.rotation = rotation;
    }

    private static Holon Cube(string name, Vector3 position, Color color)
    {
        var cube = Holon.CreatePrimitive(PrimitiveType.Cube);
        cube.name = name;
        cube.transform.position = position;
        cube.transform.localScale = Vector3.one * 1.2f;
        cube.GetComponent<MeshRenderer>()!.sharedMaterial!.color = color;
        return cube;
    }
}
