/*
 * Checks how the shooter keeps, shows, drains and refills its ammunition, and how its water spray
 * starts and stops. The runner starts with 50, from which the expected drains count down.
 * Auto-fire, a refill and a slicing hit each change the same ammunition over time, so the tests
 * advance frames or seconds and compare what is left. The spray is judged by whether it is still
 * emitting, not by its visible particles.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Character;

public sealed class ShooterTests : RunnerTest
{
    /// <summary>
    /// The event goes by the unrounded value, not the label: 0.6 shows 1 and raises it, 1.2 shows 1
    /// and does not. A half rounds up here, as 0.5 shows 1.
    /// </summary>
    [Theory]
    [InlineData(49.6f, "50", false)]
    [InlineData(0.6f, "1", true)]
    [InlineData(1.2f, "1", false)]
    [InlineData(0.5f, "1", true)]
    [InlineData(-3f, "-3", true)]
    public void SettingTheAmmunition_ShowsItRounded_AndBelowOneRaisesTheEventBeforeStoring(float value, string label, bool raised)
    {
        StartRunner();
        var seen = new List<float>();
        Shooter.RemainingBulletDepleted += (_, _) => seen.Add(Shooter.RemainingBullet);

        Shooter.RemainingBullet = value;

        Assert.Equal(label, Shooter.RemainingBulletText!.text);
        // The handler still reads the starting 50, because the event comes before the new value is
        // stored.
        Assert.Equal(raised ? [50f] : [], seen);
        Assert.Equal(value, Shooter.RemainingBullet);
    }

    [Fact]
    public void AutoFire_Drains0Point6AStep_AndThe82ndStepRunsDryAndFreezesEverything()
    {
        StartRunner();
        var before = new List<float>();
        Shooter.RemainingBulletDepleted += (_, _) => before.Add(Shooter.RemainingBullet);
        var other = Routines.Run(Forever());

        Shooter.AutoFire = true;
        Host.AdvanceUntil(() => before.Count > 0, maxFrames: 400);

        // 81 steps left 50 − 48.6 = 1.4; the 82nd set about 0.8, which is below 1.
        MathAssert.Near(1.4f, Assert.Single(before), 1e-3f);
        Assert.Equal(0.8f, Shooter.RemainingBullet, 3);
        Assert.Equal("1", Shooter.RemainingBulletText!.text);
        Assert.False(Shooter.RemainingBulletText.holon.activeSelf);
        Assert.False(Routines.IsRunning(other));

        Host.AdvanceSeconds(1f);
        // The second after running dry brings neither another event nor a further drain.
        Assert.Single(before);
        Assert.Equal(0.8f, Shooter.RemainingBullet, 3);
        Assert.False(Shooter.waterPump!.isEmitting);
    }

    [Fact]
    public void ARefill_OverwritesADrainUntilItEnds_OnExactlyStartPlusAmount()
    {
        StartRunner();
        Shooter.AutoFire = true;
        Shooter.RemainingBullet = 10f;
        Shooter.IncreaseBulletByAmount(30f, 0.5f);

        var seen = new List<float>();
        for (var i = 0; i < 45; i++)
        {
            Host.AdvanceFrames(1);
            seen.Add(Shooter.RemainingBullet);
        }

        var top = seen.IndexOf(seen.Max());
        Assert.Equal(40f, seen[top]);
        // 0.5 s are 30 frames, so the peak is due around index 29; the 45 frames leave time for
        // the drain to show again.
        Assert.InRange(top, 28, 31);
        // Rising all the way there although the drain ran every other frame, then the drain takes over.
        for (var i = 1; i <= top; i++)
            Assert.True(seen[i] > seen[i - 1]);
        Assert.True(seen[^1] < 40f);
    }

    [Fact]
    public void StopParticle_LetsTheSprayTrailOffFor0Point2s_AndAnotherCallRestartsTheDelay()
    {
        StartRunner();
        var spray = Shooter.waterPump!;
        Shooter.StartParticle(100f, 0f);
        Host.AdvanceFrames(3);

        Shooter.StopParticle();
        Host.AdvanceSeconds(0.1f);
        Shooter.StopParticle();
        // Now 0.25 s after the first call but 0.15 s after the second: a delay that was not
        // restarted would have ended the spray.
        Host.AdvanceSeconds(0.15f);
        Assert.True(spray.isEmitting);

        Host.AdvanceSeconds(0.1f);
        Assert.False(spray.isEmitting);
    }

    [Theory]
    [InlineData(0f, "stopped", true)]
    [InlineData(0f, "trailing", false)]
    [InlineData(5f, "trailing", true)]
    [InlineData(0f, "emitting", true)]
    public void StartParticle_PlaysAStoppedSpray_ButATrailingOneOnlyWithAmmunition(float ammunition, string spray, bool emitting)
    {
        StartRunner();
        var pump = Shooter.waterPump!;
        // Trailing means stopped while particles are still alive, which is why the spray first
        // plays for five frames; isStopped is then false.
        if (spray != "stopped")
        {
            pump.Play();
            Host.AdvanceFrames(5);
        }
        if (spray == "trailing")
            pump.Stop();
        Shooter.RemainingBullet = ammunition;
        Assert.Equal(spray == "stopped", pump.isStopped);

        Shooter.StartParticle();

        Assert.Equal(emitting, pump.isEmitting);
    }

    [Fact]
    public void AutoFire_SetsTheSprayRateAndTheGun_AndOffStopsTheDrain()
    {
        StartRunner();
        // Set to another rate first, so the 100 can only come from auto-fire.
        Shooter.waterPump!.emission.rateOverTime = 10f;

        Shooter.AutoFire = true;
        Assert.Equal(100f, Shooter.waterPump.emission.rateOverTime);
        Assert.True(Find<FighterAnim>().animator!.GetBool("gun"));
        Host.AdvanceFrames(10);
        Shooter.AutoFire = false;
        var left = Shooter.RemainingBullet;
        Host.AdvanceSeconds(0.5f);

        // Ten frames held six drain steps: 50 − 3.6 = 46.4.
        Assert.Equal(50f - (6 * 0.6f), left, 3);
        Assert.Equal(left, Shooter.RemainingBullet);
        Assert.False(Shooter.waterPump.isEmitting);
        Assert.False(Find<FighterAnim>().animator!.GetBool("gun"));
    }

    [Fact]
    public void ASlicingHit_Drains1PerStepFor3s_CountingEachWaitInTheTime()
    {
        StartRunner();

        // After 25 steps only 2.92 s are counted, so a 26th still runs and passes 3 s: 50 − 26 =
        // 24.
        Shooter.OnSliced(this, Vector3.zero);
        Host.AdvanceSeconds(4f);

        // Each step counts its frame and its 0.1 s wait: 3 s are 26 steps of 1/60 + 0.1 s.
        Assert.Equal(24f, Shooter.RemainingBullet, 3);
    }

    /// <summary>
    /// The values fit 0.5 + 1.8 × share³ with the share held at 1: for 50, 0.5 + 1.8 × 0.125 =
    /// 0.725, and 200 gives no more than 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(50f, 0.725f)]
    [InlineData(100f, 2.3f)]
    [InlineData(200f, 2.3f)]
    public void GetRadius_GrowsWithTheCubeOfTheShare(float ammunition, float radius)
    {
        StartRunner();
        Assert.Equal(radius, Shooter.GetRadius(ammunition), 4);
    }

    private static IEnumerator<float> Forever()
    {
        while (true)
            yield return Wait.Frame;
    }
}
