using MyPackage.Template;

// Roads on the integer grid and level pictures read from textures.
public static partial class A
{
    // Local offset (right, up, forward) of the next piece for each RoadDir value.
    private static readonly Vector3[] roadDirOffsets =
    [
        new(-1f, -1f, 0f), new(0f, -1f, 1f), new(1f, -1f, 0f),
        new(-1f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 0f),
        new(-1f, 1f, 0f), new(0f, 1f, 1f), new(1f, 1f, 0f),
    ];

    private static readonly RoadDir[] allRoadDirs =
    [
        RoadDir.LD, RoadDir.FD, RoadDir.RD, RoadDir.L, RoadDir.F, RoadDir.R, RoadDir.LU, RoadDir.FU, RoadDir.RU,
    ];

    /// <summary>
    /// The cell of the piece that follows <paramref name="prvPos"/>: the local offset of
    /// <paramref name="prvDir"/>, turned by the heading from <paramref name="prvPrvPos"/> to
    /// <paramref name="prvPos"/> (world up as up), added to <paramref name="prvPos"/> and rounded
    /// to the grid (halves to even). A tilted heading tilts the offset; rounding puts it back on the grid.
    /// </summary>
    public static Vector3Int RoadCurPos(RoadDir prvDir, Vector3Int prvPrvPos, Vector3Int prvPos)
    {
        var heading = Quaternion.LookRotation((Vector3)(prvPos - prvPrvPos), Vector3.up);
        var p = heading * roadDirOffsets[(int)prvDir] + (Vector3)prvPos;
        return Vector3Int.RoundToInt(p);
    }

    /// <summary>The look rotation along <paramref name="curPos"/> - <paramref name="prvPos"/>, world up as up.</summary>
    public static Quaternion RoadCurRot(Vector3Int prvPos, Vector3Int curPos) =>
        Quaternion.LookRotation((Vector3)(curPos - prvPos), Vector3.up);

    /// <summary>
    /// A road of one piece per direction, chained from the origin: the first piece sits at
    /// (0, 0, 0) facing +Z, and each piece's direction places the one after it.
    /// </summary>
    public static List<RoadData> RoadDirs2Datas(IReadOnlyList<RoadDir> dirs)
    {
        var datas = new List<RoadData>(dirs.Count);
        // As if two straight pieces led up to the origin along +Z.
        var lastDir = RoadDir.F;
        var prvPos = Vector3Int.zero;
        var curPos = Vector3Int.zero;
        RoadAddDatas(RoadDir.F, new Vector3Int(0, 0, -2), new Vector3Int(0, 0, -1), dirs, datas, ref lastDir, ref prvPos, ref curPos);
        return datas;
    }

    /// <summary>
    /// Appends one piece per direction to <paramref name="datas"/>, chained after the piece at
    /// <paramref name="prvPos"/> (whose direction is <paramref name="prvDir"/> and whose predecessor
    /// sits at <paramref name="prvPrvPos"/>). Afterwards the three ref values hold the last new
    /// piece's direction, its predecessor's cell and its own cell; with no directions they are left as they were.
    /// </summary>
    public static void RoadAddDatas(RoadDir prvDir, Vector3Int prvPrvPos, Vector3Int prvPos, IReadOnlyList<RoadDir> dirs,
        List<RoadData> datas, ref RoadDir refCurDir, ref Vector3Int refPrvPos, ref Vector3Int refCurPos)
    {
        for (int i = 0; i < dirs.Count; i++)
        {
            var cur = RoadCurPos(prvDir, prvPrvPos, prvPos);
            datas.Add(new RoadData(dirs[i], cur, RoadCurRot(prvPos, cur)));
            prvDir = dirs[i];
            prvPrvPos = prvPos;
            prvPos = cur;
            refCurDir = prvDir;
            refPrvPos = prvPrvPos;
            refCurPos = prvPos;
        }
    }

    /// <summary>The cell of piece <paramref name="i"/>; a negative index stands for the cell (0, 0, i) behind the origin.</summary>
    public static Vector3Int RoadDatasPos(List<RoadData> datas, int i) => i < 0 ? new Vector3Int(0, 0, i) : datas[i].pos;

