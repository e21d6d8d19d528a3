using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace OndraEngine;

internal static partial class Cloner
{
    private static readonly Func<object, object> memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Func<object, object>>();

    // The compiled copiers call these three; kept out of line so each copier stays small and quick to compile.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static EngineObject? Remap(EngineObject? value, CloneContext context) =>
        value is not null && context.TryGetCopy(value, out var copy) ? (EngineObject)copy : value;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static object? CopyByType(object? value, CloneContext context) =>
        value is null ? null : ValueCopier.For(value.GetType()).Copy(value, context);

    /// <summary>A listener that is a method of an object inside the copied tree is bound to that object's copy, so a
    /// copied button calls its own copy's handler; other listeners (and lambdas capturing variables) stay as they are.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Delegate? Rebind(Delegate? value, CloneContext context)
    {
        if (value is null)
            return null;
        if (value.HasSingleTarget)
            return RebindOne(value, context);
        var inside = false;
        foreach (var part in Delegate.EnumerateInvocationList(value))
        {
            if (part.Target is EngineObject target && context.TryGetCopy(target, out _))
            {
                inside = true;
                break;
            }
        }
        if (!inside)
            return value;
        Delegate? combined = null;
        foreach (var part in Delegate.EnumerateInvocationList(value))
            combined = Delegate.Combine(combined, RebindOne(part, context));
        return combined;
    }

    private static Delegate RebindOne(Delegate d, CloneContext context) =>
        d.Target is EngineObject target && context.TryGetCopy(target, out var copy)
            ? Delegate.CreateDelegate(d.GetType(), copy, d.Method)
            : d;

    // The collections whose values get a copy of their own, by generic definition, with the copier of each.
    private static readonly Dictionary<Type, Type> collectionCopiers = new()
    {
        [typeof(List<>)] = typeof(ListCopier<>),
        [typeof(Dictionary<,>)] = typeof(DictionaryCopier<,>),
        [typeof(HashSet<>)] = typeof(HashSetCopier<>),
    };

    /// <summary>The generic definition of the copier of a collection type that gets a copy of its own, or null.</summary>
    private static Type? CollectionCopierOf(Type type) =>
        type.IsGenericType && collectionCopiers.TryGetValue(type.GetGenericTypeDefinition(), out var copier) ? copier : null;

    /// <summary>Copies a value by its own type; one copier per type, made the first time a value of it is copied.</summary>
    private abstract class ValueCopier
    {
        private static readonly ConcurrentDictionary<Type, ValueCopier> copiers = new();
        private static readonly ValueCopier shared = new SharedCopier();

        public static ValueCopier For(Type type) => copiers.GetOrAdd(type, static t => Create(t));

        public abstract object Copy(object value, CloneContext context);

        private static ValueCopier Create(Type type)
        {
            if (typeof(Delegate).IsAssignableFrom(type))
                return new CallbackCopier();
            if (typeof(EngineObject).IsAssignableFrom(type))
                return new TreeObjectCopier();
            if (type.IsValueType)
                return KindOf(type) == ValueKind.Verbatim ? shared : new BoxCopier(EmitBoxFixer(type));
            if (type.IsSZArray)
                return Generic(typeof(ArrayCopier<>), type.GetElementType()!);
            if (type.IsArray)
                return new MultiArrayCopier();
            if (CollectionCopierOf(type) is { } collection)
                return Generic(collection, type.GetGenericArguments());
            return IsDataType(type) ? new DataObjectCopier(EmitDataFixer(type)) : shared;
        }

        private static ValueCopier Generic(Type definition, params Type[] arguments) =>
            (ValueCopier)Activator.CreateInstance(definition.MakeGenericType(arguments))!;
    }

    private sealed class SharedCopier : ValueCopier
    {
        public override object Copy(object value, CloneContext context) => value;
    }

    private sealed class CallbackCopier : ValueCopier
    {
        public override object Copy(object value, CloneContext context) => Rebind((Delegate)value, context)!;
    }

    private sealed class TreeObjectCopier : ValueCopier
    {
        public override object Copy(object value, CloneContext context) => Remap((EngineObject)value, context)!;
    }

    /// <summary>A boxed struct with references: a new box, so the copy shares nothing it would remap.</summary>
    private sealed class BoxCopier(Action<object, CloneContext> fix) : ValueCopier
    {
        public override object Copy(object value, CloneContext context)
        {
            var copy = memberwiseClone(value);
            fix(copy, context);
            return copy;
        }
    }

