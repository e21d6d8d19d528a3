/*
 * Build creates the canvas with its CanvasController, then runs one builder per screen; each
 * builder takes the canvas transform as parent, makes its holons through UI and ArenaUI, and
 * returns the holon or component that Build stores. Hud also fills the controller's HUD fields
 * itself. The class keeps no state: what is built lives in the scene, and Parts hands on the few
 * references needed afterwards. Components get their fields just after they are added, so the
 * whole build must run before the scene wakes. Holon names matter too, since ArenaAutopilot looks
 * up PlayButton, PauseButton and ReplayButton by name.
 */
namespace MyPackage.Template;

/// <summary>
/// The arena's screens on one 1080 × 1920 reference canvas: the menu, the HUD (countdown, score, best, pause, the stage
/// bar and the leaderboard), the pause panel, the settings panel and the four result panels, wired into the template's
/// <see cref="CanvasController"/> and <see cref="GameSettings"/>.
/// </summary>
public static class ArenaCanvas
{
    /// <summary>What the rest of the scene needs from the canvas.</summary>
    public sealed record Parts(CanvasController Screens, GameSettings Settings, Text Goal, Text MenuLine);

    /// <summary>
    /// Builds a new canvas on each call and looks for no existing one, so a second call would add a
    /// second set of screens. The returned Goal and MenuLine are the two labels that no controller
    /// field holds.
    /// </summary>
    public static Parts Build()
    {
        var canvas = UI.CreateCanvas("Canvas");
        var t = canvas.transform;
        // Added before any screen is built because Hud writes straight into its fields.
        var cc = canvas.holon.AddComponent<CanvasController>();

        cc.hud = Hud(t, cc, out var goal);
        cc.menu = Menu(t, out var menuLine);
        cc.pause = Pause(t);
        // The two game-over panels share one builder and differ only in holon name, ribbon title
        // and ribbon colour, so a layout change in GameOverPanel reaches both.
        cc.gameOverComplete = GameOverPanel(t, "TimeUp", "TIME'S UP!", ArenaLook.Orange);
        cc.gameOverUnCompleted = GameOverPanel(t, "GameOver", "GAME OVER", ArenaLook.Red);
        cc.newBest = NewBestPanel(t);
        cc.levelCompleted = LevelCompletedPanel(t);
        // Built last, which makes it the canvas's last child, after the menu and pause panels
        // whose SETTINGS buttons lead to it.
        var settings = SettingsPanel(t);
        return new Parts(cc, settings, goal, menuLine);
    }

    /// <summary>
    /// Returns only the HUD's root; the timer, score, best, stage bar and leaderboard go directly
    /// into cc, and the goal label leaves through the out parameter because cc has no field for it.
    /// </summary>
    private static Holon Hud(Transform canvas, CanvasController cc, out Text goal)
    {
        var hud = UI.CreateStretched("Hud", canvas).holon;
        var t = hud.transform;
        // The corner radius is half the height (104 / 2 = 52), which rounds the ends fully; change
        // the two together to keep the pill shape.
        var timer = ArenaUI.Card("TimerPill", t, ArenaUI.Top, new Vector2(0f, -80f), new Vector2(270f, 104f), ArenaLook.HudPill, 52f);
        var time = ArenaUI.Label("Timer", timer.transform, "02:00", 66, Color.white, ArenaUI.Middle, Vector2.zero, new Vector2(270f, 104f));
        cc.hudTime = time.holon.AddComponent<HudTime>();
        cc.hudTime.txt = time;

        var score = ArenaUI.Card("ScorePill", t, ArenaUI.TopLeft, new Vector2(180f, -80f), new Vector2(300f, 104f), ArenaLook.HudPill, 52f);
        // Turned 45° to stand on a corner: a 50-unit square then spans about 71 across, from -135
        // to -65 here, which still fits inside the pill's left edge at -150.
        ArenaUI.Card("Cube", score.transform, ArenaUI.Middle, new Vector2(-100f, 0f), new Vector2(50f, 50f), ArenaLook.Cube, 10f).rectTransform.localEulerAngles = new Vector3(0f, 0f, 45f);
        // "(data)" marks the place of the number within the text, so the wording around it, as in
        // "BEST (data)", can change while the marker has to stay.
        cc.hudScore = ArenaUI.Number("Score", score.transform, "(data)", 60, Color.white, ArenaUI.Middle, new Vector2(30f, 0f), new Vector2(200f, 104f));
        cc.hudBest = ArenaUI.Number("Best", t, "BEST (data)", 34, Color.white, ArenaUI.TopLeft, new Vector2(180f, -162f), new Vector2(300f, 50f));

        // ArenaAutopilot finds this button by its name to pause a round; under another name its
        // pause tap would silently do nothing.
        ArenaUI.Button("PauseButton", t, "II", 56, ArenaLook.Blue, ArenaUI.TopRight, new Vector2(-100f, -80f), new Vector2(130f, 104f), UIButtonType.Pause);

        cc.hudLevelBar = StageBar(t);
        // Starts empty; whoever receives Parts.Goal supplies the text.
        goal = ArenaUI.Label("Goal", t, "", 38, Color.white, ArenaUI.Top, new Vector2(0f, -300f), new Vector2(600f, 56f));
        cc.hudLeaderBoard = Board(t, "HudBoard", isHud: true, rows: 5, ArenaUI.TopRight, new Vector2(-190f, -430f), new Vector2(340f, 60f));
        return hud;
    }

