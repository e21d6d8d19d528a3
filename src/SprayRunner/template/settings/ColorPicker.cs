namespace MyPackage.Template;

/// <summary>
/// The settings panel's colour widget: a saturation/value square, a hue strip and an alpha strip, each with a knob to
/// drag, and a swatch of the result. The children it works with are found by path: "SaturationValue",
/// "SaturationValue/Knob", "Hue", "Hue/Knob", "Alpha", "Alpha/Knob" and "Result/Result". Drag values are measured from
/// each area's lower-left corner (its images are centred on their pivots), so a knob's place reads the same whatever
/// the area's pivot.
/// </summary>
public class ColorPicker : MB
{
    /// <summary>What a frame does: nothing until a press lands on an area, then follow that area's drag.</summary>
    public enum Step
    {
        Idle = 0,
        Hue = 1,
        SaturationValue = 2,
        Alpha = 3,
    }

    private static readonly Color[] hues =
    [
        new(1f, 0f, 0f, 1f), new(1f, 1f, 0f, 1f), new(0f, 1f, 0f, 1f), new(0f, 1f, 1f, 1f), new(0f, 0f, 1f, 1f), new(1f, 0f, 1f, 1f),
    ];

    /// <summary>The picked colour, alpha included.</summary>
    public Color color = new(1f, 0f, 0f, 1f);

    /// <summary>The current per-frame step.</summary>
    public Step update;

    private float hue;
    private float saturation;
    private float value;
    private float alpha;

    // Lower-left black, lower-right black, upper-left white, upper-right the pure hue.
    private readonly Color[] corners = [Color.black, Color.black, Color.white, Color.red];
    private Texture2D? squareTexture;
    private Sprite? hueSprite;
    private Sprite? alphaSprite;
    private Sprite? squareSprite;

    // The instance the textures above were made for: a copy of this holon copies the references, and makes its own.
    private int texturesOf;
    private RectTransform? sv;
    private RectTransform? svKnob;
    private RectTransform? hueArea;
    private RectTransform? hueKnob;
    private RectTransform? alphaArea;
    private RectTransform? alphaKnob;
    private Image? result;

    /// <summary>The picked colour; setting it rebuilds the picker for that colour.</summary>
    public Color Color
    {
        get => color;
        set => Setup(value);
    }

    /// <summary>Hue in [0, 6], saturation, value and alpha in [0, 1].</summary>
    public (float hue, float saturation, float value, float alpha) Hsva => (hue, saturation, value, alpha);

    protected override void Awake() => Setup(color);

    private void Find()
    {
        if (sv.IsAlive())
            return;
        sv = Area("SaturationValue");
        svKnob = Area("SaturationValue/Knob");
        hueArea = Area("Hue");
        hueKnob = Area("Hue/Knob");
        alphaArea = Area("Alpha");
        alphaKnob = Area("Alpha/Knob");
        result = tf.Find("Result/Result")?.holon.GetComponent<Image>();
    }

    private RectTransform? Area(string path) => tf.Find(path)?.holon.GetComponent<RectTransform>();

    private void Setup(Color c)
    {
        Find();
        Dress();
        alpha = c.a;
        (hue, saturation, value) = Hsv(c);
        ApplyHue();
        ApplySaturationValue();
        Place(svKnob, sv, saturation, value, keepX: false, keepY: false);
        Place(hueKnob, hueArea, 0f, hue / 6f, keepX: true, keepY: false);
        Place(alphaKnob, alphaArea, alpha, 0f, keepX: false, keepY: true);
        update = Step.Idle;
    }

    /// <summary>Gives the three areas their sprites. The hue and alpha strips never change, so they are made once; the
    /// square's texture is made once too and rewritten in place (by <see cref="ApplyHue"/>, which follows).</summary>
    private void Dress()
    {
        if (texturesOf != GetInstanceID() || hueSprite is null || alphaSprite is null || squareSprite is null)
        {
            texturesOf = GetInstanceID();
            // The hue strip blends red, yellow, green, cyan, blue, magenta and back to red from bottom to top.
            var hueTexture = new Texture2D(1, 7);
            for (var i = 0; i < 7; i++)
                hueTexture.SetPixel(0, i, hues[i % 6]);
            hueTexture.Apply();
            hueSprite = Sprite.Create(hueTexture, new Rect(0f, 0.5f, 1f, 6f), new Vector2(0.5f, 0.5f));
            var alphaTexture = new Texture2D(2, 1);
            alphaTexture.SetPixel(0, 0, new Color(1f, 1f, 1f, 0f));
            alphaTexture.SetPixel(1, 0, Color.white);
            alphaTexture.Apply();
            alphaSprite = Sprite.Create(alphaTexture, new Rect(0.5f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f));
            squareTexture = new Texture2D(2, 2);
            squareSprite = Sprite.Create(squareTexture, new Rect(0.5f, 0.5f, 1f, 1f), new Vector2(0.5f, 0.5f));
        }
        SetSprite(hueArea, hueSprite);
        SetSprite(alphaArea, alphaSprite);
        SetSprite(sv, squareSprite);
    }

