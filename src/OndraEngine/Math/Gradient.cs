namespace OndraEngine;

/// <summary>
/// A colour ramp over 0..1: the colour keys and the alpha keys are each blended linearly and held
/// at their first and last values outside them. A new gradient is opaque white.
/// </summary>
[Serializable]
public sealed class Gradient
{
    private GradientColorKey[] colors =
    [
        new GradientColorKey(Color.white, 0f),
        new GradientColorKey(Color.white, 1f),
    ];

    private GradientAlphaKey[] alphas =
    [
        new GradientAlphaKey(1f, 0f),
        new GradientAlphaKey(1f, 1f),
    ];

    /// <summary>A copy of the colour keys in time order; setting it replaces them.</summary>
    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])colors.Clone();
        set => colors = SortedColors(value);
    }

    /// <summary>A copy of the alpha keys in time order; setting it replaces them.</summary>
    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])alphas.Clone();
        set => alphas = SortedAlphas(value);
    }

    /// <summary>Replaces both key lists.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        colors = SortedColors(colorKeys);
        alphas = SortedAlphas(alphaKeys);
    }

    /// <summary>The colour at <paramref name="time"/> (0..1): rgb from the colour keys, alpha from the alpha keys.</summary>
    public Color Evaluate(float time)
    {
        var c = EvaluateColor(time);
        c.a = EvaluateAlpha(time);
        return c;
    }

    private Color EvaluateColor(float time)
    {
        var k = colors;
        if (k.Length == 0)
            return Color.white;
        if (time <= k[0].time)
            return k[0].color;
        for (int i = 1; i < k.Length; i++)
        {
            if (time <= k[i].time)
            {
                float span = k[i].time - k[i - 1].time;
                float t = span > 0f ? (time - k[i - 1].time) / span : 1f;
                return Color.LerpUnclamped(k[i - 1].color, k[i].color, t);
            }
        }
        return k[^1].color;
    }

    private float EvaluateAlpha(float time)
    {
        var k = alphas;
        if (k.Length == 0)
            return 1f;
        if (time <= k[0].time)
            return k[0].alpha;
        for (int i = 1; i < k.Length; i++)
        {
            if (time <= k[i].time)
            {
                float span = k[i].time - k[i - 1].time;
                float t = span > 0f ? (time - k[i - 1].time) / span : 1f;
                return k[i - 1].alpha + (k[i].alpha - k[i - 1].alpha) * t;
            }
        }
        return k[^1].alpha;
    }

    private static GradientColorKey[] SortedColors(GradientColorKey[]? keys) => TimedKeys.SortedCopy(keys, static k => k.time);

    private static GradientAlphaKey[] SortedAlphas(GradientAlphaKey[]? keys) => TimedKeys.SortedCopy(keys, static k => k.time);
}
