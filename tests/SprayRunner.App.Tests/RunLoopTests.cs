/*
 * Starts the engine in process, by constructing a host, through CommandLine.Run or through
 * Game.Run, and checks what the run leaves behind. Most checks read the JSON report written at the
 * end of the run, because its frames, levels and totals show which limit ended it. The Game.Run
 * tests load LevelPlayer, which counts frames while the primary button is held and hands finished
 * levels to GameScenes.LevelEnded; the button comes from HoldingPilot or from a press on the host.
 * Random, Engine and Analytics are static, so a host stays in force until its using scope ends.
 */
using System.Text.Json;
using OndraEngine;
using OndraEngine.Hosting;
using OndraEngine.RaylibHost;
using SprayRunner.App;
using Random = OndraEngine.Random;

namespace SprayRunner.App.Tests;

/// <summary>Both hosts boot through the same start call: with the same options they leave the same engine behind.
/// The window host is only created here, not opened, so no display is needed.</summary>
public sealed class HostStartTests : DataFolderTest
{
    [Theory]
    [InlineData("headless")]
    [InlineData("window")]
    public void EitherHost_LeavesTheSeedStoresAndAnalyticsAsTheStartCallSets(string kind)
    {
        // These three draws are the sequence that seed 7 gives. They also move the generator on,
        // so a host that did not seed it again would give the fourth value next and fail the
        // comparison below.
        Random.InitState(7);
        float[] expected = [Random.value, Random.value, Random.value];
        // The broken file has to be in place before the host is created, because the host opens
        // the settings store as it starts.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{ this is not json");

        // Only the headless host is told not to rethrow; the window host gets no such argument,
        // and the check on Engine.RethrowExceptions below expects false from both.
        IHost host = kind == "headless"
            ? new HeadlessHost(seed: 7, dataFolder: folder, rethrowExceptions: false)
            : new RaylibHost("Test", seed: 7, dataFolder: folder);
        using (host)
        {
            float[] drawn = [Random.value, Random.value, Random.value];
            Assert.Equal(expected, drawn);
            Assert.Equal((540, 960), (Screen.width, Screen.height));
            Assert.False(Engine.RethrowExceptions);
            Assert.Same(host.Input, Engine.InputSource);
            // The data folder's store is open: a broken file was moved aside and the run starts from defaults.
            Assert.Single(Directory.GetFiles(folder, "settings.json.broken-*"));
            Assert.False(StoredSettings.HasKey("level"));
            StoredSettings.SetInt("level", 2);
            Analytics.Progression(ProgressionStatus.Start, "level_00002");
            Assert.Equal("level_00002", Assert.Single(host.AnalyticsEvents.Events).Name);
        }

        // Leaving the using block disposes the host, which must detach its input and have the
        // setting and the event on disk; that is why both files are read only here.
        Assert.Null(Engine.InputSource);
        Assert.Contains("\"level\"", File.ReadAllText(Path.Combine(folder, "settings.json")), StringComparison.Ordinal);
        Assert.Contains("level_00002", File.ReadAllText(Path.Combine(folder, JsonLinesSink.FileName)), StringComparison.Ordinal);
    }
}

/// <summary>The app's one run loop, driven headless: the start options, the input it installs, the levels it stamps
/// and the limits that end it. The window runs the same loop in <see cref="Window.WindowSmokeTests"/>.</summary>
public sealed class RunLoopTests : DataFolderTest
{
    private string ReportPath => Path.Combine(folder, "report.json");

