namespace MyPackage.Main;

/// <summary>
/// The character's spray and its ammunition. The ammunition is a float that drains and refills in fractional
/// steps and shows rounded on its label. Auto-fire drains it while the character fights a fire; setting it below 1
/// raises <see cref="RemainingBulletDepleted"/>, whose handling stops every timed routine and, while playing,
/// ends the run. The objects the spray hits react to its particle collisions themselves.
/// </summary>
public sealed class Shooter : Behaviour
{
    /// <summary>Projectile template fired by <see cref="FireContinously"/>.</summary>
    public Holon? bullet;

    /// <summary>The capsule collider of the moving character, taken at creation.</summary>
    public CapsuleCollider? playerCollider;

    /// <summary>The spray.</summary>
    public ParticleSystem? waterPump;

    /// <summary>Ammunition at every game start.</summary>
    public float startingBullet = 50f;

    /// <summary>Not used by the shooter.</summary>
    public Holon? visualEffect;

    /// <summary>Not used by the shooter.</summary>
    public Holon? Ketchip;

    /// <summary>The label over the character that shows the ammunition.</summary>
    public TextLabel? RemainingBulletText;

    /// <summary>Created at the start step; not read.</summary>
    public List<ParticleCollisionEvent>? collisionEvents;

    /// <summary>The character, found at creation.</summary>
    public FireFighter? bottle;

    /// <summary>The scene's screens, found at creation.</summary>
    public CanvasManager? canvasManager;

    /// <summary>Lower end of <see cref="GetRadius"/>.</summary>
    public float colliderMinRadius = 0.5f;

    /// <summary>Upper end of <see cref="GetRadius"/>.</summary>
    public float colliderMaxRadius = 2.3f;

    private RoutineHandle firingCoroutine;

    /// <summary>The character's movement, found at creation.</summary>
    public PlayerMovement? playerMovement;

    /// <summary>Gets the fill level, found at creation.</summary>
    public PlayerAnim? playerAnim;

    /// <summary>Gets the gun switch, found at creation.</summary>
    public FighterAnim? fighterAnim;

    private float remainingBullet;

    /// <summary>The ammunition that shows a full bottle (not a cap on the ammunition).</summary>
    public int maxBulletCapacity = 100;

    private bool autoFire;
    private RoutineHandle obstacleTouchingCoroutine;
    private bool isObstacleTouching;

    /// <summary>Raised on every set of <see cref="RemainingBullet"/> below 1, before the value is stored.</summary>
    public event EventHandler? RemainingBulletDepleted;

    /// <summary>
    /// The ammunition. Setting it shows the value rounded on the label, passes it to the fill animation, raises
    /// <see cref="RemainingBulletDepleted"/> when it is below 1, and only then stores it: the handlers still read the
    /// previous value.
    /// </summary>
    public float RemainingBullet
    {
        get => remainingBullet;
        set
        {
            if (RemainingBulletText is not null)
                RemainingBulletText.text = RunnerText.Whole(value);
            playerAnim?.ApplySize(value);
            if (value < 1f)
                RemainingBulletDepleted?.Invoke(this, EventArgs.Empty);
            remainingBullet = value;
        }
    }

    /// <summary>The ammunition that shows a full bottle.</summary>
    public int MaxBulletCapacity
    {
        get => maxBulletCapacity;
        set => maxBulletCapacity = value;
    }

    /// <summary>
    /// Automatic fire. On: the gun comes up, the spray starts at 100 particles per second and the drain of 0.6 a step
    /// starts (again, when it was on already). Off: the gun goes down, the spray trails off and the drain stops.
    /// </summary>
    public bool AutoFire
    {
        get => autoFire;
        set
        {
            fighterAnim?.GunPlay(value);
            if (value)
            {
                StartParticle(100f, 0f);
                Routines.Kill(firingCoroutine);
                firingCoroutine = Routines.Run(DecreaseRemaningBullet(0.6f, 0f, 0f), holon);
            }
            else
            {
                StopParticle();
                Routines.Kill(firingCoroutine);
            }
            autoFire = value;
        }
    }

    /// <summary>Obstacle drain: on, 4 ammunition every 0.1 s until empty with the spray at 100 particles per
    /// second; off, the spray trails off and the drain stops.</summary>
    public bool IsObstacleTouching
    {
        get => isObstacleTouching;
        set
        {
            isObstacleTouching = value;
            if (value)
            {
                Routines.Kill(obstacleTouchingCoroutine);
                obstacleTouchingCoroutine = Routines.Run(DecreaseRemaningBullet(4f, 0.1f, 0f), holon);
                StartParticle(100f, 0f);
            }
            else
            {
                StopParticle();
                Routines.Kill(obstacleTouchingCoroutine);
            }
        }
    }

    /// <summary>Spends <paramref name="amount"/> ammunition, then, if asked, keeps the spray going at
    /// <paramref name="particleAmount"/> particles per second.</summary>
    public void ConsumeRemainingBullet(float amount, int particleAmount, bool startParticle)
    {
        RemainingBullet = remainingBullet - amount;
        if (startParticle)
            StartParticle(particleAmount, 0f);
    }

    /// <summary>Sets the spray's rate to <paramref name="emissionAmount"/> particles per second (when it differs), then
    /// <see cref="StartParticle()"/>. <paramref name="duration"/> is not used.</summary>
    public void StartParticle(float emissionAmount, float duration)
    {
        if (waterPump is null)
            return;
        if (waterPump.emission.rateOverTime != emissionAmount)
            waterPump.emission.rateOverTime = emissionAmount;
        StartParticle();
    }

