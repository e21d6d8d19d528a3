namespace OndraEngine;

/// <summary>A named parameter of an <see cref="AnimatorController"/> with its type and starting value.</summary>
public sealed class AnimatorControllerParameter
{
    private string parameterName = "";

    /// <summary>The name scene code sets it by.</summary>
    public string name
    {
        get => parameterName;
        set
        {
            parameterName = value ?? "";
            nameHash = Animator.StringToHash(parameterName);
        }
    }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int nameHash { get; private set; } = Animator.StringToHash("");

    public AnimatorControllerParameterType type { get; set; } = AnimatorControllerParameterType.Float;

    public float defaultFloat { get; set; }

    public int defaultInt { get; set; }

    public bool defaultBool { get; set; }

    internal float DefaultValue => type switch
    {
        AnimatorControllerParameterType.Float => defaultFloat,
        AnimatorControllerParameterType.Int => defaultInt,
        AnimatorControllerParameterType.Bool => defaultBool ? 1f : 0f,
        _ => 0f,
    };

    internal AnimatorControllerParameter Copy() => (AnimatorControllerParameter)MemberwiseClone();
}