    /// <summary>
    /// Builds only the rail and hands LevelBar two templates, a plain 44-unit dot and a 92-unit
    /// badge with a level number; no marker is placed on the rail here.
    /// </summary>
    private static LevelBar StageBar(Transform parent)
    {
        var rail = ArenaUI.Card("LevelBar", parent, ArenaUI.Top, new Vector2(0f, -215f), new Vector2(520f, 16f), new Color(1f, 1f, 1f, 0.55f), 8f);
        var bar = rail.holon.AddComponent<LevelBar>();
        bar.isStage = true;
        bar.stgPf = StageTemplate("Stage", 44f, withText: false);
        bar.stgLvlPf = StageTemplate("LevelStage", 92f, withText: true);
        return bar;
    }

    /// <summary>A round stage marker whose look follows its state through three animator states.</summary>
    private static Stage StageTemplate(string name, float size, bool withText)
    {
        // Made as a template without a parent, so it does not become part of the HUD's own
        // hierarchy.
        var root = Holon.CreateTemplate(name);
        var rt = UI.EnsureRectTransform(root);
        rt.sizeDelta = new Vector2(size, size);
        var image = root.AddComponent<Image>();
        image.cornerRadius = size * 0.5f;
        var stage = root.AddComponent<Stage>();
        if (withText)
        {
            var text = UI.CreateText("Level", root.transform, "1", (int)(size * 0.5f), Color.white);
            text.fontStyle = FontStyle.Bold;
            stage.levelTxt = text;
        }
        // The controller's three clips are named StageNone, StageSelected and StageDone. These
        // names are the states a marker can be put in, so renaming one means changing whatever
        // plays it as well.
        var controller = new AnimatorController(name);
        controller.AddMotion(Look("StageNone", ArenaLook.HudPill, Color.white, 1f));
        controller.AddMotion(Look("StageSelected", ArenaLook.Gold, ArenaLook.Gold, 1.25f));
        // The done state is the one that picks its badge colour by kind: a numbered badge turns
        // blue and a plain dot green.
        controller.AddMotion(Look("StageDone", withText ? ArenaLook.Blue : ArenaLook.Green, ArenaLook.Green, 1f));
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
        return stage;

        // Makes one state's clip of 0.2 seconds. It captures withText to choose between the two
        // colours, so each call passes both and one goes unused.
        AnimationClip Look(string state, Color badge, Color dot, float scale)
        {
            var c = withText ? badge : dot;
            var clip = new AnimationClip(state);
            // The colour needs a curve per channel, alpha included. Both keys hold the same value,
            // so the colour switches at once, while the size below is eased.
            foreach (var (channel, v) in new[] { ("r", c.r), ("g", c.g), ("b", c.b), ("a", c.a) })
                clip.SetCurve("", typeof(Image), "color." + channel, AnimationCurve.Constant(0f, 0.2f, v));
            // The marker grows from 80% to its full scale: the selected state goes from 1.0 to
            // 1.25, the others from 0.8 to 1.0. The empty path targets the holon that carries the
            // Animator.
            foreach (var axis in new[] { "x", "y" })
                clip.SetCurve("", typeof(Transform), "localScale." + axis, AnimationCurve.EaseInOut(0f, 0.8f * scale, 0.2f, scale));
            return clip;
        }
    }

