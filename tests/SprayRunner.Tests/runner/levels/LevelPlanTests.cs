/*
 * Checks the plans that LevelPlan.For makes from a level number alone; no scene is loaded and no
 * frame is run. Some tests pin exact values for chosen levels, others sweep a range of levels so
 * that a change to a growth formula shows up wherever it breaks a bound. Difficulty is compared
 * between levels rather than against fixed numbers, so the tuning can move as long as later levels
 * stay harder.
 */
using MyPackage.Main;

namespace SprayRunner.Tests.Runner.Levels;

/// <summary>What each level is: its ending, its length, its obstacles and how hard they are.</summary>
public sealed class LevelPlanTests
{
    /// <summary>
    /// Only these kinds count as fires in the difficulty test; TwinStages and KetchupWall are left
    /// out of the count.
    /// </summary>
    private static readonly ObstacleTile[] fires = [ObstacleTile.SoftFire, ObstacleTile.HardFire, ObstacleTile.StagedBlocks];

    [Theory]
    [InlineData(1, LevelKind.Stairs, "stairs")]
    [InlineData(2, LevelKind.Stairs, "stairs")]
    [InlineData(3, LevelKind.Flight, "flight")]
    [InlineData(4, LevelKind.Stairs, "stairs")]
    [InlineData(5, LevelKind.Building, "building")]
    [InlineData(6, LevelKind.Flight, "flight")]
    [InlineData(8, LevelKind.Building, "building")]
    [InlineData(0, LevelKind.Stairs, "stairs")]
    [InlineData(-7, LevelKind.Stairs, "stairs")]
    public void TheEnding_ComesFromTheLevelNumber_TwoStairsLevelsFirstThenFlightStairsAndBuildingInTurn(int level, LevelKind kind, string name)
    {
        // Numbers below one are treated as level one: for -7, Math.Max(1, -7) gives 1, so both the
        // kind and the number must be those of level one.
        var plan = LevelPlan.For(level);

        Assert.Equal(kind, plan.Kind);
        Assert.Equal(name, LevelPlan.Name(plan.Kind));
        Assert.Equal(Math.Max(1, level), plan.Number);
    }

    [Fact]
    public void TheCourse_GrowsWithTheLevel_WithinItsBounds()
    {
        var lengths = Enumerable.Range(1, 60).Select(static n => LevelPlan.For(n).Length).ToList();

        Assert.Equal(LevelPlan.FirstLength, lengths[0]);
        Assert.True(lengths[1] > lengths[0]);
        // Zipping the list with itself shifted by one pairs each level with the next, 59 pairs for
        // 60 levels. Equal neighbours pass, because the length stops growing once it reaches
        // LongestLength.
        Assert.All(lengths.Zip(lengths.Skip(1)), static p => Assert.True(p.Second >= p.First));
        Assert.Equal(LevelPlan.LongestLength, lengths[^1]);
        Assert.All(lengths, static l => Assert.InRange(l, LevelPlan.FirstLength, LevelPlan.LongestLength));
    }

    [Fact]
    public void HigherLevels_BringMoreFiresTougherFoodFasterPressesTighterJawsAndBusierHazards()
    {
        static int Fires(LevelPlan p) => p.Obstacles.Count(fires.Contains);
        var (first, fifth, tenth, last) = (LevelPlan.For(1), LevelPlan.For(5), LevelPlan.For(10), LevelPlan.For(40));

        Assert.True(Fires(first) < Fires(LevelPlan.For(6)) && Fires(LevelPlan.For(6)) < Fires(tenth));
        // A greater share of the draws, not only more kinds.
        Assert.True((float)Fires(tenth) / tenth.Obstacles.Count > (float)Fires(fifth) / fifth.Obstacles.Count);
        Assert.True(last.FoodHealth > first.FoodHealth && last.PressSpeed > first.PressSpeed && last.JawGap < first.JawGap);
        Assert.True(last.SpinnerSpeed > first.SpinnerSpeed && last.KnifeCount > first.KnifeCount && last.StageRows > first.StageRows);
        Assert.True(last.SoftZoneLength > first.SoftZoneLength);
    }

    [Fact]
    public void FromLevelFive_EveryObstacleKindIsOnTheCourse_AndLevelOneStartsWithAFew()
    {
        // Sets are compared because Obstacles may list a kind more than once; only the presence of
        // each kind matters here, not its share of the draws.
        Assert.Equal(Enum.GetValues<ObstacleTile>().ToHashSet(), LevelPlan.For(5).Obstacles.ToHashSet());
        Assert.InRange(LevelPlan.For(1).Obstacles.Distinct().Count(), 3, 5);
        // The spawner needs at least nine templates: eight roles before the obstacles.
        Assert.All(Enumerable.Range(1, 30), static n => Assert.True(8 + LevelPlan.For(n).Obstacles.Count >= 12));
    }

    [Fact]
    public void NoTileOfAnyLevel_TakesMoreAmmunitionThanTheBottleStartsWith()
    {
        // The dearest tile must leave more than 5 of the starting ammunition unspent, so a bottle
        // that meets it first, before any refill, does not run dry.
        var start = LevelPlan.StartingAmmunition;

        Assert.All(Enumerable.Range(1, 100), n => Assert.True(LevelPlan.For(n).MostCostly < start - 5f, $"level {n}: {LevelPlan.For(n).MostCostly}"));
    }
}
