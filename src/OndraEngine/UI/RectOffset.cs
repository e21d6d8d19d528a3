namespace OndraEngine;

/// <summary>Distances inward from the four edges of a rectangle (a style's padding), in pixels.</summary>
[Serializable]
public sealed class RectOffset
{
    /// <summary>No offsets.</summary>
    public RectOffset()
    {
    }

    /// <summary>The given offsets.</summary>
    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    /// <summary>Offset from the left edge.</summary>
    public int left { get; set; }

    /// <summary>Offset from the right edge.</summary>
    public int right { get; set; }

    /// <summary>Offset from the top edge.</summary>
    public int top { get; set; }

    /// <summary>Offset from the bottom edge.</summary>
    public int bottom { get; set; }

    /// <summary>Left plus right.</summary>
    public int horizontal => left + right;

    /// <summary>Top plus bottom.</summary>
    public int vertical => top + bottom;

    /// <summary>The rectangle grown by the offsets (GUI rectangles: y down).</summary>
    public Rect Add(Rect rect) => new(rect.x - left, rect.y - top, rect.width + horizontal, rect.height + vertical);

    /// <summary>The rectangle shrunk by the offsets (GUI rectangles: y down).</summary>
    public Rect Remove(Rect rect) => new(rect.x + left, rect.y + top, rect.width - horizontal, rect.height - vertical);

    /// <inheritdoc/>
    public override string ToString() => FormattableString.Invariant($"RectOffset (l:{left} r:{right} t:{top} b:{bottom})");
}
