/*
 * Tests fire zones on the runner's lane: a soft start slows the runner and turns the spray on, a
 * hard start stops the runner, and a zone end restores speed, stops the spray and clears the
 * children placed after it. Most tests build a zone from z = 12, start play with RunUntil and
 * watch Movement.Speed and Shooter.AutoFire change as the runner crosses the triggers. The last
 * one drops a crate through a trigger instead.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

public sealed class FireZoneTests : FireTest
{
    [Fact]
    public void ASoftZone_SlowsAndSpraysOnEveryEntry_AndItsEndSpeedsUpStopsAndClearsWhatFollows()
    {
        Holon zone = null!;
        StartWith(() =>
        {
            zone = RunnerFires.FireZone(new Vector3(0f, 0f, 12f), 6f, hard: false);
            // Added after the zone is built, so these two come later in child order than the
            // zone's end, which is what marks them for clearing.
            new Holon("Hotdog", zone.transform);
            new Holon("Hotdog", zone.transform);
        });
        // The zone's own children, without the two hotdogs; this many must survive the clearing.
        var before = zone.transform.childCount - 2;
        Shooter.RemainingBullet = 500f;

        RunUntil(() => Movement.Speed == SFireTrigger.ZoneSpeed);
        Assert.True(Shooter.AutoFire);
        Assert.True(Shooter.waterPump!.isEmitting);

        Host.AdvanceUntil(() => Movement.Speed == FireTriggerEnd.ExitSpeed, maxFrames: 300);
        Assert.Equal(FireTriggerEnd.ExitSpeed, Movement.Speed);
        Assert.False(Shooter.AutoFire);
        var end = zone.GetComponentInChildren<FireTriggerEnd>()!;
        // The end switches its own collider off, so it can act just once.
        Assert.False(end.GetComponent<BoxCollider>()!.enabled);
        Host.AdvanceSeconds(0.25f);
        // The clearing is delayed: both pieces are still there 0.25 s after the exit and gone by
        // 0.35 s.
        Assert.Equal(2, Named("Hotdog").Length);
        Host.AdvanceSeconds(0.1f);
        Assert.Empty(Named("Hotdog"));
        Assert.Equal(before, zone.transform.Cast<Transform>().Count(t => t.holon.IsAlive()));

        // Back before the zone: its start acts again; its end, spent, does not.
        PutRunnerAt(new Vector3(0f, 1f, 9f));
        Host.AdvanceUntil(() => Movement.Speed == SFireTrigger.ZoneSpeed, maxFrames: 60);
        Assert.Equal(SFireTrigger.ZoneSpeed, Movement.Speed);
        Host.AdvanceSeconds(3.5f);
        // The zone spans z 12 to 18, and one more unit puts the runner clearly past its end. Speed
        // and spray are unchanged there, which shows that the end did not act again.
        Assert.True(Player.transform.position.z > 12f + 6f + 1f);
        Assert.Equal(SFireTrigger.ZoneSpeed, Movement.Speed);
        Assert.True(Shooter.AutoFire);
    }

    [Fact]
    public void AHardZone_StopsTheRunnerWithTheSprayOn_Once()
    {
        Holon zone = null!;
        StartWith(() => zone = RunnerFires.FireZone(new Vector3(0f, 0f, 12f), 6f, hard: true));
        Shooter.RemainingBullet = 500f;

        RunUntil(() => Shooter.AutoFire);
        Assert.Equal(0f, Movement.Speed);
        // The hard start disables its collider as it fires, unlike the soft one, which acts on
        // each entry.
        Assert.False(zone.GetComponentInChildren<HFireTrigger>()!.GetComponent<BoxCollider>()!.enabled);
        var z = Player.transform.position.z;
        Host.AdvanceSeconds(1f);
        // A second later the runner has not moved beyond a small physics drift.
        MathAssert.Near(z, Player.transform.position.z, 0.05f);
    }

    [Fact]
    public void AZoneEndThatIsTheLastChild_ClearsNothing()
    {
        Holon zone = null!;
        StartWith(() => zone = RunnerFires.FireZone(new Vector3(0f, 0f, 12f), 3f, hard: false));
        // Nothing follows the end in child order here, so the count must be the same after the
        // clearing delay has passed.
        var children = zone.transform.childCount;

        RunUntil(() => Movement.Speed == FireTriggerEnd.ExitSpeed);
        Host.AdvanceSeconds(0.5f);

        Assert.Equal(children, zone.transform.childCount);
        Assert.All(zone.transform.Cast<Transform>(), t => Assert.True(t.holon.IsAlive()));
    }

    [Theory]
    [InlineData(nameof(SFireTrigger))]
    [InlineData(nameof(HFireTrigger))]
    [InlineData(nameof(FireTriggerEnd))]
    public void ATrigger_IgnoresWhatIsNotThePlayer(string trigger)
    {
        Holon zone = null!;
        // A hard zone is built only for the hard start; the soft start and the zone end are both
        // found in a soft one.
        StartWith(() => zone = RunnerFires.FireZone(new Vector3(0f, 0f, 12f), 6f, hard: trigger == nameof(HFireTrigger)));
        var target = zone.transform.Cast<Transform>().Single(t => t.name == trigger);
        // Dropped from above and to the side of the standing runner, so that the crate alone meets
        // the trigger.
        var crate = Crate(target.position + new Vector3(2f, 4f, 0f));

        Host.AdvanceSeconds(1.5f);

        // Resting below a height of 1 proves that the crate fell into the trigger's space and did
        // not miss it.
        Assert.True(crate.transform.position.y < 1f);
        Assert.True(target.GetComponent<BoxCollider>()!.enabled);
        Assert.False(Shooter.AutoFire);
        // Play never starts, so the speed is 0 from the outset and a soft start or an end would
        // change it. A hard start would leave it at 0, and is caught by the collider and spray
        // checks.
        Assert.Equal(0f, Movement.Speed);
    }
}
