namespace OndraEngine;

/// <summary>The playback of one clip in a legacy <see cref="Animation"/>: where it is, how fast, whether it plays.</summary>
public sealed class AnimationState
{
    private float playbackTime;

    internal AnimationState(Animation owner, AnimationClip clip, string name)
    {
        this.owner = owner;
        this.clip = clip;
        this.name = name;
    }

    internal readonly Animation owner;

    /// <summary>True from a play until the next step that has not run yet: events at the start time still fire.</summary>
    internal bool fresh;

    /// <summary>The name the clip was added under.</summary>
    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Playback speed (1 is the clip's own pace, negative plays backwards).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Seconds played. For looping modes it keeps growing past the length; the clip is sampled at the wrapped time.</summary>
    public float time
    {
        get => playbackTime;
        set
        {
            playbackTime = value;
            fresh = true;
        }
    }

    /// <summary><see cref="time"/> in lengths of the clip.</summary>
    public float normalizedTime
    {
        get => length > 0f ? playbackTime / length : 0f;
        set => time = value * length;
    }

    /// <summary>Seconds the clip lasts.</summary>
    public float length => clip.length;

    /// <summary>This state's wrap mode; <see cref="WrapMode.Default"/> takes the clip's, then the player's, then <see cref="WrapMode.Once"/>.</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>Whether the state is playing.</summary>
    public bool enabled { get; set; }

    /// <summary>How much the state counts when several play at once (1 replaces what it animates).</summary>
    public float weight { get; set; } = 1f;

    internal WrapMode EffectiveWrapMode
    {
        get
        {
            if (wrapMode != WrapMode.Default)
                return wrapMode;
            if (clip.wrapMode != WrapMode.Default)
                return clip.wrapMode;
            return owner.wrapMode != WrapMode.Default ? owner.wrapMode : WrapMode.Once;
        }
    }

    /// <summary>Moves the playhead without marking a new playback (the player's own stepping).</summary>
    internal void Advance(float seconds) => playbackTime += seconds;

    internal void Rewind()
    {
        playbackTime = 0f;
        fresh = true;
    }
}
