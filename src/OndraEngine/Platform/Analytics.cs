namespace OndraEngine;

/// <summary>
/// The analytics client: progression events go to the sink given to <see cref="Initialize"/>.
/// Fire and forget: before initialisation events go nowhere, and a sink that throws is
/// reported once through <see cref="Debug.LogError"/> and never breaks the caller.
/// Main thread only.
/// </summary>
public static class Analytics
{
    private static IAnalyticsSink? sink;
    private static bool failureLogged;

    /// <summary>
    /// The time stamped on each event, in seconds. The engine points it at the unscaled game
    /// time; until then every event carries 0.
    /// </summary>
    internal static Func<double> Clock { get; set; } = ZeroClock;

    /// <summary>Sends the following events to <paramref name="sink"/>. The caller keeps ownership of it.</summary>
    public static void Initialize(IAnalyticsSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        Analytics.sink = sink;
        failureLogged = false;
    }

    /// <summary>True once a sink was given: the host gives one at start, before any game code runs.</summary>
    public static bool IsInitialized => sink is not null;

    /// <summary>Starts the client with <paramref name="sink"/> unless it already runs: a game's own start-up may call it
    /// every launch without replacing the sink the host chose (the data folder's file, the tests' recorder).</summary>
    /// <returns>True when <paramref name="sink"/> was taken.</returns>
    public static bool InitializeOnce(IAnalyticsSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        if (IsInitialized)
            return false;
        Initialize(sink);
        return true;
    }

    /// <summary>Reports that level <paramref name="name"/> started, was completed or failed.</summary>
    public static void Progression(ProgressionStatus status, string name, int? score = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var target = sink;
        if (target is null)
            return;
        try
        {
            target.Record(new AnalyticsEvent(status, name, score, Clock()));
        }
        catch (Exception exception)
        {
            ReportFailure(exception);
        }
    }

    /// <summary>Waits until the sink has delivered everything; the host calls it on quit.</summary>
    public static void Flush()
    {
        try
        {
            sink?.Flush();
        }
        catch (Exception exception)
        {
            ReportFailure(exception);
        }
    }

    /// <summary>Back to the uninitialised state, for tests.</summary>
    internal static void Reset()
    {
        sink = null;
        failureLogged = false;
        Clock = ZeroClock;
    }

    private static void ReportFailure(Exception exception)
    {
        if (failureLogged)
            return;
        failureLogged = true;
        Debug.LogError("Analytics sink " + sink?.GetType().Name + " failed (further failures are not reported): "
            + exception.GetType().Name + ": " + exception.Message);
    }

    private static double ZeroClock() => 0;
}
