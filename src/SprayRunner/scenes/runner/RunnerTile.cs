namespace MyPackage.Main;

/// <summary>
/// Says what a laid ground tile is to whoever reads the course: its role in the tile set and the line across it that a
/// careful player keeps (clear of its hazards, through its fires and squeezes). It runs no steps.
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
}
