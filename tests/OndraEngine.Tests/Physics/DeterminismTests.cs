/*
 * Checks that a seeded physics scene ends in the same state whichever process runs it. RunProbe
 * starts PhysicsProbe.dll in a child process, passing a seed and a frame count, and returns the
 * trimmed text it printed. The tests compare that text with the result of ProbeScene.Run in this
 * process, and compare runs of equal and different seeds.
 */
using System.Diagnostics;

namespace OndraEngine.Tests.PhysicsTests;

public sealed class DeterminismTests
{
    private static string RunProbe(int seed, int frames)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PhysicsProbe.dll"));
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add(frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(120_000))
        {
            process.Kill();
            Assert.Fail("The physics probe did not finish.");
        }
        Assert.True(process.ExitCode == 0, errors);
        return output.Trim();
    }

    [Fact]
    public void SameSeededScene_EndsInTheSamePlaces_InTwoProcessesAndInThisOne()
    {
        var first = RunProbe(7, 300);
        var second = RunProbe(7, 300);
        // Padded to 16 lower-case hex digits, because the comparison with the probe's output is by
        // text.
        var here = ProbeScene.Run(7, 300).ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

        // Checked first, since two empty outputs would also equal each other.
        Assert.Equal(16, first.Length);
        Assert.Equal(first, second);
        Assert.Equal(first, here);
    }

    [Fact]
    public void ADifferentSeed_GivesADifferentScene()
    {
        Assert.NotEqual(ProbeScene.Run(7, 120), ProbeScene.Run(8, 120));
        Assert.Equal(ProbeScene.Run(7, 120), ProbeScene.Run(7, 120));
    }
}
