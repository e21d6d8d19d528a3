using MyPackage.Template;

/// <summary>
/// The template's stored data, one stored-settings entry per <see cref="Data"/> key under the
/// member's name. The type of a key is the type of its default in <see cref="GameController.Datas"/>:
/// bools are stored as the integers 1 and 0, ints, floats and texts as themselves, vectors and
/// colours as their text forms (see <see cref="ExtensionTypeCast"/>).
/// </summary>
public static class ExtensionData
{
    /// <summary>
    /// The stored value of <paramref name="key"/>, or its default when nothing is stored.
    /// <typeparamref name="T"/> must be the type of the key's default: any other value type throws
    /// <see cref="InvalidCastException"/>, while a text (or another reference type) asked of a key
    /// of another type, or of a key without a default, gives null. A stored vector or colour text that does not parse (hand-edited data)
    /// throws <see cref="FormatException"/>; <see cref="GetOrDefault{T}"/> reads such data safely.
    /// </summary>
    public static T Get<T>(this Data key)
    {
        if (!GameController.Datas.TryGetValue(key, out var d))
            return NoResult<T>(key);
        string n = key.ToString();
        object? result = d switch
        {
            bool b => StoredSettings.GetInt(n, b ? 1 : 0) == 1,
            int i => StoredSettings.GetInt(n, i),
            float f => StoredSettings.GetFloat(n, f),
            string s => StoredSettings.GetString(n, s),
            Vector2 v => StoredSettings.GetString(n, v.Str()).V2(),
            Vector2Int v => StoredSettings.GetString(n, v.Str()).V2I(),
            Vector3 v => StoredSettings.GetString(n, v.Str()).V3(),
            Vector3Int v => StoredSettings.GetString(n, v.Str()).V3I(),
            Vector4 v => StoredSettings.GetString(n, v.Str()).V4(),
            Color c => StoredSettings.GetString(n, c.Str()).Col(),
            _ => null,
        };
        // A text asked of a key of another type gets no text, like a key without a default.
        return result is T value ? value : NoResult<T>(key);
    }

    /// <summary>
    /// As <see cref="Get{T}"/>, but stored text that does not parse reads as the key's default and
    /// logs one warning naming the key (the stored entry is left as it is). Use it where a
    /// hand-edited store must not stop the game, such as the reads at start-up.
    /// </summary>
    public static T GetOrDefault<T>(this Data key)
    {
        try
        {
            return key.Get<T>();
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Debug.LogWarning($"Stored data \"{key}\" cannot be read ({e.Message}); using its default.");
            return (T)GameController.Datas[key];
        }
    }

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>. The value must be of the type
    /// of the key's default (otherwise <see cref="InvalidCastException"/>); a key without a default
    /// is ignored.
    /// </summary>
    public static void Set(this Data key, object value)
    {
        if (!GameController.Datas.TryGetValue(key, out var d))
            return;
        string n = key.ToString();
        switch (d)
        {
            case bool:
                StoredSettings.SetInt(n, (bool)value ? 1 : 0);
                break;
            case int:
                StoredSettings.SetInt(n, (int)value);
                break;
            case float:
                StoredSettings.SetFloat(n, (float)value);
                break;
            case string:
                StoredSettings.SetString(n, (string)value);
                break;
            case Vector2:
                StoredSettings.SetString(n, ((Vector2)value).Str());
                break;
            case Vector2Int:
                StoredSettings.SetString(n, ((Vector2Int)value).Str());
                break;
            case Vector3:
                StoredSettings.SetString(n, ((Vector3)value).Str());
                break;
            case Vector3Int:
                StoredSettings.SetString(n, ((Vector3Int)value).Str());
                break;
            case Vector4:
                StoredSettings.SetString(n, ((Vector4)value).Str());
                break;
            case Color:
                StoredSettings.SetString(n, ((Color)value).Str());
                break;
        }
    }

    private static T NoResult<T>(Data key)
    {
        if (default(T) is not null)
            throw new InvalidCastException($"Stored data \"{key}\" has no default of type {typeof(T).Name}.");
        return default!;
    }
}
