namespace OndraEngine;

/// <summary>
/// An image in memory. Pixel (0, 0) is the bottom-left one; pixel lists run row by row from the bottom
/// row up. Pixel changes reach the screen when <see cref="Apply"/> is called. The pixels are kept as
/// bytes (<see cref="Color32"/>), so colours read back rounded to 1/255.
/// </summary>
public sealed class Texture2D : Texture
{
    /// <summary>The largest width or height accepted.</summary>
    public const int MaxSize = 16384;

    private static readonly Color32 initialColor = new(255, 255, 255, 255);
    private static Texture2D? white;
    private static Texture2D? black;

    private int w;
    private int h;
    private Color32[] pixels;

    /// <summary>A <paramref name="width"/> × <paramref name="height"/> texture, filled with opaque white.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A size is below 1 or above <see cref="MaxSize"/>.</exception>
    public Texture2D(int width, int height) : this(width, height, TextureFormat.RGBA32, false)
    {
    }

    /// <inheritdoc cref="Texture2D(int, int)"/>
    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="textureFormat">The channels that matter to the host.</param>
    /// <param name="mipChain">Whether the host should build mipmaps for it.</param>
    public Texture2D(int width, int height, TextureFormat textureFormat, bool mipChain)
    {
        CheckSize(width, height);
        w = width;
        h = height;
        format = textureFormat;
        hasMipMaps = mipChain;
        pixels = new Color32[width * height];
        Array.Fill(pixels, initialColor);
    }

    /// <inheritdoc/>
    public override int width => w;

    /// <inheritdoc/>
    public override int height => h;

    /// <summary>The format the texture was created with.</summary>
    public TextureFormat format { get; private set; }

    /// <summary>Whether the host builds mipmaps for this texture.</summary>
    public bool hasMipMaps { get; }

    /// <summary>Always true: pixels stay readable.</summary>
    public bool isReadable => true;

    /// <summary>A shared 4 × 4 opaque white texture (do not modify it).</summary>
    public static Texture2D whiteTexture => Shared(ref white, Color.white, "White");

    /// <summary>A shared 4 × 4 opaque black texture (do not modify it).</summary>
    public static Texture2D blackTexture => Shared(ref black, Color.black, "Black");

    /// <summary>The pixel at (<paramref name="x"/>, <paramref name="y"/>), counted from the bottom left.
    /// Coordinates outside the texture follow <see cref="Texture.wrapMode"/>: Clamp takes the nearest edge
    /// pixel, Repeat tiles, Mirror and MirrorOnce reflect.</summary>
    public Color GetPixel(int x, int y) => pixels[Wrap(y, h) * w + Wrap(x, w)];

