namespace TestSupport;

/// <summary>Measures of a sound's samples, for checking what cannot be listened to: level, offset, seams, pitch.</summary>
public static class Signal
{
    public static float Peak(ReadOnlySpan<float> s)
    {
        var max = 0f;
        foreach (var x in s)
            max = MathF.Max(max, MathF.Abs(x));
        return max;
    }

    public static float Mean(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s)
            sum += x;
        return (float)(sum / s.Length);
    }

    public static float Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s)
            sum += x * (double)x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>The mean size of the step from one sample to the next: a sound's own roughness, to compare a seam with.</summary>
    public static float MeanStep(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        for (var i = 1; i < s.Length; i++)
            sum += Math.Abs(s[i] - s[i - 1]);
        return (float)(sum / (s.Length - 1));
    }

    /// <summary>The step a loop takes from its last sample back to its first.</summary>
    public static float SeamStep(ReadOnlySpan<float> s) => MathF.Abs(s[0] - s[^1]);

    /// <summary>How strongly <paramref name="hz"/> is present (Goertzel, normalised so a full-scale sine gives about 0.5).</summary>
    public static float Magnitude(ReadOnlySpan<float> s, int sampleRate, float hz)
    {
        var w = 2.0 * Math.PI * hz / sampleRate;
        var coeff = 2.0 * Math.Cos(w);
        double s1 = 0.0, s2 = 0.0;
        foreach (var x in s)
        {
            var s0 = x + (coeff * s1) - s2;
            s2 = s1;
            s1 = s0;
        }
        var power = (s1 * s1) + (s2 * s2) - (coeff * s1 * s2);
        return (float)(Math.Sqrt(Math.Max(power, 0.0)) / s.Length);
    }

    /// <summary>The strongest frequency among <paramref name="candidates"/> in hertz.</summary>
    public static float Strongest(ReadOnlySpan<float> s, int sampleRate, IEnumerable<float> candidates)
    {
        var best = 0f;
        var bestMagnitude = -1f;
        foreach (var hz in candidates)
        {
            var m = Magnitude(s, sampleRate, hz);
            if (m > bestMagnitude)
                (best, bestMagnitude) = (hz, m);
        }
        return best;
    }

    /// <summary>Frequencies from <paramref name="from"/> to <paramref name="to"/> in steps of <paramref name="step"/> hertz.</summary>
    public static IEnumerable<float> Range(float from, float to, float step)
    {
        for (var hz = from; hz <= to; hz += step)
            yield return hz;
    }
}
