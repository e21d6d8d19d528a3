namespace OndraEngine;

/// <summary>
/// A controller built by scene code: parameters, and layers each holding a state machine of clips and
/// transitions. It starts with one layer, "Base Layer". Build it before handing it to animators; parameters
/// and layers may still be added later (animators pick them up), states and transitions are read live.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private AnimatorControllerLayer[] layerList;
    private AnimatorControllerParameter[] parameterList = [];

    /// <summary>Bumped when parameters or layers change, so animators rebuild their tables.</summary>
    internal int version;

    public AnimatorController()
    {
        layerList = [new AnimatorControllerLayer { name = "Base Layer", stateMachine = new AnimatorStateMachine { name = "Base Layer" }, defaultWeight = 1f }];
    }

    public AnimatorController(string name) : this()
    {
        this.name = name;
    }

    /// <summary>The layers in order (a copy; setting replaces them).</summary>
    public AnimatorControllerLayer[] layers
    {
        get => (AnimatorControllerLayer[])layerList.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            layerList = (AnimatorControllerLayer[])value.Clone();
            version++;
        }
    }

    /// <summary>The parameters (a copy; setting replaces them).</summary>
    public AnimatorControllerParameter[] parameters
    {
        get => (AnimatorControllerParameter[])parameterList.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var list = new List<AnimatorControllerParameter>();
            foreach (var p in value)
                CheckNewParameter(list, p);
            parameterList = [.. list];
            version++;
        }
    }

    /// <summary>Adds a parameter with a zero (false) default.</summary>
    /// <exception cref="ArgumentException">A parameter of that name exists.</exception>
    public void AddParameter(string name, AnimatorControllerParameterType type)
        => AddParameter(new AnimatorControllerParameter { name = name, type = type });

    /// <inheritdoc cref="AddParameter(string, AnimatorControllerParameterType)"/>
    public void AddParameter(AnimatorControllerParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        var list = new List<AnimatorControllerParameter>(parameterList);
        CheckNewParameter(list, parameter);
        parameterList = [.. list];
        version++;
    }

    public void RemoveParameter(int index)
    {
        var list = new List<AnimatorControllerParameter>(parameterList);
        list.RemoveAt(index);
        parameterList = [.. list];
        version++;
    }

    public void RemoveParameter(AnimatorControllerParameter parameter)
    {
        var index = Array.IndexOf(parameterList, parameter);
        if (index >= 0)
            RemoveParameter(index);
    }

    /// <summary>Adds a layer named <paramref name="name"/> with an empty state machine and weight 0.</summary>
    public void AddLayer(string name)
        => AddLayer(new AnimatorControllerLayer { name = name, stateMachine = new AnimatorStateMachine { name = name } });

    /// <inheritdoc cref="AddLayer(string)"/>
    public void AddLayer(AnimatorControllerLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        layerList = [.. layerList, layer];
        version++;
    }

    public void RemoveLayer(int index)
    {
        var list = new List<AnimatorControllerLayer>(layerList);
        list.RemoveAt(index);
        layerList = [.. list];
        version++;
    }

    /// <summary>Adds a state named after <paramref name="clip"/> that plays it, to layer <paramref name="layerIndex"/>.</summary>
    public AnimatorState AddMotion(AnimationClip clip, int layerIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var state = layerList[layerIndex].stateMachine.AddState(clip.name);
        state.motion = clip;
        return state;
    }

    /// <inheritdoc/>
    public override AnimationClip[] animationClips
    {
        get
        {
            var clips = new List<AnimationClip>();
            foreach (var layer in layerList)
            {
                foreach (var state in layer.stateMachine.StateList)
                {
                    if (state.motion is { } clip && !clips.Contains(clip))
                        clips.Add(clip);
                }
            }
            return [.. clips];
        }
    }

    internal AnimatorControllerLayer[] LayerList => layerList;

    internal AnimatorControllerParameter[] ParameterList => parameterList;

    internal override EngineObject CloneAsset()
    {
        // The copy has its own parameter and layer lists; the state machines are shared.
        var copy = (AnimatorController)base.CloneAsset();
        copy.parameterList = Array.ConvertAll(parameterList, static p => p.Copy());
        copy.layerList = (AnimatorControllerLayer[])layerList.Clone();
        copy.version = 0;
        return copy;
    }

    private static void CheckNewParameter(List<AnimatorControllerParameter> list, AnimatorControllerParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        foreach (var p in list)
        {
            if (p.nameHash == parameter.nameHash)
                throw new ArgumentException($"The controller already has a parameter '{parameter.name}'.", nameof(parameter));
        }
        list.Add(parameter);
    }
}
