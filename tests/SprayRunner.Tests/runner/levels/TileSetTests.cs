/*
 * Builds the tile templates for a level on a flat stage and inspects them without playing. The
 * order of the list is a contract: eight fixed roles come first and the plan's obstacles follow,
 * so tests find tiles by index as well as by name. Further tests check the shared layout of a
 * tile, the content found across the set, the balance between a fire's cost and its refill, and
 * the parts each closing tile needs.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Levels;

/// <summary>The tile set the ground spawner lays: templates by role, the conventions every tile keeps, and the content
/// the set holds.</summary>
public sealed class TileSetTests : RunnerTest
{
    /// <summary>
    /// The templates are made inside the scene builder, which can return nothing, so the list is
    /// handed out through the captured local. It would stay empty if LoadScene did not run the
    /// builder before returning.
    /// </summary>
    private List<Holon> Build(int level)
    {
        List<Holon> tiles = [];
        LoadScene(() =>
        {
            RunnerStage.BuildFlat();
            tiles = RunnerTiles.Build(LevelPlan.For(level));
        });
        return tiles;
    }

    [Theory]
    [InlineData(1, "StairsEnd")]
    [InlineData(3, "FlightEnd")]
    [InlineData(5, "BuildingEnd")]
    [InlineData(12, "FlightEnd")]
    public void TheTemplates_StandInRoleOrder_AndEachKeepsTheTileConventions(int level, string closing)
    {
        var tiles = Build(level);
        var plan = LevelPlan.For(level);

        Assert.True(tiles.Count >= 12);
        Assert.Equal(8 + plan.Obstacles.Count, tiles.Count);
        // The closing tile, Plain and CoinArc take indices 0 to 2, and the five refill names fill
        // 3 to 7, which makes the eight roles.
        Assert.Equal([closing, "Plain", "CoinArc", .. RunnerTiles.RefillNames], tiles.Take(8).Select(static t => t.name));
        Assert.Equal(plan.Obstacles.Select(static k => k.ToString()), tiles.Skip(8).Select(static t => t.name));
        foreach (var tile in tiles)
        {
            var info = tile.GetComponent<RunnerTile>()!;
            Assert.Equal(tile.name, info.role);
            Assert.NotNull(tile.GetComponent<Floor>());
            Assert.True(tile.GetComponent<BoxCollider>()!.isTrigger);
            // Child order matters: child 1 marks the tile's far end, at a distance equal to its
            // length, and child 0 carries the solid collider. The root's own collider is a
            // trigger.
            Assert.Equal(new Vector3(0f, 0f, info.length), tile.transform.GetChild(1).localPosition);
            Assert.False(tile.transform.GetChild(0).GetComponent<BoxCollider>()!.isTrigger);
            Assert.InRange(info.safeLane, -PlayerMovement.LaneHalfWidth, PlayerMovement.LaneHalfWidth);
            // Loading by name must give this very template, not a copy. Repeated obstacles pass
            // too, since every entry of one kind is the same object.
            Assert.Same(tile, Resources.Load<Holon>(RunnerTiles.ResourceFolder + "/" + tile.name));
        }
        // Indices 3 to 7 are the refill roles; each needs something to spawn and at least two
        // points to spawn it at.
        for (var role = 3; role <= 7; role++)
        {
            var spawner = tiles[role].GetComponentInChildren<RefillerSpawner>()!;
            Assert.NotEmpty(spawner.refillers);
            Assert.True(spawner.refillerSpawnPoint.Count >= 2);
        }
    }

    [Fact]
    public void TheSet_HoldsEveryKindOfLevelContent()
    {
        var tiles = Build(5);
        // Inactive children are searched as well, so content that starts switched off still
        // counts.
        bool Has<T>() where T : class => tiles.Any(t => t.GetComponentsInChildren<T>(includeInactive: true).Length > 0);

        Assert.True(Has<SFireTrigger>() && Has<HFireTrigger>() && Has<FireTriggerEnd>() && Has<BurningBlock>(), "fire zones with burning blocks");
        Assert.True(Has<StagedBurnBlock>() && Has<testStaBB>() && Has<NewBurnBlock>(), "staged groups");
        Assert.True(Has<Clamper>() && Has<TopDownSqueezer>() && Has<Hotdog>() && Has<Meat>(), "squeezer pairs under presses");
        Assert.True(Has<MeatSpawner>() && Has<ObstacleSpawner>(), "a food row and obstacles with health");
        Assert.True(Has<Spinner>() && Has<Knife>() && Has<Death>(), "spinners and knives over death surfaces");
        Assert.True(Has<KetcupStickable>() && Has<Coin>() && Has<Refiller>() && Has<RefillerSpawner>(), "ketchup walls, coins and refills");
        // Single also requires that level 5 lists TwinStages exactly once.
        var staged = tiles.Single(static t => t.name == "TwinStages").GetComponentsInChildren<testStaBB>();
        Assert.Equal(2, staged.Length);
    }

    [Fact]
    public void EveryFire_GivesBackAtLeastWhatItTakes_InARefillOnItsLine()
    {
        var plan = LevelPlan.For(30);
        var tiles = Build(30);
        // Each kind is paired with the plan's cost for its fire: TwinStages is held to the cost of
        // one staged fire, and KetchupWall to that of a soft fire.
        foreach (var (kind, cost) in new[] { (ObstacleTile.SoftFire, plan.SoftFireCost), (ObstacleTile.HardFire, plan.HardFireCost),
            (ObstacleTile.StagedBlocks, plan.StagedFireCost), (ObstacleTile.TwinStages, plan.StagedFireCost), (ObstacleTile.KetchupWall, plan.SoftFireCost) })
        {
            // A kind listed more than once is the same template each time.
            var tile = tiles.First(t => t.name == kind.ToString());
            var refill = Assert.Single(tile.GetComponentsInChildren<Refiller>());
            Assert.True(refill.amount >= cost, $"{kind}: {refill.amount} < {cost}");
            // The refill must lie on the tile's safe lane, or a bottle that keeps to that line
            // would pay for the fire and miss the refill.
            MathAssert.Near(tile.GetComponent<RunnerTile>()!.safeLane, refill.transform.position.x, 0.01f);
        }
    }

    [Theory]
    [InlineData(LevelKind.Stairs)]
    [InlineData(LevelKind.Flight)]
    [InlineData(LevelKind.Building)]
    public void EachEnding_HasWhatItsFinaleNeeds(LevelKind kind)
    {
        LoadScene(RunnerStage.BuildFlat);
        // Only the kind is replaced in a copy of level one's plan, so all three endings are built
        // from the same numbers.
        var tile = RunnerEndings.Closing(LevelPlan.For(1) with { Kind = kind });

        // The building ending has no stairs, so it is checked by itself and returns before the
        // stair lookups.
        if (kind == LevelKind.Building)
        {
            Assert.Single(tile.GetComponentsInChildren<StagedBurnBuilding>());
            Assert.Single(tile.GetComponentsInChildren<Refiller>());
            return;
        }
        var stairs = tile.GetComponentInChildren<StairsSpawner>()!;
        // The stairs begin exactly where the tile's length ends, so they follow on from the road
        // without a gap or an overlap.
        Assert.Equal(stairs.transform.localPosition.z, tile.GetComponent<RunnerTile>()!.length);
        Assert.NotNull(stairs.LastStair!.GetComponent<LastFloor>());
        Assert.NotNull(stairs.LastStair.transform.Find("BackWall"));
        // The floor trigger reaches over the stairs, so the tile stays while the bottle is on or over them.
        var volume = tile.GetComponent<BoxCollider>()!;
        // Centre plus half the size gives the volume's far face, which must lie beyond the start
        // of the stairs plus their whole length.
        Assert.True(volume.center.z + (volume.size.z / 2f) > stairs.transform.localPosition.z + RunnerEndings.StairsLength);
        Assert.True(volume.size.y > 30f);
        if (kind != LevelKind.Flight)
            return;
        var prepare = tile.GetComponentInChildren<FlyPrepare>()!;
        // The tip-over is placed back from the end of the road by TipOverBeforeEnd, which leaves
        // the bottle road to stop on before the stairs.
        MathAssert.Near(RunnerEndings.FlightRoadEnd - RunnerEndings.TipOverBeforeEnd, prepare.transform.localPosition.z);
        Assert.NotNull(tile.transform.GetChild(0).GetComponent<JetPusher>());
        Assert.NotNull(tile.GetComponentInChildren<RunUp>());
    }
}
