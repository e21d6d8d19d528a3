/*
 * Measures rendered audio rather than comparing it with stored recordings. A test builds a Synth
 * from SynthPart values, renders it to floats and asks Signal for pitch strength, level, mean or
 * step size over a stretch of samples. Envelope curves are checked at chosen times and then
 * against the sample-by-sample Apply, and the closing tests carry samples on into AudioClip and a
 * WAV file. The tests share nothing but the sample rate constant, so they can run in any order.
 */
using System.Buffers.Binary;
using OndraEngine;

namespace OndraEngine.Tests.Sound;

/// <summary>The synthesiser's sounds measured: pitch, glides, filtering, level, offset, edges and loop seams.</summary>
public sealed class SynthTests
{
    private const int rate = Synth.DefaultSampleRate;

    /// <summary>
    /// The pitches are multiples of 10 Hz because the search tries 10 Hz steps and the result is
    /// compared for equality; 445 Hz could not match.
    /// </summary>
    [Theory]
    [InlineData(SynthWave.Sine, 440f)]
    [InlineData(SynthWave.Triangle, 660f)]
    [InlineData(SynthWave.Square, 220f)]
    [InlineData(SynthWave.Saw, 1000f)]
    public void EachWave_SoundsAtItsPitch(SynthWave wave, float hz)
    {
        var samples = new Synth(0.5f).Add(new SynthPart { Wave = wave, Length = 0.5f, Hz = hz }).Render();

        Assert.Equal(hz, Signal.Strongest(samples, rate, Signal.Range(100f, 2000f, 10f)));
    }

    [Fact]
    public void AGlide_MovesFromItsFirstPitchToItsLast()
    {
        var samples = new Synth(1f).Add(new SynthPart { Length = 1f, Hz = 300f, ToHz = 1200f }).Render();
        var candidates = Signal.Range(200f, 1400f, 20f).ToArray();

        // Even musical steps: two octaves in a second, so the middle is one octave up.
        Assert.InRange(Signal.Strongest(samples.AsSpan(0, 2000), rate, candidates), 280f, 340f);
        // The window is centred on sample 22000, about half way. Equal musical steps give 300 * 2
        // = 600 Hz there, while a glide in equal hertz would give about 750 and fall outside the
        // range.
        Assert.InRange(Signal.Strongest(samples.AsSpan(21000, 2000), rate, candidates), 560f, 660f);
        // The pitch is still climbing inside this window, so the strongest candidate may lie below
        // the final 1200 Hz.
        Assert.InRange(Signal.Strongest(samples.AsSpan(samples.Length - 2000), rate, candidates), 1100f, 1220f);
    }

    [Fact]
    public void TheLowPass_TakesTheHighsOutOfNoise_AndItsGlideMovesWhereTheyStop()
    {
        var noise = new SynthPart { Wave = SynthWave.Noise, Length = 1f };
        // The three renders use the same seed and part, so what differs between them comes from
        // the low-pass settings.
        var open = new Synth(1f, seed: 3).Add(noise).Render();
        var dark = new Synth(1f, seed: 3).Add(noise with { LowPassHz = 500f }).Render();
        var opening = new Synth(1f, seed: 3).Add(noise with { LowPassHz = 200f, ToLowPassHz = 8000f }).Render();

        // The window is 8000 samples, so a start of 36000 needs a render of at least 44000
        // samples. Shortening the sounds would make the slice throw.
        static float Highs(float[] s, int from) => Signal.Magnitude(s.AsSpan(from, 8000), rate, 5000f);
        static float Lows(float[] s, int from) => Signal.Magnitude(s.AsSpan(from, 8000), rate, 150f);

        Assert.True(Highs(dark, 0) < Highs(open, 0) / 20f, "500 Hz low-pass left the highs in");
        Assert.True(Lows(dark, 0) > Highs(dark, 0) * 20f, "500 Hz low-pass took the lows out");
        // The cutoff starts at 200 Hz, far below the 5000 Hz probe, and ends at 8000 Hz, above it.
        Assert.True(Highs(opening, 36000) > Highs(opening, 0) * 10f, "the opening filter did not open");
    }

