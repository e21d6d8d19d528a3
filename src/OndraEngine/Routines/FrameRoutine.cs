using System.Collections;

namespace OndraEngine;

/// <summary>
/// A routine owned by one behaviour, resumed once a frame after <c>Update</c>. It may yield <c>null</c>
/// (one frame), a <see cref="YieldInstruction"/>, another <see cref="IEnumerator"/> (run to its end first) or
/// another <see cref="FrameRoutine"/> (wait for it). It ends when it finishes, is stopped, or its holon is
/// destroyed or switched off.
/// </summary>
public sealed class FrameRoutine : YieldInstruction
{
    private readonly List<IEnumerator> stack = new(2);
    private YieldInstruction? waitingOn;
    // A timed wait lives in the routine, not in the instruction, so instructions can be shared.
    private double dueAt;
    private bool dueUnscaled;
    private bool timed;

    internal FrameRoutine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Add(body);
    }

    internal Behaviour Owner { get; }

    internal int startFrame;

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool isDone { get; private set; }

    internal override bool KeepWaiting => !isDone;

    internal void Stop()
    {
        if (isDone)
            return;
        isDone = true;
        stack.Clear();
        waitingOn = null;
        timed = false;
    }

    /// <summary>Resumes the routine if what it waits on is over.</summary>
    internal void Resume()
    {
        if (isDone)
            return;
        if (timed && (dueUnscaled ? Time.unscaledTime : Time.timeAsDouble) + Time.DueTolerance < dueAt)
            return;
        if (waitingOn is not null && waitingOn.KeepWaiting)
            return;
        Advance();
    }

    private void WaitUntilTime(double due, bool unscaled)
    {
        timed = true;
        dueAt = due;
        dueUnscaled = unscaled;
    }

    /// <summary>Runs steps until the routine yields something to wait on or ends.</summary>
    internal void Advance()
    {
        while (!isDone)
        {
            var top = stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Stop();
                Engine.Report(e);
                return;
            }
            if (isDone)
                return;
            if (!more)
            {
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0)
                {
                    Stop();
                    return;
                }
                continue;
            }
            var yielded = top.Current;
            waitingOn = null;
            timed = false;
            switch (yielded)
            {
                case IEnumerator nested:
                    stack.Add(nested);
                    continue;
                case WaitSeconds w:
                    WaitUntilTime(Time.timeAsDouble + w.seconds, unscaled: false);
                    return;
                case WaitRealSeconds w:
                    WaitUntilTime(Time.unscaledTime + (double)w.seconds, unscaled: true);
                    return;
                case YieldInstruction y:
                    waitingOn = y;
                    return;
                default:
                    return;
            }
        }
    }
}
