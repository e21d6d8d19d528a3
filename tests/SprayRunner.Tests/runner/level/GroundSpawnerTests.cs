using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

public sealed class GroundSpawnerTests : RunnerTest
{
    private const float farAway = 5000f;

    private GroundSpawner spawner = null!;

    private void Build(float? markerZ = farAway, int templates = 12, int runningSteps = 10, bool runner = false) =>
        LoadScene(() =>
        {
            spawner = Course.Spawner(Course.Tiles(templates), markerZ, runningSteps);
            if (runner)
                Course.Runner();
        });

    [Theory]
    [InlineData(1, 9)]
    [InlineData(2, 12)]
    [InlineData(3, 20)]
    public void TheOpening_LaysTheStartTileBehindTheOrigin_ThenTwentyOneCountedTilesEndToEnd(int seed, int templates)
    {
        OndraEngine.Random.InitState(seed);
        Build(templates: templates);

        var tiles = Course.LiveTiles();
        var laid = Course.Laid();
        Assert.Equal(22, tiles.Count);
        Assert.Equal(21, spawner.Counter);
        // The uncounted start tile lies behind the origin and does not move the spawn point.
        Assert.Equal(1, laid[0]);
        MathAssert.Near(new Vector3(0f, 0f, -10f), tiles[0].transform.position);
        for (var k = 1; k < tiles.Count; k++)
            MathAssert.Near(new Vector3(0f, 0f, (k - 1) * Course.TileLength), tiles[k].transform.position);
        MathAssert.Near(new Vector3(0f, 0f, 210f), spawner.nextSpawnPoint);

        var counted = laid.Skip(1).ToList();
        Assert.Equal([1, 3, 3], counted.Take(3));
        Assert.All(counted.Skip(3).Take(7), i => Assert.InRange(i, 3, templates - 1));
        // The interval tile comes when ten tiles are counted: the opening's last pass and the tenth running step.
        Assert.Equal(2, counted[10]);
        Assert.Equal(2, counted[20]);
        Assert.All(counted.Skip(11).Take(9), i => Assert.InRange(i, 3, templates - 1));
    }

    [Fact]
    public void TheRunningSteps_AreReadFromTheTuning()
    {
        Build(runningSteps: 3);
        Assert.Equal(14, spawner.Counter);
    }

    // Each case lays tiles by index from a fresh interval tile, sets the count, then takes one running step.
    [Theory]
    [InlineData(new[] { 3, 3, 3, 3, 3 }, 40, farAway, new[] { 2 })] // the interval tile over the refill rule
    [InlineData(new[] { 8, 8, 8, 8 }, 40, farAway, new[] { 2 })] // and over the obstacle rule
    [InlineData(new[] { 8, 8, 8, 8 }, 41, farAway, new[] { 3 })] // four other tiles force a refill
    [InlineData(new[] { 8, 8, 8 }, 41, 300f, new[] { 3, -8, -8, -8, 3 })] // the end run within 55 of the marker
    [InlineData(new[] { 8, 8, 8 }, 40, 300f, new[] { 3, -8, -8, -8, 3 })] // even on an interval count
    [InlineData(new[] { 8, 8, 8 }, 40, 255f, new[] { 1, 1, 0 })] // the closing run within 5
    public void ARunningStep_TakesTheFirstRuleThatFits(int[] before, int counter, float markerZ, int[] expected)
    {
        Build(markerZ: farAway);
        Holon.Find(GroundSpawner.EndMarkerName)!.transform.position = new Vector3(0f, 0f, markerZ);
        spawner.SpawnTileByIndex(2);
        foreach (var index in before)
            spawner.SpawnTileByIndex(index);
        spawner.Counter = counter;
        var count = Course.LiveTiles().Count;

        spawner.GeneralTileSpawner();

        var added = Course.Laid().Skip(count).ToList();
        Assert.Equal(expected.Length, added.Count);
        for (var k = 0; k < expected.Length; k++)
        {
            // A negative entry stands for any obstacle tile.
            if (expected[k] < 0)
                Assert.True(added[k] >= 8, $"tile {k} of the step is {added[k]}, not an obstacle tile");
            else
                Assert.Equal(expected[k], added[k]);
        }
    }

    [Fact]
    public void AfterMoreThanFourRefills_OnlyObstacleTilesAreDrawn_UntilTheNextIntervalTile()
    {
        Build();
        spawner.SpawnTileByIndex(2);
        for (var k = 0; k < 5; k++)
            spawner.SpawnTileByIndex(3);
        spawner.Counter = 41;
        var count = Course.LiveTiles().Count;

        for (var k = 0; k < 30; k++)
            spawner.GeneralTileSpawner();

        var added = Course.Laid().Skip(count).ToList();
        // Counts 41..49 draw obstacles, 50 is the interval tile, after which refills may come again.
        Assert.All(added.Take(9), i => Assert.True(i >= 8, $"{i} is not an obstacle tile"));
        Assert.Equal(2, added[9]);
        Assert.Contains(added.Skip(10), GroundSpawner.IsRefiller);
    }

