/// <summary>
/// Projectile motion under the physics gravity (g is its y component, negative when it pulls down): points of a
/// trajectory, the launch velocity that reaches a target with a given apex height or launch angle, and the
/// apex height and elevation of a launch velocity. Unreachable targets (above the apex, an angle too flat)
/// and zero gravity give not-a-number results; callers choose reachable targets.
/// </summary>
public static class Hpm
{
    private static float G => Physics.gravity.y;

    /// <summary>The position after <paramref name="time"/> seconds of a launch from a at v0: a + v0·t + up·g·t²/2.</summary>
    public static Vector3 Pnt(Vector3 a, Vector3 v0, float time)
        => a + v0 * time + Vector3.up * (G * time * time / 2f);

    /// <summary>a followed by the positions at time·i/n for i = 1 .. n (n + 1 points).</summary>
    public static List<Vector3> Pnts(Vector3 a, Vector3 v0, float time, int n)
    {
        var result = new List<Vector3>(Math.Max(n, 0) + 1) { a };
        for (var i = 1; i <= n; i++)
            result.Add(Pnt(a, v0, time * i / n));
        return result;
    }

    /// <inheritdoc cref="H(Vector3, Vector3, float, out float, out float)"/>
    public static Vector3 H(Vector3 a, Vector3 b, float h) => H(a, b, h, out _, out _);

    /// <summary>The launch velocity from a to b whose apex lies h above a; also the flight time in seconds and
    /// the launch elevation in degrees.</summary>
    public static Vector3 H(Vector3 a, Vector3 b, float h, out float time, out float ang)
    {
        var g = G;
        var rise = MathF.Sqrt(-2f * h / g);
        var fall = MathF.Sqrt(2f * (b.y - a.y - h) / g);
        time = rise + fall;
        var vy = MathF.Sqrt(-2f * g * h);
        var s = -MathF.Sign(g);
        var v = new Vector3((b.x - a.x) / time, 0f, (b.z - a.z) / time) + Vector3.up * (vy * s);
        ang = MathF.Abs(Elevation(v));
        return v;
    }

    /// <inheritdoc cref="Ang(Vector3, Vector3, float, out float, out float)"/>
    public static Vector3 Ang(Vector3 a, Vector3 b, float ang) => Ang(a, b, ang, out _, out _);

    /// <summary>The launch velocity from a to b at the elevation angle ang (degrees); also the flight time in
    /// seconds and the apex height above a.</summary>
    public static Vector3 Ang(Vector3 a, Vector3 b, float ang, out float time, out float h)
    {
        var g = G;
        var from = new Vector3(a.x, 0f, a.z);
        var to = new Vector3(b.x, 0f, b.z);
        var d = Vector3.Distance(from, to);
        var k = MathF.Tan(ang * Mathf.Deg2Rad);
        var c = MathF.Sqrt(d * g * d / (2f * (b.y - a.y - d * k)));
        var v = Quaternion.LookRotation(to - from) * new Vector3(0f, k * c, c);
        h = v.y * v.y / (-2f * g);
        time = MathF.Sqrt(-2f * h / g) + MathF.Sqrt(2f * (b.y - a.y - h) / g);
        return v;
    }

    /// <summary>The apex height of a launch at v0: v0.y²/(-2g).</summary>
    public static float V0H(Vector3 v0) => v0.y * v0.y / (-2f * G);

    /// <summary>The elevation of v0 in degrees: the angle between v0 and its horizontal part, negative when v0
    /// points down; ±90 for a vertical launch.</summary>
    public static float V0Ang(Vector3 v0) => Elevation(v0);

    private static float Elevation(Vector3 v)
    {
        var horizontal = new Vector3(v.x, 0f, v.z);
        // The angle to a zero horizontal part is undefined; a vertical launch is at ±90 degrees.
        if (horizontal.sqrMagnitude == 0f)
            return v.y == 0f ? 0f : 90f * MathF.Sign(v.y);
        var unsigned = Vector3.Angle(v, horizontal);
        return v.y < 0f ? -unsigned : unsigned;
    }
}
