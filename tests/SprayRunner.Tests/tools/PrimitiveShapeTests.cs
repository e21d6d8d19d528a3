/*
 * Checks that a PrimitiveShape component builds its mesh from its fields when the engine runs a
 * frame. Each test makes a shape with the Shape helper, edits its fields, advances the headless
 * host and then reads the mesh. Assertions on the mesh must follow AdvanceFrames, because field
 * edits take effect there.
 */
using OndraEngine;

namespace SprayRunner.Tests.Meshes;

public class PrimitiveShapeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts with its
    /// own host and Dispose ends it afterwards.
    /// </summary>
    private readonly HeadlessHost host = new(seed: 1);

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    private static PrimitiveShape Shape(PrimitiveShapeType type)
    {
        var go = new Holon("shape");
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        var shape = go.AddComponent<PrimitiveShape>();
        shape.type = type;
        return shape;
    }

    [Theory]
    [InlineData(PrimitiveShapeType.Box, 24, 36)]
    [InlineData(PrimitiveShapeType.Cone, 130, 372)]
    [InlineData(PrimitiveShapeType.Cylinder, 130, 372)]
    [InlineData(PrimitiveShapeType.UvSphere, 559, 2880)]
    [InlineData(PrimitiveShapeType.IcoSphere, 42, 240)]
    [InlineData(PrimitiveShapeType.Torus, 637, 3456)]
    public void Update_BuildsTheChosenShapeFromItsDefaults(PrimitiveShapeType type, int vertices, int indices)
    {
        var shape = Shape(type);

        host.AdvanceFrames(1);

        // The counts pin the default tessellation: a box has 6 faces of 4 vertices (24) and 12
        // triangles of 3 indices (36).
        Assert.NotNull(shape.mesh);
        Assert.Same(shape.mesh, shape.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Equal(vertices, shape.mesh.vertexCount);
        Assert.Equal(indices, shape.mesh.triangles.Length);
    }

    [Fact]
    public void Update_ConeAndCylinderDifferOnlyInTheirRadii()
    {
        var cone = Shape(PrimitiveShapeType.Cone);
        var cylinder = Shape(PrimitiveShapeType.Cylinder);

        host.AdvanceFrames(1);

        Assert.Equal(0f, cone.mesh!.bounds.size.y - 1f, 4);
        Assert.Equal(0f, cone.mesh.vertices[1].magnitude - 0.5f, 4); // the tip at (0, 0.5, 0)
        // Vertex 1 of the cylinder lies on its rim, so its distance from the Y axis is the radius,
        // 0.5.
        Assert.Equal(0.5f, new Vector2(cylinder.mesh!.vertices[1].x, cylinder.mesh.vertices[1].z).magnitude, 4);
    }

    /// <summary>
    /// Unshared vertices number as many as the indices, which is why the cone goes from 130 to 372;
    /// the other two keep their smooth counts.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShapeType.Cone, 372)]
    [InlineData(PrimitiveShapeType.IcoSphere, 42)] // always smooth
    [InlineData(PrimitiveShapeType.Box, 24)] // its faces never share vertices anyway
    public void Update_FlatShadingGivesEveryTriangleItsOwnVertices(PrimitiveShapeType type, int vertices)
    {
        var shape = Shape(type);
        shape.isVertexNormal = false;

        host.AdvanceFrames(1);

        Assert.Equal(vertices, shape.mesh!.vertexCount);
    }

    [Fact]
    public void Update_RebuildsEveryFrameSoThePlacementNeverAccumulates()
    {
        var shape = Shape(PrimitiveShapeType.Box);
        shape.t = new Tf(new Vector3(0f, 1f, 0f), Vector3.zero, new Vector3(2f, 2f, 2f));

        host.AdvanceFrames(3);

        var mesh = shape.mesh!;
        // The unit box scaled by 2 spans -1 to 1, and moving it up by 1 gives y from 0 to 2.
        // Applying the placement again on each of the three frames would give a larger, higher
        // box.
        MeshChecks.Near(new Vector3(-1f, 0f, -1f), mesh.bounds.min);
        MeshChecks.Near(new Vector3(1f, 2f, 1f), mesh.bounds.max);
        foreach (var n in mesh.normals)
            Assert.Equal(1f, n.magnitude, 4);

        // A field change shows on the next frame, in the same mesh.
        shape.boxSize = new Vector3(1f, 3f, 1f);
        host.AdvanceFrames(1);
        Assert.Same(mesh, shape.mesh);
        // Height 3 times the placement's scale of 2.
        Assert.Equal(6f, mesh.bounds.size.y, 4);
    }
}