    /// <summary>Sets one pixel (bottom-left origin). Coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)w && (uint)y < (uint)h)
            pixels[y * w + x] = color;
    }

    /// <summary>Every pixel, row by row from the bottom row up.</summary>
    public Color[] GetPixels()
    {
        var result = new Color[pixels.Length];
        for (var i = 0; i < result.Length; i++)
            result[i] = pixels[i];
        return result;
    }

    /// <summary>The pixels of a block whose bottom-left pixel is (<paramref name="x"/>, <paramref name="y"/>),
    /// row by row from its bottom row up.</summary>
    /// <exception cref="ArgumentException">The block does not lie inside the texture.</exception>
    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        var result = new Color[blockWidth * blockHeight];
        for (var row = 0; row < blockHeight; row++)
        {
            var from = (y + row) * w + x;
            for (var col = 0; col < blockWidth; col++)
                result[row * blockWidth + col] = pixels[from + col];
        }
        return result;
    }

    /// <summary>Sets every pixel from a list ordered as <see cref="GetPixels()"/> gives it.</summary>
    /// <exception cref="ArgumentException">The list does not hold width × height colours.</exception>
    public void SetPixels(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        CheckLength(colors.Length, pixels.Length, nameof(colors));
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = colors[i];
    }

    /// <summary>Sets the pixels of a block whose bottom-left pixel is (<paramref name="x"/>, <paramref name="y"/>).</summary>
    /// <exception cref="ArgumentException">The block does not lie inside the texture, or the list does not fill it.</exception>
    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        CheckBlock(x, y, blockWidth, blockHeight);
        CheckLength(colors.Length, blockWidth * blockHeight, nameof(colors));
        for (var row = 0; row < blockHeight; row++)
        {
            var to = (y + row) * w + x;
            for (var col = 0; col < blockWidth; col++)
                pixels[to + col] = colors[row * blockWidth + col];
        }
    }

    /// <summary>Every pixel as bytes, row by row from the bottom row up.</summary>
    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    /// <summary>Sets every pixel from bytes, ordered as <see cref="GetPixels32"/> gives them.</summary>
    /// <exception cref="ArgumentException">The list does not hold width × height colours.</exception>
    public void SetPixels32(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        CheckLength(colors.Length, pixels.Length, nameof(colors));
        colors.CopyTo(pixels, 0);
    }

    /// <summary>Sends the pixel changes to the screen (the host uploads the texture again).</summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        // Mipmaps are rebuilt by the host on every upload; the texture always stays readable.
        _ = updateMipmaps;
        _ = makeNoLongerReadable;
        version++;
    }

    /// <summary>Gives the texture a new size; its pixels become opaque white until set again.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A size is below 1 or above <see cref="MaxSize"/>.</exception>
    public bool Reinitialize(int width, int height)
    {
        CheckSize(width, height);
        w = width;
        h = height;
        pixels = new Color32[width * height];
        Array.Fill(pixels, initialColor);
        version++;
        return true;
    }

    /// <inheritdoc cref="Reinitialize(int, int)"/>
    public bool Resize(int width, int height) => Reinitialize(width, height);

    /// <summary>The pixels, row by row from the bottom row up, read by the host without copying. Never resize.</summary>
    internal Color32[] PixelBuffer => pixels;

    internal override EngineObject CloneAsset()
    {
        var copy = (Texture2D)base.CloneAsset();
        copy.pixels = (Color32[])pixels.Clone();
        copy.version = 0;
        return copy;
    }

    private int Wrap(int i, int size)
    {
        if ((uint)i < (uint)size)
            return i;
        switch (wrapMode)
        {
            case TextureWrapMode.Repeat:
                return ((i % size) + size) % size;
            case TextureWrapMode.Mirror:
                {
                    var period = 2 * size;
                    var m = ((i % period) + period) % period;
                    return m < size ? m : period - 1 - m;
                }
            case TextureWrapMode.MirrorOnce:
                {
                    var m = i < 0 ? -1 - i : i;
                    return Math.Min(m, size - 1);
                }
            default:
                return Math.Clamp(i, 0, size - 1);
        }
    }

    private void CheckBlock(int x, int y, int blockWidth, int blockHeight)
    {
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0 || x + blockWidth > w || y + blockHeight > h)
        {
            throw new ArgumentException(
                $"The block at ({x}, {y}) of {blockWidth} × {blockHeight} pixels does not lie inside the {w} × {h} texture.");
        }
    }

    private static void CheckLength(int given, int needed, string paramName)
    {
        if (given != needed)
            throw new ArgumentException($"{needed} colours are needed; got {given}.", paramName);
    }

    private static void CheckSize(int width, int height)
    {
        if (width is < 1 or > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), width, $"A texture is 1 to {MaxSize} pixels wide.");
        if (height is < 1 or > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(height), height, $"A texture is 1 to {MaxSize} pixels high.");
    }

    private static Texture2D Shared(ref Texture2D? cache, Color color, string textureName)
    {
        if (cache is null || !cache.IsAlive())
        {
            var t = new Texture2D(4, 4) { name = textureName };
            Array.Fill(t.pixels, (Color32)color);
            t.Apply();
            cache = t;
        }
        return cache;
    }
}
