namespace OndraEngine;

/// <summary>The weight and slant text is drawn with (the host draws what its font offers).</summary>
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = 3,
}
