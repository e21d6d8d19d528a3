using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace OndraEngine;

internal static partial class Cloner
{
    private const BindingFlags instanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, ValueKind> kinds = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> structFieldsToCopy = new();

    private static readonly MethodInfo remapMethod = typeof(Cloner).GetMethod(nameof(Remap), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo rebindMethod = typeof(Cloner).GetMethod(nameof(Rebind), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo copyByTypeMethod = typeof(Cloner).GetMethod(nameof(CopyByType), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>How a value held in a field (or a collection) of a given declared type is copied.</summary>
    private enum ValueKind
    {
        /// <summary>As it is: numbers, strings, enums, structs of such, assets, and objects of a sealed type a copy never duplicates.</summary>
        Verbatim,

        /// <summary>A holon or component: the copy's own when it lies inside the copied tree, else the same.</summary>
        TreeObject,

        /// <summary>A callback: bound to the copy when its target lies inside the copied tree.</summary>
        Callback,

        /// <summary>Decided by the value's own type when it is copied (a collection, a data object, something shared).</summary>
        ByValueType,

        /// <summary>A struct with fields of the kinds above: copied whole, then those fields copied in place.</summary>
        Struct,
    }

    private delegate void StructFixer<T>(ref T value, CloneContext context);

    /// <summary>What a copy does for one component type: build a fresh instance, then fill its fields.</summary>
    private sealed class ComponentPlan
    {
        private static readonly ConcurrentDictionary<Type, ComponentPlan> plans = new();

        private readonly Func<Component> create;
        private readonly Action<Component, Component, CloneContext>? copyFields;

        private ComponentPlan(Type type)
        {
            create = FactoryFor(type);
            var fields = ComponentFields(type);
            copyFields = EmitComponentCopier(type, fields);
            // A collection or data object is nearly always of its field's declared type: make its copier now too.
            foreach (var f in fields)
            {
                if (KindOf(f.FieldType) == ValueKind.ByValueType && !f.FieldType.IsAbstract && IsDuplicated(f.FieldType))
                    ValueCopier.For(f.FieldType);
            }
        }

        public static ComponentPlan For(Type type) => plans.GetOrAdd(type, static t => new ComponentPlan(t));

        public Component Create() => create();

        public void CopyFields(Component from, Component to, CloneContext context) => copyFields?.Invoke(from, to, context);
    }

    /// <summary>Plans the copy of a component type ahead of its first copy, with the copiers of the collections and data
    /// objects its fields are declared as.</summary>
    public static void Prepare(Type componentType) => ComponentPlan.For(componentType);

    private static ValueKind KindOf(Type type) => kinds.GetOrAdd(type, static t => FindKind(t));

    private static ValueKind FindKind(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || type.IsFunctionPointer || type == typeof(string))
            return ValueKind.Verbatim;
        if (type.IsValueType)
            return StructFieldsToCopy(type).Length == 0 ? ValueKind.Verbatim : ValueKind.Struct;
        if (typeof(Delegate).IsAssignableFrom(type))
            return ValueKind.Callback;
        if (typeof(EngineObject).IsAssignableFrom(type))
            return CanHoldTreeObject(type) ? ValueKind.TreeObject : ValueKind.Verbatim;
        // A sealed type is the value's own type, so whether it is duplicated is known now.
        return type.IsSealed && !IsDuplicated(type) ? ValueKind.Verbatim : ValueKind.ByValueType;
    }

    /// <summary>Whether a field of this type can hold a holon or a component (an asset type never does).</summary>
    private static bool CanHoldTreeObject(Type type) =>
        type.IsAssignableFrom(typeof(Holon)) || type.IsAssignableFrom(typeof(Component)) || typeof(Component).IsAssignableFrom(type);

    /// <summary>Whether values of exactly this reference type get a copy of their own.</summary>
    private static bool IsDuplicated(Type type) => type.IsArray || CollectionCopierOf(type) is not null || IsDataType(type);

    private static bool IsDataType(Type type) => type.IsDefined(typeof(SerializableAttribute), false) && !IsSystemType(type);

    private static bool IsSystemType(Type type) => type.Assembly == typeof(object).Assembly || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;

    /// <summary>The fields of a struct that need more than a plain copy.</summary>
    private static FieldInfo[] StructFieldsToCopy(Type type) =>
        structFieldsToCopy.GetOrAdd(type, static t => [.. t.GetFields(instanceFields).Where(f => KindOf(f.FieldType) != ValueKind.Verbatim)]);

    /// <summary>The fields a component copy takes from its original: those of the game's types and of the engine's
    /// components, without the engine's own bookkeeping, <see cref="NonClonedAttribute"/> fields and event subscribers.</summary>
    private static FieldInfo[] ComponentFields(Type type) => [.. AllFields(type).Where(IsCopiedComponentField)];

    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(instanceFields))
                yield return f;
        }
    }

    private static bool IsCopiedComponentField(FieldInfo f)
    {
        var declaring = f.DeclaringType!;
        return declaring != typeof(Component) && declaring != typeof(Behaviour) && declaring != typeof(EngineObject)
            && !f.IsDefined(typeof(NonClonedAttribute)) && !BacksAnEvent(f);
    }

    // An event's subscribers listen to the original; a copy starts with none of its own.
    private static bool BacksAnEvent(FieldInfo f) =>
        typeof(Delegate).IsAssignableFrom(f.FieldType) && f.DeclaringType!.GetEvent(f.Name, instanceFields) is not null;

    /// <summary>Makes new instances through a generic <c>new T()</c>: no code to emit and compile per type, so a
    /// type's first copy stays cheap. A type whose constructor is not public is built by the runtime's activator.</summary>
    private static Func<Component> FactoryFor(Type type)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null)
            return () => (Component)Activator.CreateInstance(type, nonPublic: true)!;
        return typeof(Cloner).GetMethod(nameof(New), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(type).CreateDelegate<Func<Component>>();
    }

    private static Component New<T>()
        where T : Component, new() => new T();

    private static Action<Component, Component, CloneContext>? EmitComponentCopier(Type type, FieldInfo[] fields)
    {
        if (fields.Length == 0)
            return null;
        var method = NewMethod("Copy" + type.Name, null, [typeof(Component), typeof(Component), typeof(CloneContext)]);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var f in fields)
            EmitField(il, f, g => g.Emit(OpCodes.Ldloc, target), g => g.Emit(OpCodes.Ldloc, source), OpCodes.Ldarg_2);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, Component, CloneContext>>();
    }

    /// <summary>Finishes a member-wise copy of a data object: copies in place the fields a plain copy shares.</summary>
    private static Action<object, CloneContext>? EmitDataFixer(Type type)
    {
        var fields = AllFields(type).Where(f => KindOf(f.FieldType) != ValueKind.Verbatim).ToArray();
        if (fields.Length == 0)
            return null;
        var method = NewMethod("Fix" + type.Name, null, [typeof(object), typeof(CloneContext)]);
        var il = method.GetILGenerator();
        var copy = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, copy);
        foreach (var f in fields)
            EmitField(il, f, g => g.Emit(OpCodes.Ldloc, copy), g => g.Emit(OpCodes.Ldloc, copy), OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, CloneContext>>();
    }

    /// <summary>Finishes the copy of a boxed struct, in its box.</summary>
    private static Action<object, CloneContext> EmitBoxFixer(Type type)
    {
        var method = NewMethod("FixBoxed" + type.Name, null, [typeof(object), typeof(CloneContext)]);
        var il = method.GetILGenerator();
        foreach (var f in StructFieldsToCopy(type))
        {
            EmitField(il, f, LoadBox, LoadBox, OpCodes.Ldarg_1);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, CloneContext>>();

        void LoadBox(ILGenerator g)
        {
            g.Emit(OpCodes.Ldarg_0);
            g.Emit(OpCodes.Unbox, type);
        }
    }

    /// <summary>Finishes the copy of a struct held in a collection, where it stands.</summary>
    private static StructFixer<T> EmitStructFixer<T>()
    {
        var method = NewMethod("Fix" + typeof(T).Name, null, [typeof(T).MakeByRefType(), typeof(CloneContext)]);
        var il = method.GetILGenerator();
        foreach (var f in StructFieldsToCopy(typeof(T)))
            EmitField(il, f, g => g.Emit(OpCodes.Ldarg_0), g => g.Emit(OpCodes.Ldarg_0), OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<StructFixer<T>>();
    }

    /// <summary>Emits <c>target.field = copy of source.field</c>; <paramref name="loadTarget"/> and <paramref name="loadSource"/>
    /// push the object, or the address of the struct, that holds the field. A struct's inner fields are then copied in place.</summary>
    private static void EmitField(ILGenerator il, FieldInfo field, Action<ILGenerator> loadTarget, Action<ILGenerator> loadSource, OpCode loadContext)
    {
        var kind = KindOf(field.FieldType);
        loadTarget(il);
        loadSource(il);
        il.Emit(OpCodes.Ldfld, field);
        var helper = kind switch
        {
            ValueKind.TreeObject => remapMethod,
            ValueKind.Callback => rebindMethod,
            ValueKind.ByValueType => copyByTypeMethod,
            _ => null,
        };
        if (helper is not null)
        {
            il.Emit(loadContext);
            il.Emit(OpCodes.Call, helper);
            if (field.FieldType != helper.ReturnType)
                il.Emit(OpCodes.Castclass, field.FieldType);
        }
        // Stores into read-only fields too: the copy is being built, like an object in its constructor.
        il.Emit(OpCodes.Stfld, field);
        if (kind != ValueKind.Struct)
            return;
        foreach (var inner in StructFieldsToCopy(field.FieldType))
        {
            EmitField(il, inner, LoadInner, LoadInner, loadContext);
        }

        void LoadInner(ILGenerator g)
        {
            loadTarget(g);
            g.Emit(OpCodes.Ldflda, field);
        }
    }

    // Skips visibility checks: the copiers read and write the private fields of game types.
    private static DynamicMethod NewMethod(string name, Type? returnType, Type[] parameters) =>
        new(name, returnType, parameters, typeof(Cloner).Module, skipVisibility: true);
}
