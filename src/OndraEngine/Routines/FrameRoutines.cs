/*
 * Keeps started frame routines in one list and resumes the unfinished ones in that order, skipping
 * those started this frame because StartRoutine has already run their first step.
 */
namespace OndraEngine;

/// <summary>All live per-behaviour frame routines, in the order they were started.</summary>
internal static class FrameRoutines
{
    private static readonly List<FrameRoutine> all = new(256);

    public static int Count => all.Count;

    public static void Add(FrameRoutine r) => all.Add(r);

    public static void ResumeAll()
    {
        if (all.Count == 0)
            return;
        var frame = Time.frameCount;
        // Fixed before the loop, since a resumed routine may start others, which append to the
        // list.
        var count = all.Count;
        var anyDone = false;
        for (var i = 0; i < count; i++)
        {
            var r = all[i];
            if (!r.isDone && r.startFrame != frame)
                r.Resume();
            anyDone |= r.isDone;
        }
        if (anyDone)
            all.RemoveAll(static r => r.isDone);
    }

    public static void Reset() => all.Clear();
}
