using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Levels;

/// <summary>Whole levels of the runner's own scene, played by a careful player on the keyboard.</summary>
public sealed class LevelRunTests : RunnerTest
{
    [Theory]
    [InlineData(1, 1.1f, 1.1f)]
    [InlineData(3, 1.1f, 3f)]
    [InlineData(5, 2f, 2f)]
    [InlineData(12, 1.1f, 3f)]
    [InlineData(23, 2f, 2f)]
    [InlineData(40, 1.1f, 1.1f)]
    public void ACarefulPlayer_WinsEveryKindOfLevel_AndTheWinScreenBanksTheMoney(int level, float lowest, float highest)
    {
        Engine.InputSource = new CarefulPlayer();
        StartLevel(level);
        var multipliers = new List<float>();
        Manager.LevelCompleted += (_, e) => multipliers.Add(e.multiplier);
        var kind = LevelPlan.For(level).Kind;
        var fewest = float.MaxValue;

        Host.AdvanceUntil(() =>
        {
            if (Manager.State == GameState.Playing)
                fewest = Math.Min(fewest, Shooter.RemainingBullet);
            return Manager.State is GameState.LevelCompleted or GameState.GameOver;
        }, 60 * 150);

        Assert.Equal(GameState.LevelCompleted, Manager.State);
        Assert.InRange(Assert.Single(multipliers), lowest - 0.001f, highest + 0.001f);
        Assert.True(fewest > 10f, $"the {kind} level ran down to {fewest} ammunition");
        // The count-up banks the run's money, then the win screen offers the next level.
        var collected = Money.TempMoney;
        Assert.True(collected > 0f);
        Host.AdvanceSeconds(4.5f);
        Assert.True(Screens.afterWinMenu!.transform.Find("AfterBank")!.holon.activeInHierarchy);
        MathAssert.Near(collected * multipliers[0], Money.TotalMoney, 1f);
        Assert.Equal(level + 1, Manager.Level);
    }

    [Fact]
    public void TheStartTile_UnderTheFirstTilesNearHalf_LiesLowerThanIt()
    {
        StartLevel(1);
        var tiles = Scene.FindObjectsOfType<RunnerTile>();
        float Top(RunnerTile t, string stripe) => t.transform.Find(stripe)!.position.y;

        var start = tiles.Single(static t => t.transform.position.z < 0f);
        var first = tiles.Single(static t => t.transform.position.z == 0f);
        // The start tile's far stripe and the first tile's near stripe cover the same ground.
        Assert.True(Top(start, "StripeB") < Top(first, "StripeA") - 0.005f);
    }

    [Fact]
    public void TheCourse_EndsAtTheEndMarker_WithTheClosingTileOfTheLevelsKind()
    {
        StartLevel(5);
        var marker = Holon.Find(GroundSpawner.EndMarkerName)!.transform.position.z;
        Assert.Equal(LevelPlan.For(5).Length, marker);

        // Run the course down to its end, tile by tile, without playing it.
        var spawner = Scene.FindObjectOfType<GroundSpawner>()!;
        for (var i = 0; i < 100; i++)
            spawner.GeneralTileSpawner();
        var laid = Scene.FindObjectsOfType<RunnerTile>();

        Assert.Equal("BuildingEnd", laid[^1].role);
        // Within a last run of five tiles and the two plain ones before the closing tile.
        Assert.InRange(laid[^1].transform.position.z, marker, marker + (7 * RunnerTiles.Length));
        Assert.Single(laid, static t => t.role == "BuildingEnd");
    }
}
