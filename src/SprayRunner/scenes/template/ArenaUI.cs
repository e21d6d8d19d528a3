namespace MyPackage.Template;

/// <summary>
/// The arena's UI pieces, in canvas units of the 1080 × 1920 reference canvas: rounded cards, texts, buttons with the
/// template's shadow look, text fields, toggles, drop-downs, the colour picker and vector rows. Positions are the
/// element's centre relative to its anchor.
/// </summary>
public static class ArenaUI
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>An element centred at <paramref name="pos"/> from <paramref name="anchor"/>.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size)
        => UI.CreateElement(name, parent, anchor, Middle, pos, size);

    /// <summary>A rounded plain-colour card.</summary>
    public static Image Card(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color color, float radius = 36f)
    {
        var image = Box(name, parent, anchor, pos, size).holon.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>A full-screen dimmer that also keeps presses from reaching what lies under it.</summary>
    public static Image Cover(string name, Transform parent, Color color)
    {
        var image = UI.CreateStretched(name, parent).holon.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int size, Color color, Vector2 anchor, Vector2 pos, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = UI.CreateText(name, parent, text, size, color, align);
        UI.Place(label.rectTransform, anchor, Middle, pos, box);
        return label;
    }

    /// <summary>A number label in a pattern ("SCORE (data)").</summary>
    public static FormatTxt Number(string name, Transform parent, string format, int size, Color color, Vector2 anchor, Vector2 pos, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Label(name, parent, "", size, color, anchor, pos, box, align);
        var f = label.holon.AddComponent<FormatTxt>();
        f.txt = label;
        f.format = format;
        return f;
    }

    /// <summary>A rounded button with the shadow look that does what <paramref name="type"/> says when clicked.</summary>
    public static Button Button(string name, Transform parent, string text, int size, Color color, Vector2 anchor, Vector2 pos, Vector2 box,
        UIButtonType? type = null)
    {
        var button = UI.CreateButton(name, parent, color, text, size);
        UI.Place(button.rectTransform, anchor, Middle, pos, box);
        button.holon.GetComponent<Image>()!.cornerRadius = Math.Min(box.y * 0.5f, 60f);
        button.holon.AddComponent<ShadowButton>();
        if (type is { } kind)
        {
            var action = button.holon.AddComponent<UIButton>();
            action.type = kind;
            button.onClick.AddListener(action.Click);
        }
        return button;
    }

    public static InputField Field(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 box, string placeholder, int size = 48)
    {
        var image = Card(name, parent, anchor, pos, box, ArenaLook.Field, 24f);
        var field = image.holon.AddComponent<InputField>();
        field.textComponent = Stretched("Text", image.transform, "", size, ArenaLook.Ink);
        field.placeholder = Stretched("Placeholder", image.transform, placeholder, size, new Color(0.5f, 0.55f, 0.62f, 1f));
        field.characterLimit = 16;
        return field;
    }

    private static Text Stretched(string name, Transform parent, string text, int size, Color color)
    {
        var label = UI.CreateText(name, parent, text, size, color);
        var rt = label.rectTransform;
        rt.sizeDelta = new Vector2(-40f, 0f);
        return label;
    }

    public static Toggle Toggle(string name, Transform parent, Vector2 anchor, Vector2 pos)
    {
        var back = Card(name, parent, anchor, pos, new Vector2(150f, 80f), ArenaLook.Field, 40f);
        var knob = Card("On", back.transform, Middle, Vector2.zero, new Vector2(130f, 60f), ArenaLook.Green, 30f);
        return UI.CreateToggle(back, knob);
    }

    /// <summary>A 0..1 slider: a rounded track, green up to the value, and a round knob to drag.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 pos, float width)
    {
        var track = Card(name, parent, anchor, pos, new Vector2(width, 36f), ArenaLook.Field, 18f);
        var slider = UI.CreateSlider(track, ArenaLook.Green, ArenaLook.Ink, new Vector2(64f, 28f), out var fill, out var handle);
        fill.cornerRadius = 18f;
        handle.cornerRadius = 32f;
        Card("Knob", handle.transform, Middle, Vector2.zero, new Vector2(48f, 48f), Color.white, 24f).raycastTarget = false;
        return slider;
    }

    public static Dropdown Dropdown(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 box, List<string> options)
    {
        var image = Card(name, parent, anchor, pos, box, ArenaLook.Field, 24f);
        var dropdown = image.holon.AddComponent<Dropdown>();
        dropdown.captionText = Stretched("Caption", image.transform, "", 44, ArenaLook.Ink);
        dropdown.AddOptions(options);
        dropdown.listColor = ArenaLook.Field;
        return dropdown;
    }

    /// <summary>The settings panel's colour picker: a 320-unit saturation/value square, a hue strip at its right, an alpha
    /// strip under it and a result swatch.</summary>
    public static ColorPicker Picker(Transform parent, Vector2 anchor, Vector2 pos)
    {
        var root = Box("ColorPicker", parent, anchor, pos, new Vector2(520f, 420f));
        Area("SaturationValue", root.transform, new Vector2(-60f, 40f), new Vector2(320f, 320f), new Vector2(36f, 36f));
        Area("Hue", root.transform, new Vector2(160f, 40f), new Vector2(56f, 320f), new Vector2(72f, 22f));
        // A dark bed under the alpha strip, so its fade from clear to white shows on the white card.
        Card("AlphaBed", root.transform, Middle, new Vector2(-60f, -170f), new Vector2(320f, 56f), ArenaLook.Ink, 0f);
        Area("Alpha", root.transform, new Vector2(-60f, -170f), new Vector2(320f, 56f), new Vector2(22f, 72f));
        var result = Card("Result", root.transform, Middle, new Vector2(160f, -170f), new Vector2(96f, 96f), Color.white, 20f);
        Card("Result", result.transform, Middle, Vector2.zero, new Vector2(80f, 80f), Color.white, 14f);
        return root.holon.AddComponent<ColorPicker>();
    }

    private static void Area(string name, Transform parent, Vector2 pos, Vector2 size, Vector2 knob)
    {
        var area = Box(name, parent, Middle, pos, size).holon.AddComponent<Image>();
        var k = Card("Knob", area.transform, Middle, Vector2.zero, knob, Color.white, Math.Min(knob.x, knob.y) * 0.5f);
        k.raycastTarget = false;
        var ring = Card("Ring", k.transform, Middle, Vector2.zero, knob - new Vector2(10f, 10f), ArenaLook.Ink, Math.Min(knob.x, knob.y) * 0.5f - 5f);
        ring.raycastTarget = false;
    }

    /// <summary>A "Vector" row: one number field per component, side by side, each with a caption above.</summary>
    public static Holon Vector(Transform parent, Vector2 anchor, Vector2 pos, params string[] captions)
    {
        var root = Box("Vector", parent, anchor, pos, new Vector2(600f, 100f));
        for (var i = 0; i < captions.Length; i++)
        {
            var x = (i - ((captions.Length - 1) * 0.5f)) * 200f;
            var field = Field(captions[i], root.transform, Middle, new Vector2(x, -10f), new Vector2(180f, 80f), "0", 44);
            field.contentType = InputField.ContentType.IntegerNumber;
            Label("Caption", field.transform, captions[i], 28, new Color(0.45f, 0.5f, 0.6f, 1f), Middle, new Vector2(0f, 62f), new Vector2(180f, 40f));
        }
        return root.holon;
    }
}
