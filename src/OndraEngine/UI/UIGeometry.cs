namespace OndraEngine;

/// <summary>Turns placed quads into draw commands and back; shared by the canvas and the overlay.</summary>
internal static class UIGeometry
{
    /// <summary>Sets <paramref name="c"/>'s rectangle, rotation, pivot and mirroring from a quad in window pixels given by its
    /// content's top-left, top-right and bottom-left corners.</summary>
    public static void SetQuad(ref UIDrawCommand c, Vector2 tl, Vector2 tr, Vector2 bl)
    {
        if (tr.y == tl.y && bl.x == tl.x && tr.x >= tl.x && bl.y >= tl.y)
        {
            // Unturned and unmirrored: exact pixels, no trigonometry.
            c.rect = new Rect(tl.x, tl.y, tr.x - tl.x, bl.y - tl.y);
            c.rotation = 0f;
            c.pivot = c.rect.center;
            c.flipY = false;
            return;
        }
        var across = tr - tl;
        var down = bl - tl;
        var w = across.magnitude;
        var h = down.magnitude;
        var angle = MathF.Atan2(across.y, across.x) * Mathf.Rad2Deg;
        if (w < 1e-6f)
        {
            // A collapsed width has no direction of its own: take it from the height's.
            angle = (MathF.Atan2(down.y, down.x) * Mathf.Rad2Deg) - 90f;
        }
        var mirrored = (across.x * down.y) - (across.y * down.x) < 0f;
        var centre = (tr + bl) * 0.5f;
        c.rect = new Rect(centre.x - (w * 0.5f), centre.y - (h * 0.5f), w, h);
        c.rotation = angle;
        c.pivot = centre;
        c.flipY = mirrored;
    }

    /// <summary>The overlap of two rectangles (empty, at <paramref name="a"/>'s corner, when they do not overlap).</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        var xMax = MathF.Min(a.xMax, b.xMax);
        var yMax = MathF.Min(a.yMax, b.yMax);
        return xMax <= xMin || yMax <= yMin ? new Rect(xMin, yMin, 0f, 0f) : Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>Window point (origin top left, y down) of a world point of a screen canvas (origin bottom left, y up).</summary>
    public static Vector2 ToWindow(Vector3 world, float screenHeight) => new(world.x, screenHeight - world.y);
}
