using System.Diagnostics;
using OndraEngine.Hosting;
using Raylib_cs;

namespace OndraEngine.RaylibHost;

/// <summary>
/// Makes the engine's voices heard on the sound device. After each frame it compares every slot of the engine's
/// voice pool with what it did for that slot last time: a new sound starts a player of its clip (a sound alias;
/// a looping music stream for a loop), a freed slot ends it (a sound played to its end is left to finish), and
/// volume, pitch and pause are passed on when they changed. Clips are uploaded the first time they play.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    /// <summary>The one line a game without a sound device logs.</summary>
    public const string SilentNotice = "Audio: no sound device could be opened; the game runs silent.";

    // Room for a stream to ride out a slow frame: about 90 ms at 44.1 kHz, refilled every frame.
    private const int streamBufferFrames = 4096;

    private readonly Dictionary<AudioClip, ClipUpload> uploads = [];
    private readonly Slot[] slots = new Slot[Audio.MaxVoices];
    private float appliedVolume = -1f;
    private bool disposed;

    private struct Slot
    {
        public int Serial;
        public ClipUpload? Upload;
        public int Player;
        public bool Stream;
        public bool Paused;
        public float Volume;
        public float Pitch;

        public readonly bool Playing => Upload is not null;
    }

    private RaylibAudio()
    {
    }

    /// <summary>Clips uploaded so far.</summary>
    public int ClipsUploaded { get; private set; }

    /// <summary>Sounds started on the device so far, loops included.</summary>
    public int SoundsStarted { get; private set; }

    /// <summary>Loops started so far.</summary>
    public int LoopsStarted { get; private set; }

    /// <summary>Opens the default sound device. Without one, logs <see cref="SilentNotice"/> once and returns null:
    /// the game runs on, silent.</summary>
    /// <param name="openMilliseconds">How long asking for the device took.</param>
    public static RaylibAudio? Open(out double openMilliseconds)
    {
        var watch = Stopwatch.StartNew();
        AlsaErrors.Silence();
        // raylib's own lines about the device would come before ours and say the same.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        openMilliseconds = watch.Elapsed.TotalMilliseconds;
        if (!ready)
        {
            Debug.LogWarning(SilentNotice);
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(streamBufferFrames);
        return new RaylibAudio();
    }

    /// <summary>Passes the frame's changes to the device; call after each <see cref="Engine.Tick"/>.</summary>
    public void Update()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var volume = EngineHost.AudioVolume;
        if (volume != appliedVolume)
        {
            Raylib.SetMasterVolume(volume);
            appliedVolume = volume;
        }
        var holdAll = EngineHost.AudioPaused;
        var voices = EngineHost.AudioVoices;
        for (var i = 0; i < slots.Length; i++)
        {
            ref var slot = ref slots[i];
            var voice = voices[i];
            if (!voice.IsActive)
            {
                if (slot.Playing)
                    End(ref slot, cut: voice.WasStopped || slot.Stream);
                continue;
            }
            if (!slot.Playing || slot.Serial != voice.Serial)
            {
                if (slot.Playing)
                    End(ref slot, cut: true);
                Begin(ref slot, i, voice, holdAll);
            }
            else
            {
                Follow(ref slot, voice, holdAll);
            }
        }
        FreeDestroyedClips();
    }

    private void Begin(ref Slot slot, int index, AudioVoice voice, bool holdAll)
    {
        slot.Serial = voice.Serial;
        var upload = UploadOf(voice.Clip!);
        if (!upload.IsValid)
            return;
        slot.Upload = upload;
        slot.Stream = false;
        if (voice.Loop)
        {
            slot.Player = upload.TakeStream(index);
            slot.Stream = slot.Player >= 0;
        }
        if (!slot.Stream)
            slot.Player = upload.TakeSound(index);
        slot.Volume = voice.Volume;
        slot.Pitch = voice.Pitch;
        slot.Paused = voice.IsPaused || holdAll;
        if (slot.Stream)
        {
            var music = upload.StreamAt(slot.Player);
            Raylib.SetMusicVolume(music, slot.Volume);
            Raylib.SetMusicPitch(music, slot.Pitch);
            Raylib.PlayMusicStream(music);
            Raylib.UpdateMusicStream(music);
            if (slot.Paused)
                Raylib.PauseMusicStream(music);
            LoopsStarted++;
        }
        else
        {
            var sound = upload.SoundAt(slot.Player);
            Raylib.SetSoundVolume(sound, slot.Volume);
            Raylib.SetSoundPitch(sound, slot.Pitch);
            Raylib.PlaySound(sound);
            if (slot.Paused)
                Raylib.PauseSound(sound);
        }
        SoundsStarted++;
    }

    private static void Follow(ref Slot slot, AudioVoice voice, bool holdAll)
    {
        var upload = slot.Upload!;
        var paused = voice.IsPaused || holdAll;
        if (slot.Stream)
        {
            var music = upload.StreamAt(slot.Player);
            if (voice.Volume != slot.Volume)
                Raylib.SetMusicVolume(music, voice.Volume);
            if (voice.Pitch != slot.Pitch)
                Raylib.SetMusicPitch(music, voice.Pitch);
            if (paused != slot.Paused)
            {
                if (paused)
                    Raylib.PauseMusicStream(music);
                else
                    Raylib.ResumeMusicStream(music);
            }
            Raylib.UpdateMusicStream(music);
        }
        else
        {
            var sound = upload.SoundAt(slot.Player);
            if (voice.Volume != slot.Volume)
                Raylib.SetSoundVolume(sound, voice.Volume);
            if (voice.Pitch != slot.Pitch)
                Raylib.SetSoundPitch(sound, voice.Pitch);
            if (paused != slot.Paused)
            {
                if (paused)
                    Raylib.PauseSound(sound);
                else
                    Raylib.ResumeSound(sound);
            }
            // A loop the device could not stream, or a sound set to loop while it played: start it over at its end.
            else if (!paused && voice.Loop && !Raylib.IsSoundPlaying(sound))
            {
                Raylib.PlaySound(sound);
            }
        }
        slot.Volume = voice.Volume;
        slot.Pitch = voice.Pitch;
        slot.Paused = paused;
    }

    private static void End(ref Slot slot, bool cut)
    {
        var upload = slot.Upload!;
        if (slot.Stream)
        {
            Raylib.StopMusicStream(upload.StreamAt(slot.Player));
            upload.ReleaseStream(slot.Player);
        }
        else
        {
            if (cut)
                Raylib.StopSound(upload.SoundAt(slot.Player));
            upload.ReleaseSound(slot.Player);
        }
        slot = default;
    }

    private ClipUpload UploadOf(AudioClip clip)
    {
        if (uploads.TryGetValue(clip, out var upload))
            return upload;
        upload = new ClipUpload(clip);
        uploads.Add(clip, upload);
        ClipsUploaded++;
        if (!upload.IsValid)
            Debug.LogWarning($"Audio: the sound device refused the clip '{clip.name}'; it is not heard.");
        return upload;
    }

    /// <summary>Gives back the device memory of clips destroyed in the game once nothing plays them.</summary>
    private void FreeDestroyedClips()
    {
        // Removing the entry being visited is allowed while enumerating a dictionary.
        foreach (var (clip, upload) in uploads)
        {
            if (EngineObject.IsAlive(clip) || upload.InUse)
                continue;
            uploads.Remove(clip);
            upload.Dispose();
        }
    }

    /// <summary>Stops everything, unloads every clip and closes the device.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var upload in uploads.Values)
            upload.Dispose();
        uploads.Clear();
        Raylib.CloseAudioDevice();
    }
}
