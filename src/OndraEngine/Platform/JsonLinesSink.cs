using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace OndraEngine;

/// <summary>
/// Appends each event as one JSON line (<c>{"status":"Start","name":"level_00001","score":12,"time":1.5}</c>,
/// "score" left out when there is none) to a file, from a background thread so the game never
/// waits on the disk. A write that fails (a bad path, a full disk, a link or a folder in the
/// file's place) loses its event and is reported once through <see cref="Debug.LogError"/>, on
/// the main thread at the next <see cref="Record"/>, <see cref="Flush"/> or <see cref="Dispose"/>;
/// later events are tried again. At most <see cref="Capacity"/> events wait for the writer:
/// beyond that new ones are dropped, and the log says how many once the writer catches up and
/// at the end. A line torn by a kill is ended before the next one is appended, so only the
/// file's very last line can ever be incomplete.
/// </summary>
public sealed class JsonLinesSink : IAnalyticsSink, IDisposable
{
    /// <summary>The file name the host uses inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>Events that may wait for the writer; hours of play send far fewer, so more means the disk stalled.</summary>
    public const int Capacity = 100_000;

    // Long enough for a slow disk, short enough that a hung one cannot keep the game from quitting.
    private static readonly TimeSpan defaultDrainTimeout = TimeSpan.FromSeconds(5);

    private readonly BlockingCollection<AnalyticsEvent> queue;
    private readonly int capacity;
    private readonly TimeSpan drainTimeout;
    private readonly Func<Stream> openFile;
    private readonly Thread writerThread;
    private readonly object progressGate = new();
    private readonly ArrayBufferWriter<byte> line = new(256);
    private long queued;
    private long handled;
    // Dropped on a full queue: in the burst going on now, and in all.
    private long droppedInBurst;
    private long dropped;
    private Stream? stream;
    private Exception? failure;
    private bool failureReported;
    private bool disposed;

    /// <summary>Starts a writer that appends to <paramref name="path"/>, creating the file and its folder when needed.</summary>
    public JsonLinesSink(string path)
        : this(path, Capacity, defaultDrainTimeout, open: null)
    {
    }