    /// <summary>A leaderboard whose rows are stacked from its top: a name on the left and the score on the right of each.</summary>
    private static LeaderBoard Board(Transform parent, string name, bool isHud, int rows, Vector2 anchor, Vector2 pos, Vector2 row)
    {
        // pos is the middle of the board, while its pivot is the top edge, so half the height is
        // added. For the result board, 6 rows of 92 make 552, and a pos of -630 puts the top at
        // -354 and the bottom at -906.
        var root = UI.CreateElement(name, parent, anchor, new Vector2(0.5f, 1f), pos + new Vector2(0f, row.y * rows * 0.5f), new Vector2(row.x, row.y * rows));
        if (!isHud)
        {
            var back = root.holon.AddComponent<Image>();
            back.color = new Color(0.1f, 0.13f, 0.22f, 0.08f);
            back.cornerRadius = 24f;
        }
        for (var i = 0; i < rows; i++)
        {
            // Rows step down by the full row height but are 6 units shorter, which leaves the gap
            // between them; the radius below is half of that reduced height.
            var r = UI.CreateElement("Row" + i, root.transform, ArenaUI.Top, ArenaUI.Top, new Vector2(0f, -i * row.y), row - new Vector2(0f, 6f));
            var image = r.holon.AddComponent<Image>();
            image.cornerRadius = (row.y - 6f) * 0.5f;
            // The name must stay the row's first child and the score its second, because the board
            // reaches them through the child paths "0" and "1" set below. The offsets are label
            // centres: half the width plus a margin of 24 on the left and 20 on the right.
            ArenaUI.Label("Name", r.transform, "", isHud ? 32 : 40, Color.white, new Vector2(0f, 0.5f), new Vector2((row.x * 0.34f) + 24f, 0f), new Vector2(row.x * 0.68f, row.y), TextAnchor.MiddleLeft);
            ArenaUI.Label("Score", r.transform, "", isHud ? 32 : 40, ArenaLook.Ink, new Vector2(1f, 0.5f), new Vector2(-(row.x * 0.14f) - 20f, 0f), new Vector2(row.x * 0.28f, row.y), TextAnchor.MiddleRight);
        }
        // Rows are read when the board wakes, so its paths are set before anything in the scene wakes.
        var board = root.holon.AddComponent<LeaderBoard>();
        board.isHud = isHud;
        board.nameChild = "0";
        board.scoreChild = "1";
        // Only the HUD board writes the place before the name; the result boards show the name
        // alone.
        board.nameFormat = isHud ? "(place). (name)" : "(name)";
        return board;
    }

