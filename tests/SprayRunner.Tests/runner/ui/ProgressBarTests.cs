/*
 * Drives the progress bar directly and reads back its fill, its level badges and its colours.
 * UpdateProgress takes a target and a duration and moves the fill over time, so those tests step
 * Host between calls, while level changes and a game start are read at once.
 */
using MyPackage.Main;

namespace SprayRunner.Tests.Runner.Ui;

public sealed class ProgressBarTests : RunnerTest
{
    [Fact]
    public void TheBadges_ShowTheLevelAndTheNext_InTheBarsColours()
    {
        StartRunner();

        Bar.UpdateLevel(9);

        Assert.Equal(("9", "10"), (Bar.currentLevelText!.text, Bar.nextLevelText!.text));
        Assert.Equal(Bar.color, Bar.circle2!.color);
        Assert.Equal(Bar.color, Bar.barFill!.color);
        Assert.Equal(Bar.backgroundColor, Bar.currentLevelText.color);
    }

    [Fact]
    public void ANewDistanceUpdate_ReplacesTheRunningOne_FromTheFillReached()
    {
        StartRunner();
        Bar.UpdateProgress(1f, 1f);
        Host.AdvanceSeconds(0.5f);
        var reached = Bar.Fill;

        Bar.UpdateProgress(0f, 1f);
        // The first update is halfway from 0 to 1, so the fill is about 0.5; half of the second,
        // from there to 0, leaves about 0.25. A restart from 1 would give 0.5 instead.
        Host.AdvanceSeconds(0.5f);

        MathAssert.Near(0.5f, reached, 0.02f);
        MathAssert.Near(reached / 2f, Bar.Fill, 0.02f);
        Host.AdvanceSeconds(0.6f);
        Assert.Equal(0f, Bar.Fill);
    }

    [Fact]
    public void AGameStart_EmptiesTheBar_EvenWithTheSameLevel()
    {
        StartRunner();
        Bar.UpdateProgress(0.7f, 0.2f);
        Bar.UpdateProgressByAmount(0.4f, 0.2f);
        // The amount is set at once, before any time passes, and is not added to the 0.7 asked for
        // just before.
        Assert.Equal(0.4f, Bar.currentAmount);
        Host.AdvanceSeconds(0.5f);

        Manager.ReloadGround();

        // No frame is advanced after ReloadGround, so the bar must be emptied within the call
        // itself.
        Assert.Equal(0f, Bar.Fill);
        Assert.Equal(0f, Bar.currentAmount);
        Assert.Equal("1", Bar.currentLevelText!.text);
    }
}
