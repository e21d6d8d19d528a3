namespace OndraEngine;

/// <summary>
/// A strip through a list of points, drawn by the host facing the camera, its width and colour blended
/// from the start to the end. Points are world positions, or local to the holon when
/// <see cref="useWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = [];

    /// <summary>Width at the first point, in metres (times <see cref="widthMultiplier"/>).</summary>
    public float startWidth = 1f;

    /// <summary>Width at the last point, in metres (times <see cref="widthMultiplier"/>).</summary>
    public float endWidth = 1f;

    /// <summary>Scales both widths.</summary>
    public float widthMultiplier = 1f;

    /// <summary>Colour at the first point (times the material's colour).</summary>
    public Color startColor = Color.white;

    /// <summary>Colour at the last point (times the material's colour).</summary>
    public Color endColor = Color.white;

    /// <summary>True: the points are world positions; false: they move with the holon.</summary>
    public bool useWorldSpace = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    /// <summary>Number of points. Growing adds points at the origin; shrinking drops the last ones.</summary>
    public int positionCount
    {
        get => points.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Array.Resize(ref points, value);
        }
    }

    /// <summary>Moves one point.</summary>
    public void SetPosition(int index, Vector3 position) => points[CheckedIndex(index)] = position;

    /// <summary>One point.</summary>
    public Vector3 GetPosition(int index) => points[CheckedIndex(index)];

    /// <summary>Replaces all points (the count becomes the array's length).</summary>
    public void SetPositions(Vector3[] positions) => points = positions is null ? [] : (Vector3[])positions.Clone();

    /// <summary>Copies the points into <paramref name="positions"/> as far as it has room; returns the point count.</summary>
    public int GetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        Array.Copy(points, positions, Math.Min(points.Length, positions.Length));
        return points.Length;
    }

    /// <summary>The points as they are, read by the host without copying.</summary>
    internal Vector3[] PositionBuffer => points;

    private protected override Bounds ComputeWorldBounds()
    {
        if (points.Length == 0)
            return new Bounds(transform.position, Vector3.zero);
        var local = new Bounds(points[0], Vector3.zero);
        for (var i = 1; i < points.Length; i++)
            local.Encapsulate(points[i]);
        var world = useWorldSpace ? local : TransformBounds(transform.localToWorldMatrix, local);
        world.Expand(MathF.Max(startWidth, endWidth) * widthMultiplier);
        return world;
    }

    private int CheckedIndex(int index)
    {
        if ((uint)index >= (uint)points.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {points.Length} points.");
        return index;
    }
}
