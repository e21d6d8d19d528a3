using System.Text.Json;
using OndraEngine;
using OndraEngine.Tests.Platform;

namespace OndraEngine.Tests.Storage;

/// <summary>A fresh data folder for one test, with the log captured; the store is back in memory and the file-stamp
/// clock back as it was afterwards.</summary>
public sealed class StorageFolder : IDisposable
{
    /// <summary>What the name of a file set aside under <see cref="FixFileStamps"/> ends with.</summary>
    public const string BrokenSuffix = ".broken-20310405-060708";

    private readonly Func<DateTime> clock = StoredSettings.FileStampClock;

    public StorageFolder()
    {
        StoredSettings.OpenInMemory();
        Directory.CreateDirectory(Path);
    }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ondra-storage-" + Guid.NewGuid().ToString("N"));

    public string SettingsFile => System.IO.Path.Combine(Path, StoredSettings.FileName);

    public LineCapture Log { get; } = new();

    /// <summary>Stamps the files the store sets aside with 2031-04-05 06:07:08 (<see cref="BrokenSuffix"/>) until the
    /// folder is disposed.</summary>
    public void FixFileStamps() => StoredSettings.FileStampClock = static () => new DateTime(2031, 4, 5, 6, 7, 8, DateTimeKind.Utc);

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
        StoredSettings.FileStampClock = clock;
        Log.Dispose();
        Directory.Delete(Path, recursive: true);
    }
}
