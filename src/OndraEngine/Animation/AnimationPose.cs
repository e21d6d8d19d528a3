namespace OndraEngine;

/// <summary>
/// The values a player's clips give its holon tree in one evaluation. Clips are sampled in order, each over
/// what came before with a weight (1 replaces, less blends), then the result is written to the targets once.
/// Bindings of clips to targets are found once per clip and reused, so a steady evaluation allocates nothing.
/// Events passed during the evaluation are queued and sent after the pose is written.
/// </summary>
internal sealed class AnimationPose
{
    private sealed class Entry
    {
        public Transform? transform;
        public IAnimatableColor? colorTarget;
        public Component? colorOwner;
        public int pass;
        public Vector3 position;
        public Quaternion rotation;
        public Vector3 scale;
        public Vector3 euler;
        public Color color;
        public bool positionSet;
        public bool rotationSet;
        public bool scaleSet;
        public bool colorSet;
        public bool eulerExact;

        // The Euler angles last written with the rotation they gave: reading angles back from a quaternion can
        // give another triple for the same turn, which would break curves that drive only some of the angles.
        public bool hasWritten;
        public Quaternion writtenRotation;
        public Vector3 writtenEuler;

        public bool Alive => transform is not null ? !transform.destroyed : colorOwner is { destroyed: false };
    }

    private sealed class Binding
    {
        public int version;
        public Entry?[] entries = [];
    }

    private struct EventSpan
    {
        public AnimationClip clip;
        public float from;
        public float to;
        public bool includeFrom;
        public WrapMode mode;
    }

    private readonly Holon root;
    private readonly List<Entry> touched = [];
    private readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AnimationClip, Binding> bindings = new(ReferenceEqualityComparer.Instance);
    private List<EventSpan> spans = [];
    private List<EventSpan> firing = [];
    private HashSet<string>? warnedEvents;
    private int pass;

    public AnimationPose(Holon root)
    {
        this.root = root;
    }

    /// <summary>Forgets the bindings, so targets are looked up again (after the tree changed).</summary>
    public void Rebind()
    {
        bindings.Clear();
        entries.Clear();
        touched.Clear();
    }

    /// <summary>Starts an evaluation.</summary>
    public void Begin()
    {
        pass++;
        touched.Clear();
    }

    /// <summary>Samples <paramref name="clip"/> at clip time <paramref name="time"/> over the pose so far.</summary>
    public void Sample(AnimationClip? clip, float time, float weight)
    {
        if (clip is null || !(weight > 0f))
            return;
        var binding = Bind(clip);
        var groups = clip.Groups;
        var full = weight >= 1f;
        for (var i = 0; i < groups.Count; i++)
        {
            var e = binding.entries[i];
            if (e is null || !e.Alive)
                continue;
            Touch(e);
            var g = groups[i];
            var curves = g.curves;
            switch (g.property)
            {
                case AnimatedProperty.LocalPosition:
                    e.position = Blend(e.position, Fill(e.position, curves, time), weight, full);
                    e.positionSet = true;
                    break;
                case AnimatedProperty.LocalScale:
                    e.scale = Blend(e.scale, Fill(e.scale, curves, time), weight, full);
                    e.scaleSet = true;
                    break;
                case AnimatedProperty.LocalEulerAngles:
                    {
                        var angles = Fill(BaseEuler(e), curves, time);
                        var q = Quaternion.Euler(angles);
                        if (full)
                        {
                            e.rotation = q;
                            e.euler = angles;
                            e.eulerExact = true;
                        }
                        else
                        {
                            e.rotation = Quaternion.SlerpUnclamped(e.rotation, q, weight);
                            e.eulerExact = false;
                        }
                        e.rotationSet = true;
                        break;
                    }
                case AnimatedProperty.LocalRotation:
                    {
                        var q = e.rotation;
                        for (var c = 0; c < 4; c++)
                        {
                            if (curves[c] is { } curve)
                                q[c] = curve.Evaluate(time);
                        }
                        q = Quaternion.Normalize(q);
                        e.rotation = full ? q : Quaternion.SlerpUnclamped(e.rotation, q, weight);
                        e.eulerExact = false;
                        e.rotationSet = true;
                        break;
                    }
                case AnimatedProperty.Color:
                    {
                        var col = e.color;
                        for (var c = 0; c < 4; c++)
                        {
                            if (curves[c] is { } curve)
                                col[c] = curve.Evaluate(time);
                        }
                        e.color = full ? col : Color.LerpUnclamped(e.color, col, weight);
                        e.colorSet = true;
                        break;
                    }
            }
        }
    }

    /// <summary>Writes the sampled values to their targets; values that did not change are not written.</summary>
    public void Apply()
    {
        foreach (var e in touched)
        {
            if (!e.Alive)
                continue;
            if (e.transform is { } t)
            {
                if (e.positionSet && !e.position.Equals(t.localPosition))
                    t.localPosition = e.position;
                if (e.rotationSet)
                {
                    if (!e.rotation.Equals(t.localRotation))
                        t.localRotation = e.rotation;
                    e.writtenRotation = t.localRotation;
                    e.writtenEuler = e.eulerExact ? e.euler : e.rotation.eulerAngles;
                    e.hasWritten = true;
                }
                if (e.scaleSet && !e.scale.Equals(t.localScale))
                    t.localScale = e.scale;
            }
            else if (e.colorTarget is { } target && e.colorSet && !e.color.Equals(target.color))
            {
                target.color = e.color;
            }
        }
        touched.Clear();
    }

