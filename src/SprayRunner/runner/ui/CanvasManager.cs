namespace MyPackage.Main;

/// <summary>
/// Switches the runner's screens on the game's events: the start screen at every game start, the lose screen one
/// second after a game over, and the win sequence after a completion (level line, multiplier emphasis, the money
/// count-up, then the win screen's buttons). It also holds the screen objects others reach through it: the money
/// labels and the settings menu.
/// </summary>
public sealed class CanvasManager : Behaviour
{
    /// <summary>The start screen.</summary>
    public Holon? beforeStartMenu;

    /// <summary>The lose screen.</summary>
    public Holon? afterDieMenu;

    /// <summary>The win screen: a <see cref="TextScript"/> level line and an <see cref="EmphVanishText"/> multiplier
    /// somewhere in its tree; its first child is the part shown once the money is banked.</summary>
    public Holon? afterWinMenu;

    /// <summary>The settings menu; its not-squeezable toggle sits at child 0 / 1 / 0.</summary>
    public Holon? settingMenu;

    /// <summary>Holder of the money total's label.</summary>
    public Holon? totalCoin;

    /// <summary>Holder of the run money's label.</summary>
    public Holon? tempCoin;

    /// <summary>The start button's object.</summary>
    public Holon? StartButton;

    /// <summary>Not used by the screen flow.</summary>
    public Holon? AlwaysOnMenu;

    /// <summary>The run money's label, taken at the start step.</summary>
    public Text? tempCoinText;

    // Taken while the win screen is still hidden, so the level line can be written before it shows.
    private TextScript? levelLine;

    /// <summary>Handler of <see cref="GameManager.GameStart"/>: the start screen and its button show.</summary>
    public void OnGameStart(object? sender, EventArgs e)
    {
        beforeStartMenu?.SetActive(true);
        StartButton?.SetActive(true);
    }

    /// <summary>Handler of <see cref="GameManager.GameOverEvent"/>: the lose screen shows 1 s later.</summary>
    public void OnGameOver(object? sender, EventArgs e) => CallLater(nameof(ShowAfterDieMenu), 1f);

    /// <summary>Shows the lose screen.</summary>
    public void ShowAfterDieMenu() => afterDieMenu?.SetActive(true);

    /// <summary>Handler of <see cref="GameManager.LevelCompleted"/>: hides the win screen's banked part and starts the
    /// win sequence with the completed level and its multiplier.</summary>
    public void OnLevelCompleted(object? sender, LevelCompletedEventArgs e)
    {
        ShowBankedPart(false);
        Routines.Run(ShowAfterWinStuffs(RunnerText.Of(e.level), e.multiplier), holon);
    }

    /// <summary>Shows or hides the part of the win screen shown once the money is banked (its child 0).</summary>
    public void ShowBankedPart(bool shown)
    {
        if (afterWinMenu is not null && afterWinMenu.transform.childCount > 0)
            afterWinMenu.transform.GetChild(0).holon.SetActive(shown);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        tempCoinText = tempCoin?.GetComponentInChildren<Text>(includeInactive: true);
        levelLine = afterWinMenu?.GetComponentInChildren<TextScript>(includeInactive: true);
        var manager = GameManager.Instance;
        manager.GameStart += OnGameStart;
        manager.GameOverEvent += OnGameOver;
        manager.LevelCompleted += OnLevelCompleted;
    }

    // The start screen (with its level bar) stays through the first second and gives way to the win screen at once.
    private IEnumerator<float> ShowAfterWinStuffs(string level, float multiplier)
    {
        yield return Wait.Seconds(1f);
        beforeStartMenu?.SetActive(false);
        if (levelLine?.textField is { } line)
            line.text = "Level " + level;
        afterWinMenu?.SetActive(true);
        if (afterWinMenu?.GetComponentInChildren<EmphVanishText>() is { } emphasis)
        {
            emphasis.SetText(RunnerText.General(multiplier) + "X");
            emphasis.ComeAndVanishUpward(1f);
        }
        Scene.FindObjectOfType<Money>()?.MultipleTempMoneyOverTime(1.5f);
    }
}
