namespace MyPackage.Template;

/// <summary>The template's round states (distinct from the runner game's).</summary>
public enum GameState
{
    Starting = 0,
    Playing = 1,
    Pause = 2,
    LevelCompleted = 3,
    GameOver = 4,
    Settings = 5,

    /// <summary>Available to the game; the framework never enters it.</summary>
    Shifting = 6,
}
