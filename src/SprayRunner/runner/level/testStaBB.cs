namespace MyPackage.Main;

/// <summary>
/// A stage in front of a group of <see cref="NewBurnBlock"/> targets that the runner can leave for another and come
/// back to. Entering it halts the runner with the spray on and registers the stage with the character (which
/// interrupts the stage fought before); the aim point then travels from the bottom to the top while the shooter keeps
/// facing it. The elapsed sweep time stays on the stage, so an interrupted sweep resumes where it was. At completion
/// the stage pays, smokes, puts out the group's blocks, is destroyed and switches off every stage of its kind within
/// <see cref="NeighbourRadius"/> units, whatever group it belongs to.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The group's own name, which the character's field type and the scenes use.")]
public class testStaBB : StagedFire
{
    /// <summary>Stages nearer than this (straight-line distance, in units) are switched off when this one completes.</summary>
    public const float NeighbourRadius = 15f;

    /// <summary>Seconds an interruption keeps the stage from being interrupted again.</summary>
    public const float DisposeHold = 0.5f;

    /// <summary>Every <see cref="NewBurnBlock"/> under the group, taken at the start step.</summary>
    public NewBurnBlock[] allBlocks = [];

    /// <summary>The blocks this stage re-arms when it is interrupted.</summary>
    public NewBurnBlock[] ownBLocks = [];

    /// <summary>Every stage of this kind in the scene, taken at the start step.</summary>
    public testStaBB[] stagedBBs = [];

    /// <summary>The running sweep.</summary>
    public RoutineHandle lookDownToTopCoroutine;

    /// <summary>True for <see cref="DisposeHold"/> seconds after an interruption.</summary>
    public bool Disposed;

    /// <summary>Where the aim point stood when the sweep last (re)started.</summary>
    public Vector3 initialPosBottom;

    /// <summary>Elapsed sweep time in seconds; kept across interruptions.</summary>
    public float time;

    /// <summary>Raised at completion, with the stage as sender.</summary>
    public event EventHandler? onStagedBlockDestroyed;

    /// <summary>
    /// The sweep, one step a frame while <see cref="time"/> is short of <see cref="StagedFire.shootDuration"/>: the
    /// shooter turns to face the aim point, then the aim point moves to the share time / duration of the way from
    /// <see cref="initialPosBottom"/> to the top point, then the frame's time is counted. Once the time is reached,
    /// <see cref="DoneWithFire"/>.
    /// </summary>
    public virtual IEnumerator<float> LookDownToTop()
    {
        var aim = posBottom;
        if (aim is not null)
            initialPosBottom = aim.position;
        while (time < shootDuration)
        {
            if (aim is not null)
            {
                shooter?.transform.LookAt(aim.position);
                var topAt = posTop is null ? initialPosBottom : posTop.position;
                aim.position = Vector3.Lerp(initialPosBottom, topAt, time / shootDuration);
            }
            time += Time.deltaTime;
            yield return Wait.Frame;
        }
        DoneWithFire();
    }

    /// <summary>Completion: as a <see cref="StagedBurnBlock"/>'s with the group's <see cref="NewBurnBlock"/> targets
    /// (bounty, smoke pair and burst, the runner on with the spray off, the blocks put out, the stage destroyed), then
    /// <see cref="onStagedBlockDestroyed"/>.</summary>
    public override void DoneWithFire()
    {
        Finish(allBlocks);
        onStagedBlockDestroyed?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Interrupts the stage: the sweep stops where it is (time and aim point kept), its own blocks stop and re-arm a
    /// second later, and for <see cref="DisposeHold"/> seconds a further call does nothing.
    /// </summary>
    public void Dispose()
    {
        if (Disposed)
            return;
        Routines.Kill(lookDownToTopCoroutine);
        foreach (var b in ownBLocks)
        {
            if (b.IsAlive())
                b.Dispose();
        }
        Disposed = true;
        CancelCalls();
        CallLater(nameof(SetDisposeFalse), DisposeHold);
    }

    /// <summary>Lets the stage be interrupted again; run as a delayed call by <see cref="Dispose"/>.</summary>
    public void SetDisposeFalse() => Disposed = false;

    /// <summary>Subscribes this stage's <see cref="OnFireDestroyed"/> to every other stage of this kind in the scene
    /// that stands nearer than <see cref="NeighbourRadius"/>.</summary>
    public void NearestBurningBlockSubscribe()
    {
        stagedBBs = Scene.FindObjectsOfType<testStaBB>();
        var here = transform.position;
        foreach (var other in stagedBBs)
        {
            if (other != this && Vector3.Distance(here, other.transform.position) < NeighbourRadius)
                other.onStagedBlockDestroyed += OnFireDestroyed;
        }
    }

    /// <summary>A neighbour completed: this stage's trigger switches off, so the runner passes it. Nothing happens when
    /// this stage no longer exists (its tile went with it): nothing unsubscribes it.</summary>
    public void OnFireDestroyed(object? sender, EventArgs e)
    {
        if (!this.IsAlive())
            return;
        GetComponent<BoxCollider>()?.enabled = false;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();
        allBlocks = Group.GetComponentsInChildren<NewBurnBlock>();
        NearestBurningBlockSubscribe();
    }

    /// <inheritdoc/>
    protected override void RunnerEntered()
    {
        HaltAndSpray();
        fighter?.firingObject(this);
        // The character interrupts the stage only once in half a second: a quick re-entry must not leave the old
        // sweep running beside the new one (time would count twice a frame and the bounty could be paid twice).
        Routines.Kill(lookDownToTopCoroutine);
        lookDownToTopCoroutine = Routines.Run(LookDownToTop(), holon);
    }
}