    [Theory]
    [InlineData(110f, new[] { 1, 1, 0 })] // the opening ends within 5 of the marker: closed at once
    [InlineData(150f, new[] { 3, -8, -8, -8, 3, 1, 1, 0 })] // within 55: one end run, then closed
    public void NearTheMarker_TheCourseClosesForGood(float markerZ, int[] afterOpening)
    {
        Build(markerZ: markerZ);

        var laid = Course.Laid().Skip(12).ToList();
        Assert.Equal(afterOpening.Length, laid.Count);
        for (var k = 0; k < afterOpening.Length; k++)
        {
            if (afterOpening[k] < 0)
                Assert.True(laid[k] >= 8);
            else
                Assert.Equal(afterOpening[k], laid[k]);
        }
        var count = Course.LiveTiles().Count;
        spawner.GeneralTileSpawner();
        spawner.GeneralTileSpawner();
        Assert.Equal(count, Course.LiveTiles().Count);
    }

    [Fact]
    public void AGroundReloadAfterAFinishedCourse_LaysAWholeNewCourseFromTheOrigin()
    {
        Build(markerZ: 110f, runner: true);
        Host.AdvanceFrames(1);
        var old = Course.LiveTiles();
        spawner.nextSpawnPoint = new Vector3(0f, 0f, 400f);

        Manager.ReloadGround();
        Host.AdvanceFrames(1);

        var tiles = Course.LiveTiles();
        Assert.DoesNotContain(tiles, old.Contains);
        Assert.Equal(old.Count, tiles.Count);
        MathAssert.Near(Vector3.zero, tiles[1].transform.position);
        Assert.Equal([1, 1, 0], Course.Laid().TakeLast(3));
        Assert.Equal(GameState.Starting, Manager.State);
    }

    [Fact]
    public void WithoutAnEndMarker_NothingIsLaid_AndABadIndexLaysNothing()
    {
        Build(markerZ: null);
        Assert.Empty(Course.LiveTiles());
        spawner.SpawnTiles();
        spawner.GeneralTileSpawner();
        Assert.Empty(Course.LiveTiles());

        Assert.Throws<ArgumentOutOfRangeException>(() => spawner.SpawnTileByIndex(12));
        Assert.Empty(Course.LiveTiles());
        Assert.Equal(0, spawner.Counter);
    }

    [Fact]
    public void RunningTheCourse_RemovesEachLeftTileASecondLater_AndKeepsAboutTwentyTwoLive()
    {
        Build(runner: true);
        Host.AdvanceFrames(1);
        Manager.PlayGame();
        var first = Course.LiveTiles()[1];

        // At 15 units a second the character leaves the start tile at once and the first counted tile (0..10) after
        // about 0.7 s: each lays one more, and each goes a second after it was left.
        Host.AdvanceSeconds(1.2f);
        Assert.True(first.IsAlive());
        Assert.Equal(23, Course.LiveTiles().Count);
        Host.AdvanceSeconds(0.8f);
        Assert.False(first.IsAlive());

        var counts = new List<int>();
        for (var s = 0; s < 40; s++)
        {
            Host.AdvanceSeconds(1f);
            counts.Add(Course.LiveTiles().Count);
        }
        Assert.All(counts, n => Assert.InRange(n, 22, 24));
        // Forty seconds on, the character is still on laid ground, well ahead of where it started.
        Assert.True(Player.transform.position.z > 600f, $"the character stands at {Player.transform.position}");
        MathAssert.Near(1f, Player.transform.position.y, 0.05f);
        Assert.True(spawner.nextSpawnPoint.z > Player.transform.position.z + 150f);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("switched off")]
    [InlineData("collider disabled")]
    [InlineData("trigger disabled")]
    public void ACharacterThatVanishesFromATile_IsNoLeaving_TheCourseStaysAsItIs(string how)
    {
        Build(runner: true);
        // The character stands in the start tile and the first counted tile.
        Host.AdvanceFrames(5);
        var tiles = Course.LiveTiles();
        var counter = spawner.Counter;

        switch (how)
        {
            case "destroyed":
                EngineObject.Destroy(Player);
                break;
            case "switched off":
                Player.SetActive(false);
                break;
            case "collider disabled":
                Player.GetComponent<CapsuleCollider>()!.enabled = false;
                break;
            default:
                // The tile's own volume switched off ends the overlap from the tile's side.
                tiles[1].GetComponent<BoxCollider>()!.enabled = false;
                break;
        }
        Host.AdvanceSeconds(2f);

        Assert.Equal(counter, spawner.Counter);
        Assert.Equal(tiles, Course.LiveTiles());
    }

    [Fact]
    public void ATileRemovedUnderTheCharacter_EndsItsGrounding_WhileATileStillUnderItKeepsIt()
    {
        Build(runner: true);
        // The character stands on the seam of the start tile and the first counted tile.
        Host.AdvanceFrames(5);
        Assert.True(Movement.IsGrounded);
        var tiles = Course.LiveTiles();

        // The start tile goes: the first counted tile still holds the character, which stays grounded.
        EngineObject.Destroy(tiles[0]);
        Host.AdvanceFrames(3);
        Assert.True(Movement.IsGrounded);

        // The other goes too: nothing holds it, it is no longer grounded and falls.
        EngineObject.Destroy(tiles[1]);
        Host.AdvanceFrames(2);
        Assert.False(Movement.IsGrounded);
        Host.AdvanceSeconds(0.5f);
        Assert.True(Player.transform.position.y < 0f);
    }
}
