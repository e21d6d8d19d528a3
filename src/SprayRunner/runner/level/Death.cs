namespace MyPackage.Main;

/// <summary>A deadly surface: any contact with it, whatever touches it, kills the character.</summary>
public sealed class Death : Behaviour
{
    private FireFighter? bottle;

    /// <inheritdoc/>
    protected override void Start() => bottle = Scene.FindObjectOfType<FireFighter>();

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (bottle.IsAlive())
            bottle!.Alive = false;
    }
}
