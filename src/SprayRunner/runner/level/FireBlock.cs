namespace MyPackage.Main;

/// <summary>
/// What every block on fire shares: its flame and its surface, put out by the first spray particle that reaches it
/// (the flame rises and goes, the surface fades to white; any later particle starts nothing), and the two calls a stage
/// makes on its blocks when it is done. How a block runs and keeps those routines is its own.
/// </summary>
public abstract class FireBlock : Behaviour
{
    /// <summary>Seconds the surface takes to fade to white.</summary>
    public const float FadeDuration = 1.5f;

    /// <summary>The block's flame effect; it rises to its top point and is removed when put out.</summary>
    public ParticleSystem? fire;

    /// <summary>Seconds the flame takes to rise.</summary>
    public float goTopDuration = 1f;

    /// <summary>The block's own material instance, taken at the start step.</summary>
    public Material? material;

    /// <summary>True once a spray particle has put the fire out (and while the block cannot be hit).</summary>
    public bool isFirstCollision;

    /// <summary>Puts the fire out: the flame's rise, then the fade.</summary>
    public abstract void ThisFireExtunquish();

    /// <summary>Starts <see cref="DarkToWhiteMaterial"/> on the scheduler, bound to the block's holon.</summary>
    public abstract void MaterialToWhite();

    /// <summary>The surface's fade from its colour at the start towards white over <see cref="FadeDuration"/>
    /// seconds, one step a frame.</summary>
    public virtual IEnumerator<float> DarkToWhiteMaterial() => BurnRoutines.Fade(material, Color.white, null, default, FadeDuration);

    /// <summary>Stops the flame's emission if the flame is still there; the particles already out live on.</summary>
    public void FireNotEmit()
    {
        if (fire.IsAlive())
            fire!.Stop(true, ParticleSystemStopBehavior.StopEmitting);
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
