namespace MyPackage.Main;

/// <summary>
/// Builds the food squeezers a level puts on the lane (hot dogs, meat, sausages) standing alone, in a row or as the
/// jaws and lid of a press, and the surfaces ketchup sticks to. Each method places one piece in the active
/// scene, or under the parent given (a tile template's tree, whose root stands at the origin), or makes a template of
/// one, and returns its main component, so a level builder can place and tune it.
/// </summary>
/// <remarks>
/// A food piece stands on its holon's position (its box spans Y 0..height) and its far end is the holon's child at
/// index 1. A piece made for a row starts at its holon's position and reaches right (+X); others are centred on X.
/// </remarks>
public static class RunnerHazards
{
    /// <summary>Runner speed while squeezed by the pieces built here, in units per second.</summary>
    public const float SqueezingSpeed = 4f;

    /// <summary>Ammunition a piece built here takes per physics step of squeezing.</summary>
    public const float SqueezeCost = 0.15f;

    // Jaw width in the hot dog's own units (1.25 world units each): closed, the jaws meet in the lane's middle.
    private const float jawWidth = 1.6f;

    private static readonly Color bun = new(0.96f, 0.74f, 0.42f, 1f);
    private static readonly Color frank = new(0.85f, 0.3f, 0.22f, 1f);
    private static readonly Color mustard = new(1f, 0.85f, 0.2f, 1f);
    private static readonly Color meat = new(0.78f, 0.3f, 0.3f, 1f);
    private static readonly Color fat = new(0.98f, 0.86f, 0.82f, 1f);
    private static readonly Color sausage = new(0.72f, 0.32f, 0.2f, 1f);
    private static readonly Color ketchup = new(0.85f, 0.08f, 0.08f, 1f);

    /// <summary>Settings for food pieces or obstacles.</summary>
    public static ObstacleConfig Config(int health, float coinValue = 0f, float damage = 1f) =>
        new() { health = health, CoinValue = coinValue, recieveDamage = damage };

    /// <summary>Height a hot dog with <paramref name="health"/> is built to.</summary>
    public static float HotdogHeight(int health) => (health / 30f) + 1.8f;

    /// <summary>A hot dog group at <paramref name="position"/>: the hot dog (child 0, centred) and its health label
    /// (child 1), which rise together once it is beaten.</summary>
    public static Hotdog HotdogGroup(Vector3 position, ObstacleConfig config, Transform? parent = null)
    {
        var group = new Holon("HotdogGroup", parent);
        group.transform.position = position;
        var hotdog = HotdogPiece(group.transform, config, fromLeftEdge: false);
        Label(group.transform, new Vector3(0f, HotdogHeight(config.health) + 0.9f, 0f));
        return hotdog;
    }

    /// <summary>A hot dog under <paramref name="parent"/>: a standing bun with its sausage, tuned to squeeze at
    /// <see cref="SqueezingSpeed"/>.</summary>
    public static Hotdog HotdogPiece(Transform parent, ObstacleConfig config, bool fromLeftEdge, float width = 1f)
    {
        var holon = FoodBody("Hotdog", parent, new Vector3(width, 1f, 1f), fromLeftEdge, out var look, out var cx);
        var hotdog = holon.AddComponent<Hotdog>();
        hotdog.obstacleConfig = config;
        Tune(hotdog);
        RunnerLook.Visual("Bun", look, PrimitiveType.Cube, bun, new Vector3(cx, 0.46f, 0f), new Vector3(width, 0.92f, 0.8f));
        RunnerLook.Visual("Frank", look, PrimitiveType.Capsule, frank, new Vector3(cx, 0.5f, -0.3f), new Vector3(0.42f * width, 0.52f, 0.42f));
        RunnerLook.Visual("Mustard", look, PrimitiveType.Cube, mustard, new Vector3(cx, 0.5f, -0.52f), new Vector3(0.1f, 0.8f, 0.06f));
        return hotdog;
    }

