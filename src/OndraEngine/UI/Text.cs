namespace OndraEngine;

/// <summary>
/// UI text: <see cref="text"/> laid out in the element's rectangle by <see cref="alignment"/>, wrapped and cut at the
/// box's edges as the overflow modes say, measured by <see cref="UIFrame.textMeasurer"/>. Sizes are canvas units
/// (a 14-unit font on a canvas scaled by 0.5 is 7 window pixels high per size unit).
/// </summary>
public class Text : Graphic
{
    private string value = "";
    private Font? textFont;
    [NonCloned]
    private readonly TextLayout layout = new();

    // Best-fit result for the last inputs, so the search runs only when something changes.
    private string? fitText;
    private Vector2 fitBox;
    private float fitScale;
    private int fitMin;
    private int fitMax;
    private int fitSize;
    private ITextMeasurer? fitMeasurer;

    /// <summary>A dark grey text, 14 units high, at the upper left of its box.</summary>
    public Text() : base(new Color(0.19607843f, 0.19607843f, 0.19607843f, 1f))
    {
    }

    /// <summary>The text shown (never null).</summary>
    public virtual string text
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>The font (the bundled font when none is set).</summary>
    public Font font
    {
        get => textFont ?? Font.Default;
        set => textFont = value;
    }

    /// <summary>Font size in canvas units.</summary>
    public int fontSize = 14;

    /// <summary>Normal, bold or italic.</summary>
    public FontStyle fontStyle = FontStyle.Normal;

    /// <summary>Where the text sits in its box.</summary>
    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Wrap at the box's right edge or run past it.</summary>
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    /// <summary>Leave out lines that do not fit the box's height, or run past it.</summary>
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

    /// <summary>Choose the largest whole size between <see cref="resizeTextMinSize"/> and <see cref="resizeTextMaxSize"/> at which the text fits.</summary>
    public bool resizeTextForBestFit;

    /// <summary>Smallest size best fit may choose.</summary>
    public int resizeTextMinSize = 10;

    /// <summary>Largest size best fit may choose.</summary>
    public int resizeTextMaxSize = 40;

    /// <summary>Line distance in line heights.</summary>
    public float lineSpacing = 1f;

    /// <summary>The size used in the last drawing (differs from <see cref="fontSize"/> with best fit).</summary>
    public int fontSizeUsedForBestFit { get; private set; }

    /// <summary>Width of the text on one line per paragraph, in canvas units.</summary>
    public float preferredWidth => TextLayout.Measure(value, font, fontSize, float.PositiveInfinity, lineSpacing, UIFrame.textMeasurer).x;

    /// <summary>Height of the text wrapped to the current width (when wrapping), in canvas units.</summary>
    public float preferredHeight
    {
        get
        {
            var wrapWidth = horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity;
            return TextLayout.Measure(value, font, fontSize, wrapWidth, lineSpacing, UIFrame.textMeasurer).y;
        }
    }

    /// <inheritdoc/>
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = rectTransform.rect;
        var sx = vh.pixelsPerUnitX;
        var sy = vh.pixelsPerUnitY;
        if (sx < 1e-6f || sy < 1e-6f)
            return;
        var measurer = UIFrame.textMeasurer;
        var size = resizeTextForBestFit ? BestFit(r.size, sy, measurer) : fontSize;
        fontSizeUsedForBestFit = size;
        LayOut(r, sx, sy, size, measurer);
        var lines = layout.Lines;
        var lineHeight = layout.LineHeight / sy;
        var c = color;
        var f = font;
        foreach (ref readonly var line in lines)
        {
            if (line.text.Length == 0)
                continue;
            var top = r.yMax - (line.y / sy);
            vh.Add(new UIDrawCommand
            {
                kind = UIDrawKind.Text,
                rect = new Rect(r.xMin + (line.x / sx), top - lineHeight, line.width / sx, lineHeight),
                color = c,
                text = line.text,
                font = f,
                fontSize = size,
                fontStyle = fontStyle,
            });
        }
    }

    /// <summary>Where a caret after the last character goes, in local space: the bottom of its line box and its height.</summary>
    internal bool TryGetCaret(float pixelsX, float pixelsY, out Rect caretLine)
    {
        caretLine = default;
        if (pixelsX < 1e-6f || pixelsY < 1e-6f)
            return false;
        var r = rectTransform.rect;
        var measurer = UIFrame.textMeasurer;
        var size = resizeTextForBestFit ? BestFit(r.size, pixelsY, measurer) : fontSize;
        LayOut(r, pixelsX, pixelsY, size, measurer);
        var lineHeight = layout.LineHeight / pixelsY;
        float x;
        float y;
        if (layout.LineCount == 0)
        {
            // An empty or cut-off text: the caret stands where a first line would start.
            x = TextLayout.HorizontalFraction(alignment) * r.width * pixelsX;
            y = TextLayout.VerticalFraction(alignment) * ((r.height * pixelsY) - layout.LineHeight);
        }
        else
        {
            var last = layout.Lines[layout.LineCount - 1];
            x = last.x + last.width;
            y = last.y;
        }
        var top = r.yMax - (y / pixelsY);
        caretLine = new Rect(r.xMin + (x / pixelsX), top - lineHeight, 0f, lineHeight);
        return true;
    }

    private void LayOut(Rect r, float sx, float sy, int size, ITextMeasurer measurer)
    {
        layout.Run(value, font, size * sy, r.width * sx, r.height * sy, alignment,
            horizontalOverflow == HorizontalWrapMode.Wrap, verticalOverflow == VerticalWrapMode.Truncate, lineSpacing, measurer);
    }

    private int BestFit(Vector2 box, float scale, ITextMeasurer measurer)
    {
        var min = Math.Min(resizeTextMinSize, resizeTextMaxSize);
        var max = Math.Max(resizeTextMinSize, resizeTextMaxSize);
        if (fitMeasurer == measurer && string.Equals(fitText, value, StringComparison.Ordinal) && fitBox == box
            && fitScale == scale && fitMin == min && fitMax == max)
        {
            return fitSize;
        }
        var wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        var f = font;
        var best = min;
        var lo = min;
        var hi = max;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var size = TextLayout.Measure(value, f, mid * scale, wrap ? box.x * scale : float.PositiveInfinity, lineSpacing, measurer);
            var fits = size.y <= (box.y * scale) + 0.01f && (wrap || size.x <= (box.x * scale) + 0.01f);
            if (fits)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        fitText = value;
        fitBox = box;
        fitScale = scale;
        fitMin = min;
        fitMax = max;
        fitMeasurer = measurer;
        fitSize = best;
        return best;
    }
}