    [Fact]
    public void TheSameParts_GiveTheSameSamples_AndTheSeedChangesTheNoise()
    {
        // A new synth is built per call, so equal output has to come from the seed and parts and
        // not from a reused render. The arrays are compared element by element without tolerance.
        float[] Make(uint seed) => new Synth(0.2f, seed: seed)
            .Add(new SynthPart { Wave = SynthWave.Noise, Length = 0.2f, LowPassHz = 3000f })
            .Add(new SynthPart { Wave = SynthWave.Saw, Length = 0.1f, Hz = 220f, ToHz = 110f, Gain = 0.5f })
            .Render();

        Assert.Equal(Make(7), Make(7));
        Assert.NotEqual(Make(7), Make(8));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    [InlineData(1f)]
    public void ASingleSound_PeaksWhereAsked_SitsOnZero_AndStartsAndEndsInSilence(float peak)
    {
        // Loud parts that start at full level and stop dead: the finishing must take care of both edges.
        var samples = new Synth(0.3f)
            .Add(new SynthPart { Wave = SynthWave.Square, Length = 0.3f, Hz = 150f, Gain = 3f, Envelope = default })
            .Add(new SynthPart { Wave = SynthWave.Noise, At = 0.1f, Length = 0.2f, Gain = 2f, Envelope = default })
            .Add(new SynthPart { Length = 0.3f, Hz = 60f, Gain = 1f, Envelope = default })
            .Render(peak);

        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        MathAssert.Near(peak, Signal.Peak(samples), 1e-6f);
        // The mean may be up to 1% of the peak, 0.005 for a peak of 0.5, whereas the two end
        // samples must be exactly zero.
        Assert.True(MathF.Abs(Signal.Mean(samples)) < 0.01f * peak, $"offset {Signal.Mean(samples)}");
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        // Faded in and out over a few milliseconds: the first and last samples step up from silence, not jump.
        Assert.True(Signal.Peak(samples.AsSpan(0, 5)) < 0.1f * peak, "the start clicks");
        Assert.True(Signal.Peak(samples.AsSpan(samples.Length - 5)) < 0.1f * peak, "the end clicks");
    }

    [Fact]
    public void ALoop_CrossFadesWithItself_SoItsSeamIsNoRougherThanItsInside()
    {
        const float seconds = 0.5f, overlap = 0.05f;
        // The noise starts 0.05 s before the loop and lasts 0.55 s, so it ends at 0.5 s, the
        // loop's end. Its attack and release are as long as that lead-in, which lets the rising
        // lead-in overlie the falling tail. Building it anew with the same seed keeps the noise
        // equal in both renders, leaving the note as the difference.
        Synth Noise() => new Synth(seconds, seed: 5, loop: true).Add(new SynthPart
        {
            Wave = SynthWave.Noise,
            At = -overlap,
            Length = seconds + overlap,
            LowPassHz = 2500f,
            Envelope = new Envelope(overlap, 0f, 1f, overlap),
        });
        var noiseOnly = Noise().Render();
        // A note that rings on past the end goes on from the start.
        var samples = Noise().Add(new SynthPart { At = 0.4f, Length = 0.3f, Hz = 441f, Gain = 0.5f, Envelope = Envelope.Hold(0.01f, 0.05f) }).Render();

        // The note ends at 0.4 + 0.3 = 0.7 s, yet the loop must keep its 0.5 s length.
        Assert.Equal(seconds * rate, samples.Length);
        Assert.True(Signal.SeamStep(samples) < 3f * Signal.MeanStep(samples), $"seam {Signal.SeamStep(samples)}, inside {Signal.MeanStep(samples)}");
        Assert.True(MathF.Abs(Signal.Mean(samples)) < 1e-4f);
        // The note's last 0.2 s are at the start.
        Assert.True(Signal.Magnitude(samples.AsSpan(0, 8000), rate, 441f) > 5f * Signal.Magnitude(noiseOnly.AsSpan(0, 8000), rate, 441f));
        // The noise holds its level across the seam: no dip where the two ends meet.
        var edges = Signal.Rms([.. noiseOnly.AsSpan(noiseOnly.Length - 1100).ToArray(), .. noiseOnly.AsSpan(0, 1100).ToArray()]);
        // Both stretches hold 2200 samples, 1100 from either side of the seam against 2200 inside.
        // The fades follow a sine, so where they cross both gains are 0.7071 and their squares add
        // up to 1, which keeps unrelated noise at its level.
        var middle = Signal.Rms(noiseOnly.AsSpan(9000, 2200));
        Assert.InRange(edges / middle, 0.75f, 1.35f);
    }

    /// <summary>
    /// The attack lasts 0.005 s: half way up, the gain is sin 45° = 0.7071. The fall lasts 0.1 s:
    /// at 0.055 s half of it remains and the gain is 0.5 cubed, 0.125. By 0.2 s the fall is over.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 1f)]
    [InlineData(0.0025f, 0.7071f)]
    [InlineData(0.055f, 0.125f)]
    [InlineData(0.2f, 0f)]
    public void APluck_RisesFastAndDiesAway(float t, float gain)
    {
        MathAssert.Near(gain, Envelope.Pluck(0.005f, 0.1f).At(t, 0.3f), 1e-3f);
    }

    /// <summary>
    /// With a length of 1 s and a release of 0.05 s, the release begins at 0.95 s, still at the
    /// sustain level of 0.6. At 0.99 s a fifth of it is left, giving 0.6 * sin 18° = 0.6 * 0.309.
    /// From the end onwards the gain is zero.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.6f)]
    [InlineData(0.95f, 0.6f)]
    [InlineData(0.99f, 0.6f * 0.309f)]
    [InlineData(1f, 0f)]
    [InlineData(1.2f, 0f)]
    public void AHeldSound_ReleasesOverItsLastSeconds(float t, float gain)
    {
        MathAssert.Near(gain, new Envelope(0.01f, 0.05f, 0.6f, 0.05f).At(t, 1f), 1e-3f);
    }

    /// <summary>
    /// The rows cover no sustain, all four stages, an attack and release that together outlast the
    /// sound (0.2 s in 0.15 s), and a release as long as the sound.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0.1f, 0f, 0f, 0.3f)]
    [InlineData(0.05f, 0.2f, 0.4f, 0.1f, 0.5f)]
    [InlineData(0.1f, 0f, 1f, 0.1f, 0.15f)]
    [InlineData(0f, 0f, 1f, 0.3f, 0.3f)]
    public void AnEnvelopeApplied_FollowsItsCurve_SampleForSample(float attack, float decay, float sustain, float release, float length)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        var samples = new float[(int)MathF.Round(length * rate)];
        // Apply multiplies in place, so samples of one leave the gain curve itself to compare,
        // halved by the 0.5 passed in.
        Array.Fill(samples, 1f);

        envelope.Apply(samples, rate, length, 0.5f);

        for (var i = 0; i < samples.Length; i++)
            MathAssert.Near(0.5f * envelope.At(i / (float)rate, length), samples[i], 2e-4f);
    }

