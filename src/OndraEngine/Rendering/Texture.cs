namespace OndraEngine;

/// <summary>Base of the engine's images: a size in pixels and how the host samples it.</summary>
public abstract class Texture : EngineObject
{
    private FilterMode filter = FilterMode.Bilinear;
    private TextureWrapMode wrap = TextureWrapMode.Repeat;

    /// <summary>Bumped whenever the host must upload the texture again (pixels applied, size or sampling changed).</summary>
    internal int version;

    /// <summary>Width in pixels.</summary>
    public abstract int width { get; }

    /// <summary>Height in pixels.</summary>
    public abstract int height { get; }

    /// <summary>How the texture is sampled between pixels (bilinear by default).</summary>
    public FilterMode filterMode
    {
        get => filter;
        set
        {
            filter = value;
            version++;
        }
    }

    /// <summary>What coordinates outside the texture give (repeat by default).</summary>
    public TextureWrapMode wrapMode
    {
        get => wrap;
        set
        {
            wrap = value;
            version++;
        }
    }

    /// <summary>The size of one pixel in texture coordinates: (1 / width, 1 / height).</summary>
    public Vector2 texelSize => new(1f / width, 1f / height);
}
