namespace OndraEngine;

/// <summary>Where a layer of an <see cref="Animator"/> is: which state, and how far through it.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int fullPathHash, int shortNameHash, int tagHash, float normalizedTime, float length,
        float speed, float speedMultiplier, bool loop)
    {
        this.fullPathHash = fullPathHash;
        this.shortNameHash = shortNameHash;
        this.tagHash = tagHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.speedMultiplier = speedMultiplier;
        this.loop = loop;
        hasState = true;
    }

    private readonly bool hasState;

    /// <summary>Hash of "LayerName.StateName".</summary>
    public int fullPathHash { get; }

    /// <summary>Hash of the state's own name.</summary>
    public int shortNameHash { get; }

    public int tagHash { get; }

    /// <summary>Time in the state in lengths of its clip: the integer part counts the loops, so it passes 1 (also for clips that hold their end).</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds the state's clip lasts at speed 1 (1 for a state without a clip).</summary>
    public float length { get; }

    /// <summary>The state's own speed.</summary>
    public float speed { get; }

    /// <summary>The value of the state's speed parameter (1 when it has none).</summary>
    public float speedMultiplier { get; }

    /// <summary>Whether the state's clip loops.</summary>
    public bool loop { get; }

    /// <summary>True when the state is called <paramref name="name"/>, or its full path ("Base Layer.Run") is.</summary>
    public bool IsName(string name)
    {
        var hash = Animator.StringToHash(name);
        return hasState && (hash == shortNameHash || hash == fullPathHash);
    }

    /// <summary>True when the state's tag is <paramref name="tag"/>.</summary>
    public bool IsTag(string tag) => hasState && Animator.StringToHash(tag) == tagHash;
}
