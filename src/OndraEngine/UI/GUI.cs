namespace OndraEngine;

/// <summary>
/// The immediate overlay, drawn after the canvas. Calls made in <c>OnGUI</c> append to <see cref="UIFrame.overlayCommands"/>.
/// Rectangles are window pixels with the origin at the top left, y down; <see cref="matrix"/> transforms everything drawn
/// (see <see cref="GUIUtility.RotateAroundPivot"/>). <see cref="color"/>, <see cref="contentColor"/>,
/// <see cref="backgroundColor"/> and <see cref="matrix"/> start every overlay pass at their defaults.
/// </summary>
public static class GUI
{
    private static GUISkin? currentSkin;
    private static readonly List<RichText.Run> plainRuns = [new RichText.Run { start = 0 }];
    // Overlay labels are drawn again every pass: a few kept layouts let repeated labels skip breaking their lines.
    private static readonly TextLayout[] layouts = [.. Enumerable.Range(0, 32).Select(_ => new TextLayout())];
    private static int nextLayout;

    /// <summary>Tint of everything drawn.</summary>
    public static Color color { get; set; } = Color.white;

    /// <summary>Extra tint of text.</summary>
    public static Color contentColor { get; set; } = Color.white;

    /// <summary>Extra tint of style backgrounds.</summary>
    public static Color backgroundColor { get; set; } = Color.white;

    /// <summary>Transform of everything drawn (identity: rectangles are window pixels).</summary>
    public static Matrix4x4 matrix { get; set; } = Matrix4x4.identity;

    /// <summary>When false, what is drawn is dimmed to half its alpha.</summary>
    public static bool enabled { get; set; } = true;

    /// <summary>The default styles (<see cref="GUISkin.label"/>, <see cref="GUISkin.box"/>).</summary>
    public static GUISkin skin
    {
        get => currentSkin ??= new GUISkin();
        set => currentSkin = value;
    }

    /// <summary>Draws <paramref name="image"/> in <paramref name="position"/>, tinted by <see cref="color"/>.</summary>
    public static void DrawTexture(Rect position, Texture? image) => DrawTexture(position, image, ScaleMode.StretchToFill, true, 0f);

    /// <summary>Draws <paramref name="image"/> in <paramref name="position"/>, fitted by <paramref name="scaleMode"/>; <paramref name="imageAspect"/>
    /// (width ÷ height) replaces the texture's own proportions when above 0.</summary>
    public static void DrawTexture(Rect position, Texture? image, ScaleMode scaleMode, bool alphaBlend = true, float imageAspect = 0f)
    {
        if (image is null)
            return;
        var aspect = imageAspect > 0f ? imageAspect : image.height > 0 ? (float)image.width / image.height : 1f;
        var uv = new Rect(0f, 0f, 1f, 1f);
        var r = position;
        var boxAspect = position.height != 0f ? position.width / position.height : aspect;
        switch (scaleMode)
        {
            case ScaleMode.ScaleToFit when boxAspect > aspect:
                r.width = position.height * aspect;
                r.x += (position.width - r.width) * 0.5f;
                break;
            case ScaleMode.ScaleToFit when boxAspect < aspect:
                r.height = position.width / aspect;
                r.y += (position.height - r.height) * 0.5f;
                break;
            case ScaleMode.ScaleAndCrop when boxAspect > aspect:
                uv.height = aspect / boxAspect;
                uv.y = (1f - uv.height) * 0.5f;
                break;
            case ScaleMode.ScaleAndCrop when boxAspect < aspect:
                uv.width = boxAspect / aspect;
                uv.x = (1f - uv.width) * 0.5f;
                break;
        }
        var tint = Tint(color);
        if (!alphaBlend)
            tint.a = 1f;
        EmitRect(r, tint, image, uv);
    }

    /// <summary>Draws the region <paramref name="texCoords"/> (normalised, origin bottom left) of <paramref name="image"/> over <paramref name="position"/>.</summary>
    public static void DrawTextureWithTexCoords(Rect position, Texture? image, Rect texCoords)
    {
        if (image is not null)
            EmitRect(position, Tint(color), image, texCoords);
    }

    /// <summary>Draws a text with <see cref="GUISkin.label"/>.</summary>
    public static void Label(Rect position, string? text) => Label(position, text, skin.label);

    /// <summary>Draws a text with <paramref name="style"/>.</summary>
    public static void Label(Rect position, string? text, GUIStyle style) => Draw(position, text ?? "", null, style);

    /// <summary>Draws an image with <see cref="GUISkin.label"/>.</summary>
    public static void Label(Rect position, Texture? image) => Draw(position, "", image, skin.label);

    /// <summary>Draws <paramref name="content"/> with <see cref="GUISkin.label"/>.</summary>
    public static void Label(Rect position, GUIContent content) => Label(position, content, skin.label);

    /// <summary>Draws <paramref name="content"/> with <paramref name="style"/>.</summary>
    public static void Label(Rect position, GUIContent content, GUIStyle style) => Draw(position, content.text, content.image, style);

    /// <summary>Draws a text in a box (<see cref="GUISkin.box"/>: a background under it).</summary>
    public static void Box(Rect position, string? text) => Box(position, text, skin.box);

    /// <summary>Draws a text in a box of <paramref name="style"/>.</summary>
    public static void Box(Rect position, string? text, GUIStyle style) => Draw(position, text ?? "", null, style);

    /// <summary>Draws <paramref name="content"/> in a box.</summary>
    public static void Box(Rect position, GUIContent content) => Box(position, content, skin.box);

    /// <summary>Draws <paramref name="content"/> in a box of <paramref name="style"/>.</summary>
    public static void Box(Rect position, GUIContent content, GUIStyle style) => Draw(position, content.text, content.image, style);

