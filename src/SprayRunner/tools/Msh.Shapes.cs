// The primitive shapes and the surface of revolution.
public static partial class Msh
{
    // Box faces: four corners as signs of the half sizes, the normal, and the texture rectangle on a 4 x 3 cross.
    private static readonly (Vector3 q0, Vector3 q1, Vector3 q2, Vector3 q3, Vector3 normal, float ua, float ub, float va, float vb)[] boxFaces =
    [
        (new(-1, -1, 1), new(-1, 1, 1), new(-1, 1, -1), new(-1, -1, -1), new(-1, 0, 0), 0f, 0.25f, 1f / 3f, 2f / 3f),
        (new(1, -1, -1), new(1, 1, -1), new(1, 1, 1), new(1, -1, 1), new(1, 0, 0), 0.5f, 0.75f, 1f / 3f, 2f / 3f),
        (new(-1, -1, 1), new(-1, -1, -1), new(1, -1, -1), new(1, -1, 1), new(0, -1, 0), 0.25f, 0.5f, 0f, 1f / 3f),
        (new(-1, 1, -1), new(-1, 1, 1), new(1, 1, 1), new(1, 1, -1), new(0, 1, 0), 0.25f, 0.5f, 2f / 3f, 1f),
        (new(-1, -1, -1), new(-1, 1, -1), new(1, 1, -1), new(1, -1, -1), new(0, 0, -1), 0.25f, 0.5f, 1f / 3f, 2f / 3f),
        (new(1, -1, 1), new(1, 1, 1), new(-1, 1, 1), new(-1, -1, 1), new(0, 0, 1), 0.75f, 1f, 1f / 3f, 2f / 3f),
    ];

    private static readonly Vector3[] icoVertices =
    [
        new(-1, M.GoldenRatio, 0), new(1, M.GoldenRatio, 0), new(-1, -M.GoldenRatio, 0), new(1, -M.GoldenRatio, 0),
        new(0, -1, M.GoldenRatio), new(0, 1, M.GoldenRatio), new(0, -1, -M.GoldenRatio), new(0, 1, -M.GoldenRatio),
        new(M.GoldenRatio, 0, -1), new(M.GoldenRatio, 0, 1), new(-M.GoldenRatio, 0, -1), new(-M.GoldenRatio, 0, 1),
    ];

    private static readonly int[] icoFaces =
    [
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
        1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
        4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    ];

    /// <summary>
    /// A box of <paramref name="size"/>: 24 vertices (four per face, so edges stay sharp), 12 triangles,
    /// given normals, and texture coordinates on a 4 x 3 cross (left, front, right, back across the middle row).
    /// </summary>
    public static void Box(Mesh mesh, Vector3 size)
    {
        var half = size * 0.5f;
        var vs = new List<Vector3>(24);
        var ns = new List<Vector3>(24);
        var uv = new List<Vector2>(24);
        var ts = new List<int>(36);
        foreach (var f in boxFaces)
        {
            int b = vs.Count;
            vs.Add(Vector3.Scale(f.q0, half));
            vs.Add(Vector3.Scale(f.q1, half));
            vs.Add(Vector3.Scale(f.q2, half));
            vs.Add(Vector3.Scale(f.q3, half));
            for (int i = 0; i < 4; i++)
                ns.Add(f.normal);
            uv.Add(new Vector2(f.ua, f.va));
            uv.Add(new Vector2(f.ua, f.vb));
            uv.Add(new Vector2(f.ub, f.vb));
            uv.Add(new Vector2(f.ub, f.va));
            ts.AddRange([b, b + 1, b + 3, b + 3, b + 1, b + 2]);
        }
        VsTsNsUv(mesh, vs, ts, ns, uv);
    }

