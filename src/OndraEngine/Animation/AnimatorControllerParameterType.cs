namespace OndraEngine;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,

    /// <summary>A boolean that stays set until a transition that tests it fires, which resets it.</summary>
    Trigger = 9,
}
