namespace OndraEngine;

/// <summary>A UI image showing a texture region (<see cref="uvRect"/>, normalised, origin bottom left) without a sprite.</summary>
public class RawImage : Graphic
{
    /// <summary>The texture shown; null draws a plain rectangle.</summary>
    public Texture? texture;

    /// <summary>The texture region shown, in normalised coordinates (origin bottom left).</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    /// <inheritdoc/>
    public override Texture? mainTexture => texture;

    /// <inheritdoc/>
    protected override void OnPopulateMesh(VertexHelper vh) => vh.Add(new UIDrawCommand
    {
        kind = UIDrawKind.Rect,
        rect = rectTransform.rect,
        color = color,
        texture = texture,
        uv = uvRect,
    });
}
