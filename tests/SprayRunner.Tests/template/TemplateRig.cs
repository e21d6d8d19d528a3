using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Template;

/// <summary>
/// A small template scene for tests: the controller, a canvas with the menu, the HUD (timer, score, best) and the
/// result panels, a player and bots from a "Main/Bot" template, a waypoint manager viewing from the player and a
/// camera. Every piece is reachable from the rig; <see cref="Tune"/> runs inside the scene builder, before anything wakes.
/// </summary>
internal sealed class TemplateRig
{
    public GameController Gc = null!;
    public CanvasController Cc = null!;
    public Player Player = null!;
    public HWPManager? Manager;
    public Camera Cam = null!;
    public Holon Menu = null!;
    public Holon Hud = null!;
    public Holon? Pause;
    public InputField NameField = null!;
    public Text Timer = null!;
    public Text ScoreText = null!;
    public Text BestText = null!;
    public GameOver TimeUp = null!;
    public GameOver Lost = null!;
    public NewBest NewBest = null!;
    public LevelCompleted Won = null!;

    public int Bots = 3;
    public FollowType Follow = FollowType.Hud;
    public bool WithManager = true;
    public bool WithPausePanel = true;
    public bool PlayerWaypoint = true;
    public Action<TemplateRig>? Tune;

    /// <summary>Builds the rig's scene and loads it now (creation steps run; start steps run in the next frame).</summary>
    public TemplateRig Load(HeadlessHost host, string name = "rig")
    {
        host.LoadScene(name, Build);
        return this;
    }

    /// <summary>Builds the rig's scene, loads it and steps one frame, so the start steps have run.</summary>
    public TemplateRig Start(HeadlessHost host)
    {
        Load(host);
        host.AdvanceFrames(1);
        return this;
    }

    /// <summary>Registers the rig as build index 0 (so Replay reloads it) and loads it.</summary>
    public TemplateRig LoadAsFirstScene()
    {
        SceneManager.Register("rig", Build);
        SceneManager.LoadSceneNow(0);
        return this;
    }

    public void Build()
    {
        RegisterTemplates();
        Gc = new Holon("GameController").AddComponent<GameController>();
        Gc.followType = Follow;
        Gc.isStartButton = true;

        var camHolon = new Holon("Main Camera") { tag = "MainCamera" };
        Cam = camHolon.AddComponent<Camera>();
        camHolon.transform.SetPositionAndRotation(new Vector3(0f, 20f, -10f), Quaternion.Euler(60f, 0f, 0f));

        var playerHolon = new Holon("Player");
        playerHolon.AddComponent<Rigidbody>();
        playerHolon.AddComponent<CapsuleCollider>();
        Player = playerHolon.AddComponent<Player>();
        if (PlayerWaypoint)
            playerHolon.AddComponent<HWP>();

        if (WithManager)
        {
            Manager = new Holon("HWPManager").AddComponent<HWPManager>();
            Manager.LocalPlayer = playerHolon.transform;
        }

        new Holon("BotSpawner").AddComponent<BotSpawner>().n = Bots;

        var canvas = UI.CreateCanvas("Canvas");
        Cc = canvas.holon.AddComponent<CanvasController>();
        Menu = Cc.menu = UI.CreateStretched("Menu", canvas.transform).holon;
        Hud = Cc.hud = UI.CreateStretched("Hud", canvas.transform).holon;
        NameField = TextField("PlayerName", Menu.transform);
        Timer = UI.CreateText("Timer", Hud.transform, "", 40, Color.white);
        Cc.hudTime = Timer.holon.AddComponent<HudTime>();
        Cc.hudTime.txt = Timer;
        ScoreText = UI.CreateText("Score", Hud.transform, "", 40, Color.white);
        Cc.hudScore = Format(ScoreText, "SCORE (data)");
        BestText = UI.CreateText("Best", Hud.transform, "", 40, Color.white);
        Cc.hudBest = Format(BestText, "BEST (data)");
        if (WithPausePanel)
            Pause = Cc.pause = UI.CreateStretched("Pause", canvas.transform).holon;
        TimeUp = Cc.gameOverComplete = Panel<GameOver>(canvas, "TimeUp");
        Lost = Cc.gameOverUnCompleted = Panel<GameOver>(canvas, "Lost");
        NewBest = Cc.newBest = Panel<NewBest>(canvas, "NewBest");
        Won = Cc.levelCompleted = Panel<LevelCompleted>(canvas, "Won");
        TimeUp.score = Format(UI.CreateText("Score", TimeUp.transform, "", 40, Color.white), "(data)");
        TimeUp.best = Format(UI.CreateText("Best", TimeUp.transform, "", 40, Color.white), "(data)");
        Lost.best = Format(UI.CreateText("Best", Lost.transform, "", 40, Color.white), "(data)");
        NewBest.score = Format(UI.CreateText("Score", NewBest.transform, "", 40, Color.white), "(data)");
        Won.level = Format(UI.CreateText("Level", Won.transform, "", 40, Color.white), "LEVEL (data)");
        Won.time = 0f;
        Tune?.Invoke(this);
    }

    /// <summary>A text field: a white box named <paramref name="name"/> under <paramref name="parent"/> with its
    /// <see cref="InputField"/> and, as child "Text", the black text it edits at <paramref name="fontSize"/>.</summary>
    public static InputField TextField(string name, Transform parent, int fontSize = 40)
    {
        var box = UI.CreateImage(name, parent, Color.white);
        var field = box.holon.AddComponent<InputField>();
        field.textComponent = UI.CreateText("Text", box.transform, "", fontSize, Color.black);
        return field;
    }

    /// <summary>The "Main/Bot" template: a body, a collider, a waypoint and the wanderer.</summary>
    public static void RegisterTemplates()
    {
        var bot = Holon.CreateTemplate("Bot");
        bot.AddComponent<Rigidbody>();
        bot.AddComponent<CapsuleCollider>();
        bot.AddComponent<Bot>();
        bot.AddComponent<HWP>();
        bot.AddComponent<BotRandomMoveController>();
        Resources.Register("Main/Bot", bot);

        var follow = Holon.CreateTemplate("FollowName");
        follow.AddComponent<NameFollow>();
        new Holon("Label", follow.transform).AddComponent<TextLabel>();
        Resources.Register("Main/FollowName", follow);

        var add = Holon.CreateTemplate("AddScore");
        new Holon("Label", add.transform).AddComponent<TextLabel>();
        Resources.Register("Main/AddScore", add);
    }

    public static FormatTxt Format(Text text, string format)
    {
        var f = text.holon.AddComponent<FormatTxt>();
        f.txt = text;
        f.format = format;
        return f;
    }

    private static T Panel<T>(Canvas canvas, string name) where T : MB, new() => UI.CreateStretched(name, canvas.transform).holon.AddComponent<T>();

    public List<Character> Characters => A.Characters;

    public Bot Bot(int i) => (Bot)A.Characters[i + 1];
}
