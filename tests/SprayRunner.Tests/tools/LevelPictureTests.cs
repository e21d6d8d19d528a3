/*
 * Tests how a level is read out of a picture and turned into tiles. TexGetLevelColors finds the
 * numbered frame drawn in the border colour and returns the pixels inside it, and TexGetTiles
 * turns such a list into LevelTile entries with one body flag and four corner flags. Coordinates
 * here count rows from the top, while color lists and textures store the bottom row first;
 * TexGetIdx bridges the two for lists, and the Texture helper flips y for textures. Picture draws
 * the shared four-frame sample, and Map builds small color lists from text.
 */
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Roads;

public class LevelPictureTests : IDisposable
{
    private static readonly Color border = Color.red;
    private static readonly Color empty = Color.white;

    private readonly HeadlessHost host = new(seed: 1);

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void TexGetIdx_CountsRowsFromTheTopOverABottomUpList()
    {
        // The index is (h - 1 - y) * w + x: the top-left of a 3 x 3 map is 2 * 3 + 0 = 6, and (1,
        // 0) in a 3 x 2 map is 1 * 3 + 1 = 4.
        Assert.Equal(6, A.TexGetIdx(0, 0, 3, 3));
        Assert.Equal(2, A.TexGetIdx(2, 2, 3, 3));
        Assert.Equal(4, A.TexGetIdx(1, 0, 3, 2));
    }

    [Fact]
    public void TexGetRectSize_MeasuresTheRunsRightAndDownIncludingTheStart()
    {
        var colors = Map("##..",
                         "#...",
                         "#..#");

        // Only the top row and the left column are followed, so the empty cell at (1, 1) doesn't
        // shrink the result.
        Assert.Equal(new Vector2Int(2, 3), A.TexGetRectSize(0, 0, 4, 3, colors));
        Assert.Equal(new Vector2Int(1, 1), A.TexGetRectSize(3, 2, 4, 3, colors));
        // The run follows whatever color the start has, here the empty one.
        Assert.Equal(new Vector2Int(2, 3), A.TexGetRectSize(2, 0, 4, 3, colors));
    }

    [Fact]
    public void TexGetLevelColors_CountsFramesLeftToRightThenBandByBand()
    {
        var tex = Picture();

        // Sizes are those of the inside, two less than the frame each way: 5 x 5 gives 3 x 3.
        Assert.Equal(new Vector2Int(3, 3), Read(tex, 1).size);
        Assert.Equal(new Vector2Int(2, 1), Read(tex, 2).size);
        Assert.Equal(new Vector2Int(1, 1), Read(tex, 3).size);
        Assert.Equal(new Vector2Int(4, 2), Read(tex, 4).size);
    }

