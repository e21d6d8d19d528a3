
/*
 * Checks rigidbody and collider behaviour against numbers worked out by hand. A typical test
 * creates bodies through Build, sets forces, constraints or poses, advances the headless host by a
 * number of 0.02 s frames, then reads the velocity and pose back from the body or its transform.
 * Time is counted in frames, so 50 of them are one second and the expected values depend on that
 * frame time. Input has to be given before the frame that is meant to act on it. The tests of
 * collider ownership and of scaled bounds advance no frames, so they check what holds immediately.
 */
namespace OndraEngine.Tests.PhysicsTests;

public sealed class RigidbodyTests : IDisposable
{
    // One fixed step per frame keeps the timeline readable.
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    /// <summary>
    /// xUnit creates a new instance for each test, so no test inherits bodies from another test's
    /// host.
    /// </summary>
    public void Dispose() => host.Dispose();

    [Fact]
    public void FreeFall_WithoutDrag_FollowsGravityExactly()
    {
        var rb = Build.Ball("ball", new Vector3(0f, 100f, 0f));
        host.AdvanceFrames(50);

        // 50 steps of 0.02 s: v = g·t, and the semi-implicit step puts y at y0 − g·dt²·n(n+1)/2.
        MathAssert.Near(-9.81f, rb.velocity.y, 1e-3f);
        // With n = 50 the drop is 9.81 · 0.0004 · 1275 ≈ 5.003 m. Plain ½·g·t² would give 4.905 m
        // and miss the tolerance, so this pins the integration order: velocity first, then
        // position.
        MathAssert.Near(100f - (9.81f * 0.02f * 0.02f * 50 * 51 / 2f), rb.transform.position.y, 1e-3f);
        MathAssert.Near(rb.position, rb.transform.position);
    }

    [Fact]
    public void Drag_SlowsAFlyingBodyByItsRatePerSecond()
    {
        var rb = Build.Ball("ball", Vector3.zero);
        // Without gravity, drag is the only thing changing the velocity: 10 m/s falls to about
        // 3.72 m/s.
        rb.useGravity = false;
        rb.drag = 1f;
        rb.velocity = new Vector3(10f, 0f, 0f);
        host.AdvanceFrames(50);

        // v·(1/(1 + 0.02))^50 after one second.
        MathAssert.Near(10f * MathF.Pow(1f / 1.02f, 50), rb.velocity.x, 1e-3f);
    }

    /// <summary>
    /// For 10 units on 2 kg over 0.02 s, Force gives 10 / 2 · 0.02 = 0.1 and Acceleration leaves
    /// out the mass, 10 · 0.02 = 0.2. Impulse leaves out the time, 10 / 2 = 5, and VelocityChange
    /// leaves out both.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForce_ActsInTheNextStep_ByItsMode(ForceMode mode, float expectedSpeed)
    {
        var rb = Build.Ball("ball", Vector3.zero);
        rb.useGravity = false;
        rb.mass = 2f;
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        host.AdvanceFrames(1);

        MathAssert.Near(expectedSpeed, rb.velocity.x, 1e-4f);
        // The new speed already moves the body in the same step.
        MathAssert.Near(expectedSpeed * 0.02f, rb.transform.position.x, 1e-5f);
        // A second step with the same speed shows that the force was used up by the first and is
        // not applied again.
        host.AdvanceFrames(1);
        MathAssert.Near(expectedSpeed, rb.velocity.x, 1e-4f);
    }

    [Fact]
    public void AddTorque_VelocityChange_SpinsAboutTheGivenAxis()
    {
        var rb = Build.Ball("ball", Vector3.zero);
        rb.useGravity = false;
        // Any angular drag would slow the spin, and the angle would then fall short of 2 rad/s ·
        // 0.2 s.
        rb.angularDrag = 0f;
        rb.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);
        host.AdvanceFrames(10);

