namespace OndraEngine;

/// <summary>Screen points and UI rectangles. Screen points are window pixels with the origin at the bottom left, y up
/// (<see cref="Input.mousePosition"/>, <see cref="PointerEventData.position"/>); screen canvases need no camera.</summary>
public static class RectTransformUtility
{
    /// <summary>The point of the element's local space (canvas units, origin at its pivot) under <paramref name="screenPoint"/>.</summary>
    /// <returns>False when the element is collapsed (scale 0) and has no such point.</returns>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        rect.PrepareChain();
        var m = rect.transform.localToWorldMatrix;
        if (MathF.Abs((m.m00 * m.m11) - (m.m01 * m.m10)) < 1e-12f)
        {
            localPoint = Vector2.zero;
            return false;
        }
        var p = rect.transform.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        localPoint = new Vector2(p.x, p.y);
        return true;
    }

    /// <inheritdoc cref="ScreenPointToLocalPointInRectangle(RectTransform, Vector2, out Vector2)"/>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out localPoint);

    /// <summary>The screen point (window pixels, y up) at the fractions (<paramref name="fx"/>, <paramref name="fy"/>) of
    /// the element's rectangle in the window, measured from its lower-left corner: by default its middle, where a tap
    /// on it lands.</summary>
    public static Vector2 ScreenPointOf(RectTransform rect, float fx = 0.5f, float fy = 0.5f)
    {
        var r = rect.screenRect;
        return new Vector2(r.x + (fx * r.width), Screen.height - (r.y + ((1f - fy) * r.height)));
    }

    /// <summary>True when <paramref name="screenPoint"/> lies inside the element's rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.rect.Contains(local);

    /// <inheritdoc cref="RectangleContainsScreenPoint(RectTransform, Vector2)"/>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam) =>
        RectangleContainsScreenPoint(rect, screenPoint);
}
