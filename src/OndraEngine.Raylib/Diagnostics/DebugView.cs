/*
 * Draws a debugging overlay in two separate passes. DrawWorld opens a 3D pass for the given
 * camera, walks the engine's holons and hands their enabled colliders to DrawCollider, which
 * breaks each supported shape into segments that end in Line. DrawPanel works in window
 * coordinates and prints figures held by the frame statistics and the scene renderer. Visible is
 * only stored here: the caller tests it before calling either pass.
 */
using System.Globalization;
using OndraEngine.Hosting;
using Raylib_cs;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using RColor = Raylib_cs.Color;

namespace OndraEngine.RaylibHost;

/// <summary>
/// The F3 debug view: wire outlines of the live colliders (green static, cyan moved by a rigidbody, yellow
/// triggers), the lines game code asked for through <c>Debug.DrawLine</c>, and the frame timings in a corner.
/// Lines are drawn over the scene, without the depth test, so nothing hides them.
/// </summary>
internal sealed class DebugView
{
    /// <summary>
    /// 24 segments give steps of 15 degrees. DrawArc spends half of them on 180 degrees, so caps
    /// and rings match while the count is even.
    /// </summary>
    private const int circleSegments = 24;
    private static readonly RColor staticColor = new(64, 230, 90, 255);
    private static readonly RColor bodyColor = new(70, 210, 255, 255);
    private static readonly RColor triggerColor = new(255, 220, 40, 255);

    private readonly FontLibrary fonts;
    /// <summary>
    /// Refilled by each DrawPanel call. The panel's height follows the array's length, so a new row
    /// needs a larger array as well as its text.
    /// </summary>
    private readonly string[] lines = new string[4];
    private readonly List<Collider> colliders = [];

