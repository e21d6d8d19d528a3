/*
 * Checks which life steps a behaviour gets, in what order and in which frame. Recorder writes its
 * steps into one static log. The tests build holons, move time on with the host's AdvanceFrames
 * and compare the log with an expected list, so a test that wants only later steps clears the log
 * after its set-up. The fixture's constructor empties the log too, since xUnit makes a new fixture
 * object for each test while the static list lives on. Overloader keeps a plain counter instead,
 * for the case where a step's name is overloaded.
 */
using OndraEngine;

namespace OndraEngine.Tests.SceneGraph;

/// <summary>Records every life step it receives into a shared log, as "name:Step".</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Static, so steps of different objects land in one list and their relative order can be
    /// asserted. It outlives a test and has to be cleared before the next one.
    /// </summary>
    public static readonly List<string> Log = [];
    public Action<Recorder>? onUpdate;
    /// <summary>
    /// On an active holon AddComponent runs Awake before it returns, so an action assigned
    /// afterwards comes too late. It works where waking is put off, as inside a scene builder.
    /// </summary>
    public Action<Recorder>? onAwake;

    private void Note(string step) => Log.Add($"{name}:{step}");

    protected override void Awake()
    {
        Note("Awake");
        onAwake?.Invoke(this);
    }

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void FixedUpdate() => Note("FixedUpdate");

    /// <summary>
    /// The note comes before the action, so whatever the action logs stands after "Update", and the
    /// note is kept even if the action throws.
    /// </summary>
    protected override void Update()
    {
        Note("Update");
        onUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note("LateUpdate");

    /// <summary>
    /// Reached only through the string in CallLater("Ping", 0f), so renaming it means changing that
    /// string as well.
    /// </summary>
    private void Ping() => Note("Ping");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}

public sealed class LifeStepTests : IDisposable
{
    /// <summary>
    /// At 0.02 s a frame, the expected logs hold exactly one FixedUpdate per frame. The delay in
    /// the delayed destroy test is also counted in these frames.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public LifeStepTests() => Recorder.Log.Clear();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Creation_RunsAwakeAndOnEnableAtOnce_StartBeforeTheFirstUpdate()
    {
        var h = new Holon("a");
        h.AddComponent<Recorder>();
        Assert.Equal(["a:Awake", "a:OnEnable"], Recorder.Log);

        host.AdvanceFrames(1);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate"], Recorder.Log);
    }

    [Fact]
    public void FrameOrder_FixedUpdateThenUpdateThenRoutinesThenLateUpdate()
    {
        var h = new Holon("a");
        var r = h.AddComponent<Recorder>();
        // Uses up Start, so that the frame under test shows only the repeating steps.
        host.AdvanceFrames(1);
        Recorder.Log.Clear();
        Routines.Run(Note("scheduler"));
        r.StartRoutine(NoteFrames("frame"));
        r.CallLater("Ping", 0f);
        // Drops what the routines noted while being started: StartRoutine runs its routine up to
        // the first yield at once.
        Recorder.Log.Clear();

        host.AdvanceFrames(1);

        // Ping has a delay of zero and still waits for the next frame, where it comes after both
        // kinds of routine and before LateUpdate.
        Assert.Equal(["a:FixedUpdate", "a:Update", "frame", "scheduler", "a:Ping", "a:LateUpdate"], Recorder.Log);

        static IEnumerator<float> Note(string what)
        {
            while (true)
            {
                Recorder.Log.Add(what);
                yield return Wait.Frame;
            }
        }

        static System.Collections.IEnumerator NoteFrames(string what)
        {
            while (true)
            {
                Recorder.Log.Add(what);
                yield return null;
            }
        }
    }

    [Fact]
    public void ObjectCreatedDuringAFrame_StartsAndUpdatesFromTheNextFrame()
    {
        var spawner = new Holon("spawner").AddComponent<Recorder>();
        var spawned = false;
        spawner.onUpdate = _ =>
        {
            // Update runs again in the second frame; without this guard a second child would add
            // its own steps to the filtered log.
            if (spawned)
                return;
            spawned = true;
            new Holon("child").AddComponent<Recorder>();
        };
        host.AdvanceFrames(1);
        // The child is woken inside the spawner's Update but gets no LateUpdate in that same
        // frame, although that step is still to come.
        Assert.Equal(["child:Awake", "child:OnEnable"], Recorder.Log.Where(l => l.StartsWith("child", StringComparison.Ordinal)));

        Recorder.Log.Clear();
        host.AdvanceFrames(1);
        Assert.Equal(["child:Start", "child:FixedUpdate", "child:Update", "child:LateUpdate"],
            Recorder.Log.Where(l => l.StartsWith("child", StringComparison.Ordinal)));
    }