    /// <summary>
    /// A cone (or, with equal radii, a cylinder) with <paramref name="vertices"/> steps around Y:
    /// <paramref name="radius1"/> at the bottom (y = -depth/2), <paramref name="radius2"/> at the top.
    /// 4n + 2 vertices, 12n - 12 indices. Smooth shading keeps a sharp edge at the caps.
    /// </summary>
    public static void Cone(Mesh mesh, int vertices, float radius1, float radius2, float depth, bool isVertexNormal)
    {
        int n = vertices;
        float lo = -depth * 0.5f;
        float hi = depth * 0.5f;
        var vs = new List<Vector3>(4 * n + 2);
        var uv = new List<Vector2>(4 * n + 2);
        for (int j = 0; j < n; j++)
        {
            float a = 360f * j / n;
            float c = M.Cos(a);
            float s = M.Sin(a);
            float u = (float)j / n;
            vs.Add(new Vector3(c * radius1, lo, s * radius1));
            uv.Add(new Vector2(u, 0f));
            vs.Add(new Vector3(c * radius2, hi, s * radius2));
            uv.Add(new Vector2(u, 0.5f));
            vs.Add(new Vector3(c * radius1, lo, s * radius1));
            uv.Add(new Vector2(0.75f + 0.25f * c, 0.75f - 0.25f * s));
            vs.Add(new Vector3(c * radius2, hi, s * radius2));
            uv.Add(new Vector2(0.25f + 0.25f * c, 0.75f + 0.25f * s));
        }
        // The seam repeats the first side edge with u = 1.
        vs.Add(vs[0]);
        uv.Add(new Vector2(1f, 0f));
        vs.Add(vs[1]);
        uv.Add(new Vector2(1f, 0.5f));

        var ts = new List<int>(Math.Max(12 * n - 12, 0));
        for (int j = 0; j < n; j++)
        {
            for (int k = 0; k < 6; k++)
                ts.Add(UvVArr[k] + 4 * (UvUArr[k] + j));
        }
        for (int j = 0; j < n - 2; j++)
        {
            ts.AddRange([2, 4 * j + 6, 4 * j + 10]);
            ts.AddRange([3, 4 * j + 11, 4 * j + 7]);
        }

        if (isVertexNormal)
            VsTsUvRn(mesh, vs, ts, uv);
        else
            VsTsUvRn2(mesh, vs, ts, uv);
    }

    /// <summary>
    /// A latitude/longitude sphere of <paramref name="segments"/> columns and <paramref name="rings"/>
    /// rings (at least two): (S+1)(R-1) + 2S vertices (a seam column and one pole vertex per column at
    /// each pole), 6S(R-1) indices. Smooth normals point away from the centre.
    /// </summary>
    public static void UvSphere(Mesh mesh, int segments, int rings, float radius, bool isVertexNormal)
    {
        int s = segments;
        int r = rings;
        int count = (s + 1) * (r - 1) + 2 * s;
        var vs = new List<Vector3>(count);
        var uv = new List<Vector2>(count);
        for (int i = 1; i < r; i++)
        {
            float p = -90f - 180f * i / r;
            float cp = M.Cos(p);
            float sp = M.Sin(p);
            for (int j = 0; j <= s; j++)
            {
                float q = 360f * j / s;
                vs.Add(new Vector3(cp * M.Cos(q) * radius, sp * radius, cp * M.Sin(q) * radius));
                uv.Add(new Vector2((float)j / s, (float)i / r));
            }
        }
        int poles = vs.Count;
        for (int k = 0; k < s; k++)
        {
            float u = (k + 0.5f) / s;
            vs.Add(new Vector3(0f, -radius, 0f));
            uv.Add(new Vector2(u, 0f));
            vs.Add(new Vector3(0f, radius, 0f));
            uv.Add(new Vector2(u, 1f));
        }

        var ts = new List<int>(6 * s * (r - 1));
        for (int i = 0; i < r - 2; i++)
        {
            for (int j = 0; j < s; j++)
            {
                for (int k = 0; k < 6; k++)
                    ts.Add((s + 1) * (i + UvVArr[k]) + j + UvUArr[k]);
            }
        }
        int top = (s + 1) * (r - 2);
        for (int k = 0; k < s; k++)
        {
            ts.AddRange([poles + 2 * k, k, k + 1]);
            ts.AddRange([poles + 2 * k + 1, top + k + 1, top + k]);
        }

        if (isVertexNormal)
        {
            var ns = new List<Vector3>(vs.Count);
            foreach (var v in vs)
                ns.Add(v.normalized);
            VsTsNsUv(mesh, vs, ts, ns, uv);
        }
        else
        {
            VsTsUvRn2(mesh, vs, ts, uv);
        }
    }

