using System.Text.Json;
using OndraEngine;
using OndraEngine.Tests.Platform;

namespace OndraEngine.Tests.Storage;

/// <summary>A fresh data folder for one test, with the log captured; the store is back in memory afterwards.</summary>
public sealed class StorageFolder : IDisposable
{
    public StorageFolder()
    {
        StoredSettings.OpenInMemory();
        Directory.CreateDirectory(Path);
    }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ondra-storage-" + Guid.NewGuid().ToString("N"));

    public string SettingsFile => System.IO.Path.Combine(Path, StoredSettings.FileName);

    public LineCapture Log { get; } = new();

    /// <summary>The names of the files in the folder, sorted.</summary>
    public string[] Files => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>The integer the file holds under <paramref name="key"/>, read straight from the disk.</summary>
    public int? IntOnDisk(string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(SettingsFile));
        return document.RootElement.GetProperty("values").TryGetProperty(key, out var entry)
            && entry.TryGetProperty("int", out var number) ? number.GetInt32() : null;
    }

    public void Dispose()
    {
        StoredSettings.OpenInMemory();
        Log.Dispose();
        Directory.Delete(Path, recursive: true);
    }
}
