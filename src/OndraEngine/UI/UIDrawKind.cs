namespace OndraEngine;

/// <summary>What a <see cref="UIDrawCommand"/> asks the host to draw.</summary>
public enum UIDrawKind
{
    /// <summary>A filled rectangle: plain colour, or a texture region tinted by the colour; optionally rounded,
    /// nine-sliced or turned about a pivot.</summary>
    Rect = 0,

    /// <summary>A rectangle like <see cref="Rect"/>, showing only a pie slice of it: the part swept from
    /// <see cref="UIDrawCommand.fillOrigin"/> by <see cref="UIDrawCommand.fillAmount"/> of a full turn.</summary>
    RadialFill = 1,

    /// <summary>One line of text, already placed: its box's top-left corner is where the line starts.</summary>
    Text = 2,

    /// <summary>From here on, draw only inside <see cref="UIDrawCommand.rect"/> (replaces any earlier clip).</summary>
    ClipOn = 3,

    /// <summary>From here on, draw without clipping.</summary>
    ClipOff = 4,
}
