namespace MyPackage.Main;

/// <summary>
/// A sausage (tagged "Sausage"): a squeezer whose whole-number health fired projectiles wear down by 1. It is built
/// taller the more health it starts with, pops 0.3 units up with every change, and at 0 sends the runner on at 15
/// and is removed with its parent.
/// </summary>
public sealed class Sausage : Squeezer
{
    /// <summary>Runner speed once a sausage is beaten, in units per second.</summary>
    public const float BeatenSpeed = 15f;

    /// <summary>How far each change of health lifts the sausage, in units.</summary>
    public const float PopUp = 0.3f;

    /// <summary>The shared settings: the starting health.</summary>
    public ObstacleConfig? obstacleConfig;

    private int health;

    /// <summary>The health. Every set lifts the sausage <see cref="PopUp"/> units; 0 or below sends the runner on with the
    /// automatic spray off and removes the parent (the sausage itself when it has none).</summary>
    public int Health
    {
        get => health;
        set
        {
            health = value;
            if (value <= 0)
            {
                if (Scene.FindObjectOfType<PlayerMovement>() is { } movement)
                    movement.Speed = BeatenSpeed;
                if (shooter is not null)
                    shooter.AutoFire = false;
                Destroy((transform.parent ?? transform).holon);
            }
            transform.Translate(0f, PopUp, 0f, Space.World);
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();
        Health = obstacleConfig?.health ?? 0;
        // Whole steps: every 12 points of health add a unit of height.
        transform.localScale = new Vector3(1f, (health / 12) + 1, 1f);
    }
}
