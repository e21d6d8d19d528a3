namespace MyPackage.Main;

/// <summary>Where a runner level stands; stored as a 32-bit integer.</summary>
public enum GameState
{
    /// <summary>The start screen is up; nothing moves yet.</summary>
    Starting = 0,

    /// <summary>The character runs and the player steers.</summary>
    Playing = 1,

    /// <summary>Paused; the character stands still.</summary>
    Pause = 2,

    /// <summary>The level was completed; the win screen follows.</summary>
    LevelCompleted = 3,

    /// <summary>The run was lost; the lose screen follows.</summary>
    GameOver = 4,

    /// <summary>The settings menu was asked for (left at once for <see cref="Pause"/>).</summary>
    Settings = 5,

    /// <summary>The flight finale: the bottle is in the air.</summary>
    Flying = 6,
}