    /// <summary>A piece of meat under <paramref name="parent"/> (one unit tall, its width set by its health), tuned to
    /// squeeze at <see cref="SqueezingSpeed"/>; <paramref name="label"/> shows its health.</summary>
    public static Meat MeatPiece(Transform parent, ObstacleConfig config, bool fromLeftEdge, HealthText? label, float depth = 1f)
    {
        var holon = FoodBody("Meat", parent, new Vector3(1f, 1f, depth), fromLeftEdge, out var look, out var cx);
        var piece = holon.AddComponent<Meat>();
        piece.obstacleConfig = config;
        piece.healthText = label;
        Tune(piece);
        RunnerLook.Visual("Slab", look, PrimitiveType.Cube, meat, new Vector3(cx, 0.5f, 0f), new Vector3(1f, 1f, depth));
        RunnerLook.Visual("Fat", look, PrimitiveType.Cube, fat, new Vector3(cx, 0.62f, 0f), new Vector3(1.02f, 0.14f, depth * 1.02f));
        return piece;
    }

    /// <summary>A sausage (tagged "Sausage") under <paramref name="parent"/>, taller the more health it has.</summary>
    public static Sausage SausagePiece(Transform parent, ObstacleConfig config, bool fromLeftEdge)
    {
        var holon = FoodBody("Sausage", parent, new Vector3(0.8f, 1f, 0.8f), fromLeftEdge, out var look, out var cx);
        holon.tag = "Sausage";
        var piece = holon.AddComponent<Sausage>();
        piece.obstacleConfig = config;
        Tune(piece);
        RunnerLook.Visual("Skin", look, PrimitiveType.Capsule, sausage, new Vector3(cx, 0.5f, 0f), new Vector3(0.8f, 0.5f, 0.8f));
        return piece;
    }

    /// <summary>A template for a row: the food (child 0, reaching right from the origin) and its label (child 1).</summary>
    public static Holon FoodTemplate(bool hotdog, ObstacleConfig config)
    {
        var root = Holon.CreateTemplate(hotdog ? "HotdogPiece" : "MeatPiece");
        if (hotdog)
        {
            HotdogPiece(root.transform, config, fromLeftEdge: true);
            Label(root.transform, new Vector3(0.62f, HotdogHeight(config.health) + 0.9f, 0f));
        }
        else
        {
            var label = Label(root.transform, new Vector3((config.health / 160f) + 0.05f, 1.9f, 0f));
            MeatPiece(root.transform, config, fromLeftEdge: true, label);
            // The food comes first, the label second.
            label.transform.SetAsLastSibling();
        }
        return root;
    }

    /// <summary>Ten food templates of rising health: hot dogs worth their health in coins, and meat.</summary>
    public static List<Holon> FoodTemplates()
    {
        var list = new List<Holon>(MeatSpawner.TemplateCount);
        for (var i = 0; i < MeatSpawner.TemplateCount; i++)
        {
            var health = 10 + (10 * (i / 2));
            list.Add(i % 2 == 0 ? FoodTemplate(true, Config(health, coinValue: health)) : FoodTemplate(false, Config(health + 10)));
        }
        return list;
    }

    /// <summary>A row of random food pieces laid from (<paramref name="startX"/>, 0, <paramref name="z"/>) rightwards
    /// across the lane.</summary>
    public static MeatSpawner FoodRow(float startX, float z, List<Holon>? templates = null, Transform? parent = null)
    {
        var spawner = new Holon("FoodRow", parent).AddComponent<MeatSpawner>();
        spawner.transform.position = new Vector3(0f, 0f, z);
        var point = new Holon("RowPoint", spawner.transform).transform;
        point.position = new Vector3(startX, 0f, z);
        spawner.obstaclePoint = point;
        spawner.obstacles = templates ?? FoodTemplates();
        return spawner;
    }

