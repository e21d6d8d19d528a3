namespace OndraEngine;

/// <summary>
/// One slot of the engine's fixed pool of playing sounds, as the window host reads it after each frame (through
/// <see cref="Hosting.EngineHost.AudioVoices"/>). A host keeps what it last did per slot and compares: a new
/// <see cref="Serial"/> means start <see cref="Clip"/> from the beginning, a slot no longer active means end
/// what it played, and changed <see cref="Volume"/>, <see cref="Pitch"/> or <see cref="IsPaused"/> are applied.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int index) => Index = index;

    /// <summary>The slot's place in the pool.</summary>
    public int Index { get; }

    /// <summary>What the slot plays, or null when it is free.</summary>
    public AudioClip? Clip { get; internal set; }

    /// <summary>True while the slot plays a sound (also while it is paused).</summary>
    public bool IsActive => Clip is not null;

    /// <summary>Changes every time the slot starts a sound, also the same clip again.</summary>
    public int Serial { get; internal set; }

    /// <summary>True when the sound started by <see cref="AudioSource.PlayOneShot"/>.</summary>
    public bool OneShot { get; internal set; }

    /// <summary>True while the sound starts over when it reaches its end.</summary>
    public bool Loop { get; internal set; }

    /// <summary>True while the source has it paused (the listener's pause is <see cref="AudioListener.pause"/>).</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>How loud, 0..1: the source's volume times the one-shot's scale, 0 while the source is muted; the
    /// listener's volume is applied on top, to everything.</summary>
    public float Volume { get; internal set; }

    /// <summary>Playback rate: 1 plays the clip as made, 2 an octave higher and twice as fast.</summary>
    public float Pitch { get; internal set; } = 1f;

    /// <summary>Seconds into the clip, as the engine counts it (the frames' unscaled time times the pitch).</summary>
    public float Time => (float)time;

    /// <summary>True when the slot's last sound was cut short (stopped, its source destroyed or switched off, the
    /// slot taken for a newer sound) rather than played to its end; a host cuts what it still plays only then.</summary>
    public bool WasStopped { get; internal set; }

    internal AudioSource? source;
    internal float scale = 1f;
    // Counted in double: a loop playing for an hour keeps its place to the sample.
    internal double time;

    // Started since the last frame's end: the host has not started it yet, so no time has passed for it.
    internal bool fresh;
    internal long startOrder;
}
