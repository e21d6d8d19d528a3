/*
 * Checks conversions between vectors, colours, numbers, collections and their text forms. Vector
 * text must use a dot for decimals and a comma between components, and the base class
 * DecimalCommaCulture surrounds that with a culture where the two could be confused. Two kinds of
 * parser are kept apart: those for vectors and RGBA colours throw on unreadable pieces, while I, F
 * and HexCol fall back to zero.
 */
using OndraEngine;

namespace SprayRunner.Tests.Tools;

public sealed class ExtensionTypeCastTests : DecimalCommaCulture
{
    [Fact]
    public void TextForms_UseTheGeneralFormatAndThreeDecimalColours()
    {
        Assert.Equal("(1, 2.5, -3)", new Vector3(1f, 2.5f, -3f).Str());
        Assert.Equal("(0.5, -0.25)", new Vector2(0.5f, -0.25f).Str());
        // Float rounding can leave the sum slightly above 1.3, yet the text must read 1.3.
        // Negative zero must lose its sign, and a tiny value takes the exponent form.
        Assert.Equal("(1.3, 0, 1E-08, 4)", new Vector4(1.1f + 0.1f + 0.1f, -0f, 1e-8f, 4f).Str());
        Assert.Equal("(1, -2)", new Vector2Int(1, -2).Str());
        Assert.Equal("(1, -2, 3)", new Vector3Int(1, -2, 3).Str());
        Assert.Equal("RGBA(1.000, 0.500, 0.250, 1.000)", new Color(1f, 0.5f, 0.25f, 1f).Str());
        Assert.Equal("1.5; 2", new List<float> { 1.5f, 2f }.Str("; "));
        Assert.Equal("a-b", new[] { "a", "b" }.Str("-"));
    }

