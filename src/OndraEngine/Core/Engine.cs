using System.Runtime.ExceptionServices;

namespace OndraEngine;

/// <summary>
/// The frame loop and the bookkeeping behind scene objects. A host calls <see cref="Tick"/> once per frame.
/// Everything runs on one thread.
/// </summary>
public static partial class Engine
{
    private static readonly List<Holon> holons = new(1024);
    private static readonly List<Holon> deferred = [];
    // Where each open batch of deferred holons starts: a creation step may copy a template while its
    // own batch is waking, and that copy must wake only its own holons.
    private static readonly List<int> deferredBatches = [];
    private static readonly List<EngineObject> removals = [];
    private static readonly List<(EngineObject obj, double due)> delayedDestroys = [];
    // Walked by index: a subsystem may register itself on first use, in the middle of a frame.
    private static readonly List<IEngineSubsystem> subsystems = [];
    private static readonly List<Action> resetHandlers = [];
    private static int deferDepth;
    private static long creationCounter;
    private static bool inTick;
    private static bool removing;

    internal static readonly StepLists Steps = new();

    static Engine()
    {
        // Smoothing helpers without an explicit step follow the frame's time.
        MathTime.DeltaTime = static () => Time.deltaTime;
    }

    private static readonly Action<Behaviour> runUpdate = static b => b.CallUpdate();
    private static readonly Action<Behaviour> runFixedUpdate = static b => b.CallFixedUpdate();
    private static readonly Action<Behaviour> runLateUpdate = static b => b.CallLateUpdate();
    private static readonly Action<Behaviour> runOnGui = static b => b.CallOnGUI();

    /// <summary>When true (the headless host's default), an exception thrown by a life step leaves
    /// <see cref="Tick"/>; otherwise it is logged and the frame goes on, as a shipped game should.</summary>
    public static bool RethrowExceptions { get; set; }

    /// <summary>Where the host's input comes from; read at the start of each frame.</summary>
    public static IInputSource? InputSource { get; set; }

    /// <summary>Largest number of fixed steps one frame may run; time beyond it is dropped so a slow frame cannot spiral.</summary>
    public static int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Number of live scene holons (for diagnostics and tests).</summary>
    public static int HolonCount => holons.Count;

    internal static IReadOnlyList<Holon> Holons => holons;

    /// <summary>Runs one frame of <paramref name="frameDeltaSeconds"/> real seconds.</summary>
    public static void Tick(float frameDeltaSeconds)
    {
        if (inTick)
            throw new InvalidOperationException("Engine.Tick was called from inside a frame.");
        inTick = true;
        try
        {
            // 1. Input of the frame.
            Input.BeginFrame(InputSource);
            Time.BeginFrame(frameDeltaSeconds);

            // 2. Start steps of behaviours that became live since the last frame.
            Steps.RunStarts();

            // 3. Fixed steps from the accumulator.
            var steps = Time.TakeFixedSteps(MaxFixedStepsPerFrame);
            for (var i = 0; i < steps; i++)
            {
                Time.BeginFixedStep();
                Steps.Run(StepLists.FixedList, runFixedUpdate);
                for (var k = 0; k < subsystems.Count; k++)
                    Try(subsystems[k], static sub => sub.FixedStep(Time.fixedDeltaTime));
                Time.EndFixedStep();
            }

            // 4. Update (the UI's pointer pass first).
            for (var k = 0; k < subsystems.Count; k++)
                Try(subsystems[k], static sub => sub.BeforeUpdate());
            Steps.Run(StepLists.UpdateList, runUpdate);

            // 5. Frame routines, scheduler routines, delayed calls.
            FrameRoutines.ResumeAll();
            Routines.ResumeAll();
            DelayedCalls.RunDue(Time.timeAsDouble);

            // 6. LateUpdate.
            Steps.Run(StepLists.LateList, runLateUpdate);

            // 7. Particles.
            for (var k = 0; k < subsystems.Count; k++)
                Try(subsystems[k], static sub => sub.LateFrame(Time.deltaTime));

            // 8. Removals, scene load, storage.
            RunDelayedDestroys();
            RemoveDestroyed();
            Steps.Compact();
            SceneManager.PerformPendingLoad();
            for (var k = 0; k < subsystems.Count; k++)
                Try(subsystems[k], static sub => sub.EndOfFrame());
            StoredSettings.EndOfFrame();
        }
        finally
        {
            inTick = false;
        }
    }

    /// <summary>Runs the immediate overlay pass (<c>OnGUI</c> of every live behaviour). Hosts call it while drawing.</summary>
    public static void RunOnGUI() => Steps.Run(StepLists.GuiList, runOnGui);

    /// <summary>Number of behaviours taking part in the overlay pass (hosts skip the pass when 0).</summary>
    public static int OnGuiCount => Steps.Count(StepLists.GuiList);

    /// <summary>Runs <c>OnApplicationQuit</c> everywhere and closes the stores. Hosts call it once when the game ends.</summary>
    public static void Quit()
    {
        foreach (var h in holons.ToArray())
        {
            if (h.destroyed)
                continue;
            foreach (var c in h.components.ToArray())
            {
                if (c is Behaviour { live: true } b && b.Wants(BehaviourSteps.OnApplicationQuit))
                    Try(b, static quitting => quitting.CallOnApplicationQuit());
            }
        }
        StoredSettings.Close();
        Analytics.Flush();
    }

