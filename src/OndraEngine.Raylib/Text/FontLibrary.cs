using System.Text;
using Raylib_cs;
using NVector2 = System.Numerics.Vector2;
using RColor = Raylib_cs.Color;
using RFont = Raylib_cs.Font;

namespace OndraEngine.RaylibHost;

/// <summary>
/// The fonts the window draws with: each font file under <c>assets/fonts</c> loaded at a few pixel sizes with Latin
/// and Cyrillic glyphs, mipmapped and filtered so that text scaled down stays smooth. Text of any size is drawn from the
/// nearest larger loaded size. Also the UI's <see cref="ITextMeasurer"/>: widths come from the glyph advances of the
/// very font that draws them (the sum <c>MeasureTextEx</c> computes, without a native call or a string per line).
/// Without a window only the glyph data is loaded (raylib makes no textures then), which is enough to measure.
/// </summary>
internal sealed class FontLibrary : ITextMeasurer, IDisposable
{
    /// <summary>The loaded pixel sizes.</summary>
    internal static readonly int[] Sizes = [24, 48, 96];

    /// <summary>Height of a line in font sizes; the glyphs' em box (fontSize high) is centred in it.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>Extra space between characters, in pixels (none: the advances already space them).</summary>
    public const float Spacing = 0f;

    private const int fallbackCodepoint = '?';

    private readonly Dictionary<string, Family> families = new(StringComparer.Ordinal);
    private readonly string[] searchFolders;

    /// <summary>Latin (basic and Latin-1) and Cyrillic.</summary>
    internal static readonly int[] Codepoints = BuildCodepoints();

    private sealed class Family(RFont[] fonts, float[][] advances, float[] fallbackAdvance, int[][] glyphs, bool bundled)
    {
        public readonly RFont[] fonts = fonts;

        // Per size: the advance of codepoint c at index c (0 where the font has no glyph).
        public readonly float[][] advances = advances;
        public readonly float[] fallbackAdvance = fallbackAdvance;

        // Per size: the glyph index of codepoint c at index c (the fallback glyph where the font has none).
        public readonly int[][] glyphs = glyphs;
        public readonly bool bundled = bundled;
    }

    /// <param name="folders">Where font files are looked for, in order.</param>
    public FontLibrary(params string[] folders)
    {
        searchFolders = folders;
    }

