using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

/// <summary>The presses' rest, close and open cycle, and how a squeeze slows a closing press.</summary>
public sealed class PressTests() : LevelTest(1f / 50f)
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APress_RestsOpenHalfASecond_ClosesAtItsSpeed_AndReopensAtOnce(bool topDown)
    {
        MekhanicMovement? press = null;
        LoadLevel(() => press = topDown
            ? RunnerHazards.TopDownPress(new Vector3(0f, 0f, 60f), RunnerHazards.Config(200), RunnerHazards.Config(200))
            : RunnerHazards.ClamperPress(new Vector3(0f, 0f, 60f), RunnerHazards.Config(30), RunnerHazards.Config(30)));
        var log = new List<(float time, bool closing)>();
        var last = false;
        for (var i = 0; i < 250; i++)
        {
            Host.AdvanceFrames(1);
            if (press!.IsMoveToClamping != last)
            {
                last = press.IsMoveToClamping;
                log.Add((Time.time, last));
            }
        }

        // Both travel 5.5 units at 8 per second: 0.6875 s each way, after a 0.5 s rest.
        Assert.True(log.Count >= 4);
        Assert.Equal([true, false, true, false], log.Take(4).Select(static e => e.closing));
        var open = log[0].time;
        MathAssert.Near(0.5f, open, 0.05f);
        MathAssert.Near(0.6875f, log[1].time - open, 0.03f);
        // Opening back takes as long, then it rests again.
        MathAssert.Near(0.6875f + 0.5f, log[2].time - log[1].time, 0.05f);
        MathAssert.Near(0.6875f, log[3].time - log[2].time, 0.03f);
    }

    [Fact]
    public void ASqueeze_SlowsTheClosingPress_UntilAFifthOfASecondAfterTheBottleIsLetGo()
    {
        Clamper? press = null;
        LoadLevel(() => press = RunnerHazards.ClamperPress(new Vector3(0f, 0f, 0.3f), RunnerHazards.Config(30), RunnerHazards.Config(30)));
        Play();
        Movement.Speed = 0f;

        Host.AdvanceUntil(() => Fighter.touchedSquuezerCount == 2, maxFrames: 100);
        Host.AdvanceFrames(1);
        // Squeezed while closing: a fifth of the top speed, and the runner at the squeezers' pace.
        Assert.True(press!.IsMoveToClamping);
        MathAssert.Near(0.2f * 8f, press.speed);
        Assert.Equal(RunnerHazards.SqueezingSpeed, Movement.Speed);

        Host.AdvanceUntil(() => Fighter.touchedSquuezerCount == 0, maxFrames: 100);
        var released = Time.time;
        Assert.Equal(10f, Movement.Speed);
        Host.AdvanceUntil(() => press.speed == press.maxSpeed, maxFrames: 50);
        MathAssert.Near(Squeezer.PressRecoverDelay, Time.time - released, 0.03f);
    }
}
