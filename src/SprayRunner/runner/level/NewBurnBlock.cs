namespace MyPackage.Main;

/// <summary>
/// A burning block that a staged group can interrupt: like <see cref="BurningBlock"/>, the first spray particle starts
/// the flame's rise and the surface's fade, but the block keeps both routines' handles so that <see cref="Dispose"/>
/// can stop them where they are and make the block hittable again a second later. The visible block is its first
/// child.
/// </summary>
public class NewBurnBlock : FireBlock
{
    /// <summary>Seconds after <see cref="Dispose"/> before a hit counts again.</summary>
    public const float RearmDelay = 1f;

    /// <summary>The scheduler tag of the fade.</summary>
    public const string FadeTag = "newBBCoroutine";

    /// <summary>The log line written when the flame is removed.</summary>
    public const string FlameRemovedLine = "particleDestroyed";

    /// <summary>The point the flame rises to.</summary>
    public Transform? top;

    /// <summary>The running fade.</summary>
    public RoutineHandle matCoroutine;

    /// <summary>The running rise.</summary>
    public RoutineHandle fireMovingCoroutine;

    /// <summary>Puts the fire out: the flame's rise, then the fade, keeping both handles.</summary>
    public override void ThisFireExtunquish()
    {
        fireMovingCoroutine = Routines.Run(GoUpAndDie(), holon);
        MaterialToWhite();
    }

    /// <summary>The flame's rise from where it stands to <see cref="top"/> over <see cref="FireBlock.goTopDuration"/> seconds;
    /// then the flame's particle system is removed and "particleDestroyed" logged. A flame already removed: it ends at
    /// once.</summary>
    public IEnumerator<float> GoUpAndDie() => BurnRoutines.Rise(fire, top, goTopDuration, FlameRemovedLine);

    /// <summary>Starts <see cref="FireBlock.DarkToWhiteMaterial"/> on the scheduler under <see cref="FadeTag"/>, bound to the
    /// block's holon, and keeps its handle.</summary>
    public override void MaterialToWhite() => matCoroutine = Routines.Run(DarkToWhiteMaterial(), holon, FadeTag);

    /// <summary>
    /// Interrupts the extinguishing: the rise and the fade stop where they are (a block never hit has none to stop),
    /// and hits are ignored for <see cref="RearmDelay"/> seconds, whether the block was hit before or not; then the
    /// next hit starts both again from the flame's place and the colour reached. Another call within that second
    /// starts the second again.
    /// </summary>
    public void Dispose()
    {
        // A block never hit holds empty handles, which kill nothing.
        Routines.Kill(fireMovingCoroutine);
        Routines.Kill(matCoroutine);
        // Unhittable until re-armed: a hit now would start routines whose handles a hit after the re-arm would lose.
        isFirstCollision = true;
        CancelCalls(nameof(setisFirstCollisionFalse));
        CallLater(nameof(setisFirstCollisionFalse), RearmDelay);
    }

    /// <summary>Makes the block hittable again; run as a delayed call by <see cref="Dispose"/>.</summary>
    public void setisFirstCollisionFalse() => isFirstCollision = false;

    /// <summary>Takes the material instance of the renderer on the first child and readies the routines of its first hit.</summary>
    protected override void Start()
    {
        material = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Renderer>()?.material : null;
        BurnRoutines.Reserve();
    }
}
