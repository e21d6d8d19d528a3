namespace OndraEngine;

public static partial class Debug
{
    /// <summary>A line to draw in the debug view, in world space, until <see cref="ExpiresAt"/> (unscaled seconds).</summary>
    public readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color, double ExpiresAt);

    private static readonly List<DebugLine> lines = new(256);

    /// <summary>The lines to draw this frame (the host reads them when the debug view is on).</summary>
    public static IReadOnlyList<DebugLine> Lines => lines;

    /// <summary>Adds a world-space line for the debug view, shown for <paramref name="duration"/> seconds (0: one frame).</summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration = 0f)
    {
        if (lines.Count >= MaxLines)
            return;
        lines.Add(new DebugLine(start, end, color, Time.unscaledTime + (double)Math.Max(0f, duration)));
    }

    /// <inheritdoc cref="DrawLine(Vector3, Vector3, Color, float)"/>
    public static void DrawLine(Vector3 start, Vector3 end) => DrawLine(start, end, Color.white);

    /// <summary>Adds a line from <paramref name="start"/> along <paramref name="direction"/> (its full length).</summary>
    public static void DrawRay(Vector3 start, Vector3 direction, Color color, float duration = 0f)
        => DrawLine(start, start + direction, color, duration);

    /// <inheritdoc cref="DrawRay(Vector3, Vector3, Color, float)"/>
    public static void DrawRay(Vector3 start, Vector3 direction) => DrawRay(start, direction, Color.white);

    /// <summary>Lines beyond this many are dropped, so a runaway caller cannot exhaust memory.</summary>
    public const int MaxLines = 100_000;

    /// <summary>Drops lines whose time is over; the host calls it after drawing a frame.</summary>
    public static void ExpireLines()
    {
        var now = Time.unscaledTime;
        var w = 0;
        for (var r = 0; r < lines.Count; r++)
        {
            if (lines[r].ExpiresAt > now)
                lines[w++] = lines[r];
        }
        lines.RemoveRange(w, lines.Count - w);
    }

    internal static void ResetDrawing() => lines.Clear();
}
