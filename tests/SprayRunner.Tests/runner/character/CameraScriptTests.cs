/*
 * Checks where the main camera stands relative to the character in the different game states. Each
 * test loads a scene, drives the manager into a state, lets simulated time pass and compares the
 * camera's position with the character's. The expected place is x = 7 and 22 behind in z, with a
 * height of 15 while running and 15 above the bottle in flight.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Character;

public sealed class CameraScriptTests : RunnerTest
{
    private static Transform Cam => Camera.main!.transform;

    [Fact]
    public void WhilePlaying_TheCameraFollowsTheCharactersZAlone()
    {
        StartRunner();
        TapToPlay();
        Movement.HorizontalInput = 0.5f;

        Host.AdvanceSeconds(1f);

        var player = Player.transform.position;
        // Both must have moved well away from the start, or a camera that ignores x could not be
        // told from one that follows it.
        Assert.True(player.z > 10f && player.x > 1f, $"the character is at {player}");
        // It moves in the physics step before the character does, so it trails by one step (15 × 0.02).
        MathAssert.Near(new Vector3(7f, 15f, player.z - 22f), Cam.position, 0.31f);
        MathAssert.Near(7f, Cam.position.x, 0.0001f);
        MathAssert.Near(15f, Cam.position.y, 0.0001f);
    }

    [Fact]
    public void InFlight_TheCameraSmoothlyFollowsTheBottlesHeightAndZ()
    {
        LoadScene(() => FlightCourse.Build());
        Host.AdvanceFrames(1);
        Manager.PlayGame();
        Host.AdvanceUntil(() => Manager.State == GameState.Playing && Find<Flyer>().flyButton!.activeSelf, 400);
        Find<Flyer>().flyButton!.GetComponent<Button>()!.onClick.Invoke();
        Host.Press(100f, 100f);

        // Right after the launch the camera lags behind; later it keeps within a unit or so of its place above and
        // behind the climbing bottle.
        Host.AdvanceFrames(3);
        var player = Player.transform.position;
        // A camera without smoothing would already be at the full 15 above.
        Assert.True(Cam.position.y < player.y + 15f - 0.01f);
        Host.AdvanceSeconds(1.5f);
        player = Player.transform.position;
        MathAssert.Near(7f, Cam.position.x, 0.001f);
        MathAssert.Near(player.y + 15f, Cam.position.y, 1.5f);
        MathAssert.Near(player.z - 22f, Cam.position.z, 1.5f);
        Assert.True(player.y > 3f && player.z > FlightCourse.RoadEnd, $"the bottle is at {player}");
    }

    [Theory]
    [InlineData(GameState.Starting)]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.GameOver)]
    [InlineData(GameState.LevelCompleted)]
    public void InEveryOtherState_TheCameraStaysWhereItIs(GameState state)
    {
        StartRunner();
        TapToPlay();
        Host.AdvanceSeconds(0.5f);
        Manager.State = state;
        var before = Cam.position;

        // Moved by hand, so the check does not depend on the character running in these states; a
        // camera still following would show the jump.
        Player.transform.position += new Vector3(2f, 3f, 10f);
        Host.AdvanceSeconds(0.5f);

        Assert.Equal(before, Cam.position);
    }
}
