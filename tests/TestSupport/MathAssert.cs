/*
 * Each check measures one error, an absolute difference, a distance or an angle, and fails the
 * test when it exceeds the tolerance, bound included. The conditions are written as !(error <=
 * tolerance) because every comparison with NaN is false: a NaN result fails here, whereas error >
 * tolerance would let it pass.
 */
using OndraEngine;

namespace TestSupport;

/// <summary>Tolerant comparisons of the engine's values, with readable failure messages.</summary>
public static class MathAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-5f)
    {
        if (!(MathF.Abs(expected - actual) <= tolerance))
            Assert.Fail($"Expected {expected:R} ± {tolerance:R}, got {actual:R}.");
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f)
    {
        // The tolerance bounds the straight-line distance, not each component: errors of 0.8e-5 on
        // all three axes make about 1.39e-5 and fail the default.
        if (!(Vector3.Distance(expected, actual) <= tolerance))
            Assert.Fail($"Expected {expected:R} ± {tolerance:R}, got {actual:R}.");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-5f)
    {
        if (!(Vector2.Distance(expected, actual) <= tolerance))
            Assert.Fail($"Expected {expected:R} ± {tolerance:R}, got {actual:R}.");
    }

    public static void Near(Color expected, Color actual, float tolerance = 1e-5f)
    {
        // Color converts to Vector4 here, so one distance covers its channels together.
        if (!(Vector4.Distance(expected, actual) <= tolerance))
            Assert.Fail($"Expected {expected:F6} ± {tolerance:R}, got {actual:F6}.");
    }

    /// <summary>Same rotation (q and -q are the same) within <paramref name="degrees"/>.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 1e-2f)
    {
        // Quaternion.Angle reads 0 below about 0.16 degrees: measure the relative rotation
        // conj(expected) · actual in double, by atan2, which stays accurate near zero.
        double ax = expected.x, ay = expected.y, az = expected.z, aw = expected.w;
        double bx = actual.x, by = actual.y, bz = actual.z, bw = actual.w;
        // For unit quaternions rw is the cosine of half the angle between the rotations, and (rx,
        // ry, rz) has the sine as its length.
        double rw = aw * bw + ax * bx + ay * by + az * bz;
        double rx = aw * bx - ax * bw - ay * bz + az * by;
        double ry = aw * by - ay * bw - az * bx + ax * bz;
        double rz = aw * bz - az * bw - ax * by + ay * bx;
        double sin = System.Math.Sqrt(rx * rx + ry * ry + rz * rz);
        // Abs folds q and -q together, keeping the angle within 0 to 180. Identity against z = w =
        // 0.7071 gives atan2(0.7071, 0.7071) = 45 degrees, doubled to 90.
        float angle = (float)(2.0 * System.Math.Atan2(sin, System.Math.Abs(rw)) * 180.0 / System.Math.PI);
        if (!(angle <= degrees))
            Assert.Fail($"Expected rotation {expected:R}, got {actual:R} ({angle:R} degrees apart).");
    }

    /// <summary>Same angle in degrees modulo 360.</summary>
    public static void SameAngle(float expected, float actual, float tolerance = 1e-3f)
    {
        // DeltaAngle takes the shorter way round, so 359 and 1 differ by 2, not 358.
        if (!(MathF.Abs(Mathf.DeltaAngle(expected, actual)) <= tolerance))
            Assert.Fail($"Expected angle {expected:R} ± {tolerance:R}, got {actual:R}.");
    }

    public static void Identity(Matrix4x4 m, float tolerance = 1e-4f)
    {
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                float expected = row == col ? 1f : 0f;
                // Here the tolerance applies to each element separately, and the first one outside
                // it, row by row, is reported.
                if (!(MathF.Abs(m[row, col] - expected) <= tolerance))
                    Assert.Fail($"Element [{row}, {col}] is {m[row, col]:R}, expected {expected} in\n{m:F6}");
            }
        }
    }
}
