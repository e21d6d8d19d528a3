namespace OndraEngine;

/// <summary>One particle hitting a collider in the last particle step.</summary>
public readonly struct ParticleCollisionEvent
{
    internal ParticleCollisionEvent(Vector3 intersection, Vector3 normal, Vector3 velocity, Collider collider)
    {
        this.intersection = intersection;
        this.normal = normal;
        this.velocity = velocity;
        colliderComponent = collider;
    }

    /// <summary>The world point on the collider's surface where the particle hit.</summary>
    public Vector3 intersection { get; }

    /// <summary>The surface normal at the hit, in world space.</summary>
    public Vector3 normal { get; }

    /// <summary>The particle's world velocity when it hit.</summary>
    public Vector3 velocity { get; }

    /// <summary>The collider that was hit.</summary>
    public Component colliderComponent { get; }
}
