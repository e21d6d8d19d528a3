namespace OndraEngine;

/// <summary>What the host needs to draw one live particle: world position, size (diameter) and colour.</summary>
internal struct ParticleDrawData
{
    public Vector3 position;
    public float size;
    public Color color;
}
