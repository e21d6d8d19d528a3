/*
 * Pins down the angle helpers of Ang, all in degrees, mostly with values on both sides of the
 * 0/360 seam where plain comparison fails. The functions are static and need no scene. Where a
 * flag gives the turning direction, true means growing angles and false falling ones. Several
 * results are deliberately outside 0 to 360, so they must not be normalised before comparing.
 */
using OndraEngine;

namespace SprayRunner.Tests.Tools;

public sealed class AngTests
{
    /// <summary>
    /// With the flag set, the result is 90 minus the angle, wrapped into 0 to 360: 180 gives -90,
    /// hence 270. Without it the angle is just wrapped: 725 - 720 = 5.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 90f)]
    [InlineData(90f, true, 0f)]
    [InlineData(180f, true, 270f)]
    [InlineData(-90f, true, 180f)]
    [InlineData(-30f, false, 330f)]
    [InlineData(725f, false, 5f)]
    public void OndraOrReal_TurnsMathematicalAnglesIntoHeadings(float angle, bool isOndra, float expected)
        => MathAssert.Near(expected, Ang.OndraOrReal(angle, isOndra), 1e-4f);

    [Fact]
    public void Rep_WrapsIntoTheWindowRunningInTheTurningDirection()
    {
        // The window starts at the second argument and runs one turn upwards for true, downwards
        // for false. From 350 upwards, 10 becomes 370; from 0 downwards, 340 becomes -20.
        Assert.Equal(370f, Ang.Rep(10f, 350f, true));
        Assert.Equal(10f, Ang.Rep(10f, 350f, false));
        Assert.Equal(-20f, Ang.Rep(340f, 0f, false));
    }

    [Fact]
    public void IsNear_DependsOnTheTurningDirection()
    {
        // Growing from 350 to 10 takes 20 degrees, but falling takes 340, so the same pair is near
        // in one direction only.
        Assert.True(Ang.IsNear(350f, 10f, true));
        Assert.False(Ang.IsNear(350f, 10f, false));
        Assert.True(Ang.IsNear(10f, 350f, false));
    }

    [Theory]
    [InlineData(5f, 0f, 10f, true)]
    [InlineData(355f, 350f, 10f, true)]
    [InlineData(20f, 0f, 10f, false)]
    [InlineData(-5f, 0f, 10f, false)]
    [InlineData(180f, 350f, 10f, false)]
    public void IsBet_TellsWhetherTheAngleLiesOnTheShortArc(float f, float a, float b, bool expected)
        => Assert.Equal(expected, Ang.IsBet(f, a, b));

    [Fact]
    public void IsBet_WithDirection_UsesTheShortArcWhicheverWayItRuns()
    {
        // The short arc from 350 to 20 is 30 degrees long and passes through 0, so 5 lies on it.
        Assert.True(Ang.IsBet(5f, 350f, 20f, true));
        Assert.False(Ang.IsBet(200f, 350f, 20f, true));
        // Going clockwise from 0 to 270 is the long way; the short arc through 315 counts.
        Assert.False(Ang.IsBet(90f, 0f, 270f, true));
        Assert.True(Ang.IsBet(315f, 0f, 270f, true));
    }

    [Fact]
    public void Clamp_HoldsTheAngleInsideTheArc()
    {
        // The arc from 350 to 20 through 0; results lie in the window from 350.
        Assert.Equal(360f, Ang.Clamp(0f, 350f, 20f));
        // 40 is past the end at 20, which counts as 380 in the window from 350.
        Assert.Equal(380f, Ang.Clamp(40f, 350f, 20f));
        Assert.Equal(350f, Ang.Clamp(345f, 350f, 20f)); // just below the arc: the near end, not the far one
        Assert.Equal(350f, Ang.Clamp(300f, 20f, 350f)); // bounds in either order
    }

    [Fact]
    public void LerpAndMove_TurnTheWayTheyAreTold()
    {
        // Without a direction the short way is taken; Repeat folds a result of 360 to 0.
        MathAssert.Near(0f, Mathf.Repeat(Ang.Lerp(350f, 10f, 0.5f), 360f));
        // Falling from 350 to 10 covers 340 degrees, so halfway is 350 - 170 = 180.
        Assert.Equal(180f, Ang.Lerp(350f, 10f, 0.5f, false));
        Assert.Equal(360f, Ang.Lerp(350f, 10f, 0.5f, true));
        Assert.Equal(345f, Ang.Move(350f, 10f, 5f, false));
        Assert.Equal(355f, Ang.Move(350f, 10f, 5f, true));
        Assert.Equal(355f, Ang.Move(350f, 10f, 5f));
        Assert.Equal(20f, Ang.Dis(350f, 10f));
        Assert.Equal(180f, Ang.Dis(0f, 180f));
    }

    [Fact]
    public void LookDown_GivesTheHeadingSeenFromAbove()
    {
        // Straight ahead (+Z) is heading 0, to the right (+X) heading 90.
        MathAssert.Near(0f, Ang.LookDown(Vector3.zero, new Vector3(0, 5, 3), true), 1e-4f);
        MathAssert.Near(90f, Ang.LookDown(Vector3.one, new Vector3(4, 1, 1), true), 1e-4f);
        // With false the result is the mathematical angle, where +Z is 90. LookForward uses the
        // x-y plane instead, so straight down is 270.
        MathAssert.Near(90f, Ang.LookDown(Vector3.zero, new Vector3(0, 0, 3), false), 1e-4f);
        MathAssert.Near(270f, Ang.LookForward(Vector3.zero, new Vector3(0, -2, 0), false), 1e-4f);
        MathAssert.Near(new Vector3(0f, 0f, 2f), Ang.V3(2f, 90f));
    }
}
