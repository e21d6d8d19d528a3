/*
 * Puts links, pipes, folders and an oversized file where the store, its lock and the analytics log
 * expect their own files, then opens the folder and checks what becomes of them. StorageFolder
 * supplies the data folder, and a second temporary directory holds the link targets, so a write
 * through a link shows up there. Planting has to come before the opening, which is when the store
 * meets these files. StoredSettings is static, so the tests depend on StorageFolder putting it
 * back in memory at both ends.
 */
using System.Diagnostics;
using OndraEngine;

namespace OndraEngine.Tests.Storage;

/// <summary>A data folder in a shared place, where someone planted links, pipes and folders under the game's file names.</summary>
public sealed class PlantedFileTests : IDisposable
{
    private const string precious = "precious\n";

    private readonly StorageFolder folder = new();
    private readonly string elsewhere = Directory.CreateTempSubdirectory("ondra-elsewhere-").FullName;

    /// <summary>
    /// Has to run before a test opens the store: with the stamp fixed, a file set aside gets the
    /// predictable name of the settings file plus BrokenSuffix.
    /// </summary>
    public PlantedFileTests() => folder.FixFileStamps();

    // A file outside the data folder that a planted link points at.
    private string Victim => Path.Combine(elsewhere, "precious.txt");

    public void Dispose()
    {
        folder.Dispose();
        Directory.Delete(elsewhere, recursive: true);
    }

    /// <summary>
    /// The second value names the DataFiles.Kind that Inspect must report for the file after it was
    /// set aside. Both links expect Link, so Inspect has to describe the link and not its target.
    /// The huge file is an ordinary File, so only its size can rule it out.
    /// </summary>
    [Theory]
    [InlineData("pipe", "Special")]
    [InlineData("link to a device", "Link")]
    [InlineData("link to a settings file", "Link")]
    [InlineData("folder", "Folder")]
    [InlineData("2,000 MB file", "File")]
    public async Task ASettingsFileThatIsNoSmallRegularFile_IsSetAsideUnread(string planted, string kind)
    {
        var settings = folder.SettingsFile;
        switch (planted)
        {
            case "pipe":
                Run("mkfifo", settings);
                break;
            case "link to a device":
                // Reading /dev/zero never reaches an end, so a store that followed this link would
                // not finish loading.
                File.CreateSymbolicLink(settings, "/dev/zero");
                break;
            case "link to a settings file":
                // The target is a valid settings file with level 9. Following the link would make
                // the later read of level give 9 instead of its default 1.
                File.WriteAllText(Victim, """{"version": 1, "values": {"level": {"int": 9}}}""");
                File.CreateSymbolicLink(settings, Victim);
                break;
            case "folder":
                Directory.CreateDirectory(settings);
                File.WriteAllText(Path.Combine(settings, "inside.txt"), precious);
                break;
            default:
                // Sparse: it takes no room on the disk, but a read would take 2 GB of memory.
                using (var huge = File.Create(settings))
                    huge.SetLength(2_000_000_000);
                break;
        }
        // Null where the case has no target file; the comparison at the end then demands that none
        // has appeared.
        var before = File.Exists(Victim) ? File.ReadAllText(Victim) : null;

        // On a worker with a time limit, so a start that hangs on the pipe fails instead of stopping the run.
        var allocated = await Task.Run(() =>
        {
            // The counter belongs to the current thread, so both readings and the opening stay in
            // one delegate without an await between them.
            var start = GC.GetAllocatedBytesForCurrentThread();
            StoredSettings.Open(folder.Path);
            return GC.GetAllocatedBytesForCurrentThread() - start;
        }).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.True(allocated < 1_000_000, $"opening took {allocated} bytes");
        Assert.Equal(1, StoredSettings.GetInt("level", 1));
        var warning = Assert.Single(folder.Log.Messages);
        Assert.Equal(LogType.Warning, warning.Type);
        Assert.Contains(settings + StorageFolder.BrokenSuffix, warning.Message, StringComparison.Ordinal);
        // Looking at the new name shows that the entry itself was renamed: a pipe is still a pipe
        // and a link still a link, not a copy of what was behind it.
        Assert.Equal(Enum.Parse<DataFiles.Kind>(kind), DataFiles.Inspect(settings + StorageFolder.BrokenSuffix).Kind);

        // The game goes on and saves a regular file of its own in the name's place.
        StoredSettings.SetInt("level", 2);
        StoredSettings.Close();
        Assert.Equal(DataFiles.Kind.File, DataFiles.Inspect(settings).Kind);
        Assert.Equal(2, folder.IntOnDisk("level"));
        Assert.Equal(before, File.Exists(Victim) ? File.ReadAllText(Victim) : null);
        Assert.Single(folder.Log.Messages);
    }

