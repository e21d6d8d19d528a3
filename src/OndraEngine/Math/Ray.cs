namespace OndraEngine;

/// <summary>A half-line from <see cref="origin"/> along the unit vector <see cref="direction"/>.</summary>
public struct Ray : IFormattable
{
    private Vector3 rayDirection;

    /// <summary>A ray from <paramref name="origin"/>; <paramref name="direction"/> is normalised.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        rayDirection = direction.normalized;
    }

    public Vector3 origin { get; set; }

    /// <summary>The unit direction; a value set here is normalised.</summary>
    public Vector3 direction
    {
        readonly get => rayDirection;
        set => rayDirection = value.normalized;
    }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => origin + rayDirection * distance;

    /// <summary>"Origin: (x, y, z), Dir: (x, y, z)", invariant culture.</summary>
    public override readonly string ToString() => ToString(null);

    public readonly string ToString(string? format)
        => "Origin: " + origin.ToString(format) + ", Dir: " + rayDirection.ToString(format);

    /// <summary>Formats as <see cref="ToString(string)"/>; the provider is ignored so the text reads the same on every machine.</summary>
    readonly string IFormattable.ToString(string? format, IFormatProvider? formatProvider) => ToString(format);
}
