namespace OndraEngine;

/// <summary>
/// One progression event: the level's <paramref name="Name"/> ("level_00001"), an optional
/// score, and <paramref name="Time"/>, the unscaled game time in seconds when it was sent.
/// </summary>
public sealed record AnalyticsEvent(ProgressionStatus Status, string Name, int? Score, double Time);
