/*
 * Builds camera-facing quads for line renderers on the CPU each time Draw is called. Draw selects
 * the lines this camera can show and switches culling off around them; DrawLine brings a line's
 * points into world space, then emits one quad per segment through Vertex. The world array is
 * shared scratch space, overwritten by each line, so its contents matter only within one DrawLine
 * call.
 */
using OndraEngine.Hosting;
using Raylib_cs;

namespace OndraEngine.RaylibHost;

/// <summary>Draws <see cref="LineRenderer"/>s as flat strips turned towards the camera, their width and colour blended
/// from the first point to the last and tinted by the material colour. Unlit, blended.</summary>
internal sealed class LineStripRenderer
{
    private Vector3[] world = new Vector3[64];

    public void Draw(Camera cam)
    {
        var any = false;
        var eye = cam.transform.position;
        var renderers = EngineHost.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is not LineRenderer line || line.positionCount < 2 || (cam.cullingMask & (1 << line.holon.layer)) == 0)
                continue;
            // Culling changes only once a drawable line turns up, so a frame without lines costs
            // no state change or flush.
            if (!any)
            {
                Rlgl.DisableBackfaceCulling();
                any = true;
            }
            DrawLine(line, eye);
        }
        if (any)
        {
            // Flush under the current state (no culling, the camera's matrices) before restoring it.
            DriverTime.Flush();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawLine(LineRenderer line, Vector3 eye)
    {
        var points = EngineHost.Positions(line);
        var n = points.Length;
        // The extra slot is for a loop's closing point. With 64 slots, 64 points need 65, so the
        // array grows to 128.
        if (world.Length < n + 1)
            world = new Vector3[Math.Max(n + 1, world.Length * 2)];
        if (line.useWorldSpace)
        {
            points.CopyTo(world);
        }
        else
        {
            var m = line.transform.localToWorldMatrix;
            for (var i = 0; i < n; i++)
                world[i] = m.MultiplyPoint3x4(points[i]);
        }
        var count = n;
        // Repeating the first point creates the closing segment: 4 points become 5 entries and 4
        // quads.
        if (line.loop)
            world[count++] = world[0];
        var tint = line.sharedMaterial is { } mat && mat.IsAlive() ? mat.color : Color.white;

        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        var prevLeft = Vector3.zero;
        var prevRight = Vector3.zero;
        var prevColor = Color.white;
        for (var i = 0; i < count; i++)
        {
            // Blending goes by point index, not by length: 5 entries give 0, 0.25, 0.5, 0.75 and 1
            // however far apart they lie.
            var t = count > 1 ? (float)i / (count - 1) : 0f;
            var width = Mathf.Lerp(line.startWidth, line.endWidth, t) * line.widthMultiplier;
            var color = Color.Lerp(line.startColor, line.endColor, t) * tint;
            // Inner points take their direction from both neighbours, so adjoining quads share an
            // edge; the clamping leaves the two ends with their only segment.
            var before = world[Math.Max(0, i - 1)];
            var after = world[Math.Min(count - 1, i + 1)];
            var tangent = (after - before).normalized;
            // Perpendicular to both the line and the direction to the eye, which turns the strip's
            // flat face to the camera. Half the width goes to each side.
            var side = Vector3.Cross(tangent, eye - world[i]).normalized * (width * 0.5f);
            var left = world[i] - side;
            var right = world[i] + side;
            if (i > 0)
            {
                Vertex(prevLeft, prevColor);
                Vertex(left, color);
                Vertex(right, color);
                Vertex(prevRight, prevColor);
            }
            prevLeft = left;
            prevRight = right;
            prevColor = color;
        }
        Rlgl.End();
    }

    /// <summary>
    /// Colour and texture coordinate are set before the position because rlgl stores the current
    /// values with each vertex. The default texture is plain white, so only the colour shows.
    /// </summary>
    private static void Vertex(Vector3 p, Color c)
    {
        Rlgl.Color4ub(RaylibConvert.ToByte(c.r), RaylibConvert.ToByte(c.g), RaylibConvert.ToByte(c.b), RaylibConvert.ToByte(c.a));
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(p.x, p.y, p.z);
    }
}
