/*
 * Tests the Crt helpers that create objects from a template, a primitive or a resource. The
 * constructor builds a small template tree with two marked nodes, and the tests read the marker
 * ids and node names to see which object a helper handed back. Placement is checked through world
 * and local transforms. Lifetimes are checked by moving the headless host's clock past the
 * expected end. The helpers that pick at random are checked by bounds, counts and spacing, as
 * single results cannot be foretold.
 */
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Creation;

public sealed class CrtTests : IDisposable
{
    /// <summary>
    /// Initialised before the constructor body runs, so the host already exists when the template
    /// is built.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Holon template;

    public CrtTests()
    {
        // template
        // ├── t0
        // └── t1
        //     ├── u0
        //     └── u1 (Marker)
        template = Holon.CreateTemplate("Crate");
        // The turn of 30 degrees makes the template's own rotation differ from identity, so the
        // RndGo test can tell "keep the template's rotation" from "no rotation".
        template.transform.rotation = Quaternion.Euler(0f, 30f, 0f);
        // The root carries id 7 and the nested u1 carries id 11, so the id alone shows whether a
        // lookup ended at the root or at the child.
        template.AddComponent<Marker>().id = 7;
        new Holon("t0", template.transform);
        var t1 = new Holon("t1", template.transform);
        new Holon("u0", t1.transform);
        new Holon("u1", t1.transform).AddComponent<Marker>().id = 11;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares by distance with a limit of 1e-4, because positions and directions that went
    /// through a rotation or a parent carry rounding errors an exact comparison would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void Go_PlacesTheCopyByTheRecordAndReturnsTheObjectOrItsComponent()
    {
        // The parent sits 10 up so that world and local placement differ: a record read as local
        // would put the copy at y = 12 instead of 2.
        var parent = new Holon("parent");
        parent.transform.position = new Vector3(0f, 10f, 0f);
        var tf = new Tf(new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f), new Vector3(2f, 2f, 2f));
        var go = Crt.Go<Holon>(template, tf, "Box", parent.transform)!;
        Assert.Equal("Box", go.name);
        Assert.Same(parent.transform, go.transform.parent);
        Near(new Vector3(1f, 2f, 3f), go.transform.position);
        // A turn of 90 degrees about y carries the forward axis (0, 0, 1) to (1, 0, 0), which
        // proves that the record's second vector is taken as Euler degrees.
        Near(new Vector3(1f, 0f, 0f), go.transform.forward);
        Assert.Equal(new Vector3(2f, 2f, 2f), go.transform.localScale);
        // The source is a template object, but the copy must be an ordinary one.
        Assert.False(go.isTemplateObject);

        // The type argument chooses what comes back: Holon gives the object itself, a component
        // type gives that component on the copy's root, and a type the copy lacks gives null.
        Assert.Equal(7, Crt.Go<Marker>(template, new Tf())!.id);
        Assert.Null(Crt.Go<OtherMarker>(template, new Tf()));
        // An empty name counts as no name, so the copy keeps the template's "Crate".
        Assert.Equal("Crate", Crt.Go<Holon>(template, new Tf(), "")!.name);
    }

    [Fact]
    public void GoChild_ReturnsTheComponentOfTheChildOnTheTextPath()
    {
        // The path is a list of child indices from the root: "1/1" goes to t1 and then to u1,
        // whose marker holds 11. A space separates as well as a slash, so "1 0" reaches u0, and an
        // empty path stays at the root with id 7.
        Assert.Equal(11, Crt.GoChild<Marker>(template, new Tf(), "1/1")!.id);
        Assert.Equal("u0", Crt.GoChild<Holon>(template, new Tf(), "1 0")!.name);
        Assert.Equal(7, Crt.GoChild<Marker>(template, new Tf(), "")!.id);
    }

