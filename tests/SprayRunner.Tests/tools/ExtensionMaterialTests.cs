/*
 * Checks how an object's renderer materials and its UI colour are read and changed. Objects come
 * from WithRenderer, which gives each a MeshRenderer with freshly made, numbered materials, so a
 * test can tell a shared material from the renderer's own copy. Objects without a renderer or
 * graphic are covered too: they give null, empty lists or the caller's fallback.
 */
using OndraEngine;

namespace SprayRunner.Tests.Creation;

public sealed class ExtensionMaterialTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Holon WithRenderer(string name, Transform? parent = null, int slots = 1)
    {
        var h = new Holon(name, parent);
        // Slot i gets the name plus i, so a copy shows up as "root0 (Instance)" and can be traced
        // to its slot.
        var shared = Enumerable.Range(0, slots).Select(i => new Material(Shader.Find("Standard")) { name = name + i }).ToArray();
        h.AddComponent<MeshRenderer>().sharedMaterials = shared;
        return h;
    }

    [Fact]
    public void RenMatCol_ChangesOnlyTheRenderersOwnCopy()
    {
        var a = WithRenderer("a");
        // Must be read before the first colour change. After it the renderer's sharedMaterial is
        // the copy, and the untouched material could no longer be reached from here.
        var shared = a.GetComponent<MeshRenderer>()!.sharedMaterial!;
        a.RenMatCol(Color.red);
        Assert.Equal(Color.red, a.RenMatCol());
        Assert.NotEqual(Color.red, shared.color);
        Assert.Same(a.RenMat(), a.GetComponent<MeshRenderer>()!.sharedMaterial);
        a.RenMatCol("_EmissionColor", Color.blue);
        Assert.Equal(Color.blue, a.RenMatCol("_EmissionColor"));
        Assert.Equal(Color.red, a.RenMatCol());
    }

    [Fact]
    public void WithoutARenderer_MaterialsReadAsNothing()
    {
        var h = new Holon("plain");
        Assert.Null(h.RenMat());
        Assert.Empty(h.RenMats());
        Assert.Equal(default, h.RenMatCol());
        // Writing without a renderer does nothing and does not throw.
        h.RenMatCol(Color.red);
        Assert.Empty(h.MatLis());
    }

    [Fact]
    public void MatLis_ListsEveryMaterialOfTheTreeWithTheObjectsOwnTwice()
    {
        var root = WithRenderer("root", null, 2);
        WithRenderer("child", root.transform);
        Assert.Equal(2, root.RenMats().Count);
        // The root's two materials come once for itself and once from the search of the tree,
        // followed by the child's: 2 + 2 + 1 = 5.
        Assert.Equal(["root0 (Instance)", "root1 (Instance)", "root0 (Instance)", "root1 (Instance)", "child0 (Instance)"],
            root.MatLis().Select(m => m.name));
        var plain = new Holon("plain");
        WithRenderer("under", plain.transform);
        Assert.Single(plain.MatLis());
    }

    [Fact]
    public void MatLisTransparent_SwitchesEachMaterialToTheTransparentMode()
    {
        var root = WithRenderer("root");
        WithRenderer("child", root.transform);
        var list = root.MatLisTransparent();
        // The root's one material counts twice and the child's once. The two checks below hold for
        // the repeated entry as well.
        Assert.Equal(3, list.Count);
        Assert.All(list, m => Assert.Equal(3000, m.renderQueue));
        Assert.All(list, m => Assert.True(m.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON")));
    }

    [Fact]
    public void UiCol_ReadsTheGraphicOrTheLabelElseTheFallback()
    {
        var image = new Holon("image");
        image.AddComponent<Image>().color = Color.red;
        var text = new Holon("text");
        text.AddComponent<Text>().color = Color.blue;
        var label = new Holon("label");
        label.AddComponent<TextLabel>().color = Color.green;
        Assert.Equal(Color.red, image.UiCol(Color.white));
        Assert.Equal(Color.blue, text.UiCol(Color.white));
        Assert.Equal(Color.green, label.UiCol(Color.white));
        Assert.Equal(Color.cyan, new Holon("plain").UiCol(Color.cyan));
        // The same question asked through the object's Transform gives the label's colour too.
        Assert.Equal(Color.green, label.GetComponent<Transform>()!.UiCol(Color.white));
    }
}
