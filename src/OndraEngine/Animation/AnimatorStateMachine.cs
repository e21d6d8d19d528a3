namespace OndraEngine;

/// <summary>The states of one animator layer, its default state and the transitions that leave from any state.</summary>
public sealed class AnimatorStateMachine
{
    private readonly List<AnimatorState> stateList = [];
    private readonly List<AnimatorStateTransition> anyStateList = [];

    public string name { get; set; } = "";

    /// <summary>The states (a copy).</summary>
    public AnimatorState[] states => [.. stateList];

    /// <summary>The state the layer starts in; the first state added when not set.</summary>
    public AnimatorState? defaultState { get; set; }

    /// <summary>Transitions tested before the current state's own, whatever the current state (a copy).</summary>
    public AnimatorStateTransition[] anyStateTransitions => [.. anyStateList];

    /// <summary>Adds a state named <paramref name="stateName"/>.</summary>
    /// <exception cref="ArgumentException">A state of that name is already there.</exception>
    public AnimatorState AddState(string stateName)
    {
        var state = new AnimatorState { name = stateName };
        AddState(state);
        return state;
    }

    /// <inheritdoc cref="AddState(string)"/>
    public void AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (FindState(state.nameHash) is not null)
            throw new ArgumentException($"The state machine '{name}' already has a state '{state.name}'.", nameof(state));
        stateList.Add(state);
        defaultState ??= state;
    }

    /// <summary>Removes <paramref name="state"/> and every transition that leads to it.</summary>
    public void RemoveState(AnimatorState state)
    {
        if (!stateList.Remove(state))
            return;
        anyStateList.RemoveAll(t => t.destinationState == state);
        foreach (var s in stateList)
            s.TransitionList.RemoveAll(t => t.destinationState == state);
        if (defaultState == state)
            defaultState = stateList.Count > 0 ? stateList[0] : null;
    }

    /// <summary>Adds a transition from any state to <paramref name="destinationState"/> (no exit time, instant switch).</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destinationState)
    {
        ArgumentNullException.ThrowIfNull(destinationState);
        var t = new AnimatorStateTransition { destinationState = destinationState };
        anyStateList.Add(t);
        return t;
    }

    public void RemoveAnyStateTransition(AnimatorStateTransition transition) => anyStateList.Remove(transition);

    internal List<AnimatorState> StateList => stateList;

    internal List<AnimatorStateTransition> AnyStateList => anyStateList;

    internal AnimatorState? FindState(int nameHash)
    {
        foreach (var s in stateList)
        {
            if (s.nameHash == nameHash)
                return s;
        }
        return null;
    }

    internal AnimatorState? EntryState => defaultState is not null && stateList.Contains(defaultState) ? defaultState : stateList.Count > 0 ? stateList[0] : null;
}
