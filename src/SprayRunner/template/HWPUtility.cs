namespace MyPackage.Template;

/// <summary>Screen geometry of the HUD waypoints. Overlay points are window pixels, origin top left, y down.</summary>
public static class HWPUtility
{
    /// <summary>The main camera, or the current one when there is no main camera.</summary>
    public static Camera? mCamera => Camera.main ?? Camera.current;

    /// <summary>The target's screen point as a fraction of the camera's pixel size, with the target's world z as the
    /// third component; (0.5, 0.5, 0.5) without a camera.</summary>
    public static Vector3 ScreenPosition(Transform target)
    {
        var cam = mCamera;
        if (cam is null)
            return new Vector3(0.5f, 0.5f, 0.5f);
        var p = cam.WorldToScreenPoint(target.position);
        return new Vector3(p.x / cam.pixelWidth, p.y / cam.pixelHeight, target.position.z);
    }

    /// <summary>True when <paramref name="pos"/> (from <see cref="ScreenPosition"/>) lies inside the screen and the target
    /// is in front of the camera.</summary>
    public static bool isOnScreen(Vector3 pos, Transform target)
    {
        var cam = mCamera;
        if (cam is null)
            return false;
        var ct = cam.transform;
        return pos.x >= 0.001f && pos.x <= 0.999f && pos.y >= 0.001f && pos.y <= 0.999f
            && Vector3.Dot(ct.forward, target.position - ct.position) > 0f;
    }

    /// <summary>Where the ray from the screen centre through (<paramref name="h"/>, <paramref name="v"/>) meets the screen
    /// edge, kept half of <paramref name="size"/> inside it.</summary>
    public static Vector2 GetPivot(float h, float v, float size)
    {
        // One look-up of the pixel size; MiddleWidth, MidlleHeight and GetScreenSlope would each walk the cameras again.
        var (w, hgt) = PixelSize();
        var mw = w / 2;
        var mh = hgt / 2;
        var dh = h - mw;
        var dv = v - mh;
        var half = size / 2f;
        var slope = (float)hgt / w;
        var ratio = dv / dh;
        if (ratio > slope || ratio < -slope)
        {
            var t = (mh - half) / MathF.Abs(dv);
            return dv < 0f ? new Vector2(mw + (dh * t), half) : new Vector2(mw + (dh * t), hgt - half);
        }
        var s = (mw - half) / MathF.Abs(dh);
        return dh < 0f ? new Vector2(half, mh + (dv * s)) : new Vector2(w - half, mh + (dv * s));
    }

    /// <summary>The rectangle scaled by <see cref="RetineAspect"/>.</summary>
    public static Rect ScalerRect(Rect rect)
    {
        var k = RetineAspect;
        return new Rect(rect.x * k, rect.y * k, rect.width * k, rect.height * k);
    }

    /// <summary>The overlay's scale against the manager's reference resolution, blended between width and height matching.</summary>
    public static float RetineAspect
    {
        get
        {
            var m = HWPManager.instance;
            if (m is null)
                return 1f;
            var logW = MathF.Log2(Screen.width / m.m_ReferenceResolution.x);
            var logH = MathF.Log2(Screen.height / m.m_ReferenceResolution.y);
            return MathF.Pow(2f, Mathf.Lerp(logW, logH, Mathf.Clamp01(m.m_MatchWidthOrHeight)));
        }
    }

    /// <summary>The camera's pixel height over its pixel width.</summary>
    public static float GetScreenSlope
    {
        get
        {
            var (w, h) = PixelSize();
            return (float)h / w;
        }
    }

    /// <summary>Half the camera's pixel width, by integer division.</summary>
    public static int MiddleWidth => PixelSize().w / 2;

    /// <summary>Half the camera's pixel height, by integer division.</summary>
    public static int MidlleHeight => PixelSize().h / 2;

    /// <summary>The angle in degrees of the line from (x1, y1) to (x2, y2); 180 is added when it points left.</summary>
    public static float GetRotation(float x1, float y1, float x2, float y2)
    {
        var angle = MathF.Atan((y2 - y1) / (x2 - x1)) * 180f / 3.141593f;
        return x2 - x1 < 0f ? angle + 180f : angle;
    }

    /// <summary>Half of <paramref name="s"/>.</summary>
    public static float HalfSize(float s) => s * 0.5f;

    private static (int w, int h) PixelSize()
    {
        var cam = mCamera;
        return cam is null ? (Screen.width, Screen.height) : (cam.pixelWidth, cam.pixelHeight);
    }
}
