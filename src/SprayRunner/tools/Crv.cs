/// <summary>
/// Polylines and curves: Bezier points, Catmull-Rom splines through a list of points (open or
/// closed), resampling a polyline at equal spacing and polyline length.
/// </summary>
public static class Crv
{
    /// <summary>Point of the quadratic Bezier curve a-b-c; t is limited to [0, 1].</summary>
    public static Vector3 QuadraticCurve(Vector3 a, Vector3 b, Vector3 c, float t)
        => Vector3.Lerp(Vector3.Lerp(a, b, t), Vector3.Lerp(b, c, t), t);

    /// <summary>Point of the cubic Bezier curve a-b-c-d; t is limited to [0, 1].</summary>
    public static Vector3 CubicCurve(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
        => Vector3.Lerp(QuadraticCurve(a, b, c, t), QuadraticCurve(b, c, d, t), t);

    /// <summary>Point of the uniform Catmull-Rom segment from p1 (t = 0) to p2 (t = 1); p0 and p3 shape it.</summary>
    public static Vector3 GetCatmullRomPosition(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var a = 2f * p1;
        var b = p2 - p0;
        var c = 2f * p0 - 5f * p1 + 4f * p2 - p3;
        var d = -p0 + 3f * p1 - 3f * p2 + p3;
        return 0.5f * (a + b * t + c * (t * t) + d * (t * t * t));
    }

    /// <summary>The points of one segment: p1 when <paramref name="isStaIn"/>, the smt - 1 inner points at
    /// t = i/smt, then p2 when <paramref name="isEndIn"/>. Below 2 there are no inner points.</summary>
    public static List<Vector3> CatmullRomSpline(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int smt, bool isStaIn, bool isEndIn)
    {
        var result = new List<Vector3>(Math.Max(smt, 0) + 1);
        AddSegment(result, p0, p1, p2, p3, smt, isStaIn, isEndIn);
        return result;
    }

    /// <summary>
    /// The points of the whole spline through <paramref name="pnts"/>, <paramref name="smt"/> steps per
    /// segment. Open: runs from the second point to the second-to-last (the end points only shape it;
    /// fewer than four points give nothing). Closed: one segment per point, from just after pnts[0]
    /// round to pnts[0]. With <paramref name="spc"/> above 0.01 the result is resampled at that spacing.
    /// </summary>
    public static List<Vector3> CatmullRomSpline(IReadOnlyList<Vector3> pnts, int smt, float spc, bool isLoop)
    {
        var result = new List<Vector3>();
        var count = pnts.Count;
        if (isLoop)
        {
            if (count > 0)
            {
                for (var idx = -1; idx <= count - 2; idx++)
                {
                    AddSegment(result, pnts[Wrap(idx, count)], pnts[Wrap(idx + 1, count)], pnts[Wrap(idx + 2, count)],
                        pnts[Wrap(idx + 3, count)], smt, false, true);
                }
            }
        }
        else
        {
            for (var k = 3; k < count; k++)
                AddSegment(result, pnts[k - 3], pnts[k - 2], pnts[k - 1], pnts[k], smt, k == 3, true);
        }
        return spc > 0.01f ? PntsSameDisBetPnts(result, spc) : result;
    }

    /// <summary>
    /// Points along <paramref name="pnts"/> spaced <paramref name="dis"/> apart, starting at the first point
    /// and ending with the last. The cursor heads straight for each next point from wherever it stopped,
    /// so corners are cut. A spacing of zero or less gives a copy of the points.
    /// </summary>
    public static List<Vector3> PntsSameDisBetPnts(IReadOnlyList<Vector3> pnts, float dis)
    {
        var result = new List<Vector3>();
        if (pnts.Count == 0)
            return result;
        if (!(dis > 0f))
        {
            // A step of nothing would never reach the next point.
            result.AddRange(pnts);
            return result;
        }
        var c = pnts[0];
        result.Add(c);
        for (var i = 1; i < pnts.Count; i++)
        {
            var p = pnts[i];
            while (Vector3.Distance(c, p) > dis)
            {
                var next = Vector3.MoveTowards(c, p, dis);
                if (next.Equals(c))
                    break; // the step is below the float resolution at this distance from the origin
                c = next;
                result.Add(c);
            }
        }
        result.Add(pnts[^1]);
        return result;
    }

    /// <summary>Total length of the polyline: the sum of the distances between neighbours (0 for fewer than two points).</summary>
    public static float PntsDis(IReadOnlyList<Vector3> pnts)
    {
        var sum = 0f;
        for (var i = 1; i < pnts.Count; i++)
            sum += Vector3.Distance(pnts[i - 1], pnts[i]);
        return sum;
    }

    private static void AddSegment(List<Vector3> result, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int smt, bool isStaIn, bool isEndIn)
    {
        if (isStaIn)
            result.Add(p1);
        for (var i = 1; i < smt; i++)
            result.Add(GetCatmullRomPosition(p0, p1, p2, p3, i / (float)smt));
        if (isEndIn)
            result.Add(p2);
    }

    private static int Wrap(int idx, int count) => ((idx % count) + count) % count;
}
