/// <summary>
/// Vector3 operations beyond the generated constants and component replacements (see
/// generated/V3.Generated.cs): products, bounds, angles in degrees and the engine's vector math.
/// </summary>
public partial class V3
{
    /// <summary>Component-wise product of all vectors; the zero vector for an empty array.</summary>
    public static Vector3 Mul(Vector3[] arr)
    {
        if (arr.Length == 0)
            return Vector3.zero;
        var product = arr[0];
        for (int i = 1; i < arr.Length; i++)
            product = Vector3.Scale(product, arr[i]);
        return product;
    }

    /// <summary>True when every component of v lies between those of a and b (either order).</summary>
    public static bool IsBet(Vector3 v, Vector3 a, Vector3 b)
        => M.IsBet(v.x, a.x, b.x) && M.IsBet(v.y, a.y, b.y) && M.IsBet(v.z, a.z, b.z);

    /// <summary>Each component of v limited to [a, b] of that component.</summary>
    public static Vector3 Clamp(Vector3 v, Vector3 a, Vector3 b)
        => new(Mathf.Clamp(v.x, a.x, b.x), Mathf.Clamp(v.y, a.y, b.y), Mathf.Clamp(v.z, a.z, b.z));

    /// <summary>The unsigned angle between a and b in degrees.</summary>
    public static float Ang(Vector3 a, Vector3 b) => Vector3.Angle(a, b);

    /// <summary>The angle from a to b in degrees, signed by the turn about <paramref name="axis"/>.</summary>
    public static float SignAng(Vector3 a, Vector3 b, Vector3 axis) => Vector3.SignedAngle(a, b, axis);

    /// <summary>v shortened to length d when longer.</summary>
    public static Vector3 ClampMag(Vector3 v, float d) => Vector3.ClampMagnitude(v, d);

    public static Vector3 Cross(Vector3 a, Vector3 b) => Vector3.Cross(a, b);

    public static float Dis(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public static float Dot(Vector3 a, Vector3 b) => Vector3.Dot(a, b);

    public static float Mag(Vector3 v) => v.magnitude;

    /// <summary>v scaled to length 1 (zero when too short).</summary>
    public static Vector3 Nor(Vector3 v) => v.normalized;

    /// <summary>Component-wise maximum.</summary>
    public static Vector3 Max(Vector3 a, Vector3 b) => Vector3.Max(a, b);

    /// <summary>Component-wise minimum.</summary>
    public static Vector3 Min(Vector3 a, Vector3 b) => Vector3.Min(a, b);

    /// <summary>
    /// Component-wise minimum and maximum of the vectors in <paramref name="lis"/>. An empty list
    /// leaves both out values as they were.
    /// </summary>
    public static void LisMinMax(List<Vector3> lis, ref Vector3 min, ref Vector3 max)
    {
        if (lis.Count == 0)
            return;
        min = Vector3.positiveInfinity;
        max = Vector3.negativeInfinity;
        foreach (var v in lis)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
    }

    /// <summary>Interpolation with t limited to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    /// <summary>Interpolation for any t.</summary>
    public static Vector3 UnLerp(Vector3 a, Vector3 b, float t) => Vector3.LerpUnclamped(a, b, t);

    /// <summary>Spherical interpolation with t limited to [0, 1].</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => Vector3.Slerp(a, b, t);

    /// <summary>Spherical interpolation for any t.</summary>
    public static Vector3 UnSlerp(Vector3 a, Vector3 b, float t) => Vector3.SlerpUnclamped(a, b, t);

    /// <summary><see cref="M.DegLerp"/> on each component: the Bezier curve with the control points arr
    /// (the zero vector for a missing or empty array).</summary>
    public static Vector3 DegLerp(float t, Vector3[]? arr)
    {
        if (arr is null || arr.Length == 0)
            return Vector3.zero;
        var xs = new float[arr.Length];
        var ys = new float[arr.Length];
        var zs = new float[arr.Length];
        for (int i = 0; i < arr.Length; i++)
        {
            xs[i] = arr[i].x;
            ys[i] = arr[i].y;
            zs[i] = arr[i].z;
        }
        return new Vector3(M.DegLerp(t, xs), M.DegLerp(t, ys), M.DegLerp(t, zs));
    }

    /// <summary>From a towards b by at most d, never past it.</summary>
    public static Vector3 Move(Vector3 a, Vector3 b, float d) => Vector3.MoveTowards(a, b, d);

    /// <summary>Turns a towards b by at most <paramref name="maxRadD"/> radians and changes its length by at most <paramref name="maxMagD"/>.</summary>
    public static Vector3 Rot(Vector3 a, Vector3 b, float maxRadD, float maxMagD) => Vector3.RotateTowards(a, b, maxRadD, maxMagD);

    /// <summary>Makes nor unit length and tangent unit length and perpendicular to it, in place.</summary>
    public static void OrthoNor(ref Vector3 nor, ref Vector3 tangent) => Vector3.OrthoNormalize(ref nor, ref tangent);

    /// <summary>As the two-vector form, and binor perpendicular to both.</summary>
    public static void OrthoNor(ref Vector3 nor, ref Vector3 tangent, ref Vector3 binor)
        => Vector3.OrthoNormalize(ref nor, ref tangent, ref binor);

    public static Vector3 Project(Vector3 v, Vector3 onNor) => Vector3.Project(v, onNor);

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 plnNor) => Vector3.ProjectOnPlane(v, plnNor);

    public static Vector3 Reflect(Vector3 inDir, Vector3 inNor) => Vector3.Reflect(inDir, inNor);
}