    [Fact]
    public void BadPartsAndSettings_AreRefused()
    {
        var synth = new Synth(0.1f);
        // Assert.Throws wants the exact exception type: a bad part gives ArgumentException, a bad
        // setting its subclass ArgumentOutOfRangeException. The refused parts go to the synth
        // rendered at the end, so they must leave no sound in it.
        Assert.Throws<ArgumentException>(() => synth.Add(new SynthPart { Length = 0f }));
        Assert.Throws<ArgumentException>(() => synth.Add(new SynthPart { Hz = -5f }));
        Assert.Throws<ArgumentException>(() => synth.Add(new SynthPart { LowPassHz = float.NaN }));
        Assert.Throws<ArgumentException>(() => synth.Add(new SynthPart { Resonance = 0f }));
        Assert.Throws<ArgumentException>(() => synth.Add(new SynthPart { At = float.NaN }));
        Assert.Throws<ArgumentOutOfRangeException>(() => synth.Render(1.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Synth(0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Synth(1f, sampleRate: 100));
        // Silence renders as silence, not as a division by zero.
        Assert.All(synth.Render(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void AClip_CopiesItsSamples_ClipsThemToFullScale_AndRefusesWhatIsNotANumber()
    {
        float[] samples = [0f, 0.5f, 1.5f, -2f];
        var clip = AudioClip.Create("test", samples, 8000);
        // Changed after the clip was made; the clip must still return 0.5.
        samples[1] = 0.9f;

        var back = new float[8];
        // Reading from offset 1 leaves three of the four samples, and that count is returned
        // although the buffer has room for eight.
        Assert.Equal(3, clip.GetData(back, 1));
        Assert.Equal([0.5f, 1f, -1f], back[..3]);
        // Four samples at 8000 a second last 0.0005 s.
        Assert.Equal((4, 1, 0.0005f), (clip.samples, clip.channels, clip.length));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("bad", [0f, float.NaN], 8000));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("empty", [], 8000));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("slow", [0f], 100));
    }

    [Fact]
    public void AWavFile_HasAPlayableHeader_AndTheSamplesInSixteenBits()
    {
        var clip = new Synth(0.25f, sampleRate: 22050).Add(new SynthPart { Length = 0.25f, Hz = 500f }).ToClip("tone");
        var folder = Directory.CreateTempSubdirectory("sprayrunner-wav-").FullName;
        try
        {
            // The test does not create the "sounds" folder, so Save has to.
            var path = Path.Combine(folder, "sounds", "tone.wav");
            WavFile.Save(clip, path);
            var bytes = File.ReadAllBytes(path);
            var span = bytes.AsSpan();

            Assert.Equal(WavFile.HeaderSize + (clip.samples * 2), bytes.Length);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // The RIFF size leaves out the eight bytes of the tag and the size field itself.
            Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
            Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
            // In order: PCM format, one channel, sample rate, bytes per second (22050 * 2 =
            // 44100), bytes per sample frame and bits per sample.
            Assert.Equal((1, 1, 22050, 44100, 2, 16),
                (BinaryPrimitives.ReadInt16LittleEndian(span[20..]), BinaryPrimitives.ReadInt16LittleEndian(span[22..]),
                 BinaryPrimitives.ReadInt32LittleEndian(span[24..]), BinaryPrimitives.ReadInt32LittleEndian(span[28..]),
                 BinaryPrimitives.ReadInt16LittleEndian(span[32..]), BinaryPrimitives.ReadInt16LittleEndian(span[34..])));
            Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
            Assert.Equal(clip.samples * 2, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
            var original = new float[clip.samples];
            clip.GetData(original, 0);
            // Samples follow the 44-byte header, two bytes apiece. Full scale is 32767, and
            // rounding may cost up to one step of that.
            for (var i = 0; i < clip.samples; i++)
                MathAssert.Near(original[i], BinaryPrimitives.ReadInt16LittleEndian(span[(44 + (2 * i))..]) / 32767f, 1f / 32767f);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
