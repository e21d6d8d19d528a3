using System.Diagnostics;

namespace OndraEngine.RaylibHost;

/// <summary>
/// Adds up the time the drawing spends inside OpenGL draw submissions (mesh draws and raylib's batch flushes). With a
/// software OpenGL, such as Mesa's under Xvfb, the vertex processing runs on the calling thread and dominates the
/// frame; the host's own share of the drawing time is the rest.
/// </summary>
internal static class DriverTime
{
    private static long ticks;
    private static long started;

    /// <summary>Starts timing a submission.</summary>
    public static void Begin() => started = Stopwatch.GetTimestamp();

    /// <summary>Ends timing a submission.</summary>
    public static void End() => ticks += Stopwatch.GetTimestamp() - started;

    /// <summary>Milliseconds collected since the last call, and starts again.</summary>
    public static double Take()
    {
        var ms = ticks * 1000.0 / Stopwatch.Frequency;
        ticks = 0;
        return ms;
    }

    /// <summary>Flushes raylib's batch of immediate-mode drawing, timed as a draw submission.</summary>
    public static void Flush()
    {
        Begin();
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        End();
    }
}
