/*
 * Uses a second process to check that the settings file survives the killing of its writer and
 * that the folder lock keeps others out while its owner lives. ProbeProcess.StartAsync returns
 * only after the probe has reported ready, so each test begins with the folder already in use.
 */
using OndraEngine;
using StorageKillProbe;

namespace OndraEngine.Tests.Storage;

public sealed class StoredSettingsProcessTests : IDisposable
{
    private readonly StorageFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The different delays let the kill land at different points of the saving.
    /// </summary>
    [Theory]
    [InlineData(200)]
    [InlineData(260)]
    [InlineData(330)]
    [InlineData(400)]
    public async Task AProcessKilledWhileSaving_LeavesAFileThatLoads(int writeMilliseconds)
    {
        using (var probe = await ProbeProcess.StartAsync("write", folder.Path))
        {
            await Task.Delay(writeMilliseconds);
            await probe.KillAsync();
        }

        // The kill also released the lock, so the folder opens at once.
        StoredSettings.Open(folder.Path);

        Assert.Empty(folder.Log.Messages);
        var counter = StoredSettings.GetInt(ProbeValues.CounterKey);
        // Guards against an empty pass: a folder without a settings file would also open without
        // messages.
        Assert.True(counter > 0, "the probe saved nothing before the kill");
        // Both values come from the same save: the file is one whole version.
        Assert.Equal(ProbeValues.TextFor(counter), StoredSettings.GetString(ProbeValues.TextKey));
    }

    [Fact]
    public async Task OpeningAFolderAnotherProcessUses_FailsUntilItLetsGo()
    {
        using var probe = await ProbeProcess.StartAsync("hold", folder.Path);

        var refused = Assert.Throws<DataFolderLockedException>(() => StoredSettings.Open(folder.Path));
        Assert.Equal($"Another instance of the game is already using the data folder {folder.Path}.", refused.Message);
        Assert.Null(StoredSettings.DataFolder);

        // Waits for the probe to exit, so its lock is gone before the next opening.
        Assert.Equal(0, await probe.LetGoAsync());
        StoredSettings.Open(folder.Path);
        Assert.Equal(folder.Path, StoredSettings.DataFolder);
    }
}