    /// <summary>
    /// An object several fields may share: copied once per copy, and known as copied before it is filled, so shared
    /// references and cycles in the template come out shared and cyclic in the copy.
    /// </summary>
    private abstract class SharedObjectCopier : ValueCopier
    {
        public sealed override object Copy(object value, CloneContext context)
        {
            if (context.TryGetCopy(value, out var done))
                return done;
            var copy = Shell(value);
            context.Add(value, copy);
            Fill(value, copy, context);
            return copy;
        }

        /// <summary>The copy before its contents are copied.</summary>
        protected abstract object Shell(object value);

        /// <summary>Copies the contents of <paramref name="source"/> into <paramref name="copy"/>.</summary>
        protected virtual void Fill(object source, object copy, CloneContext context)
        {
        }
    }

    /// <summary>A <see cref="SerializableAttribute"/> class of the game or the engine: copied field by field.</summary>
    private sealed class DataObjectCopier(Action<object, CloneContext>? fix) : SharedObjectCopier
    {
        protected override object Shell(object value) => memberwiseClone(value);

        protected override void Fill(object source, object copy, CloneContext context) => fix?.Invoke(copy, context);
    }

    private sealed class ArrayCopier<T> : SharedObjectCopier
    {
        protected override object Shell(object value) => ((T[])value).Clone();

        protected override void Fill(object source, object copy, CloneContext context)
        {
            if (Element<T>.Kind == ValueKind.Verbatim)
                return;
            var from = (T[])source;
            var to = (T[])copy;
            for (var i = 0; i < to.Length; i++)
                to[i] = Element<T>.Copy(from[i], context);
        }
    }

    /// <summary>Arrays of more than one dimension are copied, their elements shared.</summary>
    private sealed class MultiArrayCopier : SharedObjectCopier
    {
        protected override object Shell(object value) => ((Array)value).Clone();
    }

    private sealed class ListCopier<T> : SharedObjectCopier
    {
        protected override object Shell(object value) => new List<T>(((List<T>)value).Count);

        protected override void Fill(object source, object copy, CloneContext context)
        {
            var from = (List<T>)source;
            var to = (List<T>)copy;
            if (Element<T>.Kind == ValueKind.Verbatim)
            {
                to.AddRange(from);
            }
            else
            {
                foreach (var item in from)
                    to.Add(Element<T>.Copy(item, context));
            }
        }
    }

    /// <summary>A dictionary keeps its comparer, so a case-insensitive table stays one.</summary>
    private sealed class DictionaryCopier<TKey, TValue> : SharedObjectCopier
        where TKey : notnull
    {
        protected override object Shell(object value)
        {
            var source = (Dictionary<TKey, TValue>)value;
            return new Dictionary<TKey, TValue>(source.Count, source.Comparer);
        }

        protected override void Fill(object source, object copy, CloneContext context)
        {
            var to = (Dictionary<TKey, TValue>)copy;
            foreach (var (key, item) in (Dictionary<TKey, TValue>)source)
                to.Add(Element<TKey>.Copy(key, context), Element<TValue>.Copy(item, context));
        }
    }

    private sealed class HashSetCopier<T> : SharedObjectCopier
    {
        protected override object Shell(object value)
        {
            var source = (HashSet<T>)value;
            return new HashSet<T>(source.Count, source.Comparer);
        }

        protected override void Fill(object source, object copy, CloneContext context)
        {
            var to = (HashSet<T>)copy;
            foreach (var item in (HashSet<T>)source)
                to.Add(Element<T>.Copy(item, context));
        }
    }

    /// <summary>Copies an element of a collection the way a field of the element type is copied.</summary>
    private static class Element<T>
    {
        public static readonly ValueKind Kind = KindOf(typeof(T));
        private static readonly StructFixer<T>? fix = Kind == ValueKind.Struct ? EmitStructFixer<T>() : null;

        public static T Copy(T value, CloneContext context)
        {
            switch (Kind)
            {
                case ValueKind.TreeObject:
                    return (T)(object)Remap((EngineObject?)(object?)value, context)!;
                case ValueKind.Callback:
                    return (T)(object)Rebind((Delegate?)(object?)value, context)!;
                case ValueKind.ByValueType:
                    return (T)CopyByType(value, context)!;
                case ValueKind.Struct:
                    fix!(ref value, context);
                    return value;
                default:
                    return value;
            }
        }
    }
}
