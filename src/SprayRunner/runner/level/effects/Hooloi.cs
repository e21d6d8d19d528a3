namespace MyPackage.Main;

/// <summary>A hose whose two ends stay on their anchors every frame.</summary>
public class Hooloi : Behaviour
{
    /// <summary>The first end.</summary>
    public Transform? hooloi1;

    /// <summary>Where the first end stays.</summary>
    public Transform? hooloi1Pos;

    /// <summary>The second end.</summary>
    public Transform? hooloi2;

    /// <summary>Where the second end stays.</summary>
    public Transform? hoolo2Pos;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (hooloi1 is not null && hooloi1Pos is not null)
            hooloi1.position = hooloi1Pos.position;
        if (hooloi2 is not null && hoolo2Pos is not null)
            hooloi2.position = hoolo2Pos.position;
    }
}