    /// <summary>Plays the spray when there is ammunition and it is not emitting, or when it is stopped.</summary>
    public void StartParticle()
    {
        if (waterPump is null)
            return;
        if ((remainingBullet > 0f && !waterPump.isEmitting) || waterPump.isStopped)
            waterPump.Play();
    }

    /// <summary>Lets a playing spray trail off: it stops 0.2 s later. A new call within that time starts the 0.2 s again.</summary>
    public void StopParticle()
    {
        if (waterPump is null || !waterPump.isPlaying)
            return;
        CancelCalls();
        CallLater(nameof(StopParticleDirect), 0.2f);
    }

    /// <summary>Stops the spray's emission at once.</summary>
    public void StopParticleDirect() => waterPump?.Stop();

    /// <summary>Raises the ammunition by <paramref name="amount"/> over <paramref name="duration"/> seconds.</summary>
    public void IncreaseBulletByAmount(float amount, float duration) => Routines.Run(incReaseBulletCoroutine(amount, duration), holon);

    /// <summary>
    /// The drain routine. With <paramref name="duration"/> above 0 it takes <paramref name="amount"/> each step for that
    /// many seconds; otherwise until the ammunition is gone. A step waits <paramref name="waitSecond"/> seconds, or,
    /// when that is 0, a frame (the until-empty form then also waits a zero-second wait, which resumes a frame later).
    /// </summary>
    public IEnumerator<float> DecreaseRemaningBullet(float amount, float waitSecond, float duration)
    {
        if (duration > 0f)
        {
            var t = 0f;
            while (t < duration)
            {
                RemainingBullet = remainingBullet - amount;
                yield return waitSecond != 0f ? Wait.Seconds(waitSecond) : Wait.Frame;
                t += Time.deltaTime + waitSecond;
            }
            yield break;
        }
        while (remainingBullet > 0f)
        {
            RemainingBullet = remainingBullet - amount;
            if (waitSecond != 0f)
            {
                yield return Wait.Seconds(waitSecond);
            }
            else
            {
                yield return Wait.Frame;
                yield return Wait.Seconds(0f);
            }
        }
    }

    /// <summary>The spray's collider radius for <paramref name="value"/> ammunition: from <see cref="colliderMinRadius"/> at 0
    /// to <see cref="colliderMaxRadius"/> at 100 and above, along the cube of the share.</summary>
    public float GetRadius(float value)
    {
        var t = value / 100f;
        return Mathf.Lerp(colliderMinRadius, colliderMaxRadius, t * t * t);
    }

    /// <summary>Handler of <see cref="GameManager.GameStart"/>: every timed routine stopped, the spray off, the
    /// ammunition back to <see cref="startingBullet"/>, auto-fire off and the label shown.</summary>
    public void OnGameStart(object? sender, EventArgs e)
    {
        Routines.KillAll();
        StopParticle();
        RemainingBullet = startingBullet;
        AutoFire = false;
        RemainingBulletText?.holon.SetActive(true);
    }

    /// <summary>Handler of the own <see cref="RemainingBulletDepleted"/>: every timed routine stopped (drains, refills and
    /// other components' routines alike), the spray off and the label hidden.</summary>
    public void OnRemainingBulletDepleted(object? sender, EventArgs e)
    {
        Routines.KillAll();
        StopParticle();
        RemainingBulletText?.holon.SetActive(false);
    }

    /// <summary>Handler of <see cref="FireFighter.Sliced"/>: 1 ammunition every 0.1 s for 3 s.</summary>
    public void OnSliced(object? sender, Vector3 slicedPoint) => Routines.Run(DecreaseRemaningBullet(1f, 0.1f, 3f), holon);

    /// <summary>Fires projectiles while there is ammunition, one every <paramref name="waitSecond"/> seconds, each
    /// pushed along the shooter's forward direction by an impulse of <paramref name="fireImpact"/> and costing 1.</summary>
    public IEnumerator<float> FireContinously(float waitSecond, float fireImpact)
    {
        while (remainingBullet > 0f && bullet is not null)
        {
            var shot = Holon.Instantiate(bullet, transform.position, Quaternion.Euler(75f + transform.rotation.x, 0f, 0f));
            var scale = shot.transform.localScale;
            var grow = remainingBullet / 120f;
            shot.transform.localScale = new Vector3(scale.x + grow, scale.y, scale.z + grow);
            shot.GetComponent<Rigidbody>()?.AddForce(transform.forward * fireImpact, ForceMode.Impulse);
            RemainingBullet = remainingBullet - 1f;
            Destroy(shot, 2f);
            yield return Wait.Seconds(waitSecond);
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        RemainingBulletDepleted += OnRemainingBulletDepleted;
        playerMovement = Scene.FindObjectOfType<PlayerMovement>();
        bottle = Scene.FindObjectOfType<FireFighter>();
        canvasManager = Scene.FindObjectOfType<CanvasManager>();
        if (bottle is not null)
            bottle.Sliced += OnSliced;
        playerCollider = playerMovement?.GetComponent<CapsuleCollider>();
        playerAnim = Scene.FindObjectOfType<PlayerAnim>();
        fighterAnim = Scene.FindObjectOfType<FighterAnim>();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        GameManager.Instance.GameStart += OnGameStart;
        collisionEvents = [];
    }

    // Each step writes a value computed from the start, so a drain running meanwhile is overwritten until the
    // refill ends, which lands exactly on start + amount.
    private IEnumerator<float> incReaseBulletCoroutine(float amount, float duration)
    {
        var start = remainingBullet;
        var t = 0f;
        while (t < duration)
        {
            t += Time.deltaTime;
            RemainingBullet = start + (amount * Math.Min(t / duration, 1f));
            yield return Wait.Frame;
        }
    }
}