    /// <summary>
    /// A sphere from an icosahedron split <paramref name="subdivisions"/> - 1 times (each round cuts every
    /// face into four; an edge's midpoint is made once and shared): 20·4^(subdivisions-1) faces, normals
    /// pointing away from the centre, no texture coordinates.
    /// </summary>
    public static void IcoSphere(Mesh mesh, int subdivisions, float radius)
    {
        var vs = new List<Vector3>();
        foreach (var v in icoVertices)
            vs.Add(v.normalized * radius);
        var faces = new List<int>(icoFaces);
        var dic = new Dictionary<long, int>();
        for (int round = 1; round < subdivisions; round++)
        {
            var next = new List<int>(faces.Count * 4);
            for (int f = 0; f < faces.Count; f += 3)
            {
                int x = faces[f];
                int y = faces[f + 1];
                int z = faces[f + 2];
                int a = GetMidPntIdx(x, y, vs, dic, radius);
                int b = GetMidPntIdx(y, z, vs, dic, radius);
                int c = GetMidPntIdx(z, x, vs, dic, radius);
                next.AddRange([x, a, c, y, b, a, z, c, b, a, b, c]);
            }
            faces = next;
        }
        var ns = new List<Vector3>(vs.Count);
        foreach (var v in vs)
            ns.Add(v.normalized);
        VsTsNs(mesh, vs, faces, ns);
    }

    /// <summary>
    /// The index of the midpoint between vertices <paramref name="p1"/> and <paramref name="p2"/>, pushed
    /// out to <paramref name="r"/>: found in <paramref name="dic"/> (keyed by the unordered pair) or
    /// appended to <paramref name="vs"/> and remembered there.
    /// </summary>
    public static int GetMidPntIdx(int p1, int p2, List<Vector3> vs, Dictionary<long, int> dic, float r)
    {
        long key = ((long)Math.Min(p1, p2) << 32) + Math.Max(p1, p2);
        if (dic.TryGetValue(key, out int idx))
            return idx;
        vs.Add(((vs[p1] + vs[p2]) * 0.5f).normalized * r);
        idx = vs.Count - 1;
        dic.Add(key, idx);
        return idx;
    }

    /// <summary>
    /// A torus around Y: (M+1)(m+1) vertices (seam row and column repeated for the texture), 6Mm indices.
    /// The given normals point out of the tube with length <paramref name="minorRadius"/>.
    /// </summary>
    public static void Torus(Mesh mesh, int majorSegments, int minorSegments, float majorRadius, float minorRadius,
        bool isVertexNormal)
    {
        int bigM = majorSegments;
        int m = minorSegments;
        int count = (bigM + 1) * (m + 1);
        var vs = new List<Vector3>(count);
        var ns = new List<Vector3>(count);
        var uv = new List<Vector2>(count);
        for (int i = 0; i <= bigM; i++)
        {
            float a = 360f * i / bigM;
            var centre = new Vector3(M.Cos(a) * majorRadius, 0f, M.Sin(a) * majorRadius);
            var turn = Quaternion.AngleAxis(-a, Vector3.up);
            for (int j = 0; j <= m; j++)
            {
                float b = 360f * j / m;
                var o = turn * new Vector3(M.Cos(b) * minorRadius, M.Sin(b) * minorRadius, 0f);
                vs.Add(centre + o);
                ns.Add(o);
                uv.Add(new Vector2((float)i / bigM, (float)j / m));
            }
        }
        var ts = new List<int>(6 * bigM * m);
        for (int i = 0; i < bigM; i++)
        {
            for (int j = 0; j < m; j++)
            {
                int c = i * (m + 1) + j;
                ts.AddRange([c, c + 1, c + m + 1, c + m + 1, c + 1, c + m + 2]);
            }
        }
        if (isVertexNormal)
            VsTsNsUv(mesh, vs, ts, ns, uv);
        else
            VsTsUvRn2(mesh, vs, ts, uv);
    }

