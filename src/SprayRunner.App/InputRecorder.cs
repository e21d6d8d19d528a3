using System.Text.Encodings.Web;
using System.Text.Json;
using OndraEngine;

namespace SprayRunner.App;

/// <summary>
/// <c>--record</c>: stands in front of the run's input (the host's own or an autopilot), passes every frame on
/// unchanged and writes it down as an <see cref="InputRecording"/>: a line for each frame whose input differs from
/// the frame before, so a mostly idle run stays small. Writes go through a buffer and reach the file at the end.
/// A write that fails ends the writing, not the run: <see cref="Finish"/> says what failed.
/// </summary>
internal sealed class InputRecorder : IInputSource, IDisposable
{
    private const int bufferBytes = 1 << 16;

    private readonly IInputSource inner;
    private readonly FileStream file;
    private readonly Utf8JsonWriter json;
    private readonly int startWidth;
    private readonly int startHeight;
    private InputFrame polled = new();
    private InputFrame last = new();
    private int lastWritten;
    private bool hasFrame;
    private string? failure;

    private InputRecorder(IInputSource inner, FileStream file, InputRecording.Start header)
    {
        this.inner = inner;
        this.file = file;
        startWidth = header.Width;
        startHeight = header.Height;
        // A file for people and scripts: typed text and the version's "+" stay as they were.
        json = new Utf8JsonWriter(file, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        header.Write(json);
        EndLine();
    }

    /// <summary>Creates the file at <paramref name="path"/> (and its folder) and writes the header.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be written.</exception>
    public static InputRecorder Create(string path, IInputSource inner, InputRecording.Start header)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var file = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read, bufferBytes);
        try
        {
            return new InputRecorder(inner, file, header);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Polls the source in front of which the recorder stands and keeps what it reported.</summary>
    public void Poll(InputState state)
    {
        inner.Poll(state);
        polled.Capture(state, Screen.width, Screen.height);
    }

    /// <summary>Called after frame <paramref name="number"/> ran for <paramref name="seconds"/>: writes it when it
    /// differs from the frame before.</summary>
    public void EndFrame(int number, float seconds)
    {
        polled.Number = number;
        polled.Seconds = seconds;
        if (!hasFrame || !polled.SameAs(last))
            WriteLine(polled);
        (polled, last) = (last, polled);
        hasFrame = true;
    }

    /// <summary>
    /// Ends the recording after frame <paramref name="lastFrame"/>: writes that frame when it repeated the one before
    /// (so the file gives the run's length), then flushes everything to the file and closes it. Returns why the
    /// recording could not be written, or null when it was.
    /// </summary>
    public string? Finish(int lastFrame)
    {
        if (hasFrame && lastFrame > lastWritten)
        {
            last.Number = lastFrame;
            WriteLine(last);
        }
        try
        {
            json.Flush();
            file.Flush(flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure ??= e.Message;
        }
        Dispose();
        return failure;
    }

    private void WriteLine(InputFrame frame)
    {
        if (failure is not null)
            return;
        try
        {
            frame.Write(json, startWidth, startHeight);
            EndLine();
            lastWritten = frame.Number;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            failure = e.Message;
        }
    }

    private void EndLine()
    {
        json.Flush();
        file.WriteByte((byte)'\n');
        json.Reset();
    }

    /// <summary>Closes the file with the lines written so far (<see cref="Finish"/> also writes the last frame and says whether all went well).</summary>
    public void Dispose()
    {
        json.Dispose();
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure ??= e.Message;
        }
    }
}
