using System.Diagnostics;

namespace SprayRunner.Benchmarks;

/// <summary>
/// The frames of one kind a measuring command took: each frame's CPU time in milliseconds and managed bytes allocated
/// on this thread, and their median, 99th percentile and worst time. A frame is timed from <see cref="Start"/>, just
/// before its work, to <see cref="Frame.Stop"/> just after; the same frame may then count in several kinds.
/// </summary>
internal sealed class FrameStats(int capacity = 0)
{
    private readonly List<double> milliseconds = new(capacity);
    private bool sorted = true;

    /// <summary>A frame being measured: the allocation count and the clock read as it began.</summary>
    public readonly struct Frame
    {
        private readonly long bytesBefore;
        private readonly long start;

        internal Frame(long bytesBefore, long start) => (this.bytesBefore, this.start) = (bytesBefore, start);

        /// <summary>The frame's time so far, then the bytes allocated since it began, read in that order.</summary>
        public (double Milliseconds, long Bytes) Stop()
        {
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            return (ms, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
        }
    }

    /// <summary>Begins measuring a frame: the allocation count first, then the clock.</summary>
    public static Frame Start() => new(GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());

    public int Count => milliseconds.Count;

    /// <summary>Bytes allocated over all the frames.</summary>
    public long Bytes { get; private set; }

    /// <summary>How many frames allocated anything.</summary>
    public int Allocating { get; private set; }

    /// <summary>The most bytes one frame allocated.</summary>
    public long MostBytes { get; private set; }

    public double BytesPerFrame => Count > 0 ? (double)Bytes / Count : 0;

    /// <summary>The middle time (of an even count, the upper of the two middle ones).</summary>
    public double Median => Sorted()[Count / 2];

    /// <summary>The smallest time that at least 99 % of the frames do not exceed.</summary>
    public double P99 => Sorted()[Math.Clamp((int)Math.Ceiling(Count * 0.99) - 1, 0, Count - 1)];

    public double Max => Sorted()[^1];

    public void Add(double ms, long bytes)
    {
        milliseconds.Add(ms);
        sorted = false;
        Bytes += bytes;
        if (bytes > 0)
            Allocating++;
        MostBytes = Math.Max(MostBytes, bytes);
    }

    private List<double> Sorted()
    {
        if (!sorted)
        {
            milliseconds.Sort();
            sorted = true;
        }
        return milliseconds;
    }
}
