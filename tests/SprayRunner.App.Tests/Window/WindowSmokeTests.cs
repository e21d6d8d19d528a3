using OndraEngine;
using OndraEngine.RaylibHost;
using Xunit.Abstractions;

namespace SprayRunner.App.Tests.Window;

/// <summary>
/// Opens a real window (under Xvfb in CI), draws the host's smoke scene and checks the screenshot's pixels. The window
/// runs in a child process, the real executable: a native crash there fails the test instead of ending the test run.
/// </summary>
public sealed class WindowSmokeTests : DataFolderTest
{
    private const int width = 540;
    private const int height = 960;
    private readonly ITestOutputHelper output;
    private readonly Dictionary<string, string> environment = [];

    public WindowSmokeTests(ITestOutputHelper output) : base("sprayrunner-window-") => this.output = output;

    /// <summary>False (with a note) when there is no display and this is not CI; in CI a missing display is a failure.</summary>
    private bool HasDisplay()
    {
        if (RaylibHost.DisplayAvailable)
            return true;
        Assert.False(string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase),
            "CI must run the window tests: start Xvfb and export DISPLAY (.ci/run does).");
        output.WriteLine("Skipped: no DISPLAY to open a window on (run under Xvfb to include this test).");
        return false;
    }

    [Fact]
    public void SmokeScene_ShowsPlusXOnTheRight_AndTheUIWhereItsRectTransformsPutIt()
    {
        if (!HasDisplay())
            return;
        var shot = Path.Combine(folder, "shots", "smoke.png");
        var (code, stdout, stderr) = RunWindow(HostScenes.WindowSmoke, "--frames", "12", "--screenshot", shot, "--screenshot-frame", "10");
        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        Assert.True(File.Exists(shot), $"no screenshot was written\n{stdout}\n{stderr}");
        var png = PngImage.Load(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        var (title, button) = ExpectedLayout();

        // The camera looks along +Z: the red cube at +X is on the right, the blue one at -X on the left.
        var half = width / 2;
        Assert.True(Count(png, 0, half, 0, height, IsRed) == 0, "red on the left half");
        Assert.True(Count(png, half, width, 0, height, IsRed) > 2000, "no red cube on the right half");
        Assert.True(Count(png, half, width, 0, height, IsBlue) == 0, "blue on the right half");
        Assert.True(Count(png, 0, half, 0, height, IsBlue) > 2000, "no blue cube on the left half");

        // The button fills its rectangle (its label aside) and nothing green lies outside it.
        var inner = Inset(button, 12);
        var area = (int)inner.width * (int)inner.height;
        Assert.True(Count(png, inner, IsButtonGreen) > area * 0.6, $"the button does not fill {button}");
        Assert.True(Count(png, inner, IsWhite) > 200, "the button's label is missing");
        Assert.Equal(0, CountOutside(png, Inset(button, -2), IsButtonGreen));

        // The title's glyphs lie inside its rectangle, and there are enough of them to be text.
        Assert.True(Count(png, title, IsTitleYellow) > 1500, $"no title text in {title}");
        Assert.Equal(0, CountOutside(png, Inset(title, -2), IsTitleYellow));
        Assert.Contains(HostScenes.WindowSmoke, stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void TheRunnersStartScreen_DrawsThePlayButtonWhereItsRectTransformPutsIt_AndTheBlueBottleOverTheLane()
    {
        if (!HasDisplay())
            return;
        var shot = Path.Combine(folder, "start.png");
        var (code, stdout, stderr) = RunWindow(null, "--frames", "12", "--screenshot", shot, "--screenshot-frame", "10");
        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        var png = PngImage.Load(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        var (play, bottle) = RunnerStartLayout();

        var inner = Inset(play, 24);
        Assert.True(Count(png, inner, IsPlayGreen) > inner.width * inner.height * 0.6f, $"the play button does not fill {play}");
        Assert.True(Count(png, inner, IsWhite) > 200, "the play button's label is missing");
        Assert.True(CountOutside(png, Inset(play, -4), IsPlayGreen) < 200, "green outside the play button");
        // The bottle stands where the camera sees the character, in the lower middle of the screen.
        Assert.InRange(bottle.x, width * 0.3f, width * 0.7f);
        Assert.InRange(bottle.y, height * 0.45f, height * 0.75f);
        Assert.True(Count(png, (int)bottle.x - 30, (int)bottle.x + 30, (int)bottle.y - 50, (int)bottle.y + 50, IsBottleBlue) > 600, $"no blue bottle at {bottle}");
    }

    [Fact]
    public void WindowRun_ShotFrameBeyondTheLastFrame_TakesTheLastOne()
    {
        if (!HasDisplay())
            return;
        var shot = Path.Combine(folder, "late.png");
        var (code, stdout, stderr) = RunWindow(HostScenes.WindowSmoke, "--frames", "3", "--screenshot", shot, "--screenshot-frame", "500", "--width", "300", "--height", "400");
        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        var png = PngImage.Load(shot);
        Assert.Equal((300, 400), (png.Width, png.Height));
    }

    [Fact]
    public void WindowRun_AScreenshotThatCannotBeWritten_IsOneLineAndExitCode1()
    {
        if (!HasDisplay())
            return;
        // A file where a folder should be: no user, not even root, can write the screenshot there.
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "");
        var (code, stdout, stderr) = RunWindow(HostScenes.WindowSmoke, "--frames", "3", "--screenshot", Path.Combine(blocker, "shot.png"), "--screenshot-frame", "2");
        Assert.True(code == 1, $"exit code {code}\n{stdout}\n{stderr}");
        // The machine's lack of a sound device is said too, on a line of its own.
        var line = Assert.Single(ErrorLines.Of(stderr), l => !l.Contains(RaylibAudio.SilentNotice, StringComparison.Ordinal));
        Assert.StartsWith("sprayrunner: ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void ARunRecordedHeadless_ReplayedInTheWindow_ReachesTheSameReport()
    {
        if (!HasDisplay())
            return;
        var (recorded, _, recording) = ReplayRoundTrip.Record(folder, new GameOptions { Headless = true, Frames = 240, Seed = 3 },
            ReplayTests.LoadRunner, ReplayTests.TapToPlayThenSteer);
        var report = Path.Combine(folder, "window-replay.json");

        var (code, stdout, stderr) = RunWindow(null, "--replay", recording, "--report", report);

        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        // The world ends exactly where it did when recorded: the tap to play and the steering reached the game in
        // the window too (an untouched start screen ends elsewhere: see the headless replay tests).
        ReplayRoundTrip.AssertSameReports(recorded, ReplayRoundTrip.ReadReport(report));
    }

    /// <summary>Makes the sound libraries find <paramref name="alsaDefault"/> as the default device, and no sound
    /// server, whatever the machine has.</summary>
    private void UseSoundDevice(string alsaDefault)
    {
        var config = Path.Combine(folder, "alsa.conf");
        File.WriteAllText(config, $"pcm.!default {{ {alsaDefault} }}\n");
        environment["ALSA_CONFIG_PATH"] = config;
        environment["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-sound-server");
    }

    [Fact]
    public void AWindowWithoutASoundDevice_StartsAndRunsSilent_SayingSoOnce()
    {
        if (!HasDisplay())
            return;
        UseSoundDevice("type hw card 97");

        var (code, stdout, stderr) = RunWindow(HostScenes.AudioSmoke, "--frames", "30");

        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        // One line of the game's own; none of the sound library's messages about the devices it tried.
        Assert.Equal([RaylibAudio.SilentNotice], ErrorLines.MessagesOf(stderr));
        Assert.Contains("audio: silent", stdout, StringComparison.Ordinal);
        Assert.Contains("30 frames", stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void AWindowWithASoundDevice_UploadsEachClipOnce_AndPlaysTheLoopsAsStreams()
    {
        if (!HasDisplay())
            return;
        // A device that takes every sample and plays none: the whole path to the device runs, silently.
        UseSoundDevice("type null");

        var (code, stdout, stderr) = RunWindow(HostScenes.AudioSmoke, "--frames", "45");

        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        Assert.DoesNotContain("Audio:", stderr, StringComparison.Ordinal);
        var summary = System.Text.RegularExpressions.Regex.Match(stdout, @"audio: (\d+) clips uploaded, (\d+) sounds started \((\d+) looping\)");
        Assert.True(summary.Success, stdout);
        // The hum, the hiss and the chime: three clips, however often the chime sounds over the two loops.
        Assert.Equal(("3", "2"), (summary.Groups[1].Value, summary.Groups[3].Value));
        Assert.True(int.Parse(summary.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) >= 5, stdout);
    }

    [Theory]
    [InlineData("runner")]
    [InlineData("template")]
    public void AGameWithoutASoundDevice_StartsAndRunsSilent_SayingSoOnce(string game)
    {
        if (!HasDisplay())
            return;
        UseSoundDevice("type hw card 97");

        var (code, stdout, stderr) = RunWindow(null, "--scene", game, "--frames", "90");

        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        // The game's sources play on unheard: one line says so, and nothing else is written.
        Assert.Equal([RaylibAudio.SilentNotice], ErrorLines.MessagesOf(stderr));
        Assert.Contains("audio: silent", stdout, StringComparison.Ordinal);
        Assert.Contains("90 frames", stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void TheRunnerWithASoundDevice_PlaysItsMusicLoop_FromTheStartScreen()
    {
        if (!HasDisplay())
            return;
        UseSoundDevice("type null");

        var (code, stdout, stderr) = RunWindow(null, "--frames", "45");

        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        Assert.DoesNotContain("Audio:", stderr, StringComparison.Ordinal);
        // Before a tap the start screen plays the music alone: one clip, looping.
        Assert.Contains("audio: 1 clips uploaded, 1 sounds started (1 looping)", stdout, StringComparison.Ordinal);
    }

    /// <summary>Where the smoke scene's title and button are in a 540 × 960 window, laid out headless.</summary>
    private static (Rect title, Rect button) ExpectedLayout()
    {
        using var host = new HeadlessHost();
        host.LoadScene(HostScenes.WindowSmoke, HostScenes.BuildSmoke);
        host.AdvanceFrames(1);
        UIFrame.Build();
        static Rect ScreenRect(string name) => UI.EnsureRectTransform(Holon.Find(name)!).screenRect;
        return (ScreenRect(HostScenes.SmokeTitle), ScreenRect(HostScenes.SmokeButton));
    }

    /// <summary>Where, on a fresh start of the runner in a 540 × 960 window, the play button is and the bottle's middle
    /// is drawn (top-left pixel coordinates), laid out headless.</summary>
    private static (Rect play, Vector2 bottle) RunnerStartLayout()
    {
        using var host = new HeadlessHost();
        ReplayTests.LoadRunner();
        host.AdvanceFrames(1);
        UIFrame.Build();
        var play = UI.EnsureRectTransform(Holon.Find("Play")!).screenRect;
        var player = Scene.FindObjectOfType<MyPackage.Main.PlayerMovement>()!.transform.position;
        var p = Camera.main!.WorldToScreenPoint(player);
        return (play, new Vector2(p.x, height - p.y));
    }

    /// <summary>Runs the executable in a window on <paramref name="scene"/>, a window host scene, or on the game when null.</summary>
    private (int code, string stdout, string stderr) RunWindow(string? scene, params string[] args)
    {
        var env = environment.Select(static e => new KeyValuePair<string, string?>(e.Key, e.Value))
            .Append(new(GameIdentity.HostSceneVariable, scene));
        var (code, stdout, stderr) = AppProcess.Run(["--data-dir", Path.Combine(folder, "data"), .. args], env);
        output.WriteLine(stdout);
        return (code, stdout, stderr);
    }

    private static bool IsRed((byte r, byte g, byte b, byte a) p) => p.r > 140 && p.g < 70 && p.b < 70;

    private static bool IsBlue((byte r, byte g, byte b, byte a) p) => p.b > 140 && p.r < 70 && p.g < 70;

    private static bool IsPlayGreen((byte r, byte g, byte b, byte a) p) => Near(p, MyPackage.Main.RunnerLook.ButtonGreen, 40);

    // The bottle's blue, lit or in shade: blue well above red and clearly above green.
    private static bool IsBottleBlue((byte r, byte g, byte b, byte a) p) => p.b > 120 && p.b > p.r + 80 && p.b > p.g + 30;

    private static bool IsWhite((byte r, byte g, byte b, byte a) p) => p.r > 225 && p.g > 225 && p.b > 225;

    private static bool IsButtonGreen((byte r, byte g, byte b, byte a) p) => Near(p, HostScenes.SmokeButtonColor, 40);

    private static bool IsTitleYellow((byte r, byte g, byte b, byte a) p) => Near(p, HostScenes.SmokeTitleColor, 40);

    private static bool Near((byte r, byte g, byte b, byte a) p, Color c, int tolerance) =>
        Math.Abs(p.r - (c.r * 255f)) <= tolerance && Math.Abs(p.g - (c.g * 255f)) <= tolerance && Math.Abs(p.b - (c.b * 255f)) <= tolerance;

    private static Rect Inset(Rect r, float by) => new(r.x + by, r.y + by, r.width - (2 * by), r.height - (2 * by));

    private static int Count(PngImage png, Rect r, Func<(byte, byte, byte, byte), bool> test)
        => Count(png, (int)MathF.Ceiling(r.xMin), (int)MathF.Floor(r.xMax), (int)MathF.Ceiling(r.yMin), (int)MathF.Floor(r.yMax), test);

    private static int Count(PngImage png, int x0, int x1, int y0, int y1, Func<(byte, byte, byte, byte), bool> test)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(png.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(png.Width, x1); x++)
            {
                if (test(png[x, y]))
                    n++;
            }
        }
        return n;
    }

    private static int CountOutside(PngImage png, Rect r, Func<(byte, byte, byte, byte), bool> test)
        => Count(png, 0, png.Width, 0, png.Height, test) - Count(png, r, test);
}
