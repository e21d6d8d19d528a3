namespace OndraEngine;

/// <summary>
/// One note or noise burst of a <see cref="Synth"/>: an oscillator from <see cref="At"/> for <see cref="Length"/>
/// seconds, its pitch gliding from <see cref="Hz"/> to <see cref="ToHz"/>, through an optional resonant low-pass
/// whose cutoff glides too, shaped by <see cref="Envelope"/> and scaled by <see cref="Gain"/>.
/// </summary>
public readonly record struct SynthPart
{
    /// <summary>A 0.1 s sine at 440 Hz with 5 ms edges.</summary>
    public SynthPart()
    {
    }

    /// <summary>The oscillator's shape.</summary>
    public SynthWave Wave { get; init; } = SynthWave.Sine;

    /// <summary>Start, in seconds from the sound's start.</summary>
    public float At { get; init; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; init; } = 0.1f;

    /// <summary>Pitch at the start, in hertz.</summary>
    public float Hz { get; init; } = 440f;

    /// <summary>Pitch at the end, in hertz, reached by an even glide in musical steps; 0 keeps <see cref="Hz"/>.</summary>
    public float ToHz { get; init; }

    /// <summary>Loudness of the part before the sound is normalised; parts of one sound mix by their gains.</summary>
    public float Gain { get; init; } = 1f;

    /// <summary>The loudness over the part.</summary>
    public Envelope Envelope { get; init; } = Envelope.Hold(0.005f, 0.005f);

    /// <summary>Cutoff of the low-pass at the start, in hertz; 0 leaves the part unfiltered.</summary>
    public float LowPassHz { get; init; }

    /// <summary>Cutoff at the end, in hertz, glided to like the pitch; 0 keeps <see cref="LowPassHz"/>.</summary>
    public float ToLowPassHz { get; init; }

    /// <summary>The low-pass's resonance (Q): 0.707 is flat, higher values ring at the cutoff.</summary>
    public float Resonance { get; init; } = 0.707f;
}
