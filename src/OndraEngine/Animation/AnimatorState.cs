namespace OndraEngine;

/// <summary>A state of an animator layer: it plays <see cref="motion"/> at <see cref="speed"/> and has transitions out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitionList = [];
    private string stateName = "";
    private string stateTag = "";
    private string speedParameterName = "";

    /// <summary>The state's name, used by <see cref="Animator.Play(string, int, float)"/>.</summary>
    public string name
    {
        get => stateName;
        set
        {
            stateName = value ?? "";
            nameHash = Animator.StringToHash(stateName);
        }
    }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int nameHash { get; private set; } = Animator.StringToHash("");

    /// <summary>The clip it plays; a state without one animates nothing and lasts 1 s.</summary>
    public AnimationClip? motion { get; set; }

    /// <summary>Playback speed (1 is the clip's own pace).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>When set, the float parameter <see cref="speedParameter"/> multiplies <see cref="speed"/>.</summary>
    public bool speedParameterActive { get; set; }

    public string speedParameter
    {
        get => speedParameterName;
        set
        {
            speedParameterName = value ?? "";
            SpeedParameterHash = Animator.StringToHash(speedParameterName);
        }
    }

    /// <summary>A label that <see cref="AnimatorStateInfo.IsTag"/> tests.</summary>
    public string tag
    {
        get => stateTag;
        set
        {
            stateTag = value ?? "";
            TagHash = Animator.StringToHash(stateTag);
        }
    }

    /// <summary>The transitions out, tested in this order (a copy).</summary>
    public AnimatorStateTransition[] transitions => [.. transitionList];

    /// <summary>
    /// Adds a transition to <paramref name="destinationState"/> without exit time and with an instant switch
    /// (duration 0); give it conditions, or turn on its exit time, or it never fires.
    /// </summary>
    public AnimatorStateTransition AddTransition(AnimatorState destinationState) => AddTransition(destinationState, false);

    /// <summary>
    /// Adds a transition to <paramref name="destinationState"/>. With <paramref name="defaultExitTime"/> it
    /// waits for the end of this state and cross-fades over 0.25 s (exit time = 1 − 0.25 s / clip length, or
    /// 0.75 without a clip); otherwise as <see cref="AddTransition(AnimatorState)"/>.
    /// </summary>
    public AnimatorStateTransition AddTransition(AnimatorState destinationState, bool defaultExitTime)
    {
        ArgumentNullException.ThrowIfNull(destinationState);
        var t = new AnimatorStateTransition { destinationState = destinationState };
        if (defaultExitTime)
        {
            t.hasExitTime = true;
            t.duration = 0.25f;
            var length = motion?.length ?? 0f;
            t.exitTime = length > 0.25f ? 1f - (0.25f / length) : 0.75f;
        }
        transitionList.Add(t);
        return t;
    }

    /// <summary>Adds <paramref name="transition"/> as it is.</summary>
    public void AddTransition(AnimatorStateTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        transitionList.Add(transition);
    }

    public void RemoveTransition(AnimatorStateTransition transition) => transitionList.Remove(transition);

    internal List<AnimatorStateTransition> TransitionList => transitionList;

    internal int SpeedParameterHash { get; private set; } = Animator.StringToHash("");

    internal int TagHash { get; private set; } = Animator.StringToHash("");

    /// <summary>Seconds the state lasts at speed 1 (1 s without a clip, or with an empty one).</summary>
    internal float Length => motion is { length: > 0f } m ? m.length : 1f;

    /// <inheritdoc/>
    public override string ToString() => stateName;
}