    /// <summary>
    /// A random road of <paramref name="n"/> pieces: <paramref name="staF"/> straight pieces from the
    /// origin along +Z, a random middle found by depth-first search (drawing from the global
    /// generator), then <paramref name="endF"/> straight pieces. When no middle of the wanted length
    /// fits, the result holds only the straight parts. The search has no limit on its work.
    /// </summary>
    public static List<RoadData> RoadCreateDatas(int n, int staF, int endF)
    {
        var datas = new List<RoadData>(Math.Max(n, 0));
        for (int i = 0; i < staF; i++)
        {
            var prv = RoadDatasPos(datas, datas.Count - 1);
            var cur = RoadCurPos(RoadDir.F, RoadDatasPos(datas, datas.Count - 2), prv);
            datas.Add(new RoadData(RoadDir.F, cur, RoadCurRot(prv, cur)));
        }

        bool isDone = false;
        RoadCreateData(RoadDir.F, RoadDir.F, RoadDatasPos(datas, datas.Count - 2), RoadDatasPos(datas, datas.Count - 1),
            0, n - staF - endF, datas, ref isDone);

        for (int i = 0; i < endF; i++)
        {
            // An empty road (no start pieces, no middle) continues straight from the origin.
            var lastDir = datas.Count > 0 ? datas[^1].dir : RoadDir.F;
            var prv = RoadDatasPos(datas, datas.Count - 1);
            var cur = RoadCurPos(lastDir, RoadDatasPos(datas, datas.Count - 2), prv);
            datas.Add(new RoadData(RoadDir.F, cur, RoadCurRot(prv, cur)));
        }
        return datas;
    }

    /// <summary>
    /// One step of the random road search: places a piece of direction <paramref name="curDir"/>
    /// after <paramref name="prvPos"/> unless it (or two straight pieces after it) would collide
    /// with the road so far, then tries the nine directions in shuffled order for the next piece.
    /// A piece whose every continuation fails is removed again. <paramref name="iLen"/> counts the
    /// pieces placed so far; <paramref name="isDone"/> becomes true once <paramref name="len"/> are placed.
    /// </summary>
    public static void RoadCreateData(RoadDir prvDir, RoadDir curDir, Vector3Int prvPrvPos, Vector3Int prvPos,
        int iLen, int len, List<RoadData> datas, ref bool isDone)
    {
        if (isDone)
            return;
        if (iLen >= len)
        {
            isDone = true;
            return;
        }

        var cur = RoadCurPos(prvDir, prvPrvPos, prvPos);
        if (RoadIsOverlap(prvDir, prvPrvPos, prvPos, [curDir, RoadDir.F, RoadDir.F], datas))
            return;
        datas.Add(new RoadData(curDir, cur, RoadCurRot(prvPos, cur)));

        var nextDirs = new List<RoadDir>(allRoadDirs);
        Shuffle(nextDirs);
        foreach (var next in nextDirs)
        {
            RoadCreateData(curDir, next, prvPos, cur, iLen + 1, len, datas, ref isDone);
            if (isDone)
                return;
        }
        datas.RemoveAt(datas.Count - 1);
    }

    /// <summary>
    /// Whether pieces with the directions <paramref name="dirs"/>, placed after <paramref name="prvPos"/>,
    /// would collide with <paramref name="datas"/>. Besides sharing a cell, a rising piece also claims
    /// the cell above it and a falling piece the cell below, and ramps that meet from two levels apart collide.
    /// </summary>
    public static bool RoadIsOverlap(RoadDir prvDir, Vector3Int prvPrvPos, Vector3Int prvPos, IReadOnlyList<RoadDir> dirs,
        List<RoadData> datas)
    {
        int k = dirs.Count;
        Span<Vector3Int> cells = k <= 16 ? stackalloc Vector3Int[k] : new Vector3Int[k];
        for (int i = 0; i < k; i++)
        {
            var dir = i == 0 ? prvDir : dirs[i - 1];
            var pp = i switch { 0 => prvPrvPos, 1 => prvPos, _ => cells[i - 2] };
            var p = i == 0 ? prvPos : cells[i - 1];
            cells[i] = RoadCurPos(dir, pp, p);
        }

        var up = Vector3Int.up;
        foreach (var e in datas)
        {
            var p = e.pos;
            for (int i = 0; i < k; i++)
            {
                var s = cells[i];
                if (p == s)
                    return true;
                switch (RoadDirClass(dirs[i]))
                {
                    case > 0:
                        if (p == s + up || (p == s + 2 * up && RoadDirClass(e.dir) < 0))
                            return true;
                        break;
                    case 0:
                        if ((p == s + up && RoadDirClass(e.dir) < 0) || (p == s - up && RoadDirClass(e.dir) > 0))
                            return true;
                        break;
                    default:
                        if (p == s - up || (p == s - 2 * up && RoadDirClass(e.dir) > 0))
                            return true;
                        break;
                }
            }
        }
        return false;
    }

    // -1 for the falling directions, 0 for the level ones, +1 for the rising ones.
    private static int RoadDirClass(RoadDir dir) => (int)dir / 3 - 1;