    /// <summary>
    /// Stretched over the canvas without the dim cover that the pause and result panels use. The
    /// level line goes out to the caller, since "LEVEL 1" is only its starting text.
    /// </summary>
    private static Holon Menu(Transform canvas, out Text menuLine)
    {
        var menu = UI.CreateStretched("Menu", canvas).holon;
        var t = menu.transform;
        ArenaUI.Label("Title", t, "CUBE", 190, ArenaLook.Gold, ArenaUI.Top, new Vector2(0f, -300f), new Vector2(1000f, 260f)).fontStyle = FontStyle.Bold;
        ArenaUI.Label("Title2", t, "ARENA", 150, Color.white, ArenaUI.Top, new Vector2(0f, -490f), new Vector2(1000f, 220f)).fontStyle = FontStyle.Bold;
        ArenaUI.Label("Tagline", t, "Grab more cubes than the bots\nbefore the clock runs out", 44, ArenaLook.Ink, ArenaUI.Top, new Vector2(0f, -660f), new Vector2(1000f, 130f));

        var card = ArenaUI.Card("MenuCard", t, ArenaUI.Middle, new Vector2(0f, -200f), new Vector2(860f, 700f), ArenaLook.Panel, 56f);
        var c = card.transform;
        menuLine = ArenaUI.Label("LevelLine", c, "LEVEL 1", 46, ArenaLook.Ink, ArenaUI.Top, new Vector2(0f, -75f), new Vector2(800f, 70f));
        ArenaUI.Field("PlayerName", c, ArenaUI.Top, new Vector2(0f, -195f), new Vector2(680f, 120f), "Your name", 52);
        // ArenaAutopilot starts a round by tapping the button of this name; while it finds none,
        // its reading time keeps restarting and it never taps.
        ArenaUI.Button("PlayButton", c, "PLAY", 88, ArenaLook.Green, ArenaUI.Top, new Vector2(0f, -385f), new Vector2(680f, 180f), UIButtonType.Play);
        ArenaUI.Button("SettingsButton", c, "SETTINGS", 50, ArenaLook.Blue, ArenaUI.Top, new Vector2(0f, -580f), new Vector2(480f, 120f), UIButtonType.Settings);

        var hint = ArenaUI.Card("HintPill", t, ArenaUI.Bottom, new Vector2(0f, 140f), new Vector2(980f, 130f), ArenaLook.HudPill, 40f);
        ArenaUI.Label("Hint", hint.transform, "Drag with the mouse  ·  arrows or WASD\nEsc pauses", 38, Color.white, ArenaUI.Middle, Vector2.zero, new Vector2(960f, 130f));
        return menu;
    }

    private static Holon Pause(Transform canvas)
    {
        var cover = ArenaUI.Cover("Pause", canvas, ArenaLook.Dim);
        var card = ArenaUI.Card("PauseCard", cover.transform, ArenaUI.Middle, Vector2.zero, new Vector2(780f, 640f), ArenaLook.Panel, 56f);
        ArenaUI.Label("Title", card.transform, "PAUSED", 110, ArenaLook.Ink, ArenaUI.Top, new Vector2(0f, -120f), new Vector2(700f, 140f)).fontStyle = FontStyle.Bold;
        ArenaUI.Button("ResumeButton", card.transform, "RESUME", 70, ArenaLook.Green, ArenaUI.Top, new Vector2(0f, -330f), new Vector2(560f, 160f), UIButtonType.Resume);
        ArenaUI.Button("SettingsButton", card.transform, "SETTINGS", 50, ArenaLook.Blue, ArenaUI.Top, new Vector2(0f, -520f), new Vector2(480f, 120f), UIButtonType.Settings);
        return cover.holon;
    }

    /// <summary>
    /// The frame shared by the result panels. It returns the card, not the cover, because callers
    /// fill the card; they reach the cover as its parent.
    /// </summary>
    private static Image ResultCard(Transform canvas, string name, string title, Color color, out Text titleText)
    {
        var cover = ArenaUI.Cover(name, canvas, ArenaLook.Dim);
        var card = ArenaUI.Card("Card", cover.transform, ArenaUI.Middle, new Vector2(0f, -20f), new Vector2(900f, 1360f), ArenaLook.Panel, 60f);
        // Centred 10 units below the card's top edge and 170 high, the ribbon sticks out 75 above
        // the card and covers its first 95 units, so content has to start below that.
        var ribbon = ArenaUI.Card("Ribbon", card.transform, ArenaUI.Top, new Vector2(0f, -10f), new Vector2(760f, 170f), color, 60f);
        titleText = ArenaUI.Label("Title", ribbon.transform, title, 96, Color.white, ArenaUI.Middle, Vector2.zero, new Vector2(740f, 170f));
        titleText.fontStyle = FontStyle.Bold;
        return card;
    }

