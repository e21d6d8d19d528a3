namespace MyPackage.Main;

/// <summary>
/// A hot dog squeezer with health that the spray wears down: every spray particle that hits it takes
/// <see cref="recieveDamage"/> health and as much ammunition, and a fired projectile takes 1. Beaten, it pays its
/// coin value once, sends the runner on at 10 and lifts its group (the hot dog and its label) out of the way. A
/// not-squeezable bottle knocks a hot dog away instead of being squeezed by it.
/// </summary>
/// <remarks>
/// The group is the hot dog's parent: its child at index 1 carries the <see cref="HealthText"/>. The hot dog's height
/// grows with its starting health.
/// </remarks>
public sealed class Hotdog : Squeezer
{
    /// <summary>Runner speed once a hot dog is beaten, in units per second.</summary>
    public const float BeatenSpeed = 10f;

    /// <summary>How far a beaten hot dog's group rises, in units, over <see cref="LiftSeconds"/>.</summary>
    public const float LiftHeight = 20f;

    /// <summary>Seconds a beaten piece takes to rise.</summary>
    public const float LiftSeconds = 1f;

    /// <summary>The shared settings: starting health, coin value and damage per particle.</summary>
    public ObstacleConfig? obstacleConfig;

    /// <summary>The health label, on the parent's child at index 1; taken at the start step.</summary>
    public HealthText? healthText;

    /// <summary>Health lost to each hitting spray particle; copied from the settings at the start step.</summary>
    public float recieveDamage;

    /// <summary>True once beaten; a beaten hot dog pays nothing more.</summary>
    public bool destroyed;

    /// <summary>The scene's money, found at the start step.</summary>
    public Money? money;

    private float health;

    // Reused for the frame's particle hits, so a spray allocates nothing.
    private readonly List<ParticleCollisionEvent> hits = [];

    /// <summary>
    /// The health. A value below 1 beats the hot dog the first time (it pays once); only a value above 0 is kept, so the
    /// health never drops below its last positive value. The label shows every value set, as a whole number.
    /// </summary>
    public float Health
    {
        get => health;
        set
        {
            if (value < 1f && !destroyed)
            {
                destroyed = true;
                AdjustGameConfig();
                PayBeaten(money, obstacleConfig?.CoinValue ?? 0f);
            }
            if (value > 0f)
                health = value;
            healthText?.RefreshText(RunnerText.Whole(value));
        }
    }

    /// <summary>Sends the runner on at <see cref="BeatenSpeed"/>, straight ahead, with the automatic spray off, and lifts the
    /// group <see cref="LiftHeight"/> units over <see cref="LiftSeconds"/> (ending with the hot dog).</summary>
    public void AdjustGameConfig()
    {
        SendRunnerOn(BeatenSpeed);
        Routines.Run(LerpPostion(transform.position + new Vector3(0f, LiftHeight, 0f), LiftSeconds), holon);
    }

    /// <summary>Moves the group (the parent, or the hot dog itself when it has none, as it stands at the first step)
    /// linearly to <paramref name="targetPosition"/> over <paramref name="duration"/> seconds, landing exactly on it;
    /// ends early, without writing, once the hot dog is destroyed.</summary>
    public IEnumerator<float> LerpPostion(Vector3 targetPosition, float duration) => Lift(targetPosition, duration);

    /// <inheritdoc/>
    protected override Transform Lifted => transform.parent ?? transform;

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();
        var parent = transform.parent;
        if (parent is not null && parent.childCount > 1)
            healthText = parent.GetChild(1).GetComponent<HealthText>();
        // Found before the health is set, so a piece configured as already beaten still pays into the counter.
        money = Scene.FindObjectOfType<Money>();
        Health = obstacleConfig?.health ?? 0;
        recieveDamage = obstacleConfig?.recieveDamage ?? 0f;
        transform.localScale = new Vector3(1.25f, (health / 30f) + 1.8f, 1.25f);
    }

    /// <summary>The squeezer's count; then a not-squeezable bottle knocks a hot dog that has no rigid body yet away
    /// (it gets a body, and this contact does not count); a fired projectile takes 1 health.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        var other = collision.holon;
        if (other.CompareTag(PlayerTag) && bottle is not null && bottle.IsNotSqueezeAble && rb is null)
        {
            holon.AddComponent<Rigidbody>();
            UncountContact();
        }
        if (other.CompareTag(BulletTag))
            Health -= 1f;
    }

    /// <summary>Each of the frame's spray particles on the hot dog takes <see cref="recieveDamage"/> health and as much ammunition.</summary>
    protected override void OnParticleCollision(Holon other)
    {
        var spray = shooter?.waterPump;
        if (spray is null || other != spray.holon)
            return;
        var n = spray.GetCollisionEvents(holon, hits);
        for (var i = 0; i < n; i++)
        {
            Health = health - recieveDamage;
            shooter!.ConsumeRemainingBullet(recieveDamage, 100, false);
        }
    }
}