    internal static void BeginPass()
    {
        color = Color.white;
        contentColor = Color.white;
        backgroundColor = Color.white;
        matrix = Matrix4x4.identity;
        enabled = true;
    }

    internal static void ResetAll()
    {
        BeginPass();
        currentSkin = null;
    }

    private static Color Tint(Color c)
    {
        if (!enabled)
            c.a *= 0.5f;
        return c;
    }

    private static void Draw(Rect position, string text, Texture? image, GUIStyle style)
    {
        if (style.normal.background is { } background)
            EmitRect(position, Tint(color * backgroundColor), background, new Rect(0f, 0f, 1f, 1f));
        var content = style.padding.Remove(position);
        content.position += style.contentOffset;
        var textBox = content;
        if (image is not null)
        {
            // The image keeps its size unless the content area is smaller, and stands left of any text.
            var w = (float)image.width;
            var h = (float)image.height;
            var shrink = MathF.Min(1f, MathF.Min(w > 0f ? content.width / w : 1f, h > 0f ? content.height / h : 1f));
            w *= MathF.Max(0f, shrink);
            h *= MathF.Max(0f, shrink);
            var hx = text.Length == 0 ? TextLayout.HorizontalFraction(style.alignment) : 0f;
            var vy = TextLayout.VerticalFraction(style.alignment);
            var imageRect = new Rect(content.x + ((content.width - w) * hx), content.y + ((content.height - h) * vy), w, h);
            EmitRect(imageRect, Tint(color), image, new Rect(0f, 0f, 1f, 1f));
            textBox.xMin = imageRect.xMax;
        }
        if (text.Length > 0)
            DrawText(textBox, text, style);
    }

    private static void DrawText(Rect box, string text, GUIStyle style)
    {
        List<RichText.Run> runs;
        string plain;
        if (style.richText)
        {
            plain = RichText.Parse(text, out runs);
        }
        else
        {
            plain = text;
            runs = plainRuns;
        }
        var font = style.ResolvedFont;
        var size = style.ResolvedSize;
        var measurer = UIFrame.textMeasurer;
        var layout = LayoutFor(plain, font, size, box, style, measurer);
        var baseColor = Tint(style.normal.textColor * color * contentColor);
        foreach (ref readonly var line in layout.Lines)
        {
            if (line.text.Length == 0)
                continue;
            var lineBox = new Rect(box.x + line.x, box.y + line.y, line.width, layout.LineHeight);
            if (runs.Count == 1 && runs[0].color is null)
            {
                EmitText(lineBox, line.text, font, size, runs[0].style | style.fontStyle, baseColor);
                continue;
            }
            EmitRuns(lineBox, line, runs, font, size, style, baseColor, measurer);
        }
    }

    private static TextLayout LayoutFor(string text, Font font, float size, Rect box, GUIStyle style, ITextMeasurer measurer)
    {
        foreach (var kept in layouts)
        {
            if (kept.Holds(text, font, size, box.width, box.height, style.alignment, style.wordWrap, false, 1f, measurer))
                return kept;
        }
        var layout = layouts[nextLayout];
        nextLayout = (nextLayout + 1) % layouts.Length;
        layout.Run(text, font, size, box.width, box.height, style.alignment, style.wordWrap, false, 1f, measurer);
        return layout;
    }

    private static void EmitRuns(Rect lineBox, in TextLayout.Line line, List<RichText.Run> runs, Font font, float size, GUIStyle style,
        Color baseColor, ITextMeasurer measurer)
    {
        var lineEnd = line.start + line.text.Length;
        for (var r = 0; r < runs.Count; r++)
        {
            var from = Math.Max(runs[r].start, line.start);
            var to = Math.Min(r + 1 < runs.Count ? runs[r + 1].start : int.MaxValue, lineEnd);
            if (to <= from)
                continue;
            var offset = measurer.MeasureWidth(line.text.AsSpan(0, from - line.start), font, size);
            var part = line.text.Substring(from - line.start, to - from);
            var width = measurer.MeasureWidth(part, font, size);
            var runColor = runs[r].color is { } c ? Tint(c * color * contentColor) : baseColor;
            EmitText(new Rect(lineBox.x + offset, lineBox.y, width, lineBox.height), part, font, size, runs[r].style | style.fontStyle, runColor);
        }
    }

    private static void EmitRect(Rect r, Color tint, Texture? texture, Rect uv)
    {
        if (tint.a <= 0f)
            return;
        ref var c = ref UIFrame.overlayCommands.Add();
        c.kind = UIDrawKind.Rect;
        c.color = tint;
        c.texture = texture;
        c.uv = uv;
        Place(ref c, r);
    }

    private static void EmitText(Rect r, string line, Font font, float size, FontStyle style, Color tint)
    {
        if (tint.a <= 0f)
            return;
        ref var c = ref UIFrame.overlayCommands.Add();
        c.kind = UIDrawKind.Text;
        c.color = tint;
        c.text = line;
        c.font = font;
        c.fontStyle = style;
        c.fontSize = size * Place(ref c, r);
    }

    /// <summary>Places an overlay rectangle through <see cref="matrix"/>; returns the vertical scale for text sizes.</summary>
    private static float Place(ref UIDrawCommand c, Rect r)
    {
        var m = matrix;
        if (m.isIdentity)
        {
            c.rect = r;
            c.pivot = r.center;
            return 1f;
        }
        var tl = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f));
        var tr = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMin, 0f));
        var bl = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMax, 0f));
        UIGeometry.SetQuad(ref c, new Vector2(tl.x, tl.y), new Vector2(tr.x, tr.y), new Vector2(bl.x, bl.y));
        return m.MultiplyVector(Vector3.up).magnitude;
    }
}
