/*
 * Pins the numeric results of the static M helpers: rounding, grid snapping, equations, number
 * theory, interpolation, wrapping, trigonometry, roots, unit conversion and easing. The tests
 * share no state and call M directly with hand-worked inputs, so they can run in any order. Whole
 * or exactly representable results are mostly compared with Assert.Equal, while results that pass
 * through inexact float steps go to MathAssert.Near, at times with a wider tolerance. Edge inputs
 * such as zero-length ranges, negative indices, empty lists and impossible roots sit beside the
 * ordinary cases.
 */
using OndraEngine;

namespace SprayRunner.Tests.Tools;

public sealed class MTests
{
    /// <summary>
    /// Half-up rounding would give 3 for 2.5; here 2.5 drops to 2 while 3.5 rises to 4, and
    /// negative halves mirror that.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(-3.5f, -4f)]
    [InlineData(2.4f, 2f)]
    [InlineData(-2.6f, -3f)]
    [InlineData(0.49999997f, 0f)] // adding 0.5 and flooring would round this up to 1
    public void Round_GoesToNearestWithHalvesToEven(float x, float expected)
    {
        Assert.Equal(expected, M.Round(x));
        Assert.Equal((int)expected, M.RoundInt(x));
    }

    [Theory]
    [InlineData(1.2f, 2f, 1f)]
    [InlineData(-1.2f, -2f, -1f)]
    [InlineData(-1.7f, -2f, -1f)]
    [InlineData(3f, 3f, 3f)]
    public void Sgn_RoundsAwayFromZero_Truncate_TowardZero(float x, float sgn, float truncate)
    {
        // Sgn is no sign function here: -1.2 becomes -2, the next whole number away from zero, and
        // a whole input such as 3 stays put.
        Assert.Equal(sgn, M.Sgn(x));
        Assert.Equal((int)sgn, M.SgnInt(x));
        Assert.Equal(truncate, M.Truncate(x));
        Assert.Equal((int)truncate, M.TruncateInt(x));
    }

    [Fact]
    public void BaseRounding_SnapsToTheGridThroughTheOffset()
    {
        // Grid 1, 6, 11, …
        Assert.Equal(6f, M.BaseRound(7f, 5f, 1f));
        // (10.9 - 1) / 5 = 1.98 floors to 1, and 1 * 5 + 1 = 6.
        Assert.Equal(6f, M.BaseFloor(10.9f, 5f, 1f));
        Assert.Equal(11f, M.BaseCeil(6.1f, 5f, 1f));
        // Without an offset the grid starts at 0: 12.4 / 5 = 2.48 rounds to 2, giving 10.
        Assert.Equal(10f, M.BaseRound(12.4f, 5f));
    }

    [Fact]
    public void QuadraticEquation_GivesBothRootsOrFallsBackToLinearOrNaN()
    {
        // The order of the roots counts: x holds the one with the added square root, (3 + 1) / 2 =
        // 2, and y the other.
        Assert.Equal(new Vector2(2f, 1f), M.QuadraticEquation(1f, -3f, 2f));

        var linear = M.QuadraticEquation(0f, 2f, -4f);
        Assert.Equal(2f, linear.x);
        Assert.True(float.IsNaN(linear.y));

        var none = M.QuadraticEquation(1f, 0f, 1f);
        Assert.True(float.IsNaN(none.x) && float.IsNaN(none.y));

        // Solved as a linear equation this would give x = -1 / 0.0005 = -2000; the test wants no
        // root instead. The discriminant, 0.00000025 - 0.002, is negative too.
        var degenerate = M.QuadraticEquation(0.0005f, 0.0005f, 1f);
        Assert.True(float.IsNaN(degenerate.x) && float.IsNaN(degenerate.y));
    }

