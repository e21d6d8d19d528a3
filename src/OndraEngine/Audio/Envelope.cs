using System.Runtime.CompilerServices;

namespace OndraEngine;

/// <summary>
/// How a <see cref="SynthPart"/>'s loudness moves over its length, in seconds: it rises from 0 over
/// <paramref name="Attack"/>, falls to <paramref name="Sustain"/> (0..1) over <paramref name="Decay"/>, holds, and
/// falls to 0 over the part's last <paramref name="Release"/> seconds. The rise and the last fall are quarter sine
/// waves, so two parts that overlap by as long cross-fade at even power.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: a quick rise, then dying away to silence over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>A held sound: a rise over <paramref name="attack"/>, full level, a fall over <paramref name="release"/>.</summary>
    public static Envelope Hold(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>The gain 0..1 at <paramref name="t"/> seconds into a part <paramref name="length"/> seconds long.</summary>
    public float At(float t, float length)
    {
        if (t < 0f || t > length)
            return 0f;
        float level;
        if (t < Attack)
        {
            level = MathF.Sin(t / Attack * MathF.PI * 0.5f);
        }
        else if (Decay > 0f && t < Attack + Decay)
        {
            // A cubic fall: steep at first like a struck string, and flat at the bottom so it ends without a step.
            var x = 1f - ((t - Attack) / Decay);
            level = Sustain + ((1f - Sustain) * x * x * x);
        }
        else
        {
            level = Decay > 0f ? Sustain : 1f;
        }
        var releaseStart = length - Release;
        if (Release > 0f && t > releaseStart)
            level *= MathF.Cos((t - releaseStart) / Release * MathF.PI * 0.5f);
        return level;
    }

    /// <summary>Multiplies <paramref name="samples"/>, a part <paramref name="length"/> seconds long, by the envelope
    /// and <paramref name="gain"/>: the same curve as <see cref="At"/>, its quarter sine waves made by turning a point
    /// round a circle rather than by a sine function per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Apply(Span<float> samples, int sampleRate, float length, float gain)
    {
        var n = samples.Length;
        var dt = 1.0 / sampleRate;
        var attackEnd = Math.Min(n, (int)Math.Ceiling(Attack * (double)sampleRate));
        var decayEnd = Math.Min(n, Decay > 0f ? (int)Math.Ceiling((Attack + (double)Decay) * sampleRate) : attackEnd);
        var releaseStart = Math.Clamp(Release > 0f ? (int)Math.Ceiling((length - (double)Release) * sampleRate) : n, 0, n);
        var hold = Decay > 0f ? Sustain : 1f;
        // The rise: sin from 0 towards a quarter turn over the attack.
        var (riseSin, riseCos) = Math.SinCos(Math.PI * 0.5 * dt / Math.Max(Attack, 1e-9));
        double rx = 1.0, ry = 0.0;
        // The last fall: cos from 0 to a quarter turn over the release, starting where the release starts.
        var (fallSin, fallCos) = Math.SinCos(Math.PI * 0.5 * dt / Math.Max(Release, 1e-9));
        var (fx, fy) = Math.SinCos(Math.PI * 0.5 * Math.Max(0.0, (releaseStart * dt) - (length - Release)) / Math.Max(Release, 1e-9));
        (fx, fy) = (fy, fx);
        for (var i = 0; i < n; i++)
        {
            double level;
            if (i < attackEnd)
            {
                level = ry;
                (rx, ry) = ((rx * riseCos) - (ry * riseSin), (ry * riseCos) + (rx * riseSin));
            }
            else if (i < decayEnd)
            {
                var x = 1.0 - (((i * dt) - Attack) / Decay);
                level = Sustain + ((1.0 - Sustain) * x * x * x);
            }
            else
            {
                level = hold;
            }
            if (i >= releaseStart)
            {
                level *= Math.Max(0.0, fx);
                (fx, fy) = ((fx * fallCos) - (fy * fallSin), (fy * fallCos) + (fx * fallSin));
            }
            samples[i] *= (float)(gain * level);
        }
        // Past the part's length (a rounding of its last sample) it is silent.
        if (n > 0 && (n - 1) * dt > length)
            samples[^1] = 0f;
    }
}
