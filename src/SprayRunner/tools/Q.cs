/// <summary>Quaternion shortcuts; angles in degrees.</summary>
public static class Q
{
    /// <summary>The identity rotation.</summary>
    public static readonly Quaternion O = Quaternion.identity;

    /// <summary>The angle between two rotations in degrees; 0 when the engine deems them equal.</summary>
    public static float Ang(Quaternion a, Quaternion b)
    {
        if (a == b)
            return 0f;
        return 2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f)) * M.RadDeg;
    }

    /// <summary>A turn of <paramref name="angle"/> degrees about <paramref name="axis"/>.</summary>
    public static Quaternion AngAxis(float angle, Vector3 axis) => Quaternion.AngleAxis(angle, axis);

    public static float Dot(Quaternion a, Quaternion b) => Quaternion.Dot(a, b);

    /// <summary>The engine's Euler rotation: about Z, then X, then Y.</summary>
    public static Quaternion Euler(Vector3 euler) => Quaternion.Euler(euler);

    /// <inheritdoc cref="Euler(Vector3)"/>
    public static Quaternion Euler(float x, float y, float z) => Quaternion.Euler(x, y, z);

    /// <summary>The rotation that turns <paramref name="fromDir"/> onto <paramref name="toDir"/>.</summary>
    public static Quaternion FromToRot(Vector3 fromDir, Vector3 toDir) => Quaternion.FromToRotation(fromDir, toDir);

    public static Quaternion Inv(Quaternion q) => Quaternion.Inverse(q);

    /// <summary>Interpolation with t limited to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, t);

    /// <summary>Interpolation for any t.</summary>
    public static Quaternion UnLerp(Quaternion a, Quaternion b, float t) => Quaternion.LerpUnclamped(a, b, t);

    /// <summary>Looks along <paramref name="fwd"/> with the world's up.</summary>
    public static Quaternion LookRot(Vector3 fwd) => Quaternion.LookRotation(fwd);

    /// <summary>Looks along <paramref name="fwd"/> with <paramref name="up"/> as up.</summary>
    public static Quaternion LookRot(Vector3 fwd, Vector3 up) => Quaternion.LookRotation(fwd, up);

    public static Quaternion Nor(Quaternion q) => Quaternion.Normalize(q);

    /// <summary>Turns a towards b by at most d degrees.</summary>
    public static Quaternion Rot(Quaternion a, Quaternion b, float d) => Quaternion.RotateTowards(a, b, d);

    /// <summary>Spherical interpolation with t limited to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    /// <summary>Spherical interpolation for any t.</summary>
    public static Quaternion UnSlerp(Quaternion a, Quaternion b, float t) => Quaternion.SlerpUnclamped(a, b, t);
}
