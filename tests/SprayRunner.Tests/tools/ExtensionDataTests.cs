/*
 * Tests typed reading and writing of stored settings through the keys of the Data enumeration.
 * GameController.Datas holds a default for each known key, and the type of that default decides
 * which type the key accepts. Values go to StoredSettings under the key's name, with booleans as
 * integers and vectors and colours as text. The base class switches to a decimal comma culture, so
 * text written with the machine's formatting would be caught. Get throws on unreadable text, while
 * GetOrDefault warns and returns the default.
 */
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Tools;

public sealed class ExtensionDataTests : DecimalCommaCulture
{
    // Keys beyond the enumeration's members, given defaults of the types the template's own keys do not use.
    private const Data vectorKey = (Data)100;
    private const Data colorKey = (Data)101;
    private const Data intVectorKey = (Data)102;
    /// <summary>
    /// This number gets no entry in Datas, so it stands for a key without a default and therefore
    /// without a known type.
    /// </summary>
    private const Data missing = (Data)77;

    private readonly HeadlessHost host = new();

    public ExtensionDataTests()
    {
        // Datas is reached statically and outlives the test object, so the entries added here must
        // be taken out again in Dispose.
        GameController.Datas[vectorKey] = Vector3.zero;
        GameController.Datas[colorKey] = Col.white;
        GameController.Datas[intVectorKey] = Vector2Int.one;
    }

    public override void Dispose()
    {
        GameController.Datas.Remove(vectorKey);
        GameController.Datas.Remove(colorKey);
        GameController.Datas.Remove(intVectorKey);
        host.Dispose();
        // Comes last and must not be left out, as the base class restores the culture that was
        // active before the test.
        base.Dispose();
    }

    [Fact]
    public void FreshStore_ReadsTheDefaults()
    {
        Assert.Equal(1, Data.Level.Get<int>());
        Assert.Equal(-1, Data.LevelIdx.I());
        Assert.Equal("Player", Data.PlayerName.Str());
        Assert.True(Data.IsWin.B());
        Assert.True(Data.IsVibration.B());
        Assert.Equal(0f, Data.Score.F());
        Assert.Equal(0f, Data.Best.Get<float>());
        Assert.Equal(Vector3.zero, vectorKey.V3());
        Assert.Equal(Col.white, colorKey.Col());
        // Reading a default must not write it, so the key is still absent after all these reads.
        Assert.False(StoredSettings.HasKey("Level"));
    }

    [Fact]
    public void Set_StoresOneEntryUnderTheMembersName()
    {
        Data.Score.Set(12.5f);
        Data.IsWin.Set(false);
        Data.PlayerName.Set("Ann");
        Data.Coin.Set(7);

        // The fallback of -1 differs from the expected value, so a missing entry cannot pass as a
        // stored one. This matters most for IsWin, where false is stored as 0.
        Assert.Equal(12.5f, StoredSettings.GetFloat("Score", -1f));
        Assert.Equal(0, StoredSettings.GetInt("IsWin", -1));
        Assert.Equal("Ann", StoredSettings.GetString("PlayerName"));
        Assert.Equal(7, StoredSettings.GetInt("Coin"));
        Assert.Equal(12.5f, Data.Score.F());
        Assert.False(Data.IsWin.B());
    }

    [Fact]
    public void Bool_IsTrueOnlyForTheStoredInteger1()
    {
        // A boolean is compared with 1, not with "anything but 0", so a stored 2 reads as false
        // although this key's default is true.
        StoredSettings.SetInt("IsVibration", 2);
        Assert.False(Data.IsVibration.B());
        Data.IsVibration.Set(true);
        Assert.Equal(1, StoredSettings.GetInt("IsVibration"));
        Assert.True(Data.IsVibration.B());
    }

