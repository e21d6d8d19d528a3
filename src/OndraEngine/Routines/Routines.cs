namespace OndraEngine;

/// <summary>
/// The timed-routine scheduler. A routine is an <c>IEnumerator&lt;float&gt;</c> that yields how long to wait
/// (<see cref="Wait.Frame"/> or <see cref="Wait.Seconds"/>, scaled time). Its first step runs inside
/// <see cref="Run"/>; afterwards each routine is resumed at most once a frame, after the frame routines.
/// Killing is safe from anywhere, including from inside the routine being killed: a killed routine never resumes.
/// Routines outlive scene loads unless bound to an object with <c>cancelWith</c>.
/// </summary>
/// <remarks>
/// The engine has three ways to run code later; every one of them ends with <see cref="Engine.Reset"/>.
/// <list type="table">
/// <listheader><term>Scheduler</term><description>Waits with · Ends when</description></listheader>
/// <item><term>Frame routine: <see cref="Behaviour.StartRoutine"/>, resumed after <c>Update</c></term>
/// <description><c>yield return null</c> (a frame), <see cref="WaitSeconds"/> (scaled), <see cref="WaitRealSeconds"/>
/// (unscaled), <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, a nested <c>IEnumerator</c> · it runs out;
/// <see cref="Behaviour.StopRoutine"/> or <see cref="Behaviour.StopAllRoutines"/>; its holon is deactivated (disabling
/// only the behaviour does not stop it) or destroyed, so a scene load ends it unless the holon is kept across
/// loads.</description></item>
/// <item><term>Scheduler routine: <see cref="Run"/>, resumed after the frame routines</term>
/// <description><see cref="Wait.Frame"/>, <see cref="Wait.Seconds"/> (scaled), <see cref="Wait.Until"/> · it runs out;
/// <see cref="Kill(RoutineHandle)"/>, <see cref="Kill(string)"/> by tag or <see cref="KillAll"/>; its
/// <c>cancelWith</c> holon is destroyed or inactive. A scene load does not end it unless it destroys that
/// holon.</description></item>
/// <item><term>Delayed call: <see cref="Behaviour.CallLater"/>, after the scheduler routines</term>
/// <description>its delay in scaled seconds · it is made; <see cref="Behaviour.CancelCalls()"/> (all of the
/// behaviour's, or one method's); the behaviour is destroyed, so also by a scene load. Deactivation does not cancel
/// it.</description></item>
/// </list>
/// </remarks>
public static class Routines
{
    private sealed class Entry
    {
        public IEnumerator<float>? body;
        public Holon? cancelWith;
        public string? tag;
        public double resumeAt;
        public Func<bool>? until;
        public long id;
        public int startFrame;
        public bool killed;
        public bool running;
    }

    private static readonly List<Entry> entries = new(256);
    private static readonly Stack<Entry> pool = new();
    private static long nextId;
    private static bool resuming;

