namespace OndraEngine;

/// <summary>The volume particles are emitted from, and their starting direction.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>Inside a sphere of the shape's radius, flying outwards.</summary>
    Sphere = 0,

    /// <summary>Inside the front half (+Z) of a sphere, flying outwards.</summary>
    Hemisphere = 2,

    /// <summary>From a disc of the shape's radius, flying along +Z spread out by the cone's angle.</summary>
    Cone = 4,

    /// <summary>Inside a box of the shape's scale, flying along +Z.</summary>
    Box = 5,
}
