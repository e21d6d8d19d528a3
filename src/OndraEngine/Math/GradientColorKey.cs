namespace OndraEngine;

/// <summary>A colour key of a <see cref="Gradient"/>: <see cref="color"/> (alpha ignored) at <see cref="time"/> in 0..1.</summary>
public struct GradientColorKey
{
    public Color color;
    public float time;

    public GradientColorKey(Color col, float time)
    {
        color = col;
        this.time = time;
    }
}
