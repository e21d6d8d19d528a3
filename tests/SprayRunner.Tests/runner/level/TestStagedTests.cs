using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

/// <summary>The interruptible stages, in pairs side by side across the lane, each with its own tower.</summary>
public sealed class TestStagedTests : FireTest
{
    private testStaBB left = null!;
    private testStaBB right = null!;

    [Fact]
    public void AStage_MovesItsAimPointUpWithTheShooterFacingIt_ThenPaysAndSwitchesOffEveryStageWithin15Units()
    {
        testStaBB[] near = [], far = [];
        StartTwins(() =>
        {
            var (a, b) = RunnerFires.TwinStages(new Vector3(0f, 0f, 32f));
            var (c, d) = RunnerFires.TwinStages(new Vector3(0f, 0f, 50f));
            (near, far) = ([a, b], [c, d]);
        });
        var bottom = left.posBottom!.position;
        var top = left.posTop!.position;

        RunUntil(() => Movement.Speed == 0f);
        Assert.Same(left, Fighter.testStaBB1);
        Assert.True(Shooter.AutoFire);
        var frames = 0;
        while (left.IsAlive() && frames < 120)
        {
            var aimBefore = left.posBottom.position;
            Host.AdvanceFrames(1);
            frames++;
            if (!left.IsAlive())
                break;
            // The shooter turned to where the aim point stood, then the aim point moved up its line by the time so far.
            Assert.True(Vector3.Angle(Shooter.transform.forward, aimBefore - Shooter.transform.position) < 0.5f);
            MathAssert.Near(bottom + ((top - bottom) * (left.time - Time.deltaTime)), left.posBottom.position, 1e-3f);
        }

        Assert.Equal(60, frames);
        Assert.Equal(10f, Money.TempMoney);
        Assert.Equal(PlayerMovement.PlaySpeed, Movement.Speed);
        Assert.False(Shooter.AutoFire);
        // Both towers of its group are put out, and every stage of its kind nearer than 15 units is off.
        Assert.All(left.allBlocks, b => Assert.False(b.fire.IsAlive() && b.fire!.isEmitting));
        Assert.Equal(12, left.allBlocks.Length);
        Assert.False(Enabled(right));
        Assert.All(near, s => Assert.False(Enabled(s)));
        Assert.All(far, s => Assert.True(Enabled(s)));
    }

    [Fact]
    public void LeavingAStageForItsTwin_StopsItWhereItIs_AndComingBackResumesFromItsStoredTime()
    {
        StartTwins();
        RunUntil(() => Movement.Speed == 0f);
        Host.AdvanceSeconds(0.4f);

        DragUntil(80f, () => Fighter.testStaBB1 == right);
        var leftTime = left.time;
        var leftAim = left.posBottom!.position;
        Assert.InRange(leftTime, 0.4f, 0.6f);
        Assert.True(left.Disposed);
        Host.AdvanceSeconds(0.6f);
        Assert.Equal(leftTime, left.time);
        Assert.Equal(leftAim, left.posBottom.position);
        Assert.True(left.IsAlive());
        Assert.Equal(0f, Money.TempMoney);

        // Back to the left tower: the right one stops, the left one resumes and needs only what it had left.
        DragUntil(-80f, () => Fighter.testStaBB1 == left);
        var rightTime = right.time;
        var frames = Host.AdvanceUntil(() => !left.IsAlive(), maxFrames: 120);
        Assert.InRange(frames, (int)((1f - leftTime) * 60f) - 1, (int)((1f - leftTime) * 60f) + 2);
        Assert.Equal(10f, Money.TempMoney);
        Assert.True(right.IsAlive());
        Assert.Equal(rightTime, right.time);
        Assert.False(Enabled(right));

        Host.AdvanceSeconds(1f);
        Assert.Equal(10f, Money.TempMoney);
    }

    [Fact]
    public void AStageLeft_ReArmsItsOwnBlocksASecondLater()
    {
        StartTwins();
        RunUntil(() => Movement.Speed == 0f);
        Host.AdvanceUntil(() => left.ownBLocks.Any(b => b.isFirstCollision), maxFrames: 60);

        DragUntil(80f, () => Fighter.testStaBB1 == right);
        Assert.All(left.ownBLocks, b => Assert.True(b.isFirstCollision));
        Host.AdvanceSeconds(1.05f);
        Assert.All(left.ownBLocks, b => Assert.False(b.isFirstCollision));
    }

    [Fact]
    public void QuickReentries_KeepOneSweep_SoTheStageEndsAfterOneSecondOfSprayAndPaysOnce()
    {
        StartTwins();
        RunUntil(() => Movement.Speed == 0f);
        var standing = Player.transform.position;
        var frames = 0;
        // Out and in again twice within half a second: the second time the character's interruption is still held.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            PutRunnerAt(standing - new Vector3(0f, 0f, 3f));
            Host.AdvanceFrames(6);
            PutRunnerAt(standing);
            Host.AdvanceFrames(6);
            frames += 12;
        }
        frames += Host.AdvanceUntil(() => !left.IsAlive(), maxFrames: 120);

        Assert.InRange(frames, 58, 62);
        Assert.Equal(10f, Money.TempMoney);
    }

    [Fact]
    public void ANeighbourDestroyedWithItsTile_IsLeftAlone_WhenTheStageBesideItCompletes()
    {
        StartTwins();
        var gone = right.GetComponent<BoxCollider>()!;
        Destroy(right.holon);
        Host.AdvanceFrames(1);

        RunUntil(() => Movement.Speed == 0f);
        Host.AdvanceUntil(() => !left.IsAlive(), maxFrames: 120);

        Assert.Equal(10f, Money.TempMoney);
        Assert.Equal(PlayerMovement.PlaySpeed, Movement.Speed);
        // Its handler is still subscribed (nothing unsubscribes) but touched nothing of what it left behind.
        Assert.True(gone.enabled);
    }

    private static bool Enabled(testStaBB stage) => stage.GetComponent<BoxCollider>()!.enabled;

    // Twin stages at z = 20 (plus whatever `more` builds), the runner in the left half of the lane.
    private void StartTwins(Action? more = null)
    {
        StartWith(() =>
        {
            (left, right) = RunnerFires.TwinStages(new Vector3(0f, 0f, 20f));
            more?.Invoke();
        });
        Shooter.RemainingBullet = 500f;
        PutRunnerAt(new Vector3(-2.5f, 1f, 0f));
        Host.AdvanceFrames(1);
    }

    // A finger dragged sideways (it keeps drifting after the release) until the character fights the other stage.
    private void DragUntil(float dx, Func<bool> switched)
    {
        Host.Press(270f, 400f);
        Host.AdvanceFrames(1);
        Host.Drag(dx, frames: 4);
        Host.Release();
        Host.AdvanceUntil(switched, maxFrames: 90);
    }

    private static void Destroy(Holon h) => EngineObject.Destroy(h);
}
