/*
 * Checks the game's command line from its arguments to exit code, messages and written files.
 * Tests of parsing go through the Run helper, whose delegate records the options instead of
 * playing; the others call CommandLine.Run without it, so a real headless game runs in the
 * inherited data folder, and one starts the built executable. Exit code 0 means success, 1 a run
 * that failed and 2 arguments or settings that were refused. Environment variables and the active
 * scene belong to the whole process, so these tests depend on the assembly running them one at a
 * time.
 */
using System.Globalization;
using System.Text.Json;
using OndraEngine;
using OndraEngine.RaylibHost;
using SprayRunner.App;

namespace SprayRunner.App.Tests;

public sealed class CommandLineTests : DataFolderTest
{
    /// <summary>
    /// Runs the command line with captured output and a delegate that keeps the options it is
    /// given. A null played therefore proves that the command line ended before it reached the
    /// game.
    /// </summary>
    private static (int code, string output, string error, GameOptions? played) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        GameOptions? played = null;
        var code = CommandLine.Run(args, output, error, (o, _, _) =>
        {
            played = o;
            return CommandLine.Ok;
        });
        return (code, output.ToString(), error.ToString(), played);
    }

    /// <summary>
    /// The cases cover values out of range or not a number, options that exclude each other, and
    /// paths of the wrong kind. An option name is not accepted as the value of the option before
    /// it, as in "--scene --headless". "1e39" has the form of a number but lies beyond the range of
    /// a float, and "run.json" and "./run.json" are the same file, so record and report would
    /// collide.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "-1")]
    [InlineData("--seconds", "-2")]
    [InlineData("--scene", "moon")]
    [InlineData("--level", "0")]
    [InlineData("--levels", "0")]
    [InlineData("--width", "10")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--data-dir", "")]
    [InlineData("--scene", "--headless")]
    [InlineData("--level", "--headless")]
    [InlineData("--report", "--headless")]
    [InlineData("--headless", "--report", ".")]
    [InlineData("-headless")]
    [InlineData("--seconds", "1,5")]
    [InlineData("--seconds", "1e39")]
    [InlineData("--seconds", "Infinity")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--frames", "1,000")]
    [InlineData("--seed", "1 000")]
    [InlineData("--screenshot", "shot.txt")]
    [InlineData("--screenshot", "shot")]
    [InlineData("--headless", "--report", "new-folder/")]
    [InlineData("--record", "--headless")]
    [InlineData("--headless", "--record", ".")]
    [InlineData("--headless", "--record", "run.json", "--report", "./run.json")]
    [InlineData("--replay", "")]
    [InlineData("--replay", "--headless")]
    public void BadArguments_GiveOneLineAndExitCode2(params string[] args)
    {
        var (code, output, error, played) = Run(args);
        Assert.Equal(2, code);
        Assert.Null(played);
        Assert.Empty(output);
        // The error must be exactly one line, so a usage text or stack trace printed along with it
        // would fail the test.
        var line = Assert.Single(ErrorLines.Of(error));
        Assert.StartsWith("sprayrunner: ", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("settings.json")]
    [InlineData("analytics.jsonl")]
    [InlineData("sprayrunner.lock")]
    public void AReportOverTheDataFoldersOwnFile_IsRefusedBeforeTheRun(string name)
    {
        // The extra "." makes the path differ as text from the game's own file while naming the
        // same one, so a plain string comparison would miss it.
        var (code, _, error, played) = Run("--headless", "--data-dir", folder, "--report", Path.Combine(folder, ".", name));
        Assert.Equal(2, code);
        Assert.Null(played);
        Assert.Contains("is the game's own " + name, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Numbers_ReadTheSameUnderEveryCulture(string culture)
    {
        // The culture is put back in the finally block, so a failed assertion cannot leave it
        // changed for later code. German is a telling case: there the point separates thousands,
        // and a parser using the current culture could read "1.5" as 15.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var (_, _, _, played) = Run("--seconds", "1.5", "--frames", "+3", "--seed", "-7");
            Assert.Equal((1.5f, 3, -7), (played!.Seconds, played.Frames, played.Seed));
            // The decimal comma is refused even under the cultures that write numbers that way.
            Assert.Equal(2, Run("--seconds", "1,5").code);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void ABlankDataFolder_IsNotGiven_OnTheCommandLineOrInTheEnvironment()
    {
        // Spaces alone count as no folder given and lead to the default one, unlike the empty
        // string, which is refused as a bad argument.
        var (code, _, _, played) = Run("--headless", "--data-dir", "   ");
        Assert.Equal(0, code);
        Assert.Equal(GameIdentity.DefaultDataFolder, Game.DataFolder(played!));

        // The option and the environment variable are both blank here, so neither may hide the
        // default.
        using (new EnvironmentVariable("SPRAYRUNNER_DATA", "   "))
            Assert.Equal(GameIdentity.DefaultDataFolder, Game.DataFolder(new GameOptions { DataDir = " \t" }));
    }

    [Fact]
    public void AResponseFile_IsAnUnknownArgumentAndNeverRead()
    {
        // The file exists and holds a valid option. If it were expanded, the run would succeed and
        // played would be set; exit code 2 and the quoted argument show that it was taken
        // literally.
        var file = Path.Combine(folder, "arguments.rsp");
        File.WriteAllText(file, "--headless");

        var (code, _, error, played) = Run("@" + file);

        Assert.Equal(2, code);
        Assert.Null(played);
        Assert.Contains("Unrecognized command or argument '@" + file + "'", error, StringComparison.Ordinal);
    }

    [Fact]
    public void AHostSceneWithHeadless_RunsHeadless()
    {
        var report = Path.Combine(folder, "report.json");
        var error = new StringWriter();
        int code;
        using (new EnvironmentVariable(GameIdentity.HostSceneVariable, HostScenes.WindowSmoke))
            code = CommandLine.Run(["--headless", "--data-dir", folder, "--frames", "3", "--report", report], TextWriter.Null, error);

        // The error text is passed as the assertion's message, so a failed run shows its reason.
        Assert.True(code == 0, error.ToString());
        // The scene is still loaded after the run has returned, which lets the test look up its
        // name and its button.
        Assert.Equal(HostScenes.WindowSmoke, SceneManager.GetActiveScene().name);
        Assert.NotNull(Holon.Find(HostScenes.SmokeButton));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(3, doc.RootElement.GetProperty("totals").GetProperty("frames").GetInt32());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUnknownHostScene_IsOneLineAndExitCode2(bool headless)
    {
        var error = new StringWriter();
        int code;
        // No delegate is passed, so the real start-up path has to refuse the name, with a window
        // asked for as well as without one.
        using (new EnvironmentVariable(GameIdentity.HostSceneVariable, "moon"))
            code = CommandLine.Run([.. headless ? ["--headless"] : Array.Empty<string>(), "--data-dir", folder], TextWriter.Null, error);

        Assert.Equal(2, code);
        Assert.StartsWith("sprayrunner: " + GameIdentity.HostSceneVariable + "=moon is not", Assert.Single(ErrorLines.Of(error.ToString())), StringComparison.Ordinal);
    }

    [Fact]
    public void AHeadlessRunWhoseSavesAllFailed_SaysSoAndEndsWithExitCode1()
    {
        // This first run creates settings.json, so there is a file to freeze. The second run asks
        // for level 5 instead of 2, which gives it a changed value to save.
        Assert.Equal(0, CommandLine.Run(["--headless", "--data-dir", folder, "--level", "2", "--frames", "1"], TextWriter.Null, TextWriter.Null));
        using var frozen = Frozen.TryFreeze(Path.Combine(folder, "settings.json"));
        // TryFreeze returns null where the file could not be frozen; saves would then succeed and
        // there is no failure to observe.
        if (frozen is null)
            return;

        using var log = new LogCapture();
        var code = CommandLine.Run(["--headless", "--data-dir", folder, "--level", "5", "--frames", "1"], TextWriter.Null, TextWriter.Null);

        Assert.Equal(1, code);
        // Exactly two errors are expected, in this order: one that saving is not working and a
        // closing one that progress was not saved.
        Assert.Equal([LogType.Error, LogType.Error], log.Messages.Select(m => m.Type));
        Assert.EndsWith("progress is not being saved.", log.Messages[0].Message, StringComparison.Ordinal);
        Assert.StartsWith("Progress was not saved", log.Messages[1].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_ListsTheOptionsAndExitsZero()
    {
        var (code, output, _, played) = Run("--help");
        Assert.Equal(0, code);
        // Help is answered by the command line itself; the game is not started.
        Assert.Null(played);
        foreach (var option in new[] { "--scene", "--headless", "--autoplay", "--report", "--screenshot", "--data-dir", "--record", "--replay" })
            Assert.Contains(option, output, StringComparison.Ordinal);
    }

    [Fact]
    public void GoodArguments_ReachTheGameAsOptions()
    {
        var (code, _, _, played) = Run("--scene", "template", "--headless", "--frames", "30", "--seed", "7", "--level", "3", "--autoplay", "--levels", "2");
        Assert.Equal(0, code);
        // The options are compared as a whole, so one that was not given must still have its
        // default value.
        Assert.Equal(new GameOptions { Scene = "template", Headless = true, Frames = 30, Seed = 7, Level = 3, Autoplay = true, Levels = 2 }, played);
    }

    [Fact]
    public void HeadlessRun_StoresTheStartLevel_AndWritesAReport()
    {
        // The test does not create the "out" folder; writing the report has to.
        var report = Path.Combine(folder, "out", "report.json");
        var code = CommandLine.Run(["--headless", "--data-dir", folder, "--level", "4", "--frames", "10", "--report", report], TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(JsonValueKind.Array, doc.RootElement.GetProperty("levels").ValueKind);
        Assert.True(doc.RootElement.GetProperty("totals").TryGetProperty("frames", out _));
        Assert.Contains("\"level\"", File.ReadAllText(Path.Combine(folder, "settings.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void AReportThatCannotBeWritten_IsOneLineAndExitCode1()
    {
        // A file where a folder should be: no user, not even root, can create the report there.
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "");
        var error = new StringWriter();
        var code = CommandLine.Run(["--headless", "--data-dir", folder, "--frames", "1", "--report", Path.Combine(blocker, "r.json")], TextWriter.Null, error);
        // The arguments are well formed and the failure shows only when the report is written, so
        // the code is 1 and not 2.
        Assert.Equal(1, code);
        var line = Assert.Single(ErrorLines.Of(error.ToString()));
        Assert.StartsWith("sprayrunner: cannot write the report", line, StringComparison.Ordinal);
    }

    [Fact]
    public void CorruptedSettingsFile_IsMovedAside_AndTheGameStartsFromDefaults()
    {
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{ this is not json");
        using var log = new LogCapture();
        var code = CommandLine.Run(["--headless", "--data-dir", folder, "--frames", "5"], TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
        // The unreadable file is kept under a new name beginning with "settings.json.broken-", and
        // the run goes on with a single warning and exit code 0.
        Assert.Single(Directory.GetFiles(folder, "settings.json.broken-*"));
        Assert.Equal(LogType.Warning, Assert.Single(log.Messages).Type);
    }

    [Fact]
    public void Reset_ForgetsStoredProgress()
    {
        // The first run puts level 9 into the settings file, which gives the reset in the second
        // run something to forget.
        CommandLine.Run(["--headless", "--data-dir", folder, "--level", "9", "--frames", "1"], TextWriter.Null, TextWriter.Null);
        CommandLine.Run(["--headless", "--data-dir", folder, "--reset", "--frames", "1"], TextWriter.Null, TextWriter.Null);
        // The stored level 9 is gone: the runner's first frame starts (and stores) level 1.
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "settings.json")));
        Assert.Equal(1, stored.RootElement.GetProperty("values").GetProperty("level").GetProperty("int").GetInt32());
    }

    [Fact]
    public void SecondInstanceOnTheSameDataFolder_SaysSoAndExits()
    {
        // This test process is the first instance; the real executable is the second.
        Engine.OpenDataFolder(folder);
        // The child is expected to give up by itself. If it kept running, AppProcess would kill it
        // after 60 seconds and fail the test, so the suite cannot hang here.
        var (code, _, error) = AppProcess.Run(["--headless", "--data-dir", folder], timeoutSeconds: 60);
        Assert.Equal(1, code);
        Assert.Contains("already using the data folder", error, StringComparison.Ordinal);
        Assert.Single(ErrorLines.Of(error));
    }
}

public sealed class GenerateCommandTests
{
    [Fact]
    public void Generate_FindsTheCommittedSourcesUpToDate_AndRewritesAStaleOne()
    {
        // Work on a copy of the utility library, so the test never writes into the source tree.
        var copy = Directory.CreateTempSubdirectory("sprayrunner-generate-").FullName;
        try
        {
            // Generate refuses a folder it does not take for the repository, as the next test
            // shows, so the copy gets the same shape: a solution file at the top and the tools at
            // the same relative path.
            File.WriteAllText(Path.Combine(copy, "SprayRunner.slnx"), "<Solution />");
            var tools = Path.Combine(Repository.Root, "src", "SprayRunner", "tools");
            foreach (var file in Directory.GetFiles(tools, "*.cs", SearchOption.AllDirectories))
            {
                var target = Path.Combine(copy, "src", "SprayRunner", "tools", Path.GetRelativePath(tools, file));
                // File.Copy does not create folders, so each file's subfolder is made first;
                // creating one that already exists does nothing.
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
            var output = new StringWriter();
            // The first run must find nothing to do. This shows that the committed sources match
            // the generator, and that the rewrite below is caused by the appended line alone.
            Assert.Equal(0, CommandLine.Run(["generate", "--repo", copy], output, TextWriter.Null));
            Assert.Equal("Generated sources are up to date.", output.ToString().Trim());

            var stale = Path.Combine(copy, "src", "SprayRunner", "tools", "generated", "V3I.cs");
            File.AppendAllText(stale, "// stale");
            // A new writer keeps the first run's message out of the second check.
            output = new StringWriter();
            Assert.Equal(0, CommandLine.Run(["generate", "--repo", copy], output, TextWriter.Null));
            // The path is reported relative to the repository and with forward slashes, so the
            // expected text is the same on every platform.
            Assert.Contains("wrote src/SprayRunner/tools/generated/V3I.cs", output.ToString(), StringComparison.Ordinal);
            Assert.DoesNotContain("// stale", File.ReadAllText(stale), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    [Fact]
    public void Generate_OutsideTheRepository_IsABadArgument()
    {
        var error = new StringWriter();
        // The temporary folder exists but is not the repository, so the refusal concerns what the
        // folder holds and not a missing path.
        Assert.Equal(2, CommandLine.Run(["generate", "--repo", Path.GetTempPath()], TextWriter.Null, error));
        Assert.Contains("not the Spray Runner repository", error.ToString(), StringComparison.Ordinal);
    }
}
