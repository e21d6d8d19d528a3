namespace OndraEngine;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting for one physics step: Δv = F / mass · step.</summary>
    Force = 0,

    /// <summary>An impulse in newton-seconds: Δv = F / mass.</summary>
    Impulse = 1,

    /// <summary>A change of velocity, mass ignored: Δv = F.</summary>
    VelocityChange = 2,

    /// <summary>An acceleration acting for one physics step, mass ignored: Δv = F · step.</summary>
    Acceleration = 5,
}
