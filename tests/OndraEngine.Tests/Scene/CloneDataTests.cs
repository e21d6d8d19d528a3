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
        caller.callback += outside.Hit;

        var copy = Holon.Instantiate(template).GetComponent<Caller>()!;
        copy.callback!();

        Assert.Equal(0, inner.calls);
        Assert.Equal(1, copy.transform.GetChild(0).GetComponent<Caller>()!.calls);
        Assert.Equal(1, outside.calls);
    }
}
