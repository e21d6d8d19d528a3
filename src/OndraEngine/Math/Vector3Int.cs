/*
 * Provides an integer vector for grid positions and offsets, as a mutable value type whose three
 * fields are its only state. Instance mutators such as the indexer setter and Clamp change the
 * variable they are called on, while the operators and static helpers build new values. Float
 * vectors enter through the rounding helpers, which choose how fractions are dropped, and leave
 * through an implicit conversion. Equality, hashing and text output all read the same three
 * components.
 */
using System.Runtime.CompilerServices;

namespace OndraEngine;

/// <summary>A 3D vector or grid cell with 32-bit integer components.</summary>
public struct Vector3Int : IEquatable<Vector3Int>, IFormattable
{
    /// <summary>
    /// Public and writable, so a vector used as a dictionary or set key must not be changed through
    /// a stored reference: its hash depends on these values.
    /// </summary>
    public int x;
    public int y;
    public int z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3Int(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>A vector with z = 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3Int(int x, int y)
    {
        this.x = x;
        this.y = y;
        z = 0;
    }

    /// <summary>Component by index: 0 is x, 1 is y, 2 is z.</summary>
    public int this[int index]
    {
        // Marked readonly so that reading through a readonly variable or in parameter needs no
        // defensive copy of the struct.
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException("Invalid Vector3Int index."),
        };
        set
        {
            // An index outside 0 to 2 throws before any field is written, leaving the vector as it
            // was.
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector3Int index.");
            }
        }
    }

    /// <summary>
    /// Each of these constants builds a fresh value on access, so altering a returned copy cannot
    /// affect later callers. The axis convention is +x right, +y up and +z forward.
    /// </summary>
    public static Vector3Int zero => new(0, 0, 0);
    public static Vector3Int one => new(1, 1, 1);
    public static Vector3Int up => new(0, 1, 0);
    public static Vector3Int down => new(0, -1, 0);
    public static Vector3Int left => new(-1, 0, 0);
    public static Vector3Int right => new(1, 0, 0);
    public static Vector3Int forward => new(0, 0, 1);
    public static Vector3Int back => new(0, 0, -1);

    /// <summary>
    /// The squares are summed as int and converted to float only for the root: (2, 3, 6) gives 49,
    /// then 7.
    /// </summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);

    /// <summary>
    /// Stays in whole numbers and skips the square root, which suits comparing lengths: (3, 4, 12)
    /// gives 169.
    /// </summary>
    public readonly int sqrMagnitude => x * x + y * y + z * z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(int newX, int newY, int newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    /// <summary>Multiplies this vector component-wise by <paramref name="scale"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Scale(Vector3Int scale)
    {
        x *= scale.x;
        y *= scale.y;
        z *= scale.z;
    }

    /// <summary>Clamps each component into the range given by <paramref name="min"/> and <paramref name="max"/>.</summary>
    public void Clamp(Vector3Int min, Vector3Int max)
    {
        // The lower bound is applied first and the upper bound last, so max wins on an axis where
        // min exceeds max. With bounds 0 and 10, 12 becomes 10 and -3 becomes 0.
        x = System.Math.Min(max.x, System.Math.Max(min.x, x));
        y = System.Math.Min(max.y, System.Math.Max(min.y, y));
        z = System.Math.Min(max.z, System.Math.Max(min.z, z));
    }

    public static float Distance(Vector3Int a, Vector3Int b)
    {
        // Storing the differences as float makes the squares below float products. A gap of 50,000
        // squares to 2.5 billion, beyond int range, yet still yields 50,000.
        float dx = a.x - b.x;
        float dy = a.y - b.y;
        float dz = a.z - b.z;
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    /// <summary>
    /// Works per axis, so the result can differ from both inputs: (1, 5, 2) and (3, 4, 2) give (1,
    /// 4, 2). Paired with Max, it yields the corners of the box enclosing two cells.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int Min(Vector3Int lhs, Vector3Int rhs)
        => new(System.Math.Min(lhs.x, rhs.x), System.Math.Min(lhs.y, rhs.y), System.Math.Min(lhs.z, rhs.z));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int Max(Vector3Int lhs, Vector3Int rhs)
        => new(System.Math.Max(lhs.x, rhs.x), System.Math.Max(lhs.y, rhs.y), System.Math.Max(lhs.z, rhs.z));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int Scale(Vector3Int a, Vector3Int b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// <summary>
    /// Flooring maps -0.25 to -1, where an int cast would give 0, so cells keep equal width across
    /// the origin.
    /// </summary>
    public static Vector3Int FloorToInt(Vector3 v) => new(Mathf.FloorToInt(v.x), Mathf.FloorToInt(v.y), Mathf.FloorToInt(v.z));

    public static Vector3Int CeilToInt(Vector3 v) => new(Mathf.CeilToInt(v.x), Mathf.CeilToInt(v.y), Mathf.CeilToInt(v.z));

    /// <summary>Rounds each component to the nearest integer, halves to even.</summary>
    public static Vector3Int RoundToInt(Vector3 v) => new(Mathf.RoundToInt(v.x), Mathf.RoundToInt(v.y), Mathf.RoundToInt(v.z));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int operator -(Vector3Int a) => new(-a.x, -a.y, -a.z);

    /// <summary>Component-wise product.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int operator *(Vector3Int a, Vector3Int b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int operator *(Vector3Int a, int b) => new(a.x * b, a.y * b, a.z * b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int operator *(int a, Vector3Int b) => new(a * b.x, a * b.y, a * b.z);

    /// <summary>Integer division of each component (truncates towards zero).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int operator /(Vector3Int a, int b) => new(a.x / b, a.y / b, a.z / b);

    /// <summary>
    /// Compares exactly, with no tolerance, and so agrees with Equals.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(Vector3Int lhs, Vector3Int rhs) => lhs.x == rhs.x && lhs.y == rhs.y && lhs.z == rhs.z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(Vector3Int lhs, Vector3Int rhs) => !(lhs == rhs);

    /// <summary>
    /// Large components can lose precision, since float holds every integer only up to 16,777,216;
    /// 16,777,217 becomes 16,777,216.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator Vector3(Vector3Int v) => new(v.x, v.y, v.z);

    /// <summary>
    /// Requires a cast because z is discarded: (3, 4, 5) becomes (3, 4).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static explicit operator Vector2Int(Vector3Int v) => new(v.x, v.y);

    public readonly bool Equals(Vector3Int other) => x == other.x && y == other.y && z == other.z;

    /// <summary>
    /// Null or a boxed value of another type fails the pattern and returns false.
    /// </summary>
    public override readonly bool Equals(object? obj) => obj is Vector3Int other && Equals(other);

    /// <summary>
    /// Combines exactly the fields Equals compares, so equal vectors hash alike. HashCode is seeded
    /// per process, so the result must not be saved or sent elsewhere.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    /// <summary>"(x, y, z)", invariant culture.</summary>
    public override readonly string ToString() => ToString(null);

    /// <summary>"(x, y, z)" with <paramref name="format"/> applied to each component, invariant culture.</summary>
    public readonly string ToString(string? format)
        => "(" + MathFormat.Format(x, format) + ", " + MathFormat.Format(y, format)
            + ", " + MathFormat.Format(z, format) + ")";

    /// <summary>Formats as <see cref="ToString(string)"/>; the provider is ignored so the text reads the same on every machine.</summary>
    readonly string IFormattable.ToString(string? format, IFormatProvider? formatProvider) => ToString(format);
}
