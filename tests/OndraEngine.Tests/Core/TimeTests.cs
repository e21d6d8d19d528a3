/*
 * Drives the engine's clock, fixed-step loop and pointer input through a headless host and checks
 * what scripts would see. xUnit builds a new TimeTests for each test, so each one gets its own
 * host running at 60 frames a second, and Dispose shuts it down. A test usually attaches a small
 * behaviour to a Holon, advances some frames, then reads what the behaviour recorded along with
 * the static Time, Screen and Input values. Those statics are shared engine state, so the host has
 * to exist before they are read or set.
 */
using OndraEngine;
using OndraEngine.Hosting;

namespace OndraEngine.Tests.Core;

internal sealed class FixedCounter : Behaviour
{
    public int steps;
    /// <summary>
    /// Holds the value from the latest step only; it stays 0 until a fixed step has run.
    /// </summary>
    public float deltaSeen;

    protected override void FixedUpdate()
    {
        steps++;
        deltaSeen = Time.deltaTime;
    }
}

public sealed class TimeTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 1f / 60f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void FixedSteps_RunFiftyTimesASecond_WithTheFixedStepAsDeltaTime()
    {
        var c = new Holon("c").AddComponent<FixedCounter>();
        host.AdvanceFrames(60);
        // 60 frames of 1/60 s make one second, and 1 / 0.02 = 50 steps. Summed float frame times
        // can fall a hair short of the last step, so 49 passes too.
        Assert.InRange(c.steps, 49, 50);
        Assert.Equal(0.02f, c.deltaSeen);
        Assert.Equal(1f, Time.time, 3);
        Assert.Equal(60, Time.frameCount);
    }

    [Fact]
    public void AFrameOverride_GivesTheTickItsLengthAndScreen_UntilTheHostsOwnClockTakesOver()
    {
        IHost run = host;
        run.FrameOverride = new FrameOverride(0.05f, 300, 400);
        host.AdvanceFrames(2);
        // Two ticks of 0.05 s add up to 0.1 s, while LastFrameSeconds reports a single tick.
        Assert.Equal((0.1f, 300, 400, 0.05f), (Time.unscaledTime, Screen.width, Screen.height, run.LastFrameSeconds));

        run.FrameOverride = null;
        host.AdvanceFrames(1);
        Assert.Equal(0.1f + (1f / 60f), Time.unscaledTime, 5);
        Assert.Equal(1f / 60f, run.LastFrameSeconds);
        // The constructor itself rejects a length that is not a number and a zero width, so a bad
        // override never reaches the host.
        Assert.Throws<ArgumentOutOfRangeException>(() => new FrameOverride(float.NaN, 300, 400));
        Assert.Throws<ArgumentOutOfRangeException>(() => new FrameOverride(0.1f, 0, 400));
    }

    [Fact]
    public void ASlowFrame_IsCappedAndRunsAtMostTheStepCap()
    {
        var c = new Holon("c").AddComponent<FixedCounter>();
        host.FrameTime = 5f;
        host.AdvanceFrames(1);
        Assert.Equal(Time.maximumDeltaTime, Time.deltaTime, 5);
        Assert.Equal(Engine.MaxFixedStepsPerFrame, c.steps);

        // Time beyond the cap is dropped rather than carried into the next frames.
        host.FrameTime = 0.02f;
        // Clearing the count isolates the next frame: 0.02 s holds exactly one fixed step, so any
        // backlog from the slow frame would show up as extra steps.
        c.steps = 0;
        host.AdvanceFrames(1);
        Assert.Equal(1, c.steps);
    }

    [Fact]
    public void TimeScaleZero_StopsScaledTimeAndFixedSteps_NotUnscaledTime()
    {
        var c = new Holon("c").AddComponent<FixedCounter>();
        Time.timeScale = 0f;
        host.AdvanceFrames(30);
        Assert.Equal(0, c.steps);
        Assert.Equal(0f, Time.time);
        // 30 frames of 1/60 s are 0.5 s of real time, even though scaled time stood still.
        Assert.Equal(0.5f, Time.unscaledTime, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void FixedStep_MustBeAPositiveNumberOfSeconds(float step)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.fixedDeltaTime = step);
        // A rejected value must leave the earlier step in place.
        Assert.Equal(0.02f, Time.fixedDeltaTime);
    }

    [Fact]
    public void ALongerFixedStep_RunsFewerSteps()
    {
        var c = new Holon("c").AddComponent<FixedCounter>();
        Time.fixedDeltaTime = 0.05f;
        host.AdvanceFrames(60);
        // One second holds 1 / 0.05 = 20 steps, or 19 when rounding delays the last.
        Assert.InRange(c.steps, 19, 20);
        Assert.Equal(0.05f, c.deltaSeen);
    }

    [Fact]
    public void Pointer_PressAndReleaseAreSeenForOneFrame_AndMouseXFollowsTheDrag()
    {
        var seen = new List<(bool down, bool held, bool up, float axis)>();
        var probe = new Holon("p").AddComponent<InputProbe>();
        // Sampling happens inside Update because the down and up flags last one frame. Each frame
        // adds one entry: 0 is the press, 1 and 2 the drag, 3 the release.
        probe.record = () => seen.Add((Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0), Input.GetAxis("Mouse X")));
        host.Press(100, 100);
        host.AdvanceFrames(1);
        // 54 px spread over 2 frames moves the pointer 27 px per frame.
        host.Drag(54, frames: 2);
        host.Release();
        host.AdvanceFrames(1);

        Assert.Equal((true, true, false), (seen[0].down, seen[0].held, seen[0].up));
        Assert.Equal((false, true, false), (seen[1].down, seen[1].held, seen[1].up));
        // 27 px of a 540 px screen is 1/20 of the width.
        Assert.Equal(Input.pointerAxisSensitivity / 20f, seen[1].axis, 4);
        Assert.Equal((false, false, true), (seen[3].down, seen[3].held, seen[3].up));
        Assert.Throws<ArgumentException>(() => Input.GetAxis("Jump"));
    }

    [Fact]
    public void TimeSinceLevelLoad_StartsAtZeroWithEachSceneLoad_AndFollowsScaledTime()
    {
        host.LoadScene("a", static () => { });
        host.AdvanceFrames(10);
        Assert.Equal(Time.time, Time.timeSinceLevelLoad, 4);

        SceneManager.LoadScene("a");
        host.AdvanceFrames(1);
        // The frame that follows the load reads zero, so its own length is not counted.
        Assert.Equal(0f, Time.timeSinceLevelLoad, 4);

        Time.timeScale = 0.5f;
        host.AdvanceFrames(4);
        // Four frames at half speed: 4 × 1/60 × 0.5 ≈ 0.033 s.
        Assert.Equal(4 * host.FrameTime * 0.5f, Time.timeSinceLevelLoad, 4);
    }
}

internal sealed class InputProbe : Behaviour
{
    public Action? record;

    protected override void Update() => record?.Invoke();
}
