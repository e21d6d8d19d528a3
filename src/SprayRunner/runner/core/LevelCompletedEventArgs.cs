namespace MyPackage.Main;

/// <summary>What a level completion tells its listeners.</summary>
/// <param name="multiplier">The money multiplier the level was completed with.</param>
/// <param name="level">The number of the completed level (before the stored number moves on).</param>
public sealed class LevelCompletedEventArgs(float multiplier, int level) : EventArgs
{
    /// <summary>The money multiplier the level was completed with.</summary>
    public float multiplier { get; } = multiplier;

    /// <summary>The number of the completed level.</summary>
    public int level { get; } = level;
}
