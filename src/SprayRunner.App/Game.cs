using System.Diagnostics;
using OndraEngine;

namespace SprayRunner.App;

/// <summary>Starts the chosen game on the chosen host and runs it to its end.</summary>
internal static class Game
{
    /// <summary>Runs the game as <paramref name="options"/> say; returns the process exit code.</summary>
    public static int Play(GameOptions options, TextWriter output, TextWriter error)
    {
        var folder = DataFolder(options);
        if (!options.Headless)
        {
            error.WriteLine("sprayrunner: the window host is not part of this build yet; run with --headless.");
            return CommandLine.Failed;
        }
        HeadlessHost host;
        try
        {
            host = new HeadlessHost(seed: options.Seed, dataFolder: folder, rethrowExceptions: false);
        }
        catch (DataFolderLockedException e)
        {
            error.WriteLine($"sprayrunner: {e.Message}");
            return CommandLine.Failed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"sprayrunner: cannot use the data folder {folder}: {e.Message}");
            return CommandLine.Failed;
        }
        using (host)
        {
            return Run(host, options, output, error);
        }
    }

    private static int Run(HeadlessHost host, GameOptions options, TextWriter output, TextWriter error)
    {
        if (options.Reset)
            StoredSettings.DeleteAll();
        if (options.Level is { } level)
            StoredSettings.SetInt("level", level);
        StoredSettings.Save();

        GameScenes.Register();
        if (SceneManager.sceneCountInBuildSettings == 0)
        {
            output.WriteLine("No game scenes are registered yet: nothing to run.");
            WriteReport(options, frames: 0, wallSeconds: 0, host);
            return CommandLine.Ok;
        }
        try
        {
            SceneManager.LoadSceneNow(options.Scene);
        }
        catch (ArgumentException e)
        {
            error.WriteLine($"sprayrunner: {e.Message}");
            return CommandLine.Failed;
        }

        var wall = Stopwatch.StartNew();
        var frames = 0;
        while (!Application.QuitRequested
               && (options.Frames is not { } maxFrames || frames < maxFrames)
               && (options.Seconds is not { } maxSeconds || Time.unscaledTime < maxSeconds))
        {
            host.AdvanceFrames(1);
            frames++;
        }
        WriteReport(options, frames, wall.Elapsed.TotalSeconds, host);
        return CommandLine.Ok;
    }

    private static void WriteReport(GameOptions options, int frames, double wallSeconds, HeadlessHost host)
    {
        if (options.Report is null)
            return;
        RunReport.Write(options.Report, new RunReport.Totals(frames, Time.unscaledTime, wallSeconds, host.AnalyticsEvents.Events.Count));
    }

    /// <summary>The data folder: --data-dir, else $SPRAYRUNNER_DATA, else the user's local application data.</summary>
    internal static string DataFolder(GameOptions options)
    {
        if (options.DataDir is { Length: > 0 } dir)
            return dir;
        var fromEnvironment = Environment.GetEnvironmentVariable("SPRAYRUNNER_DATA");
        return string.IsNullOrWhiteSpace(fromEnvironment) ? Engine.DefaultDataFolder : fromEnvironment;
    }
}
