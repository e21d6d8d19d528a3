using Jitter2.Dynamics;

namespace OndraEngine;

/// <summary>
/// Gives its holon a body moved by physics: mass, velocity, forces and constraints. The colliders on its
/// holon and below (down to another rigidbody) are its shape. After every physics step the transform
/// follows the body; a transform moved by code moves the body there (a teleport) before the next step.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float bodyMass = 1f;
    private float linearDrag;
    private float rotationalDrag = 0.05f;
    private bool gravity = true;
    private bool kinematic;
    private RigidbodyConstraints frozen;

    // Run-time state of the physics world; a copy made by Instantiate builds its own.
    [NonCloned] internal RigidBody? body;
    [NonCloned] internal List<Collider> colliders = [];
    [NonCloned] internal int generation;
    [NonCloned] internal int syncedVersion;
    [NonCloned] internal Vector3 writtenPosition;
    [NonCloned] internal Quaternion writtenRotation;
    [NonCloned] internal Vector3 preStepVelocity;
    [NonCloned] internal Vector3 preStepAngularVelocity;
    [NonCloned] internal Vector3 preStepPosition;
    [NonCloned] internal Quaternion preStepRotation;
    [NonCloned] internal Vector3 pendingLinear;
    [NonCloned] internal Vector3 pendingAngular;
    [NonCloned] internal Vector3? moveTarget;
    [NonCloned] internal Quaternion? turnTarget;
    [NonCloned] internal Vector3? teleportPosition;
    [NonCloned] internal Quaternion? teleportRotation;
    [NonCloned] internal Vector3 savedVelocity;
    [NonCloned] internal Vector3 driveVelocity;
    [NonCloned] internal Vector3 fallAxis;
    [NonCloned] internal Vector3 savedAngularVelocity;
    [NonCloned] internal bool drivingLinear;
    [NonCloned] internal bool drivingAngular;
    [NonCloned] private Vector3 velocityWhileAbsent;
    [NonCloned] private Vector3 angularWhileAbsent;

    internal bool Registered => body is not null && generation == PhysicsWorld.Generation;

    /// <summary>Mass in kilograms (above 0).</summary>
    public float mass
    {
        get => bodyMass;
        set
        {
            bodyMass = MathF.Max(value, 1e-7f);
            if (Registered)
                PhysicsWorld.Instance.UpdateMass(this);
        }
    }

    /// <summary>Linear drag per second: 0 lets a body fly and fall freely (v = g·t).</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    /// <summary>Angular drag per second.</summary>
    public float angularDrag
    {
        get => rotationalDrag;
        set
        {
            rotationalDrag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    /// <summary>Whether <see cref="Physics.gravity"/> pulls the body.</summary>
    public bool useGravity
    {
        get => gravity;
        set => gravity = value;
    }

    /// <summary>A kinematic body is moved only by code (<see cref="MovePosition"/>, its transform); it pushes
    /// dynamic bodies but forces, gravity and contacts do not move it.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value)
                return;
            kinematic = value;
            if (Registered)
                PhysicsWorld.Instance.UpdateMotionType(this);
        }
    }

    /// <summary>The world axes along or about which physics may not move the body.</summary>
    public RigidbodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value & RigidbodyConstraints.FreezeAll;
            if (Registered)
                body!.AllowedMotion = AllowedMotion(frozen);
        }
    }

    /// <summary>Velocity in metres per second, world space.</summary>
    public Vector3 velocity
    {
        get => Registered ? body!.Velocity.ToV() : velocityWhileAbsent;
        set
        {
            if (Registered)
            {
                if (!kinematic)
                    body!.Velocity = value.ToJ();
            }
            else
            {
                velocityWhileAbsent = value;
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => Registered ? body!.AngularVelocity.ToV() : angularWhileAbsent;
        set
        {
            if (Registered)
            {
                if (!kinematic)
                    body!.AngularVelocity = value.ToJ();
            }
            else
            {
                angularWhileAbsent = value;
            }
        }
    }

    /// <summary>The body's world position. Setting it teleports the body there before the next step (the
    /// transform follows after that step); with a <see cref="MovePosition"/> in the same step a short jump (under
    /// 5 m) becomes part of the drive, so the body keeps its contacts.</summary>
    public Vector3 position
    {
        get => teleportPosition ?? (Registered ? body!.Position.ToV() : transform.position);
        set => teleportPosition = value;
    }

    /// <summary>The body's world rotation; setting it turns the body at once, like <see cref="position"/>.</summary>
    public Quaternion rotation
    {
        get => teleportRotation ?? (Registered ? body!.Orientation.ToQ() : transform.rotation);
        set => teleportRotation = JitterMath.Unit(value);
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next physics step, through what lies
    /// between (it pushes and is stopped like any body): its velocity is set to reach the target in that step,
    /// then restored. Along gravity a body that uses it keeps its own motion: it rests on what holds it and falls
    /// where nothing does.</summary>
    public void MovePosition(Vector3 target) => moveTarget = target;

    /// <summary>Turns the body to <paramref name="target"/> during the next physics step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion target) => turnTarget = JitterMath.Unit(target);

    /// <summary>Adds a force for the next physics step (see <see cref="ForceMode"/>); forces added before a step
    /// act in that step. Kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var dt = Time.fixedDeltaTime;
        pendingLinear += mode switch
        {
            ForceMode.Force => force * (dt / bodyMass),
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / bodyMass,
            _ => force,
        };
    }

    /// <inheritdoc cref="AddForce(Vector3, ForceMode)"/>
    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(rotation * force, mode);

    /// <summary>Adds a force acting at a world point: it pushes the body and turns it about its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(point - position, force), mode);
    }

    /// <summary>Adds a torque (world axes) for the next physics step; the modes read as for forces, with the
    /// inertia in place of the mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        // Force and Acceleration act over one step; Force and Impulse are divided by the inertia.
        var turn = mode is ForceMode.Force or ForceMode.Acceleration ? torque * Time.fixedDeltaTime : torque;
        if (mode is ForceMode.Force or ForceMode.Impulse)
            turn = ApplyInverseInertia(turn);
        pendingAngular += turn;
    }

    /// <inheritdoc cref="AddTorque(Vector3, ForceMode)"/>
    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>Adds a torque given in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(rotation * torque, mode);

    /// <summary>Puts the body to sleep until something touches it or it is woken.</summary>
    public void Sleep()
    {
        if (Registered && !kinematic)
            body!.SetActivationState(false);
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp()
    {
        if (Registered)
            body!.SetActivationState(true);
    }

    /// <summary>True while the body sleeps.</summary>
    public bool IsSleeping() => Registered && !body!.IsActive;

    internal Vector3 StoredVelocity => velocityWhileAbsent;

    internal Vector3 StoredAngularVelocity => angularWhileAbsent;

    internal void ClearStoredVelocities()
    {
        velocityWhileAbsent = Vector3.zero;
        angularWhileAbsent = Vector3.zero;
    }

    internal static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
            m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
            m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
            m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
            m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
            m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
            m &= ~MotionAxes.AngularZ;
        return m;
    }

    /// <summary>Jitter damps by a factor per step; drag d per second becomes v·1/(1 + d·step) each step.</summary>
    internal void ApplyDamping()
    {
        if (!Registered)
            return;
        var dt = Time.fixedDeltaTime;
        body!.Damping = (linearDrag * dt / (1f + (linearDrag * dt)), rotationalDrag * dt / (1f + (rotationalDrag * dt)));
    }

    private Vector3 ApplyInverseInertia(Vector3 torque)
    {
        if (!Registered)
            return torque / bodyMass;
        ref var data = ref body!.Data;
        var t = torque.ToJ();
        return Jitter2.LinearMath.JVector.Transform(t, data.InverseInertiaWorld).ToV();
    }

    internal override void EngineEnable() => PhysicsWorld.Instance.AddRigidbody(this);

    internal override void EngineDisable(bool holonInactive) => PhysicsWorld.Current?.RemoveRigidbody(this);

    internal override void EngineDead() => PhysicsWorld.Current?.RemoveRigidbody(this);
}
