using System.Text.Json.Nodes;
using OndraEngine;
using SprayRunner.App;

namespace SprayRunner.App.Tests;

/// <summary>
/// Records a run and replays it, for tests that check a replay reaches what the recorded run reached. A game's own
/// run goes through the command line (<see cref="ThroughTheCommandLine"/>: <c>--record</c> then <c>--replay</c>); a
/// test scene played by a scripted pilot goes through the app's run loop (<see cref="Record"/>, <see cref="Replay"/>).
/// Reports are compared without their wall-clock times, the one thing a replay may change.
/// </summary>
internal static class ReplayRoundTrip
{
    /// <summary>
    /// Runs <c>sprayrunner</c> headless with <paramref name="recordArguments"/> (an autoplay run, say) plus
    /// <c>--record</c> and <c>--report</c> on a fresh data folder, then replays the recording headless with its own
    /// report. Both runs must exit with 0. Returns the two reports without wall-clock times, and the recording.
    /// </summary>
    public static (JsonNode recorded, JsonNode replayed, string recording) ThroughTheCommandLine(string folder, params string[] recordArguments)
    {
        var recording = Path.Combine(folder, "run.jsonl");
        var recordedReport = Path.Combine(folder, "recorded.json");
        var replayedReport = Path.Combine(folder, "replayed.json");
        var error = new StringWriter();
        var code = CommandLine.Run(
            ["--headless", "--data-dir", Path.Combine(folder, "recorded-data"), .. recordArguments, "--record", recording, "--report", recordedReport],
            TextWriter.Null, error);
        Assert.True(code == 0, $"the recorded run ended with {code}: {error}");
        code = CommandLine.Run(["--headless", "--replay", recording, "--report", replayedReport], TextWriter.Null, error);
        Assert.True(code == 0, $"the replay ended with {code}: {error}");
        return (ReadReport(recordedReport), ReadReport(replayedReport), recording);
    }

    /// <summary>
    /// Plays a headless run through the app's run loop, recording it to <c>run.jsonl</c> in <paramref name="folder"/>
    /// unless <paramref name="record"/> is false: a host seeded with <paramref name="options"/>' seed, the first scene
    /// from <paramref name="loadFirstScene"/>, the input from <paramref name="pilot"/> (given the host, to script its
    /// pointer, keys and frame time). Returns the report, what <paramref name="state"/> reads at the end while the
    /// run's engine is still up, and the recording's path.
    /// </summary>
    public static (JsonNode report, string state, string recording) Record(string folder, GameOptions options, Func<bool> loadFirstScene,
        Func<HeadlessHost, IInputSource>? pilot, Func<HeadlessHost, string>? state = null, bool record = true)
    {
        var recording = Path.Combine(folder, "run.jsonl");
        var report = Path.Combine(folder, record ? "recorded.json" : "unrecorded.json");
        using var host = new HeadlessHost(seed: options.Seed, rethrowExceptions: true);
        var code = Game.Run(host, options with { Record = record ? recording : null, Report = report }, loadFirstScene,
            pilot is null ? null : () => pilot(host), TextWriter.Null);
        Assert.Equal(0, code);
        return (ReadReport(report), state?.Invoke(host) ?? "", recording);
    }

    /// <summary>Replays <paramref name="recording"/> headless through the app's run loop as <c>--replay</c> does (the
    /// recorded seed, start level and frames, a store in memory), on <paramref name="loadFirstScene"/>.</summary>
    public static (JsonNode report, string state) Replay(string recording, Func<bool> loadFirstScene, Func<HeadlessHost, string>? state = null)
    {
        var report = recording + ".replayed.json";
        var loaded = InputRecording.Load(recording);
        var options = loaded.Apply(new GameOptions { Headless = true, Report = report });
        using var host = new HeadlessHost(seed: options.Seed, rethrowExceptions: true);
        Assert.Equal(0, Game.Run(host, options, loadFirstScene, autopilot: null, TextWriter.Null, loaded));
        return (ReadReport(report), state?.Invoke(host) ?? "");
    }

    /// <summary>Fails, showing both, unless the two reports are the same.</summary>
    public static void AssertSameReports(JsonNode recorded, JsonNode replayed) =>
        Assert.True(JsonNode.DeepEquals(recorded, replayed), $"recorded:\n{recorded}\nreplayed:\n{replayed}");

    /// <summary>A report without its wall-clock times.</summary>
    public static JsonNode ReadReport(string path)
    {
        var report = JsonNode.Parse(File.ReadAllText(path))!;
        Strip(report);
        return report;
    }

    private static void Strip(JsonNode? node)
    {
        if (node is JsonObject o)
        {
            o.Remove("wallSeconds");
            foreach (var (_, child) in o)
                Strip(child);
        }
        else if (node is JsonArray a)
        {
            foreach (var child in a)
                Strip(child);
        }
    }
}
