namespace MyPackage.Main;

/// <summary>
/// Builds the runner's canvas (1080 × 1920 reference) with its <see cref="CanvasManager"/>: the start screen (the
/// progress bar, and the start button with the title and the settings button), the lose and win screens, the money
/// counters that are always up, the settings menu, the fly button and the pause panel with its button. The controls are
/// bound here: the start button plays, the lose and win buttons restart, the settings toggle sets the character's
/// not-squeezable switch, the fly button launches the flight, the pause button and the panel's resume button pause and
/// resume (<see cref="PauseMenu"/>), and the keys press the same controls (<see cref="RunnerKeys"/>).
/// </summary>
public static class RunnerScreens
{
    /// <summary>Names of the controls a player (or a test) presses.</summary>
    public const string StartButtonName = "StartButton";

    /// <inheritdoc cref="StartButtonName"/>
    public const string TryAgainName = "TryAgain";

    /// <inheritdoc cref="StartButtonName"/>
    public const string NextName = "Next";

    /// <inheritdoc cref="StartButtonName"/>
    public const string SettingsButtonName = "SettingsButton";

    /// <inheritdoc cref="StartButtonName"/>
    public const string SettingsCloseName = "SettingsClose";

    /// <inheritdoc cref="StartButtonName"/>
    public const string FlyButtonName = "FlyButton";

    /// <inheritdoc cref="StartButtonName"/>
    public const string PauseButtonName = "PauseButton";

    /// <inheritdoc cref="StartButtonName"/>
    public const string ResumeName = "Resume";

    /// <inheritdoc cref="StartButtonName"/>
    public const string SoundToggleName = "SoundOn";

    /// <inheritdoc cref="StartButtonName"/>
    public const string VolumeSliderName = "Volume";

    /// <summary>Builds the canvas and returns its screen manager; the fly button it makes starts the flight of
    /// <paramref name="flyer"/> (by default the character's, when it is built already).</summary>
    public static CanvasManager Build(Flyer? flyer = null)
    {
        flyer ??= Scene.FindObjectOfType<Flyer>(includeInactive: true);
        var canvas = UI.CreateCanvas("Canvas");
        // The whole portrait layout stays in view in any window: a wide one shows it at its height, never cut or crowded.
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var screens = canvas.holon.AddComponent<CanvasManager>();
        var root = canvas.transform;

        screens.beforeStartMenu = UI.CreateStretched("StartMenu", root).holon;
        LevelBar(screens.beforeStartMenu.transform);
        screens.StartButton = StartButton(screens.beforeStartMenu.transform, out var settingsButton);

        screens.afterDieMenu = LoseMenu(root);
        screens.afterWinMenu = WinMenu(root);

        screens.AlwaysOnMenu = UI.CreateStretched("Hud", root).holon;
        // The run's money sits under the level bar, the bank's in the corner.
        screens.tempCoin = Counter("TempCoin", screens.AlwaysOnMenu.transform, new Vector2(0.5f, 1f), new Vector2(0f, -290f));
        screens.totalCoin = Counter("TotalCoin", screens.AlwaysOnMenu.transform, new Vector2(1f, 1f), new Vector2(-40f, -40f));

        screens.settingMenu = SettingsMenu(root);
        var menu = screens.settingMenu;
        settingsButton.onClick.AddListener(() => menu.SetActive(true));

        var fly = FlyButton(root, flyer);
        flyer?.flyButton = fly;
        var pause = PausePanel(root, out var resume);
        var pauseButton = PauseButton(screens.AlwaysOnMenu.transform);
        var pausing = canvas.holon.AddComponent<PauseMenu>();
        pausing.panel = pause;
        pausing.pauseButton = pauseButton.holon;
        pauseButton.onClick.AddListener(pausing.Pause);
        resume.onClick.AddListener(pausing.Resume);
        canvas.holon.AddComponent<RunnerKeys>();
        return screens;
    }

    // Shown by the flyer once the bottle has tipped over at the road's end; a tap launches it.
    private static Holon FlyButton(Transform parent, Flyer? flyer)
    {
        var face = Pill(FlyButtonName, parent, RunnerLook.ButtonGreen, "TAP TO FLY", new Vector2(0.5f, 0.22f), new Vector2(700f, 180f));
        Label("Hint", face.transform, "then hold to fire the jet", 52, Color.white, new Vector2(0.5f, -0.35f), new Vector2(800f, 80f));
        if (flyer is not null)
            Press(face, flyer.OnFlyButton);
        face.holon.SetActive(false);
        return face.holon;
    }

