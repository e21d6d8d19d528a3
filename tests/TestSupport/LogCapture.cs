/*
 * Collects the engine's log messages in arrival order from construction until Dispose, which must
 * run because the subscription would otherwise keep this instance listening during later tests.
 */
using OndraEngine;

namespace TestSupport;

/// <summary>Takes the log's events for one test, and stops listening afterwards.</summary>
public class LogCapture : IDisposable
{
    public LogCapture() => Debug.LogMessageReceived += OnMessage;

    public List<(string Message, string StackTrace, LogType Type)> Messages { get; } = [];

    /// <summary>
    /// Lazy: each enumeration filters Messages afresh, so later messages show up too.
    /// </summary>
    public IEnumerable<string> OfType(LogType type) => Messages.Where(m => m.Type == type).Select(m => m.Message);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
            Debug.LogMessageReceived -= OnMessage;
    }

    private void OnMessage(string message, string stackTrace, LogType type) => Messages.Add((message, stackTrace, type));
}
