namespace OndraEngine;

/// <summary>One test a transition needs to pass: <see cref="parameter"/> compared by <see cref="mode"/> with <see cref="threshold"/>.</summary>
public struct AnimatorCondition
{
    public AnimatorConditionMode mode;
    public string parameter;
    public float threshold;
}
