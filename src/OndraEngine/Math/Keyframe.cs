namespace OndraEngine;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: the curve passes through <see cref="value"/> at
/// <see cref="time"/> with slopes <see cref="inTangent"/> (arriving) and <see cref="outTangent"/>
/// (leaving), in value units per time unit. An infinite tangent makes the segment a step.
/// </summary>
public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    /// <summary>A key with flat tangents.</summary>
    public Keyframe(float time, float value)
    {
        this.time = time;
        this.value = value;
        inTangent = 0f;
        outTangent = 0f;
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}
