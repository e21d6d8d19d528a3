namespace OndraEngine;

/// <summary>The default styles of the overlay.</summary>
public sealed class GUISkin
{
    /// <summary>The font of styles without their own (the bundled font when null).</summary>
    public Font? font { get; set; }

    /// <summary>Labels: light grey text at the upper left, wrapping, a small padding, no background.</summary>
    public GUIStyle label { get; set; } = new()
    {
        name = "label",
        normal = new GUIStyleState { textColor = new Color(0.9f, 0.9f, 0.9f, 1f) },
        wordWrap = true,
        padding = new RectOffset(2, 2, 1, 2),
    };

    /// <summary>Boxes: light grey text centred at the top over a translucent dark background.</summary>
    public GUIStyle box { get; set; } = new()
    {
        name = "box",
        normal = new GUIStyleState { textColor = new Color(0.9f, 0.9f, 0.9f, 1f), background = BoxBackground() },
        alignment = TextAnchor.UpperCenter,
        wordWrap = true,
        padding = new RectOffset(4, 4, 4, 4),
    };

    private static Texture2D BoxBackground()
    {
        var t = new Texture2D(1, 1) { name = "GUI box" };
        t.SetPixel(0, 0, new Color(0.1f, 0.1f, 0.1f, 0.6f));
        t.Apply();
        return t;
    }
}