    [Fact]
    public void DstGo_AndDstGoChild_DestroyTheCreatedObjectAfterTheirTime()
    {
        var marker = Crt.DstGo<Marker>(template, new Tf(), 0.5f)!;
        var child = Crt.DstGoChild<Holon>(template, new Tf(), 1f, "0")!;
        // The root is fetched while the child is still alive, since the last assertion needs it
        // after both are destroyed.
        var created = child.transform.parent!.holon;
        // At 0.6 s only the object with the 0.5 s lifetime has ended. The second step brings the
        // clock to 1.1 s, past the 1 s of the other.
        host.AdvanceSeconds(0.6f);
        Assert.False(marker.holon.IsAlive());
        Assert.True(child.IsAlive());
        host.AdvanceSeconds(0.5f);
        Assert.False(child.IsAlive());
        // The lifetime applies to the whole created copy and not just to the child that was
        // returned.
        Assert.False(created.IsAlive());
    }

    [Fact]
    public void Pri_IsWhiteForTheUnsetColour()
    {
        // A colour with four zero components counts as unset and becomes white, so a fully
        // transparent black cannot be asked for this way. The name falls back to the primitive
        // type when none is given.
        var cube = Crt.Pri(PrimitiveType.Cube, new Tf(new Vector3(0f, 1f, 0f)), new Color(0f, 0f, 0f, 0f));
        Assert.Equal(Color.white, cube.RenMatCol());
        Assert.Equal("Cube", cube.name);
        var sphere = Crt.Pri(PrimitiveType.Sphere, new Tf(), Color.red, "Ball");
        Assert.Equal(Color.red, sphere.RenMatCol());
        Assert.Equal("Ball", sphere.name);
        // The two primitives must not share a material, or colouring one would recolour the other.
        Assert.NotSame(cube.RenMat(), sphere.RenMat());
    }