    /// <summary>A writer with its own bound and wait, and optionally its own way of opening the file, for tests.</summary>
    internal JsonLinesSink(string path, int capacity, TimeSpan drainTimeout, Func<Stream>? open)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Path = System.IO.Path.GetFullPath(path);
        this.capacity = capacity;
        queue = new BlockingCollection<AnalyticsEvent>(capacity);
        this.drainTimeout = drainTimeout;
        openFile = open ?? OpenFile;
        writerThread = new Thread(WriteLoop) { IsBackground = true, Name = "Analytics writer" };
        writerThread.Start();
    }

    /// <summary>The full path of the file written.</summary>
    public string Path { get; }

    /// <summary>
    /// Queues the event for the writer thread and returns at once; drops it when <see cref="Capacity"/> events are
    /// already waiting. Ignored after <see cref="Dispose"/>.
    /// </summary>
    public void Record(AnalyticsEvent analyticsEvent)
    {
        ArgumentNullException.ThrowIfNull(analyticsEvent);
        ReportFailure();
        if (disposed)
            return;
        lock (progressGate)
        {
            // Counted first, so the writer can never have handled more than was queued.
            queued++;
            if (!queue.TryAdd(analyticsEvent))
            {
                queued--;
                droppedInBurst++;
                dropped++;
                return;
            }
        }
        // Over once the writer has made real room: a queue hovering at its bound would otherwise log every other event.
        if (droppedInBurst > 0 && queue.Count <= capacity / 2)
            ReportBurst();
    }

    /// <summary>Waits (at most a few seconds) until every event recorded so far is in the file.</summary>
    public void Flush()
    {
        long behind;
        lock (progressGate)
        {
            var target = queued;
            var deadline = Environment.TickCount64 + (long)drainTimeout.TotalMilliseconds;
            while (handled < target)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(progressGate, TimeSpan.FromMilliseconds(left)))
                    break;
            }
            behind = target - handled;
        }
        ReportFailure();
        ReportBurst();
        if (behind > 0)
        {
            Debug.LogWarning(string.Create(CultureInfo.InvariantCulture,
                $"Analytics: {behind} events are still not written to {Path} after {drainTimeout.TotalSeconds:0.#} s; the writer keeps trying."));
        }
    }

    /// <summary>Writes what is queued (waiting at most a few seconds), then stops the writer and closes the file.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        queue.CompleteAdding();
        var finished = writerThread.Join(drainTimeout);
        if (finished)
            queue.Dispose();
        ReportFailure();
        ReportBurst();
        long lost;
        lock (progressGate)
            lost = queued - handled;
        if (!finished && lost > 0)
        {
            Debug.LogError(string.Create(CultureInfo.InvariantCulture,
                $"Analytics: {lost} events were lost: the disk did not take them within {drainTimeout.TotalSeconds:0.#} s of the end, so they are not in {Path}."));
        }
        if (dropped > 0)
        {
            Debug.LogWarning(string.Create(CultureInfo.InvariantCulture,
                $"Analytics: {dropped} events in all were dropped while the writer was behind; they are not in {Path}."));
        }
    }

    private void WriteLoop()
    {
        // Readable names and quotes in the file; it is never embedded in a web page.
        using var writer = new Utf8JsonWriter(line, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        foreach (var analyticsEvent in queue.GetConsumingEnumerable())
        {
            try
            {
                line.ResetWrittenCount();
                writer.Reset(line);
                WriteEvent(writer, analyticsEvent);
                writer.Flush();
                line.Write("\n"u8);
                stream ??= openFile();
                stream.Write(line.WrittenSpan);
                // Hand the batch to the system once the queue runs dry, so a crash loses little.
                if (queue.Count == 0)
                    stream.Flush();
            }
            catch (Exception exception)
            {
                failure ??= exception;
                CloseFile();
            }

            lock (progressGate)
            {
                handled++;
                Monitor.PulseAll(progressGate);
            }
        }
        CloseFile();
    }

    // Never through a link planted in the data folder, which may be a shared place: the append would land in
    // whatever file it points at.
    private FileStream OpenFile()
    {
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var file = DataFiles.Open(Path, create: true, FileAccess.ReadWrite, FileShare.Read);
        try
        {
            var length = file.Seek(0, SeekOrigin.End);
            if (length > 0)
            {
                file.Position = length - 1;
                // A kill in the middle of a line leaves it torn; ending it keeps the next event whole on its own line.
                if (file.ReadByte() != '\n')
                    file.WriteByte((byte)'\n');
            }
        }
        catch
        {
            file.Dispose();
            throw;
        }
        return file;
    }

    // One line per burst of drops, once the queue takes events again, or at a flush or the end. Main thread only.
    private void ReportBurst()
    {
        var count = droppedInBurst;
        if (count == 0)
            return;
        droppedInBurst = 0;
        Debug.LogWarning(string.Create(CultureInfo.InvariantCulture,
            $"Analytics: {count} events were dropped: the writer was {capacity} events behind {Path}."));
    }

    private void CloseFile()
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException exception)
        {
            failure ??= exception;
        }
        stream = null;
    }

    private static void WriteEvent(Utf8JsonWriter writer, AnalyticsEvent analyticsEvent)
    {
        writer.WriteStartObject();
        writer.WriteString("status"u8, analyticsEvent.Status switch
        {
            ProgressionStatus.Start => "Start",
            ProgressionStatus.Complete => "Complete",
            ProgressionStatus.Fail => "Fail",
            _ => analyticsEvent.Status.ToString(),
        });
        writer.WriteString("name"u8, analyticsEvent.Name);
        if (analyticsEvent.Score is int score)
            writer.WriteNumber("score"u8, score);
        // JSON has no NaN or infinity; a broken clock should not cost the event.
        writer.WriteNumber("time"u8, double.IsFinite(analyticsEvent.Time) ? analyticsEvent.Time : 0);
        writer.WriteEndObject();
    }

    private void ReportFailure()
    {
        var error = Volatile.Read(ref failure);
        if (error is null || failureReported)
            return;
        failureReported = true;
        Debug.LogError("Analytics could not write " + Path + ": " + error.GetType().Name + ": " + error.Message);
    }
}
