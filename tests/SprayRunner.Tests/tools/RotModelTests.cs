/*
 * Checks RotModel, which turns a profile of points about the Y axis into a mesh. Unlike a
 * component that builds on each frame, it builds only when UpdateMesh is called, so the tests edit
 * fields and then call it themselves. Later calls refill the same mesh object, which keeps
 * references to it valid.
 */
using OndraEngine;

namespace SprayRunner.Tests.Meshes;

public class RotModelTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    private static RotModel Model()
    {
        var go = new Holon("model");
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        return go.AddComponent<RotModel>();
    }

    [Fact]
    public void RotModel_BuildsNothingUntilAsked()
    {
        var model = Model();

        host.AdvanceFrames(3);

        Assert.Null(model.mesh);
        Assert.Null(model.GetComponent<MeshFilter>()!.sharedMesh);
    }

    [Fact]
    public void UpdateMesh_WithDefaultsShowsAClosedUnitCylinder()
    {
        var model = Model();

        model.UpdateMesh();

        var mesh = model.mesh!;
        Assert.Same(mesh, model.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Equal(144, mesh.triangles.Length);
        MeshChecks.Near(new Vector3(-0.5f, -0.5f, -0.5f), mesh.bounds.min);
        MeshChecks.Near(new Vector3(0.5f, 0.5f, 0.5f), mesh.bounds.max);
        // Uses the origin as the inside point for the faces, which suits a cylinder centred there.
        MeshChecks.FacesPointAway(mesh, _ => Vector3.zero);
    }

    [Fact]
    public void UpdateMesh_PicksUpEditedFieldsInTheSameMesh()
    {
        var model = Model();
        model.UpdateMesh();
        var mesh = model.mesh;

        model.isFill = false;
        model.n = 4;
        model.points.Add(new Vector2(-1f, 1.5f));
        model.t = new Tf(new Vector3(3f, 0f, 0f));
        model.UpdateMesh();

        Assert.Same(mesh, model.mesh);
        // Two bands between neighbouring profile points, 4 sides each, 6 indices per side; without
        // fill no caps are added.
        Assert.Equal(6 * 4 * 2, mesh!.triangles.Length);
        // The added point has radius 1, and the placement moves the axis to x = 3, so x runs from
        // 2 to 4.
        Assert.Equal(2f, mesh.bounds.min.x, 4);
        Assert.Equal(4f, mesh.bounds.max.x, 4);
        Assert.Equal(1.5f, mesh.bounds.max.y, 4);
    }
}