    [Fact]
    public void Pri_PlacesThePrimitiveThenParentsItKeepingTheWorldPlacement()
    {
        var parent = new Holon("parent");
        parent.transform.position = new Vector3(5f, 0f, 0f);
        var tf = new Tf(new Vector3(1f, 2f, 3f), new Vector3(0f, 0f, 90f), new Vector3(1f, 2f, 3f));
        var go = Crt.Pri(PrimitiveType.Capsule, tf, Color.blue, "", parent.transform);
        Assert.Same(parent.transform, go.transform.parent);
        Near(new Vector3(1f, 2f, 3f), go.transform.position);
        // The world position is set first and kept while parenting, so the local one is the
        // difference: (1, 2, 3) - (5, 0, 0) = (-4, 2, 3). The parent is neither turned nor scaled,
        // which is why the local scale stays equal to the record's.
        Near(new Vector3(-4f, 2f, 3f), go.transform.localPosition);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.transform.localScale);
        Assert.NotNull(go.GetComponent<CapsuleCollider>());
    }

    [Fact]
    public void Effect_ColoursTheResourceUnderTheControllerAndEndsAfterOneSecond()
    {
        var effect = Holon.CreateTemplate("Effect");
        effect.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard"));
        // Crt.Effect takes no template argument; it finds its source under this resource name, so
        // the registration must come before the call.
        Resources.Register("Main/Effect", effect);
        var go = Crt.Effect(new Vector3(1f, 2f, 3f), Color.green);
        Assert.Same(GameController.Instance.transform, go.transform.parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.transform.position);
        Assert.Equal(Color.green, go.RenMatCol());
        // Colouring must reach only the copy. If it wrote to the shared material, the registered
        // effect and later copies would turn green too.
        Assert.NotEqual(Color.green, effect.GetComponent<MeshRenderer>()!.sharedMaterial!.color);
        // Checks both sides of the one second lifetime: alive at 0.9 s, gone at 1.1 s.
        host.AdvanceSeconds(0.9f);
        Assert.True(go.IsAlive());
        host.AdvanceSeconds(0.2f);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void Effect_WithoutTheResourceIsAClearError()
        => Assert.Throws<InvalidOperationException>(() => Crt.Effect(Vector3.zero, Color.red));

    [Fact]
    public void RndGo_TurnsAsTheRotationTypeSays()
    {
        // With a single template the pick is certain, so the assertions below depend on the
        // rotation type alone.
        var pfs = new[] { template };
        var rot = Quaternion.Euler(10f, 20f, 30f);
        // Leaving out the type keeps the template's own 30 degree turn. Angles are compared in
        // degrees with a small limit, as rotations pick up rounding errors.
        Assert.True(Quaternion.Angle(template.transform.rotation, Crt.RndGo(Vector3.zero, pfs).transform.rotation) < 0.01f);
        Assert.True(Quaternion.Angle(rot, Crt.RndGo(Vector3.zero, pfs, RotType.Rot, rot).transform.rotation) < 0.01f);
        // Asking for a given rotation without passing one yields identity, not the template's
        // rotation.
        Assert.Equal(Quaternion.identity, Crt.RndGo(Vector3.zero, pfs, RotType.Rot).transform.rotation);
        var turns = Enumerable.Range(0, 20).Select(_ => Crt.RndGo(Vector3.zero, pfs, RotType.Rnd).transform).ToList();
        // Random turns go about the vertical axis only, so the up direction stays put while the y
        // angle varies. More than 10 distinct whole degrees among 20 draws rules out a constant or
        // coarse turn.
        Assert.All(turns, t => Near(Vector3.up, t.up));
        Assert.True(turns.Select(t => Mathf.Round(t.eulerAngles.y)).Distinct().Count() > 10);
    }

    [Fact]
    public void RndGo_ChoosesEveryTemplateUnderTheParent()
    {
        var other = Holon.CreateTemplate("Barrel");
        var parent = new Holon("parent");
        // With an even pick, the chance that 40 draws miss one of the two templates is 2 / 2^40,
        // so the test practically cannot fail by bad luck.
        var names = Enumerable.Range(0, 40).Select(_ => Crt.RndGo(new Vector3(1f, 1f, 1f), new[] { template, other }, RotType.Def, default, parent.transform)).ToList();
        Assert.Contains(names, h => h.name == "Crate");
        Assert.Contains(names, h => h.name == "Barrel");
        Assert.All(names, h => Assert.Same(parent.transform, h.transform.parent));
    }

    [Fact]
    public void RndGos_PlacesEachObjectInTheBox()
    {
        // The corners are deliberately not sorted: z runs from 5 down to -5, so the box must work
        // with its corners in either order on an axis.
        var a = new Vector3(-2f, 0f, 5f);
        var b = new Vector3(2f, 1f, -5f);
        var gos = Crt.RndGos(a, b, new[] { template }, 30);
        Assert.Equal(30, gos.Count);
        Assert.All(gos, g => Assert.True(V3.IsBet(g.transform.position, a, b)));
        Assert.True(gos.Select(g => g.transform.position).Distinct().Count() > 25);
    }

    [Fact]
    public void RndGos_WithSpacingCountsTheGivenObjectsAndKeepsEveryPointApart()
    {
        var existing = new List<Holon>();
        foreach (var x in new[] { -4f, 0f, 4f })
        {
            var h = new Holon("given");
            h.transform.position = new Vector3(x, 0f, 0f);
            existing.Add(h);
        }
        // The count of 5 includes the 3 given objects, so at most 2 are created. The range allows
        // 1, because random draws can fail to find a second place that is 2 away from the others.
        var created = Crt.RndGos(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f), existing, new[] { template }, 5, 2f);
        Assert.InRange(created.Count, 1, 2);
        var all = existing.Concat(created).Select(h => h.transform.position).ToList();
        for (var i = 0; i < all.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never compares a point with itself,
            // whose distance of 0 would fail.
            for (var j = i + 1; j < all.Count; j++)
                Assert.True(Vector3.Distance(all[i], all[j]) >= 2f);
        }
    }

    [Fact]
    public void RndGos_StopsAfterItsDrawsWhenTheBoxIsFull()
    {
        // A box of one point holds one object at any positive spacing; the rest of the draws find no room.
        var created = Crt.RndGos(Vector3.one, Vector3.one, new[] { template }, 3, 0.5f);
        // The first draw lands on the only point, and later ones would be 0 away from it, less
        // than the 0.5 asked for. The call must still return, with fewer objects than requested.
        Assert.Single(created);
        // Without spacing every draw fits.
        Assert.Equal(3, Crt.RndGos(Vector3.one, Vector3.one, new[] { template }, 3, 0f).Count);
        Assert.Empty(Crt.RndGos(Vector3.zero, Vector3.one, new[] { template }, 0, 1f));
    }
}