    [Fact]
    public void DestroyedObject_IsDeadAtOnceAndGoneAtTheEndOfTheFrame()
    {
        var a = new Holon("a");
        var child = new Holon("kid", a.transform);
        var r = a.AddComponent<Recorder>();
        var killer = new Holon("killer").AddComponent<Recorder>();
        host.AdvanceFrames(1);
        // Starts as true so that the test fails if the killer's Update never runs.
        var seenAliveAfterDestroy = true;
        var countDuringFrame = 0;
        killer.onUpdate = _ =>
        {
            EngineObject.Destroy(a);
            seenAliveAfterDestroy = a.IsAlive() || child.IsAlive() || r.IsAlive();
            // Dead objects still count until the frame ends: a, its child and the killer make 3.
            // Afterwards only the killer is left.
            countDuringFrame = Engine.HolonCount;
            killer.onUpdate = null;
        };
        Recorder.Log.Clear();

        host.AdvanceFrames(1);

        Assert.False(seenAliveAfterDestroy);
        Assert.Equal(3, countDuringFrame);
        Assert.Equal(1, Engine.HolonCount);
        Assert.Null(Holon.Find("a"));
        // "a" was created first and so may update before the killer acts. Dropping the entries
        // that contain "Update" removes FixedUpdate and LateUpdate too and leaves just the
        // teardown.
        Assert.Equal(["a:OnDisable", "a:OnDestroy"], Recorder.Log.Where(l => l.StartsWith("a:", StringComparison.Ordinal) && !l.Contains("Update", StringComparison.Ordinal)));
        Assert.Null(a.transform.parent);
    }

    [Fact]
    public void DelayedDestroy_HappensWhenTheDelayRunsOut()
    {
        var a = new Holon("a");
        // 0.1 s is five frames of 0.02 s. The checks stand at 0.08 s and 0.12 s, because the float
        // sum after the fifth frame may fall on either side of the delay.
        EngineObject.Destroy(a, 0.1f);
        host.AdvanceFrames(4);
        Assert.True(a.IsAlive());
        host.AdvanceFrames(2);
        Assert.False(a.IsAlive());
    }

    [Fact]
    public void DeactivatedObject_StopsItsUpdatesAndFrameRoutines_AndResumesUpdatesWhenActivated()
    {
        var parent = new Holon("p");
        var r = new Holon("a", parent.transform).AddComponent<Recorder>();
        var ticks = 0;
        r.StartRoutine(Count());
        host.AdvanceFrames(2);
        // Starting the routine already took it to its first yield, so two frames give two ticks.
        Assert.Equal(2, ticks);

        Recorder.Log.Clear();
        parent.SetActive(false);
        Assert.False(r.holon.activeInHierarchy);
        // Only the parent was switched off; the child's own flag stays true while its state in the
        // hierarchy is false.
        Assert.True(r.holon.activeSelf);
        host.AdvanceFrames(3);
        Assert.Equal(["a:OnDisable"], Recorder.Log);
        Assert.Equal(2, ticks);

        Recorder.Log.Clear();
        parent.SetActive(true);
        host.AdvanceFrames(1);
        Assert.Equal(["a:OnEnable", "a:FixedUpdate", "a:Update", "a:LateUpdate"], Recorder.Log);
        // Deactivation ended the routine for good, so the count stays at 2 although Update is
        // running again. Start is not repeated either.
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

    [Fact]
    public void DisabledBehaviour_GetsNoUpdates_AndStartWaitsUntilItIsEnabled()
    {
        var h = new Holon("a");
        var r = h.AddComponent<Recorder>();
        // Awake and OnEnable have already run inside AddComponent, so this adds an OnDisable,
        // while Start is still owed and comes only after the second OnEnable.
        r.enabled = false;
        host.AdvanceFrames(2);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:OnDisable"], Recorder.Log);

        r.enabled = true;
        host.AdvanceFrames(1);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:OnDisable", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate"], Recorder.Log);
    }

    [Fact]
    public void ComponentAddedToAnInactiveHolon_WakesWhenTheHolonIsActivated()
    {
        var h = new Holon("a");
        h.SetActive(false);
        h.AddComponent<Recorder>();
        Assert.Empty(Recorder.Log);
        h.SetActive(true);
        Assert.Equal(["a:Awake", "a:OnEnable"], Recorder.Log);
    }

    [Fact]
    public void ExceptionInUpdate_LeavesTheFrameInTests_ButIsLoggedInTheGame()
    {
        var r = new Holon("a").AddComponent<Recorder>();
        r.onUpdate = _ => throw new InvalidOperationException("boom");
        Assert.Throws<InvalidOperationException>(() => host.AdvanceFrames(1));

        // From here an exception in a step is logged and the frame goes on, instead of reaching
        // the caller of AdvanceFrames.
        Engine.RethrowExceptions = false;
        var other = new Holon("b").AddComponent<Recorder>();
        var logged = new List<string>();
        void OnLog(string m, string s, LogType t) => logged.Add(m);
        Debug.LogMessageReceived += OnLog;
        var previous = Debug.Output;
        Debug.Output = TextWriter.Null;
        try
        {
            Recorder.Log.Clear();
            host.AdvanceFrames(1);
        }
        finally
        {
            // The event and the output are static, so they must be put back even when the frame
            // throws, or later tests would write into this list and lose their output.
            Debug.LogMessageReceived -= OnLog;
            Debug.Output = previous;
        }
        Assert.Contains(logged, m => m.Contains("boom", StringComparison.Ordinal));
        // "a" still throws in this frame and was created before "b", so b's note shows that the
        // walk went on past the exception.
        Assert.Contains("b:Update", Recorder.Log);
    }
}

internal sealed class Overloader : Behaviour
{
    public int updates;

    protected override void Update() => updates++;

    /// <summary>
    /// Shares its name with the step, so a lookup by name alone would match two methods. The engine
    /// has to pick the one without parameters.
    /// </summary>
    public void Update(float dt) => updates += (int)dt;
}

public sealed class StepLookupTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ABehaviourThatOverloadsAStepName_StillGetsItsStep()
    {
        var o = new Holon("o").AddComponent<Overloader>();
        host.AdvanceFrames(2);
        // One parameterless Update per frame gives 2 after two frames.
        Assert.Equal(2, o.updates);
    }
}
