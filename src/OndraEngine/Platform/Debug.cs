using System.Diagnostics;
using System.Globalization;

namespace OndraEngine;

/// <summary>
/// The engine's log: one line per message on standard error, and an event for listeners
/// (the on-screen error overlay, tests). Safe to call from any thread; listeners are called
/// on the thread that logged.
/// </summary>
public static partial class Debug
{
    private static readonly object outputGate = new();

    [ThreadStatic]
    private static bool dispatching;

    private static TextWriter? output;

    /// <summary>
    /// Raised for every message with its text, a stack trace and its kind. The stack trace is
    /// the exception's for <see cref="LogException"/> and the caller's for
    /// <see cref="LogError"/>; plain logs and warnings carry an empty one (capturing it would
    /// make every log line costly). A listener that throws is ignored; a listener that logs
    /// gets its line written, but is not called again for it.
    /// </summary>
    public static event Action<string, string, LogType>? LogMessageReceived;

    /// <summary>Where the lines go: standard error (as it is now, even if redirected later) unless a test captures them.</summary>
    internal static TextWriter Output
    {
        get => output ?? Console.Error;
        set => output = value;
    }

    /// <summary>Logs a plain message; numbers and other formattable values use the invariant culture.</summary>
    public static void Log(object? message) => Write(LogType.Log, Text(message), string.Empty);

    /// <summary>Logs a warning, written with the "[warn] " prefix.</summary>
    public static void LogWarning(object? message) => Write(LogType.Warning, Text(message), string.Empty);

    /// <summary>Logs an error, written with the "[error] " prefix; listeners get the caller's stack trace.</summary>
    public static void LogError(object? message) =>
        Write(LogType.Error, Text(message), new StackTrace(1, true).ToString());

    /// <summary>
    /// Logs an exception as one "[error] Type: message" line; listeners get the message and the
    /// exception's own stack trace.
    /// </summary>
    public static void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var text = exception.GetType().Name + ": " + exception.Message;
        Write(LogType.Exception, text, exception.StackTrace ?? string.Empty);
    }

    /// <summary>Logs <paramref name="format"/> filled with <paramref name="args"/> in the invariant culture.</summary>
    public static void LogFormat(string format, params object[] args) =>
        Write(LogType.Log, string.Format(CultureInfo.InvariantCulture, format, args), string.Empty);

    private static string Text(object? message) => message switch
    {
        null => "Null",
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => message.ToString() ?? string.Empty,
    };

    private static void Write(LogType type, string message, string stackTrace)
    {
        var prefix = type switch
        {
            LogType.Warning => "[warn] ",
            LogType.Error or LogType.Exception => "[error] ",
            LogType.Assert => "[assert] ",
            _ => string.Empty,
        };
        lock (outputGate)
        {
            try
            {
                Output.WriteLine(prefix + message);
            }
            catch (IOException)
            {
                // A closed or broken standard error must not take the game down with it.
            }
            catch (ObjectDisposedException)
            {
            }
        }

        var listeners = LogMessageReceived;
        if (listeners is null || dispatching)
            return;
        dispatching = true;
        try
        {
            // Each listener on its own, so one that throws does not silence the others.
            foreach (var listener in listeners.GetInvocationList())
            {
                try
                {
                    ((Action<string, string, LogType>)listener)(message, stackTrace, type);
                }
                catch (Exception)
                {
                    // Reporting a listener's fault through the log would call it again.
                }
            }
        }
        finally
        {
            dispatching = false;
        }
    }
}