    [Fact]
    public void Parsers_FillMissingComponentsWithZero_IgnoreExtraOnes()
    {
        Assert.Equal(new Vector3(4, 5, 0), "(4, 5)".V3());
        Assert.Equal(new Vector2(1, 2), "(1, 2, 3, 4)".V2());
        Assert.Equal(new Vector4(1.5f, -2, 0, 0), "(1.5,-2)".V4());
        Assert.Equal(new Vector3Int(1, -2, 3), "( 1 , -2 ,3 )".V3I());
        Assert.Equal(new Vector2Int(7, 0), "7".V2I());
        // A missing alpha is filled with 0 like other missing components, so this colour is fully
        // transparent and not opaque.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0f), "RGBA(1.000, 0.500, 0.250)".Col());
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), "RGBA(0.1, 0.2, 0.3, 0.4)".Col());
    }

    /// <summary>
    /// Empty brackets still hold one piece, the empty text, which is no number. In "(1,5; 2)" the
    /// comma separates, so the second piece "5; 2" fails.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("()")]
    [InlineData("(1,5; 2)")]
    [InlineData("(a, b)")]
    public void Parsers_FailOnAPieceThatIsNoNumber(string text) => Assert.Throws<FormatException>(() => text.V3());

    [Fact]
    public void IntegerAndColourParsers_RejectWhatTheyCannotRead()
    {
        Assert.Throws<FormatException>(() => "(1.5, 2)".V2I());
        Assert.Throws<FormatException>(() => "RGBA()".Col());
    }

    [Fact]
    public void TextFormsRoundTrip()
    {
        // The values have at most seven significant digits, so the text loses nothing. The colour
        // below likewise fits the three decimals of its format, which 1/3 would not.
        var v = new Vector3(0.1f, -123.4567f, 1e6f);
        Assert.Equal(v, v.Str().V3());
        var w = new Vector4(1, 2, 3, 4);
        Assert.Equal(w, w.Str().V4());
        Assert.Equal(new Vector3Int(-5, 0, 5), new Vector3Int(-5, 0, 5).Str().V3I());
        var c = new Color(0.25f, 0.5f, 0.75f, 1f);
        Assert.Equal(c, c.Str().Col());
    }

    /// <summary>
    /// Six digits give an alpha of 1, and eight take it from the last pair, with an optional # in
    /// front. Other lengths, the short "#FFF" and non-hex characters give a colour with all four
    /// channels 0.
    /// </summary>
    public static TheoryData<string, Color> HexTexts => new()
    {
        { "ff8000", new Color(1f, 128 / 255f, 0f, 1f) },
        { "#FF8000", new Color(1f, 128 / 255f, 0f, 1f) },
        { "#11223344", new Color(0x11 / 255f, 0x22 / 255f, 0x33 / 255f, 0x44 / 255f) },
        { "#FFF", new Color(0, 0, 0, 0) },
        { "red", new Color(0, 0, 0, 0) },
        { "1234567", new Color(0, 0, 0, 0) },
        { "xx123456", new Color(0, 0, 0, 0) },
        { "#12345G", new Color(0, 0, 0, 0) },
        { "", new Color(0, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(HexTexts))]
    public void HexCol_ReadsSixOrEightDigitsOnly(string text, Color expected) => Assert.Equal(expected, text.HexCol());

    [Fact]
    public void HexStr_WritesUpperCaseRoundedChannels()
    {
        // The first flag adds the alpha pair and the second the leading #.
        Assert.Equal("#FF000000", new Color(1, 0, 0, 0).HexStr(true, true));
        Assert.Equal("FF0000", new Color(1, 0, 0, 0).HexStr(false, false));
        // Channels are limited to 0 to 1 before writing, so 1.5 gives FF and -1 gives 00. Half of
        // 255 is 127.5, which rounds up to 128, or 80 in hex.
        Assert.Equal("#80FF00", new Color(0.5f, 1.5f, -1f, 1f).HexStr(false, true));
        Assert.Equal("FF8000", "ff8000".HexCol().HexStr(false, false));
    }

    [Fact]
    public void LenientNumberParsers_GiveZeroForAnythingButAWholeNumber()
    {
        Assert.Equal(12, "12".I());
        Assert.Equal(-3, " -3 ".I());
        Assert.Equal(0, "1.5".I());
        Assert.Equal(0, "12a".I());
        Assert.Equal(1.5f, "1.5".F());
        // The comma is not accepted as a decimal mark, and the result is 0 rather than 1.5 or 15.
        Assert.Equal(0f, "1,5".F());
        Assert.Equal(0f, "abc".F());
        // Text from an unset field: still no failure.
        Assert.Equal(0, ((string?)null).I());
        Assert.Equal(0f, ((string?)null).F());
        Assert.Equal(new Color(0, 0, 0, 0), ((string?)null).HexCol());
    }

    [Fact]
    public void Conversions_CutFloatsTowardZero_FillMissingWithZero()
    {
        var v2 = new Vector2(1.7f, -2.7f);
        // Cutting toward zero turns -2.7 into -2, where rounding down would give -3.
        Assert.Equal(new Vector2(1f, -2f), v2.V2I()); // stays a Vector2
        Assert.Equal(new Vector3(1.7f, -2.7f, 0f), v2.V3());
        Assert.Equal(new Vector3Int(1, -2, 0), v2.V3I());
        Assert.Equal(new Vector4(1.7f, -2.7f, 0f, 0f), v2.V4());

        var v3 = new Vector3(1.9f, -1.9f, 2.5f);
        Assert.Equal(new Vector2Int(1, -1), v3.V2I());
        Assert.Equal(new Vector3Int(1, -1, 2), v3.V3I());
        Assert.Equal(new Vector4(1.9f, -1.9f, 2.5f, 0f), v3.V4());

        Assert.Equal(new Vector3(3, 4, 0), new Vector2Int(3, 4).V3());
        Assert.Equal(new Vector2(3, 4), new Vector3Int(3, 4, 5).V2());
        Assert.Equal(new Vector2Int(3, 4), new Vector3Int(3, 4, 5).V2I());
        Assert.Equal(new Vector4(3, 4, 5, 0), new Vector3Int(3, 4, 5).V4());

        var v4 = new Vector4(0.1f, 0.2f, 0.3f, 0.4f);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), v4.Col());
        Assert.Equal(v4, new Color(0.1f, 0.2f, 0.3f, 0.4f).V4());
        // The w of 7 is dropped, and 0.9 is cut to 0 and not rounded to 1.
        Assert.Equal(new Vector3Int(-1, 0, 0), new Vector4(-1.5f, 0.9f, 0f, 7f).V3I());
    }

    [Fact]
    public void NumericConversions_TreatZeroAsPositive()
    {
        Assert.Equal(1, 0.Sign());
        Assert.Equal(-1, (-4).Sign());
        Assert.Equal(1f, 0f.Sign());
        // NaN fails every ordered comparison, so it ends up on the negative side, while zero
        // counts as positive.
        Assert.Equal(-1f, float.NaN.Sign());
        Assert.Equal(-1, false.Sign());
        Assert.Equal(1, true.I());
        Assert.Equal(0f, false.F());
        Assert.Equal(-1, (-1.7f).I());
        Assert.Equal(3f, 3.F());
    }

    [Fact]
    public void Collections_CopyInOrder()
    {
        int[] arr = [3, 1, 2];
        var list = arr.Lis();
        // Adding to the list must leave the array at three items, which shows that Lis makes a
        // copy.
        list.Add(9);
        Assert.Equal([3, 1, 2], arr);
        Assert.Equal([3, 1, 2, 9], list.Arr());
    }
}
