/*
 * Places one kind of hazard, or the health bar, in the small level and checks what it does to the
 * character or how it moves over simulated time. The two tests about dying call Play, since they
 * compare the game state of a started run. The others watch motion or colours without starting
 * one.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

/// <summary>Deadly surfaces, spinning bars, knives, the saw, and the character's health and its bar.</summary>
public sealed class HazardTests : LevelTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADeathSurface_KillsTheCharacter_WhateverTouchesIt(bool crateTouches)
    {
        LoadLevel(() =>
        {
            if (crateTouches)
            {
                // This surface lies 40 units ahead and off to the side, out of the character's
                // reach within the second, so only the crate falling from a height of 2 can set it
                // off.
                RunnerPickups.DeathSurface(new Vector3(3f, 0f, 40f), new Vector2(2f, 2f));
                Crate(new Vector3(3f, 2f, 40f));
            }
            else
            {
                // Six units ahead on the lane, close enough for the running character to reach
                // within the second.
                RunnerPickups.DeathSurface(new Vector3(0f, 0f, 6f), new Vector2(4f, 2f));
            }
        });
        Play();
        Host.AdvanceSeconds(1f);

        Assert.Equal(GameState.GameOver, Manager.State);
        Assert.False(Fighter.Alive);
        Assert.Single(Reports, static r => r.StartsWith("Fail", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void ASpinner_TurnsAFixedStepEveryFrame_WhateverTheFrameTakes(float frameTime)
    {
        Spinner? spinner = null;
        LoadLevel(() => spinner = RunnerPickups.SpinningBar(new Vector3(0f, 0f, 40f), 6f, 3f, deadly: false));
        Host.FrameTime = frameTime;
        var start = spinner!.transform.eulerAngles.y;
        // Ten frames turn the bar 30 degrees, 3 a frame, at both frame times; a turn scaled by
        // time would differ threefold between the two cases.
        Host.AdvanceFrames(10);

        MathAssert.SameAngle(start + 30f, spinner.transform.eulerAngles.y, 1e-2f);
    }

    [Fact]
    public void KnivesPlacedTogether_ChopOutOfStep()
    {
        var knives = new List<Knife>();
        LoadLevel(() =>
        {
            for (var i = 0; i < 3; i++)
                knives.Add(RunnerPickups.KnifeHazard(new Vector3(-3f + (3f * i), 0f, 40f)));
        });
        Host.AdvanceFrames(1);

        var phases = knives.Select(static k => k.animator!.GetCurrentAnimatorStateInfo(0)).ToList();
        Assert.All(phases, static p => Assert.True(p.IsName("Chop")));
        // The remainder drops whole cycles and keeps the place within one chop; rounded to three
        // decimals, the three knives must still give three different values.
        Assert.Equal(3, phases.Select(static p => MathF.Round(p.normalizedTime % 1f, 3)).Distinct().Count());
        Assert.All(knives, k => Assert.Same(Fighter, k.bottle));
    }

    [Fact]
    public void TheSaw_BouncesWhenAsked()
    {
        UurdegSaw? saw = null;
        LoadLevel(() => saw = RunnerPickups.Saw(new Vector3(6f, 2f, 10f)));
        Host.AdvanceFrames(5);
        Assert.Equal(1f, saw!.transform.localScale.x);

        saw.playSawBounceAnimation();
        // At 0.12 seconds the bounce is near its swell, above 1.2 times the size; half a second
        // later it has settled back to 1.
        Host.AdvanceSeconds(0.12f);
        Assert.True(saw.transform.localScale.x > 1.2f);
        Host.AdvanceSeconds(0.5f);
        MathAssert.Near(1f, saw.transform.localScale.x, 1e-3f);
    }

    /// <summary>
    /// The limit is 1 and not 0: 0.5 already kills, while exactly 1 survives.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void HealthBelowOne_KillsTheCharacter(float health, bool dies)
    {
        LoadLevel(() => RunnerPickups.HealthBar(UI.CreateCanvas("Hud").transform));
        Play();
        var own = Player.GetComponent<Health>()!;
        Assert.Equal(100f, own.HealthPoint);
        Assert.NotNull(own.healthBar);

        own.HealthPoint = health;
        Host.AdvanceFrames(1);

        Assert.Equal(dies ? GameState.GameOver : GameState.Playing, Manager.State);
        // The written value is kept as it is, even when it kills.
        Assert.Equal(health, own.HealthPoint);
    }

    [Fact]
    public void TheHealthBar_IsPaintedAtItsStart_AndShowsAShare()
    {
        HealthBar? bar = null;
        LoadLevel(() => bar = RunnerPickups.HealthBar(UI.CreateCanvas("Hud").transform));

        Assert.Equal(bar!.backGroundColor, bar.BarLeft!.color);
        Assert.Equal(bar.backGroundColor, bar.BarRight!.color);
        Assert.Equal(bar.fillColor, bar.Fill!.color);
        bar.FillHealthBar(0.25f);
        Assert.Equal(0.25f, bar.Fill.fillAmount);
    }
}
