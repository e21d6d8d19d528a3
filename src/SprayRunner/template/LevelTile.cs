namespace MyPackage.Template;

/// <summary>
/// One cell of a level picture: its place in the picture's grid and which of its parts are
/// filled (body, then the corners left-front, right-front, right-back, left-back; +y is front).
/// </summary>
public class LevelTile
{
    /// <summary>The cell in the level picture's grid.</summary>
    public Vector2Int pos;

    /// <summary>Five flags: body, left-front, right-front, right-back, left-back.</summary>
    public bool[] actives;

    public LevelTile(Vector2Int pos, bool isBody, bool isLF, bool isRF, bool isRB, bool isLB)
        : this(pos, [isBody, isLF, isRF, isRB, isLB])
    {
    }

    public LevelTile(Vector2Int pos, bool[] actives)
    {
        this.pos = pos;
        this.actives = actives;
    }
}
