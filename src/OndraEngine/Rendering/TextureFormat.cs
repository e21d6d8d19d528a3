namespace OndraEngine;

/// <summary>The pixel format a texture was asked for. Pixels are always kept as <see cref="Color32"/>; the
/// format tells the host which channels matter.</summary>
public enum TextureFormat
{
    /// <summary>Alpha only.</summary>
    Alpha8 = 1,

    /// <summary>Colour without alpha.</summary>
    RGB24 = 3,

    /// <summary>Colour and alpha, one byte each.</summary>
    RGBA32 = 4,

    /// <summary>Colour and alpha, one byte each; kept as <see cref="Color32"/> like <see cref="RGBA32"/>, so the
    /// two differ only in the name a caller asked for.</summary>
    ARGB32 = 5,
}
