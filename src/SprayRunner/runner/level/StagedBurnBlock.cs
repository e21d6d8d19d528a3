namespace MyPackage.Main;

/// <summary>
/// A stage in front of a group of <see cref="BurningBlock"/> targets. The runner entering it halts with the spray on
/// and every stage of the group locks, so the group is fought once; the shooter turns from the bottom aim point to
/// the top one over <see cref="StagedFire.shootDuration"/>; then the stage pays, smokes, puts out the group's blocks,
/// sends the runner on and is destroyed.
/// </summary>
public class StagedBurnBlock : StagedFire
{
    /// <summary>Every <see cref="BurningBlock"/> (buildings included) under the group, taken at the start step.</summary>
    public BurningBlock[] burningBlocks = [];

    /// <summary>
    /// The sweep: the shooter's rotation blends spherically from the look along the shooter-to-bottom direction to
    /// the one along shooter-to-top (both taken at the start), one step a frame, with the time counted after each
    /// step; once <see cref="StagedFire.shootDuration"/> is reached, <see cref="DoneWithFire"/>.
    /// </summary>
    public virtual IEnumerator<float> LookDownToTop()
    {
        var aim = shooter?.transform;
        var from = aim is null || posBottom is null ? Quaternion.identity : Quaternion.LookRotation(posBottom.position - aim.position, Vector3.up);
        var to = aim is null || posTop is null ? from : Quaternion.LookRotation(posTop.position - aim.position, Vector3.up);
        var t = 0f;
        while (t < shootDuration)
        {
            aim?.rotation = Quaternion.Slerp(from, to, t / shootDuration);
            t += Time.deltaTime;
            yield return Wait.Frame;
        }
        DoneWithFire();
    }

    /// <summary>Completion: the shared one over the group's <see cref="BurningBlock"/>s.</summary>
    public override void DoneWithFire() => Finish(burningBlocks);

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();
        burningBlocks = Group.GetComponentsInChildren<BurningBlock>();
    }

    /// <inheritdoc/>
    protected override void RunnerEntered()
    {
        HaltAndSpray();
        Routines.Run(LookDownToTop(), holon);
        foreach (var stage in Group.GetComponentsInChildren<StagedBurnBlock>())
            stage.GetComponent<BoxCollider>()?.enabled = false;
    }
}
