using NMatrix = System.Numerics.Matrix4x4;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using RColor = Raylib_cs.Color;

namespace OndraEngine.RaylibHost;

/// <summary>Conversions between the engine's value types and raylib's.</summary>
internal static class RaylibConvert
{
    /// <summary>The engine matrix as raylib takes it. Raylib-cs stores its matrices transposed relative to
    /// System.Numerics (translation in M14), which is exactly the engine's row/column naming: M(r+1)(c+1) = m(r)(c).</summary>
    public static NMatrix ToRaylib(in Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    public static NVector3 ToRaylib(Vector3 v) => new(v.x, v.y, v.z);

    public static NVector2 ToRaylib(Vector2 v) => new(v.x, v.y);

    /// <summary>A float colour as bytes, each channel clamped to 0..1 first.</summary>
    public static RColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
