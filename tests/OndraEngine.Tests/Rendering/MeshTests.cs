/*
 * Fixes the rules of mesh data: triangle indices must fit the vertices, per-vertex channels must
 * match the vertex count, and clockwise winding decides the facing. Further tests cover bounds,
 * submeshes, list setters, deep copies and the version that moves on each change. Most tests use
 * the four-corner quad, either directly or through Quad, which also sets triangles. Vertices have
 * to be set before anything that refers to them, because the setters check against the current
 * count.
 */
namespace OndraEngine.Tests.RenderingData;

public sealed class MeshTests
{
    // A unit quad in the XZ plane; seen from above (+X right, +Z up the screen) 0 → 1 → 2 → 3 runs clockwise.
    private static readonly Vector3[] quad = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)];

    private static Mesh Quad(params int[] triangles)
    {
        // Vertices go in first; triangles set on an empty mesh would be refused for pointing past
        // its end.
        var mesh = new Mesh { vertices = quad };
        mesh.triangles = triangles;
        return mesh;
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 0, 2, 3 }, 1f)]
    [InlineData(new[] { 0, 2, 1, 0, 3, 2 }, -1f)]
    public void RecalculateNormals_ClockwiseFromAboveFacesUp(int[] triangles, float expectedY)
    {
        var mesh = Quad(triangles);

        mesh.RecalculateNormals();

        Assert.Equal(4, mesh.normals.Length);
        foreach (var n in mesh.normals)
            RenderAssert.Near(new Vector3(0, expectedY, 0), n);
    }

    [Fact]
    public void RecalculateNormals_WeightsFacesByArea_AndLeavesUnusedVerticesZero()
    {
        // Vertex 0 is shared by a large floor triangle (area 2, facing +Y) and a small wall triangle
        // (area 0.5, facing -Z); vertex 5 belongs to no triangle.
        var mesh = new Mesh
        {
            vertices = [new(0, 0, 0), new(0, 0, 2), new(2, 0, 0), new(0, 1, 0), new(1, 0, 0), new(9, 9, 9)],
            triangles = [0, 1, 2, 0, 3, 4],
        };

        mesh.RecalculateNormals();

        var n = mesh.normals;
        // The unnormalised cross products are (0, 4, 0) for the floor and (0, 0, −1) for the wall,
        // each twice the triangle's area. Their sum is (0, 4, −1); averaging unit normals instead
        // would give (0, 1, −1) and fail here.
        RenderAssert.Near(new Vector3(0, 4, -1).normalized, n[0]);
        RenderAssert.Near(Vector3.up, n[1]);
        RenderAssert.Near(Vector3.back, n[3]);
        // With no faces to add up, the normal stays zero and must not become NaN through a
        // division by zero length.
        Assert.Equal(Vector3.zero, n[5]);
    }

    [Fact]
    public void Triangles_WithAnIndexBeyondTheVertices_ThrowsNamingTheIndex()
    {
        var mesh = new Mesh { vertices = quad };

        // Assert.Throws accepts the exact exception type only, so an ArgumentOutOfRangeException
        // would fail this check although it derives from ArgumentException.
        var e = Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1, 7]);

        Assert.Contains("7", e.Message, StringComparison.Ordinal);
        // The check comes before the store, so a refused list leaves the mesh as it was. The lines
        // below refuse a negative index and a count that isn't a multiple of three.
        Assert.Empty(mesh.triangles);
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1, -1]);
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1]);
    }

    [Theory]
    [InlineData("normals")]
    [InlineData("uv")]
    [InlineData("colors")]
    [InlineData("tangents")]
    public void PerVertexData_OfAnotherLength_IsRejected(string channel)
    {
        var mesh = new Mesh { vertices = quad };
        // The lengths lie on both sides of the four vertices, so a channel that is too long is
        // refused as well as one too short.
        Action set = channel switch
        {
            "normals" => () => mesh.normals = new Vector3[3],
            "uv" => () => mesh.uv = new Vector2[5],
            "colors" => () => mesh.colors = new Color[1],
            _ => () => mesh.tangents = new Vector4[2],
        };

        var e = Assert.Throws<ArgumentException>(set);

        Assert.Contains("4 vertices", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Vertices_FewerThanTheTrianglesUse_AreRejectedUntilTheMeshIsCleared()
    {
        var mesh = Quad(0, 1, 2, 0, 2, 3);

        // The triangles use index 3, so two vertices would leave indices pointing at nothing. The
        // refusal keeps the old four vertices.
        Assert.Throws<ArgumentException>(() => mesh.vertices = [Vector3.zero, Vector3.one]);
        Assert.Equal(4, mesh.vertexCount);

        // Clear removes the triangles too, which is what makes the shorter vertex list acceptable,
        // and leaves one empty submesh.
        mesh.Clear();
        mesh.vertices = [Vector3.zero, Vector3.one];
        Assert.Equal(2, mesh.vertexCount);
        Assert.Empty(mesh.triangles);
        Assert.Equal(1, mesh.subMeshCount);
    }

    [Fact]
    public void Vertices_OfANewCount_ResizeThePresentChannelsOnly()
    {
        var mesh = new Mesh { vertices = quad, uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)] };

        // Growing from 4 to 6 vertices stretches uv to 6 and keeps its first entries. Normals were
        // never set and stay empty.
        mesh.vertices = [.. quad, new Vector3(2, 0, 0), new Vector3(2, 0, 1)];

        Assert.Equal(6, mesh.uv.Length);
        Assert.Equal(new Vector2(1, 1), mesh.uv[2]);
        Assert.Empty(mesh.normals);
        // Passes by not throwing: the length is now checked against six vertices.
        mesh.normals = new Vector3[6];
    }

    [Fact]
    public void Bounds_FollowTheVertices()
    {
        var mesh = new Mesh { vertices = [new(-1, 2, 0), new(3, -2, 5), new(0, 0, 1)] };

        // The corners are (−1, −2, 0) and (3, 2, 5), which gives centre (1, 0, 2.5) and size (4,
        // 4, 5).
        Assert.Equal(new Vector3(1, 0, 2.5f), mesh.bounds.center);
        Assert.Equal(new Vector3(4, 4, 5), mesh.bounds.size);

        var moved = mesh.vertices;
        for (var i = 0; i < moved.Length; i++)
            moved[i] += new Vector3(10, 0, 0);
        // The array handed out is a copy: the mesh changes only when it is set back.
        Assert.Equal(1f, mesh.bounds.center.x);
        mesh.vertices = moved;
        Assert.Equal(11f, mesh.bounds.center.x);

        mesh.Clear();
        Assert.Equal(default, mesh.bounds);
    }

    [Fact]
    public void Version_MovesOnEveryChange()
    {
        var mesh = new Mesh();
        var seen = new List<int> { mesh.version };
        // Each new version must differ from all earlier ones, so a mesh can't return to a number
        // that stood for other contents.
        void Step(Action change)
        {
            change();
            Assert.DoesNotContain(mesh.version, seen);
            seen.Add(mesh.version);
        }

        Step(() => mesh.vertices = quad);
        Step(() => mesh.triangles = [0, 1, 2]);
        Step(() => mesh.uv = new Vector2[4]);
        Step(() => mesh.SetColors(new List<Color> { Color.red, Color.red, Color.red, Color.red }));
        Step(mesh.RecalculateNormals);
        // Recalculating counts as a change even though the bounds come out the same.
        Step(mesh.RecalculateBounds);
        // Must precede the next step, since submesh 1 doesn't exist until the count is raised.
        Step(() => mesh.subMeshCount = 2);
        Step(() => mesh.SetTriangles([0, 2, 3], 1));
        Step(mesh.Clear);
        var before = mesh.version;
        _ = mesh.vertices;
        _ = mesh.GetTriangles(0);
        Assert.Equal(before, mesh.version);
    }

    [Fact]
    public void Submeshes_KeepTheirOwnIndices_AndTrianglesJoinsThem()
    {
        var mesh = new Mesh { vertices = quad, subMeshCount = 2 };
        mesh.SetTriangles([0, 1, 2], 0);
        mesh.SetTriangles(new List<int> { 0, 2, 3 }, 1);

        Assert.Equal([0, 2, 3], mesh.GetTriangles(1));
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.triangles);
        // Two submeshes make 0 and 1 the valid numbers, and a mesh can't have fewer than one
        // submesh.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 2], 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.subMeshCount = 0);

        // Setting the whole list makes a single submesh again.
        mesh.triangles = [3, 2, 1];
        Assert.Equal(1, mesh.subMeshCount);
        Assert.Equal([3, 2, 1], mesh.GetTriangles(0));
    }

    [Fact]
    public void ListSetters_MatchTheArrayProperties()
    {
        var mesh = new Mesh();
        mesh.SetVertices(new List<Vector3>(quad));
        mesh.SetUVs(0, new List<Vector2> { new(0, 0), new(0, 1), new(1, 1), new(1, 0) });
        mesh.SetNormals(new List<Vector3> { Vector3.up, Vector3.up, Vector3.up, Vector3.up });
        mesh.SetTriangles(new List<int> { 0, 1, 2 }, 0);

        var uvs = new List<Vector2>();
        mesh.GetUVs(0, uvs);
        Assert.Equal(new Vector2(0, 1), uvs[1]);
        Assert.Equal(quad, mesh.vertices);
        Assert.Equal(Vector3.up, mesh.normals[3]);
        // The list has the right length, so it is channel 1 itself that is refused; only channel 0
        // is shown to work here.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetUVs(1, uvs));
        Assert.Throws<ArgumentException>(() => mesh.SetColors(new List<Color> { Color.red }));
    }

    [Fact]
    public void Instantiate_CopiesTheMeshDeeply()
    {
        var mesh = Quad(0, 1, 2, 0, 2, 3);
        mesh.RecalculateNormals();

        var copy = EngineObject.Instantiate(mesh);
        // Both vertices and indices of the copy are changed, so a shared array for either would
        // show up in the original. The copied normals survive, because the vertex count is still
        // four and nothing recalculates them.
        copy.vertices = [new(5, 5, 5), new(5, 5, 6), new(6, 5, 6), new(6, 5, 5)];
        copy.SetTriangles([2, 1, 0], 0);

        Assert.NotSame(mesh, copy);
        Assert.Equal(quad, mesh.vertices);
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.triangles);
        Assert.Equal(Vector3.up, copy.normals[0]);
    }
}
