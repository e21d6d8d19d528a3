namespace OndraEngine;

/// <summary>The shape of a <see cref="SynthPart"/>'s oscillator.</summary>
public enum SynthWave
{
    /// <summary>A pure tone: soft, no overtones.</summary>
    Sine,

    /// <summary>Odd overtones falling off fast: a mellow, hollow tone.</summary>
    Triangle,

    /// <summary>Odd overtones: a reedy, bright tone (band-limited, so high notes do not fold into noise).</summary>
    Square,

    /// <summary>Every overtone: the brightest, buzzy tone (band-limited).</summary>
    Saw,

    /// <summary>White noise from the synthesiser's seeded generator; the part's pitch is ignored.</summary>
    Noise,
}
