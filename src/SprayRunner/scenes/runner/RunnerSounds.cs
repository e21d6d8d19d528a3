namespace MyPackage.Main;

/// <summary>
/// What the runner sounds like, from one place. It listens to the game manager (a death, a stair reached), watches the
/// spray (a loop while it fires, higher as the bottle empties) and the money's count-up on the win screen (a tick per
/// step), clicks for every control of the screens, and plays what the level's pieces tell it through
/// <see cref="Current"/> (a coin, a refill, a squeeze, a press closing, a flame put out, a bounty). Its sources are
/// its own children, so the sound of a piece that is destroyed at once (a coin) plays on to its end. It also starts the
/// music.
/// </summary>
public sealed class RunnerSounds : Behaviour
{
    private static RunnerSounds? current;

    /// <summary>Pitch of the spray with a full bottle (<see cref="Shooter.MaxBulletCapacity"/> or more).</summary>
    public float sprayFullPitch = 0.85f;

    /// <summary>Pitch of the spray as the bottle runs dry.</summary>
    public float sprayEmptyPitch = 1.45f;

    /// <summary>Loudness of the spray loop, 0..1.</summary>
    public float sprayVolume = 0.6f;

    /// <summary>A press closing nearer to the bottle than this, in units, is heard at full volume.</summary>
    public float pressNear = 12f;

    /// <summary>A press closing this far from the bottle or further, in units, is not heard (one far down the course
    /// would only be noise).</summary>
    public float pressFar = 40f;

    /// <summary>Least seconds between two flames heard going out: a sweep puts out a wall of blocks one after another.</summary>
    public float flameOutInterval = 0.15f;

    /// <summary>Seconds between squelches while a squeeze lasts (it squeezes every physics step).</summary>
    public float squeezeInterval = 0.4f;

    /// <summary>Least seconds between two ticks of the count-up (it may step every frame).</summary>
    public float tickInterval = 0.07f;

    /// <summary>Least seconds between two clicks of a slider being dragged.</summary>
    public float sliderClickInterval = 0.1f;

    /// <summary>One-shots at pitch 1: every effect but the stairs.</summary>
    public AudioSource? effects;

    /// <summary>The spray's loop.</summary>
    public AudioSource? spray;

    /// <summary>The stair's note, pitched by the stair's multiplier.</summary>
    public AudioSource? stairs;

    private Shooter? shooter;
    private Money? money;
    private Transform? bottle;
    private bool sprayOn;
    private bool countingUp;
    private float shownMoney;
    private int paidFrame = -1;
    private float lastFlameOut = float.NegativeInfinity;
    private float lastSqueeze = float.NegativeInfinity;
    private float lastTick = float.NegativeInfinity;

    static RunnerSounds() => Engine.OnReset(static () => current = null);

    /// <summary>The scene's sounds, or null when the scene has none (the pieces then stay silent).</summary>
    public static RunnerSounds? Current => current.IsAlive() ? current : null;

    /// <summary>The spray's pitch with <paramref name="ammunition"/> left in a bottle that is full at
    /// <paramref name="capacity"/>: from <see cref="sprayEmptyPitch"/> at empty to <see cref="sprayFullPitch"/> at full.</summary>
    public float SprayPitch(float ammunition, float capacity) =>
        Mathf.Lerp(sprayEmptyPitch, sprayFullPitch, capacity > 0f ? Mathf.Clamp01(ammunition / capacity) : 1f);

    /// <summary>The stair's pitch for <paramref name="multiplier"/>: 1 on the first stair (1.1X), a little higher on each
    /// one up (3X is an octave and a half higher).</summary>
    public static float StairPitch(float multiplier) => Math.Clamp(multiplier / 1.1f, 1f, AudioSource.MaxPitch);

    /// <summary>A coin taken.</summary>
    public void CoinTaken() => Paid(GameSounds.Coin);

    /// <summary>A food piece beaten: it pays like a coin.</summary>
    public void FoodBeaten() => Paid(GameSounds.Coin);

    /// <summary>A stage's bounty paid.</summary>
    public void BountyPaid() => Paid(GameSounds.Bounty);

    /// <summary>A refill taken.</summary>
    public void RefillTaken() => Play(GameSounds.Refill);

    /// <summary>A step of a squeeze: a squelch at its start and every <see cref="squeezeInterval"/> while it lasts.</summary>
    public void Squeezed()
    {
        if (Due(ref lastSqueeze, squeezeInterval))
            Play(GameSounds.Squeeze);
    }

