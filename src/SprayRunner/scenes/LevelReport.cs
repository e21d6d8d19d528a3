/// <summary>One level that ended, as the game saw it; a run's report lists these (see <see cref="GameScenes.LevelEnded"/>).</summary>
/// <param name="Number">The level's number, from 1.</param>
/// <param name="Kind">What kind of level it was, in the game's own words (for the runner: its ending).</param>
/// <param name="Won">True when the player won it.</param>
/// <param name="Multiplier">The multiplier reached at the end (1 when the game has none).</param>
/// <param name="Collected">Money collected during the level.</param>
/// <param name="Banked">Money banked at its end.</param>
public sealed record LevelReport(int Number, string Kind, bool Won, float Multiplier, float Collected, float Banked);