        MathAssert.Near(new Vector3(0f, 2f, 0f), rb.angularVelocity, 1e-4f);
        // 0.2 s at 2 rad/s about Y.
        MathAssert.SameRotation(Quaternion.AngleAxis(0.4f * Mathf.Rad2Deg, Vector3.up), rb.transform.rotation, 0.05f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX)]
    [InlineData(RigidbodyConstraints.FreezePositionY)]
    [InlineData(RigidbodyConstraints.FreezePositionZ)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ)]
    [InlineData(RigidbodyConstraints.FreezePosition)]
    public void FreezePosition_StopsExactlyTheNamedAxes(RigidbodyConstraints frozen)
    {
        var rb = Build.Ball("ball", Vector3.zero);
        rb.useGravity = false;
        rb.constraints = frozen;
        // Speeds of 1, 2 and 3 m/s over 0.2 s give 0.2, 0.4 and 0.6 m. The distances differ so
        // that a mix-up of axes shows.
        rb.AddForce(new Vector3(1f, 2f, 3f), ForceMode.VelocityChange);
        host.AdvanceFrames(10);

        var p = rb.transform.position;
        // Testing the single bit lets the same three lines serve combined masks, FreezePosition
        // included.
        MathAssert.Near((frozen & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : 0.2f, p.x, 1e-4f);
        MathAssert.Near((frozen & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : 0.4f, p.y, 1e-4f);
        MathAssert.Near((frozen & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : 0.6f, p.z, 1e-4f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ, 0)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, 1)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY, 2)]
    public void UnfreezingOneRotationAxis_TurnsAboutThatAxisOnly(RigidbodyConstraints frozen, int freeAxis)
    {
        var rb = Build.Ball("ball", Vector3.zero);
        rb.useGravity = false;
        rb.angularDrag = 0f;
        rb.constraints = frozen;
        // The torque pushes equally about the three axes, so only the constraints can decide which
        // spin survives.
        rb.AddTorque(new Vector3(1f, 1f, 1f), ForceMode.VelocityChange);
        host.AdvanceFrames(10);

        var expectedSpin = Vector3.zero;
        expectedSpin[freeAxis] = 1f;
        MathAssert.Near(expectedSpin, rb.angularVelocity, 1e-4f);
        // The expected spin has length 1, so it also serves as the rotation axis. 1 rad/s for 0.2
        // s is 0.2 rad, about 11.5 degrees.
        MathAssert.SameRotation(Quaternion.AngleAxis(0.2f * Mathf.Rad2Deg, expectedSpin), rb.transform.rotation, 0.05f);
    }

    [Fact]
    public void FreezeRotation_KeepsABodyUprightWhenItIsHitOffCentre()
    {
        // The box is 1 m high and centred at −0.5, which puts its top at y = 0.
        Build.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        // No constraint is set in this test, so the upright result rests on how Build.Capsule sets
        // up the body.
        var rb = Build.Capsule("capsule", new Vector3(0f, 1f, 0f));
        // The impulse acts 0.8 m above the body's position, which would tip a body that is free to
        // rotate.
        rb.AddForceAtPosition(new Vector3(50f, 0f, 0f), new Vector3(0f, 1.8f, 0f), ForceMode.Impulse);
        host.AdvanceFrames(20);

        MathAssert.SameRotation(Quaternion.identity, rb.transform.rotation, 1e-3f);
        // The body must still slide along X, so the hit is shown to have acted and not merely been
        // ignored.
        Assert.True(rb.transform.position.x > 1f);
    }

    [Fact]
    public void MovingTheTransform_TeleportsTheBody()
    {
        var rb = Build.Ball("ball", Vector3.zero);
        rb.useGravity = false;
        // This step runs with the old pose, so the change below reaches a body that has already
        // been simulated.
        host.AdvanceFrames(1);
        rb.transform.position = new Vector3(5f, 6f, 7f);
        rb.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        host.AdvanceFrames(1);

        MathAssert.Near(new Vector3(5f, 6f, 7f), rb.position, 1e-5f);
        MathAssert.SameRotation(Quaternion.Euler(0f, 90f, 0f), rb.rotation);
        // The jump must not be turned into speed: 5 m along X in one 0.02 s step would otherwise
        // read as 250 m/s.
        MathAssert.Near(Vector3.zero, rb.velocity);
    }

    [Fact]
    public void SettingPosition_TeleportsBeforeTheNextStep_AndTheTransformFollowsAfterIt()
    {
        var rb = Build.Ball("ball", Vector3.zero);
        rb.useGravity = false;
        host.AdvanceFrames(1);
        rb.position = new Vector3(0f, 3f, 0f);
        // The body reports its new position at once, while the transform keeps the old one until a
        // step has run. Code that reads the transform in between sees the earlier place.
        Assert.Equal(new Vector3(0f, 3f, 0f), rb.position);
        Assert.Equal(Vector3.zero, rb.transform.position);

        host.AdvanceFrames(1);
        MathAssert.Near(new Vector3(0f, 3f, 0f), rb.transform.position, 1e-5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MovePosition_ReachesTheTargetInOneStep_ThenRestoresTheVelocity(bool kinematic)
    {
        var rb = Build.Ball("ball", Vector3.zero);
        rb.useGravity = false;
        rb.isKinematic = kinematic;
        // Covering 0.3 m in one step takes 15 m/s along X, a speed that must be gone again once
        // the step is over.
        rb.MovePosition(new Vector3(0.3f, 0f, 0.1f));
        host.AdvanceFrames(1);

        MathAssert.Near(new Vector3(0.3f, 0f, 0.1f), rb.transform.position, 1e-4f);
        MathAssert.Near(Vector3.zero, rb.velocity, 1e-4f);
        // Five more frames would carry the body on if any of that speed, or the move target
        // itself, were kept.
        host.AdvanceFrames(5);
        MathAssert.Near(new Vector3(0.3f, 0f, 0.1f), rb.transform.position, 1e-4f);
    }

    /// <summary>Drives the body forward along +Z each physics step, keeping its height, as the runner does.</summary>
    private static void DriveForward(Rigidbody rb, float speed) =>
        rb.holon.AddComponent<FixedDriver>().step = () => rb.MovePosition(rb.position + (Vector3.forward * (speed * Time.fixedDeltaTime)));

    [Fact]
    public void MovePosition_PastTheEndOfItsSupport_FallsUnderGravity()
    {
        Build.Box("tile", new Vector3(0f, -0.5f, 0f), new Vector3(2f, 1f, 2f));
        var rb = Build.Capsule("runner", new Vector3(0f, 1f, 0f));
        // 5 m/s is 0.1 m per step. The tile ends at z = 1, so the first five frames, 0.5 m, stay
        // well on it.
        DriveForward(rb, 5f);
        host.AdvanceFrames(5);
        MathAssert.Near(0f, rb.velocity.y, 1e-4f);

        // Off the tile after about 0.3 s; a second later it falls at g·t, still moving forward 0.1 m per step.
        host.AdvanceFrames(74);
        var z = rb.transform.position.z;
        // A single extra frame isolates the forward travel of one step, taken while the body is
        // falling.
        host.AdvanceFrames(1);
        var zStep = rb.transform.position.z - z;
        Assert.True(rb.velocity.y < -9f, $"falling at {rb.velocity.y}");
        Assert.True(rb.transform.position.y < -3f, $"at {rb.transform.position.y}");
        MathAssert.Near(0.1f, zStep, 1e-4f);
        // The forward motion comes from the repeated move alone and leaves no velocity along Z,
        // even though gravity builds up along Y.
        MathAssert.Near(0f, rb.velocity.z, 1e-4f);
    }

    [Fact]
    public void MovePosition_IntoALowStep_LiftsTheBodyOntoIt_WithoutThrowingItUp()
    {
        // Ten tiles of 2 m lie edge to edge from z = −1 to 19 with their tops at y = 0. The drive
        // covers at most 60 · 0.3 = 18 m, so the body does not run off the end.
        for (var i = 0; i < 10; i++)
            Build.Box($"tile{i}", new Vector3(0f, -0.5f, i * 2f), new Vector3(2f, 1f, 2f));
        // The top of the step is at y = 0.3, between z = 8 and z = 10.
        Build.Box("step", new Vector3(0f, 0.15f, 9f), new Vector3(2f, 0.3f, 2f));
        var rb = Build.Capsule("runner", new Vector3(0f, 1f, 0f));
        DriveForward(rb, 15f);
        var highest = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            // The peak has to be sampled frame by frame, because the final height says nothing
            // about a hop along the way.
            host.AdvanceFrames(1);
            highest = MathF.Max(highest, rb.transform.position.y);
        }

        // Over the 0.3 m step and down again, never far above the step's top.
        Assert.InRange(highest, 1.2f, 1.32f);
        Assert.InRange(rb.transform.position.y, 0.97f, 1.001f);
        // Getting past z = 15 rules out a body that was stopped at the edge of the step.
        Assert.True(rb.transform.position.z > 15f);
    }

    [Fact]
    public void ALaunchedBodyWhoseSideIsClampedByItsTransform_KeepsItsFlight()
    {
        var rb = Build.Capsule("bottle", new Vector3(4f, 1f, 0f));
        rb.mass = 2f;
        // At 5 m/s the side moves 0.1 m per step, from 4 to the limit of 4.4 in four steps. The
        // clamp is therefore at work for most of the 30 frames.
        rb.velocity = new Vector3(5f, 0f, 0f);
        // A force added once acts over one step: (0, 760, 1900) N on 2 kg gives (0, 7.6, 19) m/s.
        rb.AddForce(new Vector3(0f, 760f, 1900f));
        rb.holon.AddComponent<FixedDriver>().step = () =>
        {
            var p = rb.transform.position;
            // The transform is written on each call, even when the clamp changes nothing, so
            // writing it must not cost the body its velocity.
            rb.transform.position = new Vector3(Mathf.Clamp(p.x, -4.4f, 4.4f), p.y, p.z);
        };
        host.AdvanceFrames(1);
        MathAssert.Near(new Vector3(5f, 7.6f - (9.81f * 0.02f), 19f), rb.velocity, 1e-4f);
        host.AdvanceFrames(29);

        // The clamp holds the side while the rise and the forward flight go on untouched.
        MathAssert.Near(4.4f, rb.transform.position.x, 0.1f + 1e-4f);
        // 30 frames are 0.6 s, so the rise has slowed to 7.6 − 5.886 = 1.714 m/s.
        MathAssert.Near(7.6f - (9.81f * 0.6f), rb.velocity.y, 1e-3f);
        MathAssert.Near(19f, rb.velocity.z, 1e-4f);
        MathAssert.Near(19f * 0.6f, rb.transform.position.z, 1e-3f);
    }

    [Fact]
    public void PlacingABodyFarAway_ThenMovingIt_JumpsWithoutSweepingThroughWhatLiesBetween()
    {
        // A crate touching the ball, in the way of a sweep to the new place.
        var crate = Build.Ball("crate", new Vector3(0f, 0f, 0.995f));
        crate.useGravity = false;
        var rb = Build.Ball("ball", Vector3.zero);
        rb.useGravity = false;
        // Any push between the two touching balls happens in this step, so the crate's velocity
        // read next is the baseline for what the jump adds.
        host.AdvanceFrames(1);
        var crateVelocity = crate.velocity;

        // Placed far ahead and moved on a little in the same step, as a respawn followed by the usual drive.
        rb.position = new Vector3(0f, 0f, 20f);
        // Reading the position straight after setting it gives z = 20, so the target is 20.1.
        // Swept from the origin, that move would mean about 1000 m/s straight through the crate.
        rb.MovePosition(rb.position + new Vector3(0f, 0f, 0.1f));
        host.AdvanceFrames(1);

        MathAssert.Near(new Vector3(0f, 0f, 20.1f), rb.transform.position, 1e-3f);
        MathAssert.Near(crateVelocity, crate.velocity, 0.05f);
    }

    [Fact]
    public void MoveRotation_TurnsToTheTargetInOneStep()
    {
        var rb = Build.Ball("ball", Vector3.zero);
        rb.useGravity = false;
        // Turning 30 degrees in 0.02 s takes about 26 rad/s, which must not remain as spin.
        rb.MoveRotation(Quaternion.Euler(0f, 30f, 0f));
        host.AdvanceFrames(1);

        MathAssert.SameRotation(Quaternion.Euler(0f, 30f, 0f), rb.transform.rotation, 0.05f);
        MathAssert.Near(Vector3.zero, rb.angularVelocity, 1e-4f);
    }

    [Fact]
    public void KinematicBody_IgnoresGravityAndForces()
    {
        var rb = Build.Ball("ball", new Vector3(0f, 5f, 0f));
        rb.isKinematic = true;
        // Gravity is left on, so both influences are present and the body has to ignore both.
        rb.AddForce(new Vector3(100f, 0f, 0f), ForceMode.VelocityChange);
        host.AdvanceFrames(10);

        MathAssert.Near(new Vector3(0f, 5f, 0f), rb.transform.position);
    }

    [Fact]
    public void ChildColliders_BelongToTheRigidbodyAbove()
    {
        var root = new Holon("root");
        var rb = root.AddComponent<Rigidbody>();
        var child = new Holon("child", root.transform);
        child.transform.localPosition = new Vector3(1f, 0f, 0f);
        var box = child.AddComponent<BoxCollider>();
        var loose = Build.Box("loose", new Vector3(5f, 0f, 0f), Vector3.one);

        // Ownership is found through the parent chain without a frame having run.
        Assert.Same(rb, box.attachedRigidbody);
        Assert.Null(loose.attachedRigidbody);

        // A rigidbody added later takes the static collider below it.
        var lateRb = loose.holon.AddComponent<Rigidbody>();
        Assert.Same(lateRb, loose.attachedRigidbody);
        // The collider must lose its body as soon as Destroy is called, as no frame is advanced
        // before the check.
        EngineObject.Destroy(lateRb);
        Assert.Null(loose.attachedRigidbody);
    }

    [Fact]
    public void CompoundBody_FallsAsOneAndRestsOnItsChildCollider()
    {
        Build.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var root = new Holon("root");
        root.transform.position = new Vector3(0f, 3f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        // The body stands on one small box and could otherwise tip over, which would change the
        // resting height.
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        var foot = new Holon("foot", root.transform);
        foot.transform.localPosition = new Vector3(0f, -1f, 0f);
        foot.AddComponent<BoxCollider>().size = new Vector3(1f, 0.5f, 1f);
        // The fall of 1.75 m takes about 0.6 s, which leaves well over a second of the two to
        // settle.
        host.AdvanceFrames(100);

        // The foot's bottom (1.25 below the root) rests on the ground.
        MathAssert.Near(1.25f, root.transform.position.y, 0.03f);
        MathAssert.Near(0.25f, foot.transform.position.y, 0.03f);
    }

    [Fact]
    public void ScaledColliders_UseTheLossyScale()
    {
        var parent = new Holon("parent");
        parent.transform.localScale = new Vector3(2f, 2f, 2f);
        var h = new Holon("box", parent.transform);
        h.transform.localScale = new Vector3(1f, 3f, 1f);
        var box = h.AddComponent<BoxCollider>();
        // Parent and child scales multiply to (2, 6, 2). The centre offset is scaled as well: 0.5
        // · 6 = 3.
        box.center = new Vector3(0f, 0.5f, 0f);
        var sphere = new Holon("sphere").AddComponent<SphereCollider>();
        // A sphere stays round, so its largest scale, 4, sets the diameter on all three axes.
        sphere.transform.localScale = new Vector3(1f, 4f, 2f);
        var capsule = new Holon("capsule").AddComponent<CapsuleCollider>();
        // Direction 0 lays the capsule along X. The X scale then stretches only its length, from 2
        // to 6, and the thickness stays 1.
        capsule.direction = 0;
        capsule.transform.localScale = new Vector3(3f, 1f, 1f);

        MathAssert.Near(new Vector3(0f, 3f, 0f), box.bounds.center);
        MathAssert.Near(new Vector3(2f, 6f, 2f), box.bounds.size);
        MathAssert.Near(new Vector3(4f, 4f, 4f), sphere.bounds.size);
        MathAssert.Near(new Vector3(6f, 1f, 1f), capsule.bounds.size);

        // The ray meets the scaled box's top at y = 6.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), Vector3.down, out var hit));
        MathAssert.Near(6f, hit.point.y, 1e-4f);
    }
}