    private static GameOver GameOverPanel(Transform canvas, string name, string title, Color color)
    {
        var card = ResultCard(canvas, name, title, color, out _);
        // The component goes on the full-screen cover, so the panel's holon includes the dimming
        // and not just the card. The parent exists because ResultCard has just made the card under
        // it.
        var panel = card.transform.parent!.holon.AddComponent<GameOver>();
        var c = card.transform;
        panel.score = ArenaUI.Number("Score", c, "SCORE (data)", 70, ArenaLook.Ink, ArenaUI.Top, new Vector2(0f, -210f), new Vector2(800f, 100f));
        panel.best = ArenaUI.Number("Best", c, "BEST (data)", 44, ArenaLook.Muted, ArenaUI.Top, new Vector2(0f, -290f), new Vector2(800f, 60f));
        panel.leaderBoard = Board(c, "ResultBoard", isHud: false, rows: 6, ArenaUI.Top, new Vector2(0f, -630f), new Vector2(720f, 92f));
        // The same button name is used on several result panels; the autopilot's search takes the
        // first one on an active holon, so the panel that is showing gets the tap.
        ReplayButton(c);
        return panel;
    }

    private static NewBest NewBestPanel(Transform canvas)
    {
        var card = ResultCard(canvas, "NewBest", "NEW BEST!", ArenaLook.Gold, out _);
        var panel = card.transform.parent!.holon.AddComponent<NewBest>();
        var c = card.transform;
        // A 260-unit square on its corner reaches about 184 from its centre, so its lowest point
        // is near -14, just above the score label's top edge at -25.
        ArenaUI.Card("Star", c, ArenaUI.Middle, new Vector2(0f, 170f), new Vector2(260f, 260f), ArenaLook.Gold, 50f).rectTransform.localEulerAngles = new Vector3(0f, 0f, 45f);
        panel.score = ArenaUI.Number("Score", c, "(data)", 150, ArenaLook.Ink, ArenaUI.Middle, new Vector2(0f, -120f), new Vector2(800f, 190f));
        ArenaUI.Label("Caption", c, "cubes in one run", 48, ArenaLook.Muted, ArenaUI.Middle, new Vector2(0f, -240f), new Vector2(800f, 70f));
        ReplayButton(c);
        return panel;
    }

    /// <summary>The result cards' PLAY AGAIN button, at the bottom of <paramref name="card"/>.</summary>
    private static void ReplayButton(Transform card)
        => ArenaUI.Button("ReplayButton", card, "PLAY AGAIN", 70, ArenaLook.Green, ArenaUI.Bottom, new Vector2(0f, 140f), new Vector2(620f, 170f), UIButtonType.Replay);

    private static LevelCompleted LevelCompletedPanel(Transform canvas)
    {
        // The title starts empty because the ribbon's text is produced by the FormatTxt added
        // below, which puts the level number in place of "(data)".
        var card = ResultCard(canvas, "LevelCompleted", "", ArenaLook.Green, out var title);
        var panel = card.transform.parent!.holon.AddComponent<LevelCompleted>();
        panel.level = title.holon.AddComponent<FormatTxt>();
        panel.level.txt = title;
        panel.level.format = "LEVEL (data) CLEAR!";
        // Smaller than the 96 of the other ribbons, as this line is longer and has to fit the same
        // 740-unit width.
        title.fontSize = 80;
        panel.time = 3f;
        var c = card.transform;
        panel.leaderBoard = Board(c, "ResultBoard", isHud: false, rows: 6, ArenaUI.Top, new Vector2(0f, -520f), new Vector2(720f, 92f));
        // A notice stands where the other cards have PLAY AGAIN: there is nothing to press here,
        // and the autopilot likewise leaves a completed level to move on by itself.
        ArenaUI.Label("Next", c, "Next level coming up...", 50, ArenaLook.Muted, ArenaUI.Bottom, new Vector2(0f, 160f), new Vector2(800f, 80f));
        return panel;
    }