    /// <summary>
    /// The colours inside the <paramref name="level"/>-th framed map of <paramref name="tex"/> (counted
    /// from 1: left to right, then row band by row band from the top), bottom row first as the texture
    /// stores them; null when there is no such frame. <paramref name="size"/> receives the map's inner
    /// size, (0, 0) when it is missing. A frame is a one-pixel border of <paramref name="borderCol"/>;
    /// the top row of the picture is never scanned, and the first frame of a row band sets its height.
    /// </summary>
    public static List<Color>? TexGetLevelColors(Texture2D tex, Color borderCol, int level, ref Vector2Int size)
    {
        int w = tex.width;
        int h = tex.height;
        var colors = tex.GetPixels();
        int count = 0;
        int b = 1;
        while (b < h)
        {
            int bandHeight = 0;
            for (int f = 0; f < w;)
            {
                if (colors[TexGetIdx(f, b, w, h)] != borderCol)
                {
                    f++;
                    continue;
                }
                var outer = TexGetRectSize(f, b, w, h, colors);
                if (bandHeight == 0)
                    bandHeight = outer.y;
                count++;
                if (count == level)
                {
                    // A stray border pixel or line has no inside: an empty map, not a negative size.
                    size = new Vector2Int(Math.Max(outer.x - 2, 0), Math.Max(outer.y - 2, 0));
                    var inside = new List<Color>(size.x * size.y);
                    int bottom = h - 1 - b - size.y;
                    for (int y = 0; y < size.y; y++)
                    {
                        int row = (bottom + y) * w;
                        for (int x = 0; x < size.x; x++)
                            inside.Add(colors[row + f + 1 + x]);
                    }
                    return inside;
                }
                f += outer.x + 1;
            }
            b += bandHeight + 1;
        }
        size = Vector2Int.zero;
        return null;
    }

    /// <summary>
    /// The length of the run of pixels of the colour at (<paramref name="x"/>, <paramref name="y"/>)
    /// going right, and going down (growing y, counted from the top), both counting the start pixel.
    /// </summary>
    public static Vector2Int TexGetRectSize(int x, int y, int w, int h, IReadOnlyList<Color> colors)
    {
        var c = colors[TexGetIdx(x, y, w, h)];
        int right = 0;
        while (x + right < w && colors[TexGetIdx(x + right, y, w, h)] == c)
            right++;
        int down = 0;
        while (y + down < h && colors[TexGetIdx(x, y + down, w, h)] == c)
            down++;
        return new Vector2Int(right, down);
    }

    /// <summary>The pixel-list index of (<paramref name="x"/>, <paramref name="y"/>), y counted from the top, in a list stored bottom row first.</summary>
    public static int TexGetIdx(int x, int y, int w, int h) => x + (h - 1 - y) * w;

    /// <summary>
    /// The level tiles of a map of <paramref name="size"/> (colours as <see cref="TexGetLevelColors"/>
    /// gives them). A pixel is filled when it differs from <paramref name="emptyCol"/>. Each corner
    /// looks at its two edge neighbours and the diagonal between them: with <paramref name="isCorner"/>
    /// a filled cell's corner is set when any of the three is filled and an empty cell's when both
    /// edges are; without it a filled cell needs either edge and an empty cell all three. Cells with
    /// no flag set give no tile.
    /// </summary>
    public static List<LevelTile> TexGetTiles(IReadOnlyList<Color> colors, Vector2Int size, Color emptyCol, bool isCorner)
    {
        var tiles = new List<LevelTile>();
        for (int y = 0; y < size.y; y++)
        {
            for (int x = 0; x < size.x; x++)
            {
                bool body = IsFilled(x, y);
                var actives = new bool[5];
                actives[0] = body;
                bool any = body;
                for (int j = 0; j < 4; j++)
                {
                    var oa = tileNeighbours[2 * j];
                    var od = tileNeighbours[2 * j + 1];
                    var oc = tileNeighbours[(2 * j + 2) % 8];
                    bool a = IsFilled(x + oa.x, y + oa.y);
                    bool d = IsFilled(x + od.x, y + od.y);
                    bool c = IsFilled(x + oc.x, y + oc.y);
                    bool corner = (isCorner, body) switch
                    {
                        (true, true) => a || d || c,
                        (true, false) => a && c,
                        (false, true) => a || c,
                        (false, false) => a && d && c,
                    };
                    actives[j + 1] = corner;
                    any |= corner;
                }
                if (any)
                    tiles.Add(new LevelTile(new Vector2Int(x, y), actives));
            }
        }
        return tiles;

        bool IsFilled(int x, int y) =>
            x >= 0 && x < size.x && y >= 0 && y < size.y && colors[TexGetIdx(x, y, size.x, size.y)] != emptyCol;
    }

    // The eight neighbours, going round from the left; corner j sits between entries 2j and 2j + 2.
    private static readonly Vector2Int[] tileNeighbours =
    [
        new(-1, 0), new(-1, 1), new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1),
    ];
}
