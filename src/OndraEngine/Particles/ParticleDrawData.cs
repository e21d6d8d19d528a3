namespace OndraEngine;

/// <summary>What the host needs to draw one live particle: world position, size (diameter) and colour.</summary>
public struct ParticleDrawData
{
    /// <summary>Centre of the particle, world space.</summary>
    public Vector3 position;

    /// <summary>Diameter, world units.</summary>
    public float size;

    /// <summary>Colour, with its alpha.</summary>
    public Color color;
}