    [Fact]
    public void NumberTheory_FollowsItsDefinitions()
    {
        Assert.Equal(55, M.Fibonacci(10));
        Assert.Equal(1, M.Fibonacci(1));
        // A negative index comes back unchanged; extending the sequence backwards would give 2
        // here.
        Assert.Equal(-3, M.Fibonacci(-3));
        Assert.Equal([2, 3, 5, 7, 11], Enumerable.Range(0, 5).Select(M.Prime));
        // Prime counts from index 0, and an index below that yields the first prime.
        Assert.Equal(2, M.Prime(-1));
        Assert.False(M.IsPrime(9));
        Assert.False(M.IsPrime(1));
        Assert.True(M.IsPrime(2));
        Assert.True(M.IsPrime(97));
        Assert.Equal(6, M.GCD(12, 18));
        Assert.Equal(5, M.GCD(5, 0));
        Assert.Equal(7, M.GCD(0, 7));
        Assert.Equal(12, M.LCM(4, 6));
        // Dividing by GCD(0, 0) = 0 would throw for integers, so this case needs its own answer.
        Assert.Equal(0, M.LCM(0, 0));
        // 12! is the largest factorial that fits an int; 13! is 6227020800.
        Assert.Equal(479001600, M.Factorial(12));
        Assert.Equal(1, M.Factorial(0));
        Assert.Equal(10f, M.Combination(5, 2));
        Assert.Equal(20f, M.Permutation(5, 2));
    }

    [Fact]
    public void Interpolations_LimitTheirParameter_InverseWorksInEitherOrder()
    {
        // The range may run downwards: (2.5 - 10) / (0 - 10) = 0.75.
        Assert.Equal(0.75f, M.InvLerp(10f, 0f, 2.5f));
        Assert.Equal(0f, M.InvLerp(0f, 10f, -1f));
        // A range of zero length would be 0 / 0, NaN, without a special case.
        Assert.Equal(0f, M.InvLerp(3f, 3f, 3f));
        Assert.Equal(-0.1f, M.InvUncLerp(0f, 10f, -1f));
        Assert.Equal(2f, M.Lerp(2f, 4f, -1f));
        Assert.Equal(4f, M.Lerp(2f, 4f, 7f));
        Assert.Equal(6f, M.UncLerp(2f, 4f, 2f));
        Assert.Equal(4f, M.SmoothStep(2f, 4f, 1.5f));
        Assert.Equal(3f, M.SmoothStep(2f, 4f, 0.5f));
        // 15 lies halfway through the reversed range [20, 10], so it maps to the middle of [0, 100].
        Assert.Equal(50f, M.SuperLerp(0f, 100f, 20f, 10f, 15f));
        // (0 - 20) / (10 - 20) = 2 is limited to 1, so the result stops at 100; the unclamped
        // variant below lets 1.5 through as 150.
        Assert.Equal(100f, M.SuperLerp(0f, 100f, 20f, 10f, 0f));
        Assert.Equal(150f, M.UncSuperLerp(0f, 100f, 20f, 10f, 5f));
        Assert.Equal(25f, M.Remap(0.5f, 0f, 2f, 0f, 100f));
    }

    [Fact]
    public void DegLerp_EvaluatesTheBezierCurveOfItsControlValues()
    {
        Assert.Equal(0.5f, M.DegLerp(0.5f, [0f, 1f, 0f]));
        // Two control values make a straight line, and t = 2 is limited to 1, which ends on the
        // last value.
        Assert.Equal(7f, M.DegLerp(2f, [3f, 7f]));
        Assert.Equal(3f, M.DegLerp(-1f, [3f, 7f]));
        // Cubic with controls 0, 0, 1, 1 at t = 0.5: 3t²(1 - t) + t³ = 0.5.
        Assert.Equal(0.5f, M.DegLerp(0.5f, [0f, 0f, 1f, 1f]));
        Assert.Equal(0f, M.DegLerp(0.5f, []));
        Assert.Equal(0f, M.DegLerp(0.5f, null));
    }

    /// <summary>
    /// A negative length gives a window below zero: 1 wraps to 1 - 3 = -2, and 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(7f, 3f, 1f)]
    [InlineData(1f, -3f, -2f)]
    [InlineData(0f, -3f, 0f)]
    public void Rep_WrapsIntoTheWindowOfItsLength(float f, float n, float expected) => MathAssert.Near(expected, M.Rep(f, n));

