/*
 * Lets the autopilot play the runner through its input alone and judges it by the outcome. Each
 * test builds a small flat stage, installs the pilot as the engine's input source and advances
 * frames until a state or position is reached. One stage leaves a way past the danger and the
 * other leaves none, so both a survived stretch and a retry after a loss are covered.
 */
using MyPackage.Main;
using OndraEngine;
using SprayRunner.Tests.Runner;

namespace SprayRunner.Tests.Scenes;

public sealed class RunnerAutopilotTests : RunnerTest
{
    private RunnerAutopilot Autopilot()
    {
        var pilot = new RunnerAutopilot();
        // From here the engine takes its input from the pilot, so the tests make no taps of their
        // own.
        Engine.InputSource = pilot;
        return pilot;
    }

    private static Refiller Refill(Vector3 position, float amount)
    {
        var refill = new Holon("Refill");
        refill.transform.position = position;
        var volume = refill.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = 0.7f;
        var refiller = refill.AddComponent<Refiller>();
        refiller.amount = amount;
        return refiller;
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void OnTheFlatStage_ItTapsToPlay_DragsPastADeathSurface_AndTakesTheRefillBesideIt(float deathSide)
    {
        // With deathSide 1 the surface is centred at x 2.2 and 5 wide, reaching from -0.3 to 4.7,
        // while the refill waits at x -3. The middle of the lane is covered for either side, so
        // running straight on would be fatal.
        LoadScene(() =>
        {
            RunnerStage.BuildFlat();
            // A death surface over one side of the lane, the refill on the other, 40 units ahead.
            RunnerPickups.DeathSurface(new Vector3(deathSide * 2.2f, 0.05f, 40f), new Vector2(5f, 4f));
            Refill(new Vector3(-deathSide * 3f, 1f, 40f), 30f);
        });
        Autopilot();

        // The start screen is read, then tapped.
        Host.AdvanceFrames(10);
        Assert.Equal(GameState.Starting, Manager.State);
        Host.AdvanceUntil(() => Manager.State == GameState.Playing, maxFrames: 120);
        var before = Shooter.RemainingBullet;

        // Leaving the Playing state also ends the wait, so a death shows up in the next check
        // instead of using up all the frames.
        Host.AdvanceUntil(() => Player.transform.position.z > 50f || Manager.State != GameState.Playing, maxFrames: 600);
        Assert.Equal(GameState.Playing, Manager.State);
        // The refill gives 30, and asking for more than 20 allows for ammunition spent on the way.
        Assert.True(Shooter.RemainingBullet > before + 20f, $"ammunition {Shooter.RemainingBullet}, was {before}");
    }

    [Fact]
    public void AfterALoss_ItReadsTheLoseScreen_TapsTryAgain_AndPlaysTheSameLevelAgain()
    {
        // A death surface across the whole lane: no way past it.
        LoadScene(() =>
        {
            RunnerStage.BuildFlat();
            RunnerPickups.DeathSurface(new Vector3(0f, 0.05f, 30f), new Vector2(10f, 3f));
        });
        Autopilot();

        Host.AdvanceUntil(() => Manager.State == GameState.GameOver, maxFrames: 600);
        // A restart brings a new manager, so keeping the old one lets the test tell the retry from
        // the lost run.
        var lost = Manager;
        // The lose screen comes a second later and is read before the tap.
        Host.AdvanceSeconds(1f + RunnerAutopilot.ReadingTime - 0.1f);
        Assert.Same(lost, Manager);
        // Both conditions are needed: a new manager proves the retry, and Playing proves that the
        // pilot also tapped through the start screen.
        Host.AdvanceUntil(() => !ReferenceEquals(lost, Manager) && Manager.State == GameState.Playing, maxFrames: 240);

        Assert.Equal(1, Manager.level);
        // Only the first run has ended by now, so a single loss is listed.
        Assert.Equal([false], GameScenes.EndedLevels.Select(l => l.Won));
    }
}
