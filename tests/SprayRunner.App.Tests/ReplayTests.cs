/*
 * Checks recording and replay from two sides: runs that must repeat exactly, and files or command
 * lines that must be refused. The repeat tests play a scene through ReplayRoundTrip, with input
 * from a ScriptedPilot or with none, then compare reports and, for the probe scene, the string
 * that ProbeState builds from what InputProbe gathered. The refusal tests call CommandLine.Run and
 * compare the exit code and the error text. Script and InputProbe depend on each other: moving or
 * adding a scripted press, key or scroll changes the counts that the first test expects.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using OndraEngine;
using OndraEngine.RaylibHost;
using SprayRunner.App;
using Random = OndraEngine.Random;

namespace SprayRunner.App.Tests;

/// <summary><c>--record</c> and <c>--replay</c>: a recorded run replays to the same state, events and report; a file
/// that cannot be replayed is refused before anything runs.</summary>
public sealed class ReplayTests : DataFolderTest
{
    private static readonly GameOptions probeRun = new() { Headless = true, Frames = 240, Seed = 7, Level = 3 };

    /// <summary>
    /// Plays the same script three times: unrecorded, recorded and replayed. The first pair shows
    /// that recording has no effect on the run, the second that the file alone is enough to repeat
    /// it, since the replay gets no pilot.
    /// </summary>
    [Fact]
    public void AScriptedRun_ReplaysToTheSameStateEventsAndReport_AndRecordingItChangesNothing()
    {
        var (plainReport, plain, _) = ReplayRoundTrip.Record(folder, probeRun, LoadProbe, Script, ProbeState, record: false);
        var (recordedReport, recorded, recording) = ReplayRoundTrip.Record(folder, probeRun, LoadProbe, Script, ProbeState);
        var (replayedReport, replayed) = ReplayRoundTrip.Replay(recording, LoadProbe, ProbeState);

        // The script did reach the game: presses, a drag, keys, text, scroll, a second button and uneven frames.
        Assert.StartsWith("presses 3 releases 3 typed 'h!' scroll 1.5 right 10 ", plain, StringComparison.Ordinal);
        // InputProbe never stores "level", so the 3 read back here comes from the Level of
        // probeRun, which the run itself put into the store.
        Assert.Contains("level 3", plain, StringComparison.Ordinal);
        Assert.Equal(plain, recorded);
        Assert.Equal(recorded, replayed);
        ReplayRoundTrip.AssertSameReports(plainReport, recordedReport);
        ReplayRoundTrip.AssertSameReports(recordedReport, replayedReport);
        // Replay sets no frame count in its options, so the 240 has to come from the recording.
        Assert.Equal(240, replayedReport["totals"]!["frames"]!.GetValue<int>());
        // Only the frames whose input changed have a line.
        Assert.InRange(File.ReadLines(recording).Count(), 20, 80);
    }

    /// <summary>
    /// With no pilot the input never changes, so 600 frames shrink to three lines. The line for
    /// frame 600 is still needed: without it the file would not say how long the run lasted.
    /// </summary>
    [Fact]
    public void AnIdleRun_IsRecordedAsItsHeaderFirstAndLastFrame_AndReplaysToItsLength()
    {
        var (recorded, _, recording) = ReplayRoundTrip.Record(folder, probeRun with { Frames = 600 }, LoadProbe, pilot: null);

        var lines = File.ReadAllLines(recording);
        Assert.Equal(3, lines.Length);
        // The header names the game "runner" although the probe scene was played, because that
        // scene reaches the run only as a load function. A replay of a probe recording must
        // therefore be given LoadProbe again.
        Assert.StartsWith("{\"format\":\"sprayrunner-input\",\"formatVersion\":1,\"version\":\"" + GameIdentity.Version + "\",\"game\":\"runner\",\"seed\":7,\"level\":3,\"screen\":[540,960]}", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("{\"frame\":1,", lines[1], StringComparison.Ordinal);
        Assert.StartsWith("{\"frame\":600,", lines[2], StringComparison.Ordinal);
        var (replayed, _) = ReplayRoundTrip.Replay(recording, LoadProbe);
        ReplayRoundTrip.AssertSameReports(recorded, replayed);
    }

    /// <summary>
    /// Records through the run loop but replays through the command line, where no load function is
    /// passed and the scene has to follow from the recording. The run without a pilot is there for
    /// contrast: if its end state equalled the recorded one, the matching reports would not show
    /// that any input was replayed.
    /// </summary>
    [Fact]
    public void TheRunnersReplay_OnTheCommandLine_MatchesItsRecording_EndsEarlierWithFrames_AndLeavesTheDataFolderAlone()
    {
        var run = new GameOptions { Headless = true, Frames = 300, Seed = 3 };
        var (untouched, _, _) = ReplayRoundTrip.Record(folder, run, LoadRunner, pilot: null, record: false);
        var (recorded, _, recording) = ReplayRoundTrip.Record(folder, run, LoadRunner, TapToPlayThenSteer);
        // This folder is named on the command line but not created here, so its absence afterwards
        // shows that the replay kept its store elsewhere.
        var data = Path.Combine(folder, "players-data");
        var replayed = Path.Combine(folder, "replayed.json");
        var shorter = Path.Combine(folder, "shorter.json");

        Assert.Equal(0, CommandLine.Run(["--headless", "--replay", recording, "--data-dir", data, "--report", replayed], TextWriter.Null, TextWriter.Null));
        // The recording holds 300 frames, so a limit of 100 has to cut the replay short.
        Assert.Equal(0, CommandLine.Run(["--headless", "--replay", recording, "--frames", "100", "--report", shorter], TextWriter.Null, TextWriter.Null));

        ReplayRoundTrip.AssertSameReports(recorded, ReplayRoundTrip.ReadReport(replayed));
        // The tap and the drag reached the game: the bottle ran and steered, so the world ended elsewhere.
        Assert.NotEqual(EndState(untouched), EndState(recorded));
        Assert.Equal(100, ReplayRoundTrip.ReadReport(shorter)["totals"]!["frames"]!.GetValue<int>());
        Assert.False(Directory.Exists(data), "the replay opened a data folder");
    }

    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "", "it is empty: there is no header" },
        { "\n\n", "it is empty: there is no header" },
        { "hello", "line 1: it is not JSON" },
        { Frame(1), "line 1: it does not begin with the header of a Spray Runner input recording" },
        { Header(formatVersion: 2) + Frame(1), "line 1: it is in input format 2; this version of Spray Runner reads format 1" },
        { Header(version: "0.9.0+old") + Frame(1), "line 1: it was recorded by version 0.9.0+old; this is " + GameIdentity.Version },
        { Header(game: "moon") + Frame(1), "line 1: it names the game 'moon'" },
        { Header() + Frame(1) + Frame(5) + Frame(3), "line 4: frame 3 comes after frame 5: frames out of order" },
        { Header() + Frame(1) + Frame(1), "line 3: frame 1 comes after frame 1" },
        { Header() + Frame(2), "line 2: the first frame is 2, not 1" },
        { Header() + Frame(1) + Frame(2)[..20], "line 3: it is not JSON" },
        { Header() + Frame(1, "\"seconds\":-0.5"), "line 2: its frame lasts -0.5 s, less than 0" },
        { Header() + Frame(1, "\"keys\":[\"Space\",\"space\"]"), "line 2: its \"keys\" has \"space\", which is not a key" },
        { Header() + Frame(1, "\"held\":[3]"), "line 2: its \"held\" is 3, not a whole number from 0 to 2" },
        { Header() + Frame(1, "\"screen\":[0,960]"), "line 2: its \"screen\" is 0, not a whole number from 1 to 8192" },
        { Header() + Frame(1, "\"mood\":1"), "line 2: it has \"mood\", which no frame has" },
        { Header() + "{\"frame\":1,\"seconds\":0.02}\n", "line 2: a frame needs its \"frame\" number, \"seconds\" and \"pointer\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ARecordingThatCannotBeReplayed_IsOneLineAndExitCode2_AndNothingRuns(string content, string reason)
    {
        var file = Path.Combine(folder, "broken.jsonl");
        File.WriteAllText(file, content);

        // The report path comes back along with the code and the error, because a missing report
        // is the sign that no run was played.
        var (code, error, report) = ReplayOnTheCommandLine(file);

        Assert.Equal(2, code);
        var line = Assert.Single(ErrorLines.Of(error));
        Assert.StartsWith($"sprayrunner: cannot replay {file}: {reason}", line, StringComparison.Ordinal);
        Assert.False(File.Exists(report), "the run started");
    }

    [Theory]
    [InlineData("missing.jsonl", "sprayrunner: cannot replay ")]
    [InlineData(".", "sprayrunner: cannot replay .: it is a folder")]
    public void AReplayFileThatCannotBeRead_IsOneLineAndExitCode2(string name, string start)
    {
        // The folder "." is passed as it stands so that the whole message can be written in the
        // attribute. The missing file lies in the test's own folder, whose path an attribute
        // cannot hold, so that row gives only the start of the message.
        var file = name == "." ? "." : Path.Combine(folder, name);
        var (code, error, report) = ReplayOnTheCommandLine(file);
        Assert.Equal(2, code);
        Assert.StartsWith(start, Assert.Single(ErrorLines.Of(error)), StringComparison.Ordinal);
        Assert.False(File.Exists(report));
    }

    /// <summary>
    /// Each row is an option with its value, if it takes one; the message must name only the
    /// option, which is option[0]. The file run.jsonl is never written, so getting this message
    /// rather than "cannot replay" shows that the arguments are checked before the file is read.
    /// </summary>
    [Theory]
    [InlineData("--record", "other.jsonl")]
    [InlineData("--autoplay")]
    [InlineData("--seed", "1")]
    [InlineData("--level", "2")]
    [InlineData("--scene", "runner")]
    [InlineData("--reset")]
    [InlineData("--width", "540")]
    [InlineData("--height", "960")]
    public void Replay_WithAnOptionTheRecordingFixes_IsRefusedAsContradictory(params string[] option)
    {
        var error = new StringWriter();
        var played = false;
        // The callback takes the place of playing the game. It returns Ok, so arguments that
        // slipped through would fail both the exit code and the flag check.
        var code = CommandLine.Run(["--replay", "run.jsonl", .. option], TextWriter.Null, error, (_, _, _) =>
        {
            played = true;
            return CommandLine.Ok;
        });
        Assert.Equal(2, code);
        Assert.False(played);
        Assert.Equal($"sprayrunner: --replay plays the recording's own input, game, seed, start level and screen size: leave out {option[0]}. (see sprayrunner --help)",
            error.ToString().Trim());
    }

    [Theory]
    [InlineData("--record")]
    [InlineData("--replay")]
    public void RecordingOrReplayingAWindowHostScene_IsRefused(string option)
    {
        // Environment variables belong to the whole process, so this one is held in a using that
        // ends with the test.
        using var scene = new EnvironmentVariable(GameIdentity.HostSceneVariable, HostScenes.WindowSmoke);
        var error = new StringWriter();
        Assert.Equal(2, CommandLine.Run(["--headless", option, Path.Combine(folder, "run.jsonl")], TextWriter.Null, error));
        Assert.Equal($"sprayrunner: --record and --replay play a game, not the window host scene {HostScenes.WindowSmoke}.", error.ToString().Trim());
    }

    [Fact]
    public void ARecordingThatCannotBeWritten_IsOneLineAndExitCode1_BeforeTheRun()
    {
        // A file where a folder should be: no user, not even root, can create the recording there.
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "");
        var report = Path.Combine(folder, "report.json");
        var error = new StringWriter();

        var code = CommandLine.Run(["--headless", "--data-dir", Path.Combine(folder, "data"), "--frames", "5", "--record", Path.Combine(blocker, "run.jsonl"),
            "--report", report], TextWriter.Null, error);

        // The code is 1 here, while refused arguments and unreadable recordings end with 2.
        Assert.Equal(1, code);
        Assert.StartsWith("sprayrunner: cannot write the recording", Assert.Single(ErrorLines.Of(error.ToString())), StringComparison.Ordinal);
        Assert.False(File.Exists(report), "the run was played");
    }

    private static string EndState(JsonNode report) => report["totals"]!["endState"]!.GetValue<string>();

    private (int code, string error, string report) ReplayOnTheCommandLine(string file)
    {
        var report = Path.Combine(folder, "report.json");
        var error = new StringWriter();
        var code = CommandLine.Run(["--headless", "--replay", file, "--report", report], TextWriter.Null, error);
        return (code, error.ToString(), report);
    }

    /// <summary>
    /// Builds a header line that is accepted with its default arguments, so a row that changes one
    /// argument is refused for that alone. A null version means the running one, and a null level
    /// is valid.
    /// </summary>
    private static string Header(int formatVersion = 1, string? version = null, string game = "runner") =>
        new JsonObject
        {
            ["format"] = "sprayrunner-input", ["formatVersion"] = formatVersion, ["version"] = version ?? GameIdentity.Version, ["game"] = game,
            ["seed"] = 1, ["level"] = null, ["screen"] = new JsonArray(540, 960),
        }.ToJsonString() + "\n";

    /// <summary>
    /// Builds a frame line with one extra property. If the extra text mentions "seconds" it
    /// replaces the default duration, otherwise 0.02 is put before it: "held":[3] gives
    /// {"frame":1,"pointer":[1,2],"seconds":0.02,"held":[3]}. The frame thus has all it needs, and
    /// the extra is the only thing to refuse.
    /// </summary>
    private static string Frame(int number, string extra = "\"seconds\":0.02") =>
        $"{{\"frame\":{number},\"pointer\":[1,2],{(extra.Contains("seconds", StringComparison.Ordinal) ? extra : "\"seconds\":0.02," + extra)}}}\n";

    /// <summary>The probe's scene: one <see cref="InputProbe"/> and a ball falling under physics.</summary>
    internal static bool LoadProbe()
    {
        SceneManager.Register("probe", static () =>
        {
            new Holon("Probe").AddComponent<InputProbe>();
            // Nothing steers the ball, so its height depends on physics and frame times and shows
            // whether the replay stepped the world alike.
            var ball = Holon.CreatePrimitive(PrimitiveType.Sphere);
            ball.name = "Ball";
            ball.transform.position = new Vector3(0f, 20f, 0f);
            ball.AddComponent<Rigidbody>();
        });
        SceneManager.LoadSceneNow("probe");
        return true;
    }

    /// <summary>
    /// Writes the run's state as one string, so that a single comparison covers it all. It must be
    /// called while the host is up and the probe scene loaded. The R format keeps every digit of a
    /// number, so small drifts show. "next" takes one more random draw, which differs if the runs
    /// drew a different number of times before.
    /// </summary>
    internal static string ProbeState(HeadlessHost host)
    {
        var probe = Scene.FindObjectOfType<InputProbe>()!;
        var ball = Holon.Find("Ball")!.transform.position;
        var events = string.Join(",", host.AnalyticsEvents.Events.Select(e => $"{e.Status} {e.Name} {e.Time:R}"));
        return string.Create(CultureInfo.InvariantCulture,
            $"presses {probe.presses} releases {probe.releases} typed '{probe.typed}' scroll {probe.scroll} right {probe.rightFrames} space {probe.spaceSeconds:0.0##} | " +
            $"at {probe.transform.position.x:R} {probe.transform.position.z:R} ball {ball.y:R} drawn {probe.drawn:R} next {Random.value:R} time {Time.unscaledTime:R} | " +
            $"stored {StoredSettings.GetInt("presses")} '{StoredSettings.GetString("typed")}' level {StoredSettings.GetInt("level")} | {events}");
    }

    /// <summary>A scripted player on the host's own input: presses, a drag, a press and release within one frame,
    /// keys, typed text with a backspace, scroll, the second button, and frames of changing length.</summary>
    private static IInputSource Script(HeadlessHost host) => new ScriptedPilot(host, static (frame, h) =>
    {
        switch (frame)
        {
            case 10: h.Press(100f, 200f); break;
            // Moves 5 units a frame, from 105 at frame 11 to 200 at frame 30.
            case > 10 and <= 30: h.MoveTo(100f + (5f * (frame - 10)), 200f); break;
            case 31: h.Release(); break;
            case 40: h.KeyDown(KeyCode.Space); break;
            case 58: h.KeyUp(KeyCode.Space); break;
            // The backspace removes the "i", so "h!" remains.
            case 50: h.Type("hi\b!"); break;
            case 70: h.KeyDown(KeyCode.R); break;
            case 72: h.KeyUp(KeyCode.R); break;
            // Both calls come before the same poll, so the recording has to keep a press and a
            // release that share one frame.
            case 80: h.Press(300f, 300f); h.Release(); break;
            case 120: h.Press(); break;
            case 121: h.Release(); break;
        }
        // Frames of other lengths, as a window gives them: a slower stretch and a few hitches.
        h.FrameTime = frame is >= 130 and < 160 ? 1f / 47f : frame % 50 == 0 ? 1f / 23f : 1f / 60f;
    }, extra: static (frame, state) =>
    {
        if (frame == 90)
            state.scrollDelta = 1.5f;
        // Set on every frame, so the button is let go at frame 110 after exactly ten frames, the
        // "right 10" of the test.
        state.SetButton(1, frame is >= 100 and < 110);
    });

    /// <summary>Taps "TAP TO PLAY" where the runner's start screen lays it out, then steers with a drag.</summary>
    internal static IInputSource TapToPlayThenSteer(HeadlessHost host) => new ScriptedPilot(host, static (frame, h) =>
    {
        switch (frame)
        {
            case 20:
                // The button is looked up at frame 20 rather than when the pilot is made, because
                // the scene must be loaded before it can be found.
                var play = RectTransformUtility.ScreenPointOf(UI.EnsureRectTransform(Holon.Find("Play")!));
                h.Press(play.x, play.y);
                break;
            case 21: h.Release(); break;
            case 60: h.Press(270f, 300f); break;
            // Drags from 274 at frame 61 to 390 at frame 90.
            case > 60 and <= 90: h.MoveTo(270f + (4f * (frame - 60)), 300f); break;
            case 91: h.Release(); break;
        }
    });

    /// <summary>The runner game's first scene, as a run loads it.</summary>
    internal static bool LoadRunner()
    {
        // Registering comes first, since the load by index 0 needs a registered scene.
        GameScenes.Register(GameScenes.Runner);
        SceneManager.LoadSceneNow(0);
        return true;
    }

    /// <summary>Scripts the host's input before each poll (so what it does is seen that frame), then reports it.</summary>
    private sealed class ScriptedPilot(HeadlessHost host, Action<int, HeadlessHost> script, Action<int, InputState>? extra = null) : IInputSource
    {
        /// <summary>
        /// Raised before use, so the first poll is frame 1, the number a recording also starts
        /// with.
        /// </summary>
        private int frame;

        public void Poll(InputState state)
        {
            script(++frame, host);
            ((IInputSource)host).Poll(state);
            // Runs after the host has polled into the state, for input that the script sets on the
            // state directly.
            extra?.Invoke(frame, state);
        }
    }
}

/// <summary>Turns every kind of input into state a test can compare: counts, a position moved by the drag and by
/// frame time, held time, typed text, random draws at presses, stored values and analytics events.</summary>
internal sealed class InputProbe : Behaviour
{
    public int presses;
    public int releases;
    public int rightFrames;
    public float spaceSeconds;
    public float scroll;
    public float drawn;
    public string typed = "";

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            presses++;
            // One draw per press ties the random sequence to the input: a lost or added press
            // changes this sum and the later draws.
            drawn += Random.value;
            StoredSettings.SetInt("presses", presses);
        }
        if (Input.GetMouseButtonUp(0))
            releases++;
        if (Input.GetMouseButton(0))
            transform.position += new Vector3(Input.GetAxis("Mouse X"), 0f, 0f);
        if (Input.GetMouseButton(1))
            rightFrames++;
        // Adds up frame time, so z tells whether the uneven frames were replayed with their
        // lengths.
        transform.position += new Vector3(0f, 0f, Time.deltaTime);
        if (Input.GetKey(KeyCode.Space))
            spaceSeconds += Time.deltaTime;
        // The name carries the press count so far: R goes down at frame 70, after one press, which
        // gives "level_00001".
        if (Input.GetKeyDown(KeyCode.R))
            Analytics.Progression(ProgressionStatus.Start, $"level_{presses:00000}");
        scroll += Input.mouseScrollDelta.y;
        foreach (var c in Input.inputString)
            typed = c == '\b' ? typed[..^1] : typed + c;
        if (Input.inputString.Length > 0)
            StoredSettings.SetString("typed", typed);
    }
}
