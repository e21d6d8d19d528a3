/*
 * Pins down the scalar maths helpers: wrapping, angles, rounding, interpolation, damping, powers
 * of two, noise and gamma. Most tests feed hand-worked inputs and expected results straight to a
 * Mathf method. The damping tests instead simulate many frames, and the noise test scans a grid of
 * samples. Exact equality is used where the result must land precisely on a value, and a tolerance
 * where rounding is expected.
 */
namespace OndraEngine.Tests.MathTypes;

public class MathfTests
{
    /// <summary>
    /// The difference is wrapped into the range above -180 up to and including 180, so a half turn
    /// is positive from either side. For example, 30 to -400 is -430, and adding 360 gives -70.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    [InlineData(-90f, 90f, 180f)]
    [InlineData(30f, -400f, -70f)]
    public void DeltaAngle_IsTheShortestTurn(float current, float target, float expected)
        => MathAssert.Near(expected, Mathf.DeltaAngle(current, target), 1e-4f);

    /// <summary>
    /// The result matches t - floor(t / length) × length. For -1 and 3 the floor is -1, giving 2,
    /// where the % operator would give -1. A multiple of the length wraps to 0, not to the length.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, 2f)]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(-3f, 3f, 0f)]
    [InlineData(3f, 3f, 0f)]
    [InlineData(7.5f, 2.5f, 0f)]
    [InlineData(-0.25f, 1f, 0.75f)]
    [InlineData(370f, 360f, 10f)]
    public void Repeat_WrapsIntoTheLengthAlsoForNegatives(float t, float length, float expected)
        => MathAssert.Near(expected, Mathf.Repeat(t, length), 1e-5f);

    /// <summary>
    /// The pattern repeats every 2 × length and folds back past the middle. With length 2, 5 wraps
    /// to 1, 3 folds to 4 - 3 = 1, and -1 first wraps to 3 and then folds to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1.5f, 2f, 1.5f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(5f, 2f, 1f)]
    [InlineData(-1f, 2f, 1f)]
    public void PingPong_BouncesBetweenZeroAndLength(float t, float length, float expected)
        => MathAssert.Near(expected, Mathf.PingPong(t, length), 1e-5f);

