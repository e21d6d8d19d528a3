namespace MyPackage.Main;

/// <summary>
/// Says what a laid ground tile is to whoever reads the course: its role in the tile set and the line across it that a
/// careful player keeps (clear of its hazards, through its fires and squeezes).
/// </summary>
public sealed class RunnerTile : Behaviour
{
    /// <summary>The tile's name in the tile set (the template's name).</summary>
    public string role = "";

    /// <summary>The X a careful player keeps across the tile, in units (the lane runs from −4.4 to 4.4).</summary>
    public float safeLane;

    /// <summary>Length of the tile along +Z, in units (its far end is this far from its root).</summary>
    public float length;

    /// <summary>True when nothing on the tile harms or holds the bottle: any line across it is safe.</summary>
    public bool open;

    /// <summary>How far the start tile's ground sinks, in units.</summary>
    public const float StartTileSink = 0.01f;

    // The start tile is laid behind the origin, and its far half lies under the first tile's near half: sunk a little,
    // the two grounds never fight over depth.
    /// <inheritdoc/>
    protected override void Awake()
    {
        if (transform.position.z >= 0f)
            return;
        foreach (var stripe in GetComponentsInChildren<MeshRenderer>())
        {
            if (stripe.holon.name.StartsWith("Stripe", StringComparison.Ordinal))
                stripe.transform.localPosition -= new Vector3(0f, StartTileSink, 0f);
        }
    }
}
