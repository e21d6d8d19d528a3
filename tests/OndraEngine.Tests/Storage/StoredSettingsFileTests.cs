/*
 * Checks how the static store carries values between memory and its settings file: round trips,
 * the moments at which a change reaches the disk, and the handling of files that cannot be read or
 * written. The tests open the store on a fresh StorageFolder, then look at the result through a
 * second opening or straight on the disk with IntOnDisk. The captured log is part of the contract,
 * since the tests count its messages as well as reading them. Tests that compare the name of a
 * file set aside call FixFileStamps before the opening that moves it.
 */
using System.Globalization;
using OndraEngine;

namespace OndraEngine.Tests.Storage;

public sealed class StoredSettingsFileTests : IDisposable
{
    private readonly StorageFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Values that a careless text form would lose. 16777217 is 2^24 + 1, which a float cannot
    /// hold, so the literal is already 16777216. JSON has no number for NaN or the infinities, so
    /// these need some other form in the file.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, 20.99f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void AFloat_ReadsBackBitForBitAfterCloseAndOpen(float value)
    {
        StoredSettings.Open(folder.Path);
        StoredSettings.SetFloat("f", value);
        StoredSettings.Close();

        // Going through an in-memory store first means that the value read below has to come from
        // the file and not from what was left in memory.
        StoredSettings.OpenInMemory();
        StoredSettings.Open(folder.Path);

        // Bits are compared because -0f and 0f are equal as values although their bits are
        // int.MinValue and 0. The default 12 is not among the test values, so a lost entry cannot
        // pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(StoredSettings.GetFloat("f", 12f)));
        Assert.Empty(folder.Log.Messages);
    }

