using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using MyPackage.Main;
using OndraEngine;
using OndraEngine.Hosting;
using OndraEngine.RaylibHost;

namespace SprayRunner.App;

/// <summary>Starts the chosen game on the chosen host and runs it to its end: one loop for the window and the
/// headless host, so every start option means the same on both.</summary>
internal static class Game
{
    /// <summary>Runs the game as <paramref name="options"/> say; returns the process exit code.</summary>
    public static int Play(GameOptions options, TextWriter output, TextWriter error)
    {
        if (!TryInternalScene(error, out var internalScene))
            return CommandLine.BadArguments;
        if (internalScene is not null && (options.Record ?? options.Replay) is not null)
        {
            error.WriteLine($"sprayrunner: --record and --replay play a game, not the window host scene {internalScene}.");
            return CommandLine.BadArguments;
        }
        InputRecording? replay = null;
        if (options.Replay is { } file)
        {
            if (!TryLoadReplay(file, error, out replay))
                return CommandLine.BadArguments;
            options = replay.Apply(options);
        }
        Func<IInputSource>? autopilot = null;
        if (options.Autoplay && internalScene is null)
            autopilot = GameScenes.AutopilotFor(options.Scene);
        // A replay starts from a fresh store in memory: it never reads or changes the player's saved progress.
        var folder = replay is null ? DataFolder(options) : null;
        var host = OpenHost(options, folder, error);
        if (host is null)
            return CommandLine.Failed;
        using (host)
        {
            var code = Run(host, options, () => LoadFirstScene(options, internalScene, output), autopilot, error, replay);
            // A window run with a frame limit is a measuring run: it prints its drawing timings and what it played too.
            if ((internalScene is not null || options.Frames is not null) && host is RaylibHost window && window.Stats.Frames > 0)
            {
                output.WriteLine(Timings(internalScene ?? options.Scene, window.Stats, options));
                output.WriteLine(window.AudioSummary);
            }
            // The store said so at the start and at the end; the exit code says it to a script.
            return code == CommandLine.Ok && StoredSettings.LastSaveFailed ? CommandLine.Failed : code;
        }
    }

