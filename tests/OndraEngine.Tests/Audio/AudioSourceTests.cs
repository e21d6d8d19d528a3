/*
 * Plays sounds through AudioSource components on a headless host and compares two views of the
 * result: the list of what was started, and the voices that are sounding now. Starting a sound
 * adds a record and takes a voice at once, while changes to volume, pitch and looping reach the
 * voice when a frame ends. Frames last 1/60 s, so clip lengths are counted in frames. The record,
 * the voices and the listener's levels are static and shared; creating a host resets them, which
 * gives each test a silent start.
 */
using OndraEngine;
using OndraEngine.Hosting;

namespace OndraEngine.Tests.Sound;

/// <summary>A scene's sources started, stopped and changed across frames, read back from the record of what was
/// played and from the voice pool the window host makes heard.</summary>
public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Initialisers run from top to bottom, so the host exists before the clips are created.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly AudioClip spray = Clip("spray", 1f);
    private readonly AudioClip coin = Clip("coin", 0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>A silent clip of <paramref name="seconds"/>: 60 frames of 1/60 s are one second.</summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 8000f)], 8000);

    /// <summary>
    /// Automatic play is switched off so that the record holds only what a test starts itself.
    /// </summary>
    private static AudioSource Source(string name, AudioClip? clip = null, bool loop = false)
    {
        var source = new Holon(name).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    /// <summary>
    /// Copies the active voices into an array. The voice objects stay reachable through it after
    /// they are cut, which lets a test ask afterwards how they ended.
    /// </summary>
    private static AudioVoice[] Active() => EngineHost.AudioVoices.ToArray().Where(v => v.IsActive).ToArray();

    /// <summary>Plays what it is told on the frame it is told, as game code answering events does.</summary>
    private sealed class Cue : Behaviour
    {
        /// <summary>
        /// Several entries may name the same frame and then run in list order. An action must not
        /// add to the list, since it is being enumerated while actions run.
        /// </summary>
        public readonly List<(int frame, Action act)> cues = [];

        protected override void Update()
        {
            foreach (var (frame, act) in cues)
            {
                // Compared for equality, so an entry whose frame has already gone by does nothing.
                if (frame == Time.frameCount)
                    act();
            }
        }
    }

    [Fact]
    public void AScriptedScene_RecordsWhatItPlayed_InOrder_WithFrameTimeVolumeAndPitch()
    {
        new Holon("Camera").AddComponent<AudioListener>();
        var bottle = Source("Bottle", spray, loop: true);
        var pickups = Source("Pickups");
        var cue = new Holon("Cue").AddComponent<Cue>();
        cue.cues.Add((2, bottle.Play));
        cue.cues.Add((5, () => pickups.PlayOneShot(coin)));
        cue.cues.Add((5, () => pickups.PlayOneShot(coin, 0.5f)));
        cue.cues.Add((9, () => bottle.pitch = 1.5f));
        // Stopping and playing again within one frame gives a second record for the same source.
        // It shows the levels at that moment: the volume set just before, and the pitch set on
        // frame 9, which by itself recorded nothing.
        cue.cues.Add((10, () =>
        {
            bottle.Stop();
            bottle.volume = 0.25f;
            bottle.Play();
        }));

        host.AdvanceFrames(12);

        // Times are rounded to the nearest 1/60 s before comparing, because summed float frame
        // times need not equal 5 / 60f exactly.
        Assert.Equal(
        [
            new PlayedSound("spray", "Bottle", false, true, 1f, 1f, 2, 2 / 60f),
            new PlayedSound("coin", "Pickups", true, false, 1f, 1f, 5, 5 / 60f),
            new PlayedSound("coin", "Pickups", true, false, 0.5f, 1f, 5, 5 / 60f),
            new PlayedSound("spray", "Bottle", false, true, 0.25f, 1.5f, 10, 10 / 60f),
        ], Audio.Played.Select(p => p with { Time = MathF.Round(p.Time * 60f) / 60f }));
        Assert.True(bottle.isPlaying);
    }

    [Fact]
    public void OneShots_Overlap_EachEndsAfterItsOwnLength_AndDoNotCountAsTheSourcePlaying()
    {
        var source = Source("Pickups");
        source.PlayOneShot(coin);
        host.AdvanceFrames(2);
        source.PlayOneShot(coin);
        host.AdvanceFrames(2);
        source.PlayOneShot(coin);

        // Each one-shot has a voice of its own, so a second coin does not cut the first. isPlaying
        // speaks only for the clip started with Play.
        Assert.Equal(3, Audio.ActiveVoiceCount);
        Assert.False(source.isPlaying);
        Assert.Equal(3, Active().Select(v => v.Index).Distinct().Count());

        // The first ends 0.1 s (6 frames) after the frame after it started; the others follow two frames apart.
        host.AdvanceFrames(3);
        Assert.Equal(2, Audio.ActiveVoiceCount);
        host.AdvanceFrames(2);
        Assert.Equal(1, Audio.ActiveVoiceCount);
        host.AdvanceFrames(2);
        Assert.Equal(0, Audio.ActiveVoiceCount);
        // Played to the end: the host lets a tail still sounding finish.
        Assert.All(EngineHost.AudioVoices.ToArray().Take(3), v => Assert.False(v.WasStopped));
    }

    /// <summary>
    /// The expected count is 60 frames divided by the pitch: 30 at double speed, 120 at half. In
    /// the looping row the number is not used.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(2f, false, 30)]
    [InlineData(0.5f, false, 120)]
    [InlineData(1f, true, 0)]
    public void AClip_LastsItsLengthOverThePitch_UnlessItLoops(float pitch, bool loop, int framesPlaying)
    {
        var source = Source("Bottle", spray, loop);
        source.pitch = pitch;
        source.Play();
        // The frame it starts in counts nothing: the host starts it after that frame.
        host.AdvanceFrames(1);
        var frames = 0;
        // The limit ends the wait for a looping source, which would otherwise keep this loop going
        // for ever.
        while (source.isPlaying && frames < 300)
        {
            host.AdvanceFrames(1);
            frames++;
        }

        if (loop)
        {
            Assert.Equal(300, frames);
            // 300 frames of 1/60 s are five whole turns of the 1 s clip.
            MathAssert.Near(0f, source.time % 1f, 1e-3f);
        }
        else
        {
            Assert.Equal(framesPlaying, frames);
        }
    }

    public static TheoryData<string> WaysToSilenceASource => ["destroy the holon", "destroy a parent", "switch the holon off", "disable the source", "destroy the source"];

    /// <summary>
    /// Each way of silencing must cut both kinds of sound, the looping clip and the one-shot, and
    /// leave the record of the two starts as it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysToSilenceASource))]
    public void ALoopingSource_StopsAtOnce_WhenItsHolonGoesOrItIsSwitchedOff(string how)
    {
        var parent = new Holon("Level");
        var source = Source("Bottle", spray, loop: true);
        source.transform.SetParent(parent.transform, false);
        source.Play();
        source.PlayOneShot(coin);
        host.AdvanceFrames(2);
        var voices = Active();
        Assert.Equal(2, voices.Length);

        // The names match the list above; the one without a case of its own, "destroy the source",
        // lands in default.
        switch (how)
        {
            case "destroy the holon": EngineObject.Destroy(source.holon); break;
            // The source is a child of this holon and has to go silent with it.
            case "destroy a parent": EngineObject.Destroy(parent); break;
            case "switch the holon off": source.holon.SetActive(false); break;
            case "disable the source": source.enabled = false; break;
            default: EngineObject.Destroy(source); break;
        }

        // Cut at once, not at the end of the frame: nothing the host reads later still holds them.
        Assert.Equal(0, Audio.ActiveVoiceCount);
        Assert.All(voices, v => Assert.True(v.WasStopped));
        Assert.False(source.isPlaying);
        host.AdvanceFrames(1);
        Assert.Equal(0, Audio.ActiveVoiceCount);
        Assert.Equal(2, Audio.Played.Count);
    }

    [Fact]
    public void PlayOnAwake_PlaysWhenTheSourceBecomesLive_AgainWhenSwitchedBackOn_AndInEachCopy()
    {
        AudioSource? music = null;
        // Components added here wake only after the whole scene is built, so the clip and loop
        // flag set after AddComponent are in place when automatic play happens.
        host.LoadScene("music", () =>
        {
            music = new Holon("Music").AddComponent<AudioSource>();
            music.clip = spray;
            music.loop = true;
        });
        Assert.True(music!.isPlaying);

        music.holon.SetActive(false);
        Assert.False(music.isPlaying);
        music.holon.SetActive(true);
        // The original is playing when it is copied. The copy starts its own sound on waking,
        // which makes the third record, after the scene load and the switch back on.
        var copy = Holon.Instantiate(music.holon).GetComponent<AudioSource>()!;

        Assert.True(music.isPlaying);
        Assert.True(copy.isPlaying);
        Assert.Equal(2, Audio.ActiveVoiceCount);
        Assert.Equal(["Music", "Music", "Music"], Audio.Played.Select(p => p.Source));

        copy.Stop();
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void ASourceStartedWhileItsSceneIsBuilt_PlaysOnce()
    {
        // Two starts compete: the explicit Play from another component, and automatic play when
        // the music wakes. The second must notice the first, or the record would hold two sounds.
        host.LoadScene("built", () =>
        {
            // The starter wakes first, and its creation step starts the music before the music has woken.
            var starter = new Holon("Starter").AddComponent<Starter>();
            var music = new Holon("Music").AddComponent<AudioSource>();
            music.clip = spray;
            music.loop = true;
            starter.source = music;
        });
        host.AdvanceFrames(1);

        Assert.Single(Audio.Played);
        Assert.Equal(1, Audio.ActiveVoiceCount);
    }

    private sealed class Starter : Behaviour
    {
        /// <summary>
        /// Has to be assigned before the scene finishes building, because Awake uses it without a
        /// null check.
        /// </summary>
        public AudioSource? source;

        protected override void Awake() => source!.Play();
    }

    [Fact]
    public void VolumePitchAndMute_ReachTheVoices_AtTheEndOfTheFrame()
    {
        var source = Source("Bottle", spray, loop: true);
        source.Play();
        source.PlayOneShot(coin, 0.5f);
        host.AdvanceFrames(1);
        // Voices are handed out in order, so the clip started first is at 0 and the one-shot at 1.
        var (main, shot) = (Active()[0], Active()[1]);

        source.volume = 0.6f;
        source.pitch = 1.25f;
        // The voice still has the old volume, since no frame has ended since the change.
        Assert.Equal(1f, main.Volume);
        host.AdvanceFrames(1);
        Assert.Equal((0.6f, 1.25f), (main.Volume, main.Pitch));
        // A one-shot keeps its own scale, which multiplies the source's volume: 0.6 * 0.5 = 0.3.
        MathAssert.Near(0.3f, shot.Volume);

        // Muting sends volume 0 to the voices but does not stop them, so the source still counts
        // as playing.
        source.mute = true;
        host.AdvanceFrames(1);
        Assert.Equal((0f, 0f), (main.Volume, shot.Volume));
        Assert.True(source.isPlaying);

        source.loop = false;
        host.AdvanceFrames(1);
        Assert.False(main.Loop);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void LevelsOutsideTheirRange_AreClamped(float asked, float volume)
    {
        var source = Source("Bottle");
        source.volume = asked;
        // Scaled by ten to leave the pitch range on either side: 17 ends at MaxPitch and -2 at
        // MinPitch.
        source.pitch = asked * 10f;
        AudioListener.volume = asked;

        Assert.Equal(volume, source.volume);
        Assert.Equal(asked > 0f ? AudioSource.MaxPitch : AudioSource.MinPitch, source.pitch);
        Assert.Equal(volume, AudioListener.volume);
        // NaN cannot be clamped to either end, so it is refused. Assert.Throws wants exactly this
        // exception type; a derived one would fail the test.
        Assert.Throws<ArgumentException>(() => source.volume = float.NaN);
        Assert.Throws<ArgumentException>(() => source.pitch = float.NaN);
        Assert.Throws<ArgumentException>(() => AudioListener.volume = float.NaN);
        Assert.Throws<ArgumentException>(() => source.PlayOneShot(coin, float.NaN));
        Assert.Throws<ArgumentNullException>(() => source.PlayOneShot(null!));
    }

    [Fact]
    public void ASourceWithoutAClip_OrSwitchedOff_PlaysNothing()
    {
        var empty = Source("Empty");
        empty.Play();
        var off = Source("Off", spray);
        // Disabled before anything is played: both ways of starting must then do nothing, and
        // leave no record either.
        off.enabled = false;
        off.Play();
        off.PlayOneShot(coin);

        host.AdvanceFrames(1);
        Assert.Empty(Audio.Played);
        Assert.Equal(0, Audio.ActiveVoiceCount);
    }

    [Fact]
    public void ChangingTheClip_StopsTheOldOne_AndPlayStartsItOver()
    {
        var source = Source("Bottle", spray);
        source.Play();
        host.AdvanceFrames(10);
        Assert.True(source.time > 0.1f);

        // Unlike a playing Animation, a playing source starts over when asked to play again, and
        // it does not take up a second voice.
        source.Play();
        Assert.Equal(0f, source.time);
        Assert.Equal(1, Audio.ActiveVoiceCount);

        source.clip = coin;
        Assert.False(source.isPlaying);
        Assert.Equal(0, Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Pause_HoldsTheClip_AndTheListenersPause_HoldsEverything()
    {
        var source = Source("Bottle", spray, loop: true);
        var other = Source("Pickups", spray);
        source.Play();
        other.Play();
        host.AdvanceFrames(3);

        // A paused source keeps its voice and its position, although isPlaying turns false.
        source.Pause();
        var held = source.time;
        host.AdvanceFrames(3);
        Assert.False(source.isPlaying);
        Assert.True(EngineHost.AudioVoices[0].IsPaused);
        Assert.Equal(held, source.time);
        Assert.True(other.time > 0f);

        // No frame passes between this and the listener's pause, so the source should still be at
        // the held time later on.
        source.UnPause();
        AudioListener.pause = true;
        var otherHeld = other.time;
        // Sixty frames are as long as the clip itself: if paused time counted, the source that
        // does not loop would have ended.
        host.AdvanceFrames(60);
        Assert.Equal((held, otherHeld), (source.time, other.time));
        Assert.True(EngineHost.AudioPaused);

        AudioListener.pause = false;
        host.AdvanceFrames(1);
        Assert.True(source.time > held);
    }

    [Fact]
    public void WhenEveryVoiceIsBusy_TheOldestSoundThatDoesNotLoop_MakesWay()
    {
        var loops = Source("Loops", spray, loop: true);
        var shots = Source("Shots");
        loops.Play();
        // Starts at 1 because the loop already holds voice 0; the one-shots fill every voice that
        // is left.
        for (var i = 1; i < Audio.MaxVoices; i++)
            shots.PlayOneShot(spray);
        host.AdvanceFrames(1);
        var oldest = EngineHost.AudioVoices[1];
        var serial = oldest.Serial;

        // The loop is older but is passed over, so voice 1 is reused. Its serial goes up by one,
        // which tells a holder of the voice that it now carries another sound.
        shots.PlayOneShot(coin);

        Assert.Equal(Audio.MaxVoices, Audio.ActiveVoiceCount);
        Assert.Equal((serial + 1, "coin"), (oldest.Serial, oldest.Clip!.name));
        Assert.True(loops.isPlaying);
    }

    [Fact]
    public void WhenEveryVoiceLoops_ANewSoundIsDropped_WithOneWarning()
    {
        using var log = new Platform.LineCapture();
        // With a loop on every voice there is nothing that may be replaced, so newcomers give way.
        // A dropped sound is not recorded, and the two refused starts share one warning.
        var sources = Enumerable.Range(0, Audio.MaxVoices).Select(i => Source("Loop" + i, spray, loop: true)).ToArray();
        foreach (var s in sources)
            s.Play();
        var extra = Source("Extra", coin);
        extra.Play();
        extra.PlayOneShot(coin);

        Assert.All(sources, s => Assert.True(s.isPlaying));
        Assert.False(extra.isPlaying);
        Assert.Equal(Audio.MaxVoices, Audio.Played.Count);
        Assert.Single(log.OfType(LogType.Warning), m => m.Contains("not played", StringComparison.Ordinal));
    }

    [Fact]
    public void TheHostHearsTheListenersVolume_OnlyWhileAListenerIsLive()
    {
        Assert.Equal(0f, EngineHost.AudioVolume);
        var listener = new Holon("Camera").AddComponent<AudioListener>();
        AudioListener.volume = 0.4f;
        // The host's volume follows the static level and the listener's enabled flag at once, with
        // no frame needed.
        Assert.Equal(0.4f, EngineHost.AudioVolume);

        listener.enabled = false;
        Assert.Equal(0f, EngineHost.AudioVolume);
        listener.enabled = true;
        EngineObject.Destroy(listener.holon);
        host.AdvanceFrames(1);
        Assert.Equal(0f, EngineHost.AudioVolume);
    }

    [Fact]
    public void SoundsWithoutAListener_WarnOnce()
    {
        using var log = new Platform.LineCapture();
        // Looping keeps the sound going through all five frames, so a warning repeated per frame
        // would be caught.
        Source("Bottle", spray, loop: true).Play();
        host.AdvanceFrames(5);

        Assert.Single(log.OfType(LogType.Warning), m => m.Contains("no AudioListener", StringComparison.Ordinal));
    }

    [Fact]
    public void ADestroyedClip_StopsWhatPlaysIt()
    {
        var source = Source("Bottle", spray, loop: true);
        source.Play();
        host.AdvanceFrames(1);

        // The source still refers to the clip; the next frame finds it destroyed and cuts the
        // voice.
        EngineObject.Destroy(spray);
        host.AdvanceFrames(1);

        Assert.False(source.isPlaying);
        Assert.True(EngineHost.AudioVoices[0].WasStopped);
    }

    [Fact]
    public void ANewRun_StartsSilent_WithNothingRecorded_AndTheListenerAtFullVolume()
    {
        Source("Bottle", spray, loop: true).Play();
        AudioListener.volume = 0.2f;
        AudioListener.pause = true;

        // Created while the first host is still alive, with a sound running and the listener quiet
        // and paused. None of that may carry over.
        using var next = new HeadlessHost();

        Assert.Empty(Audio.Played);
        Assert.Equal(0, Audio.ActiveVoiceCount);
        Assert.Equal((1f, false), (AudioListener.volume, AudioListener.pause));
    }

    [Fact]
    public void ALongSession_KeepsOnlyTheNewestSounds()
    {
        var source = Source("Pickups");
        // No frame runs in between, so the sounds soon outnumber the voices. Each still gets a
        // record, because a new one-shot replaces the oldest. Even turns play the coin, and the
        // last turn, 1004, is even.
        for (var i = 0; i < Audio.MaxRecorded + 5; i++)
            source.PlayOneShot(i % 2 == 0 ? coin : spray);

        Assert.Equal(Audio.MaxRecorded, Audio.Played.Count);
        // 1005 sounds: the first five went, so the oldest kept is the sixth, a spray.
        Assert.Equal("spray", Audio.Played[0].Clip);
        Assert.Equal("coin", Audio.Played[^1].Clip);
    }

    [Fact]
    public void AFrameOfTwentyBusySources_AllocatesNothing_OnceItHasSettled()
    {
        new Holon("Camera").AddComponent<AudioListener>();
        var sources = Enumerable.Range(0, 20).Select(i => Source("Source" + i, spray, loop: i % 2 == 0)).ToArray();
        var cue = new Holon("Cue").AddComponent<Busy>();
        cue.sources = sources;
        cue.shot = coin;
        // Two seconds of warm-up, twice the length of the clip, let sources that do not loop end
        // and restart before memory is measured.
        host.AdvanceFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.AdvanceFrames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the measured frames had real work to do; an idle scene would pass the check
        // on memory trivially.
        Assert.True(Audio.Played.Count > 600);
    }

    internal sealed class Busy : Behaviour
    {
        public AudioSource[] sources = [];
        /// <summary>
        /// Must be set before the first frame that fires a one-shot, as Update passes it on
        /// unchecked.
        /// </summary>
        public AudioClip? shot;

        protected override void Update()
        {
            for (var i = 0; i < sources.Length; i++)
            {
                var s = sources[i];
                // Adding the index shifts each source's phase, so the levels differ and keep
                // changing: pitch moves between 0.5 and 1.5, volume between 0 and 1.
                s.pitch = 1f + (0.5f * MathF.Sin(Time.time + i));
                s.volume = 0.5f + (0.5f * MathF.Cos(Time.time + i));
                // Sources that do not loop run out and are started again here, so starting a clip
                // is part of the measured work.
                if (!s.isPlaying)
                    s.Play();
                // Each source fires every seventh frame, offset by its index, so twenty sources
                // give two or three one-shots in every frame.
                if ((Time.frameCount + i) % 7 == 0)
                    s.PlayOneShot(shot!, 0.5f);
            }
        }
    }
}
