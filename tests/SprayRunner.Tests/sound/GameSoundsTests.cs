using OndraEngine;

namespace SprayRunner.Tests.Sound;

/// <summary>
/// The games' sounds, checked by measure since no test can listen: each is a clean signal (finite, inside full
/// scale, centred on zero), the effects start and end in silence, the loops come round without a seam, and the
/// ones whose character is a pitch or a movement of pitch have it.
/// </summary>
public sealed class GameSoundsTests
{
    private const int rate = GameSounds.SampleRate;

    private static readonly string[] loops = [GameSounds.Spray, GameSounds.Music];

    public static TheoryData<string> Names => [.. GameSounds.Names];

    private static float[] Samples(string name)
    {
        var clip = GameSounds.Get(name);
        var samples = new float[clip.samples];
        clip.GetData(samples, 0);
        return samples;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EachSound_IsACleanSignal_LevelledBelowFullScale(string name)
    {
        var clip = GameSounds.Get(name);
        var s = Samples(name);

        Assert.Equal((name, name == GameSounds.Music ? GameSounds.MusicSampleRate : rate, 1), (clip.name, clip.frequency, clip.channels));
        Assert.All(s, x => Assert.True(float.IsFinite(x) && MathF.Abs(x) <= 1f));
        // Headroom: nothing reaches the top, where the mix of several sounds would clip.
        Assert.InRange(Signal.Peak(s), 0.3f, 0.95f);
        Assert.True(MathF.Abs(Signal.Mean(s)) < 0.01f * Signal.Peak(s), $"{name} sits off zero by {Signal.Mean(s)}");
        // Effects are short: a player hears what happened, not a tune.
        Assert.InRange(clip.length, 0.03f, loops.Contains(name) ? 12f : 1.5f);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheEffectsStartAndEndInSilence_AndTheLoopsComeRoundWithoutASeam(string name)
    {
        var s = Samples(name);
        if (loops.Contains(name))
        {
            Assert.True(Signal.SeamStep(s) < 3f * Signal.MeanStep(s), $"{name}: seam {Signal.SeamStep(s)}, inside {Signal.MeanStep(s)}");
            // And no dip or swell in loudness where the end meets the start.
            var edge = GameSounds.Get(name).frequency / 20;
            var around = Signal.Rms([.. s.AsSpan(s.Length - edge).ToArray(), .. s.AsSpan(0, edge).ToArray()]);
            Assert.InRange(around / Signal.Rms(s), 0.5f, 1.6f);
        }
        else
        {
            Assert.Equal((0f, 0f), (s[0], s[^1]));
            Assert.True(Signal.Peak(s.AsSpan(0, 5)) < 0.05f && Signal.Peak(s.AsSpan(s.Length - 5)) < 0.05f, $"{name} clicks at an edge");
        }
    }

    [Fact]
    public void EachSoundIsMadeOnce_AndAnUnknownNameIsAClearError()
    {
        Assert.Same(GameSounds.Get(GameSounds.Spray), GameSounds.Get(GameSounds.Spray));
        Assert.Equal(GameSounds.Names.Count, GameSounds.Names.Distinct().Count());
        Assert.Throws<ArgumentException>(() => GameSounds.Get("trumpet"));
    }

    public static TheoryData<string, float, float, float> Pitches => new()
    {
        // Name, from seconds, to seconds, the pitch heard there.
        { GameSounds.Coin, 0f, 0.06f, GameSounds.Note(83) },
        { GameSounds.Coin, 0.15f, 0.3f, GameSounds.Note(88) },
        { GameSounds.Stair, 0f, 0.05f, GameSounds.Note(91) },
        { GameSounds.Beep, 0.02f, 0.14f, 880f },
        { GameSounds.Bounty, 0.2f, 0.6f, GameSounds.Note(84) },
    };

    [Theory]
    [MemberData(nameof(Pitches))]
    public void TheBellsAndBeeps_SoundAtTheirNotes(string name, float from, float to, float hz)
    {
        var s = Samples(name).AsSpan((int)(from * rate), (int)((to - from) * rate));

        var heard = Signal.Strongest(s, rate, Signal.Range(hz * 0.8f, hz * 1.25f, hz / 100f));

        MathAssert.Near(hz, heard, hz * 0.02f);
    }

    [Theory]
    [InlineData(GameSounds.Refill, true)]
    [InlineData(GameSounds.Cube, true)]
    [InlineData(GameSounds.Death, false)]
    [InlineData(GameSounds.Squeeze, false)]
    public void TheSweeps_RiseOrFall(string name, bool rises)
    {
        var s = Samples(name);
        var window = 2048;
        var candidates = Signal.Range(60f, 2500f, 5f).ToArray();
        var early = Signal.Strongest(s.AsSpan(window / 2, window), rate, candidates);
        var late = Signal.Strongest(s.AsSpan((s.Length / 2) + (window / 2), window), rate, candidates);

        Assert.True(rises ? late > early * 1.3f : late < early / 1.3f, $"{name}: {early} Hz early, {late} Hz late");
    }

    /// <summary>The mean strength of the band from <paramref name="from"/> to <paramref name="to"/> hertz.</summary>
    private static float Band(ReadOnlySpan<float> s, float from, float to)
    {
        var sum = 0f;
        var n = 0;
        for (var hz = from; hz <= to; hz += 50f, n++)
            sum += Signal.Magnitude(s, rate, hz);
        return sum / n;
    }

    [Fact]
    public void ThePressThudsLow_TheFlameOutHissesBrightAndDarkens_AndTheMusicStaysUnderTheEffects()
    {
        var press = Samples(GameSounds.Press);
        var hiss = Samples(GameSounds.FlameOut);
        var early = hiss.AsSpan(0, 6000);
        var late = hiss.AsSpan(12000, 6000);

        Assert.True(Band(press, 50f, 200f) > 100f * Band(press, 3000f, 6000f));
        Assert.True(Band(early, 3000f, 6000f) > 100f * Band(press, 3000f, 6000f));
        Assert.True(Band(early, 3000f, 6000f) / Band(early, 100f, 600f) > 1.3f * (Band(late, 3000f, 6000f) / Band(late, 100f, 600f)));
        Assert.True(Signal.Rms(Samples(GameSounds.Music)) < 0.5f * Signal.Rms(Samples(GameSounds.Coin).AsSpan(0, 4000)));
    }

    [Fact]
    public void TheSoundsExport_AsWavFilesToListenTo()
    {
        var folder = Directory.CreateTempSubdirectory("sprayrunner-sounds-").FullName;
        try
        {
            foreach (var name in GameSounds.Names)
                WavFile.Save(GameSounds.Get(name), Path.Combine(folder, name + ".wav"));

            Assert.Equal(GameSounds.Names.Count, Directory.GetFiles(folder, "*.wav").Length);
            var music = new FileInfo(Path.Combine(folder, GameSounds.Music + ".wav"));
            Assert.Equal(WavFile.HeaderSize + (GameSounds.Get(GameSounds.Music).samples * 2), music.Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
