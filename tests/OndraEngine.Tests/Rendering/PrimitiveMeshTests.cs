/*
 * Checks the built-in shapes that PrimitiveMeshes hands out, and the holons that CreatePrimitive
 * builds around them. The mesh tests read counts, size, winding, normals and texture coordinates;
 * the later ones look at sharing, materials and colliders. Get returns one shared mesh per shape,
 * so tests must not change what it returns and work on an Instantiate copy instead. The host
 * supplies the scene that holons, renderers and ray casts need.
 */
namespace OndraEngine.Tests.RenderingData;

public sealed class PrimitiveMeshTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(PrimitiveType.Cube, 24, 12)]
    [InlineData(PrimitiveType.Quad, 4, 2)]
    [InlineData(PrimitiveType.Plane, 121, 200)]
    public void FlatPrimitives_HaveOwnVerticesPerFaceAndAGridPlane(PrimitiveType type, int vertices, int triangles)
    {
        var mesh = PrimitiveMeshes.Get(type);

        Assert.Equal(vertices, mesh.vertexCount);
        Assert.Equal(triangles * 3, mesh.triangles.Length);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    public void Primitives_AreCentredAndSizedInWholeUnits(PrimitiveType type, float x, float y, float z)
    {
        var mesh = PrimitiveMeshes.Get(type);

        RenderAssert.Near(Vector3.zero, mesh.bounds.center);
        RenderAssert.Near(new Vector3(x, y, z), mesh.bounds.size);
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);
        // Unit length also rules out zero normals on vertices that no triangle uses.
        foreach (var n in mesh.normals)
            RenderAssert.Near(1f, n.magnitude);
        foreach (var uv in mesh.uv)
            Assert.True(uv.x is >= 0f and <= 1f && uv.y is >= 0f and <= 1f, $"uv {uv} outside 0..1");
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void ClosedPrimitives_WindEveryTriangleOutward_WithNormalsThatAgree(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Get(type);
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;

        for (var i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges points to the side from which the corners run
            // clockwise, which is the visible one, and its length is twice the area.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // Catches collapsed triangles, which are easy to produce where rings of vertices
            // shrink to a pole.
            Assert.True(face.magnitude > 1e-6f, $"triangle {i / 3} is degenerate");
            // The shapes are convex and centred on the origin, so the direction to a triangle's
            // centroid points outwards. This shortcut would not hold for an off-centre or hollow
            // shape.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"triangle {i / 3} faces inward");
            for (var k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, n[t[i + k]]) > 0f, $"normal of vertex {t[i + k]} disagrees with triangle {i / 3}");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    public void FlatPrimitives_FaceTheirSide(PrimitiveType type, float x, float y, float z)
    {
        var mesh = PrimitiveMeshes.Get(type);
        var expected = new Vector3(x, y, z);

        // Done on a copy because the mesh is shared. Comparing stored and recalculated normals
        // shows that the winding faces the same side as the normals claim.
        var recomputed = EngineObject.Instantiate(mesh);
        recomputed.RecalculateNormals();

        foreach (var normal in mesh.normals)
            RenderAssert.Near(expected, normal);
        foreach (var normal in recomputed.normals)
            RenderAssert.Near(expected, normal);
    }

    [Fact]
    public void Get_SharesOneMesh_AndRebuildsADestroyedOne()
    {
        var cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
        Assert.Same(cube, PrimitiveMeshes.Get(PrimitiveType.Cube));
        Assert.Equal("Cube", cube.name);

        // The cached mesh can be destroyed by anyone who holds it, so Get has to notice that and
        // build another one rather than return a dead mesh.
        EngineObject.Destroy(cube);

        var rebuilt = PrimitiveMeshes.Get(PrimitiveType.Cube);
        Assert.NotSame(cube, rebuilt);
        Assert.Equal(24, rebuilt.vertexCount);
    }

    [Fact]
    public void CreatePrimitive_ShowsTheSharedMesh_WithAMaterialOfItsOwn()
    {
        var a = Holon.CreatePrimitive(PrimitiveType.Sphere);
        var b = Holon.CreatePrimitive(PrimitiveType.Sphere);

        Assert.Equal("Sphere", a.name);
        // Spheres share geometry but not materials, so recolouring one through sharedMaterial
        // doesn't touch the other.
        Assert.Same(PrimitiveMeshes.Get(PrimitiveType.Sphere), a.GetComponent<MeshFilter>()!.sharedMesh);
        var material = a.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.Equal("Standard", material.shader.name);
        Assert.NotSame(material, b.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.Contains(a.GetComponent<MeshRenderer>()!, RenderRegistry.Renderers);
    }

    [Fact]
    public void CreatePrimitive_GivesEachShapeAFittingCollider()
    {
        var cube = Holon.CreatePrimitive(PrimitiveType.Cube);
        Assert.Equal(Vector3.one, cube.GetComponent<BoxCollider>()!.size);
        Assert.Equal(0.5f, Holon.CreatePrimitive(PrimitiveType.Sphere).GetComponent<SphereCollider>()!.radius);
        // The cylinder gets a capsule collider, with radius 0.5 and height 2 to match the mesh's
        // size.
        var capsule = Holon.CreatePrimitive(PrimitiveType.Cylinder).GetComponent<CapsuleCollider>()!;
        Assert.Equal((0.5f, 2f), (capsule.radius, capsule.height));
        Assert.Equal(new Vector3(10f, 0f, 10f), Holon.CreatePrimitive(PrimitiveType.Plane).GetComponent<BoxCollider>()!.size);

        // The collider is real: a ray finds the cube.
        cube.transform.position = new Vector3(0f, 0f, 5f);
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.forward, out var hit, 20f));
        // The cube's centre is at 5 and its near face half a unit closer, so the hit comes at 4.5,
        // compared to three decimals. The ray is cast straight after the move, so the collider
        // must already follow the transform.
        Assert.Equal(4.5f, hit.distance, 3);
    }
}
