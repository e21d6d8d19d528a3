namespace OndraEngine;

/// <summary>
/// Measures text the way the host will draw it. The window host implements it with its real font; headless, a
/// <see cref="DefaultTextMeasurer"/> keeps layouts deterministic. Set it through <see cref="UIFrame.textMeasurer"/>.
/// Sizes are pixels.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line (it holds no line breaks) drawn in <paramref name="font"/> at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> line, Font font, float fontSize);

    /// <summary>Height of one line (the distance from one line's top to the next one's at line spacing 1).</summary>
    float LineHeight(Font font, float fontSize);
}
