namespace OndraEngine;

/// <summary>Which clock an <see cref="Animator"/> runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: stands still while the time scale is 0.</summary>
    Normal = 0,

    /// <summary>Unscaled frame time: keeps playing while the game is paused (menus).</summary>
    UnscaledTime = 2,
}
