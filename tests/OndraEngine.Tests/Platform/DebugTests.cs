/*
 * Checks what the static Debug log writes and what it passes to its listeners. Each test logs
 * through Debug while a LineCapture collects both the written lines, with their prefixes, and the
 * raised messages, with kind and stack trace. Listeners and the current culture are shared state,
 * so tests that change them restore them in a finally block, even when an assertion or a call
 * fails.
 */
using System.Globalization;
using OndraEngine;

namespace OndraEngine.Tests.Platform;

public sealed class DebugTests : IDisposable
{
    private readonly LineCapture log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Each row holds the call, the full line expected and the kind raised. An exception is written
    /// with the error prefix but raised as its own kind, and null is written as the word Null.
    /// </summary>
    public static TheoryData<Action, string, LogType> Kinds => new()
    {
        { () => Debug.Log("hello"), "hello", LogType.Log },
        { () => Debug.LogWarning("hello"), "[warn] hello", LogType.Warning },
        { () => Debug.LogError("hello"), "[error] hello", LogType.Error },
        { () => Debug.LogException(new InvalidOperationException("boom")), "[error] InvalidOperationException: boom", LogType.Exception },
        { () => Debug.LogFormat("{0}-{1}", "a", 2), "a-2", LogType.Log },
        { () => Debug.Log(null), "Null", LogType.Log },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachMessage_WritesOnePrefixedLineAndRaisesItsKind(Action logIt, string line, LogType type)
    {
        logIt();

        Assert.Equal([line], log.Lines);
        var message = Assert.Single(log.Messages);
        Assert.Equal(type, message.Type);
        // The raised message carries no prefix, so it has to be the tail of the written line.
        Assert.EndsWith(message.Message, line, StringComparison.Ordinal);
    }

    [Fact]
    public void Errors_CarryTheCallersStackAndExceptions_TheirOwn()
    {
        Exception thrown;
        try
        {
            // It is really thrown because an exception gets its stack trace only then; a merely
            // constructed one has none to compare.
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException exception)
        {
            thrown = exception;
        }

        Debug.LogError("bad");
        Debug.LogException(thrown);

        Assert.Contains(nameof(Errors_CarryTheCallersStackAndExceptions_TheirOwn), log.Messages[0].StackTrace, StringComparison.Ordinal);
        // The trace has to start at the caller, without the logging method's own frame.
        Assert.DoesNotContain(nameof(Debug.LogError), log.Messages[0].StackTrace, StringComparison.Ordinal);
        Assert.Equal(thrown.StackTrace, log.Messages[1].StackTrace);
    }

    [Fact]
    public void Numbers_AreWrittenInTheInvariantCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting would give 1,5 and 1.000, so a log that followed the current culture
        // would fail here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Debug.Log(1.5f);
            Debug.LogFormat("{0} {1:N0}", 2.5, 1000);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(["1.5", "2.5 1,000"], log.Lines);
    }

    [Fact]
    public void AThrowingListener_DoesNotStopTheLineOrTheOtherListeners()
    {
        var heard = new List<string>();
        void Throws(string message, string stackTrace, LogType type) => throw new InvalidOperationException("listener");
        void Hears(string message, string stackTrace, LogType type) => heard.Add(message);
        // The throwing listener is added first, so the second one is reached only if the exception
        // is contained.
        Debug.LogMessageReceived += Throws;
        Debug.LogMessageReceived += Hears;
        try
        {
            Debug.LogWarning("one");
            Debug.LogWarning("two");
        }
        finally
        {
            Debug.LogMessageReceived -= Throws;
            Debug.LogMessageReceived -= Hears;
        }

        Assert.Equal(["[warn] one", "[warn] two"], log.Lines);
        Assert.Equal(["one", "two"], heard);
    }

    [Fact]
    public void AListenerThatLogs_IsNotCalledAgainForItsOwnLine()
    {
        var calls = 0;
        void Echoes(string message, string stackTrace, LogType type)
        {
            calls++;
            // This logs from inside the callback. Were the listener called again for it, the echo
            // would never end. The line is still written, after the one that caused it.
            Debug.Log("echo " + message);
        }
        Debug.LogMessageReceived += Echoes;
        try
        {
            Debug.Log("first");
        }
        finally
        {
            Debug.LogMessageReceived -= Echoes;
        }

        Assert.Equal(1, calls);
        Assert.Equal(["first", "echo first"], log.Lines);
    }
}
