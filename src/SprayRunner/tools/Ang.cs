/// <summary>
/// Angles in degrees around the circle. Where an operation takes <c>cw</c> it picks the turning
/// direction: true for increasing angles, false for decreasing ones. Headings ("Ondra" angles)
/// run clockwise from +Z seen from above; mathematical angles counter-clockwise from +X.
/// </summary>
public static class Ang
{
    /// <summary>The shortest signed turn from a to b, in (-180, 180].</summary>
    public static float Dis(float a, float b) => Mathf.DeltaAngle(a, b);

    /// <summary>f wrapped into the 360° window that starts at a and runs in direction cw.</summary>
    public static float Rep(float f, float a, bool cw) => M.Rep(f, a, a + (cw ? 360f : -360f));

    /// <summary>True when b lies less than 180° from a going in direction cw.</summary>
    public static bool IsNear(float a, float b, bool cw) => MathF.Abs(a - Rep(b, a, cw)) < 180f;

    /// <summary>True when f lies on the shorter arc between a and b (both ends excluded).</summary>
    public static bool IsBet(float f, float a, float b)
    {
        // Distances, not signed turns: a signed turn back to a would count as "less than" any arc.
        float arc = MathF.Abs(Dis(a, b));
        return MathF.Abs(Dis(f, a)) < arc && MathF.Abs(Dis(f, b)) < arc;
    }

    /// <summary>
    /// With f and b wrapped into the window from a in direction cw: true when f lying between a and b
    /// there agrees with b being near a in that direction.
    /// </summary>
    public static bool IsBet(float f, float a, float b, bool cw)
        => M.IsBet(Rep(f, a, cw), a, Rep(b, a, cw)) == IsNear(a, b, cw);

    /// <summary>
    /// f limited to the arc between a and b: whichever of them starts the shorter increasing arc is
    /// the lower bound L, and the result lies in the window [L, L + 360). An angle outside the arc
    /// goes to the nearer end.
    /// </summary>
    public static float Clamp(float f, float a, float b)
    {
        bool aFirst = IsNear(a, b, true);
        float low = aFirst ? a : b;
        float high = M.Rep(aFirst ? b : a, low, low + 360f);
        float wrapped = M.Rep(f, low, low + 360f);
        if (wrapped <= high)
            return wrapped;
        // Past the upper end: the lower end lies ahead, one turn up.
        return wrapped - high <= low + 360f - wrapped ? high : low;
    }

    /// <summary>The engine's shortest-way angle interpolation, t limited to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => Mathf.LerpAngle(a, b, t);

    /// <summary>Interpolates from a to b turning in direction cw.</summary>
    public static float Lerp(float a, float b, float t, bool cw) => M.Lerp(a, Rep(b, a, cw), t);

    /// <summary>The engine's move-towards for angles, the short way round.</summary>
    public static float Move(float a, float b, float d) => Mathf.MoveTowardsAngle(a, b, d);

    /// <summary>Moves from a towards b by at most d, turning in direction cw.</summary>
    public static float Move(float a, float b, float d, bool cw) => M.Move(a, Rep(b, a, cw), d);

    /// <summary>
    /// With <paramref name="isOndra"/> false: ang wrapped into [0, 360). With it true: the mathematical
    /// angle ang (counter-clockwise from +X) as a heading (clockwise from +Z), in [0, 360).
    /// </summary>
    public static float OndraOrReal(float ang, bool isOndra)
        => isOndra ? M.Rep(540f - M.Rep(ang + 90f, 360f), 360f) : M.Rep(ang, 360f);

    /// <summary>The direction from a to b seen from above (the XZ plane), see <see cref="OndraOrReal"/>.</summary>
    public static float LookDown(Vector3 a, Vector3 b, bool isOndra) => OndraOrReal(M.Atan2(b.z - a.z, b.x - a.x), isOndra);

    /// <summary>The direction from a to b in the XY plane, see <see cref="OndraOrReal"/>.</summary>
    public static float LookForward(Vector3 a, Vector3 b, bool isOndra) => OndraOrReal(M.Atan2(b.y - a.y, b.x - a.x), isOndra);

    /// <summary>The point at distance r and mathematical angle ang in the XZ plane: (r·cos ang, 0, r·sin ang).</summary>
    public static Vector3 V3(float r, float ang) => new(r * M.Cos(ang), 0f, r * M.Sin(ang));
}
