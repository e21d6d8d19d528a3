namespace OndraEngine;

/// <summary>
/// A rectangle of a texture drawn as a flat image (UI images, overlay icons). Sizes are in texture pixels;
/// <see cref="pixelsPerUnit"/> converts them to world units.
/// </summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 normalizedPivot, float pixelsPerUnit, uint extrude, SpriteMeshType meshType, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.normalizedPivot = normalizedPivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.extrude = extrude;
        this.meshType = meshType;
        this.border = border;
    }

    /// <summary>A sprite over <paramref name="rect"/> (pixels, bottom-left origin) of <paramref name="texture"/>.</summary>
    /// <param name="texture">The image.</param>
    /// <param name="rect">The part of the texture shown, in pixels; it must lie inside the texture.</param>
    /// <param name="pivot">The sprite's origin as a fraction of the rectangle ((0.5, 0.5) is its centre).</param>
    /// <param name="pixelsPerUnit">Texture pixels per world unit.</param>
    /// <param name="extrude">Pixels the drawn shape extends beyond the rectangle.</param>
    /// <param name="meshType">The shape drawn.</param>
    /// <param name="border">Nine-slice borders in pixels: left, bottom, right, top.</param>
    /// <exception cref="ArgumentException">The rectangle does not lie inside the texture, or a border is negative.</exception>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, uint extrude = 0,
        SpriteMeshType meshType = SpriteMeshType.FullRect, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0f))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be above 0.");
        if (rect.x < 0f || rect.y < 0f || rect.width < 0f || rect.height < 0f
            || rect.xMax > texture.width || rect.yMax > texture.height)
        {
            throw new ArgumentException($"The rectangle {rect} does not lie inside the {texture.width} × {texture.height} texture.", nameof(rect));
        }
        if (border.x < 0f || border.y < 0f || border.z < 0f || border.w < 0f)
            throw new ArgumentException($"Sprite borders cannot be negative: {border}.", nameof(border));
        return new Sprite(texture, rect, pivot, pixelsPerUnit, extrude, meshType, border) { name = texture.name };
    }

    /// <summary>The image the sprite shows part of.</summary>
    public Texture2D texture { get; }

    /// <summary>The part of the texture shown, in pixels from its bottom-left corner.</summary>
    public Rect rect { get; }

    /// <summary>Same as <see cref="rect"/> (sprites are never packed into atlases here).</summary>
    public Rect textureRect => rect;

    /// <summary>The origin, in pixels from the rectangle's bottom-left corner.</summary>
    public Vector2 pivot => new(normalizedPivot.x * rect.width, normalizedPivot.y * rect.height);

    /// <summary>The origin as a fraction of the rectangle, as given to <see cref="Create"/>.</summary>
    public Vector2 normalizedPivot { get; }

    /// <summary>Nine-slice borders in pixels: left (x), bottom (y), right (z), top (w).</summary>
    public Vector4 border { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float pixelsPerUnit { get; }

    /// <summary>Pixels the drawn shape extends beyond the rectangle.</summary>
    public uint extrude { get; }

    /// <summary>The shape the sprite is drawn with.</summary>
    public SpriteMeshType meshType { get; }

    /// <summary>The box the sprite covers in its own space, in world units, with the pivot at the origin.</summary>
    public Bounds bounds
    {
        get
        {
            var size = new Vector3(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit, 0f);
            var p = pivot;
            var centre = new Vector3((rect.width * 0.5f - p.x) / pixelsPerUnit, (rect.height * 0.5f - p.y) / pixelsPerUnit, 0f);
            return new Bounds(centre, size);
        }
    }
}
