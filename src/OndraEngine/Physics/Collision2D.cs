namespace OndraEngine;

/// <summary>The contact record of the 2D physics the games never use; it exists so code written for both kinds compiles.</summary>
public sealed class Collision2D
{
    /// <summary>The other holon.</summary>
    public Holon holon { get; internal set; } = null!;
}