    /// <summary>A press whose two hot dog jaws close sideways across the lane at <paramref name="position"/>: the left
    /// jaw (child 0), the label the jaws share (child 1), the right jaw (child 2), and the housings they slide from.</summary>
    public static Clamper ClamperPress(Vector3 position, ObstacleConfig left, ObstacleConfig right, Transform? parent = null)
    {
        var press = new Holon("Clamper", parent);
        press.transform.position = position;
        var clamper = press.AddComponent<Clamper>();
        clamper.leftBox = HotdogPiece(press.transform, left, fromLeftEdge: false, jawWidth).transform;
        Label(press.transform, new Vector3(0f, MathF.Max(HotdogHeight(left.health), HotdogHeight(right.health)) + 1.2f, 0f));
        clamper.rightBox = HotdogPiece(press.transform, right, fromLeftEdge: false, jawWidth).transform;
        clamper.leftBox.localPosition = clamper.leftpos1;
        clamper.rightBox.localPosition = clamper.rightpos1;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            RunnerLook.Visual("Housing", press.transform, PrimitiveType.Cube, RunnerLook.DarkSteel, new Vector3(side * 8.2f, 1.5f, 0f), new Vector3(1.6f, 3f, 2f));
            RunnerLook.Visual("Rail", press.transform, PrimitiveType.Cube, RunnerLook.Steel, new Vector3(side * 4.5f, 3.6f, 0f), new Vector3(8f, 0.25f, 0.35f));
        }
        return clamper;
    }

    /// <summary>A press at <paramref name="position"/> whose meat lid (child 0) comes down on a meat plate (child 1) laid
    /// flush with the ground, with the lid's label (child 2) and the frame it hangs from.</summary>
    public static TopDownSqueezer TopDownPress(Vector3 position, ObstacleConfig lid, ObstacleConfig plate, Transform? parent = null)
    {
        var press = new Holon("TopDownPress", parent);
        press.transform.position = position;
        var squeezer = press.AddComponent<TopDownSqueezer>();
        var label = Label(press.transform, new Vector3(0f, 9.6f, 0f));
        var top = MeatPiece(press.transform, lid, fromLeftEdge: false, label, depth: 1.6f);
        // The lid's underside is 0.3 above its holon: closed, it presses 0.2 into a standing bottle.
        top.GetComponent<BoxCollider>()!.center = new Vector3(0f, 0.8f, 0f);
        top.transform.GetChild(0).localPosition = new Vector3(0f, 0.3f, 0f);
        top.transform.localPosition = squeezer.pos1;
        squeezer.topBox = top.transform;
        var bottom = MeatPiece(press.transform, plate, fromLeftEdge: false, label: null, depth: 1.6f);
        bottom.transform.localPosition = new Vector3(0f, -0.96f, 0f);
        label.transform.SetAsLastSibling();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            RunnerLook.Visual("Post", press.transform, PrimitiveType.Cube, RunnerLook.DarkSteel, new Vector3(side * 5.6f, 4.5f, 0f), new Vector3(0.6f, 9f, 0.6f));
        RunnerLook.Visual("Beam", press.transform, PrimitiveType.Cube, RunnerLook.DarkSteel, new Vector3(0f, 9.1f, 0f), new Vector3(11.8f, 0.5f, 0.8f));
        return squeezer;
    }

    /// <summary>Makes <paramref name="surface"/> take ketchup splats from projectiles and the spray.</summary>
    public static KetcupStickable KetchupSurface(Holon surface)
    {
        var sticky = surface.AddComponent<KetcupStickable>();
        var splat = Holon.CreateTemplate("Ketchup");
        RunnerLook.Visual("Blob", splat.transform, PrimitiveType.Sphere, ketchup, Vector3.zero, new Vector3(0.5f, 0.12f, 0.5f));
        sticky.Ketchip = splat;
        var splash = Holon.CreateTemplate("Splash");
        RunnerLook.Visual("Drop", splash.transform, PrimitiveType.Sphere, ketchup, new Vector3(0f, 0.2f, 0f), new Vector3(0.25f, 0.25f, 0.25f));
        sticky.visualEffect = splash;
        return sticky;
    }

    // The food's holon with a box one unit wide and tall standing on its origin (reaching right from it, or centred on
    // X): its visuals go under child 0, and child 1 marks the far end. Gives the visuals' group and their X centre.
    private static Holon FoodBody(string name, Transform parent, Vector3 size, bool fromLeftEdge, out Transform look, out float cx)
    {
        var holon = new Holon(name, parent);
        cx = fromLeftEdge ? 0.5f : 0f;
        var box = holon.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(cx, 0.5f, 0f);
        look = new Holon("Look", holon.transform).transform;
        new Holon("End", holon.transform).transform.localPosition = new Vector3(cx + 0.5f, 0f, 0f);
        return holon;
    }

    private static void Tune(Squeezer piece)
    {
        piece.playerSquuezingSpeed = SqueezingSpeed;
        piece.consumeBullet = SqueezeCost;
    }

    private static HealthText Label(Transform parent, Vector3 localPosition)
    {
        var holon = new Holon("HealthText", parent);
        holon.transform.localPosition = localPosition;
        var label = holon.AddComponent<TextLabel>();
        label.fontSize = 1.1f;
        label.fontStyle = FontStyle.Bold;
        label.color = Color.white;
        return holon.AddComponent<HealthText>();
    }
}
