using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace OndraEngine;

/// <summary>
/// Copies holon trees for <c>Instantiate</c>. Every component field is copied, except the subscribers of events. References to holons and
/// components inside the copied tree are remapped to their copies; references outside it are kept.
/// Arrays, lists, dictionaries, sets and <see cref="SerializableAttribute"/> classes are copied deeply (so a copy
/// never shares a mutable collection with its template), with the same remapping inside them; other objects are shared.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> componentFields = [];
    private static readonly Dictionary<Type, FieldInfo[]> dataFields = [];
    private static readonly Dictionary<Type, bool> plainStructs = [];

    private static readonly Func<object, object> memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Func<object, object>>();

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive())
            throw new ArgumentException($"Cannot instantiate the destroyed object '{original.name}'.", nameof(original));
        switch (original)
        {
            case Holon h:
                return (T)(object)CloneTree(h, position, rotation, parent, worldPositionStays, out _);
            case Component c:
                {
                    CloneTree(c.holon, position, rotation, parent, worldPositionStays, out var map);
                    return (T)map[c];
                }
            default:
                return (T)original.CloneAsset();
        }
    }

    private static Holon CloneTree(Holon original, Vector3? position, Quaternion? rotation, Transform? parent,
        bool worldPositionStays, out Dictionary<object, object> map)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        Engine.BeginDeferActivation();
        try
        {
            var copy = CopyHolon(original, parent, map, pairs, null);
            foreach (var (from, to) in pairs)
                CopyComponentFields(from, to, map);

            var t = copy.transform;
            if (position is not null || rotation is not null)
            {
                t.SetPositionAndRotation(position ?? original.transform.position, rotation ?? original.transform.rotation);
            }
            else if (worldPositionStays && parent is not null)
            {
                t.SetPositionAndRotation(original.transform.position, original.transform.rotation);
            }
            return copy;
        }
        finally
        {
            Engine.EndDeferActivation();
        }
    }

    private static Holon CopyHolon(Holon from, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs, Holon? rootCopy)
    {
        var to = new Holon(from.name, parent)
        {
            tag = from.tag,
            layer = from.layer,
        };
        // A copy placed inside its own original must not be copied again as one of the original's children.
        rootCopy ??= to;
        map[from] = to;
        map[from.transform] = to.transform;
        to.transform.CopyLocalFrom(from.transform);
        foreach (var c in from.components)
        {
            if (c is Transform || c.destroyed)
                continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.enabledSelf = c.enabledSelf;
            to.Attach(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        var ft = from.transform;
        for (var i = 0; i < ft.childCount; i++)
        {
            var child = ft.GetChild(i).holon;
            if (!child.destroyed && child != rootCopy)
                CopyHolon(child, to.transform, map, pairs, rootCopy);
        }
        to.SetActive(from.activeSelf);
        return to;
    }

    private static void CopyComponentFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from.GetType(), componentFields, ComponentFieldFilter))
            f.SetValue(to, CopyValue(f.GetValue(from), map));
        if (to is ICloneCallback callback)
            callback.OnCloned(from);
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case Delegate d:
                return Rebind(d, map);
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
        }
        var type = value.GetType();
        if (type.IsValueType)
            return IsPlainStruct(type) ? value : CopyFields(memberwiseClone(value), map);
        if (map.TryGetValue(value, out var done))
            return done;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            map[value] = copy;
            if (!IsPlainElement(type.GetElementType()!))
            {
                if (copy.Rank == 1)
                {
                    for (var i = 0; i < copy.Length; i++)
                        copy.SetValue(CopyValue(array.GetValue(i), map), i);
                }
            }
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var dictionary = (IDictionary)value;
            var copy = (IDictionary)Activator.CreateInstance(type, dictionary.Count, type.GetProperty("Comparer")!.GetValue(value))!;
            map[value] = copy;
            foreach (DictionaryEntry entry in dictionary)
                copy.Add(CopyValue(entry.Key, map)!, CopyValue(entry.Value, map));
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>))
        {
            var copy = Activator.CreateInstance(type, type.GetProperty("Comparer")!.GetValue(value))!;
            map[value] = copy;
            var add = type.GetMethod("Add")!;
            foreach (var item in (IEnumerable)value)
                add.Invoke(copy, [CopyValue(item, map)]);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = copy;
            var plain = IsPlainElement(type.GetGenericArguments()[0]);
            foreach (var item in list)
                copy.Add(plain ? item : CopyValue(item, map));
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !IsSystemType(type))
        {
            var copy = memberwiseClone(value);
            map[value] = copy;
            return CopyFields(copy, map);
        }
        return value;
    }

    /// <summary>A listener that is a method of an object inside the copied tree is bound to that object's copy, so a
    /// copied button calls its own copy's handler; other listeners (and lambdas capturing variables) stay as they are.</summary>
    private static Delegate Rebind(Delegate d, Dictionary<object, object> map)
    {
        if (d.HasSingleTarget)
        {
            return d.Target is EngineObject target && map.TryGetValue(target, out var mapped)
                ? Delegate.CreateDelegate(d.GetType(), mapped, d.Method)
                : d;
        }
        Delegate? combined = null;
        foreach (var part in d.GetInvocationList())
            combined = Delegate.Combine(combined, Rebind(part, map));
        return combined!;
    }

    private static object CopyFields(object copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType(), dataFields, static _ => true))
            f.SetValue(copy, CopyValue(f.GetValue(copy), map));
        return copy;
    }

    private static bool IsSystemType(Type type) => type.Assembly == typeof(object).Assembly || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;

    private static bool IsPlainElement(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string) || (type.IsValueType && IsPlainStruct(type));

    private static bool IsPlainStruct(Type type)
    {
        lock (plainStructs)
        {
            if (plainStructs.TryGetValue(type, out var plain))
                return plain;
            plain = !RuntimeHelpersContainsReferences(type);
            plainStructs[type] = plain;
            return plain;
        }
    }

    private static bool RuntimeHelpersContainsReferences(Type type)
    {
        var method = typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!.MakeGenericMethod(type);
        return (bool)method.Invoke(null, null)!;
    }

    private static bool ComponentFieldFilter(FieldInfo f)
    {
        var declaring = f.DeclaringType!;
        return declaring != typeof(Component) && declaring != typeof(Behaviour) && declaring != typeof(EngineObject)
            && !f.IsDefined(typeof(NonClonedAttribute)) && !BacksAnEvent(f);
    }

    // An event's subscribers listen to the original; a copy starts with none of its own.
    private static bool BacksAnEvent(FieldInfo f) =>
        typeof(Delegate).IsAssignableFrom(f.FieldType)
        && f.DeclaringType!.GetEvent(f.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is not null;

    private static FieldInfo[] FieldsOf(Type type, Dictionary<Type, FieldInfo[]> cache, Func<FieldInfo, bool> filter)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var fields))
                return fields;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (filter(f))
                        list.Add(f);
                }
            }
            fields = [.. list];
            cache[type] = fields;
            return fields;
        }
    }
}

/// <summary>Lets an engine component finish its own copy after <c>Instantiate</c> has copied its fields.</summary>
internal interface ICloneCallback
{
    void OnCloned(Component original);
}
