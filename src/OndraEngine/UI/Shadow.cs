namespace OndraEngine;

/// <summary>
/// A drop shadow: the graphic is drawn again under itself, moved by <see cref="effectDistance"/> (canvas units;
/// (1, −1) is right and down) and tinted <see cref="effectColor"/>. Textures keep their shape, so a sprite's shadow
/// has the sprite's outline.
/// </summary>
public class Shadow : BaseMeshEffect
{
    private const float maxDistance = 600f;
    private Vector2 distance = new(1f, -1f);

    /// <summary>The shadow's colour (its alpha times the graphic's with <see cref="useGraphicAlpha"/>).</summary>
    public Color effectColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>Multiply the shadow's alpha by the alpha of what it copies.</summary>
    public bool useGraphicAlpha = true;

    /// <summary>The shadow's offset in canvas units, each axis limited to ±600.</summary>
    public Vector2 effectDistance
    {
        get => distance;
        set => distance = new Vector2(Mathf.Clamp(value.x, -maxDistance, maxDistance), Mathf.Clamp(value.y, -maxDistance, maxDistance));
    }

    /// <inheritdoc/>
    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive())
            return;
        var list = vh.Commands;
        ApplyShadow(list, effectColor, 0, list.Count, distance.x, distance.y);
    }

    /// <summary>Turns the commands <paramref name="start"/> … <paramref name="end"/> − 1 of <paramref name="verts"/> into the shadow
    /// (moved by (<paramref name="x"/>, <paramref name="y"/>) and tinted <paramref name="color"/>) and appends copies of the
    /// originals after everything, so the shadow draws first, under them.</summary>
    protected void ApplyShadow(List<UIDrawCommand> verts, Color color, int start, int end, float x, float y)
    {
        var needed = verts.Count + end - start;
        if (verts.Capacity < needed)
            verts.Capacity = needed;
        for (var i = start; i < end; i++)
        {
            var original = verts[i];
            verts.Add(original);
            var shadow = original;
            shadow.rect.x += x;
            shadow.rect.y += y;
            var c = color;
            if (useGraphicAlpha)
                c.a *= original.color.a;
            shadow.color = c;
            verts[i] = shadow;
        }
    }
}
