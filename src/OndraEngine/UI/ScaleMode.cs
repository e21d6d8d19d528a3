namespace OndraEngine;

/// <summary>How <see cref="GUI.DrawTexture(Rect, Texture, ScaleMode, bool, float)"/> fits a texture into a rectangle.</summary>
public enum ScaleMode
{
    /// <summary>Stretched over the whole rectangle.</summary>
    StretchToFill = 0,

    /// <summary>Scaled to cover the rectangle keeping its proportions; what sticks out is cut off.</summary>
    ScaleAndCrop = 1,

    /// <summary>Scaled to fit inside the rectangle keeping its proportions, centred.</summary>
    ScaleToFit = 2,
}