    /// <summary>
    /// A flat-shaded slab of height <paramref name="h"/> centred at height <paramref name="dy"/>, bounded
    /// by an arc of radius <paramref name="r"/> spanning <paramref name="ang"/> degrees centred on
    /// <paramref name="staAng"/> in <paramref name="n"/> steps; closed through the centre (a sector) or,
    /// with <paramref name="isSegment"/>, by the chord. No texture coordinates.
    /// </summary>
    public static void SectorSegment(Mesh mesh, float r, float h, float dy, float staAng, float ang, int n, bool isSegment)
    {
        float lo = dy - h * 0.5f;
        float hi = dy + h * 0.5f;
        var vs = new List<Vector3>(2 * n + 4);
        for (int j = 0; j <= n; j++)
        {
            float a = staAng - ang * 0.5f + j * ang / n;
            float c = M.Cos(a) * r;
            float s = M.Sin(a) * r;
            vs.Add(new Vector3(c, lo, s));
            vs.Add(new Vector3(c, hi, s));
        }
        if (!isSegment)
        {
            vs.Add(new Vector3(0f, lo, 0f));
            vs.Add(new Vector3(0f, hi, 0f));
        }

        int quads = isSegment ? n + 1 : n + 2;
        var ts = new List<int>(6 * (quads + n));
        for (int q = 0; q < quads; q++)
        {
            // The last wall closes back to the first arc edge.
            int w = q == quads - 1 ? 0 : 2 * q + 2;
            ts.AddRange([2 * q, 2 * q + 1, w, w, 2 * q + 1, w + 1]);
        }
        int bottom = isSegment ? 0 : 2 * n + 2;
        int top = bottom + 1;
        for (int l = 0; l < n; l++)
        {
            ts.AddRange([bottom, 2 * l, 2 * l + 2]);
            ts.AddRange([top, 2 * l + 3, 2 * l + 1]);
        }
        VsTsRn2(mesh, vs, ts);
    }

    /// <summary>
    /// A flat-shaded surface of revolution: each profile point (x, y) is a distance x from the Y axis at
    /// height y, turned in <paramref name="n"/> steps about Y, then placed by <paramref name="tf"/>. With
    /// <paramref name="isFill"/> both ends are closed on the axis. Texture v runs along the profile, by
    /// arc length with <paramref name="isDisUv"/> or by point index without. Needs at least two points.
    /// </summary>
    public static void RotModel(Mesh mesh, bool isFill, bool isDisUv, int n, IReadOnlyList<Vector2> points, Tf tf)
    {
        var profile = new List<Vector2>(points.Count + 2);
        if (isFill)
            profile.Add(new Vector2(0f, points[0].y));
        profile.AddRange(points);
        if (isFill)
            profile.Add(new Vector2(0f, points[^1].y));
        int rows = profile.Count - 1;

        var rot = Quaternion.Euler(tf.r);
        var grid = new Vector3[profile.Count * n];
        for (int i = 0; i < profile.Count; i++)
        {
            for (int j = 0; j < n; j++)
            {
                float a = 360f * j / n;
                var local = new Vector3(profile[i].x * M.Cos(a), profile[i].y, profile[i].x * M.Sin(a));
                grid[i * n + j] = rot * Vector3.Scale(local, tf.s) + tf.t;
            }
        }

        // Arc length along the profile, for the distance-based texture v.
        var lengths = new float[rows];
        var before = new float[rows];
        float total = 0f;
        for (int i = 0; i < rows; i++)
        {
            lengths[i] = Vector2.Distance(profile[i], profile[i + 1]);
            before[i] = total;
            total += lengths[i];
        }

        int count = 6 * n * rows;
        var vs = new Vector3[count];
        var ts = new int[count];
        var uv = new Vector2[count];
        for (int e = 0; e < count; e++)
        {
            int d = e / 6;
            int k = e % 6;
            int column = d % n;
            int row = d / n;
            vs[e] = grid[(UvUArr[k] + column) % n + n * (UvVArr[k] + row)];
            ts[e] = e;
            // The wrap column keeps u = 1 rather than returning to 0.
            float u = (float)(UvUArr[k] + column) / n;
            float v = isDisUv
                ? (before[row] + lengths[row] * UvVArr[k]) / total
                : (float)(UvVArr[k] + row) / rows;
            uv[e] = new Vector2(u, v);
        }
        VsTsUvRn(mesh, vs, ts, uv);
    }
}
