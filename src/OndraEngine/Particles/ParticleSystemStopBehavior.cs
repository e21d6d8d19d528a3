namespace OndraEngine;

/// <summary>What <see cref="ParticleSystem.Stop(bool, ParticleSystemStopBehavior)"/> does with live particles.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>Stop emitting and remove every live particle at once.</summary>
    StopEmittingAndClear = 0,

    /// <summary>Stop emitting; live particles live out their lifetime.</summary>
    StopEmitting = 1,
}
