/*
 * Delivers animation events to behaviours by method name, using delegates compiled at run time in
 * place of a reflective call for each event. Send walks a holon's components and asks Receiver for
 * the delegate of each behaviour's runtime type and the event's function name. On the first
 * request for such a pair, Build searches the type and Compile turns a fitting method into a
 * delegate. AnimationPose calls Send once the pose is written, and logs a warning when it returns
 * false.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace OndraEngine;

/// <summary>Finds and calls the receivers of animation events: methods by name on behaviours, looked up once per type.</summary>
internal static class AnimationEventDispatch
{
    /// <summary>
    /// A null value records that the type has no fitting method, so a miss is not searched for
    /// again either.
    /// </summary>
    private static readonly Dictionary<(Type, string), Action<Behaviour, AnimationEvent>?> receivers = [];

    /// <summary>Calls the event's method on every behaviour of <paramref name="holon"/> that has one; false when none does.</summary>
    public static bool Send(Holon holon, AnimationEvent evt)
    {
        var delivered = false;
        var components = holon.components;
        // Index loop: a receiver may add or remove components.
        for (var i = 0; i < components.Count; i++)
        {
            // Checked on each turn, because a receiver called earlier in this loop may have
            // destroyed a later behaviour.
            if (components[i] is not Behaviour b || b.destroyed)
                continue;
            var call = Receiver(b.GetType(), evt.functionName);
            if (call is null)
                continue;
            // Set before the call, so a receiver that throws still counts as found and the caller
            // does not warn that the method is missing.
            delivered = true;
            try
            {
                call(b, evt);
            }
            catch (Exception e)
            {
                Engine.Report(e);
            }
        }
        return delivered;
    }

    private static Action<Behaviour, AnimationEvent>? Receiver(Type type, string name)
    {
        // Held for the lookup and the build only; Send invokes the delegate after the lock is
        // released.
        lock (receivers)
        {
            if (!receivers.TryGetValue((type, name), out var call))
            {
                call = Build(type, name);
                receivers[(type, name)] = call;
            }
            return call;
        }
    }

    private static Action<Behaviour, AnimationEvent>? Build(Type type, string name)
    {
        // The engine's own base classes hold no receivers; walking stops there.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            // DeclaredOnly with the walk up the base types also finds private methods of base
            // classes, and lets the most derived declaration win.
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!string.Equals(m.Name, name, StringComparison.Ordinal) || m.IsGenericMethodDefinition)
                    continue;
                // An unsuitable signature does not end the search: with Hit(double) on the type
                // and Hit(int) on its base, the base method is used.
                var call = Compile(type, m);
                if (call is not null)
                    return call;
            }
        }
        return null;
    }

    private static Action<Behaviour, AnimationEvent>? Compile(Type type, MethodInfo method)
    {
        var parameters = method.GetParameters();
        var b = Expression.Parameter(typeof(Behaviour), "b");
        var e = Expression.Parameter(typeof(AnimationEvent), "e");
        Expression? argument = null;
        if (parameters.Length == 1)
        {
            // Value and string types must match exactly, so a long parameter is refused. An engine
            // object parameter may be any subclass; TypeAs passes null when the event's object is
            // of another type.
            var p = parameters[0].ParameterType;
            if (p == typeof(float))
                argument = Expression.Field(e, nameof(AnimationEvent.floatParameter));
            else if (p == typeof(int))
                argument = Expression.Field(e, nameof(AnimationEvent.intParameter));
            else if (p == typeof(string))
                argument = Expression.Field(e, nameof(AnimationEvent.stringParameter));
            else if (p == typeof(AnimationEvent))
                argument = e;
            else if (typeof(EngineObject).IsAssignableFrom(p))
                argument = Expression.TypeAs(Expression.Field(e, nameof(AnimationEvent.objectReferenceParameter)), p);
            else
                return null;
        }
        else if (parameters.Length != 0)
        {
            return null;
        }
        Expression body = argument is null
            ? Expression.Call(Expression.Convert(b, type), method)
            : Expression.Call(Expression.Convert(b, type), method, argument);
        // A receiver may return a value; the void block discards it.
        if (method.ReturnType != typeof(void))
            body = Expression.Block(typeof(void), body);
        return Expression.Lambda<Action<Behaviour, AnimationEvent>>(body, b, e).Compile();
    }
}
