namespace OndraEngine;

/// <summary>What a clip does when its playback passes the end.</summary>
public enum WrapMode
{
    /// <summary>Take the mode from further up (the state, then the player, then the clip); <see cref="Once"/> when none sets one.</summary>
    Default = 0,

    /// <summary>Play to the end and stop; a legacy <see cref="Animation"/> then rewinds the state.</summary>
    Once = 1,

    /// <summary>Start again from the beginning.</summary>
    Loop = 2,

    /// <summary>Play forward, then backward, and so on.</summary>
    PingPong = 4,

    /// <summary>Hold the last frame and keep playing (the state never ends by itself).</summary>
    ClampForever = 8,
}
