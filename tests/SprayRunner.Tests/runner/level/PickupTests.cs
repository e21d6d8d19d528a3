/*
 * Checks that coins pay the character, that obstacles remove their group once their health is
 * gone, and that spawners copy obstacle templates onto their points. Only the coin test starts the
 * run; the others leave the speed at 0 or look at what the spawner has placed. The spawner test
 * relies on a seeded generator, and so on the order in which random numbers are drawn.
 */
using MyPackage.Main;
using OndraEngine;
using Random = OndraEngine.Random;

namespace SprayRunner.Tests.Runner.Level;

/// <summary>Coins, obstacles with health, and the spawners that put obstacles on their points.</summary>
public sealed class PickupTests : LevelTest
{
    [Fact]
    public void ACoin_PaysWhatCarriesTheMoneyOnce_SpinsMeanwhile_AndLetsAnythingElseThrough()
    {
        Coin? onLane = null;
        Coin? aside = null;
        LoadLevel(() =>
        {
            // This coin lies in the character's path; the other is 3 units to the side, where only
            // the crate meets it.
            onLane = RunnerPickups.Coin(new Vector3(0f, 1f, 5f), 25);
            aside = RunnerPickups.Coin(new Vector3(3f, 1f, 5f), 25);
            // A crate without money falls through the second coin.
            Crate(new Vector3(3f, 4f, 5f));
        });
        Play();
        Host.AdvanceSeconds(1f);

        Assert.Equal(25f, Money.TempMoney);
        Assert.False(onLane!.IsAlive());
        Assert.True(aside!.IsAlive());
        // 90 degrees a second about its own upright axis.
        MathAssert.SameAngle(90f * Time.time, aside!.transform.eulerAngles.y, 2f);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-2, true)]
    [InlineData(3, false)]
    public void AnObstacleWithNoHealthLeft_RemovesItsGroup_AndSendsTheRunnerOn(int health, bool goneAtOnce)
    {
        Holon? group = null;
        LoadLevel(() => group = Holon.Instantiate(RunnerPickups.ObstacleTemplate(RunnerHazards.Config(health)), new Vector3(0f, 0f, 30f), Quaternion.identity));
        var obstacle = group!.GetComponentInChildren<Obstacle>(includeInactive: true)!;

        Assert.Equal(!goneAtOnce, group.IsAlive());
        // The run is never started, so the speed stays 0 unless the obstacle itself sets it.
        Assert.Equal(goneAtOnce ? Obstacle.ClearedSpeed : 0f, Movement.Speed);
        if (goneAtOnce)
            return;

        // Health of 1 keeps the group and 0 removes it at once, with no frame in between.
        obstacle.Health = 1;
        Assert.True(group.IsAlive());
        obstacle.Health = 0;
        Assert.False(group.IsAlive());
        Assert.Equal(Obstacle.ClearedSpeed, Movement.Speed);
    }

    /// <summary>
    /// In order: one point filled out of three, all five filled, then no templates and no points,
    /// each tried in both modes.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 3, 1)]
    [InlineData(false, 2, 5, 5)]
    [InlineData(true, 0, 3, 0)]
    [InlineData(false, 0, 3, 0)]
    [InlineData(true, 2, 0, 0)]
    [InlineData(false, 2, 0, 0)]
    public void AnObstacleSpawner_FillsOneRandomPointOrEveryPoint_AndNothingWithoutTemplatesOrPoints(bool singlePoint, int templates, int points, int placed)
    {
        LoadLevel(static () => { });
        // Made now, it sets out at the next frame's start, right after the generator is seeded.
        var spawner = Spawner(singlePoint, templates, points);
        Random.InitState(7);
        Host.AdvanceFrames(1);

        // The spawner's children include its own points, so these are left out by name to count
        // only the copies.
        var copies = Enumerable.Range(0, spawner.transform.childCount).Select(i => spawner.transform.GetChild(i)).Where(static t => t.name != "Point").ToList();
        Assert.Equal(placed, copies.Count);
        var pointPositions = spawner.obstaclePoint.Select(static p => p.position).ToList();
        Assert.All(copies, c => Assert.Contains(c.position, pointPositions));
        if (!singlePoint && placed > 0)
        {
            // Every point in order, each with a draw of its own (five points of two templates: some repeat).
            Random.InitState(7);
            // Replays the draws from the same seed, one for each point; an extra or missing draw
            // in the spawner would shift the names that follow.
            var draws = Enumerable.Range(0, points).Select(_ => "Obstacle" + Random.Range(0, templates)).ToList();
            Assert.Equal(pointPositions, copies.Select(static c => c.position));
            Assert.Equal(draws, copies.Select(static c => c.name));
        }
    }

    private static ObstacleSpawner Spawner(bool singlePoint, int templates, int points)
    {
        var list = Enumerable.Range(0, templates).Select(static i =>
        {
            var template = RunnerPickups.ObstacleTemplate(RunnerHazards.Config(5));
            // The index in the name shows which template a copy came from.
            template.name = "Obstacle" + i;
            return template;
        }).ToList();
        // Points stand 2 units apart from x = -4, so five of them reach x = 4; a count of 0 gives
        // an empty array.
        var xs = Enumerable.Range(0, points).Select(static i => -4f + (2f * i)).ToArray();
        return RunnerPickups.ObstacleSpawner(40f, list, xs, singlePoint);
    }
}
