/*
 * Draw and Collect each set one of two static sinks, drawing or collecting, then run WalkAll,
 * which sorts the root canvases and calls Walk on each tree. Walk passes clip, alpha and pointer
 * blocking down by value, so a change in one branch does not reach its siblings. VisitGraphics
 * either records a hit target or fills the shared helper and hands its commands to Emit, which
 * converts them to window space. Hits later tests a target against the LayoutRect the walk left on
 * its graphic. Because this state is static, walks must not nest or overlap.
 */
namespace OndraEngine;

/// <summary>
/// Walks the live root canvases in drawing order (<see cref="Canvas.sortingOrder"/>, then creation order) and each
/// canvas's tree depth first in sibling order, a holon's own graphics before its children. The same walk either
/// draws (fills a <see cref="UIDrawList"/>) or lists the graphics that catch the pointer, so hit testing always agrees
/// with what is on screen. Layout is brought up to date on the way (anchored positions and transforms).
/// </summary>
internal static class CanvasWalk
{
    internal struct Target
    {
        public Graphic graphic;
        /// <summary>
        /// In window space; meaningful only when clipped is true, and left at its default when no
        /// mask lies above the graphic.
        /// </summary>
        public Rect clip;
        public bool clipped;
    }

    /// <summary>
    /// The default value means no mask, which is how WalkAll starts each canvas.
    /// </summary>
    private struct Clip
    {
        public Rect rect;
        public bool active;
    }

    private static readonly VertexHelper helper = new();
    private static readonly List<Canvas> order = new(8);
    private static UIDrawList? drawing;
    private static List<Target>? collecting;
    private static float screenHeight;

    /// <summary>Appends the drawing of every canvas to <paramref name="list"/>.</summary>
    public static void Draw(UIDrawList list)
    {
        drawing = list;
        // VisitGraphics checks collecting first, so a list left here would receive targets and
        // nothing would be drawn.
        collecting = null;
        try
        {
            WalkAll();
        }
        finally
        {
            // Cleared even after an exception, so a later EmitLocalRect cannot append to a
            // finished list.
            drawing = null;
        }
    }

    /// <summary>Fills <paramref name="targets"/> with the pointer-catching graphics in drawing order (hit-test from the end).</summary>
    public static void Collect(List<Target> targets)
    {
        targets.Clear();
        collecting = targets;
        drawing = null;
        try
        {
            WalkAll();
        }
        finally
        {
            collecting = null;
        }
    }

    /// <summary>Draws a plain rectangle given in <paramref name="element"/>'s local space (for carets and similar marks).</summary>
    public static void EmitLocalRect(Graphic element, Rect localRect, Color color)
    {
        if (drawing is null)
            return;
        var m = element.transform.localToWorldMatrix;
        // The white tint leaves the colour as given: group alpha is not applied here, so a caller
        // that wants it must already have it in the colour.
        Emit(new UIDrawCommand { kind = UIDrawKind.Rect, rect = localRect, color = color, uv = new Rect(0f, 0f, 1f, 1f) },
            m, Scale(m, Vector3.right), Scale(m, Vector3.up), Color.white, element);
    }

    private static void WalkAll()
    {
        screenHeight = Screen.height;
        // An exception in an earlier walk skips the clear at the end, so leftovers are dropped
        // here too.
        order.Clear();
        foreach (var c in Canvas.Live)
        {
            if (c.IsDrivingRoot)
                order.Add(c);
        }
        // Insertion sort: few canvases, stable, no allocation.
        for (var i = 1; i < order.Count; i++)
        {
            var c = order[i];
            var j = i - 1;
            // Moves later canvases one place right until c fits: sorting orders 2, 0, 1 become 0,
            // 2, 1 and then 0, 1, 2.
            while (j >= 0 && Before(c, order[j]))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = c;
        }
        foreach (var c in order)
        {
            // Must come before Walk, because the matrices of the whole tree build on the root's
            // position and scale.
            c.RefreshRoot();
            Walk(c.transform, Rect.zero, default, 1f, true);
        }
        order.Clear();
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.holon.creationOrder < b.holon.creationOrder);

