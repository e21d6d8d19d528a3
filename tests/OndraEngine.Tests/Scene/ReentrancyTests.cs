/*
 * Checks that the engine stays consistent when a life step itself creates, destroys, activates or
 * deactivates objects, or throws. Actor notes a step in a static log and then runs the action a
 * test has hung on it, so the nested work shows up between the log entries. Tests set the actions,
 * trigger the steps through SetActive, Instantiate, a scene load or AdvanceFrames, and compare the
 * log. An action must be in place before its step runs, which is why several tests add the Actor
 * to an inactive holon, to a template or inside a scene builder.
 */
using OndraEngine;

namespace OndraEngine.Tests.SceneGraph;

/// <summary>Runs a test-supplied action in one chosen life step, and records every step like <see cref="Recorder"/>.</summary>
internal sealed class Actor : Behaviour
{
    /// <summary>
    /// Shared by all actors so that nesting across objects is visible; the fixture's constructor
    /// clears it before each test.
    /// </summary>
    public static readonly List<string> Log = [];
    public Action<Actor>? onAwake;
    public Action<Actor>? onEnable;
    public Action<Actor>? onStart;
    public Action<Actor>? onDisable;
    public Action<Actor>? onDestroy;

    private void Note(string step) => Log.Add($"{name}:{step}");

    protected override void Awake()
    {
        Note("Awake");
        onAwake?.Invoke(this);
        // Marks the end of the action: entries between "Awake" and "Awake done" happened inside
        // this Awake. It is missing when the action throws.
        Note("Awake done");
    }

    protected override void OnEnable()
    {
        Note("OnEnable");
        onEnable?.Invoke(this);
    }

    protected override void Start()
    {
        Note("Start");
        onStart?.Invoke(this);
    }

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable()
    {
        Note("OnDisable");
        onDisable?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        Note("OnDestroy");
        onDestroy?.Invoke(this);
    }
}

