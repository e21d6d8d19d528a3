using System.Globalization;

namespace MyPackage.Template;

/// <summary>
/// Draws every registered HUD waypoint in the overlay pass: an icon with the name (and the distance) over the marked
/// holon, and, while it is off screen, an arrow and an icon pinned to the screen edge with a label. Which parts are
/// drawn follows <see cref="GameController.followType"/>. One per scene; distances are measured from
/// <see cref="LocalPlayer"/>, and nothing is drawn without it.
/// </summary>
public class HWPManager : MB
{
    /// <summary>Registered waypoints, drawn in this order.</summary>
    public List<HWPInfo> Huds = [];

    /// <summary>The viewer: distances are measured from it and on-screen markers must lie in front of it.</summary>
    public Transform? LocalPlayer;

    /// <summary>Pixels from the edge point back toward the screen centre at which the off-screen arrow sits.</summary>
    public float offScreenArrowDis;

    /// <summary>The same for the off-screen name.</summary>
    public float offScreenNameDis = 100f;

    /// <summary>Border in pixels an on-screen icon is kept inside when it has no off-screen arrow.</summary>
    public float clampBorder = 12f;

    public bool useGizmos = true;

    /// <summary>Icon scale for <see cref="HWPType.None"/>.</summary>
    public float IconSize = 50f;

    /// <summary>Size in pixels of the off-screen icon.</summary>
    public float OffScreenIconSize = 25f;

    public Vector2 m_ReferenceResolution = new(800f, 600f);

    /// <summary>Blend between matching the reference width (0) and height (1).</summary>
    public float m_MatchWidthOrHeight;

    /// <summary>Every frame the reference resolution becomes the screen size (so the off-screen scale is 1).</summary>
    public bool AutoScale = true;

    /// <summary>Font, size and content offset of every label.</summary>
    public GUIStyle TextStyle = new() { richText = true };

    internal static HWPManager? _instance;

    // Measuring a label needs a content object; one is reused for every label of every pass.
    private readonly GUIContent measured = new();

    static HWPManager() => Engine.OnReset(static () => _instance = null);

