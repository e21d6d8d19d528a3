using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

/// <summary>Squeezing: the count of squeezers touching the bottle, what a squeeze costs and when it ends. One frame
/// is one physics step here.</summary>
public sealed class SqueezerTests() : LevelTest(1f / 50f)
{
    [Fact]
    public void OneSqueezer_OnlyBlocksTheBottle_ButTwoSqueezeItEveryStep()
    {
        Meat? lone = null;
        LoadLevel(() =>
        {
            lone = RunnerHazards.MeatPiece(new Holon("Lone").transform, RunnerHazards.Config(72), fromLeftEdge: false, label: null);
            lone.transform.position = new Vector3(0f, 0f, 4f);
        });
        Play();
        Host.AdvanceSeconds(1f);

        // Blocked by the one piece: counted, but nothing drains and the pace is kept.
        Assert.Equal(1, Fighter.touchedSquuezerCount);
        Assert.Equal(50f, Shooter.RemainingBullet);
        Assert.Equal(15f, Movement.Speed);
        Assert.False(Shooter.waterPump!.isEmitting);

        // A second piece comes down beside the first, onto the bottle.
        var second = RunnerHazards.MeatPiece(new Holon("Second").transform, RunnerHazards.Config(72), fromLeftEdge: true, label: null);
        second.transform.position = Player.transform.position + new Vector3(0.2f, -1f, -0.6f);
        Host.AdvanceFrames(2);
        Assert.Equal(2, Fighter.touchedSquuezerCount);
        var before = Shooter.RemainingBullet;
        Host.AdvanceFrames(10);

        // Both squeezers take their share every step.
        MathAssert.Near(before - (10 * 2 * RunnerHazards.SqueezeCost), Shooter.RemainingBullet, 1e-3f);
        Assert.Equal(RunnerHazards.SqueezingSpeed, Movement.Speed);
        Assert.True(Shooter.waterPump.isEmitting);
    }

    public enum Ending
    {
        BottleBacksAway,
        PieceDestroyed,
        PieceSwitchedOff,
        PieceColliderDisabled,
        BottleSwitchedOff,
    }

    // Only a real leaving releases the bottle (speed 10); the count always comes back to the squeezers still touching.
    [Theory]
    [InlineData(Ending.BottleBacksAway, 0, 10f)]
    [InlineData(Ending.PieceDestroyed, 1, RunnerHazards.SqueezingSpeed)]
    [InlineData(Ending.PieceSwitchedOff, 1, RunnerHazards.SqueezingSpeed)]
    [InlineData(Ending.PieceColliderDisabled, 1, 10f)]
    [InlineData(Ending.BottleSwitchedOff, 0, RunnerHazards.SqueezingSpeed)]
    public void AnEndedSqueeze_GivesItsCountBack_AndOnlyARealLeavingReleasesTheBottle(Ending ending, int count, float speed)
    {
        Meat? piece = null;
        LoadLevel(() => piece = MeatPair(4f).left);
        Play();
        Host.AdvanceUntil(() => Fighter.touchedSquuezerCount == 2, maxFrames: 100);
        Host.AdvanceFrames(3);
        Assert.Equal(RunnerHazards.SqueezingSpeed, Movement.Speed);

        switch (ending)
        {
            case Ending.BottleBacksAway:
                Player.GetComponent<Rigidbody>()!.position = new Vector3(0f, 1f, 0f);
                break;
            case Ending.PieceDestroyed:
                EngineObject.Destroy(piece!.holon);
                break;
            case Ending.PieceSwitchedOff:
                piece!.holon.SetActive(false);
                break;
            case Ending.PieceColliderDisabled:
                piece!.GetComponent<BoxCollider>()!.enabled = false;
                break;
            case Ending.BottleSwitchedOff:
                Player.SetActive(false);
                break;
        }
        Host.AdvanceFrames(2);
        var ammunition = Shooter.RemainingBullet;
        Host.AdvanceFrames(5);

        Assert.Equal(count, Fighter.touchedSquuezerCount);
        Assert.Equal(speed, Movement.Speed);
        // Fewer than two touching: the squeeze is over.
        Assert.Equal(ammunition, Shooter.RemainingBullet);
    }

    [Fact]
    public void AKnockedHotdog_TakesNothingOffTheCount_SoTheNextPairStillSqueezes()
    {
        Hotdog? hotdog = null;
        LoadLevel(() =>
        {
            hotdog = RunnerHazards.HotdogGroup(new Vector3(1f, 0f, 4f), RunnerHazards.Config(30, 10));
            MeatPair(30f);
        });
        Fighter.IsNotSqueezeAble = true;
        Play();
        var lowest = 0;
        var squeezed = false;
        for (var i = 0; i < 200 && !squeezed; i++)
        {
            Host.AdvanceFrames(1);
            lowest = Math.Min(lowest, Fighter.touchedSquuezerCount);
            squeezed = Movement.Speed == RunnerHazards.SqueezingSpeed;
        }

        // The runner knocked the hot dog away (it has a body now), the count never went below 0, and the meat squeezed.
        Assert.NotNull(hotdog!.GetComponent<Rigidbody>());
        Assert.Equal(0, lowest);
        Assert.True(squeezed);
        Assert.Equal(2, Fighter.touchedSquuezerCount);
    }

    [Fact]
    public void ADeadBottle_IsSqueezedNoMore()
    {
        LoadLevel(() => MeatPair(4f));
        Play();
        Shooter.RemainingBullet = 3f;
        Host.AdvanceUntil(() => Manager.State == GameState.GameOver, maxFrames: 200);
        var left = Shooter.RemainingBullet;
        Host.AdvanceSeconds(1f);

        // Still pressed against both pieces, but nothing more is drained and the spray has trailed off.
        Assert.Equal(2, Fighter.touchedSquuezerCount);
        Assert.Equal(left, Shooter.RemainingBullet);
        Assert.False(Shooter.waterPump!.isEmitting);
    }
}
