namespace MyPackage.Main;

/// <summary>
/// The start of a fire zone: finds the scene's movement and shooter and, when the runner enters, lets the zone's kind
/// decide how it sprays through.
/// </summary>
public abstract class FireZoneStart : Behaviour
{
    /// <summary>The scene's movement, found at the start step.</summary>
    public PlayerMovement? playerMovement;

    /// <summary>The scene's shooter, found at the start step.</summary>
    public Shooter? shooter;

    /// <summary>What the zone does to the runner that has just entered it.</summary>
    protected abstract void RunnerEntered();

    /// <inheritdoc/>
    protected override void Start()
    {
        playerMovement = Scene.FindObjectOfType<PlayerMovement>();
        shooter = Scene.FindObjectOfType<Shooter>();
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            RunnerEntered();
    }
}
