namespace OndraEngine;

/// <summary>Shortcuts for building UI in scene code: canvases and elements with their rectangle transforms.</summary>
public static class UI
{
    /// <summary>A screen canvas (with a <see cref="CanvasScaler"/> for 1080 × 1920) as a new root holon.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var h = new Holon(name);
        EnsureRectTransform(h);
        var canvas = h.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        h.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An empty UI element under <paramref name="parent"/>: centred anchors and pivot, 100 × 100 units.</summary>
    public static RectTransform CreateElement(string name, Transform? parent)
    {
        var h = new Holon(name, parent);
        return EnsureRectTransform(h);
    }

    /// <summary>An element placed by anchors and pivot at <paramref name="anchoredPosition"/> with <paramref name="size"/>
    /// (with equal anchors the size is the element's size).</summary>
    public static RectTransform CreateElement(string name, Transform? parent, Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        var rt = CreateElement(name, parent);
        Place(rt, anchor, pivot, anchoredPosition, size);
        return rt;
    }

    /// <summary>Places an element by anchors and pivot at <paramref name="anchoredPosition"/> with <paramref name="size"/>
    /// (with equal anchors the size is the element's size).</summary>
    public static void Place(RectTransform rt, Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
    }

    /// <summary>An element stretched over its parent, inset by <paramref name="inset"/> units on every side.</summary>
    public static RectTransform CreateStretched(string name, Transform? parent, float inset = 0f)
    {
        var rt = CreateElement(name, parent);
        Stretch(rt, inset);
        return rt;
    }

    /// <summary>Stretches an element over its parent, inset by <paramref name="inset"/> units on every side.</summary>
    public static void Stretch(RectTransform rt, float inset = 0f)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = new Vector2(-2f * inset, -2f * inset);
        rt.anchoredPosition = Vector2.zero;
    }

    /// <summary>An image element of <paramref name="color"/> (a sprite may be set afterwards).</summary>
    public static Image CreateImage(string name, Transform? parent, Color color)
    {
        var rt = CreateElement(name, parent);
        var image = rt.holon.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A text element stretched over its parent.</summary>
    public static Text CreateText(string name, Transform? parent, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = CreateStretched(name, parent);
        var label = rt.holon.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button: an image of <paramref name="color"/> with a centred label (when <paramref name="label"/> is not null).</summary>
    public static Button CreateButton(string name, Transform? parent, Color color, string? label = null, int fontSize = 48, Color? labelColor = null)
    {
        var image = CreateImage(name, parent, color);
        var button = image.holon.AddComponent<Button>();
        button.targetGraphic = image;
        if (label is not null)
            CreateText("Label", image.transform, label, fontSize, labelColor ?? Color.white);
        return button;
    }

    /// <summary>
    /// A slider on <paramref name="track"/> with its value in the slider's own range, 0..1 until changed: a
    /// <paramref name="fill"/> of <paramref name="fillColor"/> in "Fill Area", stretched from the start to the value and
    /// no press target, and a <paramref name="handle"/> of <paramref name="handleColor"/> in "Handle Slide Area", at the
    /// value, as wide as <paramref name="handleSize"/> says and that much taller than the track. The handle is the
    /// slider's target graphic; both areas cover the track.
    /// </summary>
    public static Slider CreateSlider(Image track, Color fillColor, Color handleColor, Vector2 handleSize, out Image fill, out Image handle)
    {
        ArgumentNullException.ThrowIfNull(track);
        fill = CreateImage("Fill", CreateStretched("Fill Area", track.transform).transform, fillColor);
        Stretch(fill.rectTransform);
        fill.raycastTarget = false;
        handle = CreateImage("Handle", CreateStretched("Handle Slide Area", track.transform).transform, handleColor);
        handle.rectTransform.sizeDelta = handleSize;
        var slider = track.holon.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        return slider;
    }

    /// <summary>A toggle on <paramref name="box"/>, its target graphic, that shows <paramref name="checkmark"/> while on.</summary>
    public static Toggle CreateToggle(Image box, Graphic checkmark)
    {
        ArgumentNullException.ThrowIfNull(box);
        var toggle = box.holon.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = checkmark;
        return toggle;
    }

    /// <summary>The holon's rectangle transform, added when missing.</summary>
    public static RectTransform EnsureRectTransform(Holon holon)
    {
        foreach (var c in holon.components)
        {
            if (c is RectTransform { destroyed: false } rt)
                return rt;
        }
        return holon.AddComponent<RectTransform>();
    }
}
