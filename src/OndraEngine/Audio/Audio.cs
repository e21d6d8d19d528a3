namespace OndraEngine;

/// <summary>
/// What is playing: a fixed pool of <see cref="MaxVoices"/> voices that the <see cref="AudioSource"/>s start and stop
/// and the engine advances once a frame, and the record of every sound started (<see cref="Played"/>), which
/// tests read the way they read <see cref="Device.Vibrations"/>. The window host reads the pool after each frame
/// and makes it heard; headless nothing is heard and everything is still counted. Main thread only.
/// </summary>
public static class Audio
{
    /// <summary>How many sounds can play at once. A sound started when all are busy takes the slot of the oldest
    /// sound that does not loop; when every slot loops, it is not played.</summary>
    public const int MaxVoices = 32;

    /// <summary>How many started sounds <see cref="Played"/> keeps; older ones are dropped so a long session cannot grow without end.</summary>
    public const int MaxRecorded = 1000;

    private static readonly AudioVoice[] voices = CreateVoices();
    private static readonly PlayLog played = new(MaxRecorded);
    private static long startCounter;
    private static bool warnedFull;
    private static bool warnedNoListener;

    /// <summary>The sounds started since the start or the last <see cref="ClearRecorded"/>, oldest first (the last
    /// <see cref="MaxRecorded"/>). Recorded whether or not anything can be heard.</summary>
    public static IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Number of sounds playing or paused now.</summary>
    public static int ActiveVoiceCount
    {
        get
        {
            var n = 0;
            foreach (var v in voices)
            {
                if (v.IsActive)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Forgets the recorded sounds (what plays goes on playing).</summary>
    public static void ClearRecorded() => played.Clear();

    internal static AudioVoice[] Voices => voices;

    /// <summary>Starts <paramref name="clip"/> on a free voice (or the oldest one that does not loop) for
    /// <paramref name="source"/> and records it.</summary>
    /// <returns>The voice, or null when every voice holds a loop.</returns>
    internal static AudioVoice? Start(AudioSource source, AudioClip clip, bool oneShot, float scale)
    {
        var voice = FreeVoice();
        if (voice is null)
        {
            if (!warnedFull)
            {
                warnedFull = true;
                Debug.LogWarning($"Audio: all {MaxVoices} voices hold looping sounds; '{clip.name}' is not played.");
            }
            return null;
        }
        if (voice.IsActive)
            Release(voice, cut: true);
        voice.Clip = clip;
        voice.Serial++;
        voice.source = source;
        voice.OneShot = oneShot;
        voice.scale = scale;
        voice.time = 0.0;
        voice.IsPaused = false;
        voice.WasStopped = false;
        voice.fresh = true;
        voice.startOrder = ++startCounter;
        Follow(voice, source);
        played.Add(new PlayedSound(clip.name, source.holon.name, oneShot, voice.Loop, source.volume * scale, source.pitch, Time.frameCount, Time.time));
        return voice;
    }

    /// <summary>Cuts every sound <paramref name="source"/> plays.</summary>
    internal static void StopAll(AudioSource source)
    {
        foreach (var v in voices)
        {
            if (v.IsActive && ReferenceEquals(v.source, source))
                Release(v, cut: true);
        }
    }

    /// <summary>Frees the voice: cut short, or played to its end.</summary>
    internal static void Release(AudioVoice voice, bool cut)
    {
        voice.Clip = null;
        voice.source = null;
        voice.IsPaused = false;
        voice.WasStopped = cut;
    }

    /// <summary>Moves every playing voice on by the frame's unscaled time (sound goes on while the game's time is
    /// scaled or stopped); a sound started since the last frame's end starts counting next frame, once the host
    /// has started it.</summary>
    internal static void Advance(float unscaledSeconds)
    {
        if (AudioListener.pause)
            return;
        foreach (var v in voices)
        {
            if (v.Clip is not { } clip || v.IsPaused || v.fresh)
                continue;
            var t = v.time + (unscaledSeconds * (double)v.Pitch);
            var length = clip.samples / (double)clip.frequency;
            if (t < length)
                v.time = t;
            else if (v.Loop)
                v.time = t % length;
            else
                Release(v, cut: false);
        }
    }

    /// <summary>Takes each voice's volume, pitch and looping from its source, so changes made in a frame are heard
    /// from the end of that frame; ends voices whose clip was destroyed.</summary>
    internal static void Sync()
    {
        var any = false;
        foreach (var v in voices)
        {
            if (v.Clip is not { } clip)
                continue;
            if (clip.destroyed || v.source is not { } source)
            {
                Release(v, cut: true);
                continue;
            }
            Follow(v, source);
            v.fresh = false;
            any = true;
        }
        if (any && !warnedNoListener && !AudioListener.Hears)
        {
            warnedNoListener = true;
            Debug.LogWarning("Audio: sounds are playing but no AudioListener is live in the scene, so none is heard.");
        }
    }

    private static void Follow(AudioVoice v, AudioSource source)
    {
        v.Volume = source.mute ? 0f : source.volume * v.scale;
        v.Pitch = source.pitch;
        v.Loop = !v.OneShot && source.loop;
    }

    private static AudioVoice? FreeVoice()
    {
        AudioVoice? oldest = null;
        foreach (var v in voices)
        {
            if (!v.IsActive)
                return v;
            if (!v.Loop && (oldest is null || v.startOrder < oldest.startOrder))
                oldest = v;
        }
        return oldest;
    }

    /// <summary>Cuts every sound and forgets the record and the warnings (a new run starts silent).</summary>
    internal static void Reset()
    {
        foreach (var v in voices)
        {
            if (v.IsActive)
                Release(v, cut: true);
        }
        played.Clear();
        startCounter = 0;
        warnedFull = false;
        warnedNoListener = false;
        AudioListener.ResetStatics();
    }

    private static AudioVoice[] CreateVoices()
    {
        var pool = new AudioVoice[MaxVoices];
        for (var i = 0; i < pool.Length; i++)
            pool[i] = new AudioVoice(i);
        return pool;
    }
}
