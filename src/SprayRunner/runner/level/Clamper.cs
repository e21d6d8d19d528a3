namespace MyPackage.Main;

/// <summary>A press of two jaws that close sideways on the lane and open again. Positions are local to the jaws'
/// parent: "1" is open, "2" is closed. The left jaw leads; the right one mirrors it.</summary>
public sealed class Clamper : MekhanicMovement
{
    /// <summary>The left jaw.</summary>
    public Transform? leftBox;

    /// <summary>The right jaw.</summary>
    public Transform? rightBox;

    /// <summary>The left jaw open.</summary>
    public Vector3 leftpos1 = new(6.5f, 0f, 0f);

    /// <summary>The left jaw closed.</summary>
    public Vector3 leftpos2 = new(1f, 0f, 0f);

    /// <summary>The right jaw open.</summary>
    public Vector3 rightpos1 = new(-6.5f, 0f, 0f);

    /// <summary>The right jaw closed.</summary>
    public Vector3 rightpos2 = new(-1f, 0f, 0f);

    /// <inheritdoc/>
    public override void MekhanicMove()
    {
        if (leftBox is null)
            return;
        // The right jaw moves first: the left one's arrival turns the press.
        if (rightBox is not null)
        {
            var step = speed * Time.deltaTime;
            rightBox.localPosition = Vector3.MoveTowards(rightBox.localPosition, IsMoveToClamping ? rightpos2 : rightpos1, step);
        }
        Cycle(leftBox, leftpos1, leftpos2);
    }
}
