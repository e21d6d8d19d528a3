namespace OndraEngine;

/// <summary>Where <see cref="Analytics"/> delivers its events. Called on the main thread.</summary>
public interface IAnalyticsSink
{
    /// <summary>Takes one event. Should return quickly; slow work belongs on another thread.</summary>
    void Record(AnalyticsEvent analyticsEvent);

    /// <summary>Delivers everything recorded so far before returning (the host calls it on quit).</summary>
    void Flush();
}
