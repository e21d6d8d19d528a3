namespace MyPackage.Template;

/// <summary>One HUD waypoint: what it marks and how the overlay draws it on and off screen.</summary>
[Serializable]
public class HWPInfo
{
    /// <summary>Off-screen arrow settings.</summary>
    [Serializable]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Scenes set up waypoints by this record's name.")]
    public class m_Arrow
    {
        /// <summary>Draw the off-screen arrow; when false the on-screen icon is kept inside the screen border instead.</summary>
        public bool ShowArrow = true;

        public Texture? ArrowIcon;

        public Vector3 ArrowOffset;

        /// <summary>Arrow size in pixels.</summary>
        public float size = 30f;
    }

    /// <summary>The character this waypoint names, or null.</summary>
    public Character? character;

    /// <summary>The label text (the character's name).</summary>
    public string? text;

    /// <summary>The marked holon; the waypoint's own transform when not set.</summary>
    public Transform? m_Target;

    /// <summary>Icon drawn on and off screen.</summary>
    public Texture? m_Icon;

    /// <summary>Tint of icon, arrow and label; its alpha blinks when <see cref="isPalpitin"/>.</summary>
    public Color color = Color.white;

    /// <summary>World offset of the marker point from the target.</summary>
    public Vector3 Offset;

    public HWPType m_TypeHud = HWPType.Decreasing;

    /// <summary>Cap of the on-screen icon's width and height in pixels.</summary>
    public float m_MaxSize = 50f;

    /// <summary>When above 0, not drawn closer than this to the local player.</summary>
    public float HideOnCloseDistance;

    /// <summary>When above 0, not drawn farther than this from the local player.</summary>
    public float HideOnLargeDistance;

    /// <summary>Labels include the distance.</summary>
    public bool ShowDistance = true;

    /// <summary>Starts hidden and is shown by a <see cref="HWPRayHelper"/> ray.</summary>
    public bool ShowDynamically;

    /// <summary>The tint's alpha blinks.</summary>
    public bool isPalpitin = true;

    public m_Arrow arrow = new();

    /// <summary>Blink direction (true while fading out).</summary>
    public bool tip;

    /// <summary>Not drawn.</summary>
    public bool Hide;

    // The last labels made for this waypoint (on screen, off screen): labels are drawn every overlay pass but change
    // only with the text or the whole-metre distance.
    internal readonly CachedLabel[] labels = [new(), new()];

    [Serializable]
    internal sealed class CachedLabel
    {
        public string? text;
        public long metres = long.MinValue;
        public string label = "";
    }
}
