namespace OndraEngine;

/// <summary>
/// One step of a <see cref="UIDrawList"/>. Everything is in window pixels with the origin at the top left and
/// y growing downwards (the window's own convention; <see cref="Input.mousePosition"/> is y-up, so
/// window y = <see cref="Screen.height"/> − pointer y). The host draws the commands in order, later ones on top,
/// without knowing anything about widgets.
/// </summary>
public struct UIDrawCommand
{
    /// <summary>What to draw.</summary>
    public UIDrawKind kind;

    /// <summary>The rectangle before rotation (for text: the line's box, as wide as the measured line and one line high;
    /// for <see cref="UIDrawKind.ClipOn"/>: the clip rectangle, never rotated).</summary>
    public Rect rect;

    /// <summary>Degrees, clockwise on screen, by which <see cref="rect"/> is turned about <see cref="pivot"/> (0 for most commands).</summary>
    public float rotation;

    /// <summary>The window point <see cref="rect"/> turns about (its centre for widgets).</summary>
    public Vector2 pivot;

    /// <summary>Fill colour, or the tint multiplied into the texture's pixels, or the text colour.</summary>
    public Color color;

    /// <summary>The texture to show, or null for a plain colour.</summary>
    public Texture? texture;

    /// <summary>The texture region shown, in normalised texture coordinates with the origin at the bottom left
    /// (texture pixel (0, 0) is the bottom-left one). Draw it with bilinear filtering: small generated
    /// textures (gradients of 2 × 2 pixels) rely on it.</summary>
    public Rect uv;

    /// <summary>The texture region is shown upside down inside <see cref="rect"/> (an element mirrored by a negative scale).</summary>
    public bool flipY;

    /// <summary>Radius of rounded corners in pixels (0: square corners). Only for untextured rectangles.</summary>
    public float cornerRadius;

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top (all 0: not sliced). The corners keep
    /// their size (times <see cref="sliceScale"/>), the edges stretch along one axis and the centre along both;
    /// when the rectangle is smaller than two borders the host shrinks those borders in proportion.</summary>
    public Vector4 sliceBorder;

    /// <summary>Window pixels per texture pixel of the nine-slice borders.</summary>
    public float sliceScale;

    /// <summary>For <see cref="UIDrawKind.RadialFill"/>: the part of the turn shown, 0..1.</summary>
    public float fillAmount;

    /// <summary>For <see cref="UIDrawKind.RadialFill"/>: where the slice starts, as seen on screen: 0 bottom, 1 right, 2 top, 3 left
    /// (the sides of the unrotated rectangle).</summary>
    public int fillOrigin;

    /// <summary>For <see cref="UIDrawKind.RadialFill"/>: the slice grows clockwise on screen (otherwise anticlockwise).</summary>
    public bool fillClockwise;

    /// <summary>For <see cref="UIDrawKind.Text"/>: the line to draw (no line breaks).</summary>
    public string? text;

    /// <summary>For <see cref="UIDrawKind.Text"/>: the font (the host maps it to its loaded font).</summary>
    public Font? font;

    /// <summary>For <see cref="UIDrawKind.Text"/>: the font size in pixels.</summary>
    public float fontSize;

    /// <summary>For <see cref="UIDrawKind.Text"/>: normal, bold or italic.</summary>
    public FontStyle fontStyle;

    /// <summary>The widget graphic that produced the command (null for the overlay), so tests and tools can find it.</summary>
    public Graphic? graphic;

    /// <summary>The four corners of the turned rectangle in window pixels: top-left, top-right, bottom-right, bottom-left
    /// of <see cref="rect"/> after rotation.</summary>
    public readonly void GetCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        corners[0] = Turn(new Vector2(rect.xMin, rect.yMin));
        corners[1] = Turn(new Vector2(rect.xMax, rect.yMin));
        corners[2] = Turn(new Vector2(rect.xMax, rect.yMax));
        corners[3] = Turn(new Vector2(rect.xMin, rect.yMax));
    }

    private readonly Vector2 Turn(Vector2 p)
    {
        if (rotation == 0f)
            return p;
        var rad = rotation * Mathf.Deg2Rad;
        var (sin, cos) = MathF.SinCos(rad);
        var d = p - pivot;
        // Clockwise on a y-down screen is the ordinary positive turn of the (x, y) plane.
        return pivot + new Vector2((d.x * cos) - (d.y * sin), (d.x * sin) + (d.y * cos));
    }

    /// <inheritdoc/>
    public override readonly string ToString() => kind switch
    {
        UIDrawKind.Text => $"Text \"{text}\" {rect} {fontSize.ToString(System.Globalization.CultureInfo.InvariantCulture)}px {color}",
        UIDrawKind.ClipOff => "ClipOff",
        _ => $"{kind} {rect} {color}{(texture is null ? "" : " " + texture.name)}",
    };
}
