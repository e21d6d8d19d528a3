namespace OndraEngine;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool or trigger is set.</summary>
    If = 1,

    /// <summary>The bool or trigger is not set.</summary>
    IfNot = 2,

    /// <summary>The float or int is greater than the threshold.</summary>
    Greater = 3,

    /// <summary>The float or int is less than the threshold.</summary>
    Less = 4,

    /// <summary>The int (or float) equals the threshold.</summary>
    Equals = 6,

    /// <summary>The int (or float) differs from the threshold.</summary>
    NotEqual = 7,
}
