namespace OndraEngine;

/// <summary>
/// Something attached to a <see cref="Holon"/>. Plain components (transform, renderers, colliders) have
/// no life steps of their own; <see cref="Behaviour"/> adds them.
/// </summary>
public abstract class Component : EngineObject
{
    private Holon? owner;
    internal bool enabledSelf = true;
    internal bool awake;
    internal bool live;

    /// <summary>The holon this component is attached to.</summary>
    public Holon holon => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a holon.");

    /// <summary>The owning holon's transform.</summary>
    public Transform transform => holon.transform;

    /// <summary>The owning holon's name.</summary>
    public override string name
    {
        get => owner?.name ?? base.name;
        set
        {
            if (owner is not null)
                owner.name = value;
            else
                base.name = value;
        }
    }

    /// <summary>The owning holon's tag.</summary>
    public string tag
    {
        get => holon.tag;
        set => holon.tag = value;
    }

    /// <inheritdoc cref="Holon.CompareTag"/>
    public bool CompareTag(string tagName) => holon.CompareTag(tagName);

    /// <inheritdoc cref="Holon.GetComponent{T}"/>
    public T? GetComponent<T>() where T : class => holon.GetComponent<T>();

    /// <inheritdoc cref="Holon.GetComponent(Type)"/>
    public Component? GetComponent(Type type) => holon.GetComponent(type);

    /// <inheritdoc cref="Holon.TryGetComponent{T}"/>
    public bool TryGetComponent<T>(out T component) where T : class => holon.TryGetComponent(out component);

    /// <inheritdoc cref="Holon.GetComponents{T}()"/>
    public T[] GetComponents<T>() where T : class => holon.GetComponents<T>();

    /// <inheritdoc cref="Holon.GetComponentInChildren{T}"/>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => holon.GetComponentInChildren<T>(includeInactive);

    /// <inheritdoc cref="Holon.GetComponentsInChildren{T}(bool)"/>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => holon.GetComponentsInChildren<T>(includeInactive);

    /// <inheritdoc cref="Holon.GetComponentInParent{T}"/>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => holon.GetComponentInParent<T>(includeInactive);

    /// <inheritdoc cref="Holon.GetComponentsInParent{T}"/>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => holon.GetComponentsInParent<T>(includeInactive);

    /// <summary>Whether the component itself is switched on, for components that can be (behaviours, colliders, renderers).</summary>
    private protected bool EnabledCore
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
                return;
            enabledSelf = value;
            if (owner is not null)
                SyncLife();
        }
    }

    /// <summary>True while the component is enabled on an active holon in a scene (it receives its life steps).</summary>
    public bool isActiveAndEnabled => live;

    internal void Attach(Holon h) => owner = h;

    internal Holon? Owner => owner;

    /// <summary>Brings the component's life state in line with its holon: awake once, then live while
    /// the holon runs and the component is enabled.</summary>
    internal void SyncLife()
    {
        var h = owner;
        if (h is null || destroyed)
            return;
        var runs = h.Runs;
        // Life steps are game code: one that throws is reported, and the bookkeeping around it goes on.
        if (runs && !awake)
        {
            awake = true;
            try
            {
                EngineAwake();
            }
            catch (Exception e)
            {
                Engine.Report(e);
            }
            if (destroyed || !h.Runs)
                return;
        }
        var shouldLive = runs && enabledSelf;
        try
        {
            if (shouldLive && !live)
            {
                live = true;
                EngineEnable();
            }
            else if (!shouldLive && live)
            {
                live = false;
                EngineDisable(!h.activeInHierarchyFlag);
            }
            else if (!live && !h.activeInHierarchyFlag)
            {
                EngineHolonInactive();
            }
        }
        catch (Exception e)
        {
            Engine.Report(e);
        }
    }

    /// <summary>Called when the holon switches off (or is found off) while the component is not live, so
    /// a disabled component still drops what must end with its holon.</summary>
    internal virtual void EngineHolonInactive()
    {
    }

    /// <summary>Called once, the first time the component's holon runs.</summary>
    internal virtual void EngineAwake()
    {
    }

    /// <summary>Called when the component becomes live (enabled on a running holon).</summary>
    internal virtual void EngineEnable()
    {
    }

    /// <summary>Called when the component stops being live; <paramref name="holonInactive"/> when the cause
    /// is the holon switching off (or being destroyed) rather than the component's own flag.</summary>
    internal virtual void EngineDisable(bool holonInactive)
    {
    }

    /// <summary>Called once at removal, after <see cref="EngineDisable"/>, for components that were awake.</summary>
    internal virtual void EngineDestroy()
    {
    }

    internal override void MarkDestroyed()
    {
        if (destroyed)
            return;
        if (this is Transform)
            throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its holon.");
        MarkDestroyedByHolon();
        Engine.QueueRemoval(this);
    }

    /// <summary>Marks the component dead and stops its participation at once; its OnDisable/OnDestroy run at removal.</summary>
    internal void MarkDestroyedByHolon()
    {
        destroyed = true;
        EngineDead();
    }

    /// <summary>Called at the moment the component is marked dead: leave update lists, physics, etc.</summary>
    internal virtual void EngineDead()
    {
    }

    /// <summary>Runs the component's end-of-life steps at removal.</summary>
    internal void Remove()
    {
        if (live)
        {
            live = false;
            EngineDisable(true);
        }
        if (awake)
        {
            // Once only, even if a removal runs again from inside an end-of-life step.
            awake = false;
            EngineDestroy();
        }
    }
}
