namespace OndraEngine;

/// <summary>Two colliders that touch (a contact) or overlap with a trigger, with the record each side is told.</summary>
internal sealed class ColliderPair
{
    public Collider a = null!;
    public Collider b = null!;
    public ulong key;
    public bool trigger;
    public int seenStep;
    public bool isNew;
    public bool ended;

    /// <summary>What <see cref="a"/>'s side is told: the other side is <see cref="b"/>.</summary>
    public readonly Collision forA = new();

    /// <summary>What <see cref="b"/>'s side is told.</summary>
    public readonly Collision forB = new();

    public void Init(Collider first, Collider second, ulong pairKey, bool isTrigger, int step)
    {
        a = first;
        b = second;
        key = pairKey;
        trigger = isTrigger;
        seenStep = step;
        isNew = true;
        ended = false;
        forA.Describe(second);
        forB.Describe(first);
    }

    public void Clear()
    {
        a = null!;
        b = null!;
        forA.Forget();
        forB.Forget();
    }
}
