/*
 * Tests the shortcuts that the MB base class gives its components: game state checks, pointer
 * input, frame time and cached references. Probe is a minimal MB that logs what the pointer
 * shortcuts report in each Update, and the tests drive it with a headless host whose frames last
 * 0.1 seconds. The game state is static, so it outlives a test and Dispose puts it back.
 */
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Template;

internal sealed class Probe : MB
{
    public readonly List<string> seen = [];

    protected override void Update()
    {
        // The three checks are independent, not exclusive: the frame of a press logs both "down"
        // and "held".
        if (IsDown)
            seen.Add($"down {MP.x} {DT}");
        if (IsClick)
            seen.Add("held");
        if (IsUp)
            seen.Add("up");
    }
}

public sealed class MBTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    public void Dispose()
    {
        // The state test ends with the static state at Shifting, so it is returned to Starting
        // here.
        GameController.State = GameState.Starting;
        host.Dispose();
    }

    [Fact]
    public void StateTests_FollowTheController()
    {
        var probe = new Holon("p").AddComponent<Probe>();
        var states = new (GameState state, Func<bool> test)[]
        {
            (GameState.Starting, () => probe.IsStarting),
            (GameState.Playing, () => probe.IsPlaying),
            (GameState.Pause, () => probe.IsPause),
            (GameState.LevelCompleted, () => probe.IsLevelCompleted),
            (GameState.GameOver, () => probe.IsGameOver),
            (GameState.Settings, () => probe.IsSettings),
            (GameState.Shifting, () => probe.IsShifting),
        };
        foreach (var (state, _) in states)
        {
            GameController.State = state;
            // Comparing the whole filtered list proves both that the matching shortcut is true and
            // that the other six are false.
            Assert.Equal([state], states.Where(s => s.test()).Select(s => s.state));
        }
        // Relies on Shifting being the last entry of the array, since the loop leaves that state
        // set.
        Assert.True(A.IsShifting);
    }

    [Fact]
    public void PointerShortcuts_ReportTheFramesOfAPress()
    {
        var probe = new Holon("p").AddComponent<Probe>();
        host.Press(120, 300);
        host.AdvanceFrames(2);
        host.Release();
        host.AdvanceFrames(1);
        // Two frames pass while pressed: the first gives "down" and "held", the second only
        // "held". The release frame gives "up" without "held".
        Assert.Equal(["down 120 0.1", "held", "held", "up"], probe.seen);
    }

    [Fact]
    public void Rb_IsCachedAndLookedUpAgainWhenGone()
    {
        var probe = new Holon("p").AddComponent<Probe>();
        Assert.Null(probe.rb);
        // The null result just read must not stick: a body added afterwards has to be found.
        var body = probe.holon.AddComponent<Rigidbody>();
        Assert.Same(body, probe.rb);
        EngineObject.Destroy(body);
        host.AdvanceFrames(1);
        // Once the body is destroyed, the cached reference must read as null rather than return
        // the dead component.
        Assert.Null(probe.rb);
        Assert.Same(probe.holon, probe.go);
        Assert.Same(probe.transform, probe.tf);
    }
}
