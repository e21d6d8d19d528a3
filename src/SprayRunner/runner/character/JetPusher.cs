namespace MyPackage.Main;

/// <summary>Where the flying bottle may rest on the way down: when the character really leaves it, the bottle's
/// rotation is locked again. Other holons leaving it, and exits sent because the character vanished, change
/// nothing.</summary>
public sealed class JetPusher : Behaviour
{
    /// <summary>The character, found at the start step.</summary>
    public FireFighter? bottle;

    /// <inheritdoc/>
    protected override void Start() => bottle = Scene.FindObjectOfType<FireFighter>();

    /// <inheritdoc/>
    protected override void OnCollisionExit(Collision collision)
    {
        if (bottle is null || collision.holon != bottle.holon || !Leaving.IsReal(collision.collider))
            return;
        bottle.FreezeRotation();
    }
}
