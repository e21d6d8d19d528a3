namespace OndraEngine;

/// <summary>One live particle, in the system's simulation space.</summary>
internal struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float remaining;
    public float lifetime;
    public float startSize;
    public Color startColor;
}
