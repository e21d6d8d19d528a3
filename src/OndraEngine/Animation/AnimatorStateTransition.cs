namespace OndraEngine;

/// <summary>
/// A way out of a state (or out of any state) to <see cref="destinationState"/>. It fires when all its
/// conditions hold and, with <see cref="hasExitTime"/>, when the source state's normalised time passes
/// <see cref="exitTime"/>; a transition with neither never fires. Triggers it tests are reset when it fires.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditionList = [];
    private readonly List<int> conditionHashes = [];

    /// <summary>The state it leads to.</summary>
    public AnimatorState? destinationState { get; set; }

    /// <summary>The tests, all of which must hold (a copy; setting replaces them).</summary>
    public AnimatorCondition[] conditions
    {
        get => [.. conditionList];
        set
        {
            conditionList.Clear();
            conditionHashes.Clear();
            if (value is null)
                return;
            foreach (var c in value)
                AddCondition(c.mode, c.threshold, c.parameter);
        }
    }

    /// <summary>Whether the transition waits for <see cref="exitTime"/>.</summary>
    public bool hasExitTime { get; set; }

    /// <summary>
    /// Normalised time of the source state at which the transition may fire. Below 1 it is tested on
    /// every loop of the state (at 0.75, 1.75, …); from 1 up only once.
    /// </summary>
    public float exitTime { get; set; } = 0.75f;

    /// <summary>Length of the cross-fade: seconds with <see cref="hasFixedDuration"/>, else a fraction of the source state's length. 0 switches at once.</summary>
    public float duration { get; set; }

    public bool hasFixedDuration { get; set; } = true;

    /// <summary>Normalised time the destination state starts at.</summary>
    public float offset { get; set; }

    /// <summary>For transitions from any state: whether it may fire while its destination is already the current state.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    /// <summary>A muted transition never fires.</summary>
    public bool mute { get; set; }

    /// <summary>Adds a test of <paramref name="parameter"/>: the transition may fire only while the parameter's
    /// value passes <paramref name="mode"/> against <paramref name="threshold"/>.</summary>
    public void AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        conditionList.Add(new AnimatorCondition { mode = mode, threshold = threshold, parameter = parameter });
        conditionHashes.Add(Animator.StringToHash(parameter));
    }

    /// <summary>Removes the first condition equal to <paramref name="condition"/>.</summary>
    public void RemoveCondition(AnimatorCondition condition)
    {
        for (var i = 0; i < conditionList.Count; i++)
        {
            var c = conditionList[i];
            if (c.mode == condition.mode && c.threshold.Equals(condition.threshold) && string.Equals(c.parameter, condition.parameter, StringComparison.Ordinal))
            {
                conditionList.RemoveAt(i);
                conditionHashes.RemoveAt(i);
                return;
            }
        }
    }

    internal int ConditionCount => conditionList.Count;

    internal AnimatorCondition Condition(int index) => conditionList[index];

    internal int ConditionHash(int index) => conditionHashes[index];
}