    /// <summary>
    /// The last two rows are the floats right beside 2.5. They show that the even-neighbour rule
    /// applies to exact halves only.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999998f, 2)]
    [InlineData(2.5000002f, 3)]
    public void Round_SendsHalvesToTheEvenNeighbour(float value, int expected)
    {
        Assert.Equal(expected, Mathf.RoundToInt(value));
        Assert.Equal(expected, Mathf.Round(value));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.001f, -1f)]
    [InlineData(float.NegativeInfinity, -1f)]
    public void Sign_OfZeroIsOne(float value, float expected)
    {
        Assert.Equal(expected, Mathf.Sign(value));
        // Negative zero counts as zero, so it gives 1 although its sign bit is set.
        Assert.Equal(1f, Mathf.Sign(-0f));
    }

    [Fact]
    public void AngleHelpers_GoTheShortWayRound()
    {
        MathAssert.Near(0f, Mathf.Repeat(Mathf.LerpAngle(350f, 10f, 0.5f), 360f), 1e-4f);
        // The factor 2 is clamped to 1, and the result is 350 + 20 = 370: LerpAngle does not wrap
        // its answer, hence the subtraction.
        MathAssert.Near(10f, Mathf.LerpAngle(350f, 10f, 2f) - 360f, 1e-4f);
        MathAssert.Near(355f, Mathf.MoveTowardsAngle(350f, 10f, 5f), 1e-4f);
        // When the target is within reach, it is returned exactly as passed, 10 and not 370.
        Assert.Equal(10f, Mathf.MoveTowardsAngle(350f, 10f, 30f));

        float velocity = 0f;
        float angle = 350f;
        // 300 frames of 1/60 s are 5 s, or 25 smoothing times, which is ample to settle. The
        // velocity has to carry over from call to call.
        for (int i = 0; i < 300; i++)
            angle = Mathf.SmoothDampAngle(angle, 10f, ref velocity, 0.2f, Mathf.Infinity, 1f / 60f);
        MathAssert.SameAngle(10f, angle, 1e-2f);
        // Going the short way ends near 370. Going back through 180 would end near 10, which
        // SameAngle alone could not tell apart.
        Assert.True(angle > 350f, "SmoothDampAngle crossed 360 instead of going back through 180.");
    }

    [Fact]
    public void Interpolation_ClampsWhereTheNameSays()
    {
        Assert.Equal(10f, Mathf.Lerp(0f, 10f, 2f));
        Assert.Equal(20f, Mathf.LerpUnclamped(0f, 10f, 2f));
        Assert.Equal(0.25f, Mathf.InverseLerp(10f, 20f, 12.5f));
        Assert.Equal(1f, Mathf.InverseLerp(10f, 20f, 30f));
        // An empty range would divide zero by zero; the result is 0 instead of NaN.
        Assert.Equal(0f, Mathf.InverseLerp(5f, 5f, 5f));
        Assert.Equal(0.5f, Mathf.SmoothStep(0f, 1f, 0.5f));
        // The curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, Mathf.SmoothStep(0f, 1f, 0.25f));
        Assert.Equal(3f, Mathf.SmoothStep(2f, 3f, 5f));
        Assert.Equal(4f, Mathf.MoveTowards(3f, 10f, 1f));
        // The remaining 0.5 is less than the step of 1, so the move stops on the target.
        Assert.Equal(10f, Mathf.MoveTowards(9.5f, 10f, 1f));
        Assert.Equal(-3, Mathf.Clamp(-7, -3, 3));
        Assert.Equal(0.5f, Mathf.Clamp(0.5f, -1f, 1f));
        Assert.Equal(1f, Mathf.Clamp01(7f));
    }

    [Fact]
    public void SmoothDamp_NeverOvershootsAndStopsOnTheTarget()
    {
        float position = 0f;
        float velocity = 0f;
        for (int i = 0; i < 600; i++)
        {
            position = Mathf.SmoothDamp(position, 5f, ref velocity, 0.3f, Mathf.Infinity, 1f / 60f);
            // Checked on each frame without a tolerance, so even a one-frame overshoot that later
            // settles would fail.
            Assert.True(position <= 5f);
        }
        MathAssert.Near(5f, position, 1e-4f);

        // Arriving with speed to spare ends exactly on the target at rest.
        float speed = 100f;
        // At speed 100 a 0.1 s step would fly far past the 0.01 left to go. The result is held at
        // the target and the speed is cleared, otherwise the next call would shoot past it.
        Assert.Equal(1f, Mathf.SmoothDamp(0.99f, 1f, ref speed, 0.3f, Mathf.Infinity, 0.1f));
        Assert.Equal(0f, speed);
    }

    [Fact]
    public void MinAndMax_TakeAnyNumberOfValues()
    {
        Assert.Equal(-2f, Mathf.Min(3f, -2f, 7f));
        Assert.Equal(7, Mathf.Max(3, -2, 7));
        // An empty list gives 0 and does not throw.
        Assert.Equal(0f, Mathf.Max(System.Array.Empty<float>()));
        Assert.Equal(4f, Mathf.Min(4f, 5f));
    }

    [Fact]
    public void Approximately_UsesARelativeTolerance()
    {
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
        // The allowed gap grows with the values, so 0.5 is negligible beside a million. Around
        // zero it shrinks to almost nothing, which is why 0 and 1e-30 count as different.
        Assert.True(Mathf.Approximately(1e6f, 1e6f + 0.5f));
        Assert.False(Mathf.Approximately(1f, 1.0001f));
        Assert.True(Mathf.Approximately(0f, 0f));
        Assert.False(Mathf.Approximately(0f, 1e-30f));
    }

    /// <summary>
    /// Zero and negatives are not powers, and both searches then give 1. For the closest power, 5
    /// is 1 away from 4 and 3 away from 8, so 4 wins; 6 is 2 away from both, and the tie goes up to
    /// 8.
    /// </summary>
    [Theory]
    [InlineData(-4, false, 1, 1)]
    [InlineData(0, false, 1, 1)]
    [InlineData(1, true, 1, 1)]
    [InlineData(2, true, 2, 2)]
    [InlineData(5, false, 8, 4)]
    [InlineData(6, false, 8, 8)]
    [InlineData(7, false, 8, 8)]
    [InlineData(1024, true, 1024, 1024)]
    [InlineData(1500, false, 2048, 1024)]
    public void PowerOfTwoHelpers_FindTheNeighbours(int value, bool isPower, int next, int closest)
    {
        Assert.Equal(isPower, Mathf.IsPowerOfTwo(value));
        Assert.Equal(next, Mathf.NextPowerOfTwo(value));
        Assert.Equal(closest, Mathf.ClosestPowerOfTwo(value));
    }

    [Fact]
    public void PerlinNoise_IsSmoothBoundedAndRepeatable()
    {
        // The extremes start at the opposite ends of the range so that samples can only widen
        // them.
        float min = 1f, max = 0f;
        for (int i = 0; i < 200; i++)
        {
            for (int j = 0; j < 200; j++)
            {
                // The fractional strides make samples fall at varied places inside the noise
                // cells, and starting below zero covers negative coordinates too.
                float x = -50f + i * 0.37f;
                float y = -30f + j * 0.41f;
                float n = Mathf.PerlinNoise(x, y);
                Assert.InRange(n, 0f, 1f);
                Assert.Equal(n, Mathf.PerlinNoise(x, y));
                // Smooth: a small step moves the value a little.
                Assert.True(MathF.Abs(Mathf.PerlinNoise(x + 0.001f, y) - n) < 0.01f);
                min = MathF.Min(min, n);
                max = MathF.Max(max, n);
            }
        }
        // Guards against noise that passes the range and smoothness checks simply by being nearly
        // constant.
        Assert.True(max - min > 0.5f, $"Noise barely varies: {min}..{max}.");
        // Gradient noise is zero at whole-number coordinates, which maps to the middle value 0.5.
        Assert.Equal(0.5f, Mathf.PerlinNoise(3f, 7f));
    }

    [Fact]
    public void PerlinNoise_GivesTheSameValuesOnEveryRun()
    {
        // Fixed samples: a change of table or gradients would reshuffle every generated level.
        Assert.Equal(0.5f, Mathf.PerlinNoise(0f, 0f));
        Assert.Equal(0.5625f, Mathf.PerlinNoise(0.5f, 0.5f), 1e-6f);
        Assert.Equal(0.4661171f, Mathf.PerlinNoise(12.3f, -4.56f), 1e-6f);
        Assert.Equal(0.46557617f, Mathf.PerlinNoise(-7.25f, 100.75f), 1e-6f);
        Assert.Equal(0.40256166f, Mathf.PerlinNoise(1000.1f, 0.9f), 1e-6f);
        // The pattern repeats after 256 units along x, so worlds larger than that see the same
        // noise again.
        Assert.Equal(Mathf.PerlinNoise(0.5f, 0.5f), Mathf.PerlinNoise(0.5f + 256f, 0.5f));
    }

    [Fact]
    public void GammaConversions_RoundTripAndMatchSrgb()
    {
        for (float v = 0f; v <= 1f; v += 0.05f)
            MathAssert.Near(v, Mathf.LinearToGammaSpace(Mathf.GammaToLinearSpace(v)), 1e-5f);
        // The sRGB curve gives ((0.5 + 0.055) / 1.055)^2.4 ≈ 0.21404, which a plain power of 2.2
        // would miss.
        MathAssert.Near(0.21404114f, Mathf.GammaToLinearSpace(0.5f), 1e-6f);
        // The sign is set aside and put back: 0.5² = 0.25 becomes -0.25. A magnitude above the
        // maximum of 1, such as 3, passes through unchanged.
        MathAssert.Near(-0.25f, Mathf.Gamma(-0.5f, 1f, 2f), 1e-6f);
        Assert.Equal(3f, Mathf.Gamma(3f, 1f, 2f));
    }
}