    public DebugView(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Whether the view is drawn (F3 toggles it).</summary>
    public bool Visible { get; set; }

    /// <summary>Draws the world part with <paramref name="cam"/>'s view.</summary>
    public void DrawWorld(Camera cam)
    {
        SceneRenderer.Begin3D(cam);
        Rlgl.DisableDepthTest();
        var holons = EngineHost.Holons;
        for (var i = 0; i < holons.Count; i++)
        {
            var h = holons[i];
            if (!h.activeInHierarchy)
                continue;
            h.GetComponents(colliders);
            foreach (var collider in colliders)
            {
                if (collider.isActiveAndEnabled)
                    DrawCollider(collider);
            }
        }
        // Reading the lines does not remove them; RaylibHost.RunFrame expires them after the frame
        // is drawn.
        foreach (var line in Debug.Lines)
            Raylib.DrawLine3D(RaylibConvert.ToRaylib(line.Start), RaylibConvert.ToRaylib(line.End), RaylibConvert.ToRaylib(line.Color));
        // The line calls only queue vertices, and the depth state that counts is the one in force
        // when the batch is submitted. Submitting after the test is enabled again would let the
        // scene hide these lines.
        DriverTime.Flush();
        Rlgl.EnableDepthTest();
        SceneRenderer.End3D();
    }

    /// <summary>Draws the timings panel in the top-left corner.</summary>
    public void DrawPanel(FrameStats stats, SceneRenderer scene, int uiCommands)
    {
        var inv = CultureInfo.InvariantCulture;
        // RunFrame records the statistics after drawing, so the timings shown belong to the frame
        // before, and are zero on the first.
        lines[0] = string.Create(inv, $"frame {stats.FrameMilliseconds:0.00} ms   {Raylib.GetFPS()} fps");
        lines[1] = string.Create(inv, $"draw {stats.DrawMilliseconds:0.00} ms cpu ({stats.HostMilliseconds:0.00} host)   tick {stats.TickMilliseconds:0.00} ms");
        lines[2] = string.Create(inv, $"meshes {scene.DrawnMeshes} drawn in {scene.DrawCalls} calls, {scene.CulledMeshes} culled, {scene.Meshes.Count} on gpu ({scene.Meshes.UploadCount} uploads)");
        lines[3] = string.Create(inv, $"{scene.DrawnParticles} particles  {scene.DrawnLabels} labels  {uiCommands} ui commands  {Engine.HolonCount} holons");
        const float size = 16f;
        var lineHeight = fonts.LineHeight(Font.Default, size);
        var width = 0f;
        foreach (var l in lines)
            width = MathF.Max(width, fonts.MeasureWidth(l, Font.Default, size));
        // Drawn before the text so it lies behind it. Text starts at (10, 8), leaving 6 pixels at
        // the sides and 4 above and below: a widest line of 300 gives a box 312 wide.
        Raylib.DrawRectangle(4, 4, (int)(width + 12f), (int)((lineHeight * lines.Length) + 8f), new RColor(0, 0, 0, 160));
        for (var i = 0; i < lines.Length; i++)
            fonts.Draw(lines[i], Font.Default, size, new NVector2(10f, 8f + (i * lineHeight)), 0f, NVector2.Zero, RColor.White);
    }

    private static void DrawCollider(Collider c)
    {
        // The trigger test comes first, so a trigger attached to a rigidbody is yellow, not cyan.
        var color = c.isTrigger ? triggerColor : c.attachedRigidbody is not null ? bodyColor : staticColor;
        var t = c.transform;
        switch (c)
        {
            case BoxCollider box:
                DrawBox(t, box.center, box.size, color);
                break;
            case SphereCollider sphere:
                {
                    var s = t.lossyScale;
                    // The largest absolute scale keeps the outline round under uneven or mirrored
                    // scaling: radius 0.5 with scale (1, -3, 2) gives 1.5.
                    var r = MathF.Abs(sphere.radius) * MathF.Max(MathF.Abs(s.x), MathF.Max(MathF.Abs(s.y), MathF.Abs(s.z)));
                    var center = t.TransformPoint(sphere.center);
                    DrawCircle(center, t.right, t.up, r, color);
                    DrawCircle(center, t.up, t.forward, r, color);
                    DrawCircle(center, t.right, t.forward, r, color);
                    break;
                }
            case CapsuleCollider capsule:
                DrawCapsule(t, capsule, color);
                break;
        }
    }

    private static void DrawBox(Transform t, Vector3 center, Vector3 size, RColor color)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        var half = size * 0.5f;
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of the index choose the positive side of x, y and z, so corner 5 is
            // (+x, -y, +z). The edge loop relies on this numbering.
            var corner = new Vector3((i & 1) == 0 ? -half.x : half.x, (i & 2) == 0 ? -half.y : half.y, (i & 4) == 0 ? -half.z : half.z);
            p[i] = t.TransformPoint(center + corner);
        }
        for (var i = 0; i < 8; i++)
        {
            // Each corner joins the corners that differ from it in one axis bit, counted once.
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) == 0)
                    Line(p[i], p[i | bit], color);
            }
        }
    }

    private static void DrawCapsule(Transform t, CapsuleCollider capsule, RColor color)
    {
        var s = t.lossyScale;
        // Scale along the axis, the two scales across it, then the matching directions. Any
        // direction other than 0 or 2 is treated as y.
        var (axial, a, b, axis, u, v) = capsule.direction switch
        {
            0 => (s.x, s.y, s.z, t.right, t.up, t.forward),
            2 => (s.z, s.x, s.y, t.forward, t.right, t.up),
            _ => (s.y, s.x, s.z, t.up, t.right, t.forward),
        };
        var r = MathF.Abs(capsule.radius) * MathF.Max(MathF.Abs(a), MathF.Abs(b));
        // Height includes both caps, so this is half the straight part: height 2 and radius 0.5
        // leave 0.5. A capsule shorter than its diameter clamps to 0 and is drawn as a sphere.
        var half = MathF.Max((MathF.Abs(capsule.height) * MathF.Abs(axial) * 0.5f) - r, 0f);
        var center = t.TransformPoint(capsule.center);
        var top = center + (axis * half);
        var bottom = center - (axis * half);
        DrawCircle(top, u, v, r, color);
        DrawCircle(bottom, u, v, r, color);
        foreach (var side in (ReadOnlySpan<Vector3>)[u, -u, v, -v])
            Line(top + (side * r), bottom + (side * r), color);
        DrawArc(top, u, axis, r, color);
        DrawArc(top, v, axis, r, color);
        // The negated axis makes the lower caps bulge away from the body.
        DrawArc(bottom, u, -axis, r, color);
        DrawArc(bottom, v, -axis, r, color);
    }

    /// <summary>
    /// Needs u and v perpendicular and of unit length, or the ring becomes an ellipse. The last
    /// step reaches a full turn and closes it.
    /// </summary>
    private static void DrawCircle(Vector3 center, Vector3 u, Vector3 v, float r, RColor color)
    {
        var previous = center + (u * r);
        for (var i = 1; i <= circleSegments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / circleSegments);
            var next = center + (((u * cos) + (v * sin)) * r);
            Line(previous, next, color);
            previous = next;
        }
    }

    /// <summary>The half circle from −u over <paramref name="up"/> to +u (a capsule's cap).</summary>
    private static void DrawArc(Vector3 center, Vector3 u, Vector3 up, float r, RColor color)
    {
        var half = circleSegments / 2;
        var previous = center - (u * r);
        for (var i = 1; i <= half; i++)
        {
            // The angle falls from 180 degrees to 0: with 12 steps, step 6 is the top of the cap
            // and step 12 lands on +u.
            var (sin, cos) = MathF.SinCos(MathF.PI - (i * MathF.PI / half));
            var next = center + (((u * cos) + (up * sin)) * r);
            Line(previous, next, color);
            previous = next;
        }
    }

    private static void Line(Vector3 a, Vector3 b, RColor color)
        => Raylib.DrawLine3D(new NVector3(a.x, a.y, a.z), new NVector3(b.x, b.y, b.z), color);
}
