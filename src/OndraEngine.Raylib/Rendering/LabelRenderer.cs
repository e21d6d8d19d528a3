/*
 * Turns text labels into textured quads for one camera per Draw call. Draw filters the labels,
 * derives each one's world axes and apparent height in pixels, and picks a font size from that
 * height. DrawLabel then lays out the text in pixels of that font and sends glyph corners through
 * Corner, which maps them to world space. The layouts dictionary keeps a TextLayout per label
 * between frames, pruned when the frame number is a multiple of 120. Draw sets no camera matrices,
 * so the caller must have them in place.
 */
using System.Text;
using OndraEngine.Hosting;
using Raylib_cs;

namespace OndraEngine.RaylibHost;

/// <summary>
/// Draws the live <see cref="TextLabel"/>s as glyph quads in the world, depth-tested against the scene: billboards
/// facing the camera and upright on screen, other labels in their transform's XY plane (reading along +X, +Y up). One
/// line is <see cref="TextLabel.fontSize"/> world units high, times the transform's scale; each label is drawn from the
/// loaded font size nearest to how large it appears, so near and far labels both stay sharp.
/// </summary>
internal sealed class LabelRenderer
{
    private readonly FontLibrary fonts;
    private readonly Dictionary<TextLabel, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list for ForgetDead, reused between calls and empty outside it.
    /// </summary>
    private readonly List<TextLabel> stale = [];

