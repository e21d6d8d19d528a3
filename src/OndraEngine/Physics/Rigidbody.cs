namespace OndraEngine;

/// <summary>Gives its holon a body moved by physics: mass, velocity, forces and constraints.</summary>
public sealed partial class Rigidbody : Component
{
}
