namespace MyPackage.Template;

/// <summary>The arena's palette and the small textures it draws with, made in code.</summary>
public static class ArenaLook
{
    public static readonly Color Grass = new Color32(142, 212, 120, 255);
    public static readonly Color Road = new Color32(236, 222, 196, 255);
    public static readonly Color Floor = new Color32(126, 182, 232, 255);
    public static readonly Color FloorRing = new Color32(255, 255, 255, 255);
    public static readonly Color Cube = new Color32(255, 200, 40, 255);
    public static readonly Color Ink = new Color32(38, 50, 72, 255);

    /// <summary>The grey-blue of secondary text: captions, the best score, the next-level line.</summary>
    public static readonly Color Muted = new(0.4f, 0.45f, 0.55f, 1f);
    public static readonly Color Panel = new Color32(255, 255, 255, 245);
    public static readonly Color Dim = new(0.08f, 0.1f, 0.18f, 0.55f);
    public static readonly Color HudPill = new(0.1f, 0.13f, 0.22f, 0.6f);
    public static readonly Color Green = new Color32(76, 200, 90, 255);
    public static readonly Color Blue = new Color32(50, 150, 243, 255);
    public static readonly Color Orange = new Color32(255, 152, 0, 255);
    public static readonly Color Red = new Color32(240, 80, 70, 255);
    public static readonly Color Gold = new Color32(255, 196, 30, 255);
    public static readonly Color Field = new Color32(236, 241, 248, 255);

    private static Texture2D? dot;
    private static Texture2D? arrow;

    static ArenaLook() => Engine.OnReset(static () => (dot, arrow) = (null, null));

    /// <summary>A white disc with a soft edge, tinted by the waypoint's colour.</summary>
    public static Texture2D Dot => dot ??= Make(32, static (x, y) => Coverage(MathF.Sqrt(Sq(x - 15.5f) + Sq(y - 15.5f)), 14f));

    /// <summary>A white triangle pointing down the screen (its tip on the texture's bottom row), turned by the overlay
    /// to point at its target.</summary>
    public static Texture2D Arrow => arrow ??= Make(32, static (x, y) =>
    {
        // Half-width grows from the tip (row 2) to the base (row 29).
        var half = (y - 2f) / 27f * 14f;
        return y is < 2 or > 29 ? 0f : Math.Clamp(half - MathF.Abs(x - 15.5f) + 0.5f, 0f, 1f);
    });

    private static float Sq(float v) => v * v;

    private static float Coverage(float distance, float radius) => Math.Clamp(radius - distance + 0.5f, 0f, 1f);

    private static Texture2D Make(int size, Func<int, int, float> alpha)
    {
        var t = new Texture2D(size, size) { name = "Arena icon", filterMode = FilterMode.Bilinear };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, new Color(1f, 1f, 1f, alpha(x, y)));
        }
        t.Apply();
        return t;
    }
}
