/*
 * Tests what Instantiate does with the data inside components when it copies a template. The types
 * at the top hold references in different shapes, such as delegates, structs, lists, a boxed value
 * and linked nodes. A test fills them on a template, copies it and looks at both sides: references
 * into the template's tree must lead to the matching object in the copy, references to the outside
 * stay, and the template must not change. The host is created before each test and disposed after
 * it, and no frames are stepped.
 */
using OndraEngine;

namespace OndraEngine.Tests.SceneGraph;

internal sealed class Fader : Behaviour
{
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Gradient gradient = new();
}

internal sealed class Caller : Behaviour
{
    public Action? callback;
    public int calls;

    public void Hit() => calls++;
}

/// <summary>
/// A value type, so remapping the reference in it means storing a changed struct back into the
/// field, array element, list slot or box that held it.
/// </summary>
internal struct Waypoint
{
    public Transform? at;
    public float wait;
}

[Serializable]
public sealed class Node
{
    public Transform? at;
    public Node? next;
}

/// <summary>Holds references in every shape a copy must look inside.</summary>
internal sealed class Keeper : Behaviour
{
    /// <summary>
    /// Private and read-only, so Instantiate has to remap its contents without the help of a
    /// setter.
    /// </summary>
    private readonly List<Transform> marks = [];
    public Waypoint waypoint;
    public Waypoint[] waypoints = [];
    public List<Waypoint> route = [];
    /// <summary>
    /// The declared types of this field and the next two do not give the type held, so a copy has
    /// to look at the object itself.
    /// </summary>
    public object? boxed;
    public IEnumerable<Transform>? anyList;
    public IDisposable? anyComponent;
    public Node? first;
    public Node? again;
    public Action? listeners;

    public List<Transform> Marks => marks;
}

internal sealed class DisposableLight : Behaviour, IDisposable
{
    public void Dispose()
    {
    }
}

public sealed class CloneDataTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Copies_GetTheirOwnCurvesAndGradients()
    {
        var template = Holon.CreateTemplate("T");
        var f = template.AddComponent<Fader>();
        var copy = Holon.Instantiate(template).GetComponent<Fader>()!;

        Assert.NotSame(f.curve, copy.curve);
        Assert.NotSame(f.gradient, copy.gradient);
        // The linear curve gives 0.5 at 0.5; if both sides shared one curve, the new key of 5
        // would show in the template too.
        copy.curve.AddKey(0.5f, 5f);
        Assert.Equal(0.5f, f.curve.Evaluate(0.5f), 4);
        Assert.Equal(5f, copy.curve.Evaluate(0.5f), 4);
    }

    [Fact]
    public void ACopysCallbacks_PointAtTheCopy_WhenTheirTargetIsInsideIt()
    {
        var outside = new Holon("outside").AddComponent<Caller>();
        var template = Holon.CreateTemplate("T");
        var inner = new Holon("inner", template.transform).AddComponent<Caller>();
        var caller = template.AddComponent<Caller>();
        caller.callback = inner.Hit;
        // The delegate now has two entries and each is judged alone: inner.Hit moves to the copy's
        // child, outside.Hit stays.
        caller.callback += outside.Hit;

        var copy = Holon.Instantiate(template).GetComponent<Caller>()!;
        copy.callback!();

        Assert.Equal(0, inner.calls);
        Assert.Equal(1, copy.transform.GetChild(0).GetComponent<Caller>()!.calls);
        Assert.Equal(1, outside.calls);
    }

    [Fact]
    public void References_InReadOnlyFieldsStructsAndDataObjects_PointIntoTheCopy()
    {
        var world = new Holon("world");
        var template = Holon.CreateTemplate("T");
        var a = new Holon("a", template.transform).transform;
        var b = new Holon("b", template.transform).transform;
        var light = b.holon.AddComponent<DisposableLight>();
        var k = template.AddComponent<Keeper>();
        k.Marks.Add(a);
        k.waypoint = new Waypoint { at = a, wait = 2f };
        k.waypoints = [new Waypoint { at = b, wait = 1f }, new Waypoint { at = world.transform }];
        k.route = [new Waypoint { at = b }];
        k.boxed = new Waypoint { at = a, wait = 3f };
        k.anyList = new List<Transform> { b, world.transform };
        k.anyComponent = light;
        // A ring of two nodes, reached twice: the copy is a ring of two new nodes, reached twice.
        k.first = new Node { at = a, next = new Node { at = b } };
        k.first.next.next = k.first;
        k.again = k.first;

        var copy = Holon.Instantiate(template).GetComponent<Keeper>()!;
        var ca = copy.transform.GetChild(0);
        var cb = copy.transform.GetChild(1);

        Assert.Equal([ca], copy.Marks);
        Assert.NotSame(k.Marks, copy.Marks);
        Assert.Same(ca, copy.waypoint.at);
        Assert.Equal(2f, copy.waypoint.wait);
        Assert.Same(cb, copy.waypoints[0].at);
        Assert.Equal(1f, copy.waypoints[0].wait);
        Assert.Same(world.transform, copy.waypoints[1].at);
        Assert.Same(cb, copy.route[0].at);
        var boxed = Assert.IsType<Waypoint>(copy.boxed);
        Assert.Same(ca, boxed.at);
        Assert.Equal(3f, boxed.wait);
        // The template's box must still lead to a, so the remapped struct has to go into a new
        // box.
        Assert.Same(a, ((Waypoint)k.boxed).at);
        Assert.Equal([cb, world.transform], copy.anyList!);
        Assert.Same(cb.GetComponent<DisposableLight>(), copy.anyComponent);
        Assert.NotSame(k.first, copy.first);
        Assert.Same(ca, copy.first!.at);
        Assert.Same(cb, copy.first.next!.at);
        // The ring closes on the copy's own first node. The copying has to remember the nodes it
        // has made, or following next would not end.
        Assert.Same(copy.first, copy.first.next.next);
        Assert.Same(copy.first, copy.again);
        // The template keeps its own references.
        Assert.Same(a, k.waypoint.at);
        Assert.Same(b, k.route[0].at);
        Assert.Same(a, k.first.at);
    }

    [Fact]
    public void ACallbackWithNoTargetInsideTheCopy_IsKeptAsItIs()
    {
        var outside = new Holon("outside").AddComponent<Caller>();
        var template = Holon.CreateTemplate("T");
        var k = template.AddComponent<Keeper>();
        var calls = 0;
        k.listeners = outside.Hit;
        // The target of this lambda is the closure that holds calls. If that closure were copied
        // too, the copy's call would leave the local count at 0.
        k.listeners += () => calls++;

        var copy = Holon.Instantiate(template).GetComponent<Keeper>()!;
        copy.listeners!();

        // Delegates are equal when targets and methods match entry by entry, so this shows that no
        // target was swapped.
        Assert.Equal(k.listeners, copy.listeners);
        Assert.Equal(1, outside.calls);
        Assert.Equal(1, calls);
    }
}
