/*
 * Follows the finale of a flying level: the bottle tips over near the road's end, waits for the
 * fly button or a finger, flies on jet thrust paid for with ammunition, and lands on the stairs
 * for a multiplier. Build loads the flight course and sets the shared flyer through which the
 * button is reached, so it must come before RunToTheTrigger and TakeOff, which carry the run to
 * the stage a test needs. The tests then act through pointer presses, body velocity or Alive, and
 * read the body's constraints, the manager's state and the collected multipliers.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Character;

public sealed class FlyerTests : RunnerTest
{
    /// <summary>
    /// The rotation constraints with X left out, so the body can turn about X; FreezeRotation locks
    /// all three axes.
    /// </summary>
    private const RigidbodyConstraints freeAboutX = RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;

    /// <summary>
    /// Set while a scene is built, so it is null until Build or a test's own LoadScene has run.
    /// </summary>
    private Flyer flyer = null!;
    /// <summary>
    /// Multipliers from the LevelCompleted event, in the order raised. Only Build subscribes, so
    /// tests that load their own scene leave it empty.
    /// </summary>
    private readonly List<float> completed = [];

    private Holon FlyButton => flyer.flyButton!;

    private Rigidbody Body => Player.GetComponent<Rigidbody>()!;

    private void Build()
    {
        LoadScene(() => flyer = FlightCourse.Build());
        Host.AdvanceFrames(1);
        Manager.LevelCompleted += (_, e) => completed.Add(e.multiplier);
    }

    // Plays until the bottle has entered the tip-over trigger and begun to turn.
    private void RunToTheTrigger()
    {
        Manager.PlayGame();
        // 300 frames are 5 s; at 15 units a second the bottle could cover 75 units in them, more
        // than the 60-unit road.
        Host.AdvanceUntil(() => Quaternion.Angle(Quaternion.identity, Player.transform.rotation) > 0.01f, 300);
    }

    // Plays to the end of the road and presses the fly button; the flight has begun.
    private void TakeOff()
    {
        RunToTheTrigger();
        Host.AdvanceUntil(() => FlyButton.activeSelf, 120);
        // Invoked directly instead of tapped, so no finger is down and no thrust uses ammunition
        // as the flight begins.
        FlyButton.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(GameState.Flying, Manager.State);
    }

    [Fact]
    public void AtTheEndOfTheRoad_TheBottleTipsOverRunning_ThenStopsFreeAboutX_HidesItsLabel_AndShowsTheFlyButton()
    {
        Build();
        RunToTheTrigger();
        var entered = Player.transform.position.z;

        Host.AdvanceSeconds(0.75f);
        // Halfway through the 1.5 s turn, still running.
        MathAssert.Near(85f, Quaternion.Angle(Quaternion.identity, Player.transform.rotation), 4f);
        // 0.75 s at 15 units a second is 11.25 units, so more than 10 shows the speed was kept
        // while turning.
        Assert.True(Player.transform.position.z > entered + 10f);
        Assert.False(FlyButton.activeSelf);

        Host.AdvanceUntil(() => FlyButton.activeSelf, 60);
        Assert.Equal(0f, Movement.Speed);
        Assert.Equal(freeAboutX, Body.constraints);
        Assert.False(Shooter.RemainingBulletText!.holon.activeSelf);
        MathAssert.Near(170f, Quaternion.Angle(Quaternion.identity, Player.transform.rotation), 2f);
        Assert.Equal(GameState.Playing, Manager.State);
        var stopped = Player.transform.position;
        Host.AdvanceSeconds(0.5f);
        Assert.True(Player.transform.position.z < stopped.z + 0.5f, "the bottle waits for the button");

        FlyButton.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(GameState.Flying, Manager.State);
        Assert.False(FlyButton.activeSelf);
        Host.AdvanceFrames(3);
        // Launched up and forward, turning to its flight attitude over a second.
        Assert.True(Body.velocity.y > 3f && Body.velocity.z > 6f, $"launched at {Body.velocity}");
        Host.AdvanceSeconds(1f);
        MathAssert.Near(155f, Quaternion.Angle(Quaternion.identity, Player.transform.rotation), 3f);
    }

    [Fact]
    public void AFingerAlreadyDownWhenTheBottleHasTippedOver_StartsTheFlightWithoutTheButton()
    {
        Build();
        RunToTheTrigger();
        Host.Press(100f, 100f);
        var shown = false;

        Host.AdvanceUntil(() =>
        {
            // Gathered each time the condition is evaluated, so a button shown and hidden again
            // before the flight would count too.
            shown |= FlyButton.activeSelf;
            return Manager.State == GameState.Flying;
        }, 120);

        Assert.False(shown);
        Assert.Equal(freeAboutX, Body.constraints);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADeathDuringTheTipOver_PreparesNoFlight_AndTheButtonCannotStartOne(bool fingerDown)
    {
        Build();
        RunToTheTrigger();
        if (fingerDown)
            Host.Press(100f, 100f);
        // The death falls 0.5 s into the 1.5 s turn; the 1.5 s wait after it passes the moment the
        // flight would have been prepared.
        Host.AdvanceSeconds(0.5f);
        Fighter.Alive = false;
        Assert.Equal(GameState.GameOver, Manager.State);

        Host.AdvanceSeconds(1.5f);
        Assert.False(FlyButton.activeSelf);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, Body.constraints);
        // Calls the hidden button's handlers all the same: even then a lost run must not start
        // flying.
        FlyButton.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(GameState.GameOver, Manager.State);
        Assert.Single(Reports, r => r.StartsWith("Fail", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFlyButtonShownOnTheRoad_GoesWithALostRun()
    {
        Build();
        RunToTheTrigger();
        Host.AdvanceUntil(() => FlyButton.activeSelf, 120);

        Fighter.Alive = false;

        // Checked without advancing a frame, so the button must go at the very moment of death.
        Assert.False(FlyButton.activeSelf);
    }

    /// <summary>
    /// A step costs 0.5 and needs more than 1. From 1.4 one step leaves 0.9, which is below 1 and
    /// raises the event once, and no further step runs; exactly 1 allows none.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 0.9f, 1)]
    [InlineData(1f, 1f, 0)]
    public void AThrustStep_RunsOnlyAboveOneAmmunition(float ammunition, float left, int depletions)
    {
        Build();
        TakeOff();
        var raised = 0;
        Shooter.RemainingBulletDepleted += (_, _) => raised++;
        Shooter.RemainingBullet = ammunition;

        Host.Press(100f, 100f);
        Host.AdvanceSeconds(0.5f);

        MathAssert.Near(left, Shooter.RemainingBullet);
        Assert.Equal(depletions, raised);
        // Running dry in the air is no death.
        Assert.Equal(GameState.Flying, Manager.State);
    }

    [Fact]
    public void HoldingFiresTheJetAndPushesUp_ReleasingStopsItInTheSameStep()
    {
        Build();
        TakeOff();
        Host.Press(100f, 100f);
        Host.AdvanceSeconds(0.3f);
        var pump = Shooter.waterPump!;
        Assert.True(pump.isEmitting);
        Assert.Equal(500f, pump.emission.rateOverTime);
        var ammunition = Shooter.RemainingBullet;
        var climb = Body.velocity.y;

        Host.AdvanceSeconds(0.2f);
        // Ten steps of thrust: 5 ammunition, and the climb kept up against gravity.
        MathAssert.Near(ammunition - 5f, Shooter.RemainingBullet, 0.6f);
        Assert.True(Body.velocity.y >= climb, $"climb {climb} fell to {Body.velocity.y}");

        Host.Release();
        // The release is seen in the next frame, whose physics step stops the jet at once.
        Host.AdvanceFrames(2);
        Assert.False(pump.isEmitting);
        var afterRelease = Shooter.RemainingBullet;
        Host.AdvanceSeconds(0.3f);
        // Exact equality, because even one further thrust step would have taken 0.5.
        Assert.Equal(afterRelease, Shooter.RemainingBullet);
        Assert.True(Body.velocity.y < climb - 2f);
    }

    [Fact]
    public void InTheAir_TheBottleStaysInsideTheLane()
    {
        Build();
        TakeOff();
        // Without the limit, 30 units a second would carry the bottle 15 units sideways in the 0.5
        // s.
        Body.velocity = new Vector3(30f, Body.velocity.y, Body.velocity.z);
        Host.AdvanceSeconds(0.5f);
        // Put back on the lane's edge before every step, it gets no further than one step's drift past it.
        Assert.InRange(Player.transform.position.x, 4.4f, 4.4f + (30f * 0.02f) + 0.01f);
    }

    // 100 ammunition lasts four seconds of thrust.
    [Theory]
    [InlineData(0f, 1.1f)]
    [InlineData(1f, 1.3f)]
    [InlineData(2.5f, 1.6f)]
    [InlineData(10f, 1.9f)]
    public void TheFlight_LandsOnTheStairs_FurtherTheLongerTheJetFires(float hold, float multiplier)
    {
        Build();
        TakeOff();
        // At 0.5 a step and 50 steps a second the thrust uses 25 a second, so the 10 s hold
        // outlasts the supply and shows the furthest flight 100 allows.
        Shooter.RemainingBullet = 100f;

        Host.Press(100f, 100f);
        Host.AdvanceSeconds(hold);
        Host.Release();
        Host.AdvanceUntil(() => completed.Count > 0, 600);

        Assert.Equal(GameState.LevelCompleted, Manager.State);
        MathAssert.Near(multiplier, completed[0], 0.001f);
    }

    [Fact]
    public void LandingOnTheLastFloor_FreesTheTurnAboutX_AndReallyLeavingAJetPusherLocksItAgain()
    {
        LastFloor last = null!;
        // PlayGame is not called here, so the bottle stays where it is put instead of running off
        // the pad.
        LoadScene(() =>
        {
            flyer = FlightCourse.Build();
            last = Pad<LastFloor>("LastFloor", new Vector3(0f, 0f, -8f));
        });
        Host.AdvanceFrames(1);

        // The bottle dropped on the last floor.
        Body.position = new Vector3(0f, 2f, -8f);
        Host.AdvanceSeconds(0.5f);
        Assert.Equal(freeAboutX, Body.constraints);

        // Lifted off it, the turn stays free: the last floor is no jet pusher.
        Body.velocity = new Vector3(0f, 6f, 0f);
        Host.AdvanceSeconds(0.5f);
        Assert.Equal(freeAboutX, Body.constraints);
        Assert.True(last.IsAlive());
    }

    [Theory]
    [InlineData("lifted off", true)]
    [InlineData("collider disabled", false)]
    [InlineData("crate leaves", false)]
    public void AJetPusher_LocksTheBottleOnlyWhenTheBottleReallyLeavesIt(string how, bool locks)
    {
        Holon crate = null!;
        LoadScene(() =>
        {
            flyer = FlightCourse.Build();
            Pad<JetPusher>("JetPusher", new Vector3(0f, 0f, -8f));
            // Rests on the pad beside the bottle: the top is at 0.25 and half the unit cube is
            // 0.5, giving 0.75.
            crate = Crate(new Vector3(3f, 0.75f, -8f));
        });
        Host.AdvanceFrames(1);
        Body.position = new Vector3(0f, 1.5f, -8f);
        Host.AdvanceSeconds(0.5f);
        // Freed by hand, so a lock found at the end can only come from what happens after this.
        flyer.UnfreezeRotationX();
        Host.AdvanceFrames(2);

        switch (how)
        {
            case "lifted off":
                Body.velocity = new Vector3(0f, 6f, 0f);
                break;
            case "collider disabled":
                // The contact ends although the bottle has not moved, which must not count as
                // leaving. Gravity goes off with it, or the bottle would fall through the pad.
                Player.GetComponent<CapsuleCollider>()!.enabled = false;
                Body.useGravity = false;
                break;
            default:
                crate.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 6f, 0f);
                break;
        }
        Host.AdvanceSeconds(0.5f);

        Assert.Equal(locks ? RigidbodyConstraints.FreezeRotation : freeAboutX, Body.constraints);
    }

    // A solid pad behind the road's start, its top at Y = 0.25.
    private static T Pad<T>(string name, Vector3 position) where T : Behaviour, new()
    {
        var pad = new Holon(name);
        pad.transform.position = position;
        var box = pad.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, -0.25f, 0f);
        box.size = new Vector3(8f, 1f, 4f);
        return pad.AddComponent<T>();
    }
}
