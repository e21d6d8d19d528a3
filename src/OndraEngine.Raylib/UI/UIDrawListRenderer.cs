using Raylib_cs;
using NVector2 = System.Numerics.Vector2;
using RColor = Raylib_cs.Color;
using RRectangle = Raylib_cs.Rectangle;
using RTexture = Raylib_cs.Texture2D;

namespace OndraEngine.RaylibHost;

/// <summary>
/// Draws a <see cref="UIDrawList"/> in window pixels (origin top left, y down): plain and rounded rectangles, texture
/// regions (nine-sliced when asked), radial fills, text lines and clip rectangles, each turned about its pivot when it
/// has a rotation. Texture regions come with the engine's bottom-left texture coordinates and are flipped to raylib's.
/// </summary>
internal sealed class UIDrawListRenderer
{
    private const int roundedSegments = 8;

    private readonly TextureUploader textures;
    private readonly FontLibrary fonts;
    private bool clipping;

    public UIDrawListRenderer(TextureUploader textures, FontLibrary fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    /// <summary>Commands drawn in the last frame (all lists), for the debug view.</summary>
    public int CommandsDrawn { get; private set; }

    public void BeginFrame() => CommandsDrawn = 0;

    /// <summary>Draws every command of <paramref name="list"/> in order; a clip left on at the end is switched off.</summary>
    public void Draw(UIDrawList list, int frame)
    {
        foreach (ref readonly var c in list.Commands)
        {
            CommandsDrawn++;
            switch (c.kind)
            {
                case UIDrawKind.ClipOn:
                    Clip(c.rect);
                    continue;
                case UIDrawKind.ClipOff:
                    Unclip();
                    continue;
            }
            if (c.color.a <= 0f)
                continue;
            var turned = c.rotation != 0f && c.kind != UIDrawKind.Text;
            if (turned)
            {
                // Everything but text (which turns itself) is drawn unrotated under a rotation about the pivot.
                Rlgl.PushMatrix();
                Rlgl.Translatef(c.pivot.x, c.pivot.y, 0f);
                Rlgl.Rotatef(c.rotation, 0f, 0f, 1f);
                Rlgl.Translatef(-c.pivot.x, -c.pivot.y, 0f);
            }
            switch (c.kind)
            {
                case UIDrawKind.Rect:
                    DrawRect(in c, frame);
                    break;
                case UIDrawKind.RadialFill:
                    DrawRadial(in c, frame);
                    break;
                case UIDrawKind.Text:
                    if (c.text is { Length: > 0 } text)
                    {
                        fonts.Draw(text, c.font, c.fontSize, new NVector2(c.rect.x, c.rect.y), c.rotation,
                            new NVector2(c.pivot.x, c.pivot.y), RaylibConvert.ToRaylib(c.color));
                    }
                    break;
            }
            if (turned)
                Rlgl.PopMatrix();
        }
        Unclip();
    }

    private void Clip(Rect r)
    {
        if (clipping)
            Raylib.EndScissorMode();
        var x = (int)MathF.Floor(r.xMin);
        var y = (int)MathF.Floor(r.yMin);
        var w = Math.Max(0, (int)MathF.Ceiling(r.xMax) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(r.yMax) - y);
        Raylib.BeginScissorMode(x, y, w, h);
        clipping = true;
    }

    private void Unclip()
    {
        if (!clipping)
            return;
        Raylib.EndScissorMode();
        clipping = false;
    }

    private void DrawRect(in UIDrawCommand c, int frame)
    {
        var color = RaylibConvert.ToRaylib(c.color);
        var rect = c.rect;
        if (c.texture is null)
        {
            var dest = new RRectangle(rect.x, rect.y, rect.width, rect.height);
            var shorter = MathF.Min(rect.width, rect.height);
            if (c.cornerRadius > 0f && shorter > 0f)
                Raylib.DrawRectangleRounded(dest, MathF.Min(1f, 2f * c.cornerRadius / shorter), roundedSegments, color);
            else
                Raylib.DrawRectangleRec(dest, color);
            return;
        }
        var texture = textures.Get(c.texture, frame);
        var b = c.sliceBorder;
        if (b.x > 0f || b.y > 0f || b.z > 0f || b.w > 0f)
            DrawSliced(in c, texture, color);
        else
            DrawRegion(texture, c.texture.width, c.texture.height, rect, c.uv, c.flipY, color);
    }

    /// <summary>Draws the texture region <paramref name="uv"/> (bottom-left origin, 0..1) into <paramref name="dest"/>.</summary>
    private static void DrawRegion(RTexture texture, int width, int height, Rect dest, Rect uv, bool flipY, RColor color)
    {
        if (dest.width <= 0f || dest.height <= 0f)
            return;
        // Rows are stored bottom row first, so source y counts up from the bottom; a negative height puts the
        // region's top row at the top of the destination.
        var source = new RRectangle(uv.x * width, uv.y * height, uv.width * width, (flipY ? 1f : -1f) * uv.height * height);
        Raylib.DrawTexturePro(texture, source, new RRectangle(dest.x, dest.y, dest.width, dest.height), NVector2.Zero, 0f, color);
    }

    /// <summary>Nine-slice: corners keep their size, edges stretch along one axis, the centre along both.</summary>
    private static void DrawSliced(in UIDrawCommand c, RTexture texture, RColor color)
    {
        var tw = c.texture!.width;
        var th = c.texture.height;
        var r = c.rect;
        var scale = c.sliceScale > 0f ? c.sliceScale : 1f;
        float left = c.sliceBorder.x * scale, bottom = c.sliceBorder.y * scale, right = c.sliceBorder.z * scale, top = c.sliceBorder.w * scale;
        if (left + right > r.width && left + right > 0f)
        {
            var k = r.width / (left + right);
            left *= k;
            right *= k;
        }
        if (top + bottom > r.height && top + bottom > 0f)
        {
            var k = r.height / (top + bottom);
            top *= k;
            bottom *= k;
        }
        Span<float> xs = [r.xMin, r.xMin + left, r.xMax - right, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + top, r.yMax - bottom, r.yMax];
        var uv = c.uv;
        Span<float> us = [uv.xMin, uv.xMin + (c.sliceBorder.x / tw), uv.xMax - (c.sliceBorder.z / tw), uv.xMax];
        // Texture rows from the region's top down to its bottom (screen order).
        Span<float> vs = [uv.yMax, uv.yMax - (c.sliceBorder.w / th), uv.yMin + (c.sliceBorder.y / th), uv.yMin];
        if (c.flipY)
            vs.Reverse();
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var dest = Rect.MinMaxRect(xs[col], ys[row], xs[col + 1], ys[row + 1]);
                if (dest.width <= 0f || dest.height <= 0f)
                    continue;
                var vTop = vs[row];
                var vBottom = vs[row + 1];
                var region = Rect.MinMaxRect(us[col], MathF.Min(vTop, vBottom), us[col + 1], MathF.Max(vTop, vBottom));
                DrawRegion(texture, tw, th, dest, region, vTop < vBottom, color);
            }
        }
    }

    /// <summary>A pie slice of the rectangle: from the side <see cref="UIDrawCommand.fillOrigin"/> names, sweeping
    /// <see cref="UIDrawCommand.fillAmount"/> of a turn, as a fan of triangles that samples the texture region linearly.</summary>
    private void DrawRadial(in UIDrawCommand c, int frame)
    {
        var amount = Math.Clamp(c.fillAmount, 0f, 1f);
        var r = c.rect;
        if (amount <= 0f || r.width <= 0f || r.height <= 0f)
            return;
        var texture = c.texture is null ? TextureUploader.White : textures.Get(c.texture, frame);
        var color = RaylibConvert.ToRaylib(c.color);
        var center = r.center;
        // Start direction on screen (y down): 0 bottom, 1 right, 2 top, 3 left.
        var startDegrees = (c.fillOrigin & 3) switch
        {
            0 => 90f,
            1 => 0f,
            2 => -90f,
            _ => 180f,
        };
        // Clockwise on a y-down screen is the growing angle.
        var sweep = amount * 360f * (c.fillClockwise ? 1f : -1f);
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / 4f));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = Edge(r, center, startDegrees);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(r, center, startDegrees + (sweep * i / steps));
            FanVertex(in c, center);
            FanVertex(in c, previous);
            FanVertex(in c, next);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> (screen angle, y down) leaves the rectangle.</summary>
    private static Vector2 Edge(Rect r, Vector2 center, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        var hx = r.width * 0.5f;
        var hy = r.height * 0.5f;
        var tx = MathF.Abs(cos) > 1e-6f ? hx / MathF.Abs(cos) : float.MaxValue;
        var ty = MathF.Abs(sin) > 1e-6f ? hy / MathF.Abs(sin) : float.MaxValue;
        var t = MathF.Min(tx, ty);
        return new Vector2(center.x + (cos * t), center.y + (sin * t));
    }

    private static void FanVertex(in UIDrawCommand c, Vector2 p)
    {
        var r = c.rect;
        var fx = (p.x - r.xMin) / r.width;
        var fy = (p.y - r.yMin) / r.height;
        var u = c.uv.xMin + (fx * c.uv.width);
        // Screen top is the region's top row (highest v) unless the region is flipped; rows are uploaded bottom first, so v is also OpenGL's.
        var v = c.flipY ? c.uv.yMin + (fy * c.uv.height) : c.uv.yMax - (fy * c.uv.height);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.x, p.y);
    }
}