    [Fact]
    public void Wrapping_OfRangesAndIndices()
    {
        Assert.Equal(10f, M.Rep(370f, 0f, 360f));
        MathAssert.Near(350f, M.Rep(-10f, 0f, 360f));
        Assert.Equal(4, M.RepIdx(-1, 5));
        Assert.Equal(0, M.RepIdx(5, 5));
        // The C# remainder keeps the sign, -7 % 5 = -2, so a further 5 is needed to reach the
        // valid index 3.
        Assert.Equal(3, M.RepIdx(-7, 5));
        Assert.Equal(4f, M.PingPong(6f, 0f, 5f));
        // 18 is 3 past the upper end 15 and is reflected back to 12.
        Assert.Equal(12f, M.PingPong(18f, 10f, 15f));
        Assert.Equal(0, M.ClampIdx(-3, 4));
        Assert.Equal(3, M.ClampIdx(9, 4));
    }

    [Fact]
    public void Trigonometry_IsInDegreesUnlessNamedRad()
    {
        MathAssert.Near(1f, M.Sin(90f));
        MathAssert.Near(-1f, M.Cos(180f));
        MathAssert.Near(1f, M.Tan(45f));
        MathAssert.Near(2f, M.Csc(30f));
        MathAssert.Near(90f, M.Atan2(1f, 0f));
        MathAssert.Near(30f, M.Acsc(2f));
        MathAssert.Near(60f, M.Asec(2f));
        MathAssert.Near(45f, M.Acot(1f));
        MathAssert.Near(MathF.PI / 2f, M.RadAtan2(1f, 0f));
        MathAssert.Near(1f, M.RadSin(MathF.PI / 2f));
    }

    [Fact]
    public void Roots_KeepTheSignOfOddRoots()
    {
        MathAssert.Near(-2f, M.Cbrt(-8f));
        MathAssert.Near(3f, M.Cbrt(27f), 1e-4f);
        // A fractional power of a negative number is NaN, so an odd root has to treat the sign
        // apart from the size. The even root of -16 below does stay NaN.
        MathAssert.Near(-2f, M.NthRoot(-8f, 3));
        MathAssert.Near(2f, M.NthRoot(16f, 4));
        Assert.True(float.IsNaN(M.NthRoot(-16f, 4)));
        Assert.Equal(-1f, M.PowNeg1(3));
        Assert.Equal(1f, M.PowNeg1(-2));
    }

    [Fact]
    public void Conversions_AndComparisons()
    {
        MathAssert.Near(212f, M.Cf(100f), 1e-4f);
        MathAssert.Near(0f, M.Kc(273.15f));
        MathAssert.Near(100f, M.Fc(212f), 1e-4f);
        MathAssert.Near(373.15f, M.Fk(212f), 1e-3f);
        Assert.Equal(5f, M.Near(4f, 5f, 1f));
        Assert.Equal(6f, M.Near(4f, 2f, 6f)); // a tie goes to b
        // The two limits may come in either order.
        Assert.True(M.IsBet(3f, 5f, 1f));
        Assert.False(M.IsBet(6f, 5f, 1f));
        Assert.True(M.Apx(1f, 1.05f, 0.1f));
        Assert.True(M.IsZero(-0.01f, 0.01f));
    }

    [Fact]
    public void Easing_StartsAtAAndEndsAtB()
    {
        // These share the (a, b, t) signature, so one loop can check both ends of the curve.
        foreach (var ease in new Func<float, float, float, float>[] { M.Sinerp, M.Berp, M.SmoothStep })
        {
            MathAssert.Near(2f, ease(2f, 5f, 0f), 1e-4f);
            MathAssert.Near(5f, ease(2f, 5f, 1f), 1e-4f);
        }
        // SinLerp and Bounce are back at a when t = 1, which keeps them out of the loop above.
        MathAssert.Near(2f, M.SinLerp(2f, 5f, 1f), 1e-4f);
        Assert.True(M.Bounce(2f, 5f, 0.5f) > 2f);
        MathAssert.Near(2f, M.Bounce(2f, 5f, 0f), 1e-4f);
        MathAssert.Near(2f, M.Bounce(2f, 5f, 1f), 1e-4f);
        // a takes no part in Coserp: b - cos(t·90°).
        MathAssert.Near(4f, M.Coserp(100f, 5f, 0f));
    }
}
