/*
 * Checks how the character runs and moves sideways, how the distance fills the progress bar, and
 * that a game start stops running timed routines. Because a frame is as long as a physics step,
 * expected positions follow from speed × 0.02 × frames, with 15 units a second forward and 10
 * sideways at full input. Input comes either from simulated presses and drags or from
 * HorizontalInput set directly.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Character;

// Frames of 0.02 s: one physics step per frame.
public sealed class PlayerMovementTests() : RunnerTest(frameTime: 0.02f)
{
    [Fact]
    public void TappingToPlay_RunsForwardAt15_Upright()
    {
        StartRunner();
        // Tilted first, so that ending upright shows the start or the run righting the character.
        Player.transform.rotation = Quaternion.Euler(0f, 0f, 30f);

        TapToPlay();
        var z = Player.transform.position.z;
        Host.AdvanceFrames(50);

        Assert.Equal(15f, Movement.Speed);
        Assert.Equal(15f, Player.transform.position.z - z, 1);
        Assert.True(Animator().GetBool("isRunning"));
        MathAssert.SameRotation(Quaternion.identity, Player.transform.rotation);
    }

    [Fact]
    public void TheTapThatStartsTheRun_DoesNotMoveTheCharacterSideways_ButALaterDragDoes()
    {
        StartRunner();
        // A tap far right of where the pointer last was: the pointer jumps there with the press.
        Host.Tap(520f, 120f);
        Assert.Equal(GameState.Playing, Manager.State);
        Host.AdvanceFrames(20);

        Assert.Equal(0f, Movement.HorizontalInput);
        Assert.Equal(0f, Player.transform.position.x);

        Host.Press(270f, 400f);
        // Gives the press a frame of its own, so the pointer's jump to it is not part of the drag.
        Host.AdvanceFrames(1);
        Host.Drag(54f, frames: 6);
        Host.Release();
        Host.AdvanceFrames(1);
        Assert.True(Player.transform.position.x > 0.5f, $"x = {Player.transform.position.x}");
    }

    /// <summary>
    /// A full step is 10 × 0.02 = 0.2: from 4.3 it would reach 4.5 and is held at 4.4, while half
    /// input from 0 gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(4.3f, 1f, 4.4f)]
    [InlineData(-4.3f, -1f, -4.4f)]
    [InlineData(0f, 0.5f, 0.1f)]
    public void TheSidewaysStep_StaysInTheLane(float x, float drag, float expected)
    {
        StartRunner();
        Manager.PlayGame();
        Host.AdvanceFrames(5);
        Player.transform.position = new Vector3(x, 1f, Player.transform.position.z);
        Movement.HorizontalInput = drag;

        Host.AdvanceFrames(1);

        Assert.Equal(expected, Player.transform.position.x, 3);
    }

    [Fact]
    public void TheDragValue_StaysAfterTheFingerLifts_SoTheDriftGoesOn()
    {
        StartRunner();
        TapToPlay();
        Host.Press(270f, 400f);
        Host.AdvanceFrames(1);
        Host.Drag(-27f, frames: 3);
        Host.Release();
        Host.AdvanceFrames(1);
        var input = Movement.HorizontalInput;
        var x = Player.transform.position.x;

        Host.AdvanceFrames(5);

        Assert.True(input < 0f);
        Assert.Equal(input, Movement.HorizontalInput);
        Assert.Equal(x + (5 * 10f * 0.02f * input), Player.transform.position.x, 2);
    }

    [Theory]
    [InlineData(0f, "LeftStep")]
    [InlineData(15f, "Run")]
    public void DraggingLeft_StepsAsideOnlyWhenStopped(float speed, string state)
    {
        StartRunner();
        TapToPlay();
        // Set after the tap, because starting to play sets the speed to 15.
        Movement.Speed = speed;
        Host.AdvanceFrames(10);

        Host.Press(270f, 400f);
        Host.AdvanceFrames(1);
        Host.Drag(-20f, frames: 2);

        Assert.True(Animator().GetCurrentAnimatorStateInfo(0).IsName(state));
    }

    [Theory]
    [InlineData(350f, 0.5f)]
    [InlineData(910f, 1f)]
    public void TheDistanceRun_FillsTheBarEveryFiveSeconds(float z, float fill)
    {
        StartRunner();
        Player.transform.position = new Vector3(0f, 1f, z);

        // The update comes once 5 s have passed and eases over 4.8 s.
        Host.AdvanceSeconds(5.1f);
        Assert.True(Bar.Fill > 0f && Bar.Fill < 0.05f, $"fill {Bar.Fill}");
        // In all 9.9 s: the easing begun at 5 s ends at 9.8 s, and the next update at 10 s has not
        // come yet.
        Host.AdvanceSeconds(4.8f);

        Assert.Equal(fill, Bar.Fill);
    }

    [Fact]
    public void AGameStart_StopsEveryTimedRoutine_AlsoOtherComponents()
    {
        StartRunner();
        // One routine runs on its own and one is bound to the screens' holon; neither would end by
        // itself, so only the game start can stop them.
        var other = Routines.Run(Forever());
        var bound = Routines.Run(Forever(), Screens.holon);

        Manager.ReloadGround();

        Assert.False(Routines.IsRunning(other));
        Assert.False(Routines.IsRunning(bound));
    }

    private static Animator Animator() => Find<FighterAnim>().animator!;

    private static IEnumerator<float> Forever()
    {
        while (true)
            yield return Wait.Frame;
    }
}
