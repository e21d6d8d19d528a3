/*
 * Wears down hotdogs, meat and sausages with spray, fired projectiles or direct writes to Health,
 * and checks the label, payout, running speed and movement that follow. Each test builds its piece
 * inside the LoadLevel callback, so the piece has been through one frame before the test touches
 * it. All but the sausage height test then call Play, which starts the run. The tests that shoot
 * set Movement.Speed to 0 after Play, so the character stays put and the distances hold. Time
 * moves only through Host, so a check right after a write to Health shows what the setter does by
 * itself.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

/// <summary>The food pieces' health: what wears them down, when they are beaten, what they pay and where they go.</summary>
public sealed class FoodTests : LevelTest
{
    [Fact]
    public void SprayParticlesOnAHotdog_EachTakeTheDamageAndAsMuchAmmunition_EvenInOneFrame()
    {
        Hotdog? hotdog = null;
        LoadLevel(() => hotdog = RunnerHazards.HotdogGroup(new Vector3(0f, 0f, 3.5f), RunnerHazards.Config(30, 5, damage: 0.5f)));
        Play();
        Movement.Speed = 0f;
        // The label is the second child of the group that also holds the hotdog, hence the way
        // through the parent.
        var label = hotdog!.transform.parent!.GetChild(1).GetComponent<TextLabel>()!;
        Assert.Equal("30", label.text);

        // One burst of ten particles: most arrive together, in one frame, and each of them counts.
        Shooter.waterPump!.Emit(10);
        // Stops at the first frame that shows any loss, so the next check sees only what had
        // landed by then.
        Host.AdvanceUntil(() => hotdog.Health < 30f, maxFrames: 60);
        // A loss above 0.5 needs at least two counted hits; if hits of one frame were merged into
        // one, the loss would be exactly 0.5.
        Assert.True(hotdog.Health < 30f - 0.5f, $"one frame's hits took only {30f - hotdog.Health}");
        Host.AdvanceUntil(() => hotdog.Health <= 25f, maxFrames: 10);

        // Ten hits of 0.5 take 5 in all: health goes from 30 to 25, and ammunition from 50 to 45
        // by the same amount.
        MathAssert.Near(30f - (10 * 0.5f), hotdog.Health);
        MathAssert.Near(50f - (10 * 0.5f), Shooter.RemainingBullet);
        Assert.Equal("25", label.text);
    }

    [Fact]
    public void ABeatenHotdog_PaysOnce_KeepsItsLastHealth_AndRisesWithItsLabel()
    {
        Hotdog? hotdog = null;
        // A payout of 7 beside a health of 30 lets the money check tell which of the two is paid.
        LoadLevel(() => hotdog = RunnerHazards.HotdogGroup(new Vector3(2f, 0f, 30f), RunnerHazards.Config(30, 7)));
        Play();
        // Switched on here so that finding it off later proves that the beating did it.
        Shooter.AutoFire = true;
        var group = hotdog!.transform.parent!;
        var label = group.GetChild(1).GetComponent<TextLabel>()!;
        MathAssert.Near(RunnerHazards.HotdogHeight(30), hotdog.transform.localScale.y);

        hotdog.Health = 0f;
        Assert.Equal(7f, Money.TempMoney);
        // The stored health stays at 30 while the label shows 0: the beating write reaches the
        // text but not the value.
        Assert.Equal(30f, hotdog.Health);
        Assert.Equal("0", label.text);
        Assert.Equal(10f, Movement.Speed);
        Assert.False(Shooter.AutoFire);

        // Hit again once beaten: the label follows, nothing more is paid.
        hotdog.Health = -2f;
        Assert.Equal("-2", label.text);
        Assert.Equal(7f, Money.TempMoney);

        // The rise is over within 1.1 seconds and ends at a height of 20, with x and z unchanged.
        Host.AdvanceSeconds(1.1f);
        Assert.Equal(new Vector3(2f, 20f, 30f), group.position);
        MathAssert.Near(group.position.y + RunnerHazards.HotdogHeight(30) + 0.9f, label.transform.position.y, 1e-4f);
    }

    [Fact]
    public void Meat_IsBeatenWhenOnePointIsLeft_AndPaysItsConfiguredHealthOnce()
    {
        Meat? meat = null;
        LoadLevel(() =>
        {
            var label = new Holon("Label").AddComponent<TextLabel>().holon.AddComponent<HealthText>();
            meat = RunnerHazards.MeatPiece(new Holon("Lone").transform, RunnerHazards.Config(3), fromLeftEdge: false, label);
            meat.transform.position = new Vector3(3f, 0f, 8f);
        });
        Play();
        Movement.Speed = 0f;
        var text = Scene.FindObjectOfType<HealthText>()!.healthText!;
        var target = new Vector3(3f, 0.5f, 8f);

        // The shot covers 3 units at 30 units a second, about 0.1 seconds, so the wait of 0.3
        // leaves room for the hit to register.
        Fire(new Vector3(3f, 0.5f, 5f), target);
        Host.AdvanceSeconds(0.3f);
        Assert.Equal(2, meat!.Health);
        Assert.Equal(0f, Money.TempMoney);

        // The second hit takes health from 2 to 1, which already beats the piece; the payout is 3,
        // its configured starting health.
        Fire(new Vector3(3f, 0.5f, 5f), target);
        Host.AdvanceSeconds(0.2f);
        Assert.Equal(1, meat.Health);
        Assert.Equal(3f, Money.TempMoney);
        Assert.Equal(Meat.BeatenSpeed, Movement.Speed);

        // Reads 1 and writes 0: the text follows to 0, but the stored health stays at 1 and no
        // second payout is made.
        meat.Health--;
        Assert.Equal("0", text.text);
        Assert.Equal(1, meat.Health);
        Assert.Equal(3f, Money.TempMoney);

        Host.AdvanceSeconds(1f);
        Assert.Equal(new Vector3(3f, 20f, 8f), meat.transform.position);
    }

    [Fact]
    public void AMeatPieceRemovedWhileItRises_IsNoLongerMoved()
    {
        Meat? meat = null;
        LoadLevel(() => meat = MeatPair(30f).left);
        Play();
        // Counted before the beating, so routines that already run do not disturb the comparison.
        var routines = Routines.Count;
        meat!.Health = 1;
        Assert.Equal(routines + 1, Routines.Count);
        // Half a second stops the piece in mid-rise; the later range of 5 to 15, out of a full 20,
        // confirms that it was neither at rest nor finished.
        Host.AdvanceSeconds(0.5f);

        EngineObject.Destroy(meat.holon);
        var where = meat.transform.position;
        Host.AdvanceSeconds(1f);

        Assert.Equal(where, meat.transform.position);
        Assert.True(where.y is > 5f and < 15f);
        // The count is back at its starting value, so the rise routine ended with the piece
        // instead of running on without it.
        Assert.Equal(routines, Routines.Count);
    }

    /// <summary>
    /// The cases sit on both sides of each step: height is 1 plus health / 12 in whole numbers, so
    /// 11 gives 1, 12 and 23 give 2, and 24 gives 3.
    /// </summary>
    [Theory]
    [InlineData(5, 1f)]
    [InlineData(11, 1f)]
    [InlineData(12, 2f)]
    [InlineData(23, 2f)]
    [InlineData(24, 3f)]
    public void ASausage_IsBuiltOneUnitTallerForEveryTwelveHealth(int health, float height)
    {
        Sausage? sausage = null;
        LoadLevel(() => sausage = RunnerHazards.SausagePiece(new Holon("Stand").transform, RunnerHazards.Config(health), fromLeftEdge: false));

        Assert.Equal(height, sausage!.transform.localScale.y);
        // Setting its health at its start step lifted it once.
        MathAssert.Near(Sausage.PopUp, sausage.transform.position.y);
    }

    [Fact]
    public void FiredProjectiles_PopASausageUp_AndTheLastHitRemovesItWithItsParent()
    {
        Sausage? sausage = null;
        LoadLevel(() =>
        {
            var stand = new Holon("Stand");
            stand.transform.position = new Vector3(3f, 0f, 8f);
            sausage = RunnerHazards.SausagePiece(stand.transform, RunnerHazards.Config(2), fromLeftEdge: false);
        });
        Play();
        Movement.Speed = 0f;
        Shooter.AutoFire = true;
        // Fetched while the sausage still exists, because the last hit removes both.
        var stand = sausage!.transform.parent!.holon;

        Fire(new Vector3(3f, 0.8f, 5f), new Vector3(3f, 0.8f, 8f));
        Host.AdvanceSeconds(0.3f);
        Assert.Equal(1, sausage.Health);
        // One lift comes from setting the health at the start and one from this hit, which makes
        // two.
        MathAssert.Near(2 * Sausage.PopUp, sausage.transform.position.y);
        // Speed is still 0 after a hit that does not beat the sausage, so the later BeatenSpeed
        // can come only from the last hit.
        Assert.Equal(0f, Movement.Speed);

        Fire(new Vector3(3f, 0.8f, 5f), new Vector3(3f, 0.8f, 8f));
        Host.AdvanceSeconds(0.3f);
        Assert.False(stand.IsAlive());
        Assert.Equal(Sausage.BeatenSpeed, Movement.Speed);
        Assert.False(Shooter.AutoFire);
    }
}
