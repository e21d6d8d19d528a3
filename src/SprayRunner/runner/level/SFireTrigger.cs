namespace MyPackage.Main;

/// <summary>
/// The start of a soft fire zone: the runner entering it slows to a walk and sprays. It stays armed and acts on every
/// entry.
/// </summary>
public sealed class SFireTrigger : Behaviour
{
    /// <summary>The runner's speed inside the zone, in units per second.</summary>
    public const float ZoneSpeed = 2.5f;

    /// <summary>The scene's movement, found at the start step.</summary>
    public PlayerMovement? playerMovement;

    /// <summary>The scene's shooter, found at the start step.</summary>
    public Shooter? shooter;

    /// <inheritdoc/>
    protected override void Start()
    {
        playerMovement = Scene.FindObjectOfType<PlayerMovement>();
        shooter = Scene.FindObjectOfType<Shooter>();
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        playerMovement?.Speed = ZoneSpeed;
        shooter?.AutoFire = true;
    }
}