    /// <summary>
    /// A dangling link covers the case where a write would create the target; a link to an existing
    /// file covers the case where a write would change it.
    /// </summary>
    [Theory]
    [InlineData(StoredSettings.FileName + ".tmp", false)]
    [InlineData(StoredSettings.FileName + ".tmp", true)]
    [InlineData(DataFolderLock.FileName, false)]
    [InlineData(DataFolderLock.FileName, true)]
    [InlineData(JsonLinesSink.FileName, false)]
    [InlineData(JsonLinesSink.FileName, true)]
    public void ALinkPlantedInTheFolder_IsNeverWrittenThrough(string name, bool dangling)
    {
        if (!dangling)
            File.WriteAllText(Victim, precious);
        File.CreateSymbolicLink(Path.Combine(folder.Path, name), Victim);

        try
        {
            // The host is disposed before the checks below run, so they also cover whatever is
            // written while it shuts down.
            using var host = new HeadlessHost(dataFolder: folder.Path);
            StoredSettings.SetInt("level", 3);
            Analytics.Progression(ProgressionStatus.Start, "level_00001");
            host.AdvanceFrames(1);
            Assert.Equal(3, folder.IntOnDisk("level"));
        }
        catch (IOException refused) when (name == DataFolderLock.FileName)
        {
            // Taking the lock empties its file: a folder whose lock is a link is not used at all.
            Assert.Contains(DataFolderLock.FileName + " is a link", refused.Message, StringComparison.Ordinal);
        }

        // With a dangling link the target must still be missing; otherwise it must still hold its
        // old text.
        Assert.Equal(dangling ? null : precious, File.Exists(Victim) ? File.ReadAllText(Victim) : null);
        // A refused lock stops the opening before any save, so no settings file exists. In the
        // other cases level 3 was saved as a regular file.
        Assert.Equal(name == DataFolderLock.FileName ? DataFiles.Kind.Missing : DataFiles.Kind.File, DataFiles.Inspect(folder.SettingsFile).Kind);
        if (name == JsonLinesSink.FileName)
        {
            var error = Assert.Single(folder.Log.OfType(LogType.Error));
            Assert.Contains(JsonLinesSink.FileName + " is a link", error, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(folder.Log.OfType(LogType.Error));
        }
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void ALockThatIsNoRegularFile_IsRefusedWithoutWaiting(string planted)
    {
        var lockFile = Path.Combine(folder.Path, DataFolderLock.FileName);
        if (planted == "folder")
            Directory.CreateDirectory(lockFile);
        else
            Run("mkfifo", lockFile);

        // Opening a pipe for reading or writing can block until the other end is opened, so the
        // kind has to be known before that.
        var refused = Assert.Throws<IOException>(() => StoredSettings.Open(folder.Path));

        // The locked exception means that another instance holds the folder, which is not the case
        // here.
        Assert.IsNotType<DataFolderLockedException>(refused);
        Assert.Contains(lockFile + " is a", refused.Message, StringComparison.Ordinal);
        Assert.Null(StoredSettings.DataFolder);
    }

    [Fact]
    public void TemporaryFilesLeftByAKill_AreRemovedAtOpening()
    {
        // Both names share the .tmp- prefix, so the prefix alone must not get a file deleted: the
        // name ending in 16 hexadecimal digits goes, the other stays with its contents.
        var leftover = folder.SettingsFile + ".tmp-0123456789abcdef";
        File.WriteAllText(leftover, "half a save");
        var foreign = folder.SettingsFile + ".tmp-notours";
        File.WriteAllText(foreign, precious);

        StoredSettings.Open(folder.Path);

        Assert.False(File.Exists(leftover));
        Assert.Equal(precious, File.ReadAllText(foreign));
        Assert.Empty(folder.Log.Messages);
    }

    /// <summary>
    /// Runs a program to its end and requires exit code 0, so a pipe that could not be made fails
    /// the test here and not in a later check.
    /// </summary>
    private static void Run(string program, string argument)
    {
        using var process = Process.Start(program, [argument]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
