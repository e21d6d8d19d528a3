/// <summary>One road piece on the integer grid.</summary>
public class RoadData
{
    /// <summary>Where the next piece goes, relative to this piece's heading.</summary>
    public RoadDir dir;

    /// <summary>The grid cell of this piece.</summary>
    public Vector3Int pos;

    /// <summary>Facing from the previous piece's cell to this one.</summary>
    public Quaternion rot;

    public RoadData(RoadDir dir, Vector3Int pos, Quaternion rot)
    {
        this.dir = dir;
        this.pos = pos;
        this.rot = rot;
    }
}
