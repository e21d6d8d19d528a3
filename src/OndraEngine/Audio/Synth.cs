using System.Runtime.CompilerServices;

namespace OndraEngine;

/// <summary>
/// Makes sounds in code, the same samples every time for the same parts and seed: parts (<see cref="SynthPart"/>:
/// sine, triangle, square, saw or seeded noise, pitch glides, a resonant low-pass, an envelope) are mixed into a
/// buffer of fixed length, which <see cref="Render"/> finishes into a clip that neither clicks nor clips: no
/// offset from zero, short fades at its edges, and its loudest sample at the asked-for peak.
/// <para>A loop (<c>loop: true</c>) has no fades: a part that runs past the end goes on from the start, so a part
/// that overlaps its own start by its envelope's attack and release cross-fades with itself and the loop has no
/// seam.</para>
/// </summary>
public sealed class Synth
{
    /// <summary>Samples per second when nothing else is asked for.</summary>
    public const int DefaultSampleRate = 44100;

    // Edges of a sound that does not loop: long enough that a sound cut off mid-wave does not click.
    private const float fadeInSeconds = 0.002f;
    private const float fadeOutSeconds = 0.006f;

    // Below hearing: removes offset from zero without touching what is heard.
    private const float dcCutoffHz = 20f;

    private const int sineBlock = 32;

    private readonly float[] mix;
    private float[] scratch = [];
    private uint noiseState;

    /// <param name="seconds">The sound's length.</param>
    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="seed">Seed of the noise.</param>
    /// <param name="loop">Make a seamless loop: parts past the end go on from the start, and the edges are not faded.</param>
    /// <exception cref="ArgumentOutOfRangeException">The length is not positive, or the rate is outside what a clip allows.</exception>
    public Synth(float seconds, int sampleRate = DefaultSampleRate, uint seed = 1, bool loop = false)
    {
        if (!(seconds > 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound must last longer than 0 s.");
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, AudioClip.MinFrequency);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, AudioClip.MaxFrequency);
        SampleRate = sampleRate;
        Loop = loop;
        mix = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        // Xorshift cannot leave 0: a zero seed takes a fixed odd one.
        noiseState = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in samples.</summary>
    public int Length => mix.Length;

    /// <summary>True for a seamless loop.</summary>
    public bool Loop { get; }

    /// <summary>Mixes <paramref name="part"/> in. Parts starting beyond the end are dropped; in a loop, what runs
    /// past the end goes on from the start.</summary>
    /// <returns>This synthesiser, for chaining.</returns>
    /// <exception cref="ArgumentException">The part has no length, a pitch, cutoff or resonance out of range, or a start or gain that is not a number.</exception>
    // Runs once per sound, at start-up: compiled optimised at once rather than warming up over the first sounds.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Synth Add(in SynthPart part)
    {
        if (!(part.Length > 0f) || !(part.Hz > 0f) || !(part.ToHz >= 0f) || !(part.LowPassHz >= 0f) || !(part.ToLowPassHz >= 0f)
            || !(part.Resonance > 0f) || !float.IsFinite(part.At) || !float.IsFinite(part.Gain))
            throw new ArgumentException($"The part {part} needs a positive length, pitch and resonance, cutoffs of 0 or more, and a start and gain that are numbers.", nameof(part));
        var start = (int)MathF.Round(part.At * SampleRate);
        var n = Math.Max(1, (int)MathF.Round(part.Length * SampleRate));
        if (start >= mix.Length || (!Loop && start + n <= 0))
            return this;
        if (scratch.Length < n)
            scratch = new float[n];
        var buffer = scratch.AsSpan(0, n);
        Oscillate(buffer, part);
        if (part.LowPassHz > 0f)
            LowPass(buffer, SampleRate, part.LowPassHz, part.ToLowPassHz > 0f ? part.ToLowPassHz : part.LowPassHz, part.Resonance);
        part.Envelope.Apply(buffer, SampleRate, part.Length, part.Gain);
        var at = start;
        var from = 0;
        if (Loop)
        {
            at = ((at % mix.Length) + mix.Length) % mix.Length;
        }
        else if (at < 0)
        {
            from = -at;
            at = 0;
        }
        // Mixed in runs up to the end of the buffer; in a loop the rest goes on from the start.
        while (from < n)
        {
            var count = Math.Min(n - from, mix.Length - at);
            var src = buffer.Slice(from, count);
            var dst = mix.AsSpan(at, count);
            for (var i = 0; i < count; i++)
                dst[i] += src[i];
            from += count;
            if (!Loop)
                break;
            at = 0;
        }
        return this;
    }

    /// <summary>The finished samples: offset removed (a loop's mean, or a 20 Hz high-pass for a single sound,
    /// which then gets 2 ms and 6 ms edges), scaled so the loudest sample is <paramref name="peak"/>. The mix
    /// itself is kept, so more parts may follow and it may be rendered again.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="peak"/> is not in (0, 1].</exception>
    public float[] Render(float peak = 0.9f)
    {
        if (!(peak > 0f && peak <= 1f))
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "The peak must be in (0, 1].");
        var output = (float[])mix.Clone();
        if (Loop)
        {
            RemoveMean(output);
        }
        else
        {
            HighPass(output, SampleRate, dcCutoffHz);
            Fade(output, SampleRate, fadeInSeconds, fadeOutSeconds);
        }
        Normalize(output, peak);
        return output;
    }

