namespace OndraEngine;

/// <summary>What a texture gives for coordinates outside 0..1 (and <see cref="Texture2D.GetPixel"/> outside the pixels).</summary>
public enum TextureWrapMode
{
    /// <summary>Tiles the texture.</summary>
    Repeat = 0,

    /// <summary>Repeats the edge pixels.</summary>
    Clamp = 1,

    /// <summary>Tiles the texture, every other tile mirrored.</summary>
    Mirror = 2,

    /// <summary>Mirrors once around the origin, then repeats the edge pixels.</summary>
    MirrorOnce = 3,
}