    /// <summary>Queues the events of <paramref name="clip"/> that playback passes going from <paramref name="from"/> to
    /// <paramref name="to"/> (playback seconds, not wrapped); <paramref name="includeFrom"/> on the first step of a
    /// playback, so an event at its start time fires too.</summary>
    public void QueueEvents(AnimationClip? clip, float from, float to, bool includeFrom, WrapMode mode)
    {
        if (clip is null || clip.EventList.Length == 0 || (from == to && !includeFrom))
            return;
        spans.Add(new EventSpan { clip = clip, from = from, to = to, includeFrom = includeFrom, mode = mode });
    }

    /// <summary>Sends the queued events to the behaviours of <paramref name="holon"/>, in playback order per clip.</summary>
    public void SendEvents(Holon holon)
    {
        if (spans.Count == 0)
            return;
        // Swap lists: a receiver may advance its player again, queueing more.
        (spans, firing) = (firing, spans);
        foreach (var span in firing)
            SendSpan(holon, span);
        firing.Clear();
    }

    private void SendSpan(Holon holon, EventSpan s)
    {
        var events = s.clip.EventList;
        var length = s.clip.length;
        var forward = s.to >= s.from;
        if (s.mode is not (WrapMode.Loop or WrapMode.PingPong) || !(length > 0f))
        {
            for (var k = 0; k < events.Length; k++)
            {
                var evt = events[forward ? k : events.Length - 1 - k];
                if (Passes(evt.time, s))
                    Send(holon, evt);
            }
            return;
        }
        // Looping: walk the cycles the step crosses (capped, in case the clip is tiny against the step).
        var first = (int)MathF.Floor(MathF.Min(s.from, s.to) / length);
        var last = (int)MathF.Floor(MathF.Max(s.from, s.to) / length);
        if (last - first > 64)
            first = last - 64;
        for (var n = 0; n <= last - first; n++)
        {
            var cycle = forward ? first + n : last - n;
            var start = cycle * length;
            var reversed = s.mode == WrapMode.PingPong && (cycle & 1) != 0;
            for (var k = 0; k < events.Length; k++)
            {
                // Within a cycle events come in clip order, reversed when the cycle plays backwards.
                var index = forward != reversed ? k : events.Length - 1 - k;
                var evt = events[index];
                var at = Mathf.Clamp(evt.time, 0f, length);
                var instant = start + (reversed ? length - at : at);
                if (Passes(instant, s))
                    Send(holon, evt);
            }
        }
    }

    private static bool Passes(float instant, EventSpan s)
    {
        if (instant == s.from)
            return s.includeFrom;
        return s.to >= s.from ? instant > s.from && instant <= s.to : instant < s.from && instant >= s.to;
    }

    private void Send(Holon holon, AnimationEvent evt)
    {
        if (AnimationEventDispatch.Send(holon, evt))
            return;
        warnedEvents ??= new HashSet<string>(StringComparer.Ordinal);
        if (warnedEvents.Add(evt.functionName))
            Debug.LogWarning($"AnimationEvent '{evt.functionName}' on '{holon.name}' has no receiver: no behaviour there has such a method.");
    }

    private Binding Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var binding) && binding.version == clip.version)
            return binding;
        binding ??= new Binding();
        var groups = clip.Groups;
        binding.version = clip.version;
        binding.entries = new Entry?[groups.Count];
        for (var i = 0; i < groups.Count; i++)
            binding.entries[i] = Resolve(groups[i]);
        bindings[clip] = binding;
        return binding;
    }

    private Entry? Resolve(ClipCurveGroup g)
    {
        var target = g.path.Length == 0 ? root.transform : root.transform.Find(g.path);
        if (target is null)
            return null;
        Component? key = g.property == AnimatedProperty.Color ? target.holon.GetComponent(g.type) : target;
        if (key is null)
            return null;
        if (!entries.TryGetValue(key, out var entry))
        {
            if (key is Transform t)
            {
                entry = new Entry { transform = t };
            }
            else if (ColorAccess.For(key) is { } color)
            {
                entry = new Entry { colorTarget = color, colorOwner = key };
            }
            else
            {
                return null;
            }
            entry.pass = pass - 1;
            entries[key] = entry;
        }
        return entry;
    }

    /// <summary>Starts the entry from its target's current values the first time a pass touches it.</summary>
    private void Touch(Entry e)
    {
        if (e.pass == pass)
            return;
        e.pass = pass;
        e.positionSet = e.rotationSet = e.scaleSet = e.colorSet = e.eulerExact = false;
        if (e.transform is { } t)
        {
            e.position = t.localPosition;
            e.rotation = t.localRotation;
            e.scale = t.localScale;
        }
        else if (e.colorTarget is { } c)
        {
            e.color = c.color;
        }
        touched.Add(e);
    }

    private static Vector3 BaseEuler(Entry e)
    {
        if (e.eulerExact)
            return e.euler;
        if (e.hasWritten && e.rotation.Equals(e.writtenRotation))
            return e.writtenEuler;
        return e.rotation.eulerAngles;
    }

    private static Vector3 Fill(Vector3 value, AnimationCurve?[] curves, float time)
    {
        for (var c = 0; c < 3; c++)
        {
            if (curves[c] is { } curve)
                value[c] = curve.Evaluate(time);
        }
        return value;
    }

    private static Vector3 Blend(Vector3 from, Vector3 to, float weight, bool full) => full ? to : Vector3.LerpUnclamped(from, to, weight);
}
