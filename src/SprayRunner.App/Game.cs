using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using OndraEngine;
using OndraEngine.RaylibHost;

namespace SprayRunner.App;

/// <summary>Starts the chosen game on the chosen host and runs it to its end.</summary>
internal static class Game
{
    /// <summary>Runs the game as <paramref name="options"/> say; returns the process exit code.</summary>
    public static int Play(GameOptions options, TextWriter output, TextWriter error)
    {
        if (!TryGetInternalScene(error, out var internalScene))
            return CommandLine.BadArguments;
        var folder = DataFolder(options);
        int code;
        if (!options.Headless)
        {
            code = WindowRun(options, internalScene, folder, output, error);
        }
        else
        {
            if (!TryOpenHost(() => new HeadlessHost(seed: options.Seed, dataFolder: folder, rethrowExceptions: false), folder, error, out var host))
                return CommandLine.Failed;
            using (host)
            {
                code = Run(host, options, internalScene, output, error);
            }
        }
        // The store said so at the start and at the end; the exit code says it to a script.
        return code == CommandLine.Ok && StoredSettings.LastSaveFailed ? CommandLine.Failed : code;
    }

    /// <summary>
    /// The window host scene named by the environment variable <see cref="HostScenes.EnvironmentVariable"/>, if any. Its
    /// builders make only engine objects, so it runs headless as well as in the window. False (with one line written)
    /// when it names no such scene.
    /// </summary>
    private static bool TryGetInternalScene(TextWriter error, out string? internalScene)
    {
        internalScene = Environment.GetEnvironmentVariable(HostScenes.EnvironmentVariable) is { Length: > 0 } named ? named : null;
        if (internalScene is null || HostScenes.Names.Contains(internalScene))
            return true;
        error.WriteLine($"sprayrunner: {HostScenes.EnvironmentVariable}={internalScene} is not a window host scene ({string.Join(", ", HostScenes.Names)}).");
        return false;
    }

    private static int Run(HeadlessHost host, GameOptions options, string? internalScene, TextWriter output, TextWriter error)
    {
        if (!LoadFirstScene(options, internalScene, output, error, out var code))
        {
            return code == CommandLine.Ok ? WriteReport(options, frames: 0, wallSeconds: 0, host.AnalyticsEvents, error) : code;
        }

        var wall = Stopwatch.StartNew();
        var frames = 0;
        while (!Application.QuitRequested && WithinLimits(options, frames))
        {
            host.AdvanceFrames(1);
            frames++;
        }
        return WriteReport(options, frames, wall.Elapsed.TotalSeconds, host.AnalyticsEvents, error);
    }

    /// <summary>
    /// The same run in a window: real frame times, the mouse and keyboard, and a screenshot of frame
    /// <c>--screenshot-frame</c> (or of the last frame when <c>--frames</c> ends the run sooner).
    /// Setting the environment variable <see cref="HostScenes.EnvironmentVariable"/> to one of the window host's
    /// own scenes (<see cref="HostScenes.WindowSmoke"/>, <see cref="HostScenes.DrawBench"/>) runs that scene instead of
    /// the game and prints the drawing timings at the end; the window tests and the drawing measurement use it.
    /// </summary>
    private static int WindowRun(GameOptions options, string? internalScene, string folder, TextWriter output, TextWriter error)
    {
        if (!TryOpenHost(() => new RaylibHost(seed: options.Seed, dataFolder: folder, width: options.Width, height: options.Height), folder, error, out var host))
            return CommandLine.Failed;
        using (host)
        {
            try
            {
                host.Open();
            }
            catch (InvalidOperationException e)
            {
                error.WriteLine($"sprayrunner: {e.Message}");
                return CommandLine.Failed;
            }
            if (!LoadFirstScene(options, internalScene, output, error, out var code))
            {
                return code == CommandLine.Ok ? WriteReport(options, frames: 0, wallSeconds: 0, host.AnalyticsEvents, error) : code;
            }

            var wall = Stopwatch.StartNew();
            var frames = 0;
            var shotFrame = Math.Max(1, options.ScreenshotFrame);
            while (!host.ShouldClose && WithinLimits(options, frames))
            {
                var number = frames + 1;
                if (options.Screenshot is { } shot && (number == shotFrame || (number < shotFrame && options.Frames == number)))
                    host.RequestScreenshot(shot);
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
            }
            if (internalScene is not null)
                output.WriteLine(Timings(internalScene, host.Stats, options));
            return WriteReport(options, frames, wall.Elapsed.TotalSeconds, host.AnalyticsEvents, error);
        }
    }

    /// <summary>Applies the start options and loads the first scene. False when the run ends here (<paramref name="code"/> says how).</summary>
    private static bool LoadFirstScene(GameOptions options, string? internalScene, TextWriter output, TextWriter error, out int code)
    {
        if (options.Reset)
            StoredSettings.DeleteAll();
        if (options.Level is { } level)
            StoredSettings.SetInt("level", level);
        StoredSettings.Save();

        code = CommandLine.Ok;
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

    private static bool WithinLimits(GameOptions options, int frames)
        => (options.Frames is not { } maxFrames || frames < maxFrames)
           && (options.Seconds is not { } maxSeconds || Time.unscaledTime < maxSeconds);

    private static string Timings(string scene, FrameStats stats, GameOptions options)
    {
        var fps = stats.MedianFrameMilliseconds > 0 ? 1000.0 / stats.MedianFrameMilliseconds : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{scene} at {options.Width} x {options.Height}: {stats.Frames} frames, {fps:0} fps; drawing {stats.MedianDrawMilliseconds:0.00} ms CPU per frame, of which the host's own code {stats.MedianHostMilliseconds:0.00} ms and OpenGL draw submissions the rest (medians of the last {Math.Min(stats.Frames, FrameStats.Window)} frames)");
    }

    /// <summary>Creates a host on the data folder; a folder another instance holds, or one that cannot be used, is one line.</summary>
    private static bool TryOpenHost<T>(Func<T> create, string folder, TextWriter error, [NotNullWhen(true)] out T? host) where T : class
    {
        try
        {
            host = create();
            return true;
        }
        catch (DataFolderLockedException e)
        {
            error.WriteLine($"sprayrunner: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"sprayrunner: cannot use the data folder {folder}: {e.Message}");
        }
        host = null;
        return false;
    }

    /// <summary>Writes the --report file, if asked for; a file that cannot be written is one line and exit code 1.</summary>
    private static int WriteReport(GameOptions options, int frames, double wallSeconds, MemorySink analytics, TextWriter error)
    {
        if (options.Report is null)
            return CommandLine.Ok;
        try
        {
            RunReport.Write(options.Report, new RunReport.Totals(frames, Time.unscaledTime, wallSeconds, analytics.Events.Count));
            return CommandLine.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"sprayrunner: cannot write the report {options.Report}: {e.Message}");
            return CommandLine.Failed;
        }
    }

    /// <summary>The data folder: --data-dir, else $SPRAYRUNNER_DATA, else the user's local application data. A blank
    /// value is not given, in either place.</summary>
    internal static string DataFolder(GameOptions options)
    {
        if (!string.IsNullOrWhiteSpace(options.DataDir))
            return options.DataDir;
        var fromEnvironment = Environment.GetEnvironmentVariable("SPRAYRUNNER_DATA");
        return string.IsNullOrWhiteSpace(fromEnvironment) ? Engine.DefaultDataFolder : fromEnvironment;
    }
}
