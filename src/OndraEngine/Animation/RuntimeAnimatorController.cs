namespace OndraEngine;

/// <summary>The asset an <see cref="Animator"/> runs: a graph of states with clips. Shared by every animator that uses it.</summary>
public abstract class RuntimeAnimatorController : EngineObject
{
    private protected RuntimeAnimatorController()
    {
    }

    /// <summary>Every distinct clip the controller's states play, layer by layer in state order.</summary>
    public abstract AnimationClip[] animationClips { get; }
}