    /// <summary>
    /// A frame lasts 1/60 s, so 0.25 s is 15 frames. Given both limits, the earlier one ends the
    /// run: 5 frames come long before 10 s, which would be 600. A limit of 0 plays no frame but
    /// still writes a report.
    /// </summary>
    [Theory]
    [InlineData(7, "--frames", "7")]
    [InlineData(15, "--seconds", "0.25")]
    [InlineData(5, "--frames", "5", "--seconds", "10")]
    [InlineData(0, "--frames", "0")]
    public void AHeadlessRun_EndsWhereItsLimitsSay(int frames, params string[] limits)
    {
        using var scene = new EnvironmentVariable(GameIdentity.HostSceneVariable, HostScenes.WindowSmoke);
        var output = new StringWriter();

        var code = CommandLine.Run(["--headless", "--data-dir", Path.Combine(folder, "data"), "--report", ReportPath, .. limits], output, TextWriter.Null);

        Assert.Equal(0, code);
        using var report = JsonDocument.Parse(File.ReadAllText(ReportPath));
        Assert.Equal(frames, report.RootElement.GetProperty("totals").GetProperty("frames").GetInt32());
        // No seed is passed, so this is the default one.
        Assert.Equal(1, report.RootElement.GetProperty("seed").GetInt32());
        // The drawing timings are the window's alone.
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void TheArenaPlayedByItsAutopilot_ReportsEachRound_AndTheSameSeedGivesTheSameReport()
    {
        // Each run gets a data folder and a report of its own, so the second cannot start from
        // settings the first one saved.
        string Play(string name)
        {
            var report = Path.Combine(folder, name + ".json");
            var code = CommandLine.Run(["--headless", "--scene", GameScenes.Template, "--autoplay", "--levels", "2", "--seed", "3",
                "--data-dir", Path.Combine(folder, name), "--report", report], TextWriter.Null, TextWriter.Null);
            Assert.Equal(0, code);
            return report;
        }

        var first = Play("first");
        using var json = JsonDocument.Parse(File.ReadAllText(first));
        var levels = json.RootElement.GetProperty("levels");
        Assert.Equal(2, levels.GetArrayLength());
        Assert.All(levels.EnumerateArray(), l => Assert.Equal("arena", l.GetProperty("kind").GetString()));
        Assert.Equal([1, 2], levels.EnumerateArray().Select(l => l.GetProperty("number").GetInt32()));
        Assert.True(levels[0].GetProperty("collected").GetSingle() > 0, "the autopilot collected nothing");

        // The reports are compared as JSON text, so the order of properties and levels has to
        // match as well as the values.
        Assert.Equal(ReplayRoundTrip.ReadReport(first).ToJsonString(), ReplayRoundTrip.ReadReport(Play("second")).ToJsonString());
    }

    [Fact]
    public void AHostSceneThatDoesNotExist_IsABadArgument()
    {
        using var scene = new EnvironmentVariable(GameIdentity.HostSceneVariable, "moon");
        var error = new StringWriter();

        // A bad argument gives exit code 2, with the message on the error writer.
        Assert.Equal(2, CommandLine.Run(["--headless", "--data-dir", folder], TextWriter.Null, error));
        Assert.StartsWith($"sprayrunner: {GameIdentity.HostSceneVariable}=moon is not a window host scene", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AnAutoplayRun_PlaysThroughTheAutopilot_StampsEachEndedLevel_AndStopsAfterItsLevels()
    {
        // The 1000 frames are only a ceiling: three levels of 10 frames end at frame 30, so the
        // total of 30 checked below proves that the level limit stopped the run.
        var options = new GameOptions { Headless = true, Autoplay = true, Levels = 3, Frames = 1000, Seed = 4, Report = ReportPath };
        using var host = new HeadlessHost(seed: options.Seed, rethrowExceptions: true);
        // The factory passed to Game.Run hands out this one instance, so its poll count can be
        // read after the run.
        var autopilot = new HoldingPilot();
        var code = Game.Run(host, options, LoadLevels, () => autopilot, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.True(autopilot.Polls > 0);
        using var report = JsonDocument.Parse(File.ReadAllText(ReportPath));
        var root = report.RootElement;
        Assert.Equal(4, root.GetProperty("seed").GetInt32());
        Assert.False(string.IsNullOrEmpty(root.GetProperty("version").GetString()));
        var levels = root.GetProperty("levels").EnumerateArray().ToArray();
        Assert.Equal([1, 2, 3], levels.Select(l => l.GetProperty("number").GetInt32()));
        Assert.Equal(["won", "lost", "won"], levels.Select(l => l.GetProperty("outcome").GetString()));
        Assert.All(levels, l =>
        {
            Assert.Equal("stairs", l.GetProperty("kind").GetString());
            Assert.Equal(LevelPlayer.FramesPerLevel, l.GetProperty("frames").GetInt32());
            // Ten frames are 10 / 60 = 0.1667 s, compared to two decimals.
            Assert.Equal(LevelPlayer.FramesPerLevel / 60.0, l.GetProperty("simulatedSeconds").GetDouble(), 2);
            Assert.Equal(2, l.GetProperty("events").GetInt32());
            Assert.Equal(1.5, l.GetProperty("multiplier").GetDouble());
        });
        // Each level lists the analytics events it sent, in order.
        Assert.Equal(["Start level_00001, Complete level_00001", "Start level_00002, Complete level_00002", "Start level_00003, Complete level_00003"],
            levels.Select(l => string.Join(", ", l.GetProperty("progression").EnumerateArray()
                .Select(e => $"{e.GetProperty("status").GetString()} {e.GetProperty("name").GetString()}"))));
        var totals = root.GetProperty("totals");
        Assert.Equal(3 * LevelPlayer.FramesPerLevel, totals.GetProperty("frames").GetInt32());
        Assert.Equal(3, totals.GetProperty("levels").GetInt32());
        Assert.Equal(2, totals.GetProperty("won").GetInt32());
        // A start and a completion for each of three levels.
        Assert.Equal(6, totals.GetProperty("events").GetInt32());
    }

    [Fact]
    public void WithoutAnAutopilot_TheHostsOwnInputPlays_AndEndedLevelsDoNotStopTheRun()
    {
        // No level limit is set. At 10 frames a level, two levels end at frames 10 and 20; the
        // third is half played at frame 25 and does not appear in the report.
        var options = new GameOptions { Headless = true, Frames = 25, Report = ReportPath };
        using var host = new HeadlessHost(rethrowExceptions: true);
        // The button is pressed before the run and not released, so LevelPlayer sees it held in
        // every frame. The position does not matter, as LevelPlayer reads only the button.
        host.Press(10, 10);

        Assert.Equal(0, Game.Run(host, options, LoadLevels, autopilot: null, TextWriter.Null));

        Assert.Same(host.Input, Engine.InputSource);
        using var report = JsonDocument.Parse(File.ReadAllText(ReportPath));
        Assert.Equal(25, report.RootElement.GetProperty("totals").GetProperty("frames").GetInt32());
        Assert.Equal(2, report.RootElement.GetProperty("levels").GetArrayLength());
    }

    /// <summary>
    /// Used as the scene loader for Game.Run. The scene must be registered before it is loaded,
    /// under the same name.
    /// </summary>
    private static bool LoadLevels()
    {
        SceneManager.Register("levels", static () => new Holon("Player").AddComponent<LevelPlayer>());
        SceneManager.LoadSceneNow("levels");
        return true;
    }

    /// <summary>An autopilot that holds the primary button down, as a person would to play.</summary>
    private sealed class HoldingPilot : IInputSource
    {
        public int Polls { get; private set; }

        public void Poll(InputState state)
        {
            Polls++;
            // Button 0 is the one LevelPlayer reads; without it no level would start and the run
            // would go on to its frame limit.
            state.SetButton(0, true);
        }
    }
}

/// <summary>A stand-in game: while the primary button is held, a level ends every <see cref="FramesPerLevel"/> frames,
/// each with an analytics start and end; odd levels are won.</summary>
internal sealed class LevelPlayer : Behaviour
{
    public const int FramesPerLevel = 10;
    /// <summary>
    /// Held frames played in the current level; 0 means that its start event has not been sent yet.
    /// </summary>
    private int frames;
    private int number = 1;

    /// <summary>
    /// A level spans exactly FramesPerLevel held frames: the first sends the start event and counts
    /// to 1, the tenth counts to 10 and ends the level in that same frame. Frames without the
    /// button change nothing, so a level pauses rather than restarts.
    /// </summary>
    protected override void Update()
    {
        if (!Input.GetMouseButton(0))
            return;
        if (frames == 0)
            Analytics.Progression(ProgressionStatus.Start, $"level_{number:00000}");
        if (++frames < FramesPerLevel)
            return;
        // The completion goes out before LevelEnded, so that it is among the events listed for
        // this level and not for the next.
        Analytics.Progression(ProgressionStatus.Complete, $"level_{number:00000}");
        GameScenes.LevelEnded(new LevelReport(number, "stairs", Won: number % 2 == 1, Multiplier: 1.5f, Collected: 12, Banked: 18));
        number++;
        frames = 0;
    }
}