    public LabelRenderer(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Labels drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    public void Draw(Camera cam, int frame)
    {
        // Restarts on each call, so with several cameras the count covers only the latest one.
        Drawn = 0;
        var labels = EngineHost.TextLabels;
        if (labels.Count == 0)
        {
            // The early return skips ForgetDead, so leftover layouts are dropped here once no
            // labels remain.
            if (layouts.Count > 0 && frame % 120 == 0)
                layouts.Clear();
            return;
        }
        var ct = cam.transform;
        var eye = ct.position;
        var forward = ct.forward;
        var camRight = ct.right;
        var camUp = ct.up;
        var tanHalf = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.text.Length == 0 || label.fontSize <= 0f || label.color.a <= 0f
                || (cam.cullingMask & (1 << label.holon.layer)) == 0)
            {
                continue;
            }
            var t = label.transform;
            var origin = t.position;
            Vector3 right, up;
            if (label.billboard)
            {
                // A billboard keeps its transform's scale but ignores its rotation, because the
                // axes come from the camera.
                var s = t.lossyScale;
                right = camRight * s.x;
                up = camUp * s.y;
            }
            else
            {
                var m = t.localToWorldMatrix;
                right = m.MultiplyVector(Vector3.right);
                up = m.MultiplyVector(Vector3.up);
            }
            var worldLine = label.fontSize * up.magnitude;
            var depth = Vector3.Dot(origin - eye, forward);
            // Only the label's origin is tested: a perspective label whose origin is at or before
            // the near plane is dropped whole. This also keeps depth positive in the division
            // below.
            if (!cam.orthographic && depth <= cam.nearClipPlane)
                continue;
            var viewHeight = cam.orthographic ? 2f * cam.orthographicSize : 2f * depth * tanHalf;
            var pixels = worldLine / MathF.Max(viewHeight, 1e-6f) * Screen.height;
            // The pixel figure is a whole line's height, so dividing by the line factor gives the
            // font size to look for.
            DrawLabel(label, origin, right, up, FontLibrary.PickSize(pixels / FontLibrary.LineHeightFactor));
            Drawn++;
        }
        // Batched quads are drawn with the culling state in force at the flush, so this must come
        // before culling is restored.
        DriverTime.Flush();
        Rlgl.EnableBackfaceCulling();
        if (frame % 120 == 0)
            ForgetDead();
    }

    private unsafe void DrawLabel(TextLabel label, Vector3 origin, Vector3 right, Vector3 up, int sizeIndex)
    {
        var font = label.font;
        var f = fonts.FontAt(font, sizeIndex);
        var size = (float)FontLibrary.Sizes[sizeIndex];
        if (!layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(label, layout);
        }
        layout.Run(label.text, font, size, 0f, 0f, label.alignment, false, false, label.lineSpacing, fonts);
        // World units per pixel of the loaded font (whose line is LineHeightFactor × its size).
        var unit = label.fontSize / fonts.LineHeight(font, size);
        // Glyph metrics are in pixels at the font's base size; this brings them to the layout's
        // size.
        var scale = size / f.BaseSize;
        var pad = f.GlyphPadding;
        var atlasW = (float)f.Texture.Width;
        var atlasH = (float)f.Texture.Height;
        var c = label.color;
        var r = RaylibConvert.ToByte(c.r);
        var g = RaylibConvert.ToByte(c.g);
        var b = RaylibConvert.ToByte(c.b);
        var a = RaylibConvert.ToByte(c.a);
        // Half of the line's extra height goes above the glyphs. If the factor were 1.25, size 32
        // would give 4 pixels.
        var emOffset = size * (FontLibrary.LineHeightFactor - 1f) * 0.5f;

        Rlgl.SetTexture(f.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var line in layout.Lines)
        {
            var pen = line.x;
            var top = line.y + emOffset;
            var rest = line.text.AsSpan();
            while (!rest.IsEmpty)
            {
                // Decoding by rune keeps surrogate pairs together. An invalid sequence yields the
                // replacement character and still consumes input, so the loop ends.
                Rune.DecodeFromUtf16(rest, out var rune, out var used);
                rest = rest[used..];
                var index = fonts.GlyphIndex(font, sizeIndex, rune.Value);
                var glyph = f.Glyphs[index];
                var rec = f.Recs[index];
                if (rune.Value != ' ' && rune.Value != '\t')
                {
                    // The quad and its atlas rectangle grow by the same padding on each side,
                    // which keeps them aligned: a glyph 10 wide with padding 4 becomes 18 wide,
                    // starting 4 further left, before scaling.
                    var x0 = pen + ((glyph.OffsetX - pad) * scale);
                    var y0 = top + ((glyph.OffsetY - pad) * scale);
                    var x1 = x0 + ((rec.Width + (2 * pad)) * scale);
                    var y1 = y0 + ((rec.Height + (2 * pad)) * scale);
                    var u0 = (rec.X - pad) / atlasW;
                    var v0 = (rec.Y - pad) / atlasH;
                    var u1 = (rec.X + rec.Width + pad) / atlasW;
                    var v1 = (rec.Y + rec.Height + pad) / atlasH;
                    Rlgl.Color4ub(r, g, b, a);
                    // Text runs along +right and down along −up; raylib's atlas rows go down from v = 0.
                    Corner(origin, right, up, unit, x0, y0, u0, v0);
                    Corner(origin, right, up, unit, x0, y1, u0, v1);
                    Corner(origin, right, up, unit, x1, y1, u1, v1);
                    Corner(origin, right, up, unit, x1, y0, u1, v0);
                }
                // Blanks draw nothing but still move the pen. A glyph with no advance of its own
                // moves it by its rectangle's width.
                pen += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Takes x and y in layout pixels. The scale is already in right and up, so unit must not
    /// include it. The texture coordinate goes first because rlgl attaches the current one to each
    /// vertex as it is added.
    /// </summary>
    private static void Corner(Vector3 origin, Vector3 right, Vector3 up, float unit, float x, float y, float u, float v)
    {
        var p = origin + (right * (x * unit)) - (up * (y * unit));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.x, p.y, p.z);
    }

    /// <summary>
    /// Also forgets disabled labels; one that is enabled again gets a new layout when next drawn.
    /// </summary>
    private void ForgetDead()
    {
        foreach (var label in layouts.Keys)
        {
            if (!label.IsAlive() || !label.isActiveAndEnabled)
                stale.Add(label);
        }
        foreach (var label in stale)
            layouts.Remove(label);
        stale.Clear();
    }
}
