namespace MyPackage.Main;

/// <summary>
/// The flight finale, on the character. At the end of the road the bottle tips over and stops; the fly button (or a
/// finger already down) launches it up and forward, and while the finger is held and more than 1 ammunition is left
/// every physics step fires the spray as a jet that pushes it up. The flight belongs to a running level only: once
/// the run is over, neither the tip-over's end nor the button starts it.
/// </summary>
/// <remarks>
/// Tuned for the character's body of 1 kg, gravity 9.81 and a physics step of 0.02 s (a force acts for one step, so
/// it changes the velocity by force × 0.02 / mass). The launch gives 4 m/s up and 7 m/s forward: without thrust the
/// bottle hops about 5 m in 0.8 s, enough to reach stairs that begin a few units past where it stopped. The jet
/// pushes with 10.2 N against the 9.81 N of its weight, so a held finger keeps the climb the launch gave it rather
/// than rocketing it away: each second of thrust (25 ammunition) carries it about 11 m, two stairs of 5 m, further.
/// </remarks>
public sealed class Flyer : MyQuenBehavior
{
    /// <summary>The turn of the bottle at the end of the road: upside down, nozzle to the ground.</summary>
    public static readonly Quaternion TippedOver = Quaternion.Euler(170f, 0f, 0f);

    /// <summary>Seconds the tip-over takes.</summary>
    public const float TipOverDuration = 1.5f;

    /// <summary>The turn the bottle takes in the first second of the flight: the jet points back and down.</summary>
    public static readonly Quaternion FlightAttitude = Quaternion.Euler(155f, 0f, 0f);

    /// <summary>Seconds the turn to <see cref="FlightAttitude"/> takes.</summary>
    public const float FlightAttitudeDuration = 1f;

    /// <summary>The launch, a force (newtons) acting for one physics step.</summary>
    public static readonly Vector3 LaunchForce = new(0f, 200f, 350f);

    /// <summary>Ammunition one thrust step spends.</summary>
    public const float ThrustCost = 0.5f;

    /// <summary>Spray rate while the jet fires, particles per second.</summary>
    public const int ThrustParticles = 500;

    /// <summary>The fly button's holon, set in the scene; its click should call <see cref="OnFlyButton"/>.</summary>
    public Holon? flyButton;

    /// <summary>The scene's shooter, found at the start step.</summary>
    public Shooter? shooter;

    /// <summary>The jet's push, newtons straight up, each physics step it fires.</summary>
    public float flyForce = 10.2f;

    private PlayerMovement? movement;

    /// <summary>
    /// Turns the holon from its rotation now towards <paramref name="targetRotation"/> over <paramref name="duration"/>
    /// seconds, one step a frame, then calls <paramref name="Dolast"/>. The last turn set is the one for the last
    /// time below the duration; the target itself is not set.
    /// </summary>
    public IEnumerator<float> GoToRotationOverTime(Quaternion targetRotation, float duration, Action? Dolast = null)
    {
        var start = transform.rotation;
        var t = 0f;
        while (t < duration)
        {
            transform.rotation = Quaternion.Lerp(start, targetRotation, t / duration);
            t += Time.deltaTime;
            yield return Wait.Frame;
        }
        Dolast?.Invoke();
    }

    /// <summary>
    /// The end of the tip-over, while the level runs: the bottle free to turn about X, stopped, its ammunition label
    /// hidden, and the fly button shown, or pressed at once when the finger is already down.
    /// </summary>
    public void PrepareFly()
    {
        if (!IsPlaying)
            return;
        UnfreezeRotationX();
        if (movement is not null)
            movement.Speed = 0f;
        shooter?.RemainingBulletText?.holon.SetActive(false);
        if (IsClick)
            flyButton?.GetComponent<Button>()?.onClick.Invoke();
        else
            flyButton?.SetActive(true);
    }

    /// <summary>Frees the turn about X (the turns about Y and Z stay locked, the position free).</summary>
    public void UnfreezeRotationX()
    {
        if (rb is { } body)
            body.constraints = RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
    }

    /// <summary>The fly button's click: while the level runs, hides the button and starts the flight.</summary>
    public void OnFlyButton()
    {
        if (!IsPlaying)
            return;
        flyButton?.SetActive(false);
        GameManager.Instance.Fly();
    }

    /// <summary>Handler of <see cref="GameManager.Flying"/>: the bottle stilled, launched, and turned to its flight
    /// attitude over a second.</summary>
    public void OnFlying(object? sender, EventArgs e)
    {
        if (rb is { } body)
        {
            body.velocity = Vector3.zero;
            body.AddForce(LaunchForce, ForceMode.Force);
        }
        Routines.Run(GoToRotationOverTime(FlightAttitude, FlightAttitudeDuration), holon);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        shooter = Scene.FindObjectOfType<Shooter>();
        movement = GetComponent<PlayerMovement>() ?? Scene.FindObjectOfType<PlayerMovement>();
        var manager = GameManager.Instance;
        manager.Flying += OnFlying;
        manager.GameStart += HideFlyButton;
        manager.GameOverEvent += HideFlyButton;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (!Flying)
            return;
        var p = transform.position;
        var x = Mathf.Clamp(p.x, -PlayerMovement.LaneHalfWidth, PlayerMovement.LaneHalfWidth);
        // Only a bottle outside the lane is moved: a write would teleport the body and drop its contacts.
        if (x != p.x)
            transform.position = new Vector3(x, p.y, p.z);
        if (shooter is null)
            return;
        if (IsClick && shooter.RemainingBullet > 1f)
            Fly();
        else
            shooter.StopParticleDirect();
    }

    // One thrust step: the push, and the spray kept at the jet's rate.
    private void Fly()
    {
        rb?.AddForce(Vector3.up * flyForce, ForceMode.Force);
        shooter!.ConsumeRemainingBullet(ThrustCost, ThrustParticles, true);
    }

    // A button left up over a lost run or a new start would start a flight from the wrong place.
    private void HideFlyButton(object? sender, EventArgs e) => flyButton?.SetActive(false);
}