public sealed class ReentrancyTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public ReentrancyTests() => Actor.Log.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The colon is part of the prefix, so asking for "a" does not also return the steps of an
    /// object whose name merely begins with "a".
    /// </summary>
    private static List<string> StepsOf(string name) =>
        Actor.Log.Where(l => l.StartsWith(name + ":", StringComparison.Ordinal)).ToList();

    [Fact]
    public void InstantiateInsideAnAwakeOfASceneObject_DoesNotWakeTheRestOfTheSceneInsideThatAwake()
    {
        var template = Holon.CreateTemplate("bullet");
        // A component on a template does not wake. The log gets its first bullet entries when the
        // copy is made.
        template.AddComponent<Actor>();
        SceneManager.Register("s", () =>
        {
            var spawner = new Holon("spawner").AddComponent<Actor>();
            // In time for Awake, because objects made by a scene builder are woken only after the
            // builder has returned.
            spawner.onAwake = _ => Holon.Instantiate(template);
            new Holon("other").AddComponent<Actor>();
        });

        host.LoadScene("s");

        // The bullet wakes completely inside the spawner's Awake, yet "other", which is also
        // waiting, gets its turn only after the spawner's OnEnable.
        Assert.Equal(
            ["spawner:Awake", "bullet:Awake", "bullet:Awake done", "bullet:OnEnable", "spawner:Awake done", "spawner:OnEnable",
             "other:Awake", "other:Awake done", "other:OnEnable"],
            Actor.Log);
    }

    [Fact]
    public void InstantiateInsideTheAwakeOfACopy_WakesTheCopysOtherPartsAfterThatAwake()
    {
        var inner = Holon.CreateTemplate("inner");
        inner.AddComponent<Actor>();
        var outer = Holon.CreateTemplate("outer");
        // Set on the template's component and carried over to the copy, whose Awake then makes an
        // inner object.
        outer.AddComponent<Actor>().onAwake = _ => Holon.Instantiate(inner);
        new Holon("part", outer.transform).AddComponent<Actor>();

        Holon.Instantiate(outer);

        // "part" belongs to the outer copy and is still unwoken while inner is instantiated. It
        // must wait until outer has finished both Awake and OnEnable.
        Assert.Equal(
            ["outer:Awake", "inner:Awake", "inner:Awake done", "inner:OnEnable", "outer:Awake done", "outer:OnEnable",
             "part:Awake", "part:Awake done", "part:OnEnable"],
            Actor.Log);
    }

    [Fact]
    public void ABehaviourDestroyedByAnEarlierStart_NeverStarts()
    {
        var killer = new Holon("killer").AddComponent<Actor>();
        var victim = new Holon("victim").AddComponent<Actor>();
        // Both starts are due in the same frame, and the killer, created first, starts first. The
        // victim must then be passed over although it is removed only later.
        killer.onStart = _ => EngineObject.Destroy(victim.holon);

        host.AdvanceFrames(2);

        Assert.Equal(["victim:Awake", "victim:Awake done", "victim:OnEnable", "victim:OnDisable", "victim:OnDestroy"], StepsOf("victim"));
    }

    [Fact]
    public void ABehaviourThatDestroysItselfInOnEnable_GetsNoStartNorUpdates()
    {
        var a = new Holon("a").AddComponent<Actor>();
        host.AdvanceFrames(1);
        // Two cases are prepared here: "a" has already started and is merely re-enabled, while
        // "fresh" has never woken, so its activation runs Awake as well.
        a.holon.SetActive(false);
        a.onEnable = x => EngineObject.Destroy(x.holon);
        var fresh = new Holon("fresh");
        fresh.SetActive(false);
        fresh.AddComponent<Actor>().onEnable = x => EngineObject.Destroy(x.holon);
        Actor.Log.Clear();

        a.holon.SetActive(true);
        fresh.SetActive(true);
        host.AdvanceFrames(2);

        // The destroyed object gets its OnDisable and OnDestroy but no Start or Update, even
        // though frames follow.
        Assert.Equal(["a:OnEnable", "a:OnDisable", "a:OnDestroy"], StepsOf("a"));
        Assert.Equal(["fresh:Awake", "fresh:Awake done", "fresh:OnEnable", "fresh:OnDisable", "fresh:OnDestroy"], StepsOf("fresh"));
    }

    [Fact]
    public void DeactivatingItselfInOnEnable_LeavesItDisabledAndUnstarted()
    {
        var h = new Holon("a");
        h.SetActive(false);
        var a = h.AddComponent<Actor>();
        a.onEnable = x => x.holon.SetActive(false);

        h.SetActive(true);
        host.AdvanceFrames(2);

        Assert.False(h.activeSelf);
        Assert.False(a.isActiveAndEnabled);
        // The inner SetActive(false) takes effect although the outer SetActive(true) is still
        // running: OnEnable is answered by one OnDisable, and the outer call does not switch the
        // object on again.
        Assert.Equal(["a:Awake", "a:Awake done", "a:OnEnable", "a:OnDisable"], Actor.Log);
    }

    [Fact]
    public void ReactivatingInsideOnDisable_EndsEnabledAndUpdating()
    {
        var a = new Holon("a").AddComponent<Actor>();
        host.AdvanceFrames(1);
        var once = true;
        a.onDisable = x =>
        {
            // Reacts to the first OnDisable only, otherwise any later deactivation would be undone
            // too.
            if (!once)
                return;
            once = false;
            x.holon.SetActive(true);
        };
        Actor.Log.Clear();

        a.holon.SetActive(false);
        host.AdvanceFrames(1);

        Assert.True(a.holon.activeInHierarchy);
        Assert.True(a.isActiveAndEnabled);
        // The reactivation nested in OnDisable outlasts the SetActive(false) around it. There is
        // no Start, because that ran in the frame before the log was cleared.
        Assert.Equal(["a:OnDisable", "a:OnEnable", "a:Update", "a:LateUpdate"], Actor.Log);
    }

    [Fact]
    public void ThrowingLifeSteps_AreLoggedInTheGame_AndTheOthersStillRun()
    {
        Engine.RethrowExceptions = false;
        var logged = new List<string>();
        void OnLog(string m, string s, LogType t) => logged.Add(m);
        Debug.LogMessageReceived += OnLog;
        var previous = Debug.Output;
        Debug.Output = TextWriter.Null;
        try
        {
            var bad = new Holon("bad");
            // Kept inactive until its actions are set, so that the throwing Awake runs at the
            // SetActive(true) below.
            bad.SetActive(false);
            var b = bad.AddComponent<Actor>();
            b.onAwake = _ => throw new InvalidOperationException("awake");
            b.onStart = _ => throw new InvalidOperationException("start");
            var good = new Holon("good").AddComponent<Actor>();
            var starter = new Holon("starter").AddComponent<Actor>();
            starter.onStart = _ => throw new InvalidOperationException("start2");

            bad.SetActive(true);
            host.AdvanceFrames(2);

            // Cuts each message after its first colon and the space behind it: in "X: awake" the
            // colon is at index 1, so the text from index 3 is "awake". Sorting makes the order of
            // logging irrelevant. Three messages over two frames also show that a failed Start is
            // not tried again.
            Assert.Equal(["awake", "start", "start2"], logged.Select(m => m[(m.IndexOf(':', StringComparison.Ordinal) + 2)..]).Order(StringComparer.Ordinal));
            Assert.Contains("good:Start", Actor.Log);
            Assert.Equal(2, StepsOf("good").Count(l => l == "good:Update"));
            // A throw in Awake and another in Start do not take the behaviour out of the update
            // walk: it gets one Update in each of the two frames.
            Assert.Equal(2, StepsOf("bad").Count(l => l == "bad:Update"));
            Assert.Equal(2, StepsOf("starter").Count(l => l == "starter:Update"));
        }
        finally
        {
            Debug.LogMessageReceived -= OnLog;
            Debug.Output = previous;
        }
    }

    [Fact]
    public void ThrowingAwakeInASceneBuild_DoesNotStopTheRestOfTheSceneWaking()
    {
        Engine.RethrowExceptions = false;
        var previous = Debug.Output;
        Debug.Output = TextWriter.Null;
        try
        {
            SceneManager.Register("s", () =>
            {
                // The action is set while the scene is being built, and the Awake that throws
                // comes after the builder, ahead of the one for "good".
                new Holon("bad").AddComponent<Actor>().onAwake = _ => throw new InvalidOperationException("awake");
                new Holon("good").AddComponent<Actor>();
            });
            host.LoadScene("s");
            host.AdvanceFrames(1);
            Assert.Equal(["good:Awake", "good:Awake done", "good:OnEnable", "good:Start", "good:Update", "good:LateUpdate"], StepsOf("good"));
        }
        finally
        {
            Debug.Output = previous;
        }
    }

    [Fact]
    public void DestroyImmediateInsideOnDestroy_RunsEveryOnDestroyOnce()
    {
        var a = new Holon("a").AddComponent<Actor>();
        var b = new Holon("b").AddComponent<Actor>();
        var c = new Holon("c").AddComponent<Actor>();
        // Takes c down at once from within a's OnDestroy, while the engine is still working
        // through the objects destroyed in this frame.
        a.onDestroy = _ => EngineObject.DestroyImmediate(c.holon);
        host.AdvanceFrames(1);
        Actor.Log.Clear();

        EngineObject.Destroy(b);
        EngineObject.Destroy(a);
        host.AdvanceFrames(1);

        // Counted per name, so both a skipped and a repeated OnDestroy would fail.
        Assert.Equal(1, Actor.Log.Count(l => l == "a:OnDestroy"));
        Assert.Equal(1, Actor.Log.Count(l => l == "b:OnDestroy"));
        Assert.Equal(1, Actor.Log.Count(l => l == "c:OnDestroy"));
        Assert.False(c.holon.IsAlive());
    }

    [Fact]
    public void AThrowingOnDestroy_IsLoggedInTheGame_AndTheRestIsStillRemoved()
    {
        Engine.RethrowExceptions = false;
        using var log = new Platform.LineCapture();
        var holon = new Holon("h");
        var bad = holon.AddComponent<Actor>();
        // A second actor on the same holon, to show that its OnDestroy still runs when the other
        // one throws.
        holon.AddComponent<Actor>();
        var lone = new Holon("lone").AddComponent<Actor>();
        bad.onDestroy = _ => throw new InvalidOperationException("holon");
        lone.onDestroy = _ => throw new InvalidOperationException("component");
        host.AdvanceFrames(1);
        Actor.Log.Clear();

        // Covers both ways of removal: the whole holon here, and only the component of "lone"
        // below, whose holon is still used afterwards.
        EngineObject.Destroy(holon);
        EngineObject.Destroy(lone);
        host.AdvanceFrames(1);

        Assert.Equal(["component", "holon"], log.Messages.Select(m => m.Message[(m.Message.IndexOf(':', StringComparison.Ordinal) + 2)..]).Order(StringComparer.Ordinal));
        // The step is noted before the action runs, so the throwing actor counts as well: two
        // actors, two entries.
        Assert.Equal(2, Actor.Log.Count(l => l == "h:OnDestroy"));
        Assert.Null(Holon.Find("h"));
        Assert.Null(lone.holon.GetComponent<Actor>());
    }

    [Fact]
    public void AChildPutUnderAnObjectAfterItWasDestroyed_GoesWithIt()
    {
        var parent = new Holon("parent");
        host.AdvanceFrames(1);
        EngineObject.Destroy(parent);
        // The destroyed parent stays in place until the frame ends and can still take children,
        // here through the constructor and below through SetParent.
        var late = new Holon("late", parent.transform);
        late.AddComponent<Actor>();
        var moved = new Holon("moved");
        moved.AddComponent<Actor>();
        moved.transform.SetParent(parent.transform);

        host.AdvanceFrames(2);

        Assert.False(late.IsAlive());
        Assert.False(moved.IsAlive());
        Assert.Equal(0, Engine.HolonCount);
        Assert.Null(Holon.Find("late"));
        // Alive until the frame's end like their parent, then taken down once.
        Assert.Equal(["late:Start", "late:Update", "late:LateUpdate", "late:OnDisable", "late:OnDestroy"], StepsOf("late").Skip(3));
        // Skip(3) leaves out Awake, Awake done and OnEnable, which ran while the component was
        // being added.
        Assert.Equal(["moved:Start", "moved:Update", "moved:LateUpdate", "moved:OnDisable", "moved:OnDestroy"], StepsOf("moved").Skip(3));
    }

    [Fact]
    public void DisabledBehavioursRoutines_EndWhenItsHolonIsDeactivated()
    {
        var a = new Holon("a").AddComponent<Actor>();
        var ticks = 0;
        a.StartRoutine(Count());
        // Disabling just the behaviour leaves its routine running, so the count still reaches 2.
        // It is the holon's deactivation below that ends it.
        a.enabled = false;
        host.AdvanceFrames(2);
        Assert.Equal(2, ticks);

        a.holon.SetActive(false);
        // Switching the holon back on does not revive the routine, so the count stays at 2.
        a.holon.SetActive(true);
        host.AdvanceFrames(2);
        Assert.Equal(2, ticks);

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }
}