    /// <summary>The folders a game looks in: <c>assets/fonts</c> beside the executable, then (when running from a
    /// source tree) the nearest <c>assets/fonts</c> above it.</summary>
    public static string[] DefaultFolders()
    {
        var list = new List<string> { Path.Combine(AppContext.BaseDirectory, "assets", "fonts") };
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory).Parent; dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "fonts");
            if (Directory.Exists(candidate))
            {
                list.Add(candidate);
                break;
            }
        }
        return [.. list];
    }

    /// <summary>Where <paramref name="fileName"/> was found, or null.</summary>
    public string? Locate(string fileName)
    {
        foreach (var folder in searchFolders)
        {
            var path = Path.Combine(folder, fileName);
            if (File.Exists(path))
                return path;
        }
        return null;
    }

    /// <summary>True when <paramref name="font"/> is drawn from its own file (false: raylib's built-in fallback).</summary>
    public bool IsBundled(Font? font) => GetFamily(font).bundled;

    /// <summary>Loads <paramref name="font"/> now, so its first use does not stall a frame.</summary>
    public void Preload(Font? font) => GetFamily(font);

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> line, Font font, float fontSize)
    {
        var family = GetFamily(font);
        var size = PickSize(fontSize);
        var advances = family.advances[size];
        var fallback = family.fallbackAdvance[size];
        var sum = 0f;
        var count = 0;
        var rest = line;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[used..];
            var c = rune.Value;
            var a = (uint)c < (uint)advances.Length ? advances[c] : 0f;
            sum += a != 0f ? a : fallback;
            count++;
        }
        if (count == 0)
            return 0f;
        return sum * fontSize / family.fonts[size].BaseSize + (count - 1) * Spacing;
    }

    /// <inheritdoc/>
    public float LineHeight(Font font, float fontSize) => fontSize * LineHeightFactor;

    /// <summary>Draws one line with its line box's top-left corner at <paramref name="topLeft"/>, turned
    /// <paramref name="degrees"/> clockwise about <paramref name="pivot"/> (window pixels, y down).</summary>
    public void Draw(string text, Font? font, float fontSize, NVector2 topLeft, float degrees, NVector2 pivot, RColor color)
    {
        if (string.IsNullOrEmpty(text) || !(fontSize > 0f))
            return;
        var family = GetFamily(font);
        var f = family.fonts[PickSize(fontSize)];
        var emTop = topLeft + new NVector2(0f, fontSize * (LineHeightFactor - 1f) * 0.5f);
        if (degrees == 0f)
            Raylib.DrawTextEx(f, text, emTop, fontSize, Spacing, color);
        else
            Raylib.DrawTextPro(f, text, pivot, pivot - emTop, degrees, fontSize, Spacing, color);
    }

    /// <summary>The raylib font used for <paramref name="fontSize"/> pixels (tests compare against raylib's own measure).</summary>
    internal RFont FontFor(Font? font, float fontSize) => GetFamily(font).fonts[PickSize(fontSize)];

    /// <summary>The raylib font loaded at <see cref="Sizes"/>[<paramref name="sizeIndex"/>].</summary>
    internal RFont FontAt(Font? font, int sizeIndex) => GetFamily(font).fonts[sizeIndex];

    /// <summary>The glyph index of <paramref name="codepoint"/> in <see cref="FontAt"/>'s font (its '?' when it has none).</summary>
    internal int GlyphIndex(Font? font, int sizeIndex, int codepoint)
    {
        var map = GetFamily(font).glyphs[sizeIndex];
        return (uint)codepoint < (uint)map.Length && map[codepoint] >= 0 ? map[codepoint] : map[fallbackCodepoint];
    }

    /// <summary>Index into <see cref="Sizes"/>: the smallest loaded size at least as large, else the largest.</summary>
    internal static int PickSize(float fontSize)
    {
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= fontSize)
                return i;
        }
        return Sizes.Length - 1;
    }

    public void Dispose()
    {
        foreach (var family in families.Values)
        {
            if (!family.bundled)
                continue;
            foreach (var f in family.fonts)
                Raylib.UnloadFont(f);
        }
        families.Clear();
    }

    private Family GetFamily(Font? font)
    {
        var fileName = (font ?? Font.Default).fileName;
        if (families.TryGetValue(fileName, out var family))
            return family;
        family = Load(fileName);
        families.Add(fileName, family);
        return family;
    }

    private Family Load(string fileName)
    {
        var path = Locate(fileName);
        var fonts = new RFont[Sizes.Length];
        var bundled = path is not null;
        // Glyph data loads without a window (tests measure with it); textures need one.
        var window = Raylib.IsWindowReady();
        if (path is null)
        {
            var searched = string.Join(", ", searchFolders);
            if (!window)
                throw new FileNotFoundException($"Font file '{fileName}' was not found in {searched}.", fileName);
            Debug.LogError($"Font file '{fileName}' was not found in {searched}; text falls back to raylib's built-in font (Latin only).");
            Array.Fill(fonts, Raylib.GetFontDefault());
        }
        else
        {
            // Glyphs slightly taller than the em box (¦) make raylib warn at every size; nothing is wrong with them.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            for (var i = 0; i < Sizes.Length; i++)
            {
                var f = Raylib.LoadFontEx(path, Sizes[i], Codepoints, Codepoints.Length);
                if (window)
                {
                    Raylib.GenTextureMipmaps(ref f.Texture);
                    Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                }
                fonts[i] = f;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        var advances = new float[Sizes.Length][];
        var fallback = new float[Sizes.Length];
        var glyphs = new int[Sizes.Length][];
        for (var i = 0; i < Sizes.Length; i++)
            advances[i] = Advances(fonts[i], out fallback[i], out glyphs[i]);
        return new Family(fonts, advances, fallback, glyphs, bundled);
    }

    /// <summary>Per codepoint the horizontal advance in the font's own pixels, as <c>MeasureTextEx</c> counts it:
    /// the glyph's advance, or its box width and offset when it has none.</summary>
    private static unsafe float[] Advances(RFont font, out float fallback, out int[] glyphs)
    {
        var max = fallbackCodepoint;
        for (var i = 0; i < font.GlyphCount; i++)
            max = Math.Max(max, font.Glyphs[i].Value);
        var result = new float[max + 1];
        glyphs = new int[max + 1];
        Array.Fill(glyphs, -1);
        fallback = 0f;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var a = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
            if (g.Value >= 0)
            {
                result[g.Value] = a;
                glyphs[g.Value] = i;
            }
            if (g.Value == fallbackCodepoint)
                fallback = a;
        }
        // raylib draws an unknown character with the font's '?' (or its first glyph when even that is missing).
        if (glyphs[fallbackCodepoint] < 0)
            glyphs[fallbackCodepoint] = 0;
        return result;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
            list.Add(c);
        for (var c = 160; c <= 255; c++)
            list.Add(c);
        for (var c = 0x400; c <= 0x45F; c++)
            list.Add(c);
        return [.. list];
    }
}
