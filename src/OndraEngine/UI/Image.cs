namespace OndraEngine;

/// <summary>
/// A UI image: a sprite (or plain colour) in the element's rectangle, drawn whole, nine-sliced by the sprite's
/// border, or partly filled (a horizontal, vertical or radial share given by <see cref="fillAmount"/>).
/// </summary>
public class Image : Graphic
{
    private float fill = 1f;

    /// <summary>How the image fills its rectangle.</summary>
    public enum Type
    {
        /// <summary>The sprite stretched over the rectangle.</summary>
        Simple = 0,

        /// <summary>Nine-sliced by the sprite's border: corners keep their size, edges and centre stretch.</summary>
        Sliced = 1,

        /// <summary>Only the share <see cref="fillAmount"/> is drawn, by <see cref="fillMethod"/>.</summary>
        Filled = 3,
    }

    /// <summary>How a filled image grows.</summary>
    public enum FillMethod
    {
        /// <summary>From one side to the other (<see cref="OriginHorizontal"/>).</summary>
        Horizontal = 0,

        /// <summary>From the bottom or the top (<see cref="OriginVertical"/>).</summary>
        Vertical = 1,

        /// <summary>A pie slice about the centre, starting at a side (<see cref="Origin360"/>).</summary>
        Radial360 = 4,
    }

    /// <summary>Where a horizontal fill starts.</summary>
    public enum OriginHorizontal
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>Where a vertical fill starts.</summary>
    public enum OriginVertical
    {
        Bottom = 0,
        Top = 1,
    }

    /// <summary>Where a radial fill starts.</summary>
    public enum Origin360
    {
        Bottom = 0,
        Right = 1,
        Top = 2,
        Left = 3,
    }

    /// <summary>The sprite shown; null draws a plain rectangle of <see cref="Graphic.color"/>.</summary>
    public Sprite? sprite;

    /// <summary>How the image fills its rectangle.</summary>
    public Type type = Type.Simple;

    /// <summary>How a <see cref="Type.Filled"/> image grows.</summary>
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin;

    /// <summary>A radial fill grows clockwise (otherwise anticlockwise).</summary>
    public bool fillClockwise = true;

    /// <summary>Keep the sprite's proportions inside the rectangle (placed by the pivot).</summary>
    public bool preserveAspect;

    /// <summary>Rounded corners in canvas units for an image without a sprite (0: square).</summary>
    public float cornerRadius;

    /// <summary>The shown share of a <see cref="Type.Filled"/> image, kept in 0..1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }

    /// <inheritdoc/>
    public override Texture? mainTexture => sprite?.texture;

    /// <summary>Sizes the rectangle to the sprite's size in canvas units.</summary>
    public void SetNativeSize()
    {
        if (sprite is null)
            return;
        var unitsPerPixel = UnitsPerSpritePixel();
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.rect.width * unitsPerPixel, sprite.rect.height * unitsPerPixel);
    }

    /// <inheritdoc/>
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = rectTransform.rect;
        var s = sprite;
        var uv = new Rect(0f, 0f, 1f, 1f);
        Texture? tex = null;
        if (s is not null)
        {
            tex = s.texture;
            var tw = MathF.Max(1f, s.texture.width);
            var th = MathF.Max(1f, s.texture.height);
            uv = new Rect(s.rect.x / tw, s.rect.y / th, s.rect.width / tw, s.rect.height / th);
            if (preserveAspect && type != Type.Sliced)
                r = PreserveAspect(r, s.rect.size, rectTransform.pivot);
        }
        var command = new UIDrawCommand
        {
            kind = UIDrawKind.Rect,
            rect = r,
            color = color,
            texture = tex,
            uv = uv,
            cornerRadius = s is null ? cornerRadius : 0f,
        };
        switch (type)
        {
            case Type.Sliced when s is not null && s.border != Vector4.zero:
                command.sliceBorder = s.border;
                command.sliceScale = UnitsPerSpritePixel();
                break;
            case Type.Filled:
                if (!ApplyFill(ref command))
                    return;
                break;
        }
        vh.Add(command);
    }

    /// <summary>Cuts a filled image's command down to its share; false when nothing is left to draw.</summary>
    private bool ApplyFill(ref UIDrawCommand c)
    {
        if (fill <= 0f)
            return false;
        if (fill >= 1f)
            return true;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var w = c.rect.width * fill;
                    var uw = c.uv.width * fill;
                    if (fillOrigin == (int)OriginHorizontal.Right)
                    {
                        c.rect.xMin = c.rect.xMax - w;
                        c.uv.xMin = c.uv.xMax - uw;
                    }
                    else
                    {
                        c.rect.width = w;
                        c.uv.width = uw;
                    }
                    break;
                }
            case FillMethod.Vertical:
                {
                    var h = c.rect.height * fill;
                    var uh = c.uv.height * fill;
                    if (fillOrigin == (int)OriginVertical.Top)
                    {
                        c.rect.yMin = c.rect.yMax - h;
                        c.uv.yMin = c.uv.yMax - uh;
                    }
                    else
                    {
                        c.rect.height = h;
                        c.uv.height = uh;
                    }
                    break;
                }
            default:
                c.kind = UIDrawKind.RadialFill;
                c.fillAmount = fill;
                c.fillOrigin = Math.Clamp(fillOrigin, 0, 3);
                c.fillClockwise = fillClockwise;
                break;
        }
        return true;
    }

    private static Rect PreserveAspect(Rect r, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.x <= 0f || spriteSize.y <= 0f || r.width <= 0f || r.height <= 0f)
            return r;
        var spriteRatio = spriteSize.x / spriteSize.y;
        var rectRatio = r.width / r.height;
        if (spriteRatio > rectRatio)
        {
            var h = r.width / spriteRatio;
            r.y += (r.height - h) * pivot.y;
            r.height = h;
        }
        else
        {
            var w = r.height * spriteRatio;
            r.x += (r.width - w) * pivot.x;
            r.width = w;
        }
        return r;
    }

    private float UnitsPerSpritePixel()
    {
        var ppu = sprite?.pixelsPerUnit ?? 100f;
        var reference = canvas?.referencePixelsPerUnit ?? 100f;
        return ppu > 0f ? reference / ppu : 1f;
    }
}
