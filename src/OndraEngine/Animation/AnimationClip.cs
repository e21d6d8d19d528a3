namespace OndraEngine;

/// <summary>
/// Key-framed curves that animate the local position, rotation, scale and colour of holons in a tree, with
/// optional events. Clips are scene content built in C#; an <see cref="Animator"/> state or a legacy
/// <see cref="Animation"/> plays them on the holon they are attached to, paths being relative to it.
/// </summary>
/// <remarks>
/// Property names: "localPosition.x/y/z", "localEulerAngles.x/y/z" (keys interpolated as Euler angles in
/// degrees, so a turn from 0 to 350 goes the long way round), "localRotation.x/y/z/w" (quaternion
/// components, normalised after sampling), "localScale.x/y/z" on <see cref="Transform"/>, and "color.r/g/b/a"
/// on a component type that implements <see cref="IAnimatableColor"/> or has a public read-write
/// <c>Color color</c> property, or on a <see cref="Renderer"/> type, where it is the main colour of the
/// renderer's own material (also named "material._Color.r/g/b/a"). Channels a clip leaves out keep the value
/// the target has.
/// </remarks>
public sealed class AnimationClip : EngineObject
{
    private List<ClipCurveGroup> groups = [];
    private AnimationEvent[] clipEvents = [];
    private float cachedLength = -1f;

    /// <summary>Bumped by every change of the curves, so players know to bind the clip again.</summary>
    internal int version;

    public AnimationClip()
    {
    }

    public AnimationClip(string name)
    {
        this.name = name;
    }

    /// <summary>Sampling rate the clip was authored at, in frames per second (informative; curves are sampled exactly).</summary>
    public float frameRate { get; set; } = 60f;

    /// <summary>
    /// What playback does at the end. In an <see cref="Animator"/>, <see cref="WrapMode.Loop"/> and
    /// <see cref="WrapMode.PingPong"/> make the state loop; every other mode holds the last frame.
    /// </summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>True when the clip loops in an <see cref="Animator"/> state.</summary>
    public bool isLooping => wrapMode is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>Seconds up to the last key of any curve (0 without curves).</summary>
    public float length
    {
        get
        {
            if (cachedLength < 0f)
                cachedLength = MeasureLength();
            return cachedLength;
        }
    }

    /// <summary>True when the clip has no curves.</summary>
    public bool empty => groups.Count == 0;

    /// <summary>The clip's events in time order (a copy; setting replaces them all).</summary>
    public AnimationEvent[] events
    {
        get => (AnimationEvent[])clipEvents.Clone();
        set
        {
            var list = new List<AnimationEvent>(value?.Length ?? 0);
            if (value is not null)
            {
                foreach (var e in value)
                {
                    ArgumentNullException.ThrowIfNull(e, nameof(value));
                    list.Add(e.Copy());
                }
            }
            // Stable: events at the same time keep the order they were given in.
            clipEvents = [.. list.OrderBy(static e => e.time)];
        }
    }

    /// <summary>Adds a copy of <paramref name="evt"/> to the events.</summary>
    public void AddEvent(AnimationEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        events = [.. clipEvents, evt];
    }

