using OndraEngine.RaylibHost;

namespace SprayRunner.App.Tests.Window;

/// <summary>A window run where the display cannot be opened, in a child process: a native crash there ends only the child.</summary>
public sealed class NoDisplayTests() : DataFolderTest("sprayrunner-nodisplay-")
{
    [Theory]
    [InlineData(":98")]
    [InlineData("garbage")]
    [InlineData("")]
    public void ADisplayThatCannotBeOpened_IsOneLineAndExitCode1(string display)
    {
        // Nothing may answer on the display the test names.
        Assert.False(File.Exists("/tmp/.X11-unix/X98"));
        var (code, stdout, error) = AppProcess.Run(
            ["--data-dir", folder, "--frames", "1"],
            [new("DISPLAY", display), new("WAYLAND_DISPLAY", null), new(GameIdentity.HostSceneVariable, null)],
            timeoutSeconds: 60);

        Assert.True(code == 1, $"exit code {code}\n{stdout}\n{error}");
        var line = Assert.Single(ErrorLines.Of(error));
        Assert.StartsWith("sprayrunner: ", line, StringComparison.Ordinal);
        Assert.Contains("--headless", line, StringComparison.Ordinal);
    }
}