    [Fact]
    public void TexGetLevelColors_ReturnsTheInsideBottomRowFirst()
    {
        var tex = Picture();

        var (colors, size) = Read(tex, 1);

        // Frame 1's inside spans x 2..4 and rows 2..4 from the top; each pixel carries its own place.
        Assert.NotNull(colors);
        Assert.Equal(9, colors.Count);
        for (int y = 0; y < size.y; y++)
            for (int x = 0; x < size.x; x++)
                Assert.Equal(Marker(2 + x, 2 + y), colors[A.TexGetIdx(x, y, size.x, size.y)]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(5)]
    public void TexGetLevelColors_MissingLevelGivesNothingAndZeroSize(int level)
    {
        // Starts at a nonzero size, so the test proves that a missing level resets it.
        var size = new Vector2Int(7, 7);

        var colors = A.TexGetLevelColors(Picture(), border, level, ref size);

        Assert.Null(colors);
        Assert.Equal(Vector2Int.zero, size);
    }

    [Fact]
    public void TexGetLevelColors_NeverScansTheTopRow()
    {
        // A frame touching the top edge is first met in row 1, at its left side: a 1 x 3 line with no inside.
        var tex = Texture(6, 5, (x, y) => (x is 1 or 4 && y <= 3) || (y is 0 or 3 && x is >= 1 and <= 4) ? border : empty);

        var (colors, size) = Read(tex, 1);

        Assert.NotNull(colors);
        // The width would be 1 - 2 = -1 but is held at 0; the height is 3 - 2 = 1. The level
        // counts as found, so the list is empty rather than null.
        Assert.Equal(new Vector2Int(0, 1), size);
        Assert.Empty(colors);
    }

    [Fact]
    public void TexGetTiles_SinglePixelGivesOneBareBody()
    {
        var colors = Map("...",
                         ".#.",
                         "...");

        foreach (bool isCorner in new[] { true, false })
        {
            var tiles = A.TexGetTiles(colors, new Vector2Int(3, 3), empty, isCorner);

            var tile = Assert.Single(tiles);
            Assert.Equal(new Vector2Int(1, 1), tile.pos);
            // Flag 0 is the body, and the other four are the corners. A lone pixel fills none of
            // them in either mode.
            Assert.Equal([true, false, false, false, false], tile.actives);
        }
    }

    [Fact]
    public void TexGetTiles_FullMapLeavesOnlyCornersWithBothEdgesOutsideOff()
    {
        var colors = Map("###",
                         "###",
                         "###");

        var tiles = A.TexGetTiles(colors, new Vector2Int(3, 3), empty, false);

        Assert.Equal(9, tiles.Count);
        // Tiles come row by row from the top, left to right, so index 4 is the centre and 8 the
        // bottom-right cell.
        Assert.Equal(new Vector2Int(0, 0), tiles[0].pos);
        Assert.Equal(new Vector2Int(1, 0), tiles[1].pos);
        // Flag 4 is the corner towards the top left and flag 2 the one towards the bottom right.
        // Each goes off where both edges beside it lie on the map's border; one outside edge
        // alone, as for flag 1 here, leaves the corner on.
        Assert.Equal([true, true, true, true, false], tiles[0].actives);
        Assert.Equal([true, true, true, true, true], tiles[4].actives);
        Assert.Equal([true, true, false, true, true], tiles[8].actives);
    }

    // Rows from the top, split by '|': cells touching at a corner, and empty cells in an inside corner.
    [Theory]
    [InlineData(true, "#.|.#", 0, 0, true, true, false, true, false)]
    [InlineData(false, "#.|.#", 0, 0, true, true, false, false, false)]
    [InlineData(true, ".#|#.", 0, 0, true, false, false, true, false)]
    [InlineData(false, ".#|#.", 0, 0, false, false, false, false, false)]
    [InlineData(false, "##|#.", 1, 1, true, false, false, false, true)]
    [InlineData(true, "##|#.", 1, 1, true, false, false, false, true)]
    public void TexGetTiles_CornerModesTreatDiagonalsAndInsideCornersDifferently(bool isCorner, string rows, int x, int y,
        bool present, bool body, bool lf, bool rf, bool lb)
    {
        var colors = Map(rows.Split('|'));

        // With isCorner true, two filled cells touching diagonally are joined: they turn on the
        // corners facing each other, and the empty cells between them get body-less tiles. With
        // false they stay apart. An empty cell whose three neighbours around a corner are filled
        // gets that corner in both modes.
        var tiles = A.TexGetTiles(colors, new Vector2Int(2, 2), empty, isCorner);

        var tile = tiles.Find(t => t.pos == new Vector2Int(x, y));
        // An empty cell with no corner to fill has no tile at all, so the flag columns of that
        // case aren't checked.
        if (!present)
        {
            Assert.Null(tile);
            return;
        }
        Assert.NotNull(tile);
        Assert.Equal(body, tile.actives[0]);
        Assert.Equal(lf, tile.actives[1]);
        Assert.Equal(rf, tile.actives[2]);
        Assert.Equal(lb, tile.actives[4]);
    }

    [Fact]
    public void TexGetTiles_ReadsTheLevelColorsOfAPicture()
    {
        var size = Vector2Int.zero;
        var colors = A.TexGetLevelColors(Picture(), border, 4, ref size);

        var tiles = A.TexGetTiles(colors!, size, empty, false);

        // Frame 4 holds one dark pixel at its inner top-left corner.
        var body = Assert.Single(tiles, t => t.actives[0]);
        // The dark pixel is at (3, 8) in the picture and frame 4's inside starts there, so it
        // becomes (0, 0).
        Assert.Equal(new Vector2Int(0, 0), body.pos);
    }

    [Fact]
    public void LevelTile_FlagConstructorKeepsTheOrder()
    {
        var tile = new LevelTile(new Vector2Int(2, 3), true, false, true, false, true);

        Assert.Equal(new Vector2Int(2, 3), tile.pos);
        Assert.Equal([true, false, true, false, true], tile.actives);
    }

    private static (List<Color>? colors, Vector2Int size) Read(Texture2D tex, int level)
    {
        // A size no result can have, so a call that left it untouched would fail the size checks.
        var size = new Vector2Int(-9, -9);
        var colors = A.TexGetLevelColors(tex, border, level, ref size);
        return (colors, size);
    }

    // A distinct colour per pixel, for checking where read pixels came from.
    private static Color Marker(int x, int y) => new Color32((byte)(10 * x), (byte)(10 * y), 128, 255);

    // 20 x 14, rows counted from the top:
    // band 1 (rows 1..5): frame 1 at x 1..5 (5 x 5), frame 2 at x 7..10 (4 x 3), frame 3 at x 12..14 (3 x 3);
    // band 2 starts below frame 1 at row 7: frame 4 at x 2..7, rows 7..10 (6 x 4).
    private static Texture2D Picture()
    {
        var frames = new (int x, int y, int w, int h)[] { (1, 1, 5, 5), (7, 1, 4, 3), (12, 1, 3, 3), (2, 7, 6, 4) };
        return Texture(20, 14, (x, y) =>
        {
            foreach (var (fx, fy, fw, fh) in frames)
            {
                bool inX = x >= fx && x < fx + fw;
                bool inY = y >= fy && y < fy + fh;
                // Just the outermost ring of each rectangle is border; pixels within it fall
                // through to the fills below.
                if (inX && inY && (x == fx || x == fx + fw - 1 || y == fy || y == fy + fh - 1))
                    return border;
            }
            if (x == 3 && y == 8)
                return Color.black;
            // Only frame 1's inside is marked, so its pixels can be told apart; everything else
            // left over is empty.
            return x is >= 2 and <= 4 && y is >= 2 and <= 4 ? Marker(x, y) : empty;
        });
    }

    /// <summary>
    /// Builds a texture from a function of x and the row counted from the top. The texture's y runs
    /// upwards, so row 0 is written at h - 1.
    /// </summary>
    private static Texture2D Texture(int w, int h, Func<int, int, Color> pixel)
    {
        var tex = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                tex.SetPixel(x, h - 1 - y, pixel(x, y));
        tex.Apply();
        return tex;
    }

    // Rows from the top; '#' is a filled (black) pixel, anything else empty. Stored bottom row first.
    private static List<Color> Map(params string[] rows)
    {
        int h = rows.Length;
        // The first row sets the width: a shorter row after it would throw, and extra characters
        // in a longer one would be ignored.
        int w = rows[0].Length;
        var colors = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                colors[A.TexGetIdx(x, y, w, h)] = rows[y][x] == '#' ? Color.black : empty;
        return [.. colors];
    }
}
