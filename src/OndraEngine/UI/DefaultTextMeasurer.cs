namespace OndraEngine;

/// <summary>
/// A font-free measurer for headless runs: every character is 0.55 × the size wide and a line is 1.2 × the size
/// high, so layouts in tests are exact and repeat on every machine.
/// </summary>
public sealed class DefaultTextMeasurer : ITextMeasurer
{
    /// <summary>Width of one character in font sizes.</summary>
    public const float CharacterWidth = 0.55f;

    /// <summary>Height of one line in font sizes.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>The shared instance.</summary>
    public static DefaultTextMeasurer Instance { get; } = new();

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> line, Font font, float fontSize) => line.Length * CharacterWidth * fontSize;

    /// <inheritdoc/>
    public float LineHeight(Font font, float fontSize) => LineHeightFactor * fontSize;
}
