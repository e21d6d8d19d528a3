using Jitter2.LinearMath;

namespace OndraEngine;

/// <summary>Conversions between the engine's math types and Jitter's. Both rotate vectors the same way, so a
/// quaternion carries over component by component.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.x, v.y, v.z);

    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.x, q.y, q.z, q.w);

    public static Quaternion ToQ(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The world-space angular velocity (radians per second) that turns <paramref name="from"/> into
    /// <paramref name="to"/> in <paramref name="dt"/> seconds, the short way round.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var d = to * Quaternion.Inverse(from);
        if (d.w < 0f)
            d = new Quaternion(-d.x, -d.y, -d.z, -d.w);
        var s = MathF.Sqrt((d.x * d.x) + (d.y * d.y) + (d.z * d.z));
        if (s < 1e-9f)
            return Vector3.zero;
        var angle = 2f * MathF.Atan2(s, d.w);
        return new Vector3(d.x, d.y, d.z) * (angle / (s * dt));
    }

    /// <summary>A rotation as close to <paramref name="q"/> as possible with unit length.</summary>
    public static Quaternion Unit(Quaternion q)
    {
        var n = MathF.Sqrt((q.x * q.x) + (q.y * q.y) + (q.z * q.z) + (q.w * q.w));
        return n > 1e-12f ? new Quaternion(q.x / n, q.y / n, q.z / n, q.w / n) : Quaternion.identity;
    }

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.x), MathF.Max(MathF.Abs(v.y), MathF.Abs(v.z)));

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));

    /// <summary>World half extents of a box with local half extents <paramref name="half"/> turned by <paramref name="q"/>.</summary>
    public static Vector3 RotatedExtents(Quaternion q, Vector3 half)
    {
        var ax = Abs(q * new Vector3(half.x, 0f, 0f));
        var ay = Abs(q * new Vector3(0f, half.y, 0f));
        var az = Abs(q * new Vector3(0f, 0f, half.z));
        return ax + ay + az;
    }
}
