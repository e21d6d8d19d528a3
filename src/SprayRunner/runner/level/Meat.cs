namespace MyPackage.Main;

/// <summary>
/// A piece of meat: a squeezer with whole-number health that fired projectiles wear down by 1. It is beaten when one
/// point is left: it pays its configured health once, sends the runner on at 15 and rises out of the way.
/// Its width grows with its starting health.
/// </summary>
public sealed class Meat : Squeezer
{
    /// <summary>Runner speed once a piece of meat is beaten, in units per second.</summary>
    public const float BeatenSpeed = 15f;

    /// <summary>The shared settings: the starting health, which is also what a beaten piece pays.</summary>
    public ObstacleConfig? obstacleConfig;

    /// <summary>The health label (set in the scene).</summary>
    public HealthText? healthText;

    /// <summary>The scene's money, found at the start step.</summary>
    public Money? money;

    private int health;

    /// <summary>
    /// The health. Only a value above 0 is kept; setting exactly 1 beats the piece (a piece worn down one point at a time
    /// passes 1 once, so it pays once). The label shows every value set.
    /// </summary>
    public int Health
    {
        get => health;
        set
        {
            if (value > 0)
            {
                health = value;
                if (value == 1)
                {
                    AdjustGameConfig();
                    PayBeaten(money, obstacleConfig?.health ?? 0);
                }
            }
            healthText?.RefreshText(RunnerText.Of(value));
        }
    }

    /// <summary>Sends the runner on at <see cref="BeatenSpeed"/>, straight ahead, with the automatic spray off, and lifts
    /// the piece <see cref="Hotdog.LiftHeight"/> units over <see cref="Hotdog.LiftSeconds"/>.</summary>
    public void AdjustGameConfig()
    {
        SendRunnerOn(BeatenSpeed);
        // Not bound to the piece: the lift goes on while the piece is switched off, and ends itself once it is gone.
        Routines.Run(LerpPostion(transform.position + new Vector3(0f, Hotdog.LiftHeight, 0f), Hotdog.LiftSeconds));
    }

    /// <summary>Moves the piece itself linearly to <paramref name="targetPosition"/> over <paramref name="duration"/>
    /// seconds, landing exactly on it; ends early, without writing, once the piece is destroyed.</summary>
    public IEnumerator<float> LerpPostion(Vector3 targetPosition, float duration) => Lift(targetPosition, duration);

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();
        // Found before the health is set, so a piece configured as already beaten still pays into the counter.
        money = Scene.FindObjectOfType<Money>();
        Health = obstacleConfig?.health ?? 0;
        transform.localScale = new Vector3((health / 80f) + 0.1f, 1f, 1f);
    }

    /// <summary>The squeezer's count; a fired projectile takes 1 health.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        if (collision.holon.CompareTag(BulletTag))
            Health--;
    }
}