    // A small round "II" in the top left corner, up while the bottle runs.
    private static Button PauseButton(Transform hud)
    {
        var button = CornerButton(PauseButtonName, hud);
        foreach (var x in (ReadOnlySpan<float>)[-16f, 16f])
            Rounded("Bar", button.transform, RunnerLook.Ink, new Vector2(18f, 62f), new Vector2(x, 0f), 6f);
        button.holon.SetActive(false);
        return button;
    }

    // A small white panel over a dim: the title, the resume button and the keys.
    private static Holon PausePanel(Transform parent, out Button resume)
    {
        var menu = Overlay("PauseMenu", parent);
        var panel = Rounded("Panel", menu.transform, Color.white, new Vector2(760f, 560f));
        panel.cornerRadius = 48f;
        Label("Title", panel.transform, "PAUSED", 96, RunnerLook.Ink, new Vector2(0.5f, 0.8f), new Vector2(700f, 130f)).fontStyle = FontStyle.Bold;
        var face = Pill(ResumeName, panel.transform, RunnerLook.ButtonGreen, "RESUME", new Vector2(0.5f, 0.45f), new Vector2(520f, 160f));
        resume = Press(face);
        Label("Keys", panel.transform, "Esc resumes  ·  R restarts", 46, new Color(0.3f, 0.36f, 0.5f, 1f), new Vector2(0.5f, 0.15f), new Vector2(700f, 70f));
        menu.SetActive(false);
        return menu;
    }

    /// <summary>The start screen's level bar with its two level badges, and its <see cref="ProgressBar"/>.</summary>
    public static ProgressBar LevelBar(Transform parent)
    {
        var bar = UI.CreateElement("ProgressBar", parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(760f, 130f));
        var progress = bar.holon.AddComponent<ProgressBar>();
        progress.color = Color.white;
        progress.backgroundColor = RunnerLook.Ink;
        progress.barOutline = Rounded("Outline", bar.transform, Color.white, new Vector2(600f, 60f));
        Rounded("Track", bar.transform, new Color(0.1f, 0.18f, 0.35f, 0.55f), new Vector2(584f, 44f));
        var fill = Rounded("Fill", bar.transform, Color.white, new Vector2(584f, 44f));
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        progress.barFill = fill;
        progress.circle1 = Badge("Circle1", bar.transform, -320f, out progress.currentLevelText);
        progress.circle2 = Badge("Circle2", bar.transform, 320f, out progress.nextLevelText);
        return progress;
    }

    // The whole screen is the start button, so a tap anywhere starts; the settings button over it takes its own taps.
    private static Holon StartButton(Transform parent, out Button settings)
    {
        var start = UI.CreateButton(StartButtonName, parent, Color.clear);
        UI.Stretch(start.rectTransform);
        start.transition = Selectable.Transition.None;
        start.onClick.AddListener(() =>
        {
            start.holon.SetActive(false);
            GameManager.Instance.PlayGame();
        });
        var title = Label("Title", start.transform, "SPRAY\nRUNNER", 150, Color.white, new Vector2(0.5f, 0.64f), new Vector2(1000f, 400f));
        title.fontStyle = FontStyle.Bold;
        title.holon.AddComponent<Shadow>().effectDistance = new Vector2(0f, -8f);
        var play = Pill("Play", start.transform, RunnerLook.ButtonGreen, "TAP TO PLAY", new Vector2(0.5f, 0.2f), new Vector2(700f, 180f));
        play.raycastTarget = false;
        Label("Hint", start.transform, "drag or arrow keys to steer", 52, new Color(1f, 1f, 1f, 0.9f), new Vector2(0.5f, 0.12f), new Vector2(800f, 80f));
        settings = CornerButton(SettingsButtonName, start.transform);
        // A sliders icon: three bars.
        for (var i = -1; i <= 1; i++)
            Rounded("Bar", settings.transform, RunnerLook.Ink, new Vector2(70f, 12f), new Vector2(0f, i * 26f), 6f);
        return start.holon;
    }

    private static Holon LoseMenu(Transform parent)
    {
        var menu = Overlay("LoseMenu", parent);
        var title = Label("Title", menu.transform, "LEVEL FAILED", 120, new Color(1f, 0.85f, 0.8f, 1f), new Vector2(0.5f, 0.62f), new Vector2(1000f, 200f));
        title.fontStyle = FontStyle.Bold;
        title.holon.AddComponent<Shadow>().effectDistance = new Vector2(0f, -6f);
        var retry = Pill(TryAgainName, menu.transform, RunnerLook.ButtonOrange, "TRY AGAIN", new Vector2(0.5f, 0.3f), new Vector2(700f, 180f));
        Press(retry, static () => GameManager.Instance.RestartGame());
        menu.SetActive(false);
        return menu;
    }

