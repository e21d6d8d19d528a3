using System.Diagnostics;
using OndraEngine.RaylibHost;

namespace SprayRunner.App.Tests.Window;

/// <summary>A window run where the display cannot be opened, in a child process: a native crash there ends only the child.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sprayrunner-nodisplay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(":98")]
    [InlineData("garbage")]
    [InlineData("")]
    public async Task ADisplayThatCannotBeOpened_IsOneLineAndExitCode1(string display)
    {
        // Nothing may answer on the display the test names.
        Assert.False(File.Exists("/tmp/.X11-unix/X98"));
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "sprayrunner.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("1");
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove(GameIdentity.HostSceneVariable);

        using var child = Process.Start(start)!;
        var stderr = child.StandardError.ReadToEndAsync();
        var stdout = await child.StandardOutput.ReadToEndAsync();
        await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        var error = await stderr;

        Assert.True(child.ExitCode == 1, $"exit code {child.ExitCode}\n{stdout}\n{error}");
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("sprayrunner: ", line, StringComparison.Ordinal);
        Assert.Contains("--headless", line, StringComparison.Ordinal);
    }
}
