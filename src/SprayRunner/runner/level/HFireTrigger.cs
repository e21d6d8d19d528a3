namespace MyPackage.Main;

/// <summary>
/// The start of a hard fire zone: the runner entering it stops and sprays, once (the trigger's box collider switches
/// off). Another part of the level sends the runner on.
/// </summary>
public sealed class HFireTrigger : Behaviour
{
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
        playerMovement?.Speed = 0f;
        shooter?.AutoFire = true;
        GetComponent<BoxCollider>()?.enabled = false;
    }
}
