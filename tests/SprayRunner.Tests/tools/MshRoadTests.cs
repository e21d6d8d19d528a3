using OndraEngine;

namespace SprayRunner.Tests.Meshes;

public class MshRoadTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    private readonly Mesh mesh = new();

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Road_TwoPointsMakeAClosedBoxSectionToTheRight()
    {
        List<Vector3> points = [new(0f, 0f, 0f), new(0f, 0f, 2f)];

        Msh.Road(mesh, false, points, Vector3.zero, new Vector2(1f, 0.2f));

        Assert.Equal(36, mesh.triangles.Length);
        Assert.Equal(36, mesh.vertexCount); // unshared
        Assert.Equal(8, MeshChecks.DistinctPositions(mesh));
        // Index 0 is vertex 0 of the first ring: left (side vector +X) and down.
        MeshChecks.Near(new Vector3(-0.5f, -0.1f, 0f), mesh.vertices[0]);
        var b = mesh.bounds;
        MeshChecks.Near(new Vector3(-0.5f, -0.1f, 0f), b.min);
        MeshChecks.Near(new Vector3(0.5f, 0.1f, 2f), b.max);
        MeshChecks.FacesPointAway(mesh, _ => new Vector3(0f, 0f, 1f));
    }

    [Fact]
    public void Road_TextureCoordinatesGoRoundTheSectionAndAlongTheStrip()
    {
        List<Vector3> points = [new(0f, 0f, 0f), new(0f, 0f, 1f), new(0f, 0f, 3f)];

        Msh.Road(mesh, false, points, Vector3.zero, Vector2.one);

        var uv = mesh.uv;
        Assert.Equal(24 * 3 - 12, uv.Length);
        // Segment 0, face 0: the quad table's corners.
        Vector2[] firstQuad = [new(0f, 0f), new(0f, 0.5f), new(0.25f, 0f), new(0.25f, 0f), new(0f, 0.5f), new(0.25f, 0.5f)];
        for (int e = 0; e < 6; e++)
            MeshChecks.Near(firstQuad[e], uv[e]);
        // Segment 1, face 3 ends at u = 1 and v = 1.
        MeshChecks.Near(new Vector2(1f, 1f), uv[24 + 18 + 5]);
    }

    [Fact]
    public void Road_SideBlendsTheCarriedSideWithTheNextSegment()
    {
        // A right turn: the middle point's side mixes +X (carried) with -Z (next segment, long).
        List<Vector3> points = [new(0f, 0f, 0f), new(0f, 0f, 1f), new(4f, 0f, 1f)];

        Msh.Road(mesh, false, points, Vector3.zero, new Vector2(2f, 0f));

        var side = new Vector3(1f, 0f, -4f).normalized;
        var vs = mesh.vertices;
        // Ring 1 vertex 0 is reached through segment 0, face 0, corner 1 (e = 1).
        MeshChecks.Near(new Vector3(0f, 0f, 1f) - side, vs[1]);
        // The last point carries the same side on with its own segment: normalise(side + (0, 0, -4)).
        var lastSide = (side + new Vector3(0f, 0f, -4f)).normalized;
        MeshChecks.Near(new Vector3(4f, 0f, 1f) - lastSide, vs[24 + 1]);
    }

    [Fact]
    public void Road_LoopReturnsToTheStartWithTheCornerBisectorAsSide()
    {
        List<Vector3> points = [new(0f, 0f, 0f), new(0f, 0f, 2f), new(2f, 0f, 2f), new(2f, 0f, 0f)];

        Msh.Road(mesh, true, points, Vector3.zero, new Vector2(1f, 0f));

        Assert.Equal(24 * 5 - 12, mesh.triangles.Length);
        // Side at the start: perp of the midpoint of (0, 0, 2) and (-2, 0, 0).
        var side = new Vector3(1f, 0f, 1f).normalized;
        MeshChecks.Near(-side * 0.5f, mesh.vertices[0]);
        // The end cap sits on the repeated first point with the same side.
        var endCap = mesh.vertices[^6..];
        foreach (var v in endCap)
            Assert.True((v - side * 0.5f).magnitude < 1e-4f || (v + side * 0.5f).magnitude < 1e-4f, $"{v}");
    }

    [Fact]
    public void Road_ShiftsTheStripByTheOffset()
    {
        List<Vector3> points = [new(0f, 0f, 0f), new(0f, 0f, 2f)];

        Msh.Road(mesh, false, points, new Vector3(0f, 5f, 1f), new Vector2(1f, 0.2f));

        MeshChecks.Near(new Vector3(-0.5f, 4.9f, 1f), mesh.bounds.min);
        MeshChecks.Near(new Vector3(0.5f, 5.1f, 3f), mesh.bounds.max);
    }

    [Fact]
    public void Road_WithTooFewPointsOrNoMeshDoesNothing()
    {
        Msh.Box(mesh, Vector3.one);

        Msh.Road(mesh, false, [Vector3.zero], Vector3.zero, Vector2.one);
        Msh.Road(mesh, true, [], Vector3.zero, Vector2.one);
        Msh.Road(null, false, [Vector3.zero, Vector3.forward], Vector3.zero, Vector2.one);
        Assert.Equal(24, mesh.vertexCount);

        var destroyed = new Mesh();
        EngineObject.Destroy(destroyed);
        Msh.Road(destroyed, false, [Vector3.zero, Vector3.forward], Vector3.zero, Vector2.one);
        Assert.Equal(0, destroyed.vertexCount);
    }
}