    /// <summary>A press closed at <paramref name="at"/>: louder the nearer it is to the bottle.</summary>
    public void PressClosed(Vector3 at)
    {
        var distance = bottle is null ? 0f : Vector3.Distance(at, bottle.position);
        var loudness = 1f - Mathf.InverseLerp(pressNear, pressFar, distance);
        if (loudness > 0f)
            Play(GameSounds.Press, loudness);
    }

    /// <summary>A flame put out by the spray (at most one every <see cref="flameOutInterval"/> seconds).</summary>
    public void FlameOut()
    {
        if (Due(ref lastFlameOut, flameOutInterval))
            Play(GameSounds.FlameOut);
    }

    /// <summary>A control of the screens pressed.</summary>
    public void Click() => Play(GameSounds.Click);

    /// <inheritdoc/>
    protected override void Awake()
    {
        current = this;
        GameSounds.Load();
        effects = Source("Effects");
        spray = Source("Spray");
        spray.clip = GameSounds.Get(GameSounds.Spray);
        spray.loop = true;
        spray.volume = sprayVolume;
        stairs = Source("Stairs");
        MusicLoop.Ensure();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        shooter = Scene.FindObjectOfType<Shooter>();
        money = Scene.FindObjectOfType<Money>();
        bottle = Scene.FindObjectOfType<PlayerMovement>()?.transform;
        var manager = GameManager.Instance;
        manager.GameStart += OnGameStart;
        manager.GameOverEvent += OnGameOver;
        manager.LevelCompleted += OnLevelCompleted;
        ControlClicks.Attach(Click, () => sliderClickInterval);
    }

    /// <inheritdoc/>
    protected override void Update() => FollowSpray();

    // After the scheduler's routines, so the count-up's step of this frame is heard in this frame.
    /// <inheritdoc/>
    protected override void LateUpdate() => CountUp();

    /// <summary>Handler of <see cref="GameManager.GameStart"/>: no count-up.</summary>
    public void OnGameStart(object? sender, EventArgs e) => countingUp = false;

    /// <summary>Handler of <see cref="GameManager.GameOverEvent"/>.</summary>
    public void OnGameOver(object? sender, EventArgs e) => Play(GameSounds.Death);

    /// <summary>Handler of <see cref="GameManager.LevelCompleted"/>: the stair that completed it sounds its multiplier,
    /// and the money's count-up is heard from now on.</summary>
    public void OnLevelCompleted(object? sender, LevelCompletedEventArgs e)
    {
        if (sender is LevelCompleter && stairs is not null)
        {
            stairs.pitch = StairPitch(e.multiplier);
            stairs.PlayOneShot(GameSounds.Get(GameSounds.Stair));
        }
        countingUp = true;
        shownMoney = money is null ? 0f : MathF.Round(money.TempMoney);
    }

    // The loop plays while the spray emits and holds while the game's time stands still (paused).
    private void FollowSpray()
    {
        if (spray is null)
            return;
        var firing = shooter is { waterPump.isEmitting: true };
        if (firing != sprayOn)
        {
            sprayOn = firing;
            if (firing)
                spray.Play();
            else
                spray.Stop();
        }
        if (!sprayOn)
            return;
        spray.pitch = SprayPitch(shooter!.RemainingBullet, shooter.MaxBulletCapacity);
        if (Time.timeScale == 0f)
            spray.Pause();
        else
            spray.UnPause();
    }

    private void CountUp()
    {
        if (!countingUp || money is null)
            return;
        var shown = MathF.Round(money.TempMoney);
        if (shown == shownMoney)
            return;
        shownMoney = shown;
        // A pick-up's pay is heard as itself, not as a step of the count.
        if (paidFrame == Time.frameCount || !Due(ref lastTick, tickInterval))
            return;
        Play(GameSounds.Tick);
    }

    // True, with the time kept in `last`, once `interval` seconds have gone by since `last`.
    private static bool Due(ref float last, float interval)
    {
        if (Time.time < last + interval)
            return false;
        last = Time.time;
        return true;
    }

    private void Paid(string sound)
    {
        paidFrame = Time.frameCount;
        Play(sound);
    }

    private void Play(string sound, float volume = 1f) => effects?.PlayOneShot(GameSounds.Get(sound), volume);

    private AudioSource Source(string name)
    {
        var source = new Holon(name, transform).AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }
}
