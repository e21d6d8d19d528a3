namespace OndraEngine;

/// <summary>
/// A loaded scene (<see cref="SceneManager.GetActiveScene"/>) and the searches over the scene's objects.
/// Searches walk live holons in creation order.
/// </summary>
public readonly struct Scene : IEquatable<Scene>
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    /// <summary>The name the scene was registered under ("" before any scene is loaded).</summary>
    public string name { get; }

    /// <summary>The scene's place in the build order (−1 before any scene is loaded).</summary>
    public int buildIndex { get; }

    /// <summary>True once a scene has been loaded.</summary>
    public bool isLoaded => buildIndex >= 0;

    /// <summary>The holons at the root of the scene, in creation order.</summary>
    public Holon[] GetRootHolons()
    {
        var list = new List<Holon>();
        foreach (var h in Engine.Holons)
        {
            if (!h.destroyed && h.transform.parent is null)
                list.Add(h);
        }
        return [.. list];
    }

    /// <summary>
    /// The scene's single instance of <typeparamref name="T"/>: <paramref name="current"/> while it lives, else the
    /// first active one in the scene, else a new one on a new holon named after the type. The new holon survives
    /// scene loads only when <paramref name="keepAcrossLoads"/> says so; an instance found in the scene always goes
    /// with its scene. Single-instance accessors keep the result and pass it back in, so a reference left by an
    /// unloaded scene is replaced by the new scene's.
    /// </summary>
    public static T FindOrCreate<T>(T? current, bool keepAcrossLoads) where T : Component, new()
    {
        if (current.IsAlive())
            return current!;
        var found = FindObjectOfType<T>();
        if (found is not null)
            return found;
        var holder = new Holon(typeof(T).Name);
        if (keepAcrossLoads)
            EngineObject.DontDestroyOnLoad(holder);
        return holder.AddComponent<T>();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active holon, in creation order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var h in Engine.Holons)
        {
            if (h.destroyed || (!includeInactive && !h.activeInHierarchy))
                continue;
            var c = h.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the scene, in creation order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return [.. list];
    }

    /// <summary>Fills <paramref name="results"/> (emptied first) with every component of type <typeparamref name="T"/>
    /// in the scene, in creation order; a list that already has room takes them without allocating, for code that
    /// searches again during play.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        // By index: the holon list's enumerator would be boxed.
        var holons = Engine.Holons;
        for (var i = 0; i < holons.Count; i++)
        {
            var h = holons[i];
            if (h.destroyed || (!includeInactive && !h.activeInHierarchy))
                continue;
            foreach (var c in h.components)
            {
                if (c is T t && !c.destroyed)
                    results.Add(t);
            }
        }
    }

    internal static Holon? FindHolon(string name)
    {
        if (name.Contains('/', StringComparison.Ordinal))
        {
            var slash = name.IndexOf('/', StringComparison.Ordinal);
            var rootName = name[..slash];
            foreach (var h in Engine.Holons)
            {
                if (!h.destroyed && h.activeInHierarchy && h.transform.parent is null && string.Equals(h.name, rootName, StringComparison.Ordinal))
                {
                    var found = h.transform.Find(name[(slash + 1)..]);
                    if (found is not null && found.holon.activeInHierarchy)
                        return found.holon;
                }
            }
            return null;
        }
        foreach (var h in Engine.Holons)
        {
            if (!h.destroyed && h.activeInHierarchy && string.Equals(h.name, name, StringComparison.Ordinal))
                return h;
        }
        return null;
    }

    internal static Holon[] FindHolonsWithTag(string tag)
    {
        var list = new List<Holon>();
        foreach (var h in Engine.Holons)
        {
            if (!h.destroyed && h.activeInHierarchy && h.CompareTag(tag))
                list.Add(h);
        }
        return [.. list];
    }

    /// <inheritdoc/>
    public bool Equals(Scene other) => buildIndex == other.buildIndex && string.Equals(name, other.name, StringComparison.Ordinal);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Scene s && Equals(s);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(name, buildIndex);

    public static bool operator ==(Scene a, Scene b) => a.Equals(b);

    public static bool operator !=(Scene a, Scene b) => !a.Equals(b);
}