    private static void SetSprite(RectTransform? area, Sprite sprite)
    {
        if (area?.holon.GetComponent<Image>() is { } image)
            image.sprite = sprite;
    }

    /// <summary>Hue in [0, 6), saturation and value of <paramref name="c"/>.</summary>
    public static (float hue, float saturation, float value) Hsv(Color c)
    {
        var max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        var min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        var d = max - min;
        var h = 0f;
        if (d > 0f)
        {
            if (max == c.r)
                h = Mathf.Repeat((c.g - c.b) / d, 6f);
            else if (max == c.g)
                h = ((c.b - c.r) / d) + 2f;
            else
                h = ((c.r - c.g) / d) + 4f;
        }
        return (h, max == 0f ? 0f : d / max, max);
    }

    private void ApplyHue()
    {
        var i = Math.Clamp((int)hue, 0, 5);
        corners[3] = Color.Lerp(hues[i], hues[(i + 1) % 6], hue - i);
        WriteSquare();
    }

    private void WriteSquare()
    {
        if (squareTexture is null)
            return;
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 2; x++)
                squareTexture.SetPixel(x, y, corners[(y * 2) + x]);
        }
        squareTexture.Apply();
    }

    private void ApplySaturationValue()
    {
        var s = saturation;
        var v = value;
        var c = ((1f - s) * (1f - v) * corners[0]) + (s * (1f - v) * corners[1]) + ((1f - s) * v * corners[2]) + (s * v * corners[3]);
        c.a = alpha;
        ShowResult(c);
    }

    private void ShowResult(Color c)
    {
        color = c;
        if (result.IsAlive())
            result.color = c;
    }

    /// <summary>Puts <paramref name="knob"/> at the fractions (fx, fy) of <paramref name="area"/> from its lower-left corner.</summary>
    private static void Place(RectTransform? knob, RectTransform? area, float fx, float fy, bool keepX, bool keepY)
    {
        if (knob is null || area is null)
            return;
        var r = area.rect;
        var p = knob.localPosition;
        var x = keepX ? p.x : r.xMin + (fx * r.width);
        var y = keepY ? p.y : r.yMin + (fy * r.height);
        knob.localPosition = new Vector3(x, y, p.z);
    }

    protected override void Update()
    {
        if (update == Step.Idle)
        {
            if (!IsDown)
                return;
            var pointer = (Vector2)MP;
            if (Contains(hueArea, pointer))
                update = Step.Hue;
            else if (Contains(sv, pointer))
                update = Step.SaturationValue;
            else if (Contains(alphaArea, pointer))
                update = Step.Alpha;
            else
                return;
        }
        Drag();
        if (IsUp)
            update = Step.Idle;
    }

    private static bool Contains(RectTransform? area, Vector2 pointer)
        => area is not null && RectTransformUtility.RectangleContainsScreenPoint(area, pointer);

    private void Drag()
    {
        var area = update switch
        {
            Step.Hue => hueArea,
            Step.SaturationValue => sv,
            _ => alphaArea,
        };
        if (area is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(area, MP, out var local))
            return;
        // Measured from the lower-left corner and kept inside the area.
        var r = area.rect;
        var x = Mathf.Clamp(local.x - r.xMin, 0f, r.width);
        var y = Mathf.Clamp(local.y - r.yMin, 0f, r.height);
        var fx = r.width > 0f ? x / r.width : 0f;
        var fy = r.height > 0f ? y / r.height : 0f;
        switch (update)
        {
            case Step.Hue:
                hue = fy * 6f;
                ApplyHue();
                ApplySaturationValue();
                Place(hueKnob, hueArea, 0f, fy, keepX: true, keepY: false);
                break;
            case Step.SaturationValue:
                (saturation, value) = (fx, fy);
                ApplySaturationValue();
                Place(svKnob, sv, fx, fy, keepX: false, keepY: false);
                break;
            case Step.Alpha:
                alpha = fx;
                ShowResult(new Color(color.r, color.g, color.b, alpha));
                Place(alphaKnob, alphaArea, fx, 0f, keepX: false, keepY: true);
                break;
        }
    }
}