    /// <summary>
    /// The run on either host: the start options, the input, the first scene (<paramref name="loadFirstScene"/>, false
    /// when there is nothing to run), then frames until the game quits, the window closes or a limit
    /// (<c>--frames</c>, <c>--seconds</c>, <c>--levels</c> with <c>--autoplay</c>, the last frame of a
    /// <paramref name="replay"/>) is reached, then the recording (<c>--record</c>) and the report. A screenshot is
    /// taken of frame <c>--screenshot-frame</c>, or of the last frame when <c>--frames</c> ends the run sooner. Each
    /// level the game reports as ended is stamped with the frames, times and events since the last.
    /// </summary>
    internal static int Run(IHost host, GameOptions options, Func<bool> loadFirstScene, Func<IInputSource>? autopilot, TextWriter error,
        InputRecording? replay = null)
    {
        ApplyStoredOptions(options);
        var player = replay is null ? null : new InputReplay(replay);
        var input = InputFor(host, autopilot, player);
        InputRecorder? recorder = null;
        if (options.Record is { } record)
        {
            try
            {
                recorder = InputRecorder.Create(record, input, StartOf(options));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"sprayrunner: cannot write the recording {record}: {e.Message}");
                return CommandLine.Failed;
            }
        }
        Engine.InputSource = (IInputSource?)recorder ?? input;
        try
        {
            var levels = new List<RunReport.Level>();
            var wall = new Stopwatch();
            var frames = 0;
            var code = CommandLine.Ok;
            if (loadFirstScene())
                code = RunFrames(host, options, player, recorder, levels, wall, ref frames, error);
            var recordFailure = recorder?.Finish(frames);
            if (recordFailure is not null)
                error.WriteLine($"sprayrunner: cannot write the recording {options.Record}: {recordFailure}");
            if (code != CommandLine.Ok)
                return code;
            // The report still tells how a run went whose recording failed; the exit code says it failed.
            if (options.Report is { } report)
            {
                // Only the report reads the end state, and the digest walks every holon.
                var totals = new RunReport.Totals(frames, Time.unscaledTime, wall.Elapsed.TotalSeconds, host.AnalyticsEvents.Events.Count, WorldDigest.Compute());
                code = WriteReport(report, options.Seed, totals, levels, error);
            }
            return recordFailure is null ? code : CommandLine.Failed;
        }
        finally
        {
            // A run that ends in an exception keeps the lines written so far: they replay up to the failure.
            recorder?.Dispose();
        }
    }

    private static int RunFrames(IHost host, GameOptions options, InputReplay? player, InputRecorder? recorder, List<RunReport.Level> levels,
        Stopwatch wall, ref int frames, TextWriter error)
    {
        wall.Start();
        var shotFrame = Math.Max(1, options.ScreenshotFrame);
        var levelStart = new RunReport.Totals(0, 0, 0, host.AnalyticsEvents.Events.Count);
        while (!host.ShouldClose && WithinLimits(options, frames, levels.Count) && (player is null || frames < player.LastFrame))
        {
            var number = frames + 1;
            if (options.Screenshot is { } shot && (number == shotFrame || (number < shotFrame && options.Frames == number)))
                host.RequestScreenshot(shot);
            player?.BeginFrame(number, host);
            try
            {
                host.RunFrame();
            }
            catch (IOException e)
            {
                error.WriteLine($"sprayrunner: {e.Message}");
                return CommandLine.Failed;
            }
            frames++;
            recorder?.EndFrame(frames, host.LastFrameSeconds);
            var ended = GameScenes.EndedLevels;
            while (levels.Count < ended.Count)
            {
                var now = new RunReport.Totals(frames, Time.unscaledTime, wall.Elapsed.TotalSeconds, host.AnalyticsEvents.Events.Count);
                var progression = host.AnalyticsEvents.Events.GetRange(levelStart.Events, now.Events - levelStart.Events);
                levels.Add(new RunReport.Level(ended[levels.Count], progression, now.SimulatedSeconds - levelStart.SimulatedSeconds,
                    now.WallSeconds - levelStart.WallSeconds, now.Frames - levelStart.Frames));
                levelStart = now;
            }
        }
        return CommandLine.Ok;
    }

    /// <summary>
    /// The run's input, chosen in this one place for both hosts: a replay's recorded input in place of the host's,
    /// or a source put in front of the host's (the game's autopilot), or the host's own. A recorder
    /// (<see cref="Run"/>) stands in front of whichever it is, passing it on while writing it down.
    /// </summary>
    private static IInputSource InputFor(IHost host, Func<IInputSource>? autopilot, InputReplay? replay) =>
        replay ?? autopilot?.Invoke() ?? host.Input;

    /// <summary>The header of a recording of this run: the game, seed and stored start level as the run begins with
    /// them, and the screen as the host opened it.</summary>
    private static InputRecording.Start StartOf(GameOptions options) =>
        new(GameIdentity.Version, options.Scene, options.Seed, StoredSettings.HasKey(GameManager.LevelKey) ? StoredSettings.GetInt(GameManager.LevelKey) : null,
            Screen.width, Screen.height);

    /// <summary>Reads and checks the whole <c>--replay</c> file; one line and false when it cannot be replayed.</summary>
    private static bool TryLoadReplay(string file, TextWriter error, [NotNullWhen(true)] out InputRecording? replay)
    {
        try
        {
            replay = InputRecording.Load(file);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"sprayrunner: cannot replay {file}: {e.Message}");
            replay = null;
            return false;
        }
    }

    /// <summary>
    /// The window host's own scenes (<see cref="HostScenes.WindowSmoke"/>, <see cref="HostScenes.DrawBench"/>) run
    /// instead of the game when the environment variable <see cref="GameIdentity.HostSceneVariable"/> names one; the
    /// window tests and the drawing measurement use them, and a window run prints the drawing timings at the end (so does a
    /// game's window run with <c>--frames</c>).
    /// False (with the line said) when the variable names no such scene.
    /// </summary>
    private static bool TryInternalScene(TextWriter error, out string? scene)
    {
        scene = Environment.GetEnvironmentVariable(GameIdentity.HostSceneVariable) is { Length: > 0 } named ? named : null;
        if (scene is null || HostScenes.Names.Contains(scene))
            return true;
        error.WriteLine($"sprayrunner: {GameIdentity.HostSceneVariable}={scene} is not a window host scene ({string.Join(", ", HostScenes.Names)}).");
        return false;
    }

    /// <summary>Creates the host on the data folder (null: a store in memory): a window (opened) or none. A folder
    /// another instance holds, one that cannot be used, or a window that cannot open is one line and null.</summary>
    private static IHost? OpenHost(GameOptions options, string? folder, TextWriter error)
    {
        try
        {
            if (options.Headless)
                return new HeadlessHost(seed: options.Seed, dataFolder: folder, rethrowExceptions: false);
            var window = new RaylibHost(GameIdentity.Title, options.Seed, folder, options.Width, options.Height);
            try
            {
                window.Open();
                return window;
            }
            catch (InvalidOperationException e)
            {
                window.Dispose();
                error.WriteLine($"sprayrunner: {e.Message}");
            }
        }
        catch (DataFolderLockedException e)
        {
            error.WriteLine($"sprayrunner: Another {GameIdentity.Title} is already using the data folder {e.DataFolder}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"sprayrunner: cannot use the data folder {folder}: {e.Message}");
        }
        return null;
    }

    /// <summary>Applies <c>--reset</c> and <c>--level</c> to the stored settings before anything reads them.</summary>
    private static void ApplyStoredOptions(GameOptions options)
    {
        if (options.Reset)
            StoredSettings.DeleteAll();
        if (options.Level is { } level)
            StoredSettings.SetInt(GameManager.LevelKey, level);
        StoredSettings.Save();
    }

    /// <summary>Loads the first scene: the host scene asked for, else build index 0 of the chosen game. False when the
    /// game has no scenes yet (said on <paramref name="output"/>): the run ends there.</summary>
    private static bool LoadFirstScene(GameOptions options, string? internalScene, TextWriter output)
    {
        if (internalScene is not null)
        {
            HostScenes.Register();
            SceneManager.LoadSceneNow(internalScene);
            return true;
        }
        if (GameScenes.Register(options.Scene) == 0)
        {
            output.WriteLine($"The {options.Scene} game has no scenes yet: nothing to run.");
            return false;
        }
        // The chosen game's first scene is build index 0 of this run.
        SceneManager.LoadSceneNow(0);
        return true;
    }

    private static bool WithinLimits(GameOptions options, int frames, int levelsEnded)
        => (options.Frames is not { } maxFrames || frames < maxFrames)
           && (options.Seconds is not { } maxSeconds || Time.unscaledTime < maxSeconds)
           && !(options.Autoplay && levelsEnded >= options.Levels);

    private static string Timings(string scene, FrameStats stats, GameOptions options)
    {
        var fps = stats.MedianFrameMilliseconds > 0 ? 1000.0 / stats.MedianFrameMilliseconds : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{scene} at {options.Width} x {options.Height}: {stats.Frames} frames, {fps:0} fps; drawing {stats.MedianDrawMilliseconds:0.00} ms CPU per frame, of which the host's own code {stats.MedianHostMilliseconds:0.00} ms and OpenGL draw submissions the rest (medians of the last {Math.Min(stats.Frames, FrameStats.Window)} frames)");
    }

    /// <summary>Writes the --report file; a file that cannot be written is one line and exit code 1.</summary>
    private static int WriteReport(string report, int seed, RunReport.Totals totals, IReadOnlyList<RunReport.Level> levels, TextWriter error)
    {
        try
        {
            RunReport.Write(report, seed, totals, levels);
            return CommandLine.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"sprayrunner: cannot write the report {report}: {e.Message}");
            return CommandLine.Failed;
        }
    }

    /// <summary>The data folder: --data-dir, else $SPRAYRUNNER_DATA, else the user's local application data. A blank
    /// value is not given, in either place.</summary>
    internal static string DataFolder(GameOptions options)
    {
        if (!string.IsNullOrWhiteSpace(options.DataDir))
            return options.DataDir;
        var fromEnvironment = Environment.GetEnvironmentVariable(GameIdentity.DataFolderVariable);
        return string.IsNullOrWhiteSpace(fromEnvironment) ? GameIdentity.DefaultDataFolder : fromEnvironment;
    }
}
