namespace OndraEngine;

/// <summary>The shapes the engine builds itself (<see cref="PrimitiveMeshes"/>, <see cref="Holon.CreatePrimitive"/>).</summary>
public enum PrimitiveType
{
    /// <summary>A sphere of diameter 1.</summary>
    Sphere = 0,

    /// <summary>A capsule 2 high along Y with radius 0.5.</summary>
    Capsule = 1,

    /// <summary>A cylinder 2 high along Y with radius 0.5.</summary>
    Cylinder = 2,

    /// <summary>A cube with 1 m edges.</summary>
    Cube = 3,

    /// <summary>A 10 × 10 square in the XZ plane, facing up.</summary>
    Plane = 4,

    /// <summary>A 1 × 1 square in the XY plane, facing −Z (towards a camera that looks along +Z).</summary>
    Quad = 5,
}
