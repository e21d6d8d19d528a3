/*
 * Plays staged fires from the moment the runner enters a stage's trigger until the stage has paid
 * out. Entering sets the runner's speed to 0 and turns on automatic fire, the shooter sweeps from
 * the bottom point to the top one for a second, and completion gives the money and lets the runner
 * go on. The building variant ends the level instead. StartGroup sets the two stage fields, so it
 * must run before a test reads them.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

public sealed class StagedBurnBlockTests : FireTest
{
    /// <summary>
    /// Two stages under one parent, which makes them a group: entering the first locks the second.
    /// </summary>
    private StagedBurnBlock stage = null!;
    private StagedBurnBlock locked = null!;

    [Fact]
    public void AStage_HaltsTheRunnerAndLocksItsGroup_ThenTurnsTheShooterFromBottomToTopForOneSecond()
    {
        StartGroup();
        RunUntil(() => Movement.Speed == 0f);
        Assert.True(Shooter.AutoFire);
        Assert.False(stage.GetComponent<BoxCollider>()!.enabled);
        Assert.False(locked.GetComponent<BoxCollider>()!.enabled);

        // The runner stands still during the sweep, so the directions to both points can be taken
        // once, before it begins.
        var aim = Shooter.transform;
        var toBottom = (stage.posBottom!.position - aim.position).normalized;
        var toTop = (stage.posTop!.position - aim.position).normalized;
        // Read after each frame's sweep step (the entry frame's gun animation still tilts the nozzle).
        var looks = new List<Vector3>();
        var frames = 0;
        // The limit is twice the expected 60 frames, so a stage that never completes fails on the
        // count instead of hanging the test. The completing frame adds no look, as the stage is
        // gone by then.
        while (stage.IsAlive() && frames < 120)
        {
            Host.AdvanceFrames(1);
            frames++;
            if (stage.IsAlive())
                looks.Add(aim.forward);
        }

        // Entered inside a physics step, whose fixed step is counted first; then a frame each. The 60th frame's step
        // finds 0.02 + 59/60 s, the first sum to reach 1 s, and completes.
        Assert.Equal(60, frames);
        Assert.True(Vector3.Angle(looks[0], toBottom) < 2f);
        Assert.True(Vector3.Angle(looks[^1], toTop) < 2f);
        for (var i = 1; i < looks.Count; i++)
            Assert.True(looks[i].y > looks[i - 1].y, "the sweep rises every frame");
    }

    [Fact]
    public void AtCompletion_TheStagePaysOnce_Smokes_PutsOutItsGroup_AndSendsTheRunnerOnPastTheLockedStage()
    {
        StartGroup();
        RunUntil(() => Movement.Speed == 0f);
        Host.AdvanceUntil(() => !stage.IsAlive(), maxFrames: 120);

        Assert.Equal(10f, Money.TempMoney);
        Assert.Equal(PlayerMovement.PlaySpeed, Movement.Speed);
        Assert.False(Shooter.AutoFire);
        Assert.Equal(2, Named("Smoke").Length);
        Assert.Single(Named("Burst"));
        // The completed stage is destroyed, so this finds the locked one, which lists the same 4 ×
        // 3 = 12 blocks.
        var blocks = Find<StagedBurnBlock>().burningBlocks;
        Assert.Equal(12, blocks.Length);
        // At least one block was really hit by the spray, while the check below wants all of them
        // put out, hit or not.
        Assert.Contains(blocks, b => b.isFirstCollision);
        Assert.All(blocks, b => Assert.False(b.fire.IsAlive() && b.fire!.isEmitting));

        // Smoke and burst have different lifetimes: the smoke is gone after 2.1 s, the burst only
        // by 4.1 s.
        Host.AdvanceSeconds(2.1f);
        // The nozzle that the sweep turned towards the wall looks ahead again, tilted by its animation only.
        Assert.Equal(0f, Shooter.transform.forward.x, 3);
        Assert.Empty(Named("Smoke"));
        Assert.Single(Named("Burst"));
        Assert.All(blocks, b => Assert.True(b.material!.color.r > 0.95f));
        Host.AdvanceSeconds(2f);
        Assert.Empty(Named("Burst"));
        // The runner went on past the locked stage, which paid nothing.
        Assert.True(Player.transform.position.z > locked.transform.position.z);
        Assert.Equal(10f, Money.TempMoney);
    }

    [Fact]
    public void TheBuilding_CompletesTheLevelTimesTwo_AndLeavesTheRunnerStanding()
    {
        StagedBurnBuilding building = null!;
        StartWith(() => building = RunnerFires.BuildingFinale(new Vector3(0f, 0f, 20f), shootDuration: 1f));
        // Ample ammunition, so that the spray cannot run dry and end the run before the stage
        // completes.
        Shooter.RemainingBullet = 500f;
        RunUntil(() => Movement.Speed == 0f);
        Host.AdvanceUntil(() => Manager.State == GameState.LevelCompleted, maxFrames: 120);

        Assert.Equal("Complete level_00001 0", Reports[^1]);
        Assert.Equal(2f, Money.MoneyMultiplier);
        Assert.Equal(25f, Money.TempMoney);
        Assert.False(Shooter.AutoFire);
        var smokes = Named("Smoke");
        Assert.Equal(2, smokes.Length);
        Assert.All(smokes, s => MathAssert.Near(building.posTop!.position, s.transform.position));
        Assert.Empty(Named("Burst"));
        // Unlike a stage of a group, the building stays in the scene after completion.
        Assert.True(building.IsAlive());

        // Measured from the moment of completion, to show that the runner is not sent on as after
        // an ordinary stage.
        var z = Player.transform.position.z;
        Host.AdvanceSeconds(1f);
        Assert.Equal(0f, Movement.Speed);
        MathAssert.Near(z, Player.transform.position.z, 0.05f);
        Assert.True(Find<FighterAnim>().animator!.GetCurrentAnimatorStateInfo(0).IsName("Won"));
        Assert.Equal(25f, Money.TempMoney);
    }

    // A 4 × 3 wall with its stage at z = 20, and a second stage of the same group 3 units on.
    private void StartGroup()
    {
        StartWith(() =>
        {
            stage = RunnerFires.StagedGroup(new Vector3(0f, 0f, 20f), 4, 3);
            // Sharing the parent puts this stage in the first one's group. Its trigger lies across
            // the runner's way 3 units further on, so it would start a second sweep and pay again
            // if it were not locked.
            var second = new Holon("Second", stage.transform.parent);
            second.transform.position = stage.transform.position + new Vector3(0f, 0f, 3f);
            var box = second.AddComponent<BoxCollider>();
            box.size = new Vector3(10f, 4f, 1f);
            box.isTrigger = true;
            locked = second.AddComponent<StagedBurnBlock>();
            locked.posBottom = stage.posBottom;
            locked.posTop = stage.posTop;
        });
        Shooter.RemainingBullet = 500f;
    }
}
