using System.Text.Encodings.Web;
using System.Text.Json;
using OndraEngine;

namespace SprayRunner.App;

/// <summary>The JSON summary a run writes with <c>--report</c>: the seed and version, one entry per level that
/// ended (what the game reported, and what the level took), and totals.</summary>
internal static class RunReport
{
    /// <summary>One ended level: the game's own account, the analytics events sent since the level before ended, and
    /// the frames and times it took.</summary>
    internal sealed record Level(LevelReport Game, IReadOnlyList<AnalyticsEvent> Progression, double SimulatedSeconds, double WallSeconds, int Frames)
    {
        /// <summary>How many analytics events the level sent.</summary>
        public int Events => Progression.Count;
    }

    /// <summary>The run as a whole; <paramref name="EndState"/> is the <see cref="WorldDigest"/> at its end.</summary>
    internal sealed record Totals(int Frames, double SimulatedSeconds, double WallSeconds, int Events, string? EndState = null);

    public static void Write(string path, int seed, Totals totals, IReadOnlyList<Level> levels)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var stream = File.Create(full);
        // A file for people and scripts, never embedded in a page: the version's "+" and non-Latin level kinds stay as written.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        json.WriteStartObject();
        json.WriteNumber("seed", seed);
        json.WriteString("version", GameIdentity.Version);
        json.WriteStartArray("levels");
        foreach (var l in levels)
        {
            json.WriteStartObject();
            json.WriteNumber("number", l.Game.Number);
            json.WriteString("kind", l.Game.Kind);
            json.WriteString("outcome", l.Game.Won ? "won" : "lost");
            json.WriteNumber("multiplier", l.Game.Multiplier);
            json.WriteNumber("collected", l.Game.Collected);
            json.WriteNumber("banked", l.Game.Banked);
            json.WriteNumber("events", l.Events);
            json.WriteStartArray("progression");
            foreach (var e in l.Progression)
            {
                json.WriteStartObject();
                json.WriteString("status", e.Status.ToString());
                json.WriteString("name", e.Name);
                if (e.Score is { } score)
                    json.WriteNumber("score", score);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteNumber("simulatedSeconds", Math.Round(l.SimulatedSeconds, 3));
            json.WriteNumber("wallSeconds", Math.Round(l.WallSeconds, 3));
            json.WriteNumber("frames", l.Frames);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartObject("totals");
        json.WriteNumber("levels", levels.Count);
        json.WriteNumber("won", levels.Count(l => l.Game.Won));
        json.WriteNumber("frames", totals.Frames);
        json.WriteNumber("simulatedSeconds", Math.Round(totals.SimulatedSeconds, 3));
        json.WriteNumber("wallSeconds", Math.Round(totals.WallSeconds, 3));
        json.WriteNumber("events", totals.Events);
        if (totals.EndState is { } endState)
            json.WriteString("endState", endState);
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