    [Fact]
    public void Values_KeepTheirTypesAcrossCloseAndOpen()
    {
        // Neither of the two directory levels exists yet, so opening has to create both.
        var nested = Path.Combine(folder.Path, "new", "folder");
        StoredSettings.Open(nested);
        StoredSettings.SetInt("level", int.MinValue);
        StoredSettings.SetInt("LEVEL", 12);
        StoredSettings.SetFloat("Money", 20.99f);
        StoredSettings.SetString("PlayerName", "Ондра \"😀\"\n\\");
        StoredSettings.SetString("empty", "");
        StoredSettings.SetString("", "empty key");
        StoredSettings.Close();

        StoredSettings.OpenInMemory();
        StoredSettings.Open(nested);

        Assert.Equal(int.MinValue, StoredSettings.GetInt("level"));
        Assert.Equal(12, StoredSettings.GetInt("LEVEL"));
        // Money was stored as a float, so reading it as an int gives the default 0 and not 20: the
        // type survives the file along with the value.
        Assert.Equal(0, StoredSettings.GetInt("Money"));
        Assert.Equal(20.99f, StoredSettings.GetFloat("Money"));
        Assert.Equal("Ондра \"😀\"\n\\", StoredSettings.GetString("PlayerName"));
        Assert.True(StoredSettings.HasKey("empty"));
        Assert.Equal("empty key", StoredSettings.GetString(""));
        StoredSettings.Close();
        // Only the file and the lock stay: the temporary file was renamed over the old one.
        Assert.Equal(["settings.json", "sprayrunner.lock"], Directory.GetFiles(nested).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The lock file outlives Close and still holds the id of the process that took it.
        Assert.Equal(Environment.ProcessId.ToString(CultureInfo.InvariantCulture), File.ReadAllText(Path.Combine(nested, "sprayrunner.lock")).Trim());
    }

    [Theory]
    [InlineData("EndOfFrame")]
    [InlineData("Save")]
    [InlineData("Close")]
    public void AChange_IsOnDiskAfter(string step)
    {
        StoredSettings.Open(folder.Path);
        StoredSettings.SetInt("level", 5);
        // Setting a value changes memory only; without this check the test would also pass if
        // SetInt wrote the file itself.
        Assert.False(File.Exists(folder.SettingsFile));

        switch (step)
        {
            case "EndOfFrame":
                StoredSettings.EndOfFrame();
                break;
            case "Save":
                StoredSettings.Save();
                break;
            default:
                StoredSettings.Close();
                break;
        }

        Assert.Equal(5, folder.IntOnDisk("level"));
    }

    [Fact]
    public void FramesWithoutRealChanges_WriteNothing()
    {
        StoredSettings.Open(folder.Path);
        StoredSettings.SetInt("level", 5);
        StoredSettings.SetFloat("Money", float.NaN);
        StoredSettings.SetString("PlayerName", "Ondra");
        StoredSettings.EndOfFrame();
        // With the file gone, any later write would bring it back, so its absence proves that
        // nothing was written.
        File.Delete(folder.SettingsFile);

        StoredSettings.EndOfFrame();
        // Storing what is already stored is no change.
        StoredSettings.SetInt("level", 5);
        // NaN is not equal to itself under the == operator, so a store comparing that way would
        // see a change here and write the file in each frame.
        StoredSettings.SetFloat("Money", float.NaN);
        StoredSettings.SetString("PlayerName", "Ondra");
        StoredSettings.DeleteKey("absent");
        StoredSettings.EndOfFrame();
        StoredSettings.Save();
        Assert.False(File.Exists(folder.SettingsFile));

        // A real change must still be written, which shows that the missing file above was not due
        // to a store that had stopped saving.
        StoredSettings.SetFloat("Money", 1f);
        StoredSettings.EndOfFrame();
        Assert.True(File.Exists(folder.SettingsFile));
    }

    [Fact]
    public void AFrameWithoutChanges_DoesNotAllocate()
    {
        StoredSettings.Open(folder.Path);
        StoredSettings.SetInt("level", 5);
        StoredSettings.EndOfFrame();
        // The first call writes the file; this one goes through the path without changes once, so
        // that one-time costs fall before the measurement.
        StoredSettings.EndOfFrame();

        // The counter only grows, so equal readings mean that not one byte was allocated in 1000
        // rounds. Both readings must be made on the same thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            StoredSettings.SetInt("level", 5);
            StoredSettings.EndOfFrame();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void DeleteAll_IsWrittenAsAnEmptyFile()
    {
        StoredSettings.Open(folder.Path);
        StoredSettings.SetInt("level", 5);
        StoredSettings.SetString("PlayerName", "Ondra");
        StoredSettings.EndOfFrame();

        // Deleting has to count as a change even though no value is left to write. Otherwise the
        // old file would stay and level and PlayerName would return at the next opening.
        StoredSettings.DeleteAll();
        StoredSettings.Close();
        StoredSettings.Open(folder.Path);

        Assert.False(StoredSettings.HasKey("level"));
        Assert.False(StoredSettings.HasKey("PlayerName"));
        Assert.Empty(folder.Log.Messages);
    }

    /// <summary>
    /// The last two cases differ from a valid file by one brace: the first opens three and closes
    /// two, the second closes four. Their level 3 must not be loaded, so the read with default 1
    /// has to give 1.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{"version": 1}""")]
    [InlineData("""{"version": 1, "values": [1]}""")]
    [InlineData("""{"version": 1, "values": {"level": {"int": 3}}""")]
    [InlineData("""{"version": 1, "values": {"level": {"int": 3}}}}""")]
    public void AnUnreadableFile_IsMovedAsideWithOneWarning(string contents)
    {
        folder.FixFileStamps();
        File.WriteAllText(folder.SettingsFile, contents);

        StoredSettings.Open(folder.Path);

        var broken = folder.SettingsFile + StorageFolder.BrokenSuffix;
        var warning = Assert.Single(folder.Log.Messages);
        Assert.Equal(LogType.Warning, warning.Type);
        // The space after the path matters: the name of the broken file starts with the same path,
        // so without it that name alone would satisfy the check.
        Assert.Contains(folder.SettingsFile + " ", warning.Message, StringComparison.Ordinal);
        Assert.Contains(broken, warning.Message, StringComparison.Ordinal);
        Assert.Equal(contents, File.ReadAllText(broken));
        Assert.False(File.Exists(folder.SettingsFile));
        Assert.Equal(1, StoredSettings.GetInt("level", 1));

        // The game goes on with defaults and saves a fresh file beside the broken one.
        StoredSettings.SetInt("level", 2);
        StoredSettings.Close();
        StoredSettings.Open(folder.Path);
        Assert.Equal(2, StoredSettings.GetInt("level"));
        Assert.Equal(contents, File.ReadAllText(broken));
        Assert.Single(folder.Log.Messages);
    }

    [Fact]
    public void AFileTruncatedAnywhere_IsMovedAsideNotHalfLoaded()
    {
        StoredSettings.Open(folder.Path);
        // Gives twenty entries with texts of 0 to 19 characters, so the cuts fall at varied places
        // within keys and values.
        for (var i = 0; i < 20; i++)
            StoredSettings.SetString("key" + i.ToString(CultureInfo.InvariantCulture), new string('x', i));
        StoredSettings.Close();
        var whole = File.ReadAllBytes(folder.SettingsFile);

        // Every cut but the final newline's.
        for (var length = 0; length < whole.Length - 1; length += 7)
        {
            // Keys and messages of the previous cut have to go, or the checks below would count
            // them. The clock is not fixed here, so several files may be set aside within one
            // second and need separate names.
            StoredSettings.OpenInMemory();
            folder.Log.Messages.Clear();
            File.WriteAllBytes(folder.SettingsFile, whole[..length]);

            StoredSettings.Open(folder.Path);

            Assert.False(StoredSettings.HasKey("key0"), $"cut at {length}");
            Assert.Single(folder.Log.OfType(LogType.Warning));
            StoredSettings.Close();
        }
    }

    [Fact]
    public void FilesSetAsideInTheSameSecond_KeepTheirOwnNames()
    {
        // The fixed clock gives all three files the same stamp. The first takes the plain name and
        // the later ones find it in use, so they get -1 and -2; no earlier file is overwritten.
        folder.FixFileStamps();
        foreach (var contents in new[] { "first", "second", "third" })
        {
            File.WriteAllText(folder.SettingsFile, contents);
            StoredSettings.Open(folder.Path);
            StoredSettings.Close();
        }

        var stem = folder.SettingsFile + StorageFolder.BrokenSuffix;
        Assert.Equal("first", File.ReadAllText(stem));
        Assert.Equal("second", File.ReadAllText(stem + "-1"));
        Assert.Equal("third", File.ReadAllText(stem + "-2"));
        Assert.Equal(3, folder.Log.OfType(LogType.Warning).Count());
    }

    [Fact]
    public void OddEntries_AreLeftOutNamedInAWarning_AndTheFileIsKeptAsItWas()
    {
        const string contents = """
            {
              "version": 7,
              "unknown": [1, 2],
              "values": {
                "level": {"int": 4},
                "flag": {"bool": true},
                "half": {"int": 1.5},
                "quoted": {"int": "3"},
                "both": {"int": 1, "float": 2},
                "bare": 5,
                "none": {},
                "huge": {"float": 1e39},
                "word": {"float": "lots"},
                "lone": {"string": "\ud800"},
                "Money": {"float": 2.5},
                "PlayerName": {"string": "Ondra"}
              }
            }
            """;
        File.WriteAllText(folder.SettingsFile, contents);
        folder.FixFileStamps();
        StoredSettings.Open(folder.Path);

        Assert.Equal(4, StoredSettings.GetInt("level"));
        Assert.Equal(2.5f, StoredSettings.GetFloat("Money"));
        Assert.Equal("Ondra", StoredSettings.GetString("PlayerName"));
        string[] odd = ["flag", "half", "quoted", "both", "bare", "none", "huge", "word", "lone"];
        foreach (var key in odd)
            Assert.False(StoredSettings.HasKey(key), key);

        var copy = folder.SettingsFile + StorageFolder.BrokenSuffix;
        // All nine odd keys share one warning instead of getting one each.
        var warning = Assert.Single(folder.Log.Messages);
        Assert.Equal(LogType.Warning, warning.Type);
        foreach (var key in odd)
            Assert.Contains('"' + key + '"', warning.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("\"level\"", warning.Message, StringComparison.Ordinal);
        Assert.Contains(copy, warning.Message, StringComparison.Ordinal);

        // The file is written again without them, but the hand edit survives beside it.
        StoredSettings.SetInt("level", 5);
        StoredSettings.Close();
        Assert.Equal(contents, File.ReadAllText(copy));
        Assert.Equal(5, folder.IntOnDisk("level"));
    }

    [Fact]
    public void AFileStartingWithAByteOrderMark_Loads()
    {
        File.WriteAllText(folder.SettingsFile, """{"version": 1, "values": {"level": {"int": 7}}}""", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Checks the test's own setup: 0xEF is the first byte of the UTF-8 byte order mark.
        Assert.Equal(0xEF, File.ReadAllBytes(folder.SettingsFile)[0]);

        StoredSettings.Open(folder.Path);

        Assert.Equal(7, StoredSettings.GetInt("level"));
        Assert.Empty(folder.Log.Messages);
        // Only these two names may exist, so the file was not set aside or copied.
        Assert.Equal(["settings.json", "sprayrunner.lock"], folder.Files);
    }

    [Fact]
    public void AFailedWrite_IsLoggedOnceAndTriedAgainWithTheNextChange()
    {
        StoredSettings.Open(folder.Path);
        // A folder in the file's place makes every rename onto it fail, whoever runs the test.
        var blocker = Directory.CreateDirectory(folder.SettingsFile);
        StoredSettings.SetInt("level", 5);
        // Ten frames and an explicit Save all meet the same blocked name, yet only one error may
        // be logged.
        for (var frame = 0; frame < 10; frame++)
            StoredSettings.EndOfFrame();
        StoredSettings.Save();

        Assert.Single(folder.Log.OfType(LogType.Error));
        Assert.True(StoredSettings.LastSaveFailed);
        // The failed attempts leave no temporary files behind.
        Assert.Equal(["sprayrunner.lock"], folder.Files);

        blocker.Delete();
        // Removing the obstacle is not enough: a frame without a new change does not repeat the
        // failed save.
        StoredSettings.EndOfFrame();
        Assert.False(File.Exists(folder.SettingsFile));
        // A change to another key triggers the save, and the whole store is written, so level 5
        // from the failed attempts reaches the disk too.
        StoredSettings.SetInt("Coin", 1);
        StoredSettings.EndOfFrame();

        Assert.Equal(5, folder.IntOnDisk("level"));
        Assert.False(StoredSettings.LastSaveFailed);
        Assert.Single(folder.Log.Messages);
    }

    [Fact]
    public void SavesThatCanNeverSucceed_AreSaidAtOpeningAndAtClosing()
    {
        // The file has to exist with level 3 before it is frozen, so that there is something to
        // load and an old value to compare with at the end.
        StoredSettings.Open(folder.Path);
        StoredSettings.SetInt("level", 3);
        StoredSettings.Close();
        using var frozen = Frozen.TryFreeze(folder.SettingsFile);
        // Where the file cannot be frozen the test ends without checking anything. Otherwise the
        // freeze is disposed at the end of this method, before the class's Dispose deletes the
        // folder.
        if (frozen is null)
            return;

        StoredSettings.Open(folder.Path);

        // The values still load; the player is told at once that they will not be kept.
        Assert.Equal(3, StoredSettings.GetInt("level"));
        // No value has changed yet, so the opening itself must have found out that saving will
        // fail.
        Assert.True(StoredSettings.LastSaveFailed);
        var opening = Assert.Single(folder.Log.Messages);
        Assert.Equal(LogType.Error, opening.Type);
        Assert.Contains(folder.SettingsFile, opening.Message, StringComparison.Ordinal);
        Assert.Contains("progress is not being saved", opening.Message, StringComparison.Ordinal);

        StoredSettings.SetInt("level", 4);
        StoredSettings.EndOfFrame();
        StoredSettings.Close();

        // One message came from opening and one from closing; the failed save at the end of the
        // frame adds none.
        Assert.Equal(2, folder.Log.Messages.Count);
        Assert.StartsWith("Progress was not saved", folder.Log.Messages[1].Message, StringComparison.Ordinal);
        Assert.True(StoredSettings.LastSaveFailed);
        // The disk still holds the old 3, not the 4 that was set while the file was frozen.
        Assert.Equal(3, folder.IntOnDisk("level"));
    }

    [Fact]
    public void ClosingTwice_IsHarmlessAndReleasesTheFolder()
    {
        StoredSettings.Open(folder.Path);
        StoredSettings.Close();
        StoredSettings.Close();

        // Acquire throws while the folder is held, so getting a lock at all is the check.
        using var again = DataFolderLock.Acquire(folder.Path);
    }

    [Fact]
    public void ASecondLockOnAnOpenFolder_IsRefused()
    {
        // The lock also works within one process: the store holds it, and a second request from
        // the same process is refused like one from outside.
        StoredSettings.Open(folder.Path);

        var refused = Assert.Throws<DataFolderLockedException>(() => DataFolderLock.Acquire(folder.Path));
        Assert.Equal($"Another instance of the game is already using the data folder {folder.Path}.", refused.Message);
    }
}
