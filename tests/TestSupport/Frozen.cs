using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// A file nobody can replace, not even root: marked immutable for the test, unmarked afterwards. Needs root (or the
/// capability to set the mark) and a file system that keeps the mark; without them there is no such fixture.
/// </summary>
public sealed class Frozen : IDisposable
{
    private readonly string path;

    private Frozen(string path) => this.path = path;

    /// <summary>Freezes <paramref name="path"/>, or gives null where files cannot be frozen here.</summary>
    public static Frozen? TryFreeze(string path) =>
        OperatingSystem.IsLinux() && Chattr("+i", path) ? new Frozen(path) : null;

    public void Dispose() => Chattr("-i", path);

    private static bool Chattr(string change, string path)
    {
        var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(change);
        start.ArgumentList.Add(path);
        try
        {
            using var process = Process.Start(start)!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
