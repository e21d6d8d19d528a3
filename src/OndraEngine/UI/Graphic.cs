namespace OndraEngine;

/// <summary>
/// Something a canvas draws: a rectangle filled by <see cref="OnPopulateMesh"/> every frame while the graphic is live
/// and its holon is under an active canvas. <see cref="raycastTarget"/> graphics also catch the pointer for the
/// <see cref="EventSystem"/>.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    private Color graphicColor = Color.white;

    // The fade of CrossFadeColor/CrossFadeAlpha, multiplied into everything the graphic draws.
    private Color tintFrom = Color.white;
    private Color tintTo = Color.white;
    private double tintStart;
    private float tintDuration;
    private bool tintUnscaled;

    /// <summary>A graphic drawn in white until a colour is set.</summary>
    protected Graphic()
    {
    }

    private protected Graphic(Color initialColor)
    {
        graphicColor = initialColor;
    }

    /// <summary>The graphic's colour (tints its texture).</summary>
    public virtual Color color
    {
        get => graphicColor;
        set => graphicColor = value;
    }

    /// <summary>Whether the graphic catches the pointer (blocks what lies under it and sends it events).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The texture the graphic shows, or null.</summary>
    public virtual Texture? mainTexture => null;

    /// <summary>The element's rectangle transform (added when missing).</summary>
    public RectTransform rectTransform => UI.EnsureRectTransform(holon);

    /// <summary>The root canvas above the graphic, or null when it is not under one.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? root = null;
            for (var t = transform; t is not null; t = t.parent)
            {
                if (t.holon.GetComponent<Canvas>() is { } c)
                    root = c;
            }
            return root;
        }
    }

    /// <summary>Fades the tint multiplied into the graphic towards <paramref name="targetColor"/> over <paramref name="duration"/>
    /// seconds (at once for 0); with <paramref name="useAlpha"/> false the alpha is kept.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var now = CurrentTint;
        var to = useAlpha ? targetColor : new Color(targetColor.r, targetColor.g, targetColor.b, now.a);
        StartTint(now, to, duration, ignoreTimeScale);
    }

    /// <summary>Fades the tint's alpha towards <paramref name="alpha"/> over <paramref name="duration"/> seconds (at once for 0).</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var now = CurrentTint;
        StartTint(now, new Color(now.r, now.g, now.b, alpha), duration, ignoreTimeScale);
    }

    /// <summary>The tint now (white when no fade was asked for).</summary>
    public Color CurrentTint
    {
        get
        {
            if (tintDuration <= 0f)
                return tintTo;
            var now = tintUnscaled ? Time.unscaledTime : Time.timeAsDouble;
            var t = (float)((now - tintStart) / tintDuration);
            return t >= 1f ? tintTo : Color.Lerp(tintFrom, tintTo, t);
        }
    }

    /// <summary>Fills <paramref name="vh"/> with the graphic's commands in local space. The base draws its rectangle in <see cref="color"/>.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        vh.AddRect(rectTransform.rect, graphicColor);
    }

    /// <summary>Whether <paramref name="screenPoint"/> (window pixels, y up) falls on the graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint)
    {
        var rt = rectTransform;
        rt.PrepareChain();
        var local = transform.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        return rt.rect.Contains(new Vector2(local.x, local.y));
    }

    internal void Populate(VertexHelper vh) => OnPopulateMesh(vh);

    /// <summary>The graphic's local rectangle as the layout pass computed it this frame.</summary>
    internal Rect LayoutRect { get; set; }

    private void StartTint(Color from, Color to, float duration, bool unscaled)
    {
        tintFrom = from;
        tintTo = to;
        tintDuration = duration;
        tintUnscaled = unscaled;
        tintStart = unscaled ? Time.unscaledTime : Time.timeAsDouble;
    }
}
