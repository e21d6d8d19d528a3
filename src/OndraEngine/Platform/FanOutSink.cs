namespace OndraEngine;

/// <summary>Delivers every event to several sinks in order (the game's file and a run's own record of it).</summary>
public sealed class FanOutSink(params IAnalyticsSink[] sinks) : IAnalyticsSink
{
    /// <inheritdoc/>
    public void Record(AnalyticsEvent analyticsEvent)
    {
        foreach (var s in sinks)
            s.Record(analyticsEvent);
    }

    /// <inheritdoc/>
    public void Flush()
    {
        foreach (var s in sinks)
            s.Flush();
    }
}
