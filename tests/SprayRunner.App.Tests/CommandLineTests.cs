using System.Diagnostics;
using System.Text.Json;
using OndraEngine;
using SprayRunner.App;

namespace SprayRunner.App.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sprayrunner-app-").FullName;

    public void Dispose()
    {
        Engine.CloseDataFolder();
        Directory.Delete(folder, recursive: true);
    }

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
    public void BadArguments_GiveOneLineAndExitCode2(params string[] args)
    {
        var (code, output, error, played) = Run(args);
        Assert.Equal(2, code);
        Assert.Null(played);
        Assert.Empty(output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("sprayrunner: ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_ListsTheOptionsAndExitsZero()
    {
        var (code, output, _, played) = Run("--help");
        Assert.Equal(0, code);
        Assert.Null(played);
        foreach (var option in new[] { "--scene", "--headless", "--autoplay", "--report", "--screenshot", "--data-dir" })
            Assert.Contains(option, output, StringComparison.Ordinal);
    }

    [Fact]
    public void GoodArguments_ReachTheGameAsOptions()
    {
        var (code, _, _, played) = Run("--scene", "template", "--headless", "--frames", "30", "--seed", "7", "--level", "3", "--autoplay", "--levels", "2");
        Assert.Equal(0, code);
        Assert.Equal(new GameOptions { Scene = "template", Headless = true, Frames = 30, Seed = 7, Level = 3, Autoplay = true, Levels = 2 }, played);
    }

    [Fact]
    public void HeadlessRun_StoresTheStartLevel_AndWritesAReport()
    {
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
        Assert.Equal(1, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("sprayrunner: cannot write the report", line, StringComparison.Ordinal);
    }

    [Fact]
    public void CorruptedSettingsFile_IsMovedAside_AndTheGameStartsFromDefaults()
    {
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{ this is not json");
        var logged = new List<(string message, LogType type)>();
        void Listen(string message, string _, LogType type) => logged.Add((message, type));
        OndraEngine.Debug.LogMessageReceived += Listen;
        int code;
        try
        {
            code = CommandLine.Run(["--headless", "--data-dir", folder, "--frames", "5"], TextWriter.Null, TextWriter.Null);
        }
        finally
        {
            OndraEngine.Debug.LogMessageReceived -= Listen;
        }
        Assert.Equal(0, code);
        Assert.Single(Directory.GetFiles(folder, "settings.json.broken-*"));
        Assert.Equal(LogType.Warning, Assert.Single(logged).type);
    }

    [Fact]
    public void Reset_ForgetsStoredProgress()
    {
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
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "sprayrunner.dll"));
        start.ArgumentList.Add("--headless");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(folder);
        using var second = Process.Start(start)!;
        var error = second.StandardError.ReadToEnd();
        Assert.True(second.WaitForExit(60_000));
        Assert.Equal(1, second.ExitCode);
        Assert.Contains("already using the data folder", error, StringComparison.Ordinal);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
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
            File.WriteAllText(Path.Combine(copy, "SprayRunner.slnx"), "<Solution />");
            var tools = Path.Combine(Repository.Root, "src", "SprayRunner", "tools");
            foreach (var file in Directory.GetFiles(tools, "*.cs", SearchOption.AllDirectories))
            {
                var target = Path.Combine(copy, "src", "SprayRunner", "tools", Path.GetRelativePath(tools, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
            var output = new StringWriter();
            Assert.Equal(0, CommandLine.Run(["generate", "--repo", copy], output, TextWriter.Null));
            Assert.Equal("Generated sources are up to date.", output.ToString().Trim());

            var stale = Path.Combine(copy, "src", "SprayRunner", "tools", "generated", "V3I.cs");
            File.AppendAllText(stale, "// stale");
            output = new StringWriter();
            Assert.Equal(0, CommandLine.Run(["generate", "--repo", copy], output, TextWriter.Null));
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
        Assert.Equal(2, CommandLine.Run(["generate", "--repo", Path.GetTempPath()], TextWriter.Null, error));
        Assert.Contains("not the Spray Runner repository", error.ToString(), StringComparison.Ordinal);
    }
}
