namespace MyPackage.Main;

/// <summary>
/// A block on fire, a target of the character's spray. It burns (its flame on it, its surface dark) until the first
/// spray particle reaches it; then the flame rises to its top point and goes while the surface fades to white. One
/// particle is enough and the block never burns again. Both routines run on the scheduler bound to the block's holon,
/// so they end with it.
/// </summary>
public class BurningBlock : Behaviour, IFadingFire
{
    /// <summary>Seconds the surface takes to fade to white.</summary>
    public const float FadeDuration = 1.5f;

    /// <summary>The block's flame effect; it rises to <see cref="topPos"/> and is removed when put out.</summary>
    public ParticleSystem? fire;

    /// <summary>The point the flame rises to.</summary>
    public Transform? topPos;

    /// <summary>Seconds the flame takes to rise.</summary>
    public float goTopDuration = 1f;

    /// <summary>The block's own material instance (its renderer's), taken at the start step.</summary>
    public Material? material;

    /// <summary>False until the first spray particle hits; then true for good.</summary>
    public bool isFirstCollision;

    /// <summary>Puts the fire out: the flame's rise, then the fade.</summary>
    public void ThisFireExtunquish()
    {
        Routines.Run(GoUpAndDie(), holon);
        MaterialToWhite();
    }

    /// <summary>The flame's rise to <see cref="topPos"/> over <see cref="goTopDuration"/> seconds, one step a frame;
    /// then the flame's particle system is removed. No flame: it ends at once.</summary>
    public IEnumerator<float> GoUpAndDie() => BurnRoutines.Rise(fire, topPos, goTopDuration, null);

    /// <summary>The surface's fade from its colour at the start towards white over <see cref="FadeDuration"/>
    /// seconds, one step a frame.</summary>
    public virtual IEnumerator<float> DarkToWhiteMaterial() => BurnRoutines.Fade(material, Color.white, null, default, FadeDuration);

    /// <summary>Starts <see cref="DarkToWhiteMaterial"/> on the scheduler, bound to the block's holon. A fade already
    /// running goes on beside it; the later one writes last.</summary>
    public void MaterialToWhite() => Routines.Run(DarkToWhiteMaterial(), holon);

    /// <summary>Stops the flame's emission if the flame is still there; the particles already out live on.</summary>
    public void FireNotEmit()
    {
        if (fire.IsAlive())
            fire!.Stop(true, ParticleSystemStopBehavior.StopEmitting);
    }

    /// <summary>Takes the block's own material instance and readies the routines of its first hit.</summary>
    protected override void Start()
    {
        material = GetComponent<Renderer>()?.material;
        BurnRoutines.Reserve();
    }

    /// <inheritdoc/>
    protected override void OnParticleCollision(Holon other)
    {
        if (isFirstCollision)
            return;
        ThisFireExtunquish();
        isFirstCollision = true;
        RunnerSounds.Current?.FlameOut();
    }
}
