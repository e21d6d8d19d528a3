namespace MyPackage.Main;

/// <summary>
/// The runner's character, a spraying bottle. It holds the alive flag that gates the movement and decides when the
/// character dies (ammunition out while playing, a death object, health out), places the character and the camera
/// at every game start, keeps the count of squeezers touching it, remembers the staged group it fights, and owns
/// the stored not-squeezable switch shown in the settings menu.
/// </summary>
public sealed class FireFighter : MyQuenBehavior
{
    /// <summary>Stored key of the not-squeezable switch (1 on, anything else off).</summary>
    public const string NotSqueezableKey = "IsNotSqueezeAble";

    /// <summary>Where the character stands at every game start.</summary>
    public static readonly Vector3 StartPosition = new(0f, 1f, 0f);

    /// <summary>Where the main camera stands at every game start.</summary>
    public static readonly Vector3 CameraStartPosition = new(7f, 15f, -22f);

    /// <summary>Number of squeezers touching the character (the squeezers keep it).</summary>
    public int touchedSquuezerCount;

    /// <summary>The scene's shooter, found at creation.</summary>
    public Shooter? shooter;

    /// <summary>The scene's screens (for the settings menu), found at creation.</summary>
    public CanvasManager? canvasManager;

    /// <summary>Not used.</summary>
    public Holon? SpillingParticle;

    private bool alive = true;

    /// <summary>The staged group being fought.</summary>
    public testStaBB? testStaBB1;

    private bool isNotSqueezeAble;

    /// <summary>A slicing hit at a point.</summary>
#pragma warning disable CS0067 // Nothing in the game raises a slicing hit, but the shooter answers one.
    public event EventHandler<Vector3>? Sliced;
#pragma warning restore CS0067

    /// <summary>Number of squeezers touching the character.</summary>
    public int TouchedSquuezerCount
    {
        get => touchedSquuezerCount;
        set => touchedSquuezerCount = value;
    }

    /// <summary>Whether the character is alive. False makes it die; true stands it upright, facing +Z.</summary>
    public bool Alive
    {
        get => alive;
        set
        {
            alive = value;
            if (!value)
                Die();
            else
                transform.rotation = Quaternion.identity;
        }
    }

    /// <summary>The not-squeezable switch. Setting it stores it (1 or 0) and shows it on the settings toggle.</summary>
    public bool IsNotSqueezeAble
    {
        get => isNotSqueezeAble;
        set
        {
            isNotSqueezeAble = value;
            StoredSettings.SetInt(NotSqueezableKey, value ? 1 : 0);
            // Without notifying: the toggle's own change calls this setter.
            SettingsToggle()?.SetIsOnWithoutNotify(value);
        }
    }

    /// <summary>Fights <paramref name="stage"/> from now on; the one fought before is interrupted if it still exists.</summary>
    public void firingObject(testStaBB stage)
    {
        if (testStaBB1.IsAlive())
            testStaBB1!.Dispose();
        testStaBB1 = stage;
    }

    /// <summary>Locks the rotation about all three axes (the position stays free).</summary>
    public void FreezeRotation()
    {
        if (rb is { } body)
            body.constraints = RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Handler of <see cref="GameManager.GameStart"/>: the character and the main camera to their start
    /// positions, the character still, its rotation locked and no squeezer touching.</summary>
    public void OnGameStart(object? sender, EventArgs e)
    {
        transform.position = StartPosition;
        if (Camera.main is { } cam)
            cam.transform.position = CameraStartPosition;
        if (rb is { } body)
            body.velocity = Vector3.zero;
        FreezeRotation();
        touchedSquuezerCount = 0;
    }

    /// <summary>Handler of <see cref="GameManager.GamePlay"/>: alive and upright.</summary>
    public void OnGamePlay(object? sender, EventArgs e) => Alive = true;

    /// <summary>Handler of the shooter's <see cref="Shooter.RemainingBulletDepleted"/>: the run ends only while playing
    /// (in the flight finale, for one, running dry is no death).</summary>
    public void Shooter_RemainingBulletDepleted(object? sender, EventArgs e)
    {
        StopAllRoutines();
        if (!IsPlaying)
            return;
        Alive = false;
    }

    /// <summary>Handler of <see cref="Health.HealthBelowOne"/>.</summary>
    public void OnHealthBelowOne(object? sender, EventArgs e)
    {
        Alive = false;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        canvasManager = Scene.FindObjectOfType<CanvasManager>();
        shooter = Scene.FindObjectOfType<Shooter>();
        if (shooter is not null)
            shooter.RemainingBulletDepleted += Shooter_RemainingBulletDepleted;
        IsNotSqueezeAble = StoredSettings.GetInt(NotSqueezableKey) == 1;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        var manager = GameManager.Instance;
        manager.GamePlay += OnGamePlay;
        manager.GameStart += OnGameStart;
        if (GetComponent<Health>() is { } health)
            health.HealthBelowOne += OnHealthBelowOne;
    }

    // The game is over once the run has ended: a later death (a death surface touched on the stairs, a second
    // hit) must neither report another failure nor bring the lose screen over the result.
    private void Die()
    {
        var manager = GameManager.Instance;
        if (manager.State is GameState.GameOver or GameState.LevelCompleted)
            return;
        manager.GameOver(this, EventArgs.Empty);
        StopAllRoutines();
        shooter?.StopAllRoutines();
    }

    // The toggle sits at child 0 / 1 / 0 of the settings menu.
    private Toggle? SettingsToggle()
    {
        var menu = canvasManager?.settingMenu;
        if (menu is null)
            return null;
        var t = menu.transform;
        foreach (var index in (ReadOnlySpan<int>)[0, 1, 0])
        {
            if (t.childCount <= index)
                return null;
            t = t.GetChild(index);
        }
        return t.GetComponent<Toggle>();
    }
}
