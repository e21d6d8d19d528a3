/*
 * Turns a method name into a compiled delegate, keeps it in one shared list with its behaviour and
 * due time, and invokes it once RunDue finds that time reached. Cancelled and already started
 * entries stay in the list with a null target until RunDue finishes by sweeping them out, so
 * indexes hold while calls run.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace OndraEngine;

/// <summary>Pending calls of behaviours' own methods by name, due at a scaled time.</summary>
internal static class DelayedCalls
{
    private struct Pending
    {
        public Behaviour? target;
        public Action<Behaviour> call;
        public string method;
        public double due;
    }

    private static readonly List<Pending> pending = new(64);
    /// <summary>
    /// Keyed by the behaviour's runtime type, so a name is compiled once per type; Reset leaves
    /// these delegates in place.
    /// </summary>
    private static readonly Dictionary<(Type, string), Action<Behaviour>> methods = [];

    public static void Schedule(Behaviour target, string methodName, float delay)
    {
        var call = Resolve(target.GetType(), methodName);
        // A negative delay counts as zero: at time 10, a delay of -2 is due at 10 and one of 2.5
        // at 12.5.
        pending.Add(new Pending
        {
            target = target,
            call = call,
            method = methodName,
            due = Time.timeAsDouble + Math.Max(0f, delay),
        });
    }

    public static void Cancel(Behaviour target, string? methodName)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.target == target && (methodName is null || string.Equals(p.method, methodName, StringComparison.Ordinal)))
            {
                // Marked rather than removed, because a running call may cancel others and a
                // removal would shift the entries RunDue is indexing. The struct is a copy, so it
                // has to be stored back.
                p.target = null;
                pending[i] = p;
            }
        }
    }

    public static bool Has(Behaviour target, string? methodName)
    {
        foreach (var p in pending)
        {
            if (p.target == target && (methodName is null || string.Equals(p.method, methodName, StringComparison.Ordinal)))
                return true;
        }
        return false;
    }

    /// <summary>Runs the calls due by <paramref name="now"/> in the order they were scheduled; calls scheduled
    /// while this runs wait for the next frame.</summary>
    public static void RunDue(double now)
    {
        if (pending.Count == 0)
            return;
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            var p = pending[i];
            if (p.target is null || p.due > now + Time.DueTolerance)
                continue;
            var target = p.target;
            // Cleared before the call, so a method that reschedules itself adds a fresh entry and
            // one that throws is not run again.
            p.target = null;
            pending[i] = p;
            if (target.destroyed)
                continue;
            try
            {
                p.call(target);
            }
            catch (Exception e)
            {
                Engine.Report(e);
            }
        }
        pending.RemoveAll(static p => p.target is null);
    }

    public static void Reset() => pending.Clear();

    private static Action<Behaviour> Resolve(Type type, string name)
    {
        lock (methods)
        {
            if (methods.TryGetValue((type, name), out var call))
                return call;
            MethodInfo? method = null;
            // DeclaredOnly limits each lookup to one type, so walking up the bases also finds
            // their private methods, and the most derived match wins.
            for (var t = type; t is not null && method is null; t = t.BaseType)
            {
                method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    binder: null, types: Type.EmptyTypes, modifiers: null);
            }
            if (method is null)
                throw new MissingMethodException($"Cannot call '{name}' later: {type.FullName} has no method '{name}' without parameters.");
            var p = Expression.Parameter(typeof(Behaviour), "b");
            Expression body = Expression.Call(Expression.Convert(p, type), method);
            // The delegate returns nothing, so a method's result is discarded through a void
            // block.
            if (method.ReturnType != typeof(void))
                body = Expression.Block(typeof(void), body);
            call = Expression.Lambda<Action<Behaviour>>(body, p).Compile();
            methods[(type, name)] = call;
            return call;
        }
    }
}
