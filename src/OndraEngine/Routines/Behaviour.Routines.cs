using System.Collections;

namespace OndraEngine;

public abstract partial class Behaviour
{
    [NonCloned]
    private List<FrameRoutine>? routines;

    /// <summary>Starts a frame routine owned by this behaviour. Its first step runs before this returns;
    /// afterwards it is resumed once a frame after <c>Update</c>, in scaled time.</summary>
    public FrameRoutine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (destroyed || !holon.activeInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on {GetType().Name} of '{name}': its holon is not active.");
        var r = new FrameRoutine(this, routine) { startFrame = Time.frameCount };
        routines ??= [];
        routines.RemoveAll(static x => x.isDone);
        routines.Add(r);
        FrameRoutines.Add(r);
        r.Advance();
        return r;
    }

    /// <summary>Stops one of this behaviour's frame routines (nothing happens for one that already ended).</summary>
    public void StopRoutine(FrameRoutine? routine)
    {
        if (routine is null || routine.Owner != this)
            return;
        routine.Stop();
        routines?.Remove(routine);
    }

    /// <summary>Stops every frame routine of this behaviour.</summary>
    public void StopAllRoutines()
    {
        if (routines is null || routines.Count == 0)
            return;
        foreach (var r in routines)
            r.Stop();
        routines.Clear();
    }
}
