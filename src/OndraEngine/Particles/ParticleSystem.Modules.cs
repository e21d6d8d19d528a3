namespace OndraEngine;

public sealed partial class ParticleSystem
{
    /// <summary>The main settings: how long the system runs and what every particle starts with.</summary>
    [Serializable]
    public sealed class MainModule
    {
        /// <summary>Length of one emission cycle in seconds.</summary>
        public float duration = 5f;

        /// <summary>Whether emission starts over after each cycle; otherwise it stops after one.</summary>
        public bool looping = true;

        /// <summary>Seconds each particle lives.</summary>
        public float startLifetime = 5f;

        /// <summary>Speed of a new particle in metres per second, along the shape's direction.</summary>
        public float startSpeed = 5f;

        /// <summary>Diameter of a new particle in metres.</summary>
        public float startSize = 1f;

        /// <summary>Colour of a new particle.</summary>
        public Color startColor = Color.white;

        /// <summary>Share of <see cref="Physics.gravity"/> that pulls the particles (0: none).</summary>
        public float gravityModifier;

        /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
        public int maxParticles = 1000;

        /// <summary>Whether the system starts playing when its holon becomes active (after the frame's other steps,
        /// so settings made right after creation apply).</summary>
        public bool playOnAwake = true;

        /// <summary>Whether particles move with the system (Local) or stay where they were emitted (World).</summary>
        public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;

        /// <summary>Speed of the system's time relative to game time.</summary>
        public float simulationSpeed = 1f;
    }

    /// <summary>How many particles are made per second.</summary>
    [Serializable]
    public sealed class EmissionModule
    {
        /// <summary>Whether the system emits over time.</summary>
        public bool enabled = true;

        /// <summary>Particles per second.</summary>
        public float rateOverTime = 10f;

        /// <summary>The same value as <see cref="rateOverTime"/>.</summary>
        public float rateOverTimeMultiplier
        {
            get => rateOverTime;
            set => rateOverTime = value;
        }
    }

    /// <summary>Where particles start and which way they fly, in the system's own frame.</summary>
    [Serializable]
    public sealed class ShapeModule
    {
        /// <summary>When off, particles start at the system's origin and fly along its +Z.</summary>
        public bool enabled = true;

        /// <summary>The emitting volume.</summary>
        public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;

        /// <summary>Half the opening of the cone in degrees (0 to 90).</summary>
        public float angle = 25f;

        /// <summary>Radius of the cone's base disc or of the sphere.</summary>
        public float radius = 1f;

        /// <summary>Size of the box.</summary>
        public Vector3 scale = Vector3.one;
    }

    /// <summary>Colour over each particle's life: the start colour times the gradient at the life's fraction.</summary>
    [Serializable]
    public sealed class ColorOverLifetimeModule
    {
        /// <summary>Whether the gradient applies.</summary>
        public bool enabled;

        /// <summary>The colour from birth (0) to death (1).</summary>
        public Gradient color = new();
    }

    /// <summary>Size over each particle's life: the start size times the curve at the life's fraction.</summary>
    [Serializable]
    public sealed class SizeOverLifetimeModule
    {
        /// <summary>Whether the curve applies.</summary>
        public bool enabled;

        /// <summary>The size factor from birth (0) to death (1).</summary>
        public AnimationCurve size = AnimationCurve.Linear(0f, 1f, 1f, 1f);

        /// <summary>A factor on the curve.</summary>
        public float sizeMultiplier = 1f;
    }

    /// <summary>Particles colliding with the physics colliders (triggers are passed through).</summary>
    [Serializable]
    public sealed class CollisionModule
    {
        /// <summary>Whether particles collide.</summary>
        public bool enabled;

        /// <summary>Share of a particle's start lifetime taken by each hit (1: it dies on the first hit).</summary>
        public float lifetimeLoss;

        /// <summary>Share of the speed into the surface kept, reversed, after a hit.</summary>
        public float bounce = 1f;

        /// <summary>Share of the speed lost in a hit.</summary>
        public float dampen;

        /// <summary>Collision radius as a share of half the particle's size.</summary>
        public float radiusScale = 1f;

        /// <summary>Layers the particles hit.</summary>
        public LayerMask collidesWith = Physics.AllLayers;

        /// <summary>Whether hits call <c>OnParticleCollision</c> on the hit object and on the system's object.</summary>
        public bool sendCollisionMessages;
    }
}
