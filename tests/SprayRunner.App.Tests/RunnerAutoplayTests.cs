using System.Globalization;
using System.Text.Json.Nodes;
using OndraEngine;

namespace SprayRunner.App.Tests;

/// <summary><c>--autoplay</c> on the runner: whole levels of each kind played headless through the autopilot, the
/// report it writes, and the same run again, recorded and replayed.</summary>
public sealed class RunnerAutoplayTests : DataFolderTest
{
    [Fact]
    public void ThreeLevelsFromLevel3_AreOneOfEachKind_WonAndBankedAsTheyEnded_AndTheRunRepeatsAndReplays()
    {
        // Levels 3, 4 and 5 end in a flight, on the stairs and at a burning building.
        string[] run = ["--autoplay", "--levels", "3", "--level", "3", "--seed", "1"];
        var (recorded, replayed, _) = ReplayRoundTrip.ThroughTheCommandLine(folder, run);

        var levels = recorded["levels"]!.AsArray();
        Assert.Equal([3, 4, 5], levels.Select(l => (int)l!["number"]!));
        Assert.Equal(["flight", "stairs", "building"], levels.Select(l => (string)l!["kind"]!));
        Assert.All(levels, l => Assert.Equal("won", (string)l!["outcome"]!));
        // A stair's multiplier in a flight or on the stairs, twice the money at the building.
        Assert.InRange((double)levels[0]!["multiplier"]!, 1.1, 3.0);
        Assert.InRange((double)levels[1]!["multiplier"]!, 1.1, 3.0);
        Assert.Equal(2.0, (double)levels[2]!["multiplier"]!);

        var bank = 0.0;
        var expected = new List<string> { "Start level_00000", "Complete level_00000" };
        foreach (var l in levels)
        {
            // The count-up banks what was collected times the multiplier.
            var collected = (double)l!["collected"]!;
            Assert.True(collected > 0, $"level {l["number"]} collected nothing");
            Assert.Equal(collected * (double)l["multiplier"]!, (double)l["banked"]!, 0.01);
            // Each level sends its start, and its completion scored with the money banked before it.
            var name = "level_" + ((int)l["number"]!).ToString("00000", CultureInfo.InvariantCulture);
            expected.AddRange(["Start " + name, $"Complete {name} {(int)bank}"]);
            Assert.Equal(expected, Progression(l));
            expected.Clear();
            bank += (double)l["banked"]!;
            Assert.True((int)l["frames"]! > 0 && (double)l["simulatedSeconds"]! > 20, $"level {l["number"]} ended too soon");
        }
        Assert.Equal(3, (int)recorded["totals"]!["won"]!);

        // The same seed plays the same run; its recording replays to the same report.
        var again = Path.Combine(folder, "again.json");
        Assert.Equal(0, CommandLine.Run(["--headless", "--data-dir", Path.Combine(folder, "again"), .. run, "--report", again], TextWriter.Null, TextWriter.Null));
        ReplayRoundTrip.AssertSameReports(recorded, ReplayRoundTrip.ReadReport(again));
        ReplayRoundTrip.AssertSameReports(recorded, replayed);
    }

    private static List<string> Progression(JsonNode level) =>
        [.. level["progression"]!.AsArray().Select(e => e!["score"] is { } score ? $"{e["status"]} {e["name"]} {score}" : $"{e["status"]} {e["name"]}")];
}
