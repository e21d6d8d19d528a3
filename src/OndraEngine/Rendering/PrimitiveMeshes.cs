namespace OndraEngine;

/// <summary>
/// The meshes of the engine's primitive shapes, centred on their origin, built once and shared (treat
/// them as read-only: a <see cref="MeshFilter.mesh"/> copy is the way to change one). All faces wind
/// clockwise seen from outside; curved sides have smooth normals, flat faces flat ones.
/// </summary>
public static class PrimitiveMeshes
{
    private const int roundSegments = 12;
    private const int sphereRings = 10;
    private const int capRings = 4;

    private static readonly Mesh?[] cache = new Mesh?[6];

    /// <summary>The shared mesh of <paramref name="type"/> (rebuilt if someone destroyed it).</summary>
    public static Mesh Get(PrimitiveType type)
    {
        var i = (int)type;
        if ((uint)i >= (uint)cache.Length)
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive shape.");
        var mesh = cache[i];
        if (mesh is null || !mesh.IsAlive())
        {
            mesh = Build(type);
            mesh.name = type.ToString();
            cache[i] = mesh;
        }
        return mesh;
    }

    private static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Plane => Plane(),
        _ => Quad(),
    };

    private static Mesh Cube()
    {
        var b = new Builder();
        var half = 0.5f;
        // Each face: its outward normal and the direction that is "up" when looking at it.
        (Vector3 normal, Vector3 up)[] faces =
        [
            (Vector3.forward, Vector3.up), (Vector3.back, Vector3.up),
            (Vector3.right, Vector3.up), (Vector3.left, Vector3.up),
            (Vector3.up, Vector3.forward), (Vector3.down, Vector3.forward),
        ];
        foreach (var (normal, up) in faces)
            b.AddQuad(normal * half, RightOf(normal, up) * half, up * half, normal);
        return b.ToMesh();
    }

    private static Mesh Quad()
    {
        var b = new Builder();
        b.AddQuad(Vector3.zero, Vector3.right * 0.5f, Vector3.up * 0.5f, Vector3.back);
        return b.ToMesh();
    }

    private static Mesh Plane()
    {
        const int cells = 10;
        var b = new Builder();
        for (var iz = 0; iz <= cells; iz++)
        {
            for (var ix = 0; ix <= cells; ix++)
                b.Add(new Vector3(ix - cells / 2f, 0f, iz - cells / 2f), Vector3.up, new Vector2(ix / (float)cells, iz / (float)cells));
        }
        for (var iz = 0; iz < cells; iz++)
        {
            for (var ix = 0; ix < cells; ix++)
            {
                var bl = iz * (cells + 1) + ix;
                // Seen from above: lower-left, upper-left, upper-right, lower-right is clockwise.
                b.AddQuadIndices(bl, bl + cells + 1, bl + cells + 2, bl + 1);
            }
        }
        return b.ToMesh();
    }

    private static Mesh Sphere()
    {
        var rings = new (float lat, float centerY)[sphereRings - 1];
        for (var k = 1; k < sphereRings; k++)
            rings[k - 1] = (-90f + 180f * k / sphereRings, 0f);
        return Revolved(rings, 0.5f, -0.5f, 0.5f);
    }

    private static Mesh Capsule()
    {
        // Two hemispheres of radius 0.5 centred 0.5 above and below the origin; their equators bound the side.
        var rings = new (float lat, float centerY)[2 * capRings];
        for (var k = 1; k <= capRings; k++)
            rings[k - 1] = (-90f + 90f * k / capRings, -0.5f);
        for (var k = 0; k < capRings; k++)
            rings[capRings + k] = (90f * k / capRings, 0.5f);
        return Revolved(rings, 0.5f, -1f, 1f);
    }

    private static Mesh Cylinder()
    {
        const float r = 0.5f;
        var b = new Builder();
        var s = roundSegments;
        for (var row = 0; row < 2; row++)
        {
            for (var j = 0; j <= s; j++)
            {
                var (c, sn) = Circle(j, s);
                var n = new Vector3(c, 0f, sn);
                b.Add(new Vector3(c * r, row == 0 ? -1f : 1f, sn * r), n, new Vector2(j / (float)s, row));
            }
        }
        for (var j = 0; j < s; j++)
            b.AddQuadIndices(j, s + 1 + j, s + 2 + j, j + 1);
        AddCap(b, -1f, Vector3.down, r);
        AddCap(b, 1f, Vector3.up, r);
        return b.ToMesh();
    }

    private static void AddCap(Builder b, float y, Vector3 normal, float r)
    {
        var s = roundSegments;
        var centre = b.Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var j = 0; j <= s; j++)
        {
            var (c, sn) = Circle(j, s);
            b.Add(new Vector3(c * r, y, sn * r), normal, new Vector2(0.5f + 0.5f * c, 0.5f + 0.5f * sn));
        }
        for (var j = 0; j < s; j++)
        {
            // The angle grows counter-clockwise seen from above and clockwise seen from below.
            if (normal.y > 0f)
                b.AddTriangle(centre, centre + 2 + j, centre + 1 + j);
            else
                b.AddTriangle(centre, centre + 1 + j, centre + 2 + j);
        }
    }

    /// <summary>A round body about the Y axis: rings of latitude (degrees) on spheres centred at a height,
    /// closed by a pole vertex per column at each end. Columns repeat the first one for the texture seam.</summary>
    private static Mesh Revolved((float lat, float centerY)[] rings, float r, float bottomY, float topY)
    {
        var s = roundSegments;
        var b = new Builder();
        var height = topY - bottomY;
        for (var j = 0; j < s; j++)
            b.Add(new Vector3(0f, bottomY, 0f), Vector3.down, new Vector2((j + 0.5f) / s, 0f));
        foreach (var (lat, centerY) in rings)
        {
            var (cl, sl) = (MathF.Cos(lat * Mathf.Deg2Rad), MathF.Sin(lat * Mathf.Deg2Rad));
            for (var j = 0; j <= s; j++)
            {
                var (c, sn) = Circle(j, s);
                var n = new Vector3(cl * c, sl, cl * sn);
                var p = n * r + new Vector3(0f, centerY, 0f);
                b.Add(p, n, new Vector2(j / (float)s, (p.y - bottomY) / height));
            }
        }
        var top = b.Count;
        for (var j = 0; j < s; j++)
            b.Add(new Vector3(0f, topY, 0f), Vector3.up, new Vector2((j + 0.5f) / s, 1f));

        // Seen from outside, growing longitude runs right and growing latitude runs up.
        int Ring(int k, int j) => s + k * (s + 1) + j;
        var last = rings.Length - 1;
        for (var j = 0; j < s; j++)
        {
            b.AddTriangle(j, Ring(0, j), Ring(0, j + 1));
            for (var k = 0; k < last; k++)
                b.AddQuadIndices(Ring(k, j), Ring(k + 1, j), Ring(k + 1, j + 1), Ring(k, j + 1));
            b.AddTriangle(Ring(last, j), top + j, Ring(last, j + 1));
        }
        return b.ToMesh();
    }

    private static (float cos, float sin) Circle(int j, int segments)
    {
        var a = 2f * MathF.PI * j / segments;
        return (MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>The screen-right direction of a camera that looks at a face (along −normal) with <paramref name="up"/> up.</summary>
    private static Vector3 RightOf(Vector3 normal, Vector3 up) => Vector3.Cross(up, -normal);

    private sealed class Builder
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<int> indices = [];

        public int Count => positions.Count;

        public int Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        public void AddTriangle(int a, int b, int c)
        {
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        /// <summary>Two triangles of a quad given clockwise from its lower-left corner, as seen from its front.</summary>
        public void AddQuadIndices(int lowerLeft, int upperLeft, int upperRight, int lowerRight)
        {
            AddTriangle(lowerLeft, upperLeft, upperRight);
            AddTriangle(lowerLeft, upperRight, lowerRight);
        }

        /// <summary>A flat quad around <paramref name="centre"/> spanning ±right and ±up, textured 0..1.</summary>
        public void AddQuad(Vector3 centre, Vector3 right, Vector3 up, Vector3 normal)
        {
            var bl = Add(centre - right - up, normal, new Vector2(0f, 0f));
            Add(centre - right + up, normal, new Vector2(0f, 1f));
            Add(centre + right + up, normal, new Vector2(1f, 1f));
            Add(centre + right - up, normal, new Vector2(1f, 0f));
            AddQuadIndices(bl, bl + 1, bl + 2, bl + 3);
        }

        public Mesh ToMesh()
        {
            var mesh = new Mesh();
            mesh.SetVertices(positions);
            mesh.SetNormals(normals);
            mesh.SetUVs(0, uvs);
            mesh.SetTriangles(indices, 0);
            return mesh;
        }
    }
}
