namespace OndraEngine;

/// <summary>
/// How an overlay label or box looks: font and size, text colour and background, alignment of the content inside
/// the rectangle less the <see cref="padding"/>, an offset of the content, and word wrapping. Sizes are pixels.
/// </summary>
[Serializable]
public class GUIStyle
{
    /// <summary>The size used when <see cref="fontSize"/> is 0.</summary>
    public const int DefaultFontSize = 14;

    /// <summary>A plain style: black text at the default size, no padding, no background, no wrapping.</summary>
    public GUIStyle()
    {
    }

    /// <summary>A copy of <paramref name="other"/> (its normal state and padding copied too).</summary>
    public GUIStyle(GUIStyle other)
    {
        name = other.name;
        normal = new GUIStyleState { textColor = other.normal.textColor, background = other.normal.background };
        font = other.font;
        fontSize = other.fontSize;
        fontStyle = other.fontStyle;
        alignment = other.alignment;
        wordWrap = other.wordWrap;
        richText = other.richText;
        contentOffset = other.contentOffset;
        padding = new RectOffset(other.padding.left, other.padding.right, other.padding.top, other.padding.bottom);
    }

    /// <summary>A style that draws nothing special (shared).</summary>
    public static GUIStyle none { get; } = new();

    /// <summary>The style's name.</summary>
    public string name { get; set; } = "";

    /// <summary>Text colour and background.</summary>
    public GUIStyleState normal { get; set; } = new();

    /// <summary>The font (the skin's, then the bundled font, when null).</summary>
    public Font? font { get; set; }

    /// <summary>Font size in pixels (0: <see cref="DefaultFontSize"/>).</summary>
    public int fontSize { get; set; }

    /// <summary>Normal, bold or italic.</summary>
    public FontStyle fontStyle { get; set; }

    /// <summary>Where the content sits inside the padded rectangle.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break text lines between words at the padded rectangle's width.</summary>
    public bool wordWrap { get; set; }

    /// <summary>Read colour and style tags in the text (&lt;color=#rrggbb&gt;, &lt;color=name&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=n&gt;); off by
    /// default, which shows tags as they are written.</summary>
    public bool richText { get; set; }

    /// <summary>Moves the content (not the background) by this many pixels.</summary>
    public Vector2 contentOffset { get; set; }

    /// <summary>Space between the rectangle's edges and the content.</summary>
    public RectOffset padding { get; set; } = new();

    /// <summary>Height of one line of text in pixels.</summary>
    public float lineHeight => UIFrame.textMeasurer.LineHeight(ResolvedFont, ResolvedSize);

    /// <summary>The size <paramref name="content"/> needs: its text on unbroken lines (and its image) plus the padding.</summary>
    public Vector2 CalcSize(GUIContent content)
    {
        var size = ContentSize(content, float.PositiveInfinity);
        return new Vector2(size.x + padding.horizontal, size.y + padding.vertical);
    }

    /// <summary>The height <paramref name="content"/> needs when drawn <paramref name="width"/> pixels wide (wrapping when <see cref="wordWrap"/>).</summary>
    public float CalcHeight(GUIContent content, float width)
    {
        var wrapWidth = wordWrap ? MathF.Max(0f, width - padding.horizontal) : float.PositiveInfinity;
        return ContentSize(content, wrapWidth).y + padding.vertical;
    }

    internal Font ResolvedFont => font ?? GUI.skin.font ?? Font.Default;

    internal float ResolvedSize => fontSize > 0 ? fontSize : DefaultFontSize;

    internal string Visible(string text) => richText ? RichText.Strip(text) : text;

    private Vector2 ContentSize(GUIContent content, float wrapWidth)
    {
        var text = Visible(content.text);
        var textSize = text.Length == 0
            ? Vector2.zero
            : TextLayout.Measure(text, ResolvedFont, ResolvedSize, wrapWidth, 1f, UIFrame.textMeasurer);
        if (content.image is not { } image)
            return textSize;
        return new Vector2(textSize.x + image.width, MathF.Max(textSize.y, image.height));
    }
}
