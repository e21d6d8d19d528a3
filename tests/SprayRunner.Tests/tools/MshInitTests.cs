/*
 * Checks how Msh.Init prepares an object to show a generated mesh: it creates the mesh behind the
 * ref variable when there is no live one, assigns it to the MeshFilter and supplies a material if
 * the renderer has none. The tests call it on objects from Shown and then look at the variable and
 * the components together. The engine host has to exist before any object is made.
 */
using OndraEngine;

namespace SprayRunner.Tests.Meshes;

public class MshInitTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Gives the object both components Init requires, with no mesh or material assigned here.
    /// </summary>
    private static Holon Shown(string name)
    {
        var go = new Holon(name);
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        return go;
    }

    [Fact]
    public void Init_MakesTheMeshOnceAndShowsItWithAStandardMaterial()
    {
        var go = Shown("shape");
        Mesh? mesh = null;

        Msh.Init(ref mesh, go);
        var first = mesh;
        Msh.Init(ref mesh, go);

        Assert.NotNull(first);
        Assert.Same(first, mesh);
        Assert.Same(mesh, go.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Equal("Standard", go.GetComponent<MeshRenderer>()!.sharedMaterial!.shader.name);
    }

    [Fact]
    public void Init_KeepsTheRenderersOwnMaterial()
    {
        var go = Shown("shape");
        // A shader other than Standard makes a replaced material easy to tell apart.
        var own = new Material(Shader.Find("Unlit/Color"));
        go.GetComponent<MeshRenderer>()!.sharedMaterial = own;
        Mesh? mesh = null;

        Msh.Init(ref mesh, go);

        Assert.Same(own, go.GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    [Fact]
    public void Init_ReplacesADestroyedMesh()
    {
        var go = Shown("shape");
        Mesh? mesh = null;
        Msh.Init(ref mesh, go);
        var old = mesh;

        // The variable still refers to the destroyed object, so Init has to ask whether the mesh
        // is alive; a plain reference test against null would keep the old one.
        EngineObject.Destroy(old);
        Msh.Init(ref mesh, go);

        Assert.NotSame(old, mesh);
        Assert.True(mesh.IsAlive());
        Assert.Same(mesh, go.GetComponent<MeshFilter>()!.sharedMesh);
    }

    [Fact]
    public void Init_NeedsAMeshFilterAndAMeshRenderer()
    {
        var bare = new Holon("bare");
        var noRenderer = new Holon("no renderer");
        noRenderer.AddComponent<MeshFilter>();
        Mesh? mesh = null;

        Assert.Throws<InvalidOperationException>(() => Msh.Init(ref mesh, bare));
        Assert.Throws<InvalidOperationException>(() => Msh.Init(ref mesh, noRenderer));
        // The component checks come before the mesh is assigned, so a failed call leaves the
        // caller's variable null.
        Assert.Null(mesh);
    }
}
