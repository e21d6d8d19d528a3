using System.Globalization;

namespace OndraEngine;

/// <summary>
/// A sound made in code: mono 32-bit float samples at a sample rate. A clip never changes once made, so the window
/// host uploads it once and any number of sources may play it at once.
/// </summary>
public sealed class AudioClip : EngineObject
{
    /// <summary>The lowest sample rate a clip may have, in hertz.</summary>
    public const int MinFrequency = 8000;

    /// <summary>The highest sample rate a clip may have, in hertz.</summary>
    public const int MaxFrequency = 192000;

    private readonly float[] data;

    private AudioClip(string name, float[] data, int frequency)
    {
        this.name = name;
        this.data = data;
        this.frequency = frequency;
    }

    /// <summary>Sample rate in hertz.</summary>
    public int frequency { get; }

    /// <summary>Number of samples.</summary>
    public int samples => data.Length;

    /// <summary>Always 1: clips are mono.</summary>
    public int channels => 1;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float length => data.Length / (float)frequency;

    /// <summary>
    /// Makes a clip from a copy of <paramref name="samples"/>. Samples beyond ±1 are clipped to full scale, as the
    /// sound device would.
    /// </summary>
    /// <exception cref="ArgumentException">The name is empty, there are no samples, or a sample is not a finite number.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The sample rate is outside <see cref="MinFrequency"/>..<see cref="MaxFrequency"/>.</exception>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int frequency)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, MinFrequency);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frequency, MaxFrequency);
        if (samples.IsEmpty)
            throw new ArgumentException("A clip needs at least one sample.", nameof(samples));
        var copy = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            if (!float.IsFinite(s))
                throw new ArgumentException($"Sample {i} of clip '{name}' is {s}, not a finite number.", nameof(samples));
            copy[i] = Math.Clamp(s, -1f, 1f);
        }
        return new AudioClip(name, copy, frequency);
    }

    /// <summary>Copies samples from <paramref name="offsetSamples"/> on into <paramref name="destination"/>, as many as fit.</summary>
    /// <returns>The number of samples copied.</returns>
    /// <exception cref="ArgumentOutOfRangeException">The offset is outside the clip.</exception>
    public int GetData(Span<float> destination, int offsetSamples)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offsetSamples);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(offsetSamples, data.Length);
        var n = Math.Min(destination.Length, data.Length - offsetSamples);
        data.AsSpan(offsetSamples, n).CopyTo(destination);
        return n;
    }

    /// <summary>The samples themselves, for the host's upload and the file export (never written).</summary>
    internal ReadOnlySpan<float> Data => data;

    /// <inheritdoc/>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{name} ({length:0.###} s at {frequency} Hz)");
}
