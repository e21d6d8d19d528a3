namespace MyPackage.Main;

/// <summary>The trigger at the end of a flying level's road: the character entering it starts tipping over, and
/// after <see cref="Flyer.TipOverDuration"/> seconds the flyer prepares the flight.</summary>
public sealed class FlyPrepare : Behaviour
{
    /// <summary>Not used.</summary>
    public GroundSpawner? groundSpawner;

    /// <summary>The scene's flyer, found at the start step.</summary>
    public Flyer? flyer;

    /// <inheritdoc/>
    protected override void Start() => flyer = Scene.FindObjectOfType<Flyer>();

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.holon.CompareTag("Player") || flyer is null)
            return;
        Routines.Run(flyer.GoToRotationOverTime(Flyer.TippedOver, Flyer.TipOverDuration, flyer.PrepareFly), flyer.holon);
    }
}
