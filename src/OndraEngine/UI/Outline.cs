/*
 * Builds an outline by running the shadow pass four times, once per diagonal, with each pass
 * working on the range of commands that the one before it appended.
 */
namespace OndraEngine;

/// <summary>An outline: four shadows of the graphic, moved diagonally by <see cref="Shadow.effectDistance"/> in each direction.</summary>
public class Outline : Shadow
{
    /// <inheritdoc/>
    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive())
            return;
        var verts = vh.Commands;
        var d = effectDistance;
        // Reserves for four more copies of the list, so 3 commands need room for 15.
        if (verts.Capacity < verts.Count * 5)
            verts.Capacity = verts.Count * 5;
        var start = 0;
        var end = verts.Count;
        ApplyShadow(verts, effectColor, start, end, d.x, d.y);
        start = end;
        end = verts.Count;
        ApplyShadow(verts, effectColor, start, end, d.x, -d.y);
        start = end;
        end = verts.Count;
        ApplyShadow(verts, effectColor, start, end, -d.x, d.y);
        start = end;
        end = verts.Count;
        ApplyShadow(verts, effectColor, start, end, -d.x, -d.y);
    }
}