    [Fact]
    public void VectorsAndColours_AreStoredAsInvariantText()
    {
        vectorKey.Set(new Vector3(1f, 2.5f, -3f));
        // The key has no enumeration member, so its name is the number itself, "100". The decimal
        // points hold despite the German culture, where a comma would clash with the separator
        // between components.
        Assert.Equal("(1, 2.5, -3)", StoredSettings.GetString("100"));
        Assert.Equal(new Vector3(1f, 2.5f, -3f), vectorKey.V3());

        colorKey.Set(new Color(1f, 0.5f, 0.25f, 1f));
        Assert.Equal("RGBA(1.000, 0.500, 0.250, 1.000)", StoredSettings.GetString("101"));

        // Colours are written with three decimals, so 0.12345 comes back as 0.123. A stored colour
        // is not always equal to the one that was set.
        colorKey.Set(new Color(0.12345f, 0f, 1f, 1f));
        Assert.Equal(0.123f, colorKey.Col().r);

        intVectorKey.Set(new Vector2Int(-4, 9));
        Assert.Equal("(-4, 9)", StoredSettings.GetString("102"));
        Assert.Equal(new Vector2Int(-4, 9), intVectorKey.V2I());
    }

    [Fact]
    public void WrongTypes_FailAsCasts_KeysWithoutDefaultsGiveNothing()
    {
        // The default for Score is a float, so an int is refused in both directions, even where a
        // number could be converted: Set(12) fails while Set(12.5f) works.
        Assert.Throws<InvalidCastException>(() => Data.Score.Get<int>());
        Assert.Throws<InvalidCastException>(() => Data.Score.Set(12));
        // With no default there is nothing to return: a value type such as int cannot hold that
        // and the cast fails, while string can be null.
        Assert.Throws<InvalidCastException>(() => missing.Get<int>());
        Assert.Null(missing.Get<string>());
        // A text asked of a key of another type is no text, not a failure.
        Assert.Null(Data.Level.Get<string>());
        Assert.Null(Data.Score.Str());

        // Setting a key without a default neither throws nor stores, so the value is dropped
        // silently.
        missing.Set(5);
        Assert.False(StoredSettings.HasKey("77"));
    }

    [Fact]
    public void HandEditedText_FailsToParse_ButTheSafeReadFallsBackWithOneWarning()
    {
        // The text has three numbers but semicolons between them, which is not the form Set
        // writes, so the strict read throws.
        StoredSettings.SetString("100", "(1; 2; 3)");
        Assert.Throws<FormatException>(() => vectorKey.V3());

        var warnings = new List<string>();
        void Listen(string message, string stack, LogType type)
        {
            // Keeps warnings only, so that other log messages do not disturb the count of exactly
            // one.
            if (type == LogType.Warning)
                warnings.Add(message);
        }
        Debug.LogMessageReceived += Listen;
        try
        {
            Assert.Equal(Vector3.zero, vectorKey.GetOrDefault<Vector3>());
        }
        finally
        {
            Debug.LogMessageReceived -= Listen;
        }
        Assert.Contains("\"100\"", Assert.Single(warnings), StringComparison.Ordinal);
        // The entry is left for whoever edited it.
        Assert.Equal("(1; 2; 3)", StoredSettings.GetString("100"));

        // The form is right here, but 99999999999 is beyond the int maximum of 2147483647. The
        // safe read has to fall back on overflow as well as on bad format.
        StoredSettings.SetString("102", "(99999999999, 1)");
        Assert.Equal(Vector2Int.one, intVectorKey.GetOrDefault<Vector2Int>());
    }

    [Fact]
    public void SafeRead_ReturnsStoredValuesThatParse()
    {
        // Stored values that differ from the defaults show that the safe read returns the entry
        // and does not fall back when the text parses.
        vectorKey.Set(new Vector3(0.5f, 0f, 2f));
        Data.Level.Set(4);
        Assert.Equal(new Vector3(0.5f, 0f, 2f), vectorKey.GetOrDefault<Vector3>());
        Assert.Equal(4, Data.Level.GetOrDefault<int>());
        // A wrong type is still a programming error.
        Assert.Throws<InvalidCastException>(() => Data.Level.GetOrDefault<float>());
    }
}
