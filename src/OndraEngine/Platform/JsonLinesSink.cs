using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace OndraEngine;

/// <summary>
/// Appends each event as one JSON line (<c>{"status":"Start","name":"level_00001","score":12,"time":1.5}</c>,
/// "score" left out when there is none) to a file, from a background thread so the game never
/// waits on the disk. A write that fails (a bad path, a full disk) loses its event and is
/// reported once through <see cref="Debug.LogError"/>, on the main thread at the next
/// <see cref="Record"/>, <see cref="Flush"/> or <see cref="Dispose"/>; later events are tried again.
/// </summary>
public sealed class JsonLinesSink : IAnalyticsSink, IDisposable
{
    /// <summary>The file name the host uses inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    // Long enough for a slow disk, short enough that a hung one cannot keep the game from quitting.
    private static readonly TimeSpan drainTimeout = TimeSpan.FromSeconds(5);

    private readonly BlockingCollection<AnalyticsEvent> queue = [];
    private readonly Thread writerThread;
    private readonly object progressGate = new();
    private readonly ArrayBufferWriter<byte> line = new(256);
    private long queued;
    private long handled;
    private FileStream? stream;
    private Exception? failure;
    private bool failureReported;
    private bool disposed;

    /// <summary>Starts a writer that appends to <paramref name="path"/>, creating the file and its folder when needed.</summary>
    public JsonLinesSink(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        writerThread = new Thread(WriteLoop) { IsBackground = true, Name = "Analytics writer" };
        writerThread.Start();
    }

    /// <summary>The full path of the file written.</summary>
    public string Path { get; }

    /// <summary>Queues the event for the writer thread and returns at once. Ignored after <see cref="Dispose"/>.</summary>
    public void Record(AnalyticsEvent analyticsEvent)
    {
        ArgumentNullException.ThrowIfNull(analyticsEvent);
        ReportFailure();
        if (disposed)
            return;
        lock (progressGate)
            queued++;
        queue.Add(analyticsEvent);
    }

    /// <summary>Waits (at most a few seconds) until every event recorded so far is in the file.</summary>
    public void Flush()
    {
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
        }
        ReportFailure();
    }

    /// <summary>Writes what is queued (waiting at most a few seconds), then stops the writer and closes the file.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        queue.CompleteAdding();
        if (writerThread.Join(drainTimeout))
            queue.Dispose();
        ReportFailure();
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
                stream ??= OpenFile();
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

    private FileStream OpenFile()
    {
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        return new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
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
