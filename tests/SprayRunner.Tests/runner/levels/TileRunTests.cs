using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Levels;

/// <summary>
/// Each obstacle tile on its own, run by a bottle that keeps to the line the tile names: it comes out alive, and a
/// fire gives back at least what it took once its refill is picked up.
/// </summary>
public sealed class TileRunTests : RunnerTest
{
    private const float tileZ = 10f;

    public static TheoryData<ObstacleTile, int> Tiles()
    {
        var data = new TheoryData<ObstacleTile, int>();
        foreach (var kind in Enum.GetValues<ObstacleTile>())
        {
            data.Add(kind, 1);
            data.Add(kind, 30);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Tiles))]
    public void ABottleKeepingToTheTilesLine_ComesThroughAlive_AndAFireGivesBackWhatItTook(ObstacleTile kind, int level)
    {
        var plan = LevelPlan.For(level);
        RunnerTile? info = null;
        LoadScene(() =>
        {
            RunnerStage.BuildFlat();
            info = Holon.Instantiate(RunnerTiles.Obstacle(kind, plan), new Vector3(0f, 0f, tileZ), Quaternion.identity).GetComponent<RunnerTile>();
        });
        Host.AdvanceFrames(1);
        // No more than a level starts with: every tile can come first.
        var start = Shooter.RemainingBullet = LevelPlan.StartingAmmunition;
        Player.transform.position = new Vector3(info!.safeLane, 1f, 0f);
        Host.AdvanceFrames(1);
        Manager.PlayGame();
        var lowest = start;

        Host.AdvanceUntil(() =>
        {
            lowest = Math.Min(lowest, Shooter.RemainingBullet);
            return Player.transform.position.z > tileZ + info.length + 2f || Manager.State == GameState.GameOver;
        }, 60 * 30);

        Assert.Equal(GameState.Playing, Manager.State);
        MathAssert.Near(info.safeLane, Player.transform.position.x, 0.3f);
        Assert.True(Shooter.RemainingBullet >= start, $"{kind} took {start - lowest:0.#} and left {Shooter.RemainingBullet:0.#} of {start}");
    }

    // The hazards are real: off the tile's line the run ends, or the bottle is held where it is.
    [Theory]
    [InlineData(ObstacleTile.Knives, 3.5f, GameState.GameOver)]
    [InlineData(ObstacleTile.Spinner, 2.6f, GameState.GameOver)]
    [InlineData(ObstacleTile.Crates, 0f, GameState.Playing)]
    [InlineData(ObstacleTile.FoodRow, 2f, GameState.Playing)]
    public void ABottleOffTheTilesLine_IsKilledOrHeld(ObstacleTile kind, float x, GameState outcome)
    {
        LoadScene(() =>
        {
            RunnerStage.BuildFlat();
            Holon.Instantiate(RunnerTiles.Obstacle(kind, LevelPlan.For(12)), new Vector3(0f, 0f, tileZ), Quaternion.identity);
        });
        Host.AdvanceFrames(1);
        Player.transform.position = new Vector3(x, 1f, 0f);
        Host.AdvanceFrames(1);
        Manager.PlayGame();

        Host.AdvanceSeconds(4f);

        Assert.Equal(outcome, Manager.State);
        Assert.True(Player.transform.position.z < tileZ + RunnerTiles.Length, $"the bottle got through to {Player.transform.position.z}");
    }
}
