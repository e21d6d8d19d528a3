/*
 * Pins down the lifetime of a Singleton component: Instance finds one placed in the scene, or
 * creates one that outlives scene loads. A placed instance dies with its scene, after which
 * Instance makes a new one. Counter is the plain case, and SelfAware asks for Instance during its
 * own Awake.
 */
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Template;

internal sealed class Counter : Singleton<Counter>
{
    public int value;
}

internal sealed class SelfAware : Singleton<SelfAware>
{
    public SelfAware? seenInAwake;

    protected override void Awake() => seenInAwake = Instance;
}

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Instance_FindsTheOneInTheScene()
    {
        var placed = new Holon("placed").AddComponent<Counter>();
        Assert.Same(placed, Counter.Instance);
        Assert.Same(placed, Counter.Instance);
    }

    [Fact]
    public void Instance_IsCreatedWhenMissing_NamedAfterItsType_AndSurvivesSceneLoads()
    {
        host.LoadScene("empty", () => { });
        var made = Counter.Instance;
        Assert.Equal("Counter", made.holon.name);
        // A non-default value shows that the object itself survived, not a fresh one of the same
        // name.
        made.value = 4;

        // Loads by name alone, reusing the builder given for "empty" above.
        host.LoadScene("empty");
        host.AdvanceFrames(1);
        Assert.Same(made, Counter.Instance);
        Assert.Equal(4, Counter.Instance.value);
    }

    [Fact]
    public void Instance_IsReplacedOnceTheOldOneIsDestroyed()
    {
        var first = Counter.Instance;
        EngineObject.Destroy(first.holon);
        // No frame runs after the destroy, so Instance must already refuse the dying object.
        var second = Counter.Instance;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive());
    }

    [Fact]
    public void ASceneInstance_GoesWithItsScene()
    {
        host.LoadScene("with counter", () => new Holon("placed").AddComponent<Counter>());
        var placed = Counter.Instance;
        Assert.Equal("placed", placed.holon.name);

        host.LoadScene("bare", () => { });
        // Unlike an instance made on demand, a placed one belongs to its scene and goes with it.
        Assert.False(placed.IsAlive());
        Assert.Equal("Counter", Counter.Instance.holon.name);
    }

    [Fact]
    public void AnInstanceAskingForItselfWhileBeingCreated_GetsItself()
    {
        var made = SelfAware.Instance;
        // Awake runs before the creating call has returned. If Instance could not see the
        // half-made object, it would create another, which the count below rules out.
        Assert.Same(made, made.seenInAwake);
        Assert.Single(Scene.FindObjectsOfType<SelfAware>());
    }
}
