using System.Collections;

namespace OndraEngine;

/// <summary>
/// The simple clip player: clips added by name, one of them the default <see cref="clip"/>, played without a
/// state graph. It steps in its own <c>Update</c> by <see cref="Time.deltaTime"/> and writes the pose of every
/// playing state; events passed on the way are sent to the behaviours of its holon. A clip played
/// <see cref="WrapMode.Once"/> is sampled at its end, then stops and rewinds (the pose stays at the end).
/// </summary>
public sealed class Animation : Behaviour, IEnumerable<AnimationState>, ICloneCallback
{
    private AnimationClip? defaultClip;
    private WrapMode playerWrapMode;

    [NonCloned]
    private readonly List<AnimationState> states = [];

    [NonCloned]
    private AnimationPose? pose;

    [NonCloned]
    private HashSet<string>? warnedNames;

    /// <summary>The default clip, played by <see cref="Play()"/> and on start; setting it adds it under its name.</summary>
    public AnimationClip? clip
    {
        get => defaultClip;
        set
        {
            defaultClip = value;
            if (value is not null)
                StateFor(value, value.name);
        }
    }

    /// <summary>Whether the default clip starts playing at the start step.</summary>
    public bool playAutomatically { get; set; } = true;

    /// <summary>The wrap mode of clips that do not set their own; setting it also sets every state's.</summary>
    public WrapMode wrapMode
    {
        get => playerWrapMode;
        set
        {
            playerWrapMode = value;
            foreach (var s in states)
                s.wrapMode = value;
        }
    }

    /// <summary>True while any state plays.</summary>
    public bool isPlaying
    {
        get
        {
            foreach (var s in states)
            {
                if (s.enabled)
                    return true;
            }
            return false;
        }
    }

    /// <summary>The state of the clip added as <paramref name="name"/>, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            foreach (var s in states)
            {
                if (string.Equals(s.name, name, StringComparison.Ordinal))
                    return s;
            }
            return null;
        }
    }

    /// <summary>Adds <paramref name="clip"/> as <paramref name="newName"/>, replacing a clip of that name.</summary>
    public void AddClip(AnimationClip clip, string newName)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(newName);
        var old = this[newName];
        if (old is not null && old.clip == clip)
            return;
        if (old is not null)
            states.Remove(old);
        states.Add(new AnimationState(this, clip, newName));
    }

    /// <summary>Removes the clip added as <paramref name="clipName"/>.</summary>
    public void RemoveClip(string clipName) => states.RemoveAll(s => string.Equals(s.name, clipName, StringComparison.Ordinal));

    /// <summary>Removes every state of <paramref name="clip"/>.</summary>
    public void RemoveClip(AnimationClip clip) => states.RemoveAll(s => s.clip == clip);

    /// <summary>The clip added as <paramref name="name"/>, or null.</summary>
    public AnimationClip? GetClip(string name) => this[name]?.clip;

    public int GetClipCount() => states.Count;

    /// <summary>
    /// Plays the default clip, stopping the others. A clip that is not playing starts from its state's time
    /// (0 unless set, and after it stopped); one that already plays goes on without rewinding, so a behaviour
    /// may call this every frame without restarting the clip. False when there is no default clip.
    /// </summary>
    public bool Play()
    {
        if (defaultClip is null)
            return false;
        return Play(StateFor(defaultClip, defaultClip.name));
    }

    /// <summary>As <see cref="Play()"/> for the clip added as <paramref name="animation"/>; false (logged once) when there is none.</summary>
    public bool Play(string animation)
    {
        var state = this[animation];
        if (state is null)
        {
            warnedNames ??= new HashSet<string>(StringComparer.Ordinal);
            if (warnedNames.Add(animation))
                Debug.LogWarning($"Animation on '{name}': there is no clip '{animation}' to play.");
            return false;
        }
        return Play(state);
    }

    /// <summary>Whether the clip added as <paramref name="name"/> plays.</summary>
    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    /// <summary>Stops every state and rewinds it. The pose stays as it is.</summary>
    public void Stop()
    {
        foreach (var s in states)
            StopState(s);
    }

    /// <summary>Stops and rewinds the clip added as <paramref name="name"/>.</summary>
    public void Stop(string name)
    {
        if (this[name] is { } s)
            StopState(s);
    }

    /// <summary>Rewinds every state to its start.</summary>
    public void Rewind()
    {
        foreach (var s in states)
            s.Rewind();
    }

    /// <summary>Rewinds the clip added as <paramref name="name"/>.</summary>
    public void Rewind(string name) => this[name]?.Rewind();

    /// <summary>Writes the pose of the playing states at their current times, without advancing them.</summary>
    public void Sample() => Step(0f, advance: false);

    public List<AnimationState>.Enumerator GetEnumerator() => states.GetEnumerator();

    IEnumerator<AnimationState> IEnumerable<AnimationState>.GetEnumerator() => states.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => states.GetEnumerator();

    protected override void Start()
    {
        if (playAutomatically && defaultClip is not null)
            Play();
    }

    protected override void Update() => Step(Time.deltaTime, advance: true);

    void ICloneCallback.OnCloned(Component original)
    {
        // The copy gets its own states, with the template's settings and at rest.
        foreach (var s in ((Animation)original).states)
            states.Add(new AnimationState(this, s.clip, s.name) { speed = s.speed, wrapMode = s.wrapMode, weight = s.weight });
    }

    private bool Play(AnimationState state)
    {
        foreach (var s in states)
        {
            if (s != state)
                StopState(s);
        }
        if (!state.enabled)
        {
            state.enabled = true;
            state.fresh = true;
        }
        return true;
    }

    private static void StopState(AnimationState s)
    {
        s.enabled = false;
        s.Rewind();
    }

    private AnimationState StateFor(AnimationClip clip, string clipName)
    {
        var state = this[clipName];
        if (state is null || state.clip != clip)
        {
            AddClip(clip, clipName);
            state = this[clipName]!;
        }
        return state;
    }

    private void Step(float deltaTime, bool advance)
    {
        if (states.Count == 0)
            return;
        pose ??= new AnimationPose(holon);
        pose.Begin();
        var ended = false;
        foreach (var s in states)
        {
            if (!s.enabled)
                continue;
            var mode = s.EffectiveWrapMode;
            var length = s.length;
            if (advance)
            {
                var from = s.time;
                s.Advance(deltaTime * s.speed);
                pose.QueueEvents(s.clip, from, s.time, s.fresh, mode);
                s.fresh = false;
            }
            var sampleTime = AnimationClip.ClipTime(s.time, length, mode);
            pose.Sample(s.clip, sampleTime, s.weight);
            if (mode is WrapMode.Once && (s.speed >= 0f ? s.time >= length : s.time <= 0f))
                ended = true;
        }
        pose.Apply();
        if (ended && advance)
        {
            foreach (var s in states)
            {
                if (s.enabled && s.EffectiveWrapMode == WrapMode.Once && (s.speed >= 0f ? s.time >= s.length : s.time <= 0f))
                    StopState(s);
            }
        }
        pose.SendEvents(holon);
    }
}
