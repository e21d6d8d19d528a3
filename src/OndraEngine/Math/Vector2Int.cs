/*
 * Holds an integer pair and the arithmetic for it, so cell positions stay exact where Vector2
 * would carry float rounding. Set, Scale, Clamp and the index setter change the value in place,
 * while the static methods and operators build a new one. Lengths and distances leave integers for
 * a float square root. Values come in from Vector2 through the floor, ceiling and rounding
 * methods, and go out through the conversions to Vector2 and Vector3Int.
 */
using System.Runtime.CompilerServices;

namespace OndraEngine;

/// <summary>A 2D vector or grid cell with 32-bit integer components.</summary>
public struct Vector2Int : IEquatable<Vector2Int>, IFormattable
{
    public int x;
    public int y;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>Component by index: 0 is x, 1 is y.</summary>
    public int this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new IndexOutOfRangeException("Invalid Vector2Int index."),
        };
        // An index other than 0 or 1 throws before anything is written, so both components keep
        // their values.
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector2Int index.");
            }
        }
    }

    /// <summary>
    /// These constants are built anew on each access, so changing a returned copy cannot alter
    /// later reads.
    /// </summary>
    public static Vector2Int zero => new(0, 0);
    public static Vector2Int one => new(1, 1);
    public static Vector2Int up => new(0, 1);
    public static Vector2Int down => new(0, -1);
    public static Vector2Int left => new(-1, 0);
    public static Vector2Int right => new(1, 0);

    /// <summary>
    /// The squares are summed as int and only then converted for the root, so the sum must fit in
    /// an int. For (3, 4) the sum is 25 and the result 5.
    /// </summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y);

    public readonly int sqrMagnitude => x * x + y * y;

    /// <summary>
    /// Changes the variable it is called on; called on a property's result, it would change only a
    /// temporary copy.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(int newX, int newY)
    {
        x = newX;
        y = newY;
    }

    /// <summary>Multiplies this vector component-wise by <paramref name="scale"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Scale(Vector2Int scale)
    {
        x *= scale.x;
        y *= scale.y;
    }

    /// <summary>Clamps each component into the range given by <paramref name="min"/> and <paramref name="max"/>.</summary>
    public void Clamp(Vector2Int min, Vector2Int max)
    {
        // The lower bound is applied first and the upper last, so max wins if the bounds are
        // reversed: x = 5 with min 10 and max 3 becomes 10, then 3. No exception is thrown.
        x = System.Math.Min(max.x, System.Math.Max(min.x, x));
        y = System.Math.Min(max.y, System.Math.Max(min.y, y));
    }

    public static float Distance(Vector2Int a, Vector2Int b)
    {
        // The differences are stored as float so that squaring happens in float: a gap of 50000
        // squares to 2.5 billion, which is beyond int but fine here.
        float dx = a.x - b.x;
        float dy = a.y - b.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>
    /// Works per component, so the result may equal neither input: (1, 5) and (3, 2) give (1, 2).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int Min(Vector2Int lhs, Vector2Int rhs) => new(System.Math.Min(lhs.x, rhs.x), System.Math.Min(lhs.y, rhs.y));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int Max(Vector2Int lhs, Vector2Int rhs) => new(System.Math.Max(lhs.x, rhs.x), System.Math.Max(lhs.y, rhs.y));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int Scale(Vector2Int a, Vector2Int b) => new(a.x * b.x, a.y * b.y);

    public static Vector2Int FloorToInt(Vector2 v) => new(Mathf.FloorToInt(v.x), Mathf.FloorToInt(v.y));

    public static Vector2Int CeilToInt(Vector2 v) => new(Mathf.CeilToInt(v.x), Mathf.CeilToInt(v.y));

    /// <summary>Rounds each component to the nearest integer, halves to even.</summary>
    public static Vector2Int RoundToInt(Vector2 v) => new(Mathf.RoundToInt(v.x), Mathf.RoundToInt(v.y));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int operator -(Vector2Int a) => new(-a.x, -a.y);

    /// <summary>Component-wise product.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int operator *(Vector2Int a, Vector2Int b) => new(a.x * b.x, a.y * b.y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int operator *(Vector2Int a, int b) => new(a.x * b, a.y * b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int operator *(int a, Vector2Int b) => new(a * b.x, a * b.y);

    /// <summary>Integer division of each component (truncates towards zero).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int operator /(Vector2Int a, int b) => new(a.x / b, a.y / b);

    /// <summary>
    /// Exact comparison, without the tolerance of Vector2's operator. Comparing with a Vector2
    /// converts this side and uses that tolerant operator instead.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(Vector2Int lhs, Vector2Int rhs) => lhs.x == rhs.x && lhs.y == rhs.y;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(Vector2Int lhs, Vector2Int rhs) => !(lhs == rhs);

    /// <summary>
    /// Float holds integers exactly only up to 16777216 in size; larger components may be rounded.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator Vector2(Vector2Int v) => new(v.x, v.y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static explicit operator Vector3Int(Vector2Int v) => new(v.x, v.y, 0);

    /// <summary>
    /// Agrees with ==, so both give the same answer for two Vector2Int values.
    /// </summary>
    public readonly bool Equals(Vector2Int other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Vector2Int other && Equals(other);

    /// <summary>
    /// Built from the mutable components, so changing a key held in a hash table would break its
    /// lookup.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    /// <summary>"(x, y)", invariant culture.</summary>
    public override readonly string ToString() => ToString(null);

    /// <summary>"(x, y)" with <paramref name="format"/> applied to each component, invariant culture.</summary>
    public readonly string ToString(string? format)
        => "(" + MathFormat.Format(x, format) + ", " + MathFormat.Format(y, format) + ")";

    /// <summary>Formats as <see cref="ToString(string)"/>; the provider is ignored so the text reads the same on every machine.</summary>
    readonly string IFormattable.ToString(string? format, IFormatProvider? formatProvider) => ToString(format);
}
