/*
 * Tests how Instantiate copies a tree of holons with its components: references into the tree are
 * turned to the copy, and outside ones stay. Linker carries fields of many shapes and records its
 * waking, and Spawner makes a second copy from inside Awake. A test builds a template or scene
 * object, fills fields, copies it and checks the copy and often the source. Order matters: the
 * tree and its fields are complete before Awake runs, so a waking component sees its own remapped
 * references. Templates are expected not to wake at all.
 */
using OndraEngine;

namespace OndraEngine.Tests.SceneGraph;

/// <summary>
/// Plain data and not an engine object, so a copy gets its own instance, with anchor remapped and
/// health carried over.
/// </summary>
[Serializable]
public sealed class Settings
{
    public int health = 3;
    public Transform? anchor;
}

internal sealed class Linker : Behaviour
{
    public Transform? inside;
    public Linker? sibling;
    public Holon? outside;
    public List<Transform> points = [];
    public Transform[] array = [];
    public Settings settings = new();
    public Dictionary<string, Transform> named = [];
    public HashSet<Holon> seen = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// An ordinary field that is copied like the rest, so a copy of a component that has woken
    /// starts from the source's count and not from 0.
    /// </summary>
    public int awakeCount;
    public bool sawFieldsInAwake;
    public Action<Linker>? callback;

    /// <summary>
    /// Subscribers of an event are not copied, unlike the delegate in the plain callback field.
    /// </summary>
    public event EventHandler? Hit;

    public void RaiseHit() => Hit?.Invoke(this, EventArgs.Empty);

    protected override void Awake()
    {
        awakeCount++;
        // Stays false if Awake runs before inside has been filled.
        sawFieldsInAwake = inside is not null;
    }
}

/// <summary>Copies another template while it wakes.</summary>
internal sealed class Spawner : Behaviour
{
    public Holon? template;
    public Transform? mount;
    public Holon? spawned;

