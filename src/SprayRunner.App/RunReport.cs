using System.Text.Json;

namespace SprayRunner.App;

/// <summary>The JSON summary a run writes with <c>--report</c>: one entry per level played, and totals.</summary>
internal static class RunReport
{
    /// <summary>One level of an autoplay run.</summary>
    internal sealed record Level(int Number, string Outcome, float Multiplier, float MoneyCollected, float MoneyBanked,
        int AnalyticsEvents, double SimulatedSeconds, double WallSeconds, int Frames);

    /// <summary>The run as a whole.</summary>
    internal sealed record Totals(int Frames, double SimulatedSeconds, double WallSeconds, int AnalyticsEvents);

    public static void Write(string path, Totals totals, IReadOnlyList<Level>? levels = null)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var stream = File.Create(full);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteStartArray("levels");
        foreach (var l in levels ?? [])
        {
            json.WriteStartObject();
            json.WriteNumber("number", l.Number);
            json.WriteString("outcome", l.Outcome);
            json.WriteNumber("multiplier", l.Multiplier);
            json.WriteNumber("moneyCollected", l.MoneyCollected);
            json.WriteNumber("moneyBanked", l.MoneyBanked);
            json.WriteNumber("analyticsEvents", l.AnalyticsEvents);
            json.WriteNumber("simulatedSeconds", Math.Round(l.SimulatedSeconds, 3));
            json.WriteNumber("wallSeconds", Math.Round(l.WallSeconds, 3));
            json.WriteNumber("frames", l.Frames);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartObject("totals");
        json.WriteNumber("levels", levels?.Count ?? 0);
        json.WriteNumber("frames", totals.Frames);
        json.WriteNumber("simulatedSeconds", Math.Round(totals.SimulatedSeconds, 3));
        json.WriteNumber("wallSeconds", Math.Round(totals.WallSeconds, 3));
        json.WriteNumber("analyticsEvents", totals.AnalyticsEvents);
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
