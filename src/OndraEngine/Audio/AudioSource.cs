namespace OndraEngine;

/// <summary>
/// Plays sounds from its holon: its own <see cref="clip"/> with <see cref="Play"/> (once, or over and over with
/// <see cref="loop"/>), and any number of overlapping <see cref="PlayOneShot"/>s. Everything it plays stops when the
/// source is switched off or destroyed, its holon with it. Volume, pitch, mute and looping may change while it
/// plays: the change is heard from the end of the frame. Sounds are not placed in space; every source is heard
/// alike.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The lowest pitch: slower and lower than this is no longer heard as the same sound.</summary>
    public const float MinPitch = 0.05f;

    /// <summary>The highest pitch.</summary>
    public const float MaxPitch = 3f;

    [NonCloned] private AudioVoice? main;
    [NonCloned] private int mainSerial;
    private AudioClip? clipAsset;
    private float volumeLevel = 1f;
    private float pitchRate = 1f;

    /// <summary>Loop <see cref="clip"/> until stopped.</summary>
    public bool loop;

    /// <summary>Play <see cref="clip"/> whenever the source becomes live (enabled on an active holon).</summary>
    public bool playOnAwake = true;

    /// <summary>Silences the source; what it plays goes on (and ends) unheard.</summary>
    public bool mute;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops that clip.</summary>
    public AudioClip? clip
    {
        get => clipAsset;
        set
        {
            if (ReferenceEquals(clipAsset, value))
                return;
            StopMain();
            clipAsset = value;
        }
    }

    /// <summary>Loudness 0..1 of everything the source plays; values outside are clamped.</summary>
    /// <exception cref="ArgumentException">The value is not a number.</exception>
    public float volume
    {
        get => volumeLevel;
        set => volumeLevel = Math.Clamp(Number(value), 0f, 1f);
    }

    /// <summary>Playback rate of everything the source plays, <see cref="MinPitch"/>..<see cref="MaxPitch"/>
    /// (clamped): 2 is an octave higher and lasts half as long.</summary>
    /// <exception cref="ArgumentException">The value is not a number.</exception>
    public float pitch
    {
        get => pitchRate;
        set => pitchRate = Math.Clamp(Number(value), MinPitch, MaxPitch);
    }

    /// <summary>True while <see cref="clip"/> plays (not paused); one-shots do not count.</summary>
    public bool isPlaying => Main is { IsPaused: false };

    /// <summary>Seconds into <see cref="clip"/> while it plays or is paused, else 0.</summary>
    public float time => Main?.Time ?? 0f;

    private AudioVoice? Main => main is { IsActive: true } v && v.Serial == mainSerial ? v : null;

    // A source that is enabled on an active holon may play before it has woken: a scene's builder or another
    // holon's Awake may start it while the scene is still being put together.
    private bool CanPlay => !destroyed && enabled && Owner is { activeInHierarchy: true };

    /// <summary>Plays <see cref="clip"/> from its start (again, if it was playing). Nothing happens without a clip
    /// or while the source is switched off.</summary>
    public void Play()
    {
        if (clipAsset is null || !CanPlay)
            return;
        StopMain();
        main = Audio.Start(this, clipAsset, oneShot: false, scale: 1f);
        mainSerial = main?.Serial ?? 0;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays already, at the source's volume
    /// times <paramref name="volumeScale"/> (0..1). It ends with the source: a holon about to be destroyed should
    /// play its last sound from a source that outlives it.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="clip"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="volumeScale"/> is not a number.</exception>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var scale = Math.Clamp(Number(volumeScale), 0f, 1f);
        if (CanPlay && !clip.destroyed)
            Audio.Start(this, clip, oneShot: true, scale);
    }

    /// <summary>Stops everything the source plays, its one-shots too.</summary>
    public void Stop()
    {
        Audio.StopAll(this);
        main = null;
    }

    /// <summary>Holds <see cref="clip"/> where it is until <see cref="UnPause"/> (or <see cref="Play"/> starts it over).</summary>
    public void Pause()
    {
        if (Main is { } v)
            v.IsPaused = true;
    }

    /// <summary>Goes on with a paused <see cref="clip"/>.</summary>
    public void UnPause()
    {
        if (Main is { } v)
            v.IsPaused = false;
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        if (playOnAwake && live && Main is null)
            Play();
    }

    internal override void EngineDisable(bool holonInactive)
    {
        Stop();
        base.EngineDisable(holonInactive);
    }

    internal override void EngineDead()
    {
        Stop();
        base.EngineDead();
    }

    private void StopMain()
    {
        if (Main is { } v)
            Audio.Release(v, cut: true);
        main = null;
    }

    private static float Number(float value, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(value))] string? name = null) =>
        float.IsNaN(value) ? throw new ArgumentException("An audio level must be a number.", name) : value;
}
