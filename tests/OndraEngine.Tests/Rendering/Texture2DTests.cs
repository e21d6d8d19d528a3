/*
 * Pins down how Texture2D stores, addresses and versions its pixels. Values written through one
 * accessor are read back through another, so the single-pixel, block and whole-buffer calls have
 * to agree on one layout, bottom row first. Pixel writes leave the version alone, while Apply and
 * Reinitialize move it. No host is set up; the textures are used directly.
 */
namespace OndraEngine.Tests.RenderingData;

public sealed class Texture2DTests
{
    [Fact]
    public void Pixels_RunFromTheBottomLeftRowByRow()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, Color.red);
        t.SetPixel(2, 0, Color.green);
        t.SetPixel(0, 1, Color.blue);

        var pixels = t.GetPixels();

        Assert.Equal(6, pixels.Length);
        Assert.Equal(Color.red, pixels[0]);
        Assert.Equal(Color.green, pixels[2]);
        // The index is y * width + x, so (0, 1) in a texture 3 wide is 1 * 3 + 0 = 3.
        Assert.Equal(Color.blue, pixels[3]);
        // This pixel was not written, so it still has the white a new texture starts with.
        Assert.Equal(Color.white, pixels[5]);
        Assert.Equal(Color.blue, t.GetPixel(0, 1));
        Assert.Equal(new Color32(0, 0, 255, 255), t.GetPixels32()[3]);
    }

    [Fact]
    public void Blocks_ReadAndWriteFromTheirBottomLeftPixel()
    {
        var t = new Texture2D(4, 4);
        // The four colours fill (1, 2), (2, 2), (1, 3) and (2, 3), in that order.
        t.SetPixels(1, 2, 2, 2, [Color.red, Color.green, Color.blue, Color.black]);

        Assert.Equal(Color.red, t.GetPixel(1, 2));
        Assert.Equal(Color.black, t.GetPixel(2, 3));
        Assert.Equal([Color.blue, Color.black], t.GetPixels(1, 3, 2, 1));
        // This asks for columns 3 and 4, and the last column is 3.
        Assert.Throws<ArgumentException>(() => t.GetPixels(3, 3, 2, 1));
        Assert.Throws<ArgumentException>(() => t.SetPixels(0, 0, 2, 2, [Color.red]));
        Assert.Throws<ArgumentException>(() => t.SetPixels(new Color[15]));
    }

    [Fact]
    public void Colours_AreKeptAsBytes()
    {
        var t = new Texture2D(1, 1);
        t.SetPixel(0, 0, new Color(0.5f, 0.25f, 1f, 0f));

        // 0.5 * 255 = 127.5 is stored as 128 and 0.25 * 255 = 63.75 as 64, so a read gives the
        // nearest byte and not the exact value written.
        Assert.Equal(new Color(128 / 255f, 64 / 255f, 1f, 0f), t.GetPixel(0, 0));
    }

    /// <summary>
    /// With a width of 4, Repeat takes x modulo 4 (-1 gives 3), Mirror runs back and forth over a
    /// period of 8 (5 gives 7 - 5 = 2, 8 gives 0), and MirrorOnce reflects about the left edge and
    /// then clamps (-2 gives 1, 9 gives 3).
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Clamp, -1, 0)]
    [InlineData(TextureWrapMode.Clamp, 6, 3)]
    [InlineData(TextureWrapMode.Repeat, -1, 3)]
    [InlineData(TextureWrapMode.Repeat, 5, 1)]
    [InlineData(TextureWrapMode.Mirror, -1, 0)]
    [InlineData(TextureWrapMode.Mirror, 5, 2)]
    [InlineData(TextureWrapMode.Mirror, 8, 0)]
    [InlineData(TextureWrapMode.MirrorOnce, -2, 1)]
    [InlineData(TextureWrapMode.MirrorOnce, 9, 3)]
    public void GetPixel_OutsideTheTexture_FollowsTheWrapMode(TextureWrapMode mode, int x, int expectedX)
    {
        var t = new Texture2D(4, 1) { wrapMode = mode };
        // A different red in each column lets a colour identify the column it came from.
        for (var i = 0; i < 4; i++)
            t.SetPixel(i, 0, new Color(i / 4f, 0, 0, 1));

        Assert.Equal(t.GetPixel(expectedX, 0), t.GetPixel(x, 0));
        // The texture is one row high, so y = -3 has to land on row 0 in every mode.
        Assert.Equal(t.GetPixel(expectedX, 0), t.GetPixel(x, -3));
    }

    [Fact]
    public void Apply_BumpsTheVersion_PixelWritesAloneDoNot()
    {
        var t = new Texture2D(2, 2);
        var v0 = t.version;

        t.SetPixel(1, 1, Color.red);
        t.SetPixels32(new Color32[4]);
        Assert.Equal(v0, t.version);

        t.Apply();
        Assert.NotEqual(v0, t.version);
    }

    [Fact]
    public void Reinitialize_ChangesTheSize_AndTheBuffer()
    {
        var t = new Texture2D(2, 2);
        var v0 = t.version;

        Assert.True(t.Reinitialize(5, 3));

        Assert.Equal(5, t.width);
        Assert.Equal(3, t.height);
        Assert.Equal(15, t.PixelBuffer.Length);
        Assert.NotEqual(v0, t.version);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Reinitialize(0, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(1, -1));
    }

    [Fact]
    public void SharedTextures_AreSmallAndPlain()
    {
        Assert.Same(Texture2D.whiteTexture, Texture2D.whiteTexture);
        Assert.Equal(Color.white, Texture2D.whiteTexture.GetPixel(3, 3));
        Assert.Equal(Color.black, Texture2D.blackTexture.GetPixel(0, 0));
    }

    [Fact]
    public void Instantiate_CopiesThePixels()
    {
        var t = new Texture2D(2, 1);
        t.SetPixel(0, 0, Color.red);

        var copy = EngineObject.Instantiate(t);
        copy.SetPixel(0, 0, Color.green);

        Assert.Equal(Color.red, t.GetPixel(0, 0));
        Assert.Equal(Color.green, copy.GetPixel(0, 0));
    }
}
