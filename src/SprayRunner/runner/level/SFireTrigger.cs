namespace MyPackage.Main;

/// <summary>
/// The start of a soft fire zone: the runner entering it slows to a walk and sprays. It stays armed and acts on every
/// entry.
/// </summary>
public sealed class SFireTrigger : FireZoneStart
{
    /// <summary>The runner's speed inside the zone, in units per second.</summary>
    public const float ZoneSpeed = 2.5f;

    /// <inheritdoc/>
    protected override void RunnerEntered()
    {
        playerMovement?.Speed = ZoneSpeed;
        shooter?.AutoFire = true;
    }
}
