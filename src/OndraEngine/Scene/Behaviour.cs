namespace OndraEngine;

/// <summary>
/// A component with life steps. Override only the steps a type needs: the engine finds once per type
/// which ones are overridden and calls nothing else, so idle behaviours cost nothing per frame.
/// </summary>
public abstract partial class Behaviour : Component
{
    internal readonly BehaviourSteps lifeSteps;
    internal bool started;
    internal bool startQueued;
    internal readonly int[] stepSlots = [-1, -1, -1, -1];

    protected Behaviour()
    {
        lifeSteps = BehaviourStepTable.For(GetType());
    }

    /// <summary>Whether the behaviour is switched on. A disabled behaviour gets no <c>Update</c>-family steps.</summary>
    public bool enabled
    {
        get => EnabledCore;
        set => EnabledCore = value;
    }

    /// <summary>True when this behaviour's type overrides the given notification (used by physics and particles).</summary>
    internal bool Wants(BehaviourSteps step) => (lifeSteps & step) != 0;

    /// <summary>Creation step: runs once, when the holon first runs (at once for objects created during play;
    /// after the whole scene is built when a scene loads).</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Runs each time the behaviour becomes enabled on an active holon (after <see cref="Awake"/> the first time).</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Start step: runs once, at the start of the first frame in which the behaviour is live, before its first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Every frame, after the fixed steps.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Every fixed step (0.02 s of scaled time), before the physics step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Every frame, after <see cref="Update"/>, the routines and the delayed calls.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Runs when the behaviour stops being live: disabled, holon switched off, or before <see cref="OnDestroy"/>.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs once when a behaviour that was awake is removed (end of the frame in which it was destroyed, or at a scene load).</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Runs for every live behaviour when the application quits.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>The immediate overlay pass, run by the host while drawing (after the canvas).</summary>
    protected virtual void OnGUI()
    {
    }

    /// <summary>A contact with another collider began in the last physics step.</summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>A contact continues: every physics step while touching.</summary>
    protected virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>A contact ended (also when the other side is destroyed, switched off or its collider disabled).</summary>
    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>A collider entered a trigger volume (this object's or the other's).</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every physics step while inside a trigger volume.</summary>
    protected virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>A collider left a trigger volume.</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A particle hit: on the hit object <paramref name="other"/> is the particle system's holon;
    /// on the system's own object it is the holon that was hit.</summary>
    protected virtual void OnParticleCollision(Holon other)
    {
    }

    // The engine calls the protected life steps through these.
    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnGUI() => OnGUI();

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal void CallCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void CallCollisionStay(Collision collision) => OnCollisionStay(collision);

    internal void CallCollisionExit(Collision collision) => OnCollisionExit(collision);

    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);

    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);

    internal void CallParticleCollision(Holon other) => OnParticleCollision(other);

    internal override void EngineAwake()
    {
        if (Wants(BehaviourSteps.Awake))
            Awake();
    }

    internal override void EngineEnable()
    {
        try
        {
            if (Wants(BehaviourSteps.OnEnable))
                OnEnable();
        }
        finally
        {
            // OnEnable may have switched the behaviour off again or destroyed it; one that threw still takes part.
            if (live && !destroyed)
            {
                if (started)
                    Engine.Steps.Register(this);
                else if (!startQueued)
                {
                    startQueued = true;
                    Engine.Steps.QueueStart(this);
                }
            }
        }
    }

    internal override void EngineDisable(bool holonInactive)
    {
        Engine.Steps.Unregister(this);
        if (holonInactive)
            StopAllRoutines();
        if (Wants(BehaviourSteps.OnDisable))
            OnDisable();
    }

    internal override void EngineHolonInactive() => StopAllRoutines();

    internal override void EngineDead()
    {
        Engine.Steps.Unregister(this);
        StopAllRoutines();
        CancelCalls();
    }

    internal override void EngineDestroy()
    {
        if (Wants(BehaviourSteps.OnDestroy))
            OnDestroy();
    }

    /// <summary>Runs the start step (called by the engine's step lists).</summary>
    internal void RunStart()
    {
        startQueued = false;
        if (started || !live || destroyed)
            return;
        started = true;
        try
        {
            if (Wants(BehaviourSteps.Start))
                Start();
        }
        finally
        {
            // A Start that threw is reported by the caller; the behaviour still gets its updates.
            if (live && !destroyed)
                Engine.Steps.Register(this);
        }
    }
}
