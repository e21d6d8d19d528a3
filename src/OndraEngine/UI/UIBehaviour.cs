namespace OndraEngine;

/// <summary>
/// Base of the UI components. The widgets keep their own bookkeeping in the engine's internal hooks, so game code
/// that derives from them overrides <c>Awake</c>, <c>OnEnable</c> and the other life steps freely without calling a base.
/// </summary>
public abstract class UIBehaviour : Behaviour
{
    /// <summary>True while the component is enabled on an active holon.</summary>
    public bool IsActive() => isActiveAndEnabled;

    /// <summary>Runs once before the creation step of game code.</summary>
    private protected virtual void UIAwake()
    {
    }

    /// <summary>Runs when the component becomes live, before <c>OnEnable</c>.</summary>
    private protected virtual void UIEnable()
    {
    }

    /// <summary>Runs when the component stops being live, after <c>OnDisable</c> (for a destroyed component: at its
    /// removal at the end of the frame; until then it is dead but still listed, so lists check <c>destroyed</c>).</summary>
    private protected virtual void UIDisable()
    {
    }

    internal override void EngineAwake()
    {
        UISystem.EnsureRegistered();
        UIAwake();
        base.EngineAwake();
    }

    internal override void EngineEnable()
    {
        UIEnable();
        base.EngineEnable();
    }

    internal override void EngineDisable(bool holonInactive)
    {
        base.EngineDisable(holonInactive);
        UIDisable();
    }
}
