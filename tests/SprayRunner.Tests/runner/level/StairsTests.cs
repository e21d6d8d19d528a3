/*
 * Covers the flight of stairs that ends a level: how it is laid out, and which touch completes the
 * level. Build puts the stairs where the ground ends, with a runner on the way to them, and the
 * tests then advance a frame before they look at the flight or start play. Crates dropped on a
 * stair serve as a touch by something other than the character.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

public sealed class StairsTests : RunnerTest
{
    private static readonly Vector3 stairsStart = new(0f, 0f, 30f);

    private StairsSpawner stairs = null!;

    private void Build() => LoadScene(() =>
    {
        RunnerStage.Ground(stairsStart.z);
        Course.Runner();
        stairs = Course.Stairs(stairsStart);
    });

    /// <summary>
    /// Reads the children afresh on each call, in the order they were spawned, so index 0 is the
    /// lowest stair.
    /// </summary>
    private List<Holon> Flight() => [.. Enumerable.Range(0, stairs.transform.childCount).Select(i => stairs.transform.GetChild(i).holon)];

    [Fact]
    public void TheFlight_IsNineStairsOfGrowingCoinsAndMultipliers_ToppedBy300And3X_EachAtTheEndOfTheOneBefore()
    {
        Build();
        Host.AdvanceFrames(1);

        var flight = Flight();
        Assert.Equal(10, flight.Count);
        Assert.Equal(10, stairs.stairsCount);
        // Stair k holds 10 * (k + 1) coins and multiplies by 1 + (k + 1) / 10, so k = 4 gives 50
        // and 1.5X. The tenth breaks the pattern with 300 and 3X.
        int[] coins = [10, 20, 30, 40, 50, 60, 70, 80, 90, 300];
        string[] labels = ["1.1X", "1.2X", "1.3X", "1.4X", "1.5X", "1.6X", "1.7X", "1.8X", "1.9X", "3X"];
        for (var k = 0; k < 10; k++)
        {
            var stair = flight[k];
            Assert.Equal(k == 9 ? "LastStair" : "Stair", stair.name);
            Assert.Equal(coins[k], stair.GetComponentInChildren<Coin>()!.Amount);
            Assert.Equal(labels[k], stair.GetComponent<LevelCompleter>()!.multiplierText!.text);
            MathAssert.Near(stairsStart + new Vector3(0f, k * Course.StairRise, k * Course.StairDepth), stair.transform.position);
        }
        MathAssert.Near(3f, flight[9].GetComponent<LevelCompleter>()!.Multiplier);
        // After ten stairs the next spawn point is ten rises up and ten depths on, where an
        // eleventh would go.
        MathAssert.Near(stairsStart + new Vector3(0f, 10 * Course.StairRise, 10 * Course.StairDepth), stairs.nextSpawnPoint);
    }

    [Fact]
    public void TheFirstStairTouched_CompletesTheLevelWithItsMultiplier_ALaterTouchOnlyReplaysItsStair()
    {
        var completed = new List<float>();
        Build();
        Host.AdvanceFrames(1);
        // The list takes one entry for each completion event, so a single 1.1 at the end proves
        // that later touches raised none.
        Manager.LevelCompleted += (_, e) => completed.Add(e.multiplier);
        Manager.PlayGame();

        // Running at 15 units a second, the character reaches the first stair two seconds on.
        Host.AdvanceUntil(() => Manager.State == GameState.LevelCompleted, 240);
        Assert.Equal([1.1f], completed);
        // Completing the level moves the stored level from 1 to 2; a second completion would move
        // it again.
        Assert.Equal(2, StoredSettings.GetInt(GameManager.LevelKey));
        Assert.True(Flight()[0].GetComponent<Animation>()!.isPlaying);

        var third = Flight()[2];
        // Waiting first makes sure that the third stair is not already playing, so that the crate
        // is what starts it.
        Host.AdvanceSeconds(1f);
        Assert.False(third.GetComponent<Animation>()!.isPlaying);
        Crate(third.transform.position + new Vector3(2f, 2f, 2.5f));
        Host.AdvanceUntil(() => third.GetComponent<Animation>()!.isPlaying, 60);
        Assert.Equal([1.1f], completed);
        Assert.Single(Reports, r => r.StartsWith("Complete level_00001", StringComparison.Ordinal));
        Assert.Equal(2, StoredSettings.GetInt(GameManager.LevelKey));
    }

    [Fact]
    public void ALostRun_IsNotCompletedByAStair()
    {
        Build();
        Host.AdvanceFrames(1);
        Manager.PlayGame();
        // Clearing Alive ends the game within the assignment, with no frame in between.
        Fighter.Alive = false;
        Assert.Equal(GameState.GameOver, Manager.State);

        // The dead bottle slides on into the stairs, and a crate lands on one.
        Player.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 15f);
        Crate(stairsStart + new Vector3(0f, 2f, 2.5f));
        Host.AdvanceSeconds(3f);

        Assert.Equal(GameState.GameOver, Manager.State);
        Assert.DoesNotContain(Reports, r => r.StartsWith("Complete level_00001", StringComparison.Ordinal));
        // The stored level is still 1, so the lost run has not unlocked the next one.
        Assert.Equal(1, StoredSettings.GetInt(GameManager.LevelKey));
        Assert.False(Flight()[0].GetComponent<Animation>()!.isPlaying);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AStairWithoutItsCoinOrCompleter_StopsTheFlightThere(bool coin, bool completer)
    {
        var broken = Course.Stair("Broken", coin, completer);
        // The error comes out of the scene load itself, as the flight is spawned while the scene
        // starts, and it names the faulty stair.
        var error = Assert.Throws<InvalidOperationException>(() => LoadScene(() => stairs = Course.Stairs(stairsStart, broken)));
        Assert.Contains("Broken", error.Message, StringComparison.Ordinal);
        // One copy was placed before the error, and no further stairs followed it.
        Assert.Single(Scene.FindObjectsOfType<Transform>(), t => t.name == "Broken");
    }
}
