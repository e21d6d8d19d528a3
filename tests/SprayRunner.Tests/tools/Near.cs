/*
 * Fails the running test when two floats, vectors or colours are further apart than a tolerance,
 * taking vectors and colours by the length of their difference rather than per component.
 */
using OndraEngine;

namespace SprayRunner.Tests.Tools;

/// <summary>Tolerant comparisons with readable failure messages.</summary>
internal static class Near
{
    public static void Equal(float expected, float actual, float tolerance = 1e-5f)
    {
        // Written as a negated <= so that NaN fails too: a comparison with NaN is false, and a
        // plain > would let it pass.
        if (!(MathF.Abs(expected - actual) <= tolerance))
            Assert.Fail($"Expected {expected:R} ± {tolerance:R}, got {actual:R}.");
    }

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-5f)
    {
        if (!(Vector3.Distance(expected, actual) <= tolerance))
            Assert.Fail($"Expected {expected:R} ± {tolerance:R}, got {actual:R}.");
    }

    public static void Equal(Color expected, Color actual, float tolerance = 1e-5f)
    {
        if (!(Vector4.Distance(expected, actual) <= tolerance))
            Assert.Fail($"Expected {expected:F6} ± {tolerance:R}, got {actual:F6}.");
    }
}
