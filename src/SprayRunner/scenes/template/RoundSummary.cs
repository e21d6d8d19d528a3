using System.Globalization;

namespace MyPackage.Template;

/// <summary>How one arena round ended, for a run's report: the level played, the player's score (the total carried
/// through the levels) and round points, the player's place among the characters, the seconds played and the outcome
/// ("level completed", "time up" or "game over"), and whether the score was a new best.</summary>
public sealed record RoundSummary(int Level, float Score, float RoundPoints, int Rank, int Characters, float Seconds, string Outcome, bool NewBest)
{
    public const string LevelCompleted = "level completed";
    public const string TimeUp = "time up";
    public const string Lost = "game over";

    /// <inheritdoc/>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level}: {Outcome}, score {Score:0.##} ({RoundPoints:0.##} this round), place {Rank} of {Characters}, {Seconds:0.0} s{(NewBest ? ", new best" : "")}");
}