    /// <summary>
    /// Sets the curve of one property channel on the holon at <paramref name="relativePath"/> ("" for the
    /// player's own holon, "Body/Arm" for a descendant). <paramref name="type"/> is <see cref="Transform"/> for
    /// the transform properties, or the component type that carries the colour. The curve is copied; a null
    /// curve removes the channel.
    /// </summary>
    /// <exception cref="ArgumentException">The property name is not one listed on the class, or does not fit the type.</exception>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(propertyName);
        var (property, channel) = ParseProperty(type, propertyName);
        var group = FindGroup(relativePath, type, property);
        if (group is null)
        {
            if (curve is null)
                return;
            group = new ClipCurveGroup(relativePath, type, property);
            groups.Add(group);
        }
        group.curves[channel] = curve is null ? null : new AnimationCurve(curve.keys);
        if (group.IsEmpty)
            groups.Remove(group);
        Changed();
    }

    /// <summary>Removes every curve (the events stay).</summary>
    public void ClearCurves()
    {
        groups.Clear();
        Changed();
    }

    /// <summary>
    /// Puts the holon tree of <paramref name="holon"/> into the pose this clip has at <paramref name="time"/>
    /// seconds (curves hold their end values outside their keys). Fires no events.
    /// </summary>
    public void SampleAnimation(Holon holon, float time)
    {
        ArgumentNullException.ThrowIfNull(holon);
        var pose = new AnimationPose(holon);
        pose.Begin();
        pose.Sample(this, time, 1f);
        pose.Apply();
    }

    internal List<ClipCurveGroup> Groups => groups;

    internal AnimationEvent[] EventList => clipEvents;

    /// <summary>The clip time for playback time <paramref name="time"/> under <paramref name="mode"/>.</summary>
    internal static float ClipTime(float time, float length, WrapMode mode)
    {
        if (!(length > 0f))
            return 0f;
        return mode switch
        {
            WrapMode.Loop => Mathf.Repeat(time, length),
            WrapMode.PingPong => Mathf.PingPong(time, length),
            _ => Mathf.Clamp(time, 0f, length),
        };
    }

    internal override EngineObject CloneAsset()
    {
        var copy = (AnimationClip)base.CloneAsset();
        copy.groups = groups.ConvertAll(static g => g.Copy());
        copy.clipEvents = Array.ConvertAll(clipEvents, static e => e.Copy());
        copy.version = 0;
        return copy;
    }

    private void Changed()
    {
        version++;
        cachedLength = -1f;
    }

    private float MeasureLength()
    {
        var end = 0f;
        foreach (var g in groups)
        {
            foreach (var c in g.curves)
            {
                if (c is not null && c.length > 0)
                    end = MathF.Max(end, c[c.length - 1].time);
            }
        }
        return end;
    }

    private ClipCurveGroup? FindGroup(string path, Type type, AnimatedProperty property)
    {
        foreach (var g in groups)
        {
            if (g.property == property && g.type == type && string.Equals(g.path, path, StringComparison.Ordinal))
                return g;
        }
        return null;
    }

    private static (AnimatedProperty property, int channel) ParseProperty(Type type, string propertyName)
    {
        var dot = propertyName.LastIndexOf('.');
        if (dot > 0 && dot == propertyName.Length - 2)
        {
            var family = propertyName[..dot];
            var c = propertyName[^1];
            AnimatedProperty? property = family switch
            {
                "localPosition" => AnimatedProperty.LocalPosition,
                "localEulerAngles" => AnimatedProperty.LocalEulerAngles,
                "localRotation" => AnimatedProperty.LocalRotation,
                "localScale" => AnimatedProperty.LocalScale,
                "color" => AnimatedProperty.Color,
                "material._Color" or "material.color" when typeof(Renderer).IsAssignableFrom(type) => AnimatedProperty.Color,
                _ => null,
            };
            var channel = property == AnimatedProperty.Color ? "rgba".IndexOf(c, StringComparison.Ordinal) : "xyzw".IndexOf(c, StringComparison.Ordinal);
            var channels = property == AnimatedProperty.LocalRotation || property == AnimatedProperty.Color ? 4 : 3;
            if (property is { } p && channel >= 0 && channel < channels)
            {
                if (p == AnimatedProperty.Color)
                {
                    if (!ColorAccess.Supports(type))
                        throw new ArgumentException($"'{propertyName}' needs a component type with a colour, not {type.Name}.", nameof(type));
                }
                else if (!typeof(Transform).IsAssignableFrom(type))
                {
                    throw new ArgumentException($"'{propertyName}' is a transform property; pass typeof(Transform), not {type.Name}.", nameof(type));
                }
                return (p, channel);
            }
        }
        throw new ArgumentException(
            $"Cannot animate '{propertyName}': use localPosition.x/y/z, localEulerAngles.x/y/z, localRotation.x/y/z/w, localScale.x/y/z or color.r/g/b/a.",
            nameof(propertyName));
    }
}
