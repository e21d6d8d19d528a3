/*
 * Compares floats, vectors and colours within a tolerance. For vectors and colours it limits the
 * length of the whole difference, alpha included, not each component.
 */
namespace OndraEngine.Tests.RenderingData;

/// <summary>Tolerant comparisons for the rendering tests, with readable failure messages.</summary>
internal static class RenderAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        // Written as a negated "<=" so that NaN fails: every comparison with NaN is false, and a
        // plain ">" would let it pass.
        if (!(Vector3.Distance(expected, actual) <= tolerance))
            Assert.Fail($"Expected {expected:R} ± {tolerance:R}, got {actual:R}.");
    }

    public static void Near(Color expected, Color actual, float tolerance = 1e-4f)
    {
        if (!(Vector4.Distance(expected, actual) <= tolerance))
            Assert.Fail($"Expected {expected:F4} ± {tolerance:R}, got {actual:F4}.");
    }

    public static void Near(float expected, float actual, float tolerance = 1e-4f)
    {
        if (!(MathF.Abs(expected - actual) <= tolerance))
            Assert.Fail($"Expected {expected:R} ± {tolerance:R}, got {actual:R}.");
    }
}
