using BenchmarkDotNet.Attributes;

namespace OndraEngine.Benchmarks;

/// <summary>
/// One save of a settings file of 50 values (a new temporary file forced to the disk, the rename, the folder forced
/// to the disk) beside the folder flush alone, and opening the folder (its checks, the read, the proving write).
/// </summary>
[MemoryDiagnoser]
public class StoredSettingsSaveBenchmark
{
    private string folder = "";
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("ondra-save-bench-").FullName;
        StoredSettings.Open(folder);
        for (var i = 0; i < 50; i++)
            StoredSettings.SetString("key" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new string('x', 40));
        StoredSettings.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        StoredSettings.OpenInMemory();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Save()
    {
        StoredSettings.SetInt("counter", ++counter);
        StoredSettings.Save();
    }

    [Benchmark]
    public void FlushFolder() => DataFiles.FlushFolder(folder);

    [Benchmark]
    public void CloseAndOpen()
    {
        StoredSettings.Close();
        StoredSettings.Open(folder);
    }
}
