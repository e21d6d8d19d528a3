namespace OndraEngine;

/// <summary>
/// The behaviours that take part in each per-frame step, kept as dense arrays so a frame walks only
/// behaviours that override the step. Removal leaves a hole that is compacted at the end of the frame.
/// </summary>
internal sealed class StepLists
{
    internal const int UpdateList = 0;
    internal const int FixedList = 1;
    internal const int LateList = 2;
    internal const int GuiList = 3;

    private static readonly BehaviourSteps[] listSteps =
        [BehaviourSteps.Update, BehaviourSteps.FixedUpdate, BehaviourSteps.LateUpdate, BehaviourSteps.OnGUI];

    private readonly Behaviour?[][] lists = [new Behaviour?[64], new Behaviour?[64], new Behaviour?[64], new Behaviour?[64]];
    private readonly int[] counts = new int[4];
    private readonly int[] holes = new int[4];
    private List<Behaviour> pendingStart = new(64);
    private List<Behaviour> startingNow = new(64);

    public void Register(Behaviour b)
    {
        for (var l = 0; l < 4; l++)
        {
            if ((b.lifeSteps & listSteps[l]) == 0 || b.stepSlots[l] >= 0)
                continue;
            ref var list = ref lists[l];
            if (counts[l] == list.Length)
                Array.Resize(ref list, list.Length * 2);
            b.stepSlots[l] = counts[l];
            list[counts[l]++] = b;
        }
    }

    public void Unregister(Behaviour b)
    {
        for (var l = 0; l < 4; l++)
        {
            var slot = b.stepSlots[l];
            if (slot < 0)
                continue;
            lists[l][slot] = null;
            b.stepSlots[l] = -1;
            holes[l]++;
        }
    }

    public void QueueStart(Behaviour b) => pendingStart.Add(b);

    /// <summary>Runs the start step of every behaviour queued before this call; ones queued while it runs wait for the next frame.</summary>
    public void RunStarts()
    {
        if (pendingStart.Count == 0)
            return;
        (startingNow, pendingStart) = (pendingStart, startingNow);
        try
        {
            foreach (var b in startingNow)
            {
                try
                {
                    b.RunStart();
                }
                catch (Exception e)
                {
                    Engine.Report(e);
                }
            }
        }
        finally
        {
            startingNow.Clear();
        }
    }

    /// <summary>Calls <paramref name="step"/> for each behaviour in list <paramref name="l"/> that was registered
    /// when the walk began. Exceptions are logged and do not stop the others.</summary>
    public void Run(int l, Action<Behaviour> step)
    {
        var count = counts[l];
        var list = lists[l];
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null)
                continue;
            try
            {
                step(b);
            }
            catch (Exception e)
            {
                Engine.Report(e);
            }
            // The list may have grown (and been reallocated) inside the step.
            list = lists[l];
        }
    }

    public int Count(int l) => counts[l] - holes[l];

    /// <summary>Closes the holes left by removals, keeping registration order.</summary>
    public void Compact()
    {
        for (var l = 0; l < 4; l++)
        {
            if (holes[l] == 0)
                continue;
            var list = lists[l];
            var w = 0;
            for (var r = 0; r < counts[l]; r++)
            {
                var b = list[r];
                if (b is null)
                    continue;
                b.stepSlots[l] = w;
                list[w++] = b;
            }
            Array.Clear(list, w, counts[l] - w);
            counts[l] = w;
            holes[l] = 0;
        }
    }

    public void Clear()
    {
        for (var l = 0; l < 4; l++)
        {
            for (var i = 0; i < counts[l]; i++)
            {
                if (lists[l][i] is { } b)
                    b.stepSlots[l] = -1;
            }
            Array.Clear(lists[l]);
            counts[l] = 0;
            holes[l] = 0;
        }
        pendingStart.Clear();
    }
}