    // Child 0 is the part shown once the money is banked.
    private static Holon WinMenu(Transform parent)
    {
        var menu = Overlay("WinMenu", parent);
        var banked = UI.CreateStretched("AfterBank", menu.transform);
        var next = Pill(NextName, banked.transform, RunnerLook.ButtonGreen, "NEXT", new Vector2(0.5f, 0.25f), new Vector2(700f, 180f));
        Press(next, static () => GameManager.Instance.RestartGame());

        var level = Label("Level", menu.transform, "Level", 90, Color.white, new Vector2(0.5f, 0.74f), new Vector2(1000f, 140f));
        level.holon.AddComponent<TextScript>().textField = level;
        var done = Label("Completed", menu.transform, "COMPLETED!", 120, RunnerLook.Gold, new Vector2(0.5f, 0.65f), new Vector2(1000f, 180f));
        done.fontStyle = FontStyle.Bold;
        done.holon.AddComponent<Shadow>().effectDistance = new Vector2(0f, -6f);
        var multiplier = Label("Multiplier", menu.transform, "", 110, Color.white, new Vector2(0.5f, 0.48f), new Vector2(600f, 180f));
        multiplier.fontStyle = FontStyle.Bold;
        multiplier.holon.AddComponent<Shadow>().effectDistance = new Vector2(0f, -6f);
        multiplier.holon.AddComponent<EmphVanishText>();
        menu.SetActive(false);
        return menu;
    }

    // Child 0 / 1 / 0 is the not-squeezable toggle; the sound's rows follow it.
    private static Holon SettingsMenu(Transform parent)
    {
        var menu = Overlay("SettingsMenu", parent);
        var panel = Rounded("Panel", menu.transform, Color.white, new Vector2(860f, 960f));
        panel.cornerRadius = 48f;
        Label("Title", panel.transform, "SETTINGS", 84, RunnerLook.Ink, new Vector2(0.5f, 0.87f), new Vector2(800f, 120f)).fontStyle = FontStyle.Bold;

        var row = SettingsRow("Row", panel.transform, 0.68f, "Not squeezable");
        var toggle = Checkbox("NotSqueezable", row);
        toggle.SetIsOnWithoutNotify(false);
        toggle.onValueChanged.AddListener(static on =>
        {
            if (Scene.FindObjectOfType<FireFighter>() is { } fighter)
                fighter.IsNotSqueezeAble = on;
        });
        // The caption comes second: the toggle stays child 0 of its row.
        row.GetChild(0).SetAsLastSibling();

        var sound = menu.AddComponent<SoundPanel>();
        var soundRow = SettingsRow("SoundRow", panel.transform, 0.52f, "Sound  (M)");
        sound.soundToggle = Checkbox(SoundToggleName, soundRow);
        var volumeRow = SettingsRow("VolumeRow", panel.transform, 0.36f, "Volume");
        sound.volumeSlider = VolumeSlider(volumeRow);

        var close = Pill(SettingsCloseName, panel.transform, RunnerLook.ButtonGreen, "OK", new Vector2(0.5f, 0.13f), new Vector2(360f, 140f));
        Press(close, () => menu.SetActive(false));
        menu.SetActive(false);
        return menu;
    }

    // A row of the settings panel with its caption, left of where a checkbox sits.
    private static Transform SettingsRow(string name, Transform panel, float height, string caption)
    {
        var row = UI.CreateElement(name, panel, new Vector2(0.5f, height), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(760f, 130f));
        var text = Label("Caption", row.transform, caption, 64, RunnerLook.Ink, new Vector2(0.5f, 0.5f), new Vector2(600f, 110f));
        text.alignment = TextAnchor.MiddleLeft;
        text.rectTransform.anchoredPosition = new Vector2(80f, 0f);
        return row.transform;
    }

    // A rounded box at the row's left with a green mark while on.
    private static Toggle Checkbox(string name, Transform row)
    {
        var box = UI.CreateImage(name, row, new Color(0.88f, 0.92f, 1f, 1f));
        UI.Place(box.rectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.zero, new Vector2(110f, 110f));
        box.cornerRadius = 24f;
        var check = Rounded("Checkmark", box.transform, RunnerLook.ButtonGreen, new Vector2(70f, 70f), radius: 16f);
        return UI.CreateToggle(box, check);
    }

