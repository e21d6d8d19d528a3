namespace MyPackage.Main;

/// <summary>
/// The start of a hard fire zone: the runner entering it stops and sprays, once (the trigger's box collider switches
/// off). Another part of the level sends the runner on.
/// </summary>
public sealed class HFireTrigger : FireZoneStart
{
    /// <inheritdoc/>
    protected override void RunnerEntered()
    {
        HaltAndSpray();
        GetComponent<BoxCollider>()?.enabled = false;
    }
}
