namespace OndraEngine;

/// <summary>
/// Templates and assets registered under a path ("Main/Bot", "Shop/Hat1", "UI/Coin"). Registrations live for
/// the process (scene loads keep them); games register theirs at start-up.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, EngineObject> assets = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="asset"/> under <paramref name="path"/>, replacing what was there.</summary>
    public static void Register(string path, EngineObject asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(asset);
        assets[Normalize(path)] = asset;
    }

    /// <summary>The asset under <paramref name="path"/> as a <typeparamref name="T"/>, or null when there is none.
    /// For a template, asking for a component type gives that component of the template's root.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!assets.TryGetValue(Normalize(path), out var asset) || !asset.IsAlive())
            return null;
        return asset switch
        {
            T t => t,
            Holon h => h.GetComponent<T>(),
            _ => null,
        };
    }

    /// <summary>Every asset of type <typeparamref name="T"/> registered under the folder <paramref name="folder"/> (or exactly at it), in path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder);
        var list = new List<(string path, T asset)>();
        foreach (var (path, _) in assets)
        {
            if (prefix.Length == 0 || path == prefix || path.StartsWith(prefix + "/", StringComparison.Ordinal))
            {
                var asset = Load<T>(path);
                if (asset is not null)
                    list.Add((path, asset));
            }
        }
        list.Sort(static (a, b) => string.CompareOrdinal(a.path, b.path));
        return list.ConvertAll(static x => x.asset).ToArray();
    }

    /// <summary>True when something is registered under <paramref name="path"/>.</summary>
    public static bool Contains(string path) => assets.ContainsKey(Normalize(path));

    private static string Normalize(string path) => path.Trim('/').Replace('\\', '/');

    internal static void Reset() => assets.Clear();
}
