/*
 * Sets the variable that names a showcase moment, starts a level and sends no input, then checks
 * that the game has brought itself to that moment. One fixed number of frames serves all four
 * moments, so each must be reached within it and still hold at its end.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Levels;

/// <summary>The screenshot moments reach what they are named for and hold it.</summary>
public sealed class RunnerShowcaseTests : RunnerTest
{
    [Theory]
    [InlineData("fire")]
    [InlineData("squeeze")]
    [InlineData("flight")]
    [InlineData("win")]
    public void AMoment_IsReachedByItself_AndHeld(string moment)
    {
        // Set before the level starts, and kept until the test ends by the using declaration.
        using var screen = new EnvironmentVariable(RunnerShowcase.ScreenVariable, moment);
        // Level 6 is a flight level, which the flight moment depends on.
        StartLevel(6);
        Host.AdvanceFrames(400);

        switch (moment)
        {
            case "fire":
                Assert.True(Shooter.AutoFire && Movement.speed == 0f && Find<HFireTrigger>() is not null);
                break;
            case "squeeze":
                Assert.True(Fighter.TouchedSquuezerCount >= 2);
                break;
            case "flight":
                Assert.Equal(GameState.Flying, Manager.State);
                Assert.True(Player.transform.position.y > 2f);
                break;
            default:
                Assert.Equal(GameState.LevelCompleted, Manager.State);
                Assert.True(Screens.afterWinMenu!.transform.Find("AfterBank")!.holon.activeInHierarchy);
                break;
        }
        // The win moment is held with time running, while the other three are frozen at a time
        // scale of 0.
        Assert.Equal(moment == "win" ? 1f : 0f, Time.timeScale);
    }
}
