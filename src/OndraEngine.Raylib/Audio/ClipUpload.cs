using System.Runtime.InteropServices;
using Raylib_cs;

namespace OndraEngine.RaylibHost;

/// <summary>
/// One clip on the sound device: its samples uploaded once as a sound, aliases of it so the clip can sound many
/// times at once (an alias shares the samples and has its own playback), and, for looping, music streams that
/// read a WAV copy of the clip and start over without a gap. Players are made when first needed and kept.
/// </summary>
internal sealed unsafe class ClipUpload : IDisposable
{
    private readonly List<Sound> sounds = [];
    private readonly List<int> soundOwners = [];
    private readonly List<Music> streams = [];
    private readonly List<int> streamOwners = [];
    private byte* wav;
    private int wavLength;

    public ClipUpload(AudioClip clip)
    {
        Clip = clip;
        var samples = Hosting.EngineHost.Samples(clip);
        fixed (float* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.frequency, SampleSize = 32, Channels = 1, Data = data };
            // The sound takes its own copy, converted to the device's format.
            var sound = Raylib.LoadSoundFromWave(wave);
            IsValid = Raylib.IsSoundValid(sound);
            if (IsValid)
                Add(sound);
        }
    }

    public AudioClip Clip { get; }

    /// <summary>False when the device refused the clip; it is then never played.</summary>
    public bool IsValid { get; }

    /// <summary>True while some slot plays one of its players.</summary>
    public bool InUse
    {
        get
        {
            foreach (var owner in soundOwners)
            {
                if (owner >= 0)
                    return true;
            }
            foreach (var owner in streamOwners)
            {
                if (owner >= 0)
                    return true;
            }
            return false;
        }
    }

    /// <summary>A sound player no slot owns and that has finished its last sound, made if there is none.</summary>
    public int TakeSound(int slot)
    {
        for (var i = 0; i < sounds.Count; i++)
        {
            if (soundOwners[i] < 0 && !Raylib.IsSoundPlaying(sounds[i]))
            {
                soundOwners[i] = slot;
                return i;
            }
        }
        Add(Raylib.LoadSoundAlias(sounds[0]));
        soundOwners[^1] = slot;
        return sounds.Count - 1;
    }

    public Sound SoundAt(int player) => sounds[player];

    public void ReleaseSound(int player) => soundOwners[player] = -1;

    /// <summary>A looping stream no slot owns, made if there is none; −1 when the device refuses one.</summary>
    public int TakeStream(int slot)
    {
        for (var i = 0; i < streams.Count; i++)
        {
            if (streamOwners[i] < 0)
            {
                streamOwners[i] = slot;
                return i;
            }
        }
        if (wav is null)
        {
            // The decoder reads the file in place for as long as the stream lives: the bytes stay in native memory.
            var bytes = WavFile.Encode(Clip);
            wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(wav, bytes.Length));
            wavLength = bytes.Length;
        }
        Music music;
        fixed (byte* type = ".wav"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, wavLength);
        if (!Raylib.IsMusicValid(music))
            return -1;
        music.Looping = true;
        streams.Add(music);
        streamOwners.Add(slot);
        return streams.Count - 1;
    }

    public Music StreamAt(int player) => streams[player];

    public void ReleaseStream(int player) => streamOwners[player] = -1;

    public void Dispose()
    {
        foreach (var music in streams)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        streams.Clear();
        streamOwners.Clear();
        for (var i = sounds.Count - 1; i >= 0; i--)
        {
            Raylib.StopSound(sounds[i]);
            if (i > 0)
                Raylib.UnloadSoundAlias(sounds[i]);
            else
                Raylib.UnloadSound(sounds[i]);
        }
        sounds.Clear();
        soundOwners.Clear();
        if (wav is not null)
        {
            NativeMemory.Free(wav);
            wav = null;
        }
    }

    private void Add(Sound sound)
    {
        sounds.Add(sound);
        soundOwners.Add(-1);
    }
}
