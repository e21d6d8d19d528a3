namespace MyPackage.Extension;

/// <summary>Component-wise comparisons of vectors.</summary>
public static class Vector3Helper
{
    /// <summary>True when every component of <paramref name="local"/> is greater than or approximately equal to <paramref name="other"/>'s.</summary>
    public static bool isGreaterThanOrEqual(this Vector3 local, Vector3 other)
        => AtLeast(local.x, other.x) && AtLeast(local.y, other.y) && AtLeast(local.z, other.z);

    /// <summary>True when every component of <paramref name="local"/> is strictly greater than <paramref name="other"/>'s.</summary>
    public static bool isGreaterThan(this Vector3 local, Vector3 other)
        => local.x > other.x && local.y > other.y && local.z > other.z;

    private static bool AtLeast(float a, float b) => a > b || Mathf.Approximately(a, b);
}
