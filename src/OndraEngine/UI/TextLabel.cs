namespace OndraEngine;

/// <summary>
/// Text in the 3D world (ammunition and money counts, stair multipliers, distance marks). The host draws every live
/// label at its transform's position: with <see cref="billboard"/> (the default) facing the camera and upright on
/// screen, otherwise lying in the transform's local XY plane, reading along +X with +Y up and seen from the −Z side
/// (a label turned to face straight down lies flat on the ground). <see cref="fontSize"/> is the height of one line in
/// world units, scaled by the transform's scale.
/// </summary>
public sealed class TextLabel : Component
{
    private static readonly List<TextLabel> liveLabels = [];
    private string value = "";
    private Font? labelFont;

    /// <summary>Whether the label is drawn.</summary>
    public bool enabled
    {
        get => EnabledCore;
        set => EnabledCore = value;
    }

    /// <summary>The text (never null; '\n' breaks lines).</summary>
    public string text
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>Sets <see cref="text"/>.</summary>
    public void SetText(string newText) => text = newText;

    /// <summary>The colour of the text.</summary>
    public Color color = Color.white;

    /// <summary>The height of one line in world units.</summary>
    public float fontSize = 1f;

    /// <summary>Normal, bold or italic.</summary>
    public FontStyle fontStyle = FontStyle.Normal;

    /// <summary>Where the text sits relative to the label's position (centred by default).</summary>
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Line distance in line heights.</summary>
    public float lineSpacing = 1f;

    /// <summary>Face the camera (true) or keep the transform's rotation.</summary>
    public bool billboard = true;

    /// <summary>The font (the bundled font when none is set).</summary>
    public Font font
    {
        get => labelFont ?? Font.Default;
        set => labelFont = value;
    }

    /// <summary>The labels to draw this frame: enabled, on active holons in the scene (in the order they became live).</summary>
    internal static IReadOnlyList<TextLabel> Live => liveLabels;

    /// <summary>The size of the text block in world units (widest line and all lines) at the label's <see cref="fontSize"/>,
    /// before the transform's scale.</summary>
    public Vector2 GetSize()
    {
        // Measure at a fixed pixel size and scale: measurers are linear in the size.
        const float probe = 100f;
        var px = TextLayout.Measure(value, font, probe, float.PositiveInfinity, lineSpacing, UIFrame.textMeasurer);
        var lineHeight = UIFrame.textMeasurer.LineHeight(font, probe);
        var k = lineHeight > 0f ? fontSize / lineHeight : 0f;
        return px * k;
    }

    internal override void EngineEnable()
    {
        if (!liveLabels.Contains(this))
            liveLabels.Add(this);
    }

    internal override void EngineDisable(bool holonInactive) => liveLabels.Remove(this);

    internal override void EngineDead() => liveLabels.Remove(this);

    internal static void ResetAll() => liveLabels.Clear();

    internal override void EngineAwake() => UISystem.EnsureRegistered();
}