    private static void Walk(Transform t, Rect parentRect, Clip clip, float alpha, bool blocks)
    {
        var h = t.holon;
        if (!h.activeInHierarchy || h.destroyed)
            return;
        RectTransform? rt = null;
        var hasGraphic = false;
        var masked = false;
        InputField? caretOwner = null;
        // All components are read before anything is drawn, so a CanvasGroup also affects graphics
        // listed before it on the same holon. Nested groups multiply (0.5 inside 0.5 gives 0.25),
        // and once blocks is false it stays false further down.
        var components = h.components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r:
                    rt = r;
                    break;
                case CanvasGroup { live: true, destroyed: false } g:
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    break;
                case RectMask2D { live: true, destroyed: false }:
                    masked = true;
                    break;
                case Graphic:
                    hasGraphic = true;
                    break;
                case InputField { live: true, destroyed: false } input:
                    caretOwner = input;
                    break;
            }
        }
        var rect = Rect.zero;
        if (rt is not null)
        {
            // Sync comes before the matrix is read below, so that the matrix reflects the updated
            // layout.
            rt.Sync(parentRect);
            rect = rt.ComputeRect(parentRect);
        }
        var m = t.localToWorldMatrix;
        if (hasGraphic)
            VisitGraphics(h, rect, m, clip, alpha, blocks);

        // The mask takes effect only after the holon's own graphics were visited, so it cuts the
        // children and the caret but not those graphics.
        var outer = clip;
        if (masked && rt is not null)
        {
            clip = new Clip { rect = WindowBounds(rect, m), active = true };
            // A nested mask can only narrow the area: x from 0 to 100 with x from 50 to 150 leaves
            // 50 to 100.
            if (outer.active)
                clip.rect = UIGeometry.Intersect(outer.rect, clip.rect);
            if (drawing is not null)
            {
                ref var on = ref drawing.Add();
                on.kind = UIDrawKind.ClipOn;
                on.rect = clip.rect;
                on.pivot = clip.rect.center;
            }
        }
        for (var i = 0; i < t.childCount; i++)
            Walk(t.GetChild(i), rect, clip, alpha, blocks);
        // Drawn after the children, so it lies over them, and before the clip is restored, so a
        // mask on this holon still cuts it.
        if (caretOwner is not null && drawing is not null)
            caretOwner.DrawCaret(alpha);
        if (masked && rt is not null && drawing is not null)
        {
            ref var off = ref drawing.Add();
            // Each clip command carries the full area, so leaving a nested mask sends the outer
            // rectangle again; only the outermost mask turns clipping off.
            off.kind = outer.active ? UIDrawKind.ClipOn : UIDrawKind.ClipOff;
            off.rect = outer.rect;
            off.pivot = outer.rect.center;
        }
    }

    private static void VisitGraphics(Holon h, Rect rect, Matrix4x4 m, Clip clip, float alpha, bool blocks)
    {
        var components = h.components;
        var sx = Scale(m, Vector3.right);
        var sy = Scale(m, Vector3.up);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { live: true, destroyed: false } g)
                continue;
            g.LayoutRect = rect;
            if (collecting is not null)
            {
                // Alpha plays no part, so a fully faded graphic still catches the pointer. A
                // graphic squashed to almost zero scale is left out, as Hits needs the inverse of
                // its matrix.
                if (g.raycastTarget && blocks && sx > 1e-6f && sy > 1e-6f)
                    collecting.Add(new Target { graphic = g, clip = clip.rect, clipped = clip.active });
                continue;
            }
            helper.Begin(sx, sy);
            try
            {
                g.Populate(helper);
                for (var e = 0; e < components.Count; e++)
                {
                    if (components[e] is BaseMeshEffect { live: true, destroyed: false } effect)
                        effect.ModifyMesh(helper);
                }
            }
            catch (Exception ex)
            {
                // Drops half-built commands, so the loop below emits nothing for this graphic.
                helper.Clear();
                Engine.Report(ex);
            }
            var tint = g.CurrentTint;
            tint.a *= alpha;
            foreach (var command in helper.Commands)
                Emit(command, m, sx, sy, tint, g);
            helper.Clear();
        }
    }

    private static void Emit(in UIDrawCommand local, Matrix4x4 m, float sx, float sy, Color tint, Graphic g)
    {
        var color = local.color * tint;
        if (color.a <= 0f)
            return;
        var list = drawing!;
        ref var c = ref list.Add();
        // Copies the whole command first; the fields set afterwards replace local values with
        // window ones.
        c = local;
        c.graphic = g;
        c.color = color;
        var r = local.rect;
        // Three corners are enough to keep rotation and skew, since the fourth follows from them.
        var tl = UIGeometry.ToWindow(m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMax, 0f)), screenHeight);
        var tr = UIGeometry.ToWindow(m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMax, 0f)), screenHeight);
        var bl = UIGeometry.ToWindow(m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f)), screenHeight);
        UIGeometry.SetQuad(ref c, tl, tr, bl);
        // The smaller scale keeps corners round under uneven stretching: radius 10 at scale 2 by 1
        // stays 10. Text follows the vertical scale alone.
        var s = MathF.Min(sx, sy);
        c.fontSize = local.fontSize * sy;
        c.cornerRadius = local.cornerRadius * s;
        c.sliceScale = local.sliceScale * s;
    }

    /// <summary>
    /// Takes all four corners because a rotated mask clips to its upright bounding box: a square of
    /// side 100 turned by 45 degrees clips to about 141 by 141.
    /// </summary>
    private static Rect WindowBounds(Rect r, Matrix4x4 m)
    {
        var a = UIGeometry.ToWindow(m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f)), screenHeight);
        var b = UIGeometry.ToWindow(m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMax, 0f)), screenHeight);
        var c = UIGeometry.ToWindow(m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMax, 0f)), screenHeight);
        var d = UIGeometry.ToWindow(m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMin, 0f)), screenHeight);
        return Rect.MinMaxRect(
            MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)),
            MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)),
            MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x)),
            MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y)));
    }

    private static float Scale(Matrix4x4 m, Vector3 axis) => m.MultiplyVector(axis).magnitude;

    /// <summary>True when the window point <paramref name="window"/> (world point <paramref name="world"/>) falls on target <paramref name="t"/>.</summary>
    public static bool Hits(in Target t, Vector2 window, Vector3 world)
    {
        if (t.clipped && !t.clip.Contains(window))
            return false;
        // The rectangle is tested in local space, so a rotated graphic is hit by its real outline,
        // while the clip above is tested in window space.
        var local = t.graphic.transform.worldToLocalMatrix.MultiplyPoint3x4(world);
        return t.graphic.LayoutRect.Contains(new Vector2(local.x, local.y));
    }
}
