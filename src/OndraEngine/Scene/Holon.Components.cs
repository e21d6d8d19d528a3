namespace OndraEngine;

public sealed partial class Holon
{
    /// <summary>Attaches a new component of type <typeparamref name="T"/>. On an active holon its
    /// creation step (and <c>OnEnable</c>) runs before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <inheritdoc cref="AddComponent{T}"/>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not a component type that can be added.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    internal Component Attach(Component component)
    {
        if (destroyed)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to the destroyed holon '{name}'.");
        component.Attach(this);
        components.Add(component);
        // Templates are built while a scene loads: plan their copies then, not at the first copy in play.
        if (isTemplate)
            Cloner.Prepare(component.GetType());
        component.SyncLife();
        return component;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on this holon, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
                return t;
        }
        return null;
    }

    /// <inheritdoc cref="GetComponent{T}"/>
    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (!c.destroyed && type.IsInstanceOfType(c))
                return c;
        }
        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>, as a test.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on this holon, in order.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this holon's components of type <typeparamref name="T"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
                results.Add(t);
        }
    }

    /// <summary>Every live component on this holon, the transform first.</summary>
    public Component[] GetComponents() => GetComponents<Component>();

    /// <summary>The first component of type <typeparamref name="T"/> on this holon or below it (depth first).
    /// Inactive holons are skipped unless <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag && !isTemplate)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = t.GetChild(i).holon.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this holon and below it, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return [.. list];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) like <see cref="GetComponentsInChildren{T}(bool)"/>.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag && !isTemplate)
            return;
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
                results.Add(t);
        }
        var tr = transform;
        for (var i = 0; i < tr.childCount; i++)
            tr.GetChild(i).holon.CollectInChildren(includeInactive, results);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this holon or one of its parents.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var h = t.holon;
            if (!includeInactive && !h.activeInHierarchyFlag && !h.isTemplate)
                continue;
            var found = h.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this holon and its parents, nearest first.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = transform; t is not null; t = t.parent)
        {
            var h = t.holon;
            if (!includeInactive && !h.activeInHierarchyFlag && !h.isTemplate)
                continue;
            foreach (var c in h.components)
            {
                if (c is T x && !c.destroyed)
                    list.Add(x);
            }
        }
        return [.. list];
    }
}
