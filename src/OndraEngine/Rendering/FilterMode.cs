namespace OndraEngine;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode
{
    /// <summary>Nearest pixel: blocky up close.</summary>
    Point = 0,

    /// <summary>Blend of the four nearest pixels.</summary>
    Bilinear = 1,

    /// <summary>Bilinear, blended between mipmap levels too.</summary>
    Trilinear = 2,
}
