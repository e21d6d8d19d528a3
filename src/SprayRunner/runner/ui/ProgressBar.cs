using System.Collections;

namespace MyPackage.Main;

/// <summary>
/// The level bar: the current and the next level number on two badges, and a fill that eases towards how far along
/// the course the character has run. Its animations are frame routines of its own, which the scheduler's stop-all
/// does not touch.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    /// <summary>Shows <see cref="level"/>.</summary>
    public Text? currentLevelText;

    /// <summary>Shows <see cref="level"/> + 1.</summary>
    public Text? nextLevelText;

    /// <summary>The current level's badge.</summary>
    public Image? circle1;

    /// <summary>The next level's badge.</summary>
    public Image? circle2;

    /// <summary>The bar's frame.</summary>
    public Image? barOutline;

    /// <summary>The progress; its fill amount is kept within 0..1 by the image.</summary>
    public Image? barFill;

    /// <summary>Colour of the badges, the frame and the fill.</summary>
    public Color color = Color.white;

    /// <summary>Colour of the two level numbers.</summary>
    public Color backgroundColor = Color.black;

    /// <summary>The level shown.</summary>
    public int level;

    /// <summary>Target of the step-wise progress.</summary>
    public float currentAmount;

    private FrameRoutine? routine;
    private FrameRoutine? updateProgress;
    private readonly DistanceEasing distance = new();
    private GameManager? manager;

    /// <summary>The fill shown now (0 when the bar has no fill image).</summary>
    public float Fill => barFill is null ? 0f : barFill.fillAmount;

    /// <summary>Shows <paramref name="level"/> and the next number.</summary>
    public void UpdateLevel(int level)
    {
        this.level = level;
        UpdateLevelText();
    }

    /// <summary>Shows the stored <see cref="level"/> and the next number.</summary>
    public void UpdateLevelText()
    {
        if (currentLevelText is not null)
            currentLevelText.text = RunnerText.Of(level);
        if (nextLevelText is not null)
            nextLevelText.text = RunnerText.Of(level + 1);
    }

    /// <summary>Eases the fill from where it is to <paramref name="amount"/> over <paramref name="duration"/> seconds,
    /// replacing an easing still running.</summary>
    public void UpdateProgress(float amount, float duration)
    {
        // One easing routine lives on and takes each new target from the fill reached so far: the runner asks every
        // few seconds, and a new routine each time would leave garbage behind in steady running.
        distance.Retarget(this, amount, duration);
        if (updateProgress is not { isDone: false })
            updateProgress = StartRoutine(distance);
    }

    /// <summary>Empties the bar.</summary>
    public void RenewProgress()
    {
        SetFill(0f);
        currentAmount = 0f;
    }

    /// <summary>Moves the step-wise target by <paramref name="amount"/> and animates the fill there over
    /// <paramref name="duration"/> seconds, replacing a step still running.</summary>
    public void UpdateProgressByAmount(float amount, float duration)
    {
        if (routine is { isDone: false })
            StopRoutine(routine);
        routine = StartRoutine(AddToProgress(currentAmount + amount, duration));
    }

    /// <summary>Handler of <see cref="GameManager.GameStart"/>: the bar empties.</summary>
    public void OnGameStarted(object? sender, EventArgs e) => RenewProgress();

    /// <inheritdoc/>
    protected override void Start()
    {
        foreach (var image in (ReadOnlySpan<Image?>)[circle1, circle2, barOutline, barFill])
        {
            if (image is not null)
                image.color = color;
        }
        if (currentLevelText is not null)
            currentLevelText.color = backgroundColor;
        if (nextLevelText is not null)
            nextLevelText.color = backgroundColor;
        SetFill(currentAmount);
        manager = GameManager.Instance;
        manager.GameStart += OnGameStarted;
    }

    /// <inheritdoc/>
    protected override void OnApplicationQuit()
    {
        if (manager is not null)
            manager.GameStart -= OnGameStarted;
    }

    private void SetFill(float value)
    {
        if (barFill is not null)
            barFill.fillAmount = value;
    }

    // The distance easing: from the fill at the last target, each frame while t < duration, t grows by the frame time
    // and the fill moves that share of the way; it ends exactly on the target, then waits for the next one.
    private sealed class DistanceEasing : IEnumerator
    {
        private ProgressBar? bar;
        private float start;
        private float target;
        private float duration;
        private float t;

        public object? Current => null;

        public void Retarget(ProgressBar owner, float amount, float seconds)
        {
            bar = owner;
            start = owner.Fill;
            target = amount;
            duration = seconds;
            t = 0f;
        }

        public bool MoveNext()
        {
            if (bar is not null && t < duration)
            {
                t += Time.deltaTime;
                bar.SetFill(Mathf.Lerp(start, target, t / duration));
            }
            return true;
        }

        public void Reset() => t = 0f;
    }

    private IEnumerator AddToProgress(float target, float duration)
    {
        var start = currentAmount;
        var d = target - start;
        currentAmount = target;
        var t = 0f;
        while (t < duration)
        {
            t += Time.deltaTime;
            SetFill(start + (t / duration * d));
            yield return null;
        }
    }

    private void LevelUp()
    {
        UpdateLevel(level + 1);
        UpdateProgressByAmount(-1f, 0.2f);
    }
}
