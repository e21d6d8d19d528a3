namespace OndraEngine;

/// <summary>Keeps the events in a list, for tests and the autoplay report.</summary>
public sealed class MemorySink : IAnalyticsSink
{
    /// <summary>The events received, oldest first.</summary>
    public List<AnalyticsEvent> Events { get; } = [];

    /// <inheritdoc/>
    public void Record(AnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);

    /// <summary>Nothing to deliver: the list is already complete.</summary>
    public void Flush()
    {
    }
}