    /// <summary>The finished sound as a clip named <paramref name="name"/>.</summary>
    /// <inheritdoc cref="Render"/>
    public AudioClip ToClip(string name, float peak = 0.9f) => AudioClip.Create(name, Render(peak), SampleRate);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Oscillate(Span<float> buffer, in SynthPart part)
    {
        if (part.Wave == SynthWave.Noise)
        {
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] = NextNoise();
            return;
        }
        var n = buffer.Length;
        var glide = part.ToHz > 0f && n > 1 ? Math.Pow(part.ToHz / (double)part.Hz, 1.0 / (n - 1)) : 1.0;
        var step = (double)part.Hz / SampleRate;
        var phase = 0.0;
        // One loop per shape: the shape is not decided again for every sample.
        switch (part.Wave)
        {
            case SynthWave.Sine:
                Sine(buffer, step, glide);
                break;
            case SynthWave.Triangle:
                for (var i = 0; i < n; i++)
                {
                    buffer[i] = (float)((4.0 * Math.Abs(phase - 0.5)) - 1.0);
                    Advance(ref phase, ref step, glide);
                }
                break;
            case SynthWave.Square:
                for (var i = 0; i < n; i++)
                {
                    var dt = Math.Min(step, 0.5);
                    buffer[i] = (float)((phase < 0.5 ? 1.0 : -1.0) + Blep(phase, dt) - Blep(phase < 0.5 ? phase + 0.5 : phase - 0.5, dt));
                    Advance(ref phase, ref step, glide);
                }
                break;
            default:
                for (var i = 0; i < n; i++)
                {
                    buffer[i] = (float)((2.0 * phase) - 1.0 - Blep(phase, Math.Min(step, 0.5)));
                    Advance(ref phase, ref step, glide);
                }
                break;
        }
    }

    /// <summary>A sine by turning a point round the unit circle, a few multiplications a sample instead of a sine
    /// function: the turn per sample is worked out afresh every <see cref="sineBlock"/> samples for the glide (at the
    /// block's middle pitch, a few hundredths of a semitone off at most), and the point kept on the circle.</summary>
    private static void Sine(Span<float> buffer, double step, double glide)
    {
        var blockGlide = Math.Pow(glide, sineBlock);
        var middle = Math.Pow(glide, sineBlock / 2);
        double x = 1.0, y = 0.0;
        for (var start = 0; start < buffer.Length; start += sineBlock)
        {
            var turn = Math.Tau * Math.Min(step * middle, 0.5);
            var (sin, cos) = Math.SinCos(turn);
            var end = Math.Min(buffer.Length, start + sineBlock);
            for (var i = start; i < end; i++)
            {
                buffer[i] = (float)y;
                (x, y) = ((x * cos) - (y * sin), (y * cos) + (x * sin));
            }
            var radius = Math.Sqrt((x * x) + (y * y));
            x /= radius;
            y /= radius;
            step *= blockGlide;
        }
    }

    private static void Advance(ref double phase, ref double step, double glide)
    {
        phase += Math.Min(step, 0.5);
        if (phase >= 1.0)
            phase -= 1.0;
        step *= glide;
    }

    /// <summary>The correction that takes the step out of a wave's jump at <paramref name="t"/> = 0 (polynomial
    /// band-limited step), so bright waves do not alias.</summary>
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return (t * t) + t + t + 1.0;
        }
        return 0.0;
    }

    private float NextNoise()
    {
        var x = noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        noiseState = x;
        return (x / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary>A resonant two-pole low-pass (a state-variable filter that stays stable while its cutoff moves),
    /// its cutoff gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> in musical steps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LowPass(Span<float> samples, int sampleRate, float fromHz, float toHz, float resonance = 0.707f)
    {
        if (samples.IsEmpty)
            return;
        var k = 1.0 / resonance;
        var nyquistSafe = sampleRate * 0.45;
        var cutoff = Math.Min(fromHz, nyquistSafe);
        var glide = samples.Length > 1 ? Math.Pow(Math.Min(toHz, nyquistSafe) / cutoff, 1.0 / (samples.Length - 1)) : 1.0;
        double ic1 = 0.0, ic2 = 0.0;
        double a1 = 0.0, a2 = 0.0, a3 = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            // The coefficients follow a glide every few samples: closer than the ear can tell, at a fraction of the cost.
            if ((i & 15) == 0)
            {
                var g = Math.Tan(Math.PI * cutoff / sampleRate);
                a1 = 1.0 / (1.0 + (g * (g + k)));
                a2 = g * a1;
                a3 = g * a2;
            }
            var v3 = samples[i] - ic2;
            var v1 = (a1 * ic1) + (a2 * v3);
            var v2 = ic2 + (a2 * ic1) + (a3 * v3);
            ic1 = (2.0 * v1) - ic1;
            ic2 = (2.0 * v2) - ic2;
            samples[i] = (float)v2;
            cutoff *= glide;
        }
    }

    /// <summary>A one-pole high-pass at <paramref name="cutoffHz"/>: takes out offset and rumble below it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void HighPass(Span<float> samples, int sampleRate, float cutoffHz)
    {
        var r = Math.Exp(-Math.Tau * cutoffHz / sampleRate);
        double lastIn = 0.0, lastOut = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            double x = samples[i];
            lastOut = x - lastIn + (r * lastOut);
            lastIn = x;
            samples[i] = (float)lastOut;
        }
    }

    /// <summary>Quarter-sine fades over the first <paramref name="inSeconds"/> and the last <paramref name="outSeconds"/>.</summary>
    public static void Fade(Span<float> samples, int sampleRate, float inSeconds, float outSeconds)
    {
        var fadeIn = Math.Min(samples.Length, (int)(inSeconds * sampleRate));
        for (var i = 0; i < fadeIn; i++)
            samples[i] *= MathF.Sin(i / (float)fadeIn * MathF.PI * 0.5f);
        var fadeOut = Math.Min(samples.Length, (int)(outSeconds * sampleRate));
        for (var i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= MathF.Sin(i / (float)fadeOut * MathF.PI * 0.5f);
    }

    /// <summary>Scales the samples so the loudest is <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f)
            return;
        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    private static void RemoveMean(Span<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
            sum += s;
        var mean = (float)(sum / samples.Length);
        for (var i = 0; i < samples.Length; i++)
            samples[i] -= mean;
    }
}