    /// <summary>The scene's manager (searched for again when the cached one no longer lives), or null.</summary>
    public static HWPManager? instance
    {
        get
        {
            if (!_instance.IsAlive())
                _instance = Scene.FindObjectOfType<HWPManager>();
            return _instance;
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    public void CreateHud(HWPInfo info) => Huds.Add(info);

    public void RemoveHud(int i) => Huds.RemoveAt(i);

    public void RemoveHud(HWPInfo hud)
    {
        if (!Huds.Remove(hud))
            Debug.Log("Huds list don't contain this hud!");
    }

    public void HideStateHud(HWPInfo hud, bool hide)
    {
        if (Huds.Contains(hud))
            hud.Hide = hide;
    }

    public void HideStateHud(int i, bool hide)
    {
        if (i >= 0 && i < Huds.Count)
            Huds[i].Hide = hide;
    }

    /// <summary>Distance from the local player to waypoint <paramref name="i"/>'s marker point; a waypoint whose target is
    /// gone is removed and gives 0.</summary>
    public float GetHudDistance(int i)
    {
        if (i < 0 || i >= Huds.Count)
            return 0f;
        var target = LiveTarget(i);
        if (target is null)
            return 0f;
        return LocalPlayer.IsAlive() ? Vector3.Distance(LocalPlayer.position, target.position + Huds[i].Offset) : 0f;
    }

    protected override void Update()
    {
        if (AutoScale)
            m_ReferenceResolution = new Vector2(Screen.width, Screen.height);
    }

    protected override void OnGUI()
    {
        var cam = HWPUtility.mCamera;
        if (cam is null || !LocalPlayer.IsAlive())
            return;
        var followType = A.FollowType;
        if (followType == FollowType.None)
            return;
        for (var i = 0; i < Huds.Count; i++)
        {
            var h = Huds[i];
            if (h.Hide)
                continue;
            if (h.HideOnCloseDistance > 0f && GetHudDistance(i) < h.HideOnCloseDistance)
                continue;
            if (h.HideOnLargeDistance > 0f && GetHudDistance(i) > h.HideOnLargeDistance)
                continue;
            // A part may drop a waypoint whose target is gone; the index can then be past the end.
            if (i < Huds.Count)
                OnScreen(i, cam, LocalPlayer, followType);
            if (i < Huds.Count)
                OffScreen(i, cam, LocalPlayer, followType);
        }
    }

    /// <summary>The target of waypoint <paramref name="i"/>; when it is gone the waypoint is removed and this is null.</summary>
    private Transform? LiveTarget(int i)
    {
        var target = Huds[i].m_Target;
        if (target.IsAlive())
            return target;
        Huds.RemoveAt(i);
        return null;
    }

    private void OnScreen(int i, Camera cam, Transform viewer, FollowType followType)
    {
        var target = LiveTarget(i);
        if (target is null)
            return;
        var h = Huds[i];
        var draw = h.character is null
            ? HWPUtility.isOnScreen(HWPUtility.ScreenPosition(target), target) && A.IsPlaying
            : h.character.data.isLive && followType is FollowType.Hud or FollowType.HudPointer or FollowType.HudPointerOff;
        if (!draw)
            return;
        var p = target.position + h.Offset;
        if (Vector3.Dot(viewer.forward, p - viewer.position) <= 0f)
            return;
        var v = cam.WorldToViewportPoint(p);
        var x = v.x * Screen.width;
        var y = (1f - v.y) * Screen.height;
        if (!h.arrow.ShowArrow)
        {
            x = Mathf.Clamp(x, clampBorder, Screen.width - clampBorder);
            y = Mathf.Clamp(y, clampBorder, Screen.height - clampBorder);
        }
        var d = Vector3.Distance(viewer.position, p);
        var s = d > h.m_MaxSize ? 50f : d;
        var k = h.m_TypeHud switch
        {
            HWPType.Decreasing => ((s + 50f) / 25f * 0.9f) + 0.1f,
            HWPType.Increasing => ((50f - s) / 25f * 0.9f) + 0.1f,
            _ => IconSize,
        };
        var w = k * (h.m_Icon?.width ?? 0);
        var ih = k * (h.m_Icon?.height ?? 0);
        if (w >= h.m_MaxSize)
            w = h.m_MaxSize;
        if (ih >= h.m_MaxSize)
            ih = h.m_MaxSize;
        if (h.isPalpitin)
            Palpating(h);
        GUI.color = h.color;
        GUI.DrawTexture(new Rect(x - (w / 2f), y - (ih / 2f), w, ih), h.m_Icon);
        var text = Label(h, d, offScreen: false);
        if (text.Length == 0)
            return;
        var size = Measure(text);
        GUI.Label(new Rect(x - (size.x / 2f) + 10f, y - (size.y / 2f) - ((ih / 2f) + 5f), size.x, size.y), text, TextStyle);
    }

    private void OffScreen(int i, Camera cam, Transform viewer, FollowType followType)
    {
        var target = LiveTarget(i);
        if (target is null)
            return;
        var h = Huds[i];
        var draw = h.character is null
            ? h.arrow.ArrowIcon is not null && h.arrow.ShowArrow && A.IsPlaying
            : h.character.data.isLive && GameController.Kills + A.GC.showFollowLive >= A.Characters.Count
                && followType is not (FollowType.Follow or FollowType.Hud);
        if (!draw || HWPUtility.isOnScreen(HWPUtility.ScreenPosition(target), target))
            return;

        var ct = cam.transform;
        var dir = ct.InverseTransformDirection(target.position - ct.position).normalized;
        float width = cam.pixelWidth;
        float height = cam.pixelHeight;
        var x = ((dir.x * 4f / cam.aspect) + 0.5f) * width;
        var y = (1f - ((dir.y * 4f) + 0.5f)) * height;
        GUI.color = h.color;
        if (h.isPalpitin)
            Palpating(h);
        var theta = HWPUtility.GetRotation(cam.pixelWidth / 2, cam.pixelHeight / 2, x, y);
        var e = HWPUtility.GetPivot(x, y, h.arrow.size);
        var rad = theta * Mathf.Deg2Rad;
        var along = new Vector2(MathF.Cos(rad), MathF.Sin(rad));

        // The arrow, turned to point from the screen centre toward the target.
        var c = e - (along * offScreenArrowDis);
        var saved = GUI.matrix;
        GUIUtility.RotateAroundPivot(theta - 90f, c);
        GUI.DrawTexture(new Rect(c.x - (h.arrow.size / 2f), c.y - (h.arrow.size / 2f), h.arrow.size, h.arrow.size), h.arrow.ArrowIcon);
        GUI.matrix = saved;

        var icon = OffScreenIconSize;
        GUI.DrawTexture(HWPUtility.ScalerRect(new Rect(
            Mathf.Clamp(e.x, 20f, Screen.width - icon - 20f), Mathf.Clamp(e.y, 20f, Screen.height - icon - 20f), icon, icon)), h.m_Icon);

        if (followType is not (FollowType.FollowPointerOff or FollowType.HudPointerOff))
        {
            if (h.ShowDistance)
            {
                var text = Label(h, Vector3.Distance(viewer.position, target.position), offScreen: true);
                var size = Measure(text);
                var cx = Mathf.Clamp(e.x, size.x + icon + 30f, Screen.width - icon - 10f - size.x);
                var cy = Mathf.Clamp(e.y, size.y + icon + 35f, Screen.height - size.y - icon - 20f);
                GUI.Label(HWPUtility.ScalerRect(new Rect(cx - (size.x / 2f), cy - (size.y / 2f), size.x, size.y)), text, TextStyle);
            }
            else if (!string.IsNullOrEmpty(h.text))
            {
                var n = e - (along * offScreenNameDis);
                var size = Measure(h.text);
                GUIUtility.RotateAroundPivot(theta - 90f, n);
                GUI.Label(HWPUtility.ScalerRect(new Rect(n.x - (size.x / 2f), n.y - (size.y / 2f), size.x, size.y)), h.text, TextStyle);
                GUI.matrix = saved;
            }
        }
        GUI.color = Color.white;
    }

    /// <summary>The label of <paramref name="h"/> at <paramref name="distance"/>: the text, and the whole-metre distance
    /// in a colour tag when distances are shown. Kept per waypoint, so an unchanged label is not made again.</summary>
    internal static string Label(HWPInfo h, float distance, bool offScreen)
    {
        var text = h.text ?? "";
        if (!h.ShowDistance)
            return text;
        var metres = (long)Math.Round(distance, MidpointRounding.AwayFromZero);
        var cached = h.labels[offScreen ? 1 : 0];
        if (ReferenceEquals(cached.text, text) && cached.metres == metres)
            return cached.label;
        var tag = "<color=white>[" + metres.ToString("N0", CultureInfo.InvariantCulture) + "m]</color>";
        cached.label = text.Length == 0 ? tag : text + (offScreen ? "\n " : "\n") + tag;
        cached.text = text;
        cached.metres = metres;
        return cached.label;
    }

    private Vector2 Measure(string text)
    {
        measured.text = text;
        return TextStyle.CalcSize(measured);
    }

    /// <summary>One blink step: the tint's alpha sweeps between 0 and 1 at half a unit per second of frame time.</summary>
    internal static void Palpating(HWPInfo h)
    {
        var a = h.color.a;
        var step = 0.5f * Time.deltaTime;
        if (a <= 0f)
        {
            h.tip = false;
            a += step;
        }
        else if (a >= 1f)
        {
            h.tip = true;
            a -= step;
        }
        else
        {
            a += h.tip ? -step : step;
        }
        h.color.a = a;
    }
}
