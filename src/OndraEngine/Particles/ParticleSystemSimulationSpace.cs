namespace OndraEngine;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSystemSimulationSpace
{
    /// <summary>In the system's own frame: they move and turn with its transform.</summary>
    Local = 0,

    /// <summary>In the world: once emitted they no longer follow the system.</summary>
    World = 1,
}
