/*
 * Checks the operations on a Holon against one fixed tree: walking to parents, children and
 * siblings, switching and destroying, component lookups, and the transform and rigidbody
 * shortcuts. The constructor builds the tree before each test, since xUnit creates a new instance
 * per test, so changes made by one test do not reach the next. Tests pick their objects by name
 * through Named and compare either references or names. Sibling indices follow the order in which
 * the constructor creates the objects, so reordering those lines changes the expected results.
 */
using OndraEngine;

namespace SprayRunner.Tests.Creation;

/// <summary>Counts itself for the component lookups.</summary>
internal sealed class Marker : Behaviour
{
    /// <summary>
    /// Tells markers apart in list results, where the order and the repeats matter.
    /// </summary>
    public int id;
}

/// <summary>
/// A second component type beside Marker, so that a lookup by base type has something to filter.
/// </summary>
internal sealed class OtherMarker : Behaviour
{
}

public sealed class ExtensionHolonTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the root object is
    /// created.
    /// </summary>
    private readonly HeadlessHost host = new();

    // root
    // ├── a0
    // ├── a1
    // │   ├── b0
    // │   └── b1
    // └── a2
    //     ├── c0
    //     │   └── d0
    //     ├── c1
    //     └── c2
    //         ├── e0
    //         └── e1
    private readonly Holon root = new("root");

    public ExtensionHolonTests()
    {
        // Creation order fixes the indices: a0, a1 and a2 become children 0, 1 and 2 of root.
        var a0 = Make("a0", root);
        var a1 = Make("a1", root);
        var a2 = Make("a2", root);
        Make("b0", a1);
        Make("b1", a1);
        var c0 = Make("c0", a2);
        Make("c1", a2);
        var c2 = Make("c2", a2);
        Make("d0", c0);
        Make("e0", c2);
        Make("e1", c2);
        _ = a0;
    }

    public void Dispose() => host.Dispose();

    private static Holon Make(string name, Holon parent) => new(name, parent.transform);

    /// <summary>
    /// Relies on the names in the tree being unique. A misspelt name gives null here and fails at
    /// the first use in the test.
    /// </summary>
    private Holon Named(string name) => Holon.Find(name)!;

    [Fact]
    public void Parent_CountsLevelsFromTheDirectParent()
    {
        var e1 = Named("e1");
        // Level 0 is the direct parent, so from e1 the levels are c2, a2 and root.
        Assert.Same(Named("c2").transform, e1.Parent(0));
        Assert.Same(Named("a2").transform, e1.Parent(1));
        Assert.Same(root, e1.ParentGo(2));
        root.AddComponent<Marker>();
        Assert.Same(root.GetComponent<Marker>(), e1.Parent<Marker>(2));
        // Level 1 is a2, which has no Marker. The lookup stays on the reached object and does not
        // climb on to the one at root.
        Assert.Null(e1.Parent<Marker>(1));
    }

    /// <summary>
    /// From b0 level 0 is a1 and level 1 is root, so level 2 has no object to return.
    /// </summary>
    [Fact]
    public void Parent_BeyondTheRootIsAClearError()
        => Assert.Throws<InvalidOperationException>(() => Named("b0").Parent(2));

    [Fact]
    public void Parent_WithATransformReparentsKeepingTheWorldPlacement()
    {
        var b0 = Named("b0");
        Named("a1").transform.position = new Vector3(5f, 0f, 0f);
        Named("c1").transform.position = new Vector3(0f, 3f, 0f);
        b0.transform.position = new Vector3(1f, 1f, 1f);
        // The local position must change to keep the world one: (1, 1, 1) is (-4, 1, 1) under a1
        // and becomes (1, -2, 1) under c1.
        b0.Parent(Named("c1").transform);
        Assert.Same(Named("c1").transform, b0.transform.parent);
        Assert.Equal(new Vector3(1f, 1f, 1f), b0.transform.position);
        // The cast gives the null a Transform type for the call, which detaches b0 and leaves it
        // without a parent.
        b0.Parent((Transform?)null);
        Assert.Null(b0.transform.parent);
    }

    [Theory]
    [InlineData("1")]
    [InlineData(" 1 ")]
    [InlineData("x1y")]
    public void ChildPath_TextOfOneIndexEqualsTheArray(string path)
    {
        Assert.Same(root.ChildGo(1), root.ChildGo(path));
        Assert.Equal("a1", root.ChildGo(path).name);
    }

    /// <summary>
    /// A run of digits is one index and whatever stands between runs only separates them, so "2, 2
    /// / 1" is read as 2, 2, 1. Text without digits takes no step and stays on the receiver.
    /// </summary>
    [Theory]
    [InlineData("2-0", "c0")]
    [InlineData("2/0/0", "d0")]
    [InlineData("2 2 1", "e1")]
    [InlineData("2,2,1", "e1")]
    [InlineData("2, 2 / 1", "e1")]
    [InlineData("", "root")]
    public void ChildPath_TextFollowsTheDigitRunsInOrder(string path, string expected)
    {
        Assert.Equal(expected, root.ChildGo(path).name);
        Assert.Equal(expected, root.Child(path).name);
    }

    [Fact]
    public void ChildPath_ArrayFollowsTheIndicesAndAnEmptyOneIsTheObjectItself()
    {
        Assert.Equal("e0", root.Child(2, 2, 0).name);
        Assert.Same(root.transform, root.Child());
        Named("d0").AddComponent<Marker>();
        Assert.NotNull(root.Child<Marker>(2, 0, 0));
        Assert.NotNull(root.Child<Marker>("2.0.0"));
        // The Marker sits on d0, below a2. The path ends at a2, and the typed form looks there
        // alone, so the result is null.
        Assert.Null(root.Child<Marker>("2"));
    }

    /// <summary>
    /// Root has three children with indices 0 to 2, so 3 is the first index out of range.
    /// </summary>
    [Fact]
    public void ChildPath_OutOfRangeFails()
        => Assert.Throws<ArgumentOutOfRangeException>(() => root.ChildGo("3"));

    [Fact]
    public void ParentChild_FollowsThePathFromTheParent()
    {
        var b1 = Named("b1");
        // The first number is the parent level and the rest is the path down: level 1 from b1 is
        // root, then 2, 0, 0 leads through a2 and c0 to d0.
        Assert.Equal("d0", b1.ParentChild(1, 2, 0, 0).name);
        Assert.Equal("e1", b1.ParentChildGo(1, "2/2/1").name);
        Assert.Equal("b0", b1.ParentChildGo(0, 0).name);
    }

    [Fact]
    public void Sibling_IsTheParentsChildAtTheIndex()
    {
        var c1 = Named("c1");
        Assert.Equal("c2", c1.Sibling(2).name);
        // The index counts among all children of the parent, the receiver included, so c1 finds
        // itself at 1.
        Assert.Same(c1, c1.SiblingGo(1));
        Assert.Null(c1.Sibling<Marker>(0));
    }

    [Fact]
    public void Children_AreListedInOrder_AndWithTOnlyThoseThatHaveOne()
    {
        var a2 = Named("a2");
        Assert.Equal(["c0", "c1", "c2"], a2.Childs().Select(t => t.name));
        Assert.Equal(["c0", "c1", "c2"], a2.ChildGos().Select(h => h.name));
        // The markers are added to c2 before c0, so the expected order 0, 2 shows that the list
        // follows the children and not the time of adding.
        Named("c2").AddComponent<Marker>().id = 2;
        Named("c0").AddComponent<Marker>().id = 0;
        Assert.Equal([0, 2], a2.Childs<Marker>().Select(m => m.id));
        Assert.Empty(Named("d0").Childs());
    }

    [Fact]
    public void SiblingHide_SwitchesOffTheThirdChildOfTheParent()
    {
        var c2 = Named("c2");
        // Index 2 counts from the shared parent a2, so the call on c0 switches off c2 and leaves
        // c0 as it was.
        Named("c0").SiblingHide(2);
        Assert.False(c2.activeSelf);
        Assert.True(Named("c0").activeSelf);
        Named("c0").SiblingShow(2);
        Assert.True(c2.activeSelf);
    }

    [Fact]
    public void ActivationFamily_SwitchesTheReachedObject()
    {
        var e0 = Named("e0");
        var c2 = Named("c2");
        var d0 = Named("d0");
        e0.ParentHide(0);
        Assert.False(c2.activeSelf);
        e0.ParentShow(0);
        root.ChildHide("2/0/0");
        Assert.False(d0.activeSelf);
        root.ChildActive(true, 2, 0, 0);
        Assert.True(d0.activeSelf);
        // Level 1 above e0 is a2, and the path 0, 0 then leads to c0 and d0. The text form two
        // lines below reaches the same object.
        e0.ParentChildHide(1, 0, 0);
        Assert.False(d0.activeSelf);
        e0.ParentChildShow(1, "0 0");
        Assert.True(d0.activeSelf);
        e0.Hide();
        Assert.False(e0.activeSelf);
        e0.Active(true);
        Assert.True(e0.activeSelf);
    }

    [Fact]
    public void SiblingOrder_ReadsAndMoves()
    {
        var c2 = Named("c2");
        Assert.Equal(2, c2.SibIdx());
        c2.SibFirst();
        Assert.Equal(["c2", "c0", "c1"], Named("a2").ChildGos().Select(h => h.name));
        c2.SibLast();
        Assert.Equal(2, c2.SibIdx());
        // The index is the place after the move: from c0, c1, c2, moving c2 to 1 pushes c1 to the
        // end.
        c2.SibIdx(1);
        Assert.Equal(["c0", "c2", "c1"], Named("a2").ChildGos().Select(h => h.name));
    }

    [Fact]
    public void Find_ReachesNamesAndPathsBelow()
    {
        // Names in the path are separated by slashes and start below the receiver, so root itself
        // is not named. A missing name gives null, also in the typed form.
        Assert.Equal("c2", root.Find("a2/c2")!.name);
        Assert.Equal("e1", root.FindGo("a2/c2/e1")!.name);
        Assert.Null(root.FindGo("nothing"));
        Assert.Null(root.Find<Marker>("nothing"));
        Named("e1").AddComponent<Marker>();
        Assert.NotNull(root.Find<Marker>("a2/c2/e1"));
    }

    [Fact]
    public void Destroy_WaitsItsTime()
    {
        var c1 = Named("c1");
        // The clock stands at 0.4 seconds for the first check and 0.6 for the second, one on
        // either side of the 0.5 second delay.
        c1.Destroy(0.5f);
        host.AdvanceSeconds(0.4f);
        Assert.True(c1.IsAlive());
        host.AdvanceSeconds(0.2f);
        Assert.False(c1.IsAlive());
    }

    /// <summary>
    /// The start index is included and the end index is not, so 1 and 2 remove c1 alone. An end of
    /// -1 runs through the last child, and a start of 3, past the last index, removes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, -1, "")]
    [InlineData(1, -1, "c0")]
    [InlineData(0, 2, "c2")]
    [InlineData(1, 2, "c0 c2")]
    [InlineData(3, -1, "c0 c1 c2")]
    public void DestroyChilds_RemovesTheIndexRange(int sta, int end, string left)
    {
        Named("a2").DestroyChilds(sta, end);
        // The children are read again after one frame has passed, since destruction is not
        // expected to show in the list at once.
        host.AdvanceFrames(1);
        Assert.Equal(left, string.Join(' ', Named("a2").ChildGos().Select(h => h.name)));
    }

    [Fact]
    public void DestroyChilds_WithTCountsOnlyTheChildrenThatHaveOne()
    {
        Named("c0").AddComponent<Marker>();
        Named("c2").AddComponent<Marker>();
        // Only c0 and c2 carry a Marker, so they are numbers 0 and 1 of the counted list. Starting
        // at 1 removes c2, while c1 is not counted and stays.
        Named("a2").DestroyChilds<Marker>(1, -1);
        host.AdvanceFrames(1);
        Assert.Equal(["c0", "c1"], Named("a2").ChildGos().Select(h => h.name));
    }

    [Fact]
    public void Enabled_IsAliveAndSwitchedOnItself()
    {
        var a2 = Named("a2");
        var c0 = Named("c0");
        // Switching off the parent a2 does not change the answer for c0, because Enabled looks at
        // the object's own switch and not at the state inherited from above.
        a2.SetActive(false);
        Assert.False(a2.Enabled());
        Assert.True(c0.Enabled());
        // Enabled turns false right after Destroy, with no frame advanced in between.
        EngineObject.Destroy(c0);
        Assert.False(c0.Enabled());
    }

    [Fact]
    public void State_TestsComponentsAndTags()
    {
        Assert.False(root.Contains<Marker>());
        root.AddComponent<Marker>();
        Assert.True(root.Contains<Marker>());
        // The test by type accepts derived components: a Marker counts as a Behaviour.
        Assert.True(root.Contains<Behaviour>());
        Assert.True(root.Tag(Tag.Untagged));
        root.tag = "Player";
        Assert.True(root.Tag(Tag.Player));
        Assert.True(root.Tag("Player"));
        // Tag text is compared with case, so "player" does not match "Player".
        Assert.False(root.Tag("player"));
        Assert.False(root.Tag(Tag.Respawn));
    }

    [Fact]
    public void Gca_ListsTheObjectsOwnComponentsTwice()
    {
        Named("a1").AddComponent<Marker>().id = 1;
        Named("b0").AddComponent<Marker>().id = 10;
        Named("a1").AddComponent<Marker>().id = 2;
        // The first 1, 2 are a1's own markers. The search below starts at a1 again and gives 1, 2
        // and then 10 from b0. Gcsic is that search without the leading part.
        Assert.Equal([1, 2, 1, 2, 10], Named("a1").Gca<Marker>().Select(m => m.id));
        Assert.Equal([1, 2, 10], Named("a1").Gcsic<Marker>().Select(m => m.id));
        // Without a T of its own, only the search below counts.
        Assert.Equal([1, 2, 10], root.Gca<Marker>().Select(m => m.id));
        Assert.Empty(Named("a2").Gca<Marker>());
    }

    [Fact]
    public void Lookups_FindOnTheObjectItsChildrenAndParents()
    {
        Named("a2").AddComponent<Marker>().id = 2;
        Named("e1").AddComponent<Marker>().id = 21;
        Named("e1").AddComponent<OtherMarker>();
        var c2 = Named("c2");
        Assert.Null(c2.Gc<Marker>());
        // The names differ in direction: Gcic searches down and finds 21 on e1, Gcip searches up
        // and finds 2 on a2, and Gc finds nothing on c2 itself.
        Assert.Equal(21, c2.Gcic<Marker>()!.id);
        Assert.Equal(2, c2.Gcip<Marker>()!.id);
        Assert.Single(Named("e1").Gcs<Behaviour>().OfType<OtherMarker>());
        // The upward search includes the object itself and lists the nearest first, while the
        // downward one starts at the top.
        Assert.Equal([21, 2], Named("e1").Gcsip<Marker>().Select(m => m.id));
        Assert.Equal([2, 21], Named("a2").Gcsic<Marker>().Select(m => m.id));
    }

    [Fact]
    public void TransformConversions_MapBetweenLocalAndWorld()
    {
        var c1 = Named("c1");
        // The parents stand at the origin without turn or scale, so these values are also the
        // local ones. A turn of 90 degrees about y carries the local z axis to world x.
        c1.transform.position = new Vector3(1f, 2f, 3f);
        c1.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        c1.transform.localScale = new Vector3(2f, 2f, 2f);
        Near(new Vector3(1f, 0f, 0f), c1.TfDir(0f, 0f, 1f));
        // A point takes scale, turn and position: (0, 0, 1) becomes (2, 0, 0) and then (3, 2, 3).
        // A direction takes only the turn, and a vector the turn and the scale.
        Near(new Vector3(3f, 2f, 3f), c1.TfPnt(new Vector3(0f, 0f, 1f)));
        Near(new Vector3(2f, 0f, 0f), c1.TfVec(0f, 0f, 1f));
        Near(new Vector3(0f, 0f, 1f), c1.TfInvPnt(c1.TfPnt(0f, 0f, 1f)));
        Near(new Vector3(0f, 0f, 1f), c1.TfInvDir(1f, 0f, 0f));
        Near(new Vector3(0f, 0f, 1f), c1.TfInvVec(new Vector3(2f, 0f, 0f)));
    }

    [Fact]
    public void TransformMoves_RotateAndTranslateInTheChosenAxes()
    {
        var c1 = Named("c1");
        c1.TfRot(0f, 90f, 0f);
        // Without a space argument the move follows the object's own axes, so one unit along its
        // turned z axis goes along world x.
        c1.TfTra(0f, 0f, 1f);
        Near(new Vector3(1f, 0f, 0f), c1.transform.position);
        c1.TfTra(new Vector3(0f, 0f, 1f), Space.World);
        Near(new Vector3(1f, 0f, 1f), c1.transform.position);
        // The axes are those of c0, which is not turned, so the move runs along world z although
        // c1 itself is turned.
        c1.TfTra(0f, 0f, 2f, Named("c0").transform);
        Near(new Vector3(1f, 0f, 3f), c1.transform.position);
        c1.TfRot(Vector3.up, -90f);
        Near(new Vector3(0f, 0f, 1f), c1.transform.forward);
        // A quarter turn about the y axis through the origin takes x to -z and z to x, so (1, 0,
        // 3) lands on (3, 0, -1).
        c1.TfRotAround(Vector3.zero, Vector3.up, 90f);
        Near(new Vector3(3f, 0f, -1f), c1.transform.position);
        c1.TfLookAt(new Vector3(3f, 0f, 5f));
        Near(new Vector3(0f, 0f, 1f), c1.transform.forward);
    }

    [Fact]
    public void TransformProperties_ReplaceAndAddSingleComponents()
    {
        var c1 = Named("c1");
        // Lifting the parent by 10 makes world and local values differ: world y 5 reads as local y
        // -5.
        Named("a2").transform.position = new Vector3(0f, 10f, 0f);
        c1.Tp(1f, 2f, 3f);
        c1.TpDx(1f);
        Near(new Vector3(2f, 2f, 3f), c1.Tp());
        c1.TpYz(5f, 6f);
        Near(new Vector3(2f, 5f, 6f), c1.Tp());
        Near(new Vector3(2f, -5f, 6f), c1.Tlp());
        c1.TlpD(1f, 1f, 1f);
        Near(new Vector3(3f, -4f, 7f), c1.Tlp());
        c1.TlsY(2f);
        Assert.Equal(new Vector3(1f, 2f, 1f), c1.Tls());
        Named("a2").TlsX(3f);
        // Ts gives the scale including the parents: a2's 3 in x combined with c1's own (1, 2, 1).
        Near(new Vector3(3f, 2f, 1f), c1.Ts());
        c1.TleY(90f);
        Near(new Vector3(0f, 90f, 0f), c1.Tle());
        c1.Tr(Quaternion.identity);
        Near(Vector3.zero, c1.Te());
    }

    [Fact]
    public void RigidBodyGroup_SetsTheFlagsOfTheObjectsBody()
    {
        var body = root.AddComponent<Rigidbody>();
        Assert.Same(body, root.Rb());
        // The arguments are position x, y, z and then rotation x, y, z, with flags 2, 4, 8 and 16,
        // 32, 64. Position x and z give 2 + 8 = 10. Later calls replace the earlier flags and do
        // not add to them.
        root.RbConstraints(true, false, true, false, false, false);
        Assert.Equal(10, (int)body.constraints);
        root.RbFreezeAll();
        Assert.Equal(126, (int)body.constraints);
        root.RbFreezePos();
        Assert.Equal(14, (int)body.constraints);
        root.RbFreezeRot();
        Assert.Equal(112, (int)body.constraints);
        root.RbNone();
        Assert.Equal(0, (int)body.constraints);
        root.RbConstraints(false, false, false, true, true, true);
        Assert.Equal(112, (int)body.constraints);
        root.RbNoG();
        Assert.False(body.useGravity);
        root.RbUseG(true);
        Assert.True(body.useGravity);
        body.velocity = new Vector3(1f, 2f, 3f);
        root.RbV0();
        Assert.Equal(Vector3.zero, body.velocity);
        Assert.Null(Named("a0").Rb());
    }

    /// <summary>
    /// Turns leave small float errors, so vectors count as equal when they lie less than 0.0001
    /// apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
