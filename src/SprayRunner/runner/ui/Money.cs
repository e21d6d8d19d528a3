namespace MyPackage.Main;

/// <summary>
/// The player's money: a stored total ("Money") that survives between launches, and the run's collected amount.
/// Pick-ups add to the run's amount with a floating pop-up. Only a completed level banks it: the win screen counts
/// it up by the level's multiplier and the counted-up figure goes to the total. A game over, or a restart before
/// the count-up ends, banks nothing.
/// </summary>
public sealed class Money : Behaviour
{
    /// <summary>Stored key of the money total.</summary>
    public const string MoneyKey = "Money";

    /// <summary>Where a pop-up appears relative to the position it is given.</summary>
    public static readonly Vector3 PopUpOffset = new(0f, 5f, -2f);

    /// <summary>The pop-up template: its first child carries a 3D label and an animator with a state "Dollar".</summary>
    public Holon? dollarAnimation;

    /// <summary>Shows the total; taken from the screens at creation.</summary>
    public Text? totalMoneyText;

    /// <summary>Shows the run's amount; taken from the screens at creation.</summary>
    public Text? tempMoneyText;

    /// <summary>The scene's screens, found at creation.</summary>
    public CanvasManager? canvasManager;

    private float moneyMultiplier = 1f;
    private float totalMoney;
    private float tempMoney;

    /// <summary>The total. Setting it shows it, stores it under "Money" and mirrors it into the game manager.</summary>
    public float TotalMoney
    {
        get => totalMoney;
        set
        {
            totalMoney = value;
            if (totalMoneyText is not null)
                totalMoneyText.text = RunnerText.Whole(value);
            StoredSettings.SetFloat(MoneyKey, value);
            GameManager.Instance.TotalMoney = value;
        }
    }

    /// <summary>The run's collected amount (never stored). Setting it shows it.</summary>
    public float TempMoney
    {
        get => tempMoney;
        set
        {
            tempMoney = value;
            if (tempMoneyText is not null)
                tempMoneyText.text = RunnerText.Whole(value);
        }
    }

    /// <summary>The multiplier of the last completed level (1 until the first).</summary>
    public float MoneyMultiplier => moneyMultiplier;

    /// <summary>The run's money the win screen's count-up multiplies, taken as the count-up begins (pick-ups made
    /// after the completion included); null until a count-up begins in this level run. The run's report reads it.</summary>
    public float? CountUpBase { get; private set; }

    /// <summary>Adds <paramref name="amount"/> to the run's money and shows "+amount" floating above
    /// <paramref name="position"/> for 3 s.</summary>
    public void IncreaseTempMoneyByAmount(float amount, Vector3 position)
    {
        TempMoney = tempMoney + amount;
        if (dollarAnimation is null)
            return;
        var popUp = Holon.Instantiate(dollarAnimation, position + PopUpOffset, Quaternion.identity);
        if (popUp.transform.childCount > 0)
        {
            var face = popUp.transform.GetChild(0).holon;
            if (face.GetComponent<TextLabel>() is { } label)
                label.text = "+" + RunnerText.General(amount);
            face.GetComponent<Animator>()?.Play("Dollar");
        }
        Destroy(popUp, 3f);
    }

    /// <summary>Counts the run's money up by the multiplier over <paramref name="time"/> seconds, starting 1 s from
    /// now, then shows the win screen's last part and banks it.</summary>
    public void MultipleTempMoneyOverTime(float time) => Routines.Run(increaseTempMoneyOverTime(time), holon);

    /// <summary>Handler of <see cref="GameManager.GameStart"/>: the run's money back to 0.</summary>
    public void OnGameStarted(object? sender, EventArgs e)
    {
        TempMoney = 0f;
        CountUpBase = null;
    }

    /// <summary>Handler of <see cref="GameManager.LevelCompleted"/>: keeps the multiplier for banking.</summary>
    public void OnLevelCompleted(object? sender, LevelCompletedEventArgs e) => moneyMultiplier = e.multiplier;

    /// <inheritdoc/>
    protected override void Awake()
    {
        canvasManager = Scene.FindObjectOfType<CanvasManager>();
        totalMoneyText = canvasManager?.totalCoin?.GetComponentInChildren<Text>(includeInactive: true);
        tempMoneyText = canvasManager?.tempCoin?.GetComponentInChildren<Text>(includeInactive: true);
        var manager = GameManager.Instance;
        manager.LevelCompleted += OnLevelCompleted;
        manager.GameStart += OnGameStarted;
        TotalMoney = StoredSettings.GetFloat(MoneyKey);
    }

    // Each step eases from the current value toward collected × multiplier and lands on it at the end; the banked
    // figure is that one, the one the player watched the count reach.
    private IEnumerator<float> increaseTempMoneyOverTime(float duration)
    {
        yield return Wait.Seconds(1f);
        CountUpBase = tempMoney;
        var target = tempMoney * moneyMultiplier;
        var t = 0f;
        while (t < duration)
        {
            TempMoney = tempMoney + ((target - tempMoney) * (t / duration));
            t += Time.deltaTime;
            yield return Wait.Frame;
        }
        TempMoney = target;
        canvasManager?.ShowBankedPart(true);
        AddTempMoneyToTotal();
    }

    // The run's money was multiplied by the count-up already.
    private void AddTempMoneyToTotal() => TotalMoney = totalMoney + tempMoney;
}