    /// <summary>
    /// GameSettings sits on the root and the visible panel is a cover below it, so the component
    /// and the panel are separate holons.
    /// </summary>
    private static GameSettings SettingsPanel(Transform canvas)
    {
        var root = UI.CreateStretched("GameSettings", canvas);
        var settings = root.holon.AddComponent<GameSettings>();
        var cover = ArenaUI.Cover("Panel", root.transform, ArenaLook.Dim);
        var card = ArenaUI.Card("Card", cover.transform, ArenaUI.Middle, Vector2.zero, new Vector2(980f, 1800f), ArenaLook.Panel, 56f);
        var c = card.transform;
        ArenaUI.Label("Title", c, "SETTINGS", 84, ArenaLook.Ink, ArenaUI.Top, new Vector2(0f, -90f), new Vector2(900f, 110f)).fontStyle = FontStyle.Bold;

        // Running height of the current row, measured down from the card's top. Both the caption
        // and the widget read it, so lower it only after a row is complete. It ends at -1545 for
        // the sound row, whose caption reaches -1590, 40 above the bottom buttons' top edge at
        // -1630; a further row needs a taller card or tighter steps.
        var y = -220f;
        void Caption(string text) => ArenaUI.Label("Caption", c, text, 40, ArenaLook.Muted, ArenaUI.Top, new Vector2(-200f, y), new Vector2(440f, 90f), TextAnchor.MiddleLeft);
        // Ties a stored key to the holon of the widget that edits it; a widget without this call
        // is not known to GameSettings.
        void Row(Data key, Holon go) => settings.datas.Add(new VantryData { key = key, go = go });

        Caption("NAME");
        Row(Data.PlayerName, ArenaUI.Field("InputField", c, ArenaUI.Top, new Vector2(190f, y), new Vector2(460f, 96f), "Player", 44).holon);
        y -= 120f;
        Caption("LEVEL");
        var level = ArenaUI.Field("InputField", c, ArenaUI.Top, new Vector2(190f, y), new Vector2(460f, 96f), "1", 44);
        // The stored level is a whole number, so the field is set to take integers only.
        level.contentType = InputField.ContentType.IntegerNumber;
        Row(Data.Level, level.holon);
        y -= 120f;
        Caption("VIBRATION");
        Row(Data.IsVibration, ArenaUI.Toggle("Toggle", c, ArenaUI.Top, new Vector2(345f, y)).holon);
        y -= 120f;
        Caption("CONTROLS");
        // The options come from ArenaControls.Names, whose order is the stored scheme number:
        // choosing "Steer", at index 1, means scheme 1.
        Row(Data.DragScheme, ArenaUI.Dropdown("Dropdown", c, ArenaUI.Top, new Vector2(190f, y), new Vector2(460f, 96f), ArenaControls.Names).holon);
        y -= 140f;
        Caption("YOUR COLOUR");
        Row(Data.PlayerColor, ArenaUI.Picker(c, ArenaUI.Top, new Vector2(0f, y - 260f)).holon);
        // Leaves room for the picker, which is centred 260 below its caption: from -720 the picker
        // sits at -980 and the next caption at -1300.
        y -= 580f;
        ArenaUI.Label("Caption", c, "BOTS · CUBES · SECONDS  (next round)", 36, ArenaLook.Muted, ArenaUI.Top, new Vector2(0f, y), new Vector2(900f, 60f));
        Row(Data.Arena, ArenaUI.Vector(c, ArenaUI.Top, new Vector2(0f, y - 130f), "BOTS", "CUBES", "SECONDS"));
        y -= 245f;
        // Not a row of the template's data: stored with the sound settings the runner shares.
        Caption("SOUND  (M)");
        // Placed on the cover so that it follows the panel being shown or hidden. Both widgets
        // must be assigned before its Start runs, because Start attaches the listeners once and
        // skips a widget that is still null.
        var sound = cover.holon.AddComponent<SoundPanel>();
        sound.volumeSlider = ArenaUI.Slider("Volume", c, ArenaUI.Top, new Vector2(60f, y), 280f);
        sound.soundToggle = ArenaUI.Toggle("SoundOn", c, ArenaUI.Top, new Vector2(345f, y));

        ArenaUI.Button("SaveButton", c, "SAVE", 54, ArenaLook.Green, ArenaUI.Bottom, new Vector2(-300f, 110f), new Vector2(270f, 120f), UIButtonType.Save);
        ArenaUI.Button("ClearButton", c, "CLEAR", 54, ArenaLook.Red, ArenaUI.Bottom, new Vector2(0f, 110f), new Vector2(270f, 120f), UIButtonType.Clear);
        ArenaUI.Button("DoneButton", c, "DONE", 54, ArenaLook.Blue, ArenaUI.Bottom, new Vector2(300f, 110f), new Vector2(270f, 120f), UIButtonType.Done);
        return settings;
    }
}
