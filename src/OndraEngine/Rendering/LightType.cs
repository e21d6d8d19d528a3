namespace OndraEngine;

/// <summary>The kind of a <see cref="Light"/>.</summary>
public enum LightType
{
    /// <summary>A cone from the light's position along its forward direction.</summary>
    Spot = 0,

    /// <summary>Parallel light along the light's forward direction, like the sun.</summary>
    Directional = 1,

    /// <summary>Light in every direction from the light's position, fading out at its range.</summary>
    Point = 2,
}
