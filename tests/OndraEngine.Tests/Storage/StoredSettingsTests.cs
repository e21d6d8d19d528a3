/*
 * Checks the store's rules for keys, types, defaults and deletion while it has no data folder. The
 * store is static, so the constructor and Dispose both call OpenInMemory to keep values from
 * passing between tests.
 */
using OndraEngine;

namespace OndraEngine.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    public StoredSettingsTests() => StoredSettings.OpenInMemory();

    public void Dispose() => StoredSettings.OpenInMemory();

    /// <summary>
    /// The type belongs to the stored value and nothing is converted: 7, 7f and "7" each come back
    /// only through the matching getter, while the other two return -1, -1f or none. HasKey ignores
    /// the type.
    /// </summary>
    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void AValue_ReadAsAnotherType_GivesTheDefault(string storedAs)
    {
        switch (storedAs)
        {
            case "int":
                StoredSettings.SetInt("a", 7);
                break;
            case "float":
                StoredSettings.SetFloat("a", 7f);
                break;
            default:
                StoredSettings.SetString("a", "7");
                break;
        }

        Assert.Equal(storedAs == "int" ? 7 : -1, StoredSettings.GetInt("a", -1));
        Assert.Equal(storedAs == "float" ? 7f : -1f, StoredSettings.GetFloat("a", -1f));
        Assert.Equal(storedAs == "string" ? "7" : "none", StoredSettings.GetString("a", "none"));
        Assert.True(StoredSettings.HasKey("a"));
    }

    [Fact]
    public void MissingKeys_GiveTheDefaults()
    {
        // Without a default of the caller's own, a missing key gives 0, 0f or an empty text, never
        // null or an exception.
        Assert.Equal(0, StoredSettings.GetInt("level"));
        Assert.Equal(1, StoredSettings.GetInt("level", 1));
        Assert.Equal(0f, StoredSettings.GetFloat("Money"));
        Assert.Equal("", StoredSettings.GetString("PlayerName"));
        Assert.False(StoredSettings.HasKey("level"));
    }

    [Fact]
    public void Keys_AreExactAndCaseSensitive()
    {
        StoredSettings.SetInt("Level", 3);

        Assert.Equal(0, StoredSettings.GetInt("level"));
        // The trailing space makes this a different key, so keys are not trimmed.
        Assert.Equal(0, StoredSettings.GetInt("Level "));
        Assert.Equal(3, StoredSettings.GetInt("Level"));
    }

    [Fact]
    public void SettingAnotherType_ReplacesTheValue()
    {
        StoredSettings.SetInt("a", 1);
        StoredSettings.SetString("a", "text");

        // A key holds one value of one type, so storing the text removes the int 1 instead of
        // keeping both.
        Assert.Equal(0, StoredSettings.GetInt("a"));
        Assert.Equal("text", StoredSettings.GetString("a"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll_RemoveValues()
    {
        StoredSettings.SetInt("level", 4);
        StoredSettings.SetFloat("Money", 2.5f);
        StoredSettings.SetString("PlayerName", "Ondra");

        StoredSettings.DeleteKey("Money");
        Assert.False(StoredSettings.HasKey("Money"));
        Assert.Equal(4, StoredSettings.GetInt("level"));

        StoredSettings.DeleteAll();
        Assert.False(StoredSettings.HasKey("level"));
        Assert.False(StoredSettings.HasKey("PlayerName"));
        Assert.Equal(1, StoredSettings.GetInt("level", 1));
    }

    [Fact]
    public void WithoutAFolder_TheStoreWorksInMemoryOnly()
    {
        StoredSettings.SetInt("level", 2);
        StoredSettings.EndOfFrame();
        StoredSettings.Save();
        // Closing without a folder keeps the values, so level is still 2 afterwards.
        StoredSettings.Close();

        Assert.Null(StoredSettings.DataFolder);
        Assert.Equal(2, StoredSettings.GetInt("level"));
    }
}
