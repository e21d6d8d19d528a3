namespace MyPackage.Template;

/// <summary>
/// What the arena sounds like, from one place: a pop for each cube the player collects (the cube tells it through
/// <see cref="Current"/>), a beep as each of the countdown's last seconds begins, a fanfare when the round ends (the round tells it), and a click for every control of the screens. It starts the music.
/// </summary>
public class ArenaSounds : MB
{
    private static ArenaSounds? current;

    /// <summary>How many of the countdown's last seconds beep: one beep as each of them begins (the timer, which shows
    /// whole seconds rounded down, goes to 4, 3, 2, 1 and 0 for five), so the round's end comes a second after the last.</summary>
    public int beepSeconds = 5;

    /// <summary>Every one-shot of the arena.</summary>
    public AudioSource? effects;

    /// <summary>Least seconds between two clicks of a slider being dragged.</summary>
    public float sliderClickInterval = 0.1f;

    private int beeped = int.MaxValue;

    static ArenaSounds() => Engine.OnReset(static () => current = null);

    /// <summary>The scene's sounds, or null when the scene has none.</summary>
    public static ArenaSounds? Current => current.IsAlive() ? current : null;

    /// <summary>The player collected a cube.</summary>
    public void CubeCollected() => Play(GameSounds.Cube);

    /// <summary>The round ended, lost, out of time or won.</summary>
    public void RoundEnded() => Play(GameSounds.Fanfare);

    /// <summary>A control of the screens pressed.</summary>
    public void Click() => Play(GameSounds.Click);

    protected override void Awake()
    {
        current = this;
        GameSounds.Load();
        effects = holon.AddComponent<AudioSource>();
        effects.playOnAwake = false;
        MusicLoop.Ensure();
    }

    protected override void Start()
    {
        ControlClicks.Attach(Click, () => sliderClickInterval);
    }

    protected override void Update()
    {
        if (IsPlaying)
            Countdown();
    }

    private void Countdown()
    {
        var shown = (int)(GameController.GameTime - A.CC.time);
        if (shown < 0 || shown >= beepSeconds || shown >= beeped)
            return;
        beeped = shown;
        Play(GameSounds.Beep);
    }

    private void Play(string sound) => effects?.PlayOneShot(GameSounds.Get(sound));
}
