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
}
