namespace MyPackage.Template;

/// <summary>The resources the template loads by path, made for the arena: the bot ("Main/Bot"), the follow name
/// ("Main/FollowName"), the score pop-up ("Main/AddScore") and the road's buildings ("Shop/…"), plus the cube. They are
/// made once per run and kept outside every scene.</summary>
public static class ArenaTemplates
{
    /// <summary>Height of a character's name tag above its feet.</summary>
    public const float TagHeight = 2.6f;

    /// <summary>The cube template (not a resource the template asks for).</summary>
    public static Holon? Cube { get; private set; }

    static ArenaTemplates() => Engine.OnReset(static () => Cube = null);

    /// <summary>Makes and registers the templates unless this run has them already.</summary>
    public static void Register()
    {
        if (Cube.IsAlive() && Resources.Contains("Main/Bot"))
            return;
        Resources.Register("Main/Bot", Bot());
        Resources.Register("Main/FollowName", FollowName());
        Resources.Register("Main/AddScore", AddScore());
        var shops = new (string name, Vector3 size, Color wall, Color roof)[]
        {
            ("Shop/Bakery", new Vector3(11f, 7f, 14f), new Color32(255, 224, 178, 255), new Color32(239, 108, 80, 255)),
            ("Shop/Florist", new Vector3(10f, 9f, 12f), new Color32(248, 187, 208, 255), new Color32(129, 199, 132, 255)),
            ("Shop/Grocer", new Vector3(13f, 8f, 17f), new Color32(179, 229, 252, 255), new Color32(255, 183, 77, 255)),
            ("Shop/Tower", new Vector3(9f, 14f, 11f), new Color32(255, 245, 157, 255), new Color32(121, 134, 203, 255)),
        };
        foreach (var (name, size, wall, roof) in shops)
            Resources.Register(name, House(name[5..], size, wall, roof));
        Cube = CubeTemplate();
    }

    private static Holon Bot()
    {
        var bot = Holon.CreateTemplate("Bot");
        Character(bot);
        bot.AddComponent<Bot>();
        var wander = bot.AddComponent<BotRandomMoveController>();
        wander.velocity = 6f;
        wander.rotSpeed = 3f;
        return bot;
    }

    /// <summary>What the player and the bots share: a pawn that keeps its height, a body to touch cubes with, a waypoint.</summary>
    public static void Character(Holon h)
    {
        ArenaShapes.Pawn(h);
        var body = h.AddComponent<Rigidbody>();
        body.mass = 1f;
        var capsule = h.AddComponent<CapsuleCollider>();
        capsule.radius = 0.62f;
        capsule.height = 2.2f;
        capsule.center = new Vector3(0f, 1.1f, 0f);
        var hwp = h.AddComponent<HWP>();
        hwp.info.m_Icon = ArenaLook.Dot;
        hwp.info.arrow.ArrowIcon = ArenaLook.Arrow;
        hwp.info.m_TypeHud = HWPType.None;
        hwp.info.m_MaxSize = 22f;
        hwp.info.isPalpitin = false;
        hwp.info.Offset = new Vector3(0f, TagHeight, 0f);
        h.AddComponent<ArenaPawn>();
    }

    private static Holon FollowName()
    {
        var root = Holon.CreateTemplate("FollowName");
        root.AddComponent<NameFollow>();
        var label = new Holon("Label", root.transform).AddComponent<TextLabel>();
        label.transform.localPosition = new Vector3(0f, 3f, 0f);
        label.fontSize = 0.8f;
        return root;
    }

    private static Holon AddScore()
    {
        var root = Holon.CreateTemplate("AddScore");
        root.AddComponent<FloatUp>();
        var label = new Holon("Label", root.transform).AddComponent<TextLabel>();
        label.transform.localPosition = new Vector3(0f, 2f, 0f);
        label.fontSize = 1.1f;
        label.color = ArenaLook.Gold;
        label.fontStyle = FontStyle.Bold;
        return root;
    }

    private static Holon House(string name, Vector3 size, Color wall, Color roof)
    {
        var house = Holon.CreateTemplate(name);
        var t = house.transform;
        ArenaShapes.Box("Walls", t, new Vector3(0f, size.y * 0.5f, 0f), size, wall);
        // A four-sided roof turned to sit square on the walls.
        var roofHeight = Math.Min(size.x, size.z) * 0.45f;
        var roofPart = ArenaShapes.Cone("Roof", t, new Vector3(0f, size.y + (roofHeight * 0.5f), 0f), size.x * 0.75f, roofHeight, roof, sides: 4, yaw: 45f);
        roofPart.transform.localScale = new Vector3(1f, 1f, size.z / size.x);
        // The door and windows face +x: the road, for a house on its left (the right side's houses are turned round).
        var face = (size.x * 0.5f) + 0.05f;
        ArenaShapes.Box("Door", t, new Vector3(face, 1.3f, 0f), new Vector3(0.2f, 2.6f, 2f), new Color32(121, 85, 72, 255));
        for (var i = -1; i <= 1; i += 2)
            ArenaShapes.Box("Window", t, new Vector3(face, size.y * 0.62f, i * size.z * 0.28f), new Vector3(0.2f, 1.8f, 2.2f), new Color32(227, 242, 253, 255));
        var solid = house.AddComponent<BoxCollider>();
        solid.size = size;
        solid.center = new Vector3(0f, size.y * 0.5f, 0f);
        return house;
    }

    private static Holon CubeTemplate()
    {
        var cube = Holon.CreateTemplate("Cube");
        ArenaShapes.Shadow(cube.transform, 0.55f);
        var gem = ArenaShapes.Box("Gem", cube.transform, new Vector3(0f, 0.7f, 0f), new Vector3(0.8f, 0.8f, 0.8f), ArenaLook.Cube);
        gem.transform.localEulerAngles = new Vector3(45f, 0f, 35f);
        var trigger = cube.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(1.4f, 1.6f, 1.4f);
        trigger.center = new Vector3(0f, 0.8f, 0f);
        cube.AddComponent<ArenaCube>();
        return cube;
    }
}
