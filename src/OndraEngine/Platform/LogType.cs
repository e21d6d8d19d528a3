namespace OndraEngine;

/// <summary>The kind of a message passed to <see cref="Debug.LogMessageReceived"/>.</summary>
public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
    Assert,
}
