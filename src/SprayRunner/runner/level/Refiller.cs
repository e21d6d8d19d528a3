namespace MyPackage.Main;

/// <summary>
/// An ammunition pick-up: it turns on the spot, and the character running through it gets <see cref="amount"/> more
/// ammunition over half a second, the saw bounces, and the pick-up is gone at once. Anything else passes through it.
/// </summary>
public class Refiller : Behaviour
{
    /// <summary>Seconds over which the ammunition rises.</summary>
    public const float RefillDuration = 0.5f;

    /// <summary>Turn about the own Y axis, degrees per second.</summary>
    public float rotateSpeed = 90f;

    /// <summary>The scene's shooter, found at creation.</summary>
    public Shooter? shooter;

    /// <summary>The scene's saw, found at creation; may be absent.</summary>
    public UurdegSaw? uurdegSaw;

    /// <summary>Ammunition given.</summary>
    public float amount = 1f;

    /// <inheritdoc/>
    protected override void Awake()
    {
        shooter = Scene.FindObjectOfType<Shooter>();
        uurdegSaw = Scene.FindObjectOfType<UurdegSaw>();
    }

    /// <inheritdoc/>
    protected override void Update() => transform.Rotate(0f, rotateSpeed * Time.deltaTime, 0f);

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.holon.CompareTag("Player"))
            return;
        shooter?.IncreaseBulletByAmount(amount, RefillDuration);
        uurdegSaw?.playSawBounceAnimation();
        RunnerSounds.Current?.RefillTaken();
        Destroy(holon);
    }
}
