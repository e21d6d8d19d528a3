/*
 * Swaps a StringWriter into the static Debug.Output and subscribes to Debug.LogMessageReceived, so
 * written text can be read from Lines and raised events from Messages. Both hooks are global, so
 * Dispose has to run, normally through a using, or later tests keep writing here.
 */
using OndraEngine;

namespace OndraEngine.Tests.Platform;

/// <summary>Takes the log's lines and events for one test, and puts the log back afterwards.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly TextWriter previousOutput;
    private readonly StringWriter output = new();

    public LogCapture()
    {
        // Saved before the swap, because Dispose restores exactly this writer.
        previousOutput = Debug.Output;
        Debug.Output = output;
        Debug.LogMessageReceived += OnMessage;
    }

    public List<(string Message, string StackTrace, LogType Type)> Messages { get; } = [];

    public string[] Lines => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public IEnumerable<string> OfType(LogType type) => Messages.Where(m => m.Type == type).Select(m => m.Message);

    public void Dispose()
    {
        Debug.LogMessageReceived -= OnMessage;
        Debug.Output = previousOutput;
    }

    private void OnMessage(string message, string stackTrace, LogType type) => Messages.Add((message, stackTrace, type));
}
