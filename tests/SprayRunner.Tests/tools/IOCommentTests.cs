/*
 * Pins down the block-letter font in IO and the comment banners that GetComment draws with it. The
 * font is one string naming the glyphs plus five long rows of drawing, where a glyph's place in
 * the string times six is its first column in every row. Row 0 holds the marks above capitals and
 * rows 1 to 4 the letter bodies. The font tests fix that layout first, and the comment tests then
 * build their expected text from it through Slice.
 */
namespace SprayRunner.Tests.Generators;

public class IOCommentTests
{
    /// <summary>
    /// Cuts one glyph's six columns out of a row: 'A' is at index 70, so it takes columns 420 to
    /// 425. A character missing from the font gives index -1 and makes Substring throw.
    /// </summary>
    private static string Slice(int row, char ch)
        => IO.charDataArr[row].Substring(IO.charDataStr.IndexOf(ch, StringComparison.Ordinal) * 6, 6);

    [Fact]
    public void Font_HoldsTheGlyphsInTheirOrder()
    {
        Assert.Equal(165, IO.charDataStr.Length);
        Assert.Equal(165, IO.charDataStr.Distinct().Count());
        Assert.StartsWith("АБВГДЕЁЖ", IO.charDataStr, StringComparison.Ordinal);
        Assert.Equal("ӨПРСТУҮФ", IO.charDataStr.Substring(16, 8));
        Assert.Equal('а', IO.charDataStr[35]);
        Assert.Equal('A', IO.charDataStr[70]);
        Assert.Equal('a', IO.charDataStr[96]);
        Assert.Equal("`1234567890-=~!@#$%^&*()_+[]\\;',./{}|:\"<>? ", IO.charDataStr[122..]);
    }

    [Fact]
    public void Font_IsFiveRowsOfSixColumnGlyphsInHalfBlocks()
    {
        Assert.Equal(5, IO.charDataArr.Length);
        foreach (var row in IO.charDataArr)
        {
            // 165 glyphs of six columns make 990.
            Assert.Equal(990, row.Length);
            Assert.All(row, c => Assert.Contains(c, "▀▄█ "));
            for (var k = 0; k < 165; k++)
                Assert.Equal(' ', row[k * 6 + 5]);
        }
        // Every glyph but the blank draws something in its body rows.
        for (var k = 0; k < 164; k++)
            Assert.Contains(Enumerable.Range(1, 4), r => IO.charDataArr[r].Substring(k * 6, 5).Trim().Length > 0);
    }

    [Fact]
    public void Font_DrawsMarksInRowZeroOnlyForTheCapitalsWithThem()
    {
        for (var k = 0; k < 165; k++)
        {
            var mark = IO.charDataArr[0].Substring(k * 6, 6).Trim().Length > 0;
            Assert.Equal(IO.charDataStr[k] is 'Ё' or 'Й', mark);
        }
    }

    [Theory]
    [InlineData('A')]
    [InlineData('А')]
    public void Font_DrawsTheCapitalAsGiven(char a)
    {
        Assert.Equal("      ", Slice(0, a));
        Assert.Equal("▄▀▀▀▄ ", Slice(1, a));
        Assert.Equal("█▄▄▄█ ", Slice(2, a));
        Assert.Equal("█   █ ", Slice(3, a));
        Assert.Equal("▀   ▀ ", Slice(4, a));
    }

    [Fact]
    public void Font_DrawsTheDigitOneAsGiven()
    {
        Assert.Equal(" ▄█   ", Slice(1, '1'));
        Assert.Equal("  █   ", Slice(2, '1'));
        Assert.Equal("  █   ", Slice(3, '1'));
        Assert.Equal(" ▀▀▀  ", Slice(4, '1'));
    }

    [Fact]
    public void Comment_OfTwoLettersIsFourCommentLines()
    {
        var text = IO.GetComment("AB", 4);
        // Each drawn row starts with its own line break, so the banner opens with one. Without
        // marks row 0 is left out, leaving rows 1 to 4.
        var expected = string.Concat(Enumerable.Range(1, 4).Select(r => "\n\t// " + Slice(r, 'A') + Slice(r, 'B')));
        Assert.Equal(expected, text);
    }

    [Theory]
    [InlineData("Ё", 5)]
    [InlineData("ЙA", 5)]
    [InlineData("ёй", 4)]
    [InlineData("A\nB", 8)]
    [InlineData("Ё\r\nB", 10)]
    public void Comment_UsesTheMarkRowOnlyForCapitalsWithMarks(string str, int lines)
        => Assert.Equal(lines, IO.GetComment(str, 4).Count(c => c == '\n'));

    /// <summary>
    /// Skipped characters take no width at all; a blank glyph in their place would break the
    /// equality.
    /// </summary>
    [Fact]
    public void Comment_SkipsCharactersTheFontLacks()
        => Assert.Equal(IO.GetComment("AB", 4), IO.GetComment("A€B\u0007", 4));

    [Theory]
    [InlineData("\tA", 4, 4)]
    [InlineData("A\tB", 4, 3)]
    [InlineData("ABCD\tE", 4, 4)]
    [InlineData("A\tB", 1, 1)]
    [InlineData("A\tB", 0, 1)]
    public void Comment_TabPadsWithBlankGlyphsToTheNextStop(string str, int tabSize, int blanks)
    {
        // The tab stop is counted in glyphs: after one glyph a tab size of 4 needs 3 blanks, after
        // four it needs a full 4. A size of 0 acts like 1.
        var tab = str.IndexOf('\t', StringComparison.Ordinal);
        var before = string.Concat(str[..tab].Select(c => Slice(2, c)));
        var after = string.Concat(str[(tab + 1)..].Select(c => Slice(2, c)));
        // The text begins with a line break, so element 0 is empty and element 2 is font row 2.
        var row2 = IO.GetComment(str, tabSize).Split('\n')[2];
        Assert.Equal("\t// " + before + new string(' ', 6 * blanks) + after, row2);
    }
}
