using System.Diagnostics;

namespace OndraEngine.Tests.Storage;

/// <summary>The storage kill probe running as its own process, started and stopped by a test.</summary>
public sealed class ProbeProcess : IDisposable
{
    // Generous: a loaded build machine can take seconds to start a runtime.
    private static readonly TimeSpan startLimit = TimeSpan.FromSeconds(60);

    private ProbeProcess(Process process) => Process = process;

    public Process Process { get; }

    /// <summary>Starts the probe in <paramref name="mode"/> on <paramref name="dataFolder"/> and waits until it owns the folder.</summary>
    public static async Task<ProbeProcess> StartAsync(string mode, string dataFolder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StorageKillProbe.dll"));
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(dataFolder);
        var probe = new ProbeProcess(Process.Start(start)!);
        try
        {
            var line = await probe.Process.StandardOutput.ReadLineAsync().WaitAsync(startLimit);
            if (line != "ready")
                throw new InvalidOperationException("The probe did not start: " + await probe.Process.StandardError.ReadToEndAsync());
        }
        catch
        {
            probe.Dispose();
            throw;
        }
        return probe;
    }

    /// <summary>Ends the probe with SIGKILL: no handler, no finally block runs.</summary>
    public async Task KillAsync()
    {
        Process.Kill();
        await Process.WaitForExitAsync().WaitAsync(startLimit);
    }

    /// <summary>Closes the probe's standard input, which lets a holding probe close the store and exit.</summary>
    public async Task<int> LetGoAsync()
    {
        Process.StandardInput.Close();
        await Process.WaitForExitAsync().WaitAsync(startLimit);
        return Process.ExitCode;
    }

    public void Dispose()
    {
        if (!Process.HasExited)
            Process.Kill();
        Process.Dispose();
    }
}
