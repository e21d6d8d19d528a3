using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Levels;

/// <summary>The flight ending as the level lays it: the run-up, the tip-over, the launch pad and the stairs.</summary>
public sealed class FlightEndingTests : RunnerTest
{
    // The closing tile's root: the bottle starts on it, just before its run-up.
    private const float tileZ = -0.5f;
    private const float roadEnd = tileZ + RunnerEndings.FlightRoadEnd;

    private Holon FlyButton => Find<Flyer>().flyButton!;

    private void Build()
    {
        LoadScene(static () =>
        {
            RunnerStage.Managers();
            RunnerStage.Sky();
            RunnerStage.FollowCamera();
            RunnerCharacter.Build(FireFighter.StartPosition);
            RunnerScreens.Build();
            Holon.Instantiate(RunnerEndings.FlightEnd(), new Vector3(0f, 0f, tileZ), Quaternion.identity);
        });
        Host.AdvanceFrames(1);
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(10f)]
    [InlineData(4f)]
    public void TheTipOver_StopsTheBottleJustShortOfTheStairs_WithItsShadowFlatOnTheGround(float arrivingSpeed)
    {
        Build();
        Manager.PlayGame();
        Movement.Speed = arrivingSpeed;
        var shadow = Find<GroundShadow>().transform;

        // Halfway through the turn the bottle lies across the lane; its shadow does not.
        Host.AdvanceUntil(() => Quaternion.Angle(Quaternion.identity, Player.transform.rotation) > 80f, 120);
        MathAssert.Near(1f, Vector3.Dot(shadow.up, Vector3.up), 0.001f);
        MathAssert.Near(0.03f, shadow.position.y, 0.01f);
        MathAssert.Near(Player.transform.position.z, shadow.position.z, 0.01f);

        Host.AdvanceUntil(() => FlyButton.activeSelf, 120);
        var gap = roadEnd - (Player.transform.position.z + 0.5f);
        Assert.InRange(gap, 0.5f, 5f);
    }

    [Fact]
    public void Space_LaunchesTheFlight_AndHeldFiresTheJet()
    {
        Build();
        Manager.PlayGame();
        Host.AdvanceUntil(() => FlyButton.activeSelf, 240);
        Shooter.RemainingBullet = 100f;

        Host.KeyDown(KeyCode.Space);
        Host.AdvanceFrames(1);
        Assert.Equal(GameState.Flying, Manager.State);
        Host.AdvanceSeconds(1f);
        // Half a unit each physics step of thrust.
        MathAssert.Near(100f - 25f, Shooter.RemainingBullet, 1.5f);
        Assert.True(Shooter.waterPump!.isEmitting);

        Host.KeyUp(KeyCode.Space);
        Host.AdvanceFrames(2);
        var left = Shooter.RemainingBullet;
        Host.AdvanceSeconds(0.5f);
        Assert.Equal(left, Shooter.RemainingBullet);
        Assert.False(Shooter.waterPump.isEmitting);
    }

    // 400 ammunition lasts 16 s of jet; an unpowered hop still reaches the stairs.
    [Theory]
    [InlineData(0f, 1.1f, 1.2f)]
    [InlineData(1.5f, 1.2f, 1.9f)]
    [InlineData(30f, 3f, 3f)]
    public void EveryFlight_EndsOnAStair_FurtherTheLongerTheJetFires(float jet, float lowest, float highest)
    {
        Build();
        var multipliers = new List<float>();
        Manager.LevelCompleted += (_, e) => multipliers.Add(e.multiplier);
        Manager.PlayGame();
        Host.AdvanceUntil(() => FlyButton.activeSelf, 240);
        Shooter.RemainingBullet = 400f;

        TapOn(FlyButton);
        Assert.Equal(GameState.Flying, Manager.State);
        Host.Press(100f, 100f);
        Host.AdvanceSeconds(jet);
        Host.Release();
        Host.AdvanceUntil(() => multipliers.Count > 0, 60 * 20);

        Assert.Equal(GameState.LevelCompleted, Manager.State);
        Assert.InRange(multipliers[0], lowest - 0.001f, highest + 0.001f);
        // It comes to rest on the stairs, on the top one at the furthest: nothing lets it fall past them.
        Host.AdvanceSeconds(3f);
        Assert.InRange(Player.transform.position.z, roadEnd, roadEnd + RunnerEndings.StairsLength);
        Assert.True(Player.transform.position.y > 0.5f, $"the bottle fell to {Player.transform.position}");
    }
}
