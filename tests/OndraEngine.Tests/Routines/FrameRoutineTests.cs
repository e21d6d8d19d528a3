/*
 * Tests the routines and delayed calls that a Behaviour runs, on a HeadlessHost that advances 0.1
 * s per frame. A test puts a Host component on a new Holon, starts routines or calls, steps frames
 * by hand and compares counters or a log with what should have happened by then. xUnit builds a
 * new test object for each test, so each begins with its own HeadlessHost, which Dispose releases
 * afterwards. Host supplies the methods that CallLater finds by name.
 */
using System.Collections;
using OndraEngine;

namespace OndraEngine.Tests.Scheduling;

internal sealed class Host : Behaviour
{
    public int calls;
    public int otherCalls;

    /// <summary>
    /// Private and reached through its name as a string, so renaming it breaks the tests at run
    /// time and not at compile time.
    /// </summary>
    private void Fire() => calls++;

    public void Other() => otherCalls++;
}

public sealed class FrameRoutineTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void FrameRoutine_RunsNestedRoutinesAndWaits_InOrder()
    {
        var b = new Holon("h").AddComponent<Host>();
        var log = new List<string>();
        var r = b.StartRoutine(Outer());
        // StartRoutine runs at once up to the first pause, which here lies inside Inner.
        Assert.Equal(["outer", "inner"], log);
        host.AdvanceFrames(1);
        Assert.Equal(["outer", "inner", "inner done"], log);
        host.AdvanceFrames(3);
        Assert.Equal(["outer", "inner", "inner done"], log);
        // Outer goes on in the same frame in which Inner ends, so its wait runs from 0.1 s to 0.6
        // s and is over in the sixth frame.
        host.AdvanceFrames(2);
        Assert.Equal(["outer", "inner", "inner done", "waited"], log);
        Assert.True(r.isDone);

        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            yield return new WaitSeconds(0.5f);
            log.Add("waited");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
    }

    [Fact]
    public void StopRoutine_EndsOnlyThatRoutine()
    {
        var b = new Holon("h").AddComponent<Host>();
        var a = 0;
        var c = 0;
        var ra = b.StartRoutine(Count(() => a++));
        b.StartRoutine(Count(() => c++));
        b.StopRoutine(ra);
        host.AdvanceFrames(3);
        // The one tick came inside StartRoutine, before the stop; the other routine has that tick
        // and three more.
        Assert.Equal(1, a);
        Assert.Equal(4, c);

        static IEnumerator Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }
    }

    [Fact]
    public void CallLater_CallsTheMethodByNameAfterTheDelay_InScaledTime()
    {
        var b = new Holon("h").AddComponent<Host>();
        b.CallLater("Fire", 0.3f);
        Assert.True(b.HasPendingCalls);
        host.AdvanceFrames(2);
        Assert.Equal(0, b.calls);
        host.AdvanceFrames(1);
        Assert.Equal(1, b.calls);
        Assert.False(b.HasPendingCalls);
    }

    [Fact]
    public void CallLater_StandsStillWhileTheTimeScaleIsZero()
    {
        var b = new Holon("h").AddComponent<Host>();
        b.CallLater("Fire", 0.3f);
        Time.timeScale = 0f;
        host.AdvanceFrames(20);
        Assert.Equal(0, b.calls);
        Time.timeScale = 0.5f;
        // At half scale a frame counts 0.05 s, so 0.3 s takes six frames; the twenty frozen ones
        // add nothing.
        host.AdvanceFrames(5);
        Assert.Equal(0, b.calls);
        host.AdvanceFrames(1);
        Assert.Equal(1, b.calls);
    }

    [Fact]
    public void SchedulingAgainAfterCancelCalls_RestartsTheDelay()
    {
        var b = new Holon("h").AddComponent<Host>();
        b.CallLater("Fire", 0.3f);
        host.AdvanceFrames(2);
        b.CancelCalls();
        b.CallLater("Fire", 0.3f);
        // The first call would have fired at 0.3 s; the new one is due at 0.5 s.
        host.AdvanceFrames(2);
        Assert.Equal(0, b.calls);
        host.AdvanceFrames(1);
        Assert.Equal(1, b.calls);
    }

    [Fact]
    public void CancelCallsByName_LeavesTheOthers()
    {
        var b = new Holon("h").AddComponent<Host>();
        b.CallLater("Fire", 0.1f);
        b.CallLater(nameof(Host.Other), 0.1f);
        b.CancelCalls("Fire");
        host.AdvanceFrames(2);
        Assert.Equal((0, 1), (b.calls, b.otherCalls));
    }

    [Fact]
    public void CallLaterOfAnUnknownMethod_IsAClearErrorNamingMethodAndType()
    {
        var b = new Holon("h").AddComponent<Host>();
        // The name is checked when the call is scheduled, so the error reaches the caller and not
        // some later frame.
        var e = Assert.Throws<MissingMethodException>(() => b.CallLater("StopParticleDirect", 0.2f));
        Assert.Contains("StopParticleDirect", e.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(Host), e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void DelayedCallsOfADestroyedBehaviour_NeverRun()
    {
        var b = new Holon("h").AddComponent<Host>();
        b.CallLater("Fire", 0.1f);
        EngineObject.Destroy(b.holon);
        host.AdvanceFrames(3);
        Assert.Equal(0, b.calls);
    }
}

public sealed class SharedWaitTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void OneWaitInstance_SharedByOverlappingRoutines_TimesEachOnItsOwn()
    {
        // The first wait runs from 0 to 0.3 s and the second from 0.2 to 0.5 s, so the progress of
        // a wait has to be kept per routine and not in the shared instance.
        var wait = new WaitSeconds(0.3f);
        var b = new Holon("h").AddComponent<Host>();
        var done = new List<string>();
        b.StartRoutine(After("first"));
        host.AdvanceFrames(2);
        b.StartRoutine(After("second"));
        host.AdvanceFrames(1);
        Assert.Equal(["first"], done);
        host.AdvanceFrames(2);
        Assert.Equal(["first", "second"], done);

        System.Collections.IEnumerator After(string name)
        {
            yield return wait;
            done.Add(name);
        }
    }

    [Fact]
    public void AfterAReset_ObjectsOfTheLastRunAreNotAlive()
    {
        var old = new Holon("old");
        var component = old.AddComponent<Host>();
        // Creating another host resets the engine while the first is not yet disposed, and objects
        // made before that stop being alive.
        using var fresh = new HeadlessHost();
        Assert.False(old.IsAlive());
        Assert.False(component.IsAlive());
    }
}
