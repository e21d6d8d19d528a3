/*
 * Tests what renderers and mesh filters own and share, how world bounds are worked out, and which
 * renderers the registry lists. The shared accessors hand out the common object, while material
 * and mesh make a copy for this component on first access and return that copy afterwards. The
 * Renderer helper builds a cube holon around a given shared material. RenderRegistry is static, so
 * each test gets a fresh host and the counts start from zero.
 */
namespace OndraEngine.Tests.RenderingData;

public sealed class RendererTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static MeshRenderer Renderer(string name, Material shared)
    {
        var h = new Holon(name);
        // The cube mesh is shared by all renderers made here, so a test that changes it has to go
        // through the filter's mesh property.
        h.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        var r = h.AddComponent<MeshRenderer>();
        r.sharedMaterial = shared;
        return r;
    }

    [Fact]
    public void Material_GivesThisRendererItsOwnCopy_WhileTheSharedOneStaysShared()
    {
        var shared = new Material(Shader.Find("Standard")) { name = "Build", color = Color.gray };
        var a = Renderer("a", shared);
        var b = Renderer("b", shared);

        // The first read replaces the renderer's slot with a copy, which is why sharedMaterial
        // returns the same object afterwards. Renderer b still has the original, so the red must
        // not reach it.
        var own = a.material;
        own.color = Color.red;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal("Build (Instance)", own.name);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(Color.gray, shared.color);
        Assert.Equal(Color.gray, b.sharedMaterial!.color);
    }

    [Fact]
    public void Materials_CopyEverySlotOnce()
    {
        var wall = new Material(Shader.Find("Standard")) { name = "Build" };
        var glass = new Material(Shader.Find("Standard")) { name = "Window" };
        var r = Renderer("house", wall);
        // Replaces the single slot with two, before any copy has been made.
        r.sharedMaterials = [wall, glass];

        var first = r.materials;
        var second = r.materials;

        Assert.Equal(["Build (Instance)", "Window (Instance)"], first.Select(m => m.name));
        // The second read must return the same copies; copying again each time would lose changes
        // and pile up materials.
        Assert.Equal(first, second);
        // material is slot 0 of the same set, so reading it after materials makes no further copy.
        Assert.Same(first[0], r.material);
        Assert.Same(first[1], r.sharedMaterials[1]);
        Assert.Equal("Window", glass.name);
    }

    [Fact]
    public void Material_SetDirectly_IsNotCopiedAgain()
    {
        var r = Renderer("a", new Material(Shader.Find("Standard")));
        var mine = new Material(Shader.Find("Unlit/Color"));

        // A material assigned this way already counts as the renderer's own, so reading it back
        // gives the very same object and no "(Instance)" copy.
        r.material = mine;

        Assert.Same(mine, r.material);
    }

    [Fact]
    public void Material_OnAnEmptySlot_IsANewStandardMaterial()
    {
        var r = new Holon("bare").AddComponent<MeshRenderer>();

        Assert.Null(r.sharedMaterial);
        // Reading material fills the empty slot, so sharedMaterial is no longer null after this
        // line.
        Assert.Equal("Standard", r.material.shader.name);
        Assert.Same(r.material, r.sharedMaterial);
    }

    [Fact]
    public void ACopiedHolon_MakesItsOwnMaterialAndMeshAgain()
    {
        var r = Renderer("a", new Material(Shader.Find("Standard")));
        // Both are read before copying, so the original already has its own material and mesh when
        // Instantiate runs.
        var ownMaterial = r.material;
        var ownMesh = r.GetComponent<MeshFilter>()!.mesh;

        var copy = Holon.Instantiate(r.holon);
        var cr = copy.GetComponent<MeshRenderer>()!;
        var cf = copy.GetComponent<MeshFilter>()!;

        // The copy starts out sharing what the original had, and asks for its own on first access.
        Assert.Same(ownMaterial, cr.sharedMaterial);
        Assert.Same(ownMesh, cf.sharedMesh);
        // The mark that a material or mesh is a component's own must not travel with the copy.
        // Otherwise both holons would take the same object for theirs, and a change to one would
        // show on the other.
        Assert.NotSame(ownMaterial, cr.material);
        Assert.NotSame(ownMesh, cf.mesh);
        Assert.Same(ownMaterial, r.material);
        Assert.Same(ownMesh, r.GetComponent<MeshFilter>()!.mesh);
    }

    [Fact]
    public void Mesh_GivesThisFilterItsOwnCopy()
    {
        var shared = PrimitiveMeshes.Get(PrimitiveType.Cube);
        var f = new Holon("a").AddComponent<MeshFilter>();
        f.sharedMesh = shared;

        var own = f.mesh;
        // Moves all 24 vertices to the origin while keeping the count that the triangles need. The
        // shared cube must still be one unit wide.
        own.vertices = new Vector3[24];

        Assert.NotSame(shared, own);
        Assert.Same(own, f.mesh);
        Assert.Equal("Cube Instance", own.name);
        Assert.Equal(1f, shared.bounds.size.x);
        // A filter without a mesh also gives one on access, never null.
        Assert.NotNull(new Holon("b").AddComponent<MeshFilter>().mesh);
    }

    [Fact]
    public void Bounds_AreTheWorldBoxOfTheMesh()
    {
        var r = Renderer("a", new Material(Shader.Find("Standard")));
        r.transform.position = new Vector3(1, 2, 3);
        r.transform.rotation = Quaternion.Euler(0, 90, 0);
        // The scale doubles the cube along its own X, and the turn of 90° about Y lays that axis
        // along world Z, so the box measures 1 by 1 by 2.
        r.transform.localScale = new Vector3(2, 1, 1);

        var b = r.bounds;

        RenderAssert.Near(new Vector3(1, 2, 3), b.center);
        RenderAssert.Near(new Vector3(1, 1, 2), b.size);
    }

    [Fact]
    public void Registry_ListsExactlyTheLiveRenderers()
    {
        var a = Renderer("a", new Material(Shader.Find("Standard")));
        var b = Renderer("b", new Material(Shader.Find("Standard")));
        var c = Renderer("c", new Material(Shader.Find("Standard")));
        var template = Holon.CreateTemplate("t");
        template.AddComponent<MeshRenderer>();
        // Four renderers exist, but the one on the template isn't part of the scene and must not
        // be listed.
        Assert.Equal(3, RenderRegistry.Renderers.Count);

        // Three ways of leaving the registry: the component disabled, its holon inactive, and the
        // holon destroyed. Only the first two can be undone below.
        a.enabled = false;
        b.holon.SetActive(false);
        EngineObject.Destroy(c.holon);
        Assert.Empty(RenderRegistry.Renderers);

        a.enabled = true;
        b.holon.SetActive(true);
        Assert.Equal(2, RenderRegistry.Renderers.Count);
        Assert.Contains(a, RenderRegistry.Renderers);
        Assert.Contains(b, RenderRegistry.Renderers);
    }

    [Fact]
    public void Registry_IsEmptiedByAnEngineReset()
    {
        Renderer("a", new Material(Shader.Find("Standard")));

        // The old renderer was never destroyed, so only the engine reset can have removed it from
        // the list.
        using var fresh = new HeadlessHost();

        Assert.Empty(RenderRegistry.Renderers);
    }

    [Fact]
    public void LineRenderer_KeepsItsPoints_AndBoundsCoverThemWithTheWidth()
    {
        var line = new Holon("hose").AddComponent<LineRenderer>();
        line.startWidth = 0.2f;
        line.endWidth = 0.1f;
        // The count must be set before the points; it fixes the valid indices, here 0 and 1, and
        // index 2 throws below.
        line.positionCount = 2;
        line.SetPosition(0, new Vector3(0, 0, 0));
        line.SetPosition(1, new Vector3(4, 0, 2));

        Assert.Equal(new Vector3(4, 0, 2), line.GetPosition(1));
        // The points span (4, 0, 2), and the wider end, 0.2, adds half its width on every side:
        // 4.2, 0.2 and 2.2.
        RenderAssert.Near(new Vector3(4.2f, 0.2f, 2.2f), line.bounds.size);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.zero));

        // In local space the points move with the transform, so the middle (2, 0, 1) ends up at
        // (12, 0, 1).
        line.useWorldSpace = false;
        line.transform.position = new Vector3(10, 0, 0);
        RenderAssert.Near(new Vector3(12, 0, 1), line.bounds.center);
    }
}