    /// <summary>Number of routines that are running.</summary>
    public static int Count
    {
        get
        {
            var n = 0;
            foreach (var e in entries)
            {
                if (!e.killed)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Starts <paramref name="routine"/> and runs its first step now. With <paramref name="cancelWith"/>
    /// it ends as soon as that object is destroyed or inactive; <paramref name="tag"/> lets <see cref="Kill(string)"/> end it.</summary>
    public static RoutineHandle Run(IEnumerator<float> routine, Holon? cancelWith = null, string? tag = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var e = pool.Count > 0 ? pool.Pop() : new Entry();
        e.body = routine;
        e.cancelWith = cancelWith;
        e.tag = tag;
        e.id = ++nextId;
        e.killed = false;
        e.startFrame = Time.frameCount;
        entries.Add(e);
        var handle = new RoutineHandle(e.id);
        if (cancelWith is not null && !IsLive(cancelWith))
        {
            e.killed = true;
            return handle;
        }
        Step(e);
        return handle;
    }

    /// <summary>Ends the routine named by <paramref name="handle"/>; true when it was running.</summary>
    public static bool Kill(RoutineHandle handle)
    {
        if (!handle.IsValid)
            return false;
        foreach (var e in entries)
        {
            if (e.id == handle.Id && !e.killed)
            {
                e.killed = true;
                return true;
            }
        }
        return false;
    }

    /// <summary>Ends every running routine started with <paramref name="tag"/>; returns how many.</summary>
    public static int Kill(string tag)
    {
        var n = 0;
        foreach (var e in entries)
        {
            if (!e.killed && string.Equals(e.tag, tag, StringComparison.Ordinal))
            {
                e.killed = true;
                n++;
            }
        }
        return n;
    }

    /// <summary>Ends every routine of every owner; returns how many were running.</summary>
    public static int KillAll()
    {
        var n = 0;
        foreach (var e in entries)
        {
            if (!e.killed)
            {
                e.killed = true;
                n++;
            }
        }
        return n;
    }

    /// <summary>True while the routine named by <paramref name="handle"/> is running.</summary>
    public static bool IsRunning(RoutineHandle handle)
    {
        if (!handle.IsValid)
            return false;
        foreach (var e in entries)
        {
            if (e.id == handle.Id)
                return !e.killed;
        }
        return false;
    }

    private static bool IsLive(Holon h) => h.IsAlive() && h.activeInHierarchy;

    /// <summary>Tests a routine's wait condition; a condition that throws ends the routine like a throwing step.</summary>
    private static bool Holds(Entry e, Func<bool> until)
    {
        try
        {
            return until();
        }
        catch (Exception ex)
        {
            e.killed = true;
            Engine.Report(ex);
            return false;
        }
    }

    private static void Step(Entry e)
    {
        e.running = true;
        bool more;
        try
        {
            more = e.body!.MoveNext();
        }
        catch (Exception ex)
        {
            e.running = false;
            e.killed = true;
            Engine.Report(ex);
            return;
        }
        e.running = false;
        if (!more)
        {
            e.killed = true;
            return;
        }
        if (e.killed)
            return;
        var wait = e.body.Current;
        e.until = wait == Wait.UntilMark ? Wait.TakeCondition() : null;
        e.resumeAt = Time.timeAsDouble + (wait > 0f ? wait : 0f);
    }

    /// <summary>Resumes every routine whose wait is over (each at most once), then drops the ended ones.</summary>
    internal static void ResumeAll()
    {
        if (entries.Count == 0 || resuming)
            return;
        resuming = true;
        try
        {
            var now = Time.timeAsDouble;
            var frame = Time.frameCount;
            var count = entries.Count;
            for (var i = 0; i < count; i++)
            {
                var e = entries[i];
                if (e.killed || e.startFrame == frame)
                    continue;
                if (e.cancelWith is not null && !IsLive(e.cancelWith))
                {
                    e.killed = true;
                    continue;
                }
                if (now + Time.DueTolerance < e.resumeAt)
                    continue;
                if (e.until is { } until && !Holds(e, until))
                    continue;
                e.until = null;
                e.startFrame = frame;
                Step(e);
            }
        }
        finally
        {
            resuming = false;
            Sweep();
        }
    }

    /// <summary>Removes ended routines, disposing their bodies (so their finally blocks run) and pooling the entries.</summary>
    private static void Sweep()
    {
        var w = 0;
        for (var r = 0; r < entries.Count; r++)
        {
            var e = entries[r];
            if (!e.killed)
            {
                entries[w++] = e;
                continue;
            }
            var body = e.body;
            e.body = null;
            e.until = null;
            e.cancelWith = null;
            e.tag = null;
            pool.Push(e);
            try
            {
                body?.Dispose();
            }
            catch (Exception ex)
            {
                Engine.Report(ex);
            }
        }
        entries.RemoveRange(w, entries.Count - w);
    }

    internal static void Reset()
    {
        entries.Clear();
        pool.Clear();
        resuming = false;
    }
}
