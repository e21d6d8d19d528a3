namespace OndraEngine;

/// <summary>
/// Scales a screen canvas to the window: with <see cref="ScaleMode.ScaleWithScreenSize"/> (the default) a layout made
/// for <see cref="referenceResolution"/> keeps its proportions in any window, blending between fitting the width and
/// fitting the height by <see cref="matchWidthOrHeight"/>.
/// </summary>
public sealed class CanvasScaler : UIBehaviour
{
    /// <summary>How the canvas scale is chosen.</summary>
    public enum ScaleMode
    {
        /// <summary>Canvas units are window pixels times <see cref="scaleFactor"/>.</summary>
        ConstantPixelSize = 0,

        /// <summary>The canvas scales with the window relative to <see cref="referenceResolution"/>.</summary>
        ScaleWithScreenSize = 1,
    }

    /// <summary>How width and height are weighed with <see cref="ScaleMode.ScaleWithScreenSize"/>.</summary>
    public enum ScreenMatchMode
    {
        /// <summary>Blend between matching the width (0) and the height (1) in log space by <see cref="matchWidthOrHeight"/>.</summary>
        MatchWidthOrHeight = 0,

        /// <summary>The smaller ratio: the whole reference area stays visible.</summary>
        Expand = 1,

        /// <summary>The larger ratio: the reference area fills the window.</summary>
        Shrink = 2,
    }

    /// <summary>How the canvas scale is chosen.</summary>
    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;

    /// <summary>The window size the layout is made for (portrait phone, 1080 × 1920).</summary>
    public Vector2 referenceResolution = new(1080f, 1920f);

    /// <summary>How width and height are weighed.</summary>
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height, between them a blend in log space.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>The scale with <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;

    /// <summary>Sprite pixels per canvas unit at scale 1 (nine-slice borders are sized by it).</summary>
    public float referencePixelsPerUnit = 100f;

    /// <summary>The scale for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public float ScaleFor(int width, int height)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
            return scaleFactor;
        var rx = width / MathF.Max(1f, referenceResolution.x);
        var ry = height / MathF.Max(1f, referenceResolution.y);
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(rx, ry),
            ScreenMatchMode.Shrink => MathF.Max(rx, ry),
            _ => MathF.Pow(2f, Mathf.Lerp(MathF.Log2(rx), MathF.Log2(ry), matchWidthOrHeight)),
        };
    }
}
