namespace OndraEngine;

/// <summary>An alpha key of a <see cref="Gradient"/>: <see cref="alpha"/> at <see cref="time"/> in 0..1.</summary>
public struct GradientAlphaKey
{
    public float alpha;
    public float time;

    public GradientAlphaKey(float alpha, float time)
    {
        this.alpha = alpha;
        this.time = time;
    }
}
