namespace MyPackage.Main;

/// <summary>
/// Tells the run (<see cref="GameScenes.LevelEnded"/>) how each level of the runner ended, once per level, whoever
/// plays: a loss at the game over (nothing banked), a win once the win screen has banked the run's money. A win left
/// by a restart before the count-up ends is still reported, with nothing banked, as <see cref="Money"/> banks nothing
/// then.
/// </summary>
public sealed class RunnerLevelReport : Behaviour
{
    private GameManager? manager;
    private Money? money;
    private Holon? bankedPart;

    // One end per level run: a new game start (a ground reload starts one without a scene load) opens the next.
    private bool ended;
    private bool winPending;
    private int wonLevel;
    private float wonMultiplier;
    private float totalBefore;

    /// <summary>Handler of <see cref="GameManager.GameStart"/>: a level run begins, not yet ended.</summary>
    public void OnGameStart(object? sender, EventArgs e)
    {
        if (winPending)
            ReportWin(banked: 0f);
        ended = false;
    }

    /// <summary>Handler of <see cref="GameManager.LevelCompleted"/>: the win is reported when it banks.</summary>
    public void OnLevelCompleted(object? sender, LevelCompletedEventArgs e)
    {
        if (ended)
            return;
        ended = true;
        winPending = true;
        wonLevel = e.level;
        wonMultiplier = e.multiplier;
        totalBefore = money?.TotalMoney ?? 0f;
    }

    /// <summary>Handler of <see cref="GameManager.GameOverEvent"/>: the loss, reported at once; a lost run banks nothing
    /// and reaches no multiplier.</summary>
    public void OnGameOver(object? sender, EventArgs e)
    {
        if (ended)
            return;
        ended = true;
        var number = manager?.level ?? 1;
        GameScenes.LevelEnded(new LevelReport(number, KindOf(number), Won: false, Multiplier: 0f, money?.TempMoney ?? 0f, Banked: 0f));
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        money = Scene.FindObjectOfType<Money>();
        // The win screen shows its first child in the step that banks the count-up.
        var win = Scene.FindObjectOfType<CanvasManager>()?.afterWinMenu;
        bankedPart = win is not null && win.transform.childCount > 0 ? win.transform.GetChild(0).holon : null;
        manager = GameManager.Instance;
        manager.GameStart += OnGameStart;
        manager.LevelCompleted += OnLevelCompleted;
        manager.GameOverEvent += OnGameOver;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (winPending && bankedPart is not null && bankedPart.activeInHierarchy)
            ReportWin((money?.TotalMoney ?? 0f) - totalBefore);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (winPending)
            ReportWin(banked: 0f);
    }

    // The level plan's word for how the level ends ("stairs", "flight", "building").
    private static string KindOf(int level) => LevelPlan.Name(LevelPlan.KindOf(level));

    // What a win collected is what its count-up multiplied: a coin on the stair that ended it counts too.
    private void ReportWin(float banked)
    {
        winPending = false;
        var collected = money is null ? 0f : money.CountUpBase ?? money.TempMoney;
        GameScenes.LevelEnded(new LevelReport(wonLevel, KindOf(wonLevel), Won: true, wonMultiplier, collected, banked));
    }
}
