namespace MyPackage.Main;

/// <summary>
/// Where the runner meets a fire: a fire zone's start or a stage of a staged group. Finds the scene's movement and
/// shooter and, when the runner enters, lets its kind decide how the runner sprays through.
/// </summary>
public abstract class FireZoneStart : Behaviour
{
    /// <summary>The scene's movement, found at the start step.</summary>
    public PlayerMovement? playerMovement;

    /// <summary>The scene's shooter, found at the start step.</summary>
    public Shooter? shooter;

    /// <summary>What the zone does to the runner that has just entered it.</summary>
    protected abstract void RunnerEntered();

    /// <summary>The runner stops and the automatic spray comes on.</summary>
    protected void HaltAndSpray()
    {
        playerMovement?.Speed = 0f;
        shooter?.AutoFire = true;
    }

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
