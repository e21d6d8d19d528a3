using System.Diagnostics;

namespace SprayRunner.App.Tests;

/// <summary>The built executable run as a child process, so a native crash or an exit ends only the child: its exit
/// code and everything it wrote.</summary>
internal static class AppProcess
{
    /// <summary>Runs <c>sprayrunner</c> with <paramref name="args"/>; each entry of <paramref name="environment"/> is set,
    /// or removed when its value is null. A run that has not ended after <paramref name="timeoutSeconds"/> is killed and
    /// fails the test.</summary>
    public static (int Code, string Stdout, string Stderr) Run(IEnumerable<string> args,
        IEnumerable<KeyValuePair<string, string?>>? environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "sprayrunner.dll"));
        foreach (var a in args)
            start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? [])
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        using var child = Process.Start(start)!;
        // Both streams are read at once: a child blocked writing to a full pipe would never end.
        var stderr = child.StandardError.ReadToEndAsync();
        var stdout = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(timeoutSeconds * 1000))
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail($"sprayrunner {string.Join(' ', args)} did not end within {timeoutSeconds} s.");
        }
        return (child.ExitCode, stdout, stderr.GetAwaiter().GetResult());
    }
}
