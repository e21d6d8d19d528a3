namespace OndraEngine;

/// <summary>
/// A light the host shades lit materials with. A directional light shines along its transform's forward
/// direction; the scene's sun is <see cref="RenderSettings.sun"/> (by default the first live directional light).
/// </summary>
public sealed class Light : Behaviour
{
    [NonCloned]
    internal long creationOrder = RenderRegistry.NextCreationOrder();

    /// <summary>The kind of light. Directional by default: most scenes have one sun and nothing else.</summary>
    public LightType type = LightType.Directional;

    /// <summary>The light's colour.</summary>
    public Color color = Color.white;

    /// <summary>Brightness multiplier of <see cref="color"/>.</summary>
    public float intensity = 1f;

    /// <summary>Reach of a point or spot light, in metres.</summary>
    public float range = 10f;

    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float spotAngle = 30f;

    internal override void EngineEnable()
    {
        base.EngineEnable();
        RenderRegistry.AddOrdered(RenderRegistry.Lights, this, static l => l.creationOrder);
    }

    internal override void EngineDisable(bool holonInactive)
    {
        RenderRegistry.Lights.Remove(this);
        base.EngineDisable(holonInactive);
    }

    internal override void EngineDead()
    {
        RenderRegistry.Lights.Remove(this);
        base.EngineDead();
    }
}
