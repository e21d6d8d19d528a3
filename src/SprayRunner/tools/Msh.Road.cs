// The road strip: a box-section band along a polyline.
public static partial class Msh
{
    /// <summary>
    /// A flat-shaded strip along <paramref name="points"/> with a box cross-section of width
    /// <paramref name="size"/>.x and thickness <paramref name="size"/>.y, shifted by <paramref name="dPos"/>,
    /// closed by end caps. With <paramref name="isLoop"/> the strip returns to the first point. The side
    /// direction at each point blends the carried side with the next segment's, so long segments dominate.
    /// Texture u goes round the section, v along the strip. Nothing happens with fewer than two points
    /// or without a live mesh (this builder never creates one).
    /// </summary>
    public static void Road(Mesh? mesh, bool isLoop, IReadOnlyList<Vector3> points, Vector3 dPos, Vector2 size)
    {
        if (mesh is null || !mesh.IsAlive() || points.Count < 2)
            return;
        var p = new List<Vector3>(points.Count + 1);
        p.AddRange(points);
        if (isLoop)
            p.Add(p[0]);
        int last = p.Count - 1;

        float halfW = size.x * 0.5f;
        var halfH = Vector3.up * (size.y * 0.5f);
        var ring = new Vector3[4 * p.Count];
        var side = Vector3.zero;
        for (int i = 0; i < p.Count; i++)
        {
            if (isLoop && (i == 0 || i == last))
                side = Perp(Vector3.Lerp(p[1] - p[0], p[last] - p[last - 1], 0.5f)).normalized;
            else if (i != last)
                side = (side + Perp(p[i + 1] - p[i])).normalized;
            else
                side = (side + Perp(p[i] - p[i - 1])).normalized;

            var c = p[i] + dPos;
            ring[4 * i] = c - side * halfW - halfH;
            ring[4 * i + 1] = c - side * halfW + halfH;
            ring[4 * i + 2] = c + side * halfW + halfH;
            ring[4 * i + 3] = c + side * halfW - halfH;
        }

        int count = 24 * p.Count - 12;
        var ts = new List<int>(count);
        for (int i = 0; i < last; i++)
        {
            for (int j = 0; j < 4; j++)
            {
                for (int k = 0; k < 6; k++)
                    ts.Add((UvUArr[k] + j) % 4 + 4 * (UvVArr[k] + i));
            }
        }
        int end = 4 * p.Count - 1;
        ts.AddRange([0, 1, 3, 3, 1, 2]);
        ts.AddRange([end, end - 1, end - 3, end - 3, end - 1, end - 2]);

        var vs = new Vector3[count];
        var uv = new Vector2[count];
        var flat = new int[count];
        for (int e = 0; e < count; e++)
        {
            vs[e] = ring[ts[e]];
            flat[e] = e;
            int k = e % 6;
            int j = e % 24 / 6;
            int q = e / 24;
            // The caps take coordinates as if they were one more segment.
            uv[e] = new Vector2((UvUArr[k] + j) / 4f, (float)(UvVArr[k] + q) / last);
        }
        VsTsUvRn(mesh, vs, flat, uv);
    }

    // The horizontal side of a direction: +Z gives +X (right, in the left-handed world).
    private static Vector3 Perp(Vector3 v) => new(v.z, 0f, -v.x);
}
