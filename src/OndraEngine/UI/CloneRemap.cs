namespace OndraEngine;

/// <summary>
/// Moves callbacks over to a copy made by <c>Instantiate</c>: a listener that is a method of a holon or component inside
/// the copied tree is rebound to the matching object of the copy (found by the same child path and component index),
/// so a copied button calls its own copy's handlers, not the template's. Other listeners are kept as they are.
/// </summary>
internal readonly struct CloneRemap
{
    private readonly Transform originalRoot;
    private readonly Transform copyRoot;

    /// <summary>Pairs the trees of <paramref name="original"/> and its copy <paramref name="copy"/>.</summary>
    public CloneRemap(Component original, Component copy)
    {
        var o = original.transform;
        var c = copy.transform;
        // Walk up both trees together while they still look like each other; the copy's root sits under its new parent.
        while (o.parent is not null && c.parent is not null && o.parent != c.parent
            && string.Equals(o.parent.name, c.parent.name, StringComparison.Ordinal)
            && o.GetSiblingIndex() == c.GetSiblingIndex() && o.parent.childCount == c.parent.childCount)
        {
            o = o.parent;
            c = c.parent;
        }
        originalRoot = o;
        copyRoot = c;
    }

    public Delegate Remap(Delegate d)
    {
        var list = d.GetInvocationList();
        if (list.Length > 1)
        {
            Delegate? combined = null;
            foreach (var part in list)
                combined = Delegate.Combine(combined, Remap(part));
            return combined!;
        }
        if (d.Target is not EngineObject target || Map(target) is not { } mapped || mapped == target)
            return d;
        return Delegate.CreateDelegate(d.GetType(), mapped, d.Method);
    }

    private EngineObject? Map(EngineObject target)
    {
        var holon = target switch
        {
            Holon h => h,
            Component c => c.Owner,
            _ => null,
        };
        if (holon is null)
            return null;
        // The path of child indices from the original root down to the target's holon.
        Span<int> path = stackalloc int[32];
        var depth = 0;
        var t = holon.transform;
        while (t != originalRoot)
        {
            if (t.parent is null || depth == path.Length)
                return null;
            path[depth++] = t.GetSiblingIndex();
            t = t.parent;
        }
        var c2 = copyRoot;
        for (var i = depth - 1; i >= 0; i--)
        {
            if (path[i] >= c2.childCount)
                return null;
            c2 = c2.GetChild(path[i]);
        }
        if (target is Holon)
            return c2.holon;
        var type = target.GetType();
        var index = 0;
        foreach (var c in holon.components)
        {
            if (c == target)
                break;
            if (c.GetType() == type)
                index++;
        }
        foreach (var c in c2.holon.components)
        {
            if (c.GetType() == type && index-- == 0)
                return c;
        }
        return null;
    }
}
