namespace OndraEngine.RaylibHost;

/// <summary>
/// Timings of the window's frames: the whole frame (raylib's frame time, pacing included), the engine's tick, and
/// the CPU time of the drawing (from the start of drawing to the buffer swap, which is left out because it waits for
/// the GPU and the frame pacing), split into the time inside OpenGL draw submissions and the host's own share.
/// Keeps a window of recent samples for medians.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Number of recent frames the medians are taken over.</summary>
    public const int Window = 600;
    private readonly double[] drawSamples = new double[Window];
    private readonly double[] frameSamples = new double[Window];
    private readonly double[] hostSamples = new double[Window];
    private readonly double[] sorted = new double[Window];
    private int next;
    private int filled;

    /// <summary>Frames recorded since the start or the last <see cref="Clear"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Milliseconds of the last frame, start to start.</summary>
    public double FrameMilliseconds { get; private set; }

    /// <summary>CPU milliseconds of the last frame's drawing code.</summary>
    public double DrawMilliseconds { get; private set; }

    /// <summary>CPU milliseconds of the last frame's drawing spent inside OpenGL draw submissions.</summary>
    public double DriverMilliseconds { get; private set; }

    /// <summary>CPU milliseconds of the last frame's drawing outside the OpenGL draw submissions: the host's own work.</summary>
    public double HostMilliseconds => DrawMilliseconds - DriverMilliseconds;

    /// <summary>CPU milliseconds of the last frame's <c>Engine.Tick</c>.</summary>
    public double TickMilliseconds { get; private set; }

    /// <summary>Sum of the frame times recorded, in seconds.</summary>
    public double TotalSeconds { get; private set; }

    /// <summary>Sum of the drawing times recorded, in milliseconds.</summary>
    public double TotalDrawMilliseconds { get; private set; }

    /// <summary>Frames per second over everything recorded.</summary>
    public double AverageFramesPerSecond => TotalSeconds > 0 ? Frames / TotalSeconds : 0;

    /// <summary>Mean drawing CPU time per frame, in milliseconds.</summary>
    public double AverageDrawMilliseconds => Frames > 0 ? TotalDrawMilliseconds / Frames : 0;

    /// <summary>Median drawing CPU time over the recent frames, in milliseconds.</summary>
    public double MedianDrawMilliseconds => Median(drawSamples);

    /// <summary>Median of the host's own drawing time over the recent frames, in milliseconds.</summary>
    public double MedianHostMilliseconds => Median(hostSamples);

    /// <summary>Median frame time over the recent frames, in milliseconds.</summary>
    public double MedianFrameMilliseconds => Median(frameSamples);

    internal void Record(double frameMs, double tickMs, double drawMs, double driverMs)
    {
        FrameMilliseconds = frameMs;
        TickMilliseconds = tickMs;
        DrawMilliseconds = drawMs;
        DriverMilliseconds = Math.Min(driverMs, drawMs);
        Frames++;
        TotalSeconds += frameMs / 1000.0;
        TotalDrawMilliseconds += drawMs;
        drawSamples[next] = drawMs;
        frameSamples[next] = frameMs;
        hostSamples[next] = HostMilliseconds;
        next = (next + 1) % Window;
        filled = Math.Min(filled + 1, Window);
    }

    /// <summary>Forgets everything recorded (a measurement starts after its warm-up).</summary>
    public void Clear()
    {
        Frames = 0;
        TotalSeconds = 0;
        TotalDrawMilliseconds = 0;
        next = 0;
        filled = 0;
    }

    private double Median(double[] samples)
    {
        if (filled == 0)
            return 0;
        Array.Copy(samples, sorted, filled);
        Array.Sort(sorted, 0, filled);
        return filled % 2 == 1 ? sorted[filled / 2] : (sorted[(filled / 2) - 1] + sorted[filled / 2]) * 0.5;
    }
}
