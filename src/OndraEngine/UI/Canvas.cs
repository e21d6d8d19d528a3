namespace OndraEngine;

/// <summary>
/// A screen canvas: the root of a UI tree drawn over the 3D view. Its rectangle is the whole window in canvas units
/// (window pixels ÷ <see cref="scaleFactor"/>); its transform is kept at the window's centre with that scale, so
/// world space below it is window pixels (origin bottom left, y up). Canvases draw in <see cref="sortingOrder"/>
/// (higher on top); a canvas inside another canvas is an ordinary part of its parent's tree.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    private static readonly List<Canvas> liveCanvases = [];
    private float manualScale = 1f;

    /// <summary>Drawing order among root canvases: higher draws later (on top) and is hit first.</summary>
    public int sortingOrder;

    /// <summary>Sprite pixels per canvas unit at scale 1.</summary>
    public float referencePixelsPerUnit = 100f;

    /// <summary>Window pixels per canvas unit: from the <see cref="CanvasScaler"/> on the same holon when there is one,
    /// otherwise the value set here (1 by default).</summary>
    public float scaleFactor
    {
        get
        {
            var scaler = Scaler;
            return scaler is not null ? scaler.ScaleFor(Screen.width, Screen.height) : manualScale;
        }
        set => manualScale = MathF.Max(1e-4f, value);
    }

    /// <summary>True when no canvas lies above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                if (t.holon.GetComponent<Canvas>() is not null)
                    return false;
            }
            return true;
        }
    }

    /// <summary>The topmost canvas of this one's tree (itself for a root canvas).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                if (t.holon.GetComponent<Canvas>() is { } c)
                    root = c;
            }
            return root;
        }
    }

    /// <summary>The window area the canvas covers, in window pixels.</summary>
    public Rect pixelRect => new(0f, 0f, Screen.width, Screen.height);

    /// <summary>The canvas's rectangle transform (added with the canvas when missing).</summary>
    public RectTransform rectTransform => UI.EnsureRectTransform(holon);

    internal static List<Canvas> Live => liveCanvases;

    internal bool IsDrivingRoot => live && !destroyed && isRootCanvas;

    private CanvasScaler? Scaler
    {
        get
        {
            foreach (var c in holon.components)
            {
                if (c is CanvasScaler { enabledSelf: true, destroyed: false } s)
                    return s;
            }
            return null;
        }
    }

    /// <summary>The window in this canvas's units, centred on its pivot.</summary>
    internal Rect ScreenRectInCanvasUnits()
    {
        var s = scaleFactor;
        var w = Screen.width / s;
        var h = Screen.height / s;
        return new Rect(-w * 0.5f, -h * 0.5f, w, h);
    }

    /// <summary>Puts a root canvas's transform at the window's centre with the canvas scale and no rotation.</summary>
    internal void RefreshRoot()
    {
        if (!IsDrivingRoot)
            return;
        var rt = rectTransform;
        rt.drivingCanvas = this;
        var t = transform;
        var s = scaleFactor;
        var wantPosition = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
        if (t.position != wantPosition || t.rotation != Quaternion.identity)
            t.SetPositionAndRotation(wantPosition, Quaternion.identity);
        var parentScale = t.parent?.lossyScale ?? Vector3.one;
        var wantScale = new Vector3(s / NonZero(parentScale.x), s / NonZero(parentScale.y), s / NonZero(parentScale.z));
        if (t.localScale != wantScale)
            t.localScale = wantScale;
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;

    private protected override void UIAwake()
    {
        UI.EnsureRectTransform(holon).drivingCanvas = this;
    }

    private protected override void UIEnable()
    {
        if (!liveCanvases.Contains(this))
            liveCanvases.Add(this);
    }

    private protected override void UIDisable() => liveCanvases.Remove(this);

    internal static void ResetAll() => liveCanvases.Clear();
}
