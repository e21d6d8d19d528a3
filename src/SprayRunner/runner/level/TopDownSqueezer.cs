namespace MyPackage.Main;

/// <summary>A press whose lid comes down on the lane and rises again. Positions are local to the lid's parent.</summary>
public sealed class TopDownSqueezer : MekhanicMovement
{
    /// <summary>The lid.</summary>
    public Transform? topBox;

    /// <summary>The lid open (up).</summary>
    public Vector3 pos1 = new(0f, 7f, 0f);

    /// <summary>The lid closed (down).</summary>
    public Vector3 pos2 = new(0f, 1.5f, 0f);

    /// <inheritdoc/>
    public override void MekhanicMove()
    {
        if (topBox is not null)
            Cycle(topBox, pos1, pos2);
    }
}
