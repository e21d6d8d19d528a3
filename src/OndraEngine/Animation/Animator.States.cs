namespace OndraEngine;

public sealed partial class Animator
{
    [NonCloned]
    private HashSet<int>? warnedStates;

    /// <summary>
    /// Switches to the state <paramref name="stateName"/> at once, without a cross-fade. <paramref name="layer"/> -1
    /// takes the first layer that has the state. <paramref name="normalizedTime"/> is where in the state to start
    /// (0.5 starts the clip half-way); left out, a state that is already playing goes on from where it is and any
    /// other state starts at 0. The pose is written at the next evaluation.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        Play(StringToHash(stateName), stateName, layer, normalizedTime, fixedTime: false);
    }

    /// <inheritdoc cref="Play(string, int, float)"/>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(stateNameHash, null, layer, normalizedTime, fixedTime: false);

    /// <summary>As <see cref="Play(string, int, float)"/>, with the start given in seconds.</summary>
    public void PlayInFixedTime(string stateName, int layer = -1, float fixedTime = float.NegativeInfinity)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        Play(StringToHash(stateName), stateName, layer, fixedTime, fixedTime: true);
    }

    /// <summary>
    /// Cross-fades to <paramref name="stateName"/> over <paramref name="normalizedTransitionDuration"/> lengths of the
    /// current state, the destination starting at <paramref name="normalizedTimeOffset"/> (0 when left out).
    /// </summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (!Find(StringToHash(stateName), stateName, layer, out var runtime, out var state))
            return;
        var fadeLength = normalizedTransitionDuration * (runtime.state?.Length ?? 0f);
        var start = float.IsNegativeInfinity(normalizedTimeOffset) ? 0f : normalizedTimeOffset * state.Length;
        CrossFade(runtime, state, fadeLength, start);
    }

    /// <summary>Cross-fades to <paramref name="stateName"/> over <paramref name="fixedTransitionDuration"/> seconds,
    /// the destination starting <paramref name="fixedTimeOffset"/> seconds in.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (Find(StringToHash(stateName), stateName, layer, out var runtime, out var state))
            CrossFade(runtime, state, fixedTransitionDuration, fixedTimeOffset);
    }

    /// <summary>The state layer <paramref name="layerIndex"/> is in (the source state during a cross-fade);
    /// an empty record without a controller or state.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!TryLayer(layerIndex, out var runtime, out var name) || runtime.state is not { } state)
            return default;
        return Info(name, state, runtime.time);
    }

    /// <summary>The state a cross-fade in layer <paramref name="layerIndex"/> is going to; an empty record when none runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        if (!TryLayer(layerIndex, out var runtime, out var name) || runtime.next is not { } state)
            return default;
        return Info(name, state, runtime.nextTime);
    }

    /// <summary>Whether layer <paramref name="layerIndex"/> is cross-fading.</summary>
    public bool IsInTransition(int layerIndex) => TryLayer(layerIndex, out var runtime, out _) && runtime.next is not null;

    /// <summary>Whether layer <paramref name="layerIndex"/> has a state with this short-name or full-path hash.</summary>
    public bool HasState(int layerIndex, int stateID)
    {
        var c = Controller();
        if (c is null || (uint)layerIndex >= (uint)layers.Length)
            return false;
        return FindInLayer(c.LayerList[layerIndex], stateID) is not null;
    }

    public string GetLayerName(int layerIndex)
    {
        var c = Controller();
        return c is not null && (uint)layerIndex < (uint)layers.Length ? c.LayerList[layerIndex].name : "";
    }

    /// <summary>The index of the layer named <paramref name="layerName"/>, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        var c = Controller();
        if (c is null)
            return -1;
        var defs = c.LayerList;
        for (var i = 0; i < defs.Length; i++)
        {
            if (string.Equals(defs[i].name, layerName, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    /// <summary>The weight layer <paramref name="layerIndex"/> is applied with (always 1 for the first layer).</summary>
    public float GetLayerWeight(int layerIndex)
    {
        if (!TryLayer(layerIndex, out var runtime, out _))
            return 0f;
        return layerIndex == 0 ? 1f : runtime.weight;
    }

    /// <summary>Sets the weight of a layer after the first (0 leaves the layers below as they are, 1 replaces what it animates).</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (TryLayer(layerIndex, out var runtime, out _))
            runtime.weight = Mathf.Clamp01(weight);
    }

    private void Play(int hash, string? label, int layer, float startTime, bool fixedTime)
    {
        if (!Find(hash, label, layer, out var runtime, out var state))
            return;
        if (float.IsNegativeInfinity(startTime))
        {
            if (runtime.state == state)
            {
                runtime.next = null;
                return;
            }
            Enter(runtime, state, 0f);
            return;
        }
        Enter(runtime, state, fixedTime ? startTime : startTime * state.Length);
    }

    private static void CrossFade(LayerRuntime runtime, AnimatorState state, float fadeLength, float start)
    {
        if (runtime.state is null || !(fadeLength > 0f))
            Enter(runtime, state, start);
        else
            StartFade(runtime, state, start, fadeLength);
    }

    private bool Find(int hash, string? label, int layer, out LayerRuntime runtime, out AnimatorState state)
    {
        runtime = null!;
        state = null!;
        var c = Controller();
        if (c is null)
        {
            if (!warnedNoController)
            {
                warnedNoController = true;
                Debug.LogWarning($"Animator on '{name}' has no controller: state '{StateLabel(hash, label)}' cannot be played.");
            }
            return false;
        }
        var defs = c.LayerList;
        if (layer >= defs.Length || layer < -1)
        {
            WarnState(hash, $"Animator on '{name}': there is no layer {layer.ToString(System.Globalization.CultureInfo.InvariantCulture)} to play '{StateLabel(hash, label)}' in.");
            return false;
        }
        for (var i = layer < 0 ? 0 : layer; i < (layer < 0 ? defs.Length : layer + 1); i++)
        {
            if (FindInLayer(defs[i], hash) is { } found)
            {
                runtime = layers[i];
                state = found;
                return true;
            }
        }
        WarnState(hash, $"Animator on '{name}': state '{StateLabel(hash, label)}' could not be found.");
        return false;
    }

    private static AnimatorState? FindInLayer(AnimatorControllerLayer layer, int hash)
    {
        var machine = layer.stateMachine;
        if (machine is null)
            return null;
        foreach (var s in machine.StateList)
        {
            if (s.nameHash == hash || FullPathHash(layer.name, s.name) == hash)
                return s;
        }
        return null;
    }

    private bool TryLayer(int layerIndex, out LayerRuntime runtime, out string layerName)
    {
        var c = Controller();
        if (c is null || (uint)layerIndex >= (uint)layers.Length)
        {
            runtime = null!;
            layerName = "";
            return false;
        }
        runtime = layers[layerIndex];
        layerName = c.LayerList[layerIndex].name;
        return true;
    }

    private AnimatorStateInfo Info(string layerName, AnimatorState state, float time)
    {
        var length = state.Length;
        var multiplier = state.speedParameterActive && slots.TryGetValue(state.SpeedParameterHash, out var slot) ? values[slot] : 1f;
        return new AnimatorStateInfo(FullPathHash(layerName, state.name), state.nameHash, state.TagHash, time / length, length,
            state.speed, multiplier, state.motion?.isLooping ?? false);
    }

    private void WarnState(int hash, string message)
    {
        warnedStates ??= [];
        if (warnedStates.Add(hash))
            Debug.LogWarning(message);
    }

    private static string StateLabel(int hash, string? label)
        => label ?? "#" + hash.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
