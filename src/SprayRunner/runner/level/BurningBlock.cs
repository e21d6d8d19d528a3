namespace MyPackage.Main;

/// <summary>
/// A block on fire, a target of the character's spray. It burns (its flame on it, its surface dark) until the first
/// spray particle reaches it; then the flame rises to its top point and goes while the surface fades to white. One
/// particle is enough and the block never burns again. Both routines run on the scheduler bound to the block's holon,
/// so they end with it.
/// </summary>
public class BurningBlock : FireBlock
{
    /// <summary>The point the flame rises to.</summary>
    public Transform? topPos;

    /// <inheritdoc/>
    public override void ThisFireExtunquish()
    {
        Routines.Run(GoUpAndDie(), holon);
        MaterialToWhite();
    }

    /// <summary>The flame's rise to <see cref="topPos"/> over <see cref="FireBlock.goTopDuration"/> seconds, one step a
    /// frame; then the flame's particle system is removed. No flame: it ends at once.</summary>
    public IEnumerator<float> GoUpAndDie() => BurnRoutines.Rise(fire, topPos, goTopDuration, null);

    /// <summary>Starts <see cref="FireBlock.DarkToWhiteMaterial"/> on the scheduler, bound to the block's holon. A fade
    /// already running goes on beside it; the later one writes last.</summary>
    public override void MaterialToWhite() => Routines.Run(DarkToWhiteMaterial(), holon);

    /// <summary>Takes the block's own material instance and readies the routines of its first hit.</summary>
    protected override void Start()
    {
        material = GetComponent<Renderer>()?.material;
        BurnRoutines.Reserve();
    }
}
