/*
 * Checks that the first start of the runner scene leaves the same state as a later level start
 * made through ReloadGround, whether the manager is created before or after the other parts. The
 * test pushes values off with Disturb before each of the two starts and reads them back with
 * Snapshot after it. Both readings must match one fixed text, so a value that a start fails to
 * reset shows up as a difference in the string.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Core;

public sealed class FirstStartTests : RunnerTest
{
    private const string expected =
        "ammo 50 label '50' shown True | start menu True button True | player (0, 1, 0) camera (7, 15, -22) | fill 0 | run money 0 '0' | Starting";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstRun_BeginsExactlyAsALaterOne_WhicheverPartIsCreatedFirst(bool managerFirst)
    {
        LoadScene(() =>
        {
            if (managerFirst)
                RunnerStage.Managers();
            RunnerStage.FollowCamera();
            RunnerStage.Ground(100f);
            RunnerCharacter.Build(FireFighter.StartPosition);
            RunnerScreens.Build();
            if (!managerFirst)
                RunnerStage.Managers();
        });
        // Everything off its start values before any start step has run.
        Disturb();

        Host.AdvanceFrames(1);
        var first = Snapshot();

        // Half a second of play takes the manager out of Starting before values are disturbed
        // again, so the state must be reset as well.
        Manager.PlayGame();
        Host.AdvanceFrames(30);
        Disturb();
        Manager.ReloadGround();
        // Read without advancing a frame, so ReloadGround has to finish its resets within the call
        // itself.
        var later = Snapshot();

        Assert.Equal(expected, first);
        Assert.Equal(first, later);
        Assert.Single(Scene.FindObjectsOfType<GameManager>());
        // The first start sends the level-zero pair and then level 1; the reload adds one more
        // level 1 start and no second pair.
        Assert.Equal(["Start level_00000", "Complete level_00000", "Start level_00001", "Start level_00001"], Reports);
    }

    private void Disturb()
    {
        Player.transform.position = new Vector3(3f, 4f, 50f);
        Camera.main!.transform.position = new Vector3(0f, 30f, 0f);
        Shooter.RemainingBullet = 7f;
        Shooter.RemainingBulletText!.holon.SetActive(false);
        // The start menu itself stays up: the progress bar inside it subscribes at its own start step.
        Screens.StartButton!.SetActive(false);
        Bar.currentAmount = 0.6f;
        Bar.barFill!.fillAmount = 0.6f;
        Money.TempMoney = 12f;
    }

    /// <summary>
    /// The label's active flag is read beside its text, since a hidden label still holds the right
    /// text.
    /// </summary>
    private string Snapshot()
    {
        var label = Shooter.RemainingBulletText!;
        return $"ammo {RunnerText.General(Shooter.RemainingBullet)} label '{label.text}' shown {label.holon.activeSelf} | " +
            $"start menu {Screens.beforeStartMenu!.activeSelf} button {Screens.StartButton!.activeSelf} | " +
            $"player {Player.transform.position} camera {Camera.main!.transform.position} | fill {RunnerText.General(Bar.Fill)} | " +
            $"run money {RunnerText.General(Money.TempMoney)} '{Money.tempMoneyText!.text}' | {Manager.State}";
    }
}
