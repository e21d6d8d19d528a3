/// <summary>
/// Debug line drawing for the development views: lines, rays, polylines with point markers, wire
/// spheres, cylinders and boxes. col is the colour (the unset colour (0, 0, 0, 0) draws black), dur the
/// display time in seconds (0: one frame).
/// </summary>
public static class Dbg
{
    private const int circleSteps = 10;
    private const float stepAngle = 360f / circleSteps;

    /// <summary>One line from a to b.</summary>
    public static void Line(Vector3 a, Vector3 b, Color col = default, float dur = 0f)
        => Debug.DrawLine(a, b, Visible(col), dur);

    /// <summary>A line from a to a + dir.</summary>
    public static void Ray(Vector3 a, Vector3 dir, Color col = default, float dur = 0f)
        => Debug.DrawLine(a, a + dir, Visible(col), dur);

    /// <summary>Lines between neighbouring points in col; with <paramref name="isShowPnt"/> also a sphere of
    /// radius r in col2 at every point, the first included.</summary>
    public static void Curve(IReadOnlyList<Vector3> pnts, Color col = default, float dur = 0f, bool isShowPnt = false, float r = 0.1f, Color col2 = default)
    {
        for (var i = 1; i < pnts.Count; i++)
            Line(pnts[i - 1], pnts[i], col, dur);
        if (!isShowPnt)
            return;
        foreach (var p in pnts)
            Sphere(p, r, col2, dur);
    }

    /// <summary>Three circles of radius r around pos, in the YZ, XY and XZ planes, each of 10 straight pieces.</summary>
    public static void Sphere(Vector3 pos, float r, Color col = default, float dur = 0f)
    {
        for (var i = 0; i < circleSteps; i++)
        {
            var (c0, s0) = CosSin(i);
            var (c1, s1) = CosSin(i + 1);
            Line(pos + new Vector3(0f, c0, s0) * r, pos + new Vector3(0f, c1, s1) * r, col, dur);
            Line(pos + new Vector3(c0, s0, 0f) * r, pos + new Vector3(c1, s1, 0f) * r, col, dur);
            Line(pos + new Vector3(c0, 0f, s0) * r, pos + new Vector3(c1, 0f, s1) * r, col, dur);
        }
    }

    /// <summary>An upright cylinder of radius r and height h centred at pos: for each 36-degree step one piece of
    /// the top circle, one of the bottom circle and the vertical line joining the step's start points.</summary>
    public static void Cylinder(Vector3 pos, float r, float h, Color col = default, float dur = 0f)
    {
        var top = pos + Vector3.up * (h / 2f);
        var bottom = pos - Vector3.up * (h / 2f);
        for (var i = 0; i < circleSteps; i++)
        {
            var (c0, s0) = CosSin(i);
            var (c1, s1) = CosSin(i + 1);
            var start = new Vector3(c0, 0f, s0) * r;
            var end = new Vector3(c1, 0f, s1) * r;
            Line(top + start, top + end, col, dur);
            Line(bottom + start, bottom + end, col, dur);
            Line(top + start, bottom + start, col, dur);
        }
    }

    /// <summary>The 12 edges of the axis-aligned box of the given size centred at pos.</summary>
    public static void Cube(Vector3 pos, Vector3 size, Color col = default, float dur = 0f)
    {
        var e = size / 2f;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            corners[i] = pos + new Vector3(
                (i & 1) == 0 ? -e.x : e.x,
                (i & 2) == 0 ? -e.y : e.y,
                (i & 4) == 0 ? -e.z : e.z);
        }
        // Corners whose indices differ in one bit share an edge along that bit's axis.
        for (var i = 0; i < 8; i++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) == 0)
                    Line(corners[i], corners[i | bit], col, dur);
            }
        }
    }

    private static (float cos, float sin) CosSin(int step)
    {
        var rad = step * stepAngle * Mathf.Deg2Rad;
        return (MathF.Cos(rad), MathF.Sin(rad));
    }

    private static Color Visible(Color col)
        => col.r == 0f && col.g == 0f && col.b == 0f && col.a == 0f ? Color.black : col;
}
