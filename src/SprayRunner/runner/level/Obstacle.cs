namespace MyPackage.Main;

/// <summary>An obstacle with whole-number health; when it is gone, the runner goes on at 15 and the obstacle's parent
/// is removed. One configured with no health removes itself at its start step.</summary>
public sealed class Obstacle : Behaviour
{
    /// <summary>Runner speed once an obstacle is gone, in units per second.</summary>
    public const float ClearedSpeed = 15f;

    /// <summary>The runner's movement, found at the start step.</summary>
    public PlayerMovement? playerMovement;

    /// <summary>The character's health, found at the start step.</summary>
    public Health? playerHealth;

    /// <summary>The scene's shooter, found at the start step.</summary>
    public Shooter? shooter;

    /// <summary>The shared settings: the starting health.</summary>
    public ObstacleConfig? obstacleConfig;

    private int health;

    /// <summary>The health; 0 or below sends the runner on and removes the parent (the obstacle itself when it has none).</summary>
    public int Health
    {
        get => health;
        set
        {
            health = value;
            if (value > 0)
                return;
            if (playerMovement is not null)
                playerMovement.Speed = ClearedSpeed;
            Destroy((transform.parent ?? transform).holon);
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        playerMovement = Scene.FindObjectOfType<PlayerMovement>();
        shooter = Scene.FindObjectOfType<Shooter>();
        Health = obstacleConfig?.health ?? 0;
        playerHealth = Scene.FindObjectOfType<Health>();
    }
}
