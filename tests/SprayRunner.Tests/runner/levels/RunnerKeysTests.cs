/*
 * Drives the runner through key presses and taps and checks the game state each one leads to. Each
 * test begins with StartRunner, which leaves the game in Starting, and then moves it on to
 * playing, paused, flying, won or lost. Where a situation would take long to reach by play, the
 * test sets it directly on the manager, the bottle or the shooter, so the keys are tested apart
 * from the course.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Levels;

/// <summary>The keyboard: it presses what a tap would, steers, pauses and restarts.</summary>
public sealed class RunnerKeysTests : RunnerTest
{
    /// <summary>
    /// Looked up on each use, so it does not hold on to a menu from before a restart.
    /// </summary>
    private PauseMenu Pause => Find<PauseMenu>();

    [Theory]
    [InlineData(KeyCode.Space, KeyCode.RightArrow, 1f)]
    [InlineData(KeyCode.Return, KeyCode.A, -1f)]
    public void SpaceOrEnter_StartsTheRun_AndASteeringKeyMovesTheBottleOnlyWhileHeld(KeyCode start, KeyCode steer, float side)
    {
        StartRunner();
        Host.TapKey(start);
        Assert.Equal(GameState.Playing, Manager.State);

        Host.KeyDown(steer);
        Host.AdvanceSeconds(0.3f);
        var x = Player.transform.position.x;
        // Ten units a second.
        MathAssert.Near(3f * side, x, 0.4f);
        // After release the bottle may drift by no more than 0.25, well under the 3 units that
        // another 0.3 s of steering would add.
        Host.KeyUp(steer);
        Host.AdvanceSeconds(0.3f);
        MathAssert.Near(x, Player.transform.position.x, 0.25f);
    }

    [Fact]
    public void Escape_PausesABottleHaltedAtAFire_AndResumesItHaltedAndSpraying()
    {
        StartRunner();
        Host.TapKey(KeyCode.Space);
        // A halt at a fire is set up by hand: no speed, a known amount of ammunition and the jet
        // on. No fire tile has to be reached.
        Movement.Speed = 0f;
        Shooter.RemainingBullet = 60f;
        Shooter.AutoFire = true;
        Host.AdvanceSeconds(0.5f);

        Host.TapKey(KeyCode.Escape);
        Assert.Equal(GameState.Pause, Manager.State);
        Assert.True(Find<PauseMenu>().panel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // Taken after the pause has begun, so both values can be compared exactly after two
        // seconds of host time.
        var (ammo, at) = (Shooter.RemainingBullet, Player.transform.position);
        Host.AdvanceSeconds(2f);
        // Nothing runs down while time stands still.
        Assert.Equal(ammo, Shooter.RemainingBullet);
        Assert.Equal(at, Player.transform.position);

        Host.TapKey(KeyCode.Escape);
        Assert.Equal(GameState.Playing, Manager.State);
        Assert.False(Pause.panel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // Resuming must bring back the speed from before the pause, here zero. Setting PlaySpeed
        // instead would push the bottle on into the fire.
        Assert.Equal(0f, Movement.speed);
        Host.AdvanceSeconds(1f);
        Assert.True(Shooter.AutoFire && Shooter.waterPump!.isEmitting);
        // SprayDrain is the cost of one second of jet, so a second after resuming the ammunition
        // is down by about that much.
        MathAssert.Near(ammo - LevelPlan.SprayDrain, Shooter.RemainingBullet, 3f);
        MathAssert.Near(at.z, Player.transform.position.z, 0.05f);
    }

    [Fact]
    public void ThePauseAndResumeButtons_PauseAndResume_AndOnlyARunningLevelPauses()
    {
        StartRunner();
        Assert.False(Pause.pauseButton!.activeSelf);
        // On the start screen Escape must change nothing, as there is no run to pause yet.
        Host.TapKey(KeyCode.Escape);
        Assert.Equal(GameState.Starting, Manager.State);

        Host.TapKey(KeyCode.Space);
        Assert.True(Pause.pauseButton.activeSelf);
        TapOn(Pause.pauseButton);
        Assert.Equal(GameState.Pause, Manager.State);
        TapOn(Pause.panel!.transform.Find("Panel/" + RunnerScreens.ResumeName)!.holon);
        Assert.Equal(GameState.Playing, Manager.State);
        Assert.Equal(PlayerMovement.PlaySpeed, Movement.speed);

        // Flying is entered directly, without a flight ending; Escape must then be ignored and the
        // pause button hidden.
        Manager.Fly();
        Host.TapKey(KeyCode.Escape);
        Assert.Equal(GameState.Flying, Manager.State);
        Assert.False(Pause.pauseButton.activeSelf);
    }

    [Fact]
    public void R_StartsTheLevelAgain_FromTheStartScreen()
    {
        StartRunner();
        Host.TapKey(KeyCode.Space);
        Host.AdvanceSeconds(1f);
        // Restarting from a pause is the harder case: time is stopped, so the restart also has to
        // set the time scale back to 1.
        Host.TapKey(KeyCode.Escape);

        Host.TapKey(KeyCode.R);

        Assert.Equal(GameState.Starting, Manager.State);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(FireFighter.StartPosition, Player.transform.position);
        Assert.Equal(1, Manager.Level);
        Assert.Equal("Start level_00001", Reports[^1]);
    }

    [Fact]
    public void SpaceOnTheEndScreens_TriesAgainAfterALoss_AndGoesOnAfterAWin()
    {
        StartRunner();
        Host.TapKey(KeyCode.Space);
        // Clearing Alive ends the run at once as GameOver, while the lose screen that accepts the
        // key is still to come.
        Fighter.Alive = false;
        // The lose screen comes a second later; a key before it does nothing.
        Host.TapKey(KeyCode.Space);
        Assert.Equal(GameState.GameOver, Manager.State);
        Host.AdvanceSeconds(1f);
        Host.TapKey(KeyCode.Space);
        Assert.Equal(GameState.Starting, Manager.State);
        Assert.Equal("Start level_00001", Reports[^1]);

        Host.TapKey(KeyCode.Return);
        // The win is declared directly with a multiplier of 1. The wait that follows lets the
        // count-up finish, so that Return finds the next-level offer.
        Manager.LevelComplete(this, 1f);
        Host.AdvanceSeconds(4.5f);
        Host.TapKey(KeyCode.Return);
        Assert.Equal(GameState.Starting, Manager.State);
        Assert.Equal(2, Manager.Level);
        Assert.Equal("Start level_00002", Reports[^1]);
    }

    [Fact]
    public void Escape_ClosesTheSettings_AndSpaceThenStarts()
    {
        StartRunner();
        TapSettings();
        Assert.True(Screens.settingMenu!.activeSelf);
        // While the settings are open the key must not reach the start screen behind them.
        Host.TapKey(KeyCode.Space);
        Assert.Equal(GameState.Starting, Manager.State);

        Host.TapKey(KeyCode.Escape);
        Assert.False(Screens.settingMenu.activeSelf);
        Host.TapKey(KeyCode.Space);
        Assert.Equal(GameState.Playing, Manager.State);
    }
}