    // A track at the row's right, green up to the value, with a round knob to drag; 0..1.
    private static Slider VolumeSlider(Transform row)
    {
        var track = UI.CreateImage(VolumeSliderName, row, new Color(0.88f, 0.92f, 1f, 1f));
        UI.Place(track.rectTransform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(330f, 44f));
        track.cornerRadius = 22f;
        var slider = UI.CreateSlider(track, RunnerLook.ButtonGreen, RunnerLook.Ink, new Vector2(76f, 32f), out var fill, out var handle);
        fill.cornerRadius = 22f;
        handle.cornerRadius = 38f;
        Rounded("Knob", handle.transform, Color.white, new Vector2(56f, 56f));
        return slider;
    }

    // A money counter: a dark pill with a gold coin and the amount.
    private static Holon Counter(string name, Transform parent, Vector2 corner, Vector2 position)
    {
        var pill = UI.CreateImage(name, parent, new Color(0.08f, 0.14f, 0.3f, 0.55f));
        UI.Place(pill.rectTransform, corner, new Vector2(corner.x, 1f), position, new Vector2(330f, 110f));
        pill.cornerRadius = 55f;
        pill.raycastTarget = false;
        var coin = UI.CreateImage("Coin", pill.transform, RunnerLook.Gold);
        UI.Place(coin.rectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(80f, 80f));
        coin.cornerRadius = 40f;
        coin.raycastTarget = false;
        var amount = UI.CreateText("Amount", pill.transform, "0", 64, Color.white, TextAnchor.MiddleCenter);
        amount.rectTransform.offsetMin = new Vector2(96f, 0f);
        amount.fontStyle = FontStyle.Bold;
        return pill.holon;
    }

    // A level badge: a white disc with the number.
    private static Image Badge(string name, Transform bar, float x, out Text? number)
    {
        var disc = Rounded(name, bar, Color.white, new Vector2(120f, 120f), new Vector2(x, 0f));
        number = UI.CreateText("Number", disc.transform, "1", 64, RunnerLook.Ink);
        number.fontStyle = FontStyle.Bold;
        return disc;
    }

    // A dimmed full-screen layer that also keeps taps off what lies under it.
    private static Holon Overlay(string name, Transform parent)
    {
        var dim = UI.CreateImage(name, parent, RunnerLook.Dim);
        UI.Stretch(dim.rectTransform);
        return dim.holon;
    }

    // A big rounded button face with its label; the caller adds the button where one is wanted.
    private static Image Pill(string name, Transform parent, Color color, string caption, Vector2 anchor, Vector2 size)
    {
        var face = UI.CreateImage(name, parent, color);
        UI.Place(face.rectTransform, anchor, new Vector2(0.5f, 0.5f), Vector2.zero, size);
        face.cornerRadius = size.y / 2f;
        face.holon.AddComponent<Shadow>().effectDistance = new Vector2(0f, -10f);
        var label = UI.CreateText("Label", face.transform, caption, (int)(size.y * 0.4f), Color.white);
        label.fontStyle = FontStyle.Bold;
        return face;
    }

    // Makes the face a button, pressed with its look; onClick, when given, is what the press does.
    private static Button Press(Image face, Action? onClick = null)
    {
        var button = face.holon.AddComponent<Button>();
        button.targetGraphic = face;
        if (onClick is not null)
            button.onClick.AddListener(onClick);
        return button;
    }

    // A round white button in the top left corner; the caller draws its icon.
    private static Button CornerButton(string name, Transform parent)
    {
        var button = UI.CreateButton(name, parent, new Color(1f, 1f, 1f, 0.9f));
        UI.Place(button.rectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(130f, 130f));
        button.image!.cornerRadius = 65f;
        return button;
    }

    private static Text Label(string name, Transform parent, string text, int size, Color color, Vector2 anchor, Vector2 box)
    {
        var label = UI.CreateText(name, parent, text, size, color);
        UI.Place(label.rectTransform, anchor, new Vector2(0.5f, 0.5f), Vector2.zero, box);
        return label;
    }

    // A rounded shape that lets taps through, centred on its parent (moved by `position`); a pill or a disc unless
    // `radius` rounds it less.
    private static Image Rounded(string name, Transform parent, Color color, Vector2 size, Vector2 position = default, float? radius = null)
    {
        var image = UI.CreateImage(name, parent, color);
        UI.Place(image.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        image.cornerRadius = radius ?? size.y / 2f;
        image.raycastTarget = false;
        return image;
    }
}