    protected override void Awake()
    {
        // Without a template nothing is spawned, so a Spawner can also serve just to carry a mount
        // reference.
        if (template is not null)
            spawned = Holon.Instantiate(template, mount);
    }
}

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Copy_RemapsReferencesIntoTheCopy_AndKeepsOutsideOnes()
    {
        var world = new Holon("world");
        var template = Holon.CreateTemplate("Bot");
        var arm = new Holon("arm", template.transform);
        var hand = new Holon("hand", arm.transform);
        var a = template.AddComponent<Linker>();
        var b = hand.AddComponent<Linker>();
        a.inside = hand.transform;
        a.sibling = b;
        a.outside = world;
        // Two entries lie in the tree and one outside, so a single list has to follow both rules
        // and keep its order.
        a.points = [arm.transform, hand.transform, world.transform];
        a.array = [hand.transform];
        a.settings.anchor = arm.transform;
        a.settings.health = 7;
        // AddComponent wakes a component on an active scene object, but not one on a template.
        Assert.Equal(0, a.awakeCount);

        var copy = Holon.Instantiate(template, new Vector3(1, 2, 3), Quaternion.identity);
        var ca = copy.GetComponent<Linker>()!;
        // Found by path, so the expected object does not depend on the references under test.
        var cHand = copy.transform.Find("arm/hand")!;

        Assert.Same(cHand, ca.inside);
        Assert.Same(cHand.GetComponent<Linker>(), ca.sibling);
        Assert.Same(world, ca.outside);
        Assert.Equal([copy.transform.GetChild(0), cHand, world.transform], ca.points);
        Assert.NotSame(a.points, ca.points);
        Assert.Same(cHand, ca.array[0]);
        Assert.NotSame(a.settings, ca.settings);
        Assert.Same(copy.transform.GetChild(0), ca.settings.anchor);
        Assert.Equal(7, ca.settings.health);
        // The template is untouched and never woke.
        Assert.Same(hand.transform, a.inside);
        Assert.Equal(0, a.awakeCount);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
    }

    [Fact]
    public void Copy_WakesAfterItsFieldsAreFilled_AndUnderItsParent()
    {
        var parent = new Holon("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var template = Holon.CreateTemplate("T");
        var kid = new Holon("kid", template.transform);
        var l = template.AddComponent<Linker>();
        l.inside = kid.transform;

        var copy = Holon.Instantiate(template, parent.transform);
        var cl = copy.GetComponent<Linker>()!;

        Assert.Equal(1, cl.awakeCount);
        Assert.True(cl.sawFieldsInAwake);
        Assert.Same(parent.transform, copy.transform.parent);
        // The template sits at the origin and the copy takes that as its local position, which
        // under this parent is (10, 0, 0) in the world.
        Assert.Equal(new Vector3(10, 0, 0), copy.transform.position);
    }

    [Fact]
    public void InstantiatingAComponent_ReturnsTheCopysComponent_AndKeepsActiveFlags()
    {
        var template = Holon.CreateTemplate("T");
        var off = new Holon("off", template.transform);
        off.SetActive(false);
        var l = template.AddComponent<Linker>();
        l.enabled = false;

        // The whole holon is copied with its children, and the result is the Linker that matches l
        // in that copy.
        var cl = EngineObject.Instantiate(l);

        Assert.NotSame(l, cl);
        Assert.False(cl.enabled);
        Assert.False(cl.transform.GetChild(0).holon.activeSelf);
        Assert.True(cl.holon.activeInHierarchy);
    }

    [Fact]
    public void Resources_LoadsRegisteredTemplatesAndTheirComponents()
    {
        var template = Holon.CreateTemplate("Bot");
        template.AddComponent<Linker>();
        Resources.Register("Main/Bot", template);

        // Load returns the registered template itself and not a copy; for a component type it
        // returns the component on that template.
        Assert.Same(template, Resources.Load<Holon>("Main/Bot"));
        Assert.Same(template.GetComponent<Linker>(), Resources.Load<Linker>("Main/Bot"));
        Assert.Null(Resources.Load<Holon>("Main/Nope"));
        Assert.Equal([template], Resources.LoadAll<Holon>("Main"));
    }

    [Fact]
    public void ReferencesToAnotherTemplate_StayOnThatTemplate_WhichNeverWakes()
    {
        var bullet = Holon.CreateTemplate("bullet");
        var bulletLinker = bullet.AddComponent<Linker>();
        var gun = Holon.CreateTemplate("gun");
        var muzzle = new Holon("muzzle", gun.transform);
        var g = gun.AddComponent<Linker>();
        // bullet is a template too, but not part of gun's tree, so it counts as outside. That is
        // why the copy can later make a shot from it.
        g.outside = bullet;
        g.sibling = bulletLinker;
        g.points = [muzzle.transform, bullet.transform];

        var copy = Holon.Instantiate(gun).GetComponent<Linker>()!;
        var shot = Holon.Instantiate(copy.outside!);

        Assert.Same(bullet, copy.outside);
        Assert.Same(bulletLinker, copy.sibling);
        Assert.Equal([copy.transform.GetChild(0), bullet.transform], copy.points);
        Assert.Equal(0, bulletLinker.awakeCount);
        Assert.Equal(1, shot.GetComponent<Linker>()!.awakeCount);
        Assert.True(bullet.isTemplateObject);
        Assert.False(shot.isTemplateObject);
    }

    [Fact]
    public void DictionariesAndSets_AreCopiedWithTheirComparer_AndRemapped()
    {
        var world = new Holon("world");
        var template = Holon.CreateTemplate("T");
        var kid = new Holon("kid", template.transform);
        var l = template.AddComponent<Linker>();
        // The comparer ignores case, so the later lookup of KID succeeds only if the copy kept it.
        l.named = new Dictionary<string, Transform>(StringComparer.OrdinalIgnoreCase) { ["kid"] = kid.transform, ["world"] = world.transform };
        l.seen.Add(kid);
        l.seen.Add(world);

        var cl = Holon.Instantiate(template).GetComponent<Linker>()!;
        // These two edits would show up in the template's collections at the end if the copy
        // shared them.
        cl.named["other"] = world.transform;
        cl.seen.Remove(world);

        var cKid = cl.transform.GetChild(0);
        Assert.Same(cKid, cl.named["KID"]);
        Assert.Same(world.transform, cl.named["world"]);
        Assert.Equal([cKid.holon], cl.seen);
        // The template keeps its own contents.
        Assert.Equal(2, l.named.Count);
        Assert.Contains(world, l.seen);
        Assert.Contains(kid, l.seen);
    }

    [Fact]
    public void ACopysEvents_StartWithoutTheOriginalsSubscribers_ButPlainCallbacksAreKept()
    {
        var original = new Holon("o").AddComponent<Linker>();
        var heard = new List<object?>();
        original.Hit += (sender, _) => heard.Add(sender);
        // The lambda works on its argument, so it reports the copy's name when the copy passes
        // itself.
        original.callback = l => heard.Add("callback " + l.name);

        var copy = EngineObject.Instantiate(original);
        copy.name = "copy";
        // Adds nothing to heard, as the copy's event has no subscriber; the first entry therefore
        // comes from the callback.
        copy.RaiseHit();
        copy.callback!(copy);
        original.RaiseHit();

        Assert.Equal(["callback copy", original], heard);
    }

    [Fact]
    public void CopyUnderTheOriginalItself_CopiesTheOriginalTreeOnce()
    {
        var original = new Holon("o");
        new Holon("kid", original.transform);

        // The copy becomes a child of the very tree being copied, so it has to be left out of what
        // is copied, or it would contain itself.
        var copy = Holon.Instantiate(original, original.transform);

        Assert.Same(original.transform, copy.transform.parent);
        Assert.Equal(1, copy.transform.childCount);
        Assert.Equal("kid", copy.transform.GetChild(0).name);
        Assert.Equal(2, original.transform.childCount);

        // By now the original has two children, kid and the first copy, so deeper has two as well.
        // It hangs under the original's kid, yet its own kid is empty, since deeper is not part of
        // what was copied.
        var deeper = Holon.Instantiate(original, original.transform.GetChild(0));
        Assert.Equal(2, deeper.transform.childCount);
        Assert.Equal(0, deeper.transform.GetChild(0).childCount);
    }

    [Fact]
    public void CopyOfAnInactiveSceneObject_IsInactiveAndAsleep_UntilSwitchedOn()
    {
        var original = new Holon("o");
        var l = original.AddComponent<Linker>();
        // The component woke while its holon was active, so its count is already 1 when the copy
        // is made.
        original.SetActive(false);

        var copy = Holon.Instantiate(original);
        var cl = copy.GetComponent<Linker>()!;

        // The count is a field, so the copy starts from the original's one.
        Assert.False(copy.activeSelf);
        Assert.False(cl.isActiveAndEnabled);
        Assert.Equal(1, cl.awakeCount);
        copy.SetActive(true);
        // The copied 1 plus the copy's own Awake, which waited until the holon was switched on.
        Assert.Equal(2, cl.awakeCount);
        Assert.True(cl.isActiveAndEnabled);
        Assert.Equal(1, l.awakeCount);
        Assert.False(original.activeSelf);
    }

    [Fact]
    public void TemplateObjects_CannotBeMixedWithSceneObjects()
    {
        var template = Holon.CreateTemplate("T");
        var sceneObject = new Holon("s");
        Assert.Throws<InvalidOperationException>(() => sceneObject.transform.SetParent(template.transform));
    }

    [Fact]
    public void ACopyMadeAfterTheTemplateChanged_FollowsTheTemplateAsItIsThen()
    {
        var template = Holon.CreateTemplate("T");
        var arm = new Holon("arm", template.transform);
        var leg = new Holon("leg", template.transform);
        var l = template.AddComponent<Linker>();
        l.inside = arm.transform;
        l.settings.health = 4;
        var first = Holon.Instantiate(template);

        // New holons and components, a destroyed child, new field values and a new list.
        var tail = new Holon("tail", template.transform);
        var tailLinker = tail.AddComponent<Linker>();
        tailLinker.sibling = l;
        // Its template stays null, so the Spawner in the second copy wakes without making
        // anything.
        template.AddComponent<Spawner>().mount = tail.transform;
        EngineObject.Destroy(leg);
        l.inside = tail.transform;
        l.settings.health = 9;
        l.points = [tail.transform, arm.transform];
        // The template has to be read as it stands now; a plan remembered from the first copy
        // would bring back leg and miss tail.
        var second = Holon.Instantiate(template);

        Assert.Equal(["arm", "tail"], ChildNames(second));
        var sl = second.GetComponent<Linker>()!;
        // tail is child 1 and not 2, because the destroyed leg no longer takes a place.
        var sTail = second.transform.GetChild(1);
        Assert.Same(sTail, sl.inside);
        Assert.Equal(9, sl.settings.health);
        Assert.Equal([sTail, second.transform.GetChild(0)], sl.points);
        Assert.Same(sl, sTail.GetComponent<Linker>()!.sibling);
        Assert.Same(sTail, second.GetComponent<Spawner>()!.mount);
        // The first copy is as the template was.
        Assert.Equal(["arm", "leg"], ChildNames(first));
        Assert.Same(first.transform.GetChild(0), first.GetComponent<Linker>()!.inside);
        Assert.Equal(4, first.GetComponent<Linker>()!.settings.health);
        Assert.Null(first.GetComponent<Spawner>());
    }

    [Fact]
    public void ACopyMadeWhileACopyWakes_IsWholeToo_AndTheOuterCallReturnsItsOwnComponent()
    {
        var bullet = Holon.CreateTemplate("bullet");
        var trail = new Holon("trail", bullet.transform);
        var bl = bullet.AddComponent<Linker>();
        bl.inside = trail.transform;
        bl.points = [trail.transform];
        var gun = Holon.CreateTemplate("gun");
        var muzzle = new Holon("muzzle", gun.transform);
        var spawner = gun.AddComponent<Spawner>();
        spawner.template = bullet;
        spawner.mount = muzzle.transform;

        // Waking this copy runs Spawner.Awake, which calls Instantiate again before the outer call
        // has returned. The reference map and the result of the outer copy must not mix with those
        // of the inner one.
        var copy = EngineObject.Instantiate(spawner);

        Assert.NotSame(spawner, copy);
        Assert.Same(copy.transform.GetChild(0), copy.mount);
        var shot = copy.spawned!;
        // mount already led to the copy's muzzle when Awake used it; otherwise the shot would have
        // been sent to the template's muzzle.
        Assert.Same(copy.mount, shot.transform.parent);
        var sl = shot.GetComponent<Linker>()!;
        Assert.Same(shot.transform.GetChild(0), sl.inside);
        Assert.Equal([shot.transform.GetChild(0)], sl.points);
        Assert.Equal(1, sl.awakeCount);
        // The template's Spawner did not wake, so spawned was set on the copy alone.
        Assert.Null(spawner.spawned);
    }

    /// <summary>
    /// Transform enumerates its children untyped, so Cast comes before Select; the names follow
    /// child order.
    /// </summary>
    private static string[] ChildNames(Holon h) => [.. h.transform.Cast<Transform>().Select(t => t.name)];
}
