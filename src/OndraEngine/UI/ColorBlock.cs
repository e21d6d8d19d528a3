namespace OndraEngine;

/// <summary>The tints a <see cref="Selectable"/> gives its target graphic in each state, and how fast it changes between them.</summary>
[Serializable]
public struct ColorBlock
{
    /// <summary>Tint when nothing happens.</summary>
    public Color normalColor;

    /// <summary>Tint while the pointer is over it.</summary>
    public Color highlightedColor;

    /// <summary>Tint while it is pressed.</summary>
    public Color pressedColor;

    /// <summary>Tint while it is the selected element.</summary>
    public Color selectedColor;

    /// <summary>Tint while it does not react.</summary>
    public Color disabledColor;

    /// <summary>Multiplies the tints (1 by default).</summary>
    public float colorMultiplier;

    /// <summary>Seconds a change of tint takes (unscaled time, so it works while the game is paused).</summary>
    public float fadeDuration;

    /// <summary>White, a light grey when highlighted or selected, a darker grey when pressed, half-transparent grey when disabled.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1f),
        pressedColor = new Color(0.78431374f, 0.78431374f, 0.78431374f, 1f),
        selectedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1f),
        disabledColor = new Color(0.78431374f, 0.78431374f, 0.78431374f, 0.5019608f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}
