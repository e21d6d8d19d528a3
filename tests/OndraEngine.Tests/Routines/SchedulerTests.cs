/*
 * Tests the static Routines scheduler, which drives IEnumerator<float> routines whose yielded
 * value says what to wait for. Tests start Steps or a local iterator, advance a HeadlessHost by
 * frames of 0.1 s and check the log or the handles. The scheduler is reached through static calls,
 * but the log and the host belong to the test object, which xUnit makes anew for each test. A
 * recurring rule is that the first step runs inside Run, so logs start with an entry that no frame
 * produced.
 */
using OndraEngine;

namespace OndraEngine.Tests.Scheduling;

public sealed class SchedulerTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);
    private readonly List<string> log = [];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Endless, so such a routine stops only from outside: by a kill or through its owner. Numbers
    /// start at 0 with the first step, so a2 means two resumes after the start.
    /// </summary>
    private IEnumerator<float> Steps(string name, float wait)
    {
        for (var i = 0; ; i++)
        {
            log.Add($"{name}{i}");
            yield return wait;
        }
    }

    [Fact]
    public void FirstStepRunsInsideRun_ThenAtMostOnceAFrame()
    {
        var handle = Routines.Run(Steps("a", Wait.Frame));
        Assert.Equal(["a0"], log);
        Assert.True(Routines.IsRunning(handle));

        host.AdvanceFrames(3);
        Assert.Equal(["a0", "a1", "a2", "a3"], log);
    }

    [Fact]
    public void RoutineStartedFromAnotherRoutine_IsNotResumedAgainInTheSameFrame()
    {
        Routines.Run(Spawner());
        host.AdvanceFrames(1);
        // Spawner starts the child during frame 1, and that frame must not pick the child up
        // again; child1 belongs to frame 2.
        Assert.Equal(["child0"], log);
        host.AdvanceFrames(1);
        Assert.Equal(["child0", "child1"], log);

        IEnumerator<float> Spawner()
        {
            yield return Wait.Frame;
            Routines.Run(Steps("child", Wait.Frame));
        }
    }

    [Fact]
    public void KillAllRaisedFromInsideARoutinesOwnStep_EndsThatRoutineToo()
    {
        Action? depleted = null;
        // The kill goes through a delegate called inside Drain's own step, so the scheduler has to
        // end a routine that is still executing. Drain reaches its yield once more after that,
        // which must not keep it scheduled.
        depleted += () => Routines.KillAll();
        var other = Routines.Run(Steps("other", Wait.Frame));
        var self = Routines.Run(Drain());
        host.AdvanceFrames(5);

        Assert.False(Routines.IsRunning(self));
        Assert.False(Routines.IsRunning(other));
        Assert.Equal(["drain0", "drain1", "drain2"], log.Where(l => l.StartsWith("drain", StringComparison.Ordinal)));
        Assert.Equal(0, Routines.Count);

        IEnumerator<float> Drain()
        {
            for (var i = 0; ; i++)
            {
                log.Add($"drain{i}");
                if (i == 2)
                    depleted!();
                yield return Wait.Frame;
            }
        }
    }

    [Fact]
    public void ARoutineKillingItsOwnHandleInItsStep_NeverResumes_AndOthersGoOn()
    {
        var handle = default(RoutineHandle);
        handle = Routines.Run(SelfKilling());
        Routines.Run(Steps("other", Wait.Frame));
        host.AdvanceFrames(4);

        Assert.Equal(["self0", "self1"], log.Where(l => l.StartsWith("self", StringComparison.Ordinal)));
        Assert.Equal(5, log.Count(l => l.StartsWith("other", StringComparison.Ordinal)));
        Assert.False(Routines.IsRunning(handle));

        IEnumerator<float> SelfKilling()
        {
            for (var i = 0; ; i++)
            {
                log.Add($"self{i}");
                // In the first step Run has not returned yet and handle is still the default, so
                // the kill waits for i == 1, when the variable has been assigned.
                if (i == 1)
                    Routines.Kill(handle);
                yield return Wait.Frame;
            }
        }
    }

    [Fact]
    public void CancelWithAnObjectThatIsAlreadyInactive_NeverRunsTheRoutine()
    {
        var owner = new Holon("owner");
        owner.SetActive(false);
        var handle = Routines.Run(Steps("a", Wait.Frame), owner);
        host.AdvanceFrames(2);
        // Not even the first step runs, though Run otherwise takes it at once.
        Assert.Empty(log);
        Assert.False(Routines.IsRunning(handle));
    }

    [Fact]
    public void KillByHandleAndTag_EndOnlyTheNamedRoutines()
    {
        var a = Routines.Run(Steps("a", Wait.Frame), tag: "fire");
        var b = Routines.Run(Steps("b", Wait.Frame), tag: "fire");
        var c = Routines.Run(Steps("c", Wait.Frame));
        Assert.True(Routines.Kill(c));
        // The same handle can be killed with success just once; a kill by tag returns how many
        // routines it ended.
        Assert.False(Routines.Kill(c));
        Assert.Equal(2, Routines.Kill("fire"));
        host.AdvanceFrames(2);
        Assert.Equal(["a0", "b0", "c0"], log);
        Assert.False(Routines.IsRunning(a) || Routines.IsRunning(b));
        Assert.False(Routines.IsRunning(default));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CancelWith_EndsTheRoutineWhenItsObjectIsDestroyedOrInactive(bool destroy)
    {
        var owner = new Holon("owner");
        var handle = Routines.Run(Steps("a", Wait.Frame), owner);
        host.AdvanceFrames(1);
        if (destroy)
            EngineObject.Destroy(owner);
        else
            owner.SetActive(false);
        host.AdvanceFrames(2);
        Assert.Equal(["a0", "a1"], log);
        Assert.False(Routines.IsRunning(handle));
        // Switching the owner off ends the routine and does not pause it, so switching it on again
        // brings nothing back.
        if (!destroy)
        {
            owner.SetActive(true);
            host.AdvanceFrames(1);
            Assert.Equal(["a0", "a1"], log);
        }
    }

    [Fact]
    public void Waits_UseScaledTime_AndStandStillAtTimeScaleZero()
    {
        // Frames of 0.1 s: a 0.5 s wait is over after five frames.
        Routines.Run(Steps("a", Wait.Seconds(0.5f)));
        host.AdvanceFrames(4);
        Assert.Equal(["a0"], log);
        host.AdvanceFrames(1);
        Assert.Equal(["a0", "a1"], log);

        Time.timeScale = 0f;
        host.AdvanceFrames(50);
        Assert.Equal(["a0", "a1"], log);

        Time.timeScale = 0.5f;
        // At half scale a frame counts 0.05 s, so the second 0.5 s wait takes ten frames; the
        // fifty frames at scale zero add nothing to it.
        host.AdvanceFrames(9);
        Assert.Equal(["a0", "a1"], log);
        host.AdvanceFrames(1);
        Assert.Equal(["a0", "a1", "a2"], log);
    }

    [Fact]
    public void EndedRoutinesAreDisposed_SoTheirFinallyBlocksRun()
    {
        var cleaned = false;
        var h = Routines.Run(WithFinally());
        // Run has already taken the routine into its try block; without that, disposing the
        // iterator would not run the finally. The check follows one frame later, so it does not
        // demand disposal inside Kill itself.
        Routines.Kill(h);
        host.AdvanceFrames(1);
        Assert.True(cleaned);

        IEnumerator<float> WithFinally()
        {
            try
            {
                while (true)
                    yield return Wait.Frame;
            }
            finally
            {
                cleaned = true;
            }
        }
    }

    [Fact]
    public void WaitUntil_ResumesInTheFirstFrameTheConditionHolds_TestedFromTheNextFrameOn()
    {
        var open = false;
        var tested = 0;
        Routines.Run(Gate());
        Assert.Equal(["before"], log);

        host.AdvanceFrames(3);
        Assert.Equal(["before"], log);
        // The condition is tested once per frame and not inside Run, so three frames give three
        // tests.
        Assert.Equal(3, tested);

        open = true;
        host.AdvanceFrames(1);
        Assert.Equal(["before", "after"], log);
        host.AdvanceFrames(2);
        // The fourth test passed and ended the wait, after which the condition is not called
        // again.
        Assert.Equal(4, tested);

        IEnumerator<float> Gate()
        {
            log.Add("before");
            yield return Wait.Until(() => { tested++; return open; });
            log.Add("after");
        }
    }

    [Fact]
    public void WaitUntil_AConditionThatAlreadyHolds_ResumesNextFrame_AndAKilledWaitNeverResumes()
    {
        var first = Routines.Run(Gate("a"));
        var second = Routines.Run(Gate("b"));
        Routines.Kill(second);
        host.AdvanceFrames(1);
        // Even a condition that is true from the start costs one frame, so a-after comes behind
        // both first steps.
        Assert.Equal(["a-before", "b-before", "a-after"], log);
        Assert.False(Routines.IsRunning(first));

        IEnumerator<float> Gate(string name)
        {
            log.Add(name + "-before");
            yield return Wait.Until(static () => true);
            log.Add(name + "-after");
        }
    }

    [Fact]
    public void WaitUntil_AThrowingCondition_EndsItsRoutineOnly()
    {
        var bad = Routines.Run(Gate());
        var good = Routines.Run(Steps("a", Wait.Frame));
        // The exception leaves AdvanceFrames, yet the scheduler has to drop the failing routine
        // and keep the other one.
        Assert.Throws<InvalidOperationException>(() => host.AdvanceFrames(1));
        Assert.False(Routines.IsRunning(bad));
        Assert.True(Routines.IsRunning(good));

        static IEnumerator<float> Gate()
        {
            yield return Wait.Until(static () => throw new InvalidOperationException("broken condition"));
        }
    }
}
