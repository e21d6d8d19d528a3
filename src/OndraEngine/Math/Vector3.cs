using System.Runtime.CompilerServices;

namespace OndraEngine;

/// <summary>
/// A 3D vector, point or direction with float components. World axes: +X right, +Y up,
/// +Z forward (left-handed).
/// </summary>
public struct Vector3 : IEquatable<Vector3>, IFormattable
{
    /// <summary>Lengths below this count as zero when normalising.</summary>
    public const float kEpsilon = 1e-5f;

    /// <summary>Squared lengths below this count as zero in angle computations.</summary>
    public const float kEpsilonNormalSqrt = 1e-15f;

    public float x;
    public float y;
    public float z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>A vector with z = 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3(float x, float y)
    {
        this.x = x;
        this.y = y;
        z = 0f;
    }

    /// <summary>Component by index: 0 is x, 1 is y, 2 is z.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException("Invalid Vector3 index."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector3 index.");
            }
        }
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);
    public static Vector3 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector3 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public readonly float magnitude
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => MathF.Sqrt(x * x + y * y + z * z);
    }

    public readonly float sqrMagnitude
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => x * x + y * y + z * z;
    }

    /// <summary>This vector scaled to length 1, or zero when its length is below <see cref="kEpsilon"/>.</summary>
    public readonly Vector3 normalized
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Normalize(this);
    }

    /// <summary>Scales this vector to length 1; a vector shorter than <see cref="kEpsilon"/> becomes zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Normalize() => this = Normalize(this);

    /// <inheritdoc cref="normalized"/>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Normalize(Vector3 value)
    {
        float mag = value.magnitude;
        return mag > kEpsilon ? new Vector3(value.x / mag, value.y / mag, value.z / mag) : default;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    /// <summary>Multiplies this vector component-wise by <paramref name="scale"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Scale(Vector3 scale)
    {
        x *= scale.x;
        y *= scale.y;
        z *= scale.z;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vector3 lhs, Vector3 rhs) => lhs.x * rhs.x + lhs.y * rhs.y + lhs.z * rhs.z;

    /// <summary>Cross product; in the left-handed world Cross(forward, right) is up.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Cross(Vector3 lhs, Vector3 rhs) => new(
        lhs.y * rhs.z - lhs.z * rhs.y,
        lhs.z * rhs.x - lhs.x * rhs.z,
        lhs.x * rhs.y - lhs.y * rhs.x);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Distance(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x;
        float dy = a.y - b.y;
        float dz = a.z - b.z;
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Magnitude(Vector3 vector) => vector.magnitude;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SqrMagnitude(Vector3 vector) => vector.sqrMagnitude;

    /// <summary>Linear interpolation with <paramref name="t"/> clamped to [0, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Linear interpolation; <paramref name="t"/> outside [0, 1] extrapolates.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t)
        => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    /// <summary>
    /// Spherical interpolation with <paramref name="t"/> clamped to [0, 1]: the direction turns at a
    /// constant rate from <paramref name="a"/> to <paramref name="b"/> while the length moves linearly.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>As <see cref="Slerp"/>, with <paramref name="t"/> outside [0, 1] turning past the ends.</summary>
    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        float magA = a.magnitude;
        float magB = b.magnitude;
        if (magA < kEpsilon || magB < kEpsilon)
            return LerpUnclamped(a, b, t);

        var dirA = a / magA;
        var dirB = b / magB;
        float dot = Mathf.Clamp(Dot(dirA, dirB), -1f, 1f);
        float length = magA + (magB - magA) * t;

        // Nearly the same direction: the plane of rotation is ill-defined, and lerping is exact enough.
        if (dot > 1f - kEpsilon)
            return LerpUnclamped(dirA, dirB, t).normalized * length;

        float theta = MathF.Acos(dot) * t;
        // The unit vector in the plane of a and b, perpendicular to a; any perpendicular for opposite vectors.
        var ortho = dot < -1f + kEpsilon ? AnyPerpendicular(dirA) : (dirB - dirA * dot).normalized;
        var dir = dirA * MathF.Cos(theta) + ortho * MathF.Sin(theta);
        return dir * length;
    }

    /// <summary>
    /// Turns <paramref name="current"/> towards <paramref name="target"/> by at most
    /// <paramref name="maxRadiansDelta"/> radians and moves its length towards the target's by at most
    /// <paramref name="maxMagnitudeDelta"/>, never past the target. A negative angle turns away, up to
    /// the opposite direction.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        float magCurrent = current.magnitude;
        float magTarget = target.magnitude;
        if (magCurrent <= kEpsilon || magTarget <= kEpsilon)
            return MoveTowards(current, target, maxMagnitudeDelta);

        var dirCurrent = current / magCurrent;
        var dirTarget = target / magTarget;
        float dot = Mathf.Clamp(Dot(dirCurrent, dirTarget), -1f, 1f);
        float length = Mathf.MoveTowards(magCurrent, magTarget, maxMagnitudeDelta);

        if (dot > 1f - kEpsilon)
        {
            // Already aligned: only the length changes.
            return length == magTarget ? target : dirTarget * length;
        }

        float angle = MathF.Acos(dot);
        if (maxRadiansDelta >= angle)
            return length == magTarget ? target : dirTarget * length;

        var ortho = dot < -1f + kEpsilon ? AnyPerpendicular(dirCurrent) : (dirTarget - dirCurrent * dot).normalized;
        // Turning away stops at the opposite direction (angle pi).
        float turn = Mathf.Clamp(maxRadiansDelta, angle - MathF.PI, angle);
        var dir = dirCurrent * MathF.Cos(turn) + ortho * MathF.Sin(turn);
        return dir * length;
    }

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        float dx = target.x - current.x;
        float dy = target.y - current.y;
        float dz = target.z - current.z;
        float sqDist = dx * dx + dy * dy + dz * dz;
        if (sqDist == 0f || (maxDistanceDelta >= 0f && sqDist <= maxDistanceDelta * maxDistanceDelta))
            return target;
        float step = maxDistanceDelta / MathF.Sqrt(sqDist);
        return new Vector3(current.x + dx * step, current.y + dy * step, current.z + dz * step);
    }

    /// <inheritdoc cref="SmoothDamp(Vector3, Vector3, ref Vector3, float, float, float)"/>
    /// <remarks>Uses the engine's current frame duration.</remarks>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed = float.PositiveInfinity)
        => SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, MathTime.DeltaTime());

    /// <summary>
    /// Moves towards <paramref name="target"/> like a critically damped spring that reaches it in
    /// about <paramref name="smoothTime"/> seconds, never overshooting. <paramref name="currentVelocity"/>
    /// carries the motion from call to call; <paramref name="maxSpeed"/> caps the speed; <paramref name="deltaTime"/> is in seconds.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float xt = omega * deltaTime;
        float exp = 1f / (1f + xt + 0.48f * xt * xt + 0.235f * xt * xt * xt);

        var change = current - target;
        var originalTo = target;
        change = ClampMagnitude(change, maxSpeed * smoothTime);
        target = current - change;

        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;

        // Arrived past the target: stop on it rather than oscillate.
        if (Dot(originalTo - current, output - originalTo) > 0f)
        {
            output = originalTo;
            currentVelocity = zero;
        }
        return output;
    }

    /// <summary>Unsigned angle in degrees (0..180) between two directions; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < kEpsilonNormalSqrt)
            return 0f;
        float dot = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// Angle in degrees from <paramref name="from"/> to <paramref name="to"/>, positive when the turn is a
    /// positive rotation about <paramref name="axis"/> (about up: forward towards right).
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float unsigned = Angle(from, to);
        float sign = Mathf.Sign(Dot(axis, Cross(from, to)));
        return unsigned * sign;
    }

    /// <summary>The part of <paramref name="vector"/> along <paramref name="onNormal"/>; zero for a zero normal.</summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        float sqr = Dot(onNormal, onNormal);
        if (sqr < Mathf.Epsilon)
            return zero;
        return onNormal * (Dot(vector, onNormal) / sqr);
    }

    /// <summary>The part of <paramref name="vector"/> in the plane through the origin with normal <paramref name="planeNormal"/>.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
    {
        float sqr = Dot(planeNormal, planeNormal);
        if (sqr < Mathf.Epsilon)
            return vector;
        return vector - planeNormal * (Dot(vector, planeNormal) / sqr);
    }

    /// <summary>Reflects a direction off the plane with normal <paramref name="inNormal"/> (a unit vector).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Reflect(Vector3 inDirection, Vector3 inNormal)
    {
        float factor = -2f * Dot(inNormal, inDirection);
        return new Vector3(factor * inNormal.x + inDirection.x, factor * inNormal.y + inDirection.y, factor * inNormal.z + inDirection.z);
    }

    /// <summary>
    /// Makes <paramref name="normal"/> unit length and <paramref name="tangent"/> unit length and
    /// perpendicular to it (Gram-Schmidt). Degenerate inputs get a perpendicular chosen for them.
    /// </summary>
    public static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent)
    {
        normal = NormalizeOr(normal, right);
        tangent -= normal * Dot(normal, tangent);
        tangent = tangent.magnitude > kEpsilon ? tangent.normalized : AnyPerpendicular(normal);
    }

    /// <summary>As the two-vector form, and makes <paramref name="binormal"/> unit length and perpendicular to both.</summary>
    public static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent, ref Vector3 binormal)
    {
        OrthoNormalize(ref normal, ref tangent);
        binormal -= normal * Dot(normal, binormal) + tangent * Dot(tangent, binormal);
        binormal = binormal.magnitude > kEpsilon ? binormal.normalized : Cross(normal, tangent);
    }

    /// <summary>The vector shortened to <paramref name="maxLength"/> when it is longer.</summary>
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        float sqr = vector.sqrMagnitude;
        if (sqr > maxLength * maxLength)
        {
            float factor = maxLength / MathF.Sqrt(sqr);
            return new Vector3(vector.x * factor, vector.y * factor, vector.z * factor);
        }
        return vector;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Min(Vector3 lhs, Vector3 rhs) => new(MathF.Min(lhs.x, rhs.x), MathF.Min(lhs.y, rhs.y), MathF.Min(lhs.z, rhs.z));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Max(Vector3 lhs, Vector3 rhs) => new(MathF.Max(lhs.x, rhs.x), MathF.Max(lhs.y, rhs.y), MathF.Max(lhs.z, rhs.z));

    /// <summary>A unit vector perpendicular to the unit vector <paramref name="n"/>.</summary>
    internal static Vector3 AnyPerpendicular(Vector3 n)
    {
        // Cross with the world axis least aligned with n, so the result never degenerates.
        var axis = MathF.Abs(n.x) < 0.57f ? right : MathF.Abs(n.y) < 0.57f ? up : forward;
        return Cross(n, axis).normalized;
    }

    private static Vector3 NormalizeOr(Vector3 v, Vector3 fallback)
    {
        float mag = v.magnitude;
        return mag > kEpsilon ? v / mag : fallback;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);

    /// <summary>Component-wise product (as <see cref="Scale(Vector3, Vector3)"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator *(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>Component-wise quotient.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator /(Vector3 a, Vector3 b) => new(a.x / b.x, a.y / b.y, a.z / b.z);

    /// <summary>True when the vectors are closer than 1e-5 (squared distance below 1e-10).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(Vector3 lhs, Vector3 rhs)
    {
        float dx = lhs.x - rhs.x;
        float dy = lhs.y - rhs.y;
        float dz = lhs.z - rhs.z;
        return dx * dx + dy * dy + dz * dz < kEpsilon * kEpsilon;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(Vector3 lhs, Vector3 rhs) => !(lhs == rhs);

    /// <summary>Exact component equality (unlike <c>==</c>, which tolerates rounding).</summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    /// <summary>"(x, y, z)" with each component in the general format, at most 7 significant digits, invariant culture.</summary>
    public override readonly string ToString() => ToString(null);

    /// <summary>"(x, y, z)" with <paramref name="format"/> applied to each component, invariant culture.</summary>
    public readonly string ToString(string? format)
        => "(" + MathFormat.Format(x, format) + ", " + MathFormat.Format(y, format)
            + ", " + MathFormat.Format(z, format) + ")";

    /// <summary>Formats as <see cref="ToString(string)"/>; the provider is ignored so the text reads the same on every machine.</summary>
    readonly string IFormattable.ToString(string? format, IFormatProvider? formatProvider) => ToString(format);
}