    /// <summary>
    /// Adds <paramref name="handler"/> to what <see cref="Reset"/> runs after the engine's own state is cleared: a
    /// game puts its static fields (round state, cached single instances) back to their defaults there, so a run
    /// or a test never inherits the last one's. Adding the same handler again does nothing; handlers stay
    /// registered across resets and run in the order they were added.
    /// </summary>
    public static void OnReset(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!resetHandlers.Contains(handler))
            resetHandlers.Add(handler);
    }

    /// <summary>Forgets every object, routine, scene, recorded analytics sink and vibration of the engine, then runs
    /// the games' <see cref="OnReset"/> handlers, so a run or a test starts from nothing. Every host starts with it.</summary>
    public static void Reset()
    {
        // What the last run left behind is dead: references kept in static fields test as not alive.
        foreach (var h in holons)
        {
            h.destroyed = true;
            foreach (var c in h.components)
                c.destroyed = true;
        }
        holons.Clear();
        deferred.Clear();
        deferredBatches.Clear();
        removals.Clear();
        delayedDestroys.Clear();
        deferDepth = 0;
        inTick = false;
        removing = false;
        Steps.Clear();
        FrameRoutines.Reset();
        Routines.Reset();
        DelayedCalls.Reset();
        Time.Reset();
        Input.Reset();
        Application.Reset();
        SceneManager.Reset();
        Resources.Reset();
        Debug.ResetDrawing();
        ScreenCapture.Reset();
        Analytics.Reset();
        Device.ClearRecorded();
        foreach (var s in subsystems)
            s.Reset();
        InputSource = null;
        MaxFixedStepsPerFrame = 8;
        for (var i = 0; i < resetHandlers.Count; i++)
            resetHandlers[i]();
    }

    internal static void AddSubsystem(IEngineSubsystem subsystem)
    {
        if (!subsystems.Contains(subsystem))
            subsystems.Add(subsystem);
    }

    /// <summary>Reports an exception from a life step: rethrown in tests, logged in the game.</summary>
    internal static void Report(Exception e)
    {
        if (RethrowExceptions)
            ExceptionDispatchInfo.Capture(e).Throw();
        Debug.LogException(e);
    }

    /// <summary>Runs <paramref name="run"/> on <paramref name="arg"/> and reports what it throws. Callers pass a static
    /// lambda, which is made once, so the frame loop calls this without allocating.</summary>
    internal static void Try<T>(T arg, Action<T> run)
    {
        try
        {
            run(arg);
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    internal static void Register(Holon h)
    {
        h.creationOrder = ++creationCounter;
        h.registered = true;
        holons.Add(h);
    }

    internal static bool ActivationDeferred => deferDepth > 0;

    /// <summary>Holds back creation steps until the matching <see cref="EndDeferActivation"/>, so a whole
    /// tree (a scene, a copy of a template) is filled in before any of it wakes.</summary>
    internal static void BeginDeferActivation()
    {
        if (deferDepth++ == 0)
            deferredBatches.Add(deferred.Count);
    }

    internal static void EndDeferActivation()
    {
        if (--deferDepth > 0)
            return;
        var start = deferredBatches[^1];
        deferredBatches.RemoveAt(deferredBatches.Count - 1);
        // Index loop: a waking object may start and finish a batch of its own, which leaves the list as it found it.
        try
        {
            for (var i = start; i < deferred.Count; i++)
            {
                var h = deferred[i];
                h.activationDeferred = false;
                if (!h.destroyed)
                    h.SyncComponents();
            }
        }
        finally
        {
            deferred.RemoveRange(start, deferred.Count - start);
        }
    }

    internal static void DeferActivation(Holon h) => deferred.Add(h);

    internal static void QueueRemoval(EngineObject obj) => removals.Add(obj);

    internal static void ScheduleDestroy(EngineObject obj, float delay) => delayedDestroys.Add((obj, Time.timeAsDouble + delay));

    private static void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0)
            return;
        var now = Time.timeAsDouble;
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = delayedDestroys[i];
            if (due > now + Time.DueTolerance && !obj.destroyed)
                continue;
            delayedDestroys.RemoveAt(i);
            obj.MarkDestroyedIfAlive();
        }
    }

    internal static void RemoveDestroyedNow() => RemoveDestroyed();

    /// <summary>Runs end-of-life steps of everything destroyed this frame and takes it out of the scene.</summary>
    private static void RemoveDestroyed()
    {
        // A DestroyImmediate inside OnDestroy lands here again: the walk already under way takes its object.
        if (removals.Count == 0 || removing)
            return;
        removing = true;
        try
        {
            // OnDestroy may destroy more; keep going until nothing is left.
            for (var i = 0; i < removals.Count; i++)
            {
                switch (removals[i])
                {
                    case Holon h:
                        RemoveHolon(h);
                        break;
                    case Component c:
                        RemoveComponent(c);
                        break;
                }
            }
        }
        finally
        {
            removing = false;
            removals.Clear();
            holons.RemoveAll(static h => h.destroyed);
        }
    }

    private static void RemoveHolon(Holon h)
    {
        if (!h.registered)
            return;
        // A child put under the holon after it was destroyed goes with it, dead like the rest.
        h.MarkDestroyed();
        h.registered = false;
        var t = h.transform;
        for (var i = t.childCount - 1; i >= 0; i--)
            RemoveHolon(t.GetChild(i).holon);
        foreach (var c in h.components)
            Try(c, static removed => removed.Remove());
        t.DetachForRemoval();
    }

    private static void RemoveComponent(Component c)
    {
        var owner = c.Owner;
        Try(c, static removed => removed.Remove());
        owner?.components.Remove(c);
    }

    /// <summary>Removes every holon that does not survive scene loads, running their end-of-life steps.</summary>
    internal static void UnloadScene()
    {
        foreach (var h in holons.ToArray())
        {
            if (!h.destroyed && h.transform.parent is null && !h.survivesLoad)
                h.MarkDestroyed();
        }
        // No compaction here: a load from inside a step walk must not move the walk's entries. The frame's end compacts.
        RemoveDestroyed();
    }
}
