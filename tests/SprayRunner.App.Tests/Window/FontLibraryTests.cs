using OndraEngine;
using OndraEngine.RaylibHost;
using Raylib = Raylib_cs.Raylib;
using Font = OndraEngine.Font;

namespace SprayRunner.App.Tests.Window;

/// <summary>
/// The window's text measurer, checked without a window: raylib loads glyph data and measures headless (it makes no
/// textures then), so the widths the UI lays out with can be compared with raylib's own <c>MeasureTextEx</c>.
/// </summary>
public sealed class FontLibraryTests : IDisposable
{
    private readonly FontLibrary fonts = new(FontLibrary.DefaultFolders());

    public FontLibraryTests()
    {
        // The bundled font must be found; a missing file would make the library throw here rather than guess.
        Assert.NotNull(fonts.Locate(Font.Default.fileName));
        fonts.Preload(Font.Default);
    }

    public void Dispose() => fonts.Dispose();

    [Theory]
    [InlineData("TAP TO PLAY", 24f)]
    [InlineData("1.1X", 13f)]
    [InlineData("Money 1250", 40f)]
    [InlineData("Пожарный спрей", 48f)]
    [InlineData("Ёлка ёж", 70f)]
    [InlineData("Größe ½ €", 96f)]
    [InlineData("Sorted 中", 30f)]
    [InlineData("", 30f)]
    public void MeasureWidth_AgreesWithRaylibsMeasure(string text, float size)
    {
        var expected = text.Length == 0 ? 0f : Raylib.MeasureTextEx(fonts.FontFor(Font.Default, size), text, size, FontLibrary.Spacing).X;
        Assert.Equal(expected, fonts.MeasureWidth(text, Font.Default, size), 2);
    }

    [Fact]
    public void LatinAndCyrillic_HaveTheirOwnGlyphs_OthersFallBackToTheQuestionMark()
    {
        for (var size = 0; size < FontLibrary.Sizes.Length; size++)
        {
            var fallback = fonts.GlyphIndex(Font.Default, size, '?');
            foreach (var c in "AZaz09äöüßÀÿАЯаяЁёЖж")
                Assert.NotEqual(fallback, fonts.GlyphIndex(Font.Default, size, c));
            Assert.Equal(fallback, fonts.GlyphIndex(Font.Default, size, '中'));
        }
    }

    [Theory]
    [InlineData(10f, 24)]
    [InlineData(24f, 24)]
    [InlineData(24.5f, 48)]
    [InlineData(60f, 96)]
    [InlineData(300f, 96)]
    public void TextIsDrawnFromTheNearestLargerLoadedSize(float requested, int loaded)
    {
        Assert.Equal(loaded, FontLibrary.Sizes[FontLibrary.PickSize(requested)]);
    }

    [Fact]
    public void Widths_FromDifferentLoadedSizes_ScaleAlike()
    {
        // 20 px is drawn from the 24 px glyphs, 80 px from the 96 px ones: a layout must not jump between them.
        var small = fonts.MeasureWidth("Spray Runner", Font.Default, 20f);
        var large = fonts.MeasureWidth("Spray Runner", Font.Default, 80f);
        Assert.InRange(large / small, 3.85f, 4.15f);
    }
}
