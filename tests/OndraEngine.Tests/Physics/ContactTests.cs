
/*
 * Exercises collision and trigger events, and the motion that goes with them, in small scenes run
 * without a display. Tests build boxes, balls and capsules, attach a ContactLog to the holons
 * whose events matter, advance the host frame by frame, then compare logged strings of the form
 * listener:event:other and final positions. The log is static and shared, so it is emptied before
 * a test starts and again wherever a test wants to look at a later stretch alone. Movement comes
 * from callbacks run in the fixed step or once per frame, and several tests change or destroy
 * objects inside an event callback to check that pairs still end properly.
 */
namespace OndraEngine.Tests.PhysicsTests;

public sealed class ContactTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    /// <summary>
    /// The log is static while xUnit creates a new instance per test case, so without this clear
    /// the exact list comparisons would see entries left by an earlier case.
    /// </summary>
    public ContactTests() => ContactLog.Log.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>Moves the capsule the way the runner does: a direct sideways place, then a forward move.</summary>
    private static void RunForward(Rigidbody rb, float speed)
    {
        var driver = rb.holon.AddComponent<FixedDriver>();
        driver.step = () =>
        {
            var p = rb.position;
            // Resets x to zero so sideways pushes cannot add up from step to step, while y keeps
            // the height the solver left. The move below reads rb.position after this placement,
            // so its target starts from the centred line. At 10 m/s and a 0.02 s step it lies 0.2
            // m ahead.
            rb.position = new Vector3(0f, p.y, p.z);
            rb.MovePosition(rb.position + (Vector3.forward * speed * Time.fixedDeltaTime));
        };
    }

    [Fact]
    public void CapsuleMovedAlongARowOfBoxes_StaysOnThem_AndPassesEachTriggerOnce()
    {
        // Twelve tiles 2 m deep reach from z = -1 to z = 23, and 100 frames at 0.2 m take the
        // runner to about z = 20, so it does not run off the end.
        for (var i = 0; i < 12; i++)
            Build.Box($"tile{i}", new Vector3(0f, -0.5f, i * 2f), new Vector3(2f, 1f, 2f));
        for (var i = 1; i <= 3; i++)
            Build.Box($"zone{i}", new Vector3(0f, 1f, i * 5f), new Vector3(2f, 2f, 1f), trigger: true);
        var rb = Build.Capsule("runner", new Vector3(0f, 1f, 0f));
        rb.holon.AddComponent<ContactLog>().logStays = false;
        RunForward(rb, 10f);

        var lastZ = 0f;
        for (var frame = 0; frame < 100; frame++)
        {
            host.AdvanceFrames(1);
            var p = rb.transform.position;
            // Resting sink is the solver's allowed penetration, about a centimetre; no drift, no hops.
            Assert.InRange(p.y, 0.975f, 1.005f);
            // 10 m/s over 0.02 s is 0.2 m a frame, with 5 mm of slack. Checking frame by frame
            // exposes a snag on a seam followed by a catch-up, which a look at the final z would
            // hide.
            Assert.InRange(p.z - lastZ, 0.195f, 0.205f);
            MathAssert.Near(0f, p.x, 1e-4f);
            lastZ = p.z;
        }
        // The zones stand 5 m apart and are 1 m deep, so one is left before the next is entered
        // and the order of entries is fixed. The filter drops the collision entries that the tiles
        // produce.
        Assert.Equal(
            ["runner:TriggerEnter:zone1", "runner:TriggerExit:zone1", "runner:TriggerEnter:zone2", "runner:TriggerExit:zone2",
                "runner:TriggerEnter:zone3", "runner:TriggerExit:zone3"],
            ContactLog.Log.Only("Trigger"));
    }

    [Theory]
    [InlineData(10f, 0.02f)]
    [InlineData(15f, 0.02f)]
    [InlineData(15f, 1f / 60f)]
    public void CapsuleRunningOverTileSeams_NeitherHopsNorLosesTheGround(float speed, float frameTime)
    {
        // A frame of 1/60 s is shorter than the 0.02 s physics step, so in that case some frames
        // pass without a step. The ground pair has to survive those frames too.
        host.FrameTime = frameTime;
        for (var i = 0; i < 40; i++)
            Build.Box($"tile{i}", new Vector3(0f, -0.5f, i * 2f), new Vector3(2f, 1f, 2f));
        var rb = Build.Capsule("runner", new Vector3(0f, 1f, 0f));
        rb.holon.AddComponent<ContactLog>().logStays = false;
        RunForward(rb, speed);
        // Lets the capsule settle into its resting depth first, so the initial sink does not count
        // towards the height range measured below.
        host.AdvanceFrames(10);

        var low = float.MaxValue;
        var high = float.MinValue;
        for (var frame = 0; frame < 200; frame++)
        {
            host.AdvanceFrames(1);
            low = MathF.Min(low, rb.transform.position.y);
            high = MathF.Max(high, rb.transform.position.y);
            // Asked after each frame, because a lost contact that comes back a step later could
            // leave the height almost unchanged.
            Assert.True(PhysicsWorld.Current!.PairCount(trigger: false) > 0, $"no ground under the runner at z = {rb.transform.position.z}");
        }
        // Resting on the tiles the whole way, within a millimetre.
        Assert.True(high - low < 1e-3f, $"height ranged over {low} .. {high}");
        // The tile tops are at y = 0 and the capsule's centre rests near y = 1. The band allows 1
        // cm of sink but just 1 mm of lift, since lift is what a hop would show.
        Assert.InRange(low, 0.99f, 1.001f);
        // Each tile passed is touched once and left once.
        var tiles = (int)(rb.transform.position.z / 2f) - 1;
        // Tile i spans z from 2i - 1 to 2i + 1, and the count stops short of the tiles near the
        // runner, whose exit may still be due. At 10 m/s the run ends near z = 42, which gives 21
        // - 1 = 20, so tiles 0 to 19 are checked and the last of them ends at z = 39.
        for (var i = 0; i < tiles; i++)
        {
            Assert.Equal(1, ContactLog.Log.Count(l => l == $"runner:CollisionEnter:tile{i}"));
            Assert.Equal(1, ContactLog.Log.Count(l => l == $"runner:CollisionExit:tile{i}"));
        }
    }

    [Fact]
    public void CapsuleRunningIntoATallerBox_IsNotLiftedOverItsEdge()
    {
        for (var i = 0; i < 5; i++)
            Build.Box($"tile{i}", new Vector3(0f, -0.5f, i * 2f), new Vector3(2f, 1f, 2f));
        // A wall standing on the last tile, flush with its seam: its front edge is a real edge.
        Build.Box("wall", new Vector3(0f, 1f, 9f), new Vector3(2f, 4f, 2f));
        var rb = Build.Capsule("runner", new Vector3(0f, 1f, 0f));
        RunForward(rb, 15f);
        // Unhindered, 60 frames at 0.3 m would carry the runner 18 m, far past the wall, so the
        // stop measured below is the wall's doing.
        host.AdvanceFrames(60);

        // The wall's front face is at z = 9 - 1 = 8 and the capsule's radius is 0.5, so its centre
        // should stop at about 7.5.
        Assert.InRange(rb.transform.position.z, 7.4f, 7.55f);
        Assert.InRange(rb.transform.position.y, 0.99f, 1.001f);
    }

    [Fact]
    public void TriggerVolume_HearsEnterStayAndExit_OfTheBodyPassingThrough()
    {
        Build.Box("floor", new Vector3(0f, -0.5f, 5f), new Vector3(4f, 1f, 20f));
        var zone = Build.Box("zone", new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 1f), trigger: true);
        // The listener sits on the zone, which has no rigidbody, so this covers delivery to the
        // static side of a pair; the body belongs to the runner.
        zone.holon.AddComponent<ContactLog>();
        var rb = Build.Capsule("runner", new Vector3(0f, 1f, 0f));
        RunForward(rb, 10f);
        host.AdvanceFrames(60);

        var zoneLog = ContactLog.Log.Where(l => l.StartsWith("zone:", StringComparison.Ordinal)).ToList();
        Assert.Equal("zone:TriggerEnter:runner", zoneLog[0]);
        // Taking the last entry also proves that no stay or second enter follows the exit.
        Assert.Equal("zone:TriggerExit:runner", zoneLog[^1]);
        // Capsule length 1 + box depth 1 at 0.2 m per step: 10 steps of overlap, the first is the enter.
        Assert.InRange(zoneLog.Count(l => l.Contains("Stay", StringComparison.Ordinal)), 8, 10);
    }

    [Fact]
    public void CapsuleOnTwoBoxes_EntersBoth_StaysOnEachEveryStep_AndLeavesOneWithOneExit()
    {
        var left = Build.Box("left", new Vector3(-1f, -0.5f, 0f), Vector3.one);
        var right = Build.Box("right", new Vector3(1f, -0.5f, 0f), Vector3.one);
        left.holon.AddComponent<ContactLog>().logStays = false;
        var h = new Holon("bar");
        h.transform.position = new Vector3(0f, 0.5f, 0f);
        var capsule = h.AddComponent<CapsuleCollider>();
        // Axis 0 lays the capsule along x. With a height of 3 it reaches from x = -1.5 to 1.5 and
        // bridges the gap between the boxes, which span -1.5 to -0.5 and 0.5 to 1.5.
        capsule.direction = 0;
        capsule.height = 3f;
        var rb = h.AddComponent<Rigidbody>();
        // Without frozen rotation the bar could tip or roll, and a contact might break for reasons
        // this test is not about.
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        h.AddComponent<ContactLog>();
        host.AdvanceFrames(5);

        Assert.Equal(1, ContactLog.Log.Count(l => l == "bar:CollisionEnter:left"));
        Assert.Equal(1, ContactLog.Log.Count(l => l == "bar:CollisionEnter:right"));
        Assert.Equal(1, ContactLog.Log.Count(l => l == "left:CollisionEnter:bar"));
        for (var frame = 0; frame < 20; frame++)
        {
            ContactLog.Log.Clear();
            host.AdvanceFrames(1);
            // The log was emptied just before this single frame, so the equality demands exactly
            // one stay per box and no fresh enter or exit. Sorting makes the check independent of
            // which pair reports first.
            Assert.Equal(["bar:CollisionStay:left", "bar:CollisionStay:right"], ContactLog.Log.Order(StringComparer.Ordinal));
        }

        // Slide right until the bar has left the left box far behind.
        ContactLog.Log.Clear();
        var driver = h.AddComponent<FixedDriver>();
        // 2 m/s for 40 steps of 0.02 s moves the bar 1.6 m. Its left end goes from x = -1.5 to
        // 0.1, clear of the left box's edge at -0.5, while the bar still lies over the right box.
        driver.step = () => rb.MovePosition(rb.position + new Vector3(2f * Time.fixedDeltaTime, 0f, 0f));
        host.AdvanceFrames(40);

        Assert.Equal(["bar:CollisionExit:left", "left:CollisionExit:bar"], ContactLog.Log.Only("Exit").Order(StringComparer.Ordinal));
        // One stay per frame of the slide: losing the left box must not interrupt or restart the
        // contact with the right one.
        Assert.Equal(40, ContactLog.Log.Count(l => l == "bar:CollisionStay:right"));
    }

    [Fact]
    public void CollisionRecord_DescribesTheOtherSide_WithNormalsTowardsTheListener()
    {
        var ground = Build.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var groundLog = ground.holon.AddComponent<ContactLog>();
        var rb = Build.Ball("ball", new Vector3(0f, 2f, 0f));
        var ballLog = rb.holon.AddComponent<ContactLog>();
        Collision? atEnter = null;
        var speedAtEnter = 0f;
        // The speed is taken inside the callback, at the moment of impact. By the time the run
        // ends the ball lies still and the figure could no longer be observed.
        ballLog.onCollisionEnter = (_, c) =>
        {
            atEnter = c;
            speedAtEnter = c.relativeVelocity.y;
        };
        host.AdvanceFrames(60);

        Assert.NotNull(atEnter);
        // The ball falls, yet the value is positive: the relative velocity is the other side's
        // minus the listener's, here 0 - (-v). The drop to first touch is 1.5 m, from a centre
        // height of 2 to 0.5.
        Assert.True(speedAtEnter > 3f, $"relative velocity {speedAtEnter}");
        var seen = ballLog.lastCollision!;
        Assert.Same(ground, seen.collider);
        // Ground without a rigidbody is reported with a null body, and holon then names the
        // collider's own holon. In the ground's record below, both refer to the ball's body.
        Assert.Null(seen.rigidbody);
        Assert.Same(ground.holon, seen.holon);
        Assert.InRange(seen.contactCount, 1, 4);
        MathAssert.Near(Vector3.up, seen.contacts[0].normal, 1e-4f);
        MathAssert.Near(0f, seen.contacts[0].point.y, 0.02f);

        var other = groundLog.lastCollision!;
        Assert.Same(rb, other.rigidbody);
        Assert.Same(rb.holon, other.holon);
        // The same contact seen from the ground has its normal reversed, because normals point
        // towards whoever receives the record.
        MathAssert.Near(Vector3.down, other.contacts[0].normal, 1e-4f);
    }

    [Fact]
    public void ChildColliderContacts_ReachTheRigidbodysHolonToo()
    {
        Build.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var root = new Holon("root");
        root.transform.position = new Vector3(0f, 2f, 0f);
        // The body is on the root and the sphere on its child, so the collider's holon and the
        // body's holon differ, which is the case under test.
        root.AddComponent<Rigidbody>().constraints = RigidbodyConstraints.FreezeRotation;
        root.AddComponent<ContactLog>().logStays = false;
        var foot = new Holon("foot", root.transform);
        foot.AddComponent<SphereCollider>();
        foot.AddComponent<ContactLog>().logStays = false;
        host.AdvanceFrames(60);

        // The list is compared unsorted, so the order counts: the collider's own holon hears the
        // enter before the holon that carries the body.
        Assert.Equal(["foot:CollisionEnter:ground", "root:CollisionEnter:ground"], ContactLog.Log);
    }

    [Fact]
    public void GivingAStaticColliderARigidbodyInsideOnCollisionEnter_KeepsTheContactGoing()
    {
        Build.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var crate = Build.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.one);
        crate.holon.AddComponent<ContactLog>().onCollisionEnter = (self, c) =>
        {
            // Once it has a body the crate can also get an enter from the ground, so the name
            // check limits the change to the ball's touch, and the null check keeps a second body
            // from being added.
            if (c.collider.name == "ball" && self.GetComponent<Rigidbody>() is null)
                self.holon.AddComponent<Rigidbody>();
        };
        var rb = Build.Ball("ball", new Vector3(0f, 2f, 0f));
        rb.holon.AddComponent<ContactLog>().logStays = false;
        host.AdvanceFrames(80);

        Assert.NotNull(crate.attachedRigidbody);
        // Turning the crate from static to dynamic in the middle of event delivery must not
        // rebuild the pair in a way the ball can notice: one enter, no exit and no second enter.
        Assert.Equal(["ball:CollisionEnter:crate"], ContactLog.Log.Where(l => l.StartsWith("ball:", StringComparison.Ordinal)));
        Assert.Contains("crate:CollisionStay:ball", ContactLog.Log);
        // The crate's top is at y = 1 and the ball's radius is 0.5, so it rests at 1.5 if the
        // crate still carries it.
        MathAssert.Near(1.5f, rb.transform.position.y, 0.05f);
    }

    [Fact]
    public void KinematicBody_MovedThroughAStaticTrigger_EntersAndLeavesIt()
    {
        Build.Box("zone", new Vector3(0f, 0f, 3f), Vector3.one, trigger: true);
        var rb = Build.Ball("mover", Vector3.zero);
        // Neither side is now driven by forces, and the zone has no body at all. A kinematic body
        // alone has to be enough for trigger events.
        rb.isKinematic = true;
        rb.holon.AddComponent<ContactLog>().logStays = false;
        rb.holon.AddComponent<FixedDriver>().step = () => rb.MovePosition(rb.position + new Vector3(0f, 0f, 0.1f));
        // 60 steps of 0.1 m end at z = 6, well beyond the zone's far face at 3.5, so the exit is
        // due before the run stops.
        host.AdvanceFrames(60);

        Assert.Equal(["mover:TriggerEnter:zone", "mover:TriggerExit:zone"], ContactLog.Log);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.2f, 1f)]
    public void ASphereTriggerTurningEveryFrame_IsEnteredWhereItsVolumeStands(float holonX, float centreX)
    {
        // The sphere turns half round in the first frame and a whole turn every frame after: a centred one stays on the
        // path, one whose centre is off its holon is carried from beside the path onto it.
        var holon = new Holon("coin");
        holon.transform.position = new Vector3(holonX, 0f, 3f);
        var sphere = holon.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.5f;
        // In the second case the centre starts at world x = 1.2 + 1 = 2.2, out of the mover's
        // reach. After the half turn it is at 1.2 - 1 = 0.2, and the radii 0.5 and 0.3 overlap
        // there. A volume left at its starting pose would be missed.
        sphere.center = new Vector3(centreX, 0f, 0f);
        var turns = 0;
        // The post-increment makes the first call alone a half turn. Later whole turns end in the
        // same pose but still write the transform each frame, which must not break the pair into
        // extra enters and exits.
        holon.AddComponent<FrameDriver>().frame = () => holon.transform.Rotate(0f, turns++ == 0 ? 180f : 360f, 0f);
        var rb = Build.Ball("mover", Vector3.zero, radius: 0.3f);
        rb.isKinematic = true;
        rb.holon.AddComponent<ContactLog>().logStays = false;
        rb.holon.AddComponent<FixedDriver>().step = () => rb.MovePosition(rb.position + new Vector3(0f, 0f, 0.1f));
        host.AdvanceFrames(60);

        Assert.Equal(["mover:TriggerEnter:coin", "mover:TriggerExit:coin"], ContactLog.Log);
    }

    /// <summary>
    /// Ways to take a collider out of the simulation. The tests' switches handle DisableCollider in
    /// their default branch, so a value added here would silently act as that one until they are
    /// extended.
    /// </summary>
    public enum Removal
    {
        Destroy,
        Deactivate,
        DisableCollider,
    }

    [Theory]
    [InlineData(Removal.Destroy)]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.DisableCollider)]
    public void RemovingAPickupInsideOnTriggerEnter_GivesTheRunnerOneExit(Removal removal)
    {
        Build.Box("floor", new Vector3(0f, -0.5f, 5f), new Vector3(4f, 1f, 20f));
        var pickup = Build.Box("pickup", new Vector3(0f, 1f, 3f), Vector3.one, trigger: true);
        var log = pickup.holon.AddComponent<ContactLog>();
        // The pickup removes itself while the step is still delivering events for this very pair,
        // so the runner's enter and exit must both arrive although the other side is already going
        // away.
        log.onTriggerEnter = (self, _) =>
        {
            switch (removal)
            {
                case Removal.Destroy:
                    EngineObject.Destroy(self.holon);
                    break;
                case Removal.Deactivate:
                    self.holon.SetActive(false);
                    break;
                default:
                    self.GetComponent<BoxCollider>()!.enabled = false;
                    break;
            }
        };
        var rb = Build.Capsule("runner", new Vector3(0f, 1f, 0f));
        rb.holon.AddComponent<ContactLog>();
        RunForward(rb, 10f);
        host.AdvanceFrames(60);

        var runner = ContactLog.Log.Where(l => l.StartsWith("runner:Trigger", StringComparison.Ordinal)).ToList();
        // The runner's stays are logged in this test, so the exact list also rules out a stay
        // between the enter and the exit.
        Assert.Equal(["runner:TriggerEnter:pickup", "runner:TriggerExit:pickup"], runner);
        // Checks the pair table as well as the events: a pair that had reported its exit but
        // stayed in the table would show up here.
        Assert.Equal(0, PhysicsWorld.Current!.PairCount(trigger: true));
    }

    [Theory]
    [InlineData(Removal.Destroy)]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.DisableCollider)]
    public void RemovingTheRunnerBetweenSteps_GivesTheGroundAndTheZoneOneExitEach(Removal removal)
    {
        var ground = Build.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        ground.holon.AddComponent<ContactLog>().logStays = false;
        var zone = Build.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        zone.holon.AddComponent<ContactLog>().logStays = false;
        var rb = Build.Capsule("runner", new Vector3(0f, 1f, 0f));
        host.AdvanceFrames(5);
        Assert.Equal(["ground:CollisionEnter:runner", "zone:TriggerEnter:runner"], ContactLog.Log.Order(StringComparer.Ordinal));

        ContactLog.Log.Clear();
        var frames = 0;
        // The callback runs per frame rather than inside a physics step, so the removal falls
        // between steps. It is attached to the ground because the runner may be destroyed or
        // switched off.
        ground.holon.AddComponent<FrameDriver>().frame = () =>
        {
            // Acts on the third call alone. Later calls return here, so the runner is not removed
            // a second time.
            if (++frames != 3)
                return;
            switch (removal)
            {
                case Removal.Destroy:
                    EngineObject.Destroy(rb.holon);
                    break;
                case Removal.Deactivate:
                    rb.holon.SetActive(false);
                    break;
                default:
                    rb.GetComponent<CapsuleCollider>()!.enabled = false;
                    break;
            }
        };
        host.AdvanceFrames(10);
        Assert.Equal(["ground:CollisionExit:runner", "zone:TriggerExit:runner"], ContactLog.Log.Order(StringComparer.Ordinal));
        Assert.Equal(0, PhysicsWorld.Current!.PairCount(trigger: false) + PhysicsWorld.Current.PairCount(trigger: true));

        // Back again: both pairs start over.
        if (removal == Removal.Destroy)
            return;
        // Emptied so that the enters expected below can come only from the runner's return. The
        // destroyed runner has left the test by now, as it cannot be switched back on.
        ContactLog.Log.Clear();
        if (removal == Removal.Deactivate)
            rb.holon.SetActive(true);
        else
            rb.GetComponent<CapsuleCollider>()!.enabled = true;
        host.AdvanceFrames(5);
        Assert.Equal(["ground:CollisionEnter:runner", "zone:TriggerEnter:runner"], ContactLog.Log.Order(StringComparer.Ordinal));
    }

    /// <summary>A jaw of a press moved by its transform every frame: closes to <see cref="closed"/>, holds, opens.</summary>
    private sealed class Jaw : Behaviour
    {
        public Vector3 open;
        public Vector3 closed;
        public float speed = 8f;
        /// <summary>
        /// Seconds spent in the closed position, summed from frame times.
        /// </summary>
        private float held;
        /// <summary>
        /// Goes from true to false once and is not set back, so a jaw makes a single close and open
        /// cycle.
        /// </summary>
        private bool closing = true;

        protected override void Update()
        {
            var target = closing ? closed : open;
            transform.localPosition = Vector3.MoveTowards(transform.localPosition, target, speed * Time.deltaTime);
            // The conditions are tested from left to right, so held grows only while the jaw
            // stands at its closed position. MoveTowards stops on the target instead of
            // overshooting, which lets the equality hold. From 5 to 2.45 at 8 m/s takes about 0.32
            // s, then follows the half second of holding.
            if (closing && transform.localPosition == closed && (held += Time.deltaTime) > 0.5f)
                closing = false;
        }
    }

    [Fact]
    public void PressClosingOnAStandingRunner_TouchesFromBothSides_EveryStep_UntilItOpens()
    {
        host.FrameTime = 1f / 60f;
        Build.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(12f, 1f, 4f));
        var press = new Holon("press");
        press.transform.position = new Vector3(0f, 1f, 0f);
        foreach (var side in new[] { 1f, -1f })
        {
            var jaw = new Holon(side > 0f ? "left" : "right", press.transform);
            jaw.transform.localPosition = new Vector3(side * 5f, 0f, 0f);
            jaw.AddComponent<BoxCollider>().size = new Vector3(4f, 2f, 2f);
            var j = jaw.AddComponent<Jaw>();
            j.open = new Vector3(side * 5f, 0f, 0f);
            // Faces 5 cm inside the capsule's radius.
            j.closed = new Vector3(side * 2.45f, 0f, 0f);
        }
        var rb = Build.Capsule("runner", new Vector3(0f, 1f, 0f));
        rb.holon.AddComponent<ContactLog>();
        // Asks the body to move to where it already is, so the runner has a move target each step
        // but no motion of its own, and a sideways shift measured at the end stems from the jaws.
        rb.holon.AddComponent<FixedDriver>().step = () => rb.MovePosition(rb.position);
        // 150 frames of 1/60 s are 2.5 s, enough for closing, holding and opening, which together
        // take a little over 1.1 s.
        host.AdvanceFrames(150);

        var log = ContactLog.Log;
        foreach (var side in new[] { "left", "right" })
        {
            var enter = log.IndexOf($"runner:CollisionEnter:{side}");
            var exit = log.IndexOf($"runner:CollisionExit:{side}");
            // IndexOf returns -1 for a missing entry, so the two comparisons cover a touch that
            // did not happen and an exit that is missing or comes too early. On failure the
            // message lists that jaw's entries.
            Assert.True(enter >= 0 && exit > enter, string.Join(", ", log.Where(l => l.EndsWith(side, StringComparison.Ordinal))));
            Assert.Equal(1, log.Count(l => l == $"runner:CollisionEnter:{side}"));
            Assert.Equal(1, log.Count(l => l == $"runner:CollisionExit:{side}"));
            // Held closed for half a second: a stay in each of those physics steps.
            Assert.True(log.Count(l => l == $"runner:CollisionStay:{side}") >= 25);
        }
        // Squeezed from both sides, the runner is neither thrown out sideways nor lifted off the ground.
        Assert.InRange(rb.transform.position.x, -0.15f, 0.15f);
        MathAssert.Near(1f, rb.transform.position.y, 0.01f);
    }

    [Fact]
    public void DestroyingACrateInsideOnCollisionEnter_EndsTheContactAndTheBallFallsOn()
    {
        Build.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var crate = Build.Box("crate", new Vector3(0f, 2f, 0f), Vector3.one);
        // The crate destroys its own holon during the enter callback, while the ball's side of the
        // same pair still has an exit to receive.
        crate.holon.AddComponent<ContactLog>().onCollisionEnter = (self, _) => EngineObject.Destroy(self.holon);
        var rb = Build.Ball("ball", new Vector3(0f, 4f, 0f));
        rb.holon.AddComponent<ContactLog>().logStays = false;
        host.AdvanceFrames(150);

        // The ball meets the crate's top at y = 2.5 and must hear the exit before it reaches the
        // ground. Being in order, the list shows that the destroyed crate did not go on holding
        // the ball up.
        Assert.Equal(["ball:CollisionEnter:crate", "ball:CollisionExit:crate", "ball:CollisionEnter:ground"],
            ContactLog.Log.Where(l => l.StartsWith("ball:", StringComparison.Ordinal)));
        MathAssert.Near(0.5f, rb.transform.position.y, 0.03f);
        // The C# reference is still held here, so a null check would prove nothing; the engine has
        // to be asked whether the object lives.
        Assert.False(EngineObject.IsAlive(crate));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyingAnotherTouchingObjectInsideOnCollisionStay_EndsItsContactWithoutAnotherStay(bool trigger)
    {
        var left = Build.Box("left", new Vector3(-1f, -0.5f, 0f), Vector3.one);
        // The right box alone switches between solid and trigger. The left one stays solid in both
        // cases, since its collision stays count down to the destruction.
        var right = Build.Box("right", new Vector3(1f, -0.5f, 0f), Vector3.one, trigger);
        var h = new Holon("bar");
        h.transform.position = new Vector3(0f, 0.5f, 0f);
        var capsule = h.AddComponent<CapsuleCollider>();
        capsule.direction = 0;
        capsule.height = 3f;
        // With the right box as a trigger just the left one carries the bar, and frozen rotation
        // keeps it level instead of letting it tip off.
        h.AddComponent<Rigidbody>().constraints = RigidbodyConstraints.FreezeRotation;
        h.AddComponent<ContactLog>();
        // The left box's stays come first in each step; on its fifth it destroys the right box.
        left.holon.AddComponent<DestroyOnFifthStay>().victim = right.holon;
        host.AdvanceFrames(10);

        var kind = trigger ? "Trigger" : "Collision";
        var log = ContactLog.Log;
        // The marker written by DestroyOnFifthStay splits the log into before and after. It ends
        // in ":right" itself, so the checks on the later part skip one entry past it; otherwise
        // the marker would be counted among the right box's events.
        var destroyedAt = log.IndexOf("left:destroys:right");
        Assert.True(destroyedAt > 0);
        // Proves the right box was in steady contact before its destruction; without that, the
        // lack of later stays would mean little.
        Assert.Contains($"bar:{kind}Stay:right", log.Take(destroyedAt));
        // After that only the exit is heard of the right box; the left box's contact goes on.
        Assert.Equal([$"bar:{kind}Exit:right"], log.Skip(destroyedAt + 1).Where(l => l.EndsWith(":right", StringComparison.Ordinal)));
        Assert.Contains("bar:CollisionStay:left", log.Skip(destroyedAt + 1));
    }

    /// <summary>
    /// Counts the collision stays of its own holon and destroys the victim on the fifth. The marker
    /// text is fixed, so victim has to be the box named "right" and the component has to sit on
    /// "left".
    /// </summary>
    private sealed class DestroyOnFifthStay : Behaviour
    {
        public Holon? victim;
        private int stays;

        protected override void OnCollisionStay(Collision collision)
        {
            // The counter keeps rising past five, so the destruction happens a single time even
            // though the left box goes on getting stays.
            if (++stays != 5)
                return;
            // Written before the Destroy call, so events that the destruction causes come after
            // the marker in the log.
            ContactLog.Log.Add("left:destroys:right");
            Destroy(victim!);
        }
    }

    [Theory]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.DisableCollider)]
    public void SwitchingACrateOffInsideOnCollisionEnter_EndsTheContactAndTheBallFallsOn(Removal removal)
    {
        Build.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var crate = Build.Box("crate", new Vector3(0f, 2f, 0f), Vector3.one);
        // Here the crate survives as an object and just stops colliding. The contact must end as
        // cleanly as it does when the crate is destroyed.
        crate.holon.AddComponent<ContactLog>().onCollisionEnter = (self, _) =>
        {
            if (removal == Removal.Deactivate)
                self.holon.SetActive(false);
            else
                self.GetComponent<BoxCollider>()!.enabled = false;
        };
        var rb = Build.Ball("ball", new Vector3(0f, 4f, 0f));
        rb.holon.AddComponent<ContactLog>().logStays = false;
        host.AdvanceFrames(150);

        Assert.Equal(["ball:CollisionEnter:crate", "ball:CollisionExit:crate", "ball:CollisionEnter:ground"],
            ContactLog.Log.Where(l => l.StartsWith("ball:", StringComparison.Ordinal)));
        // A collider switched off (its holon still running) hears its own exit too; a holon switched off does not.
        Assert.Equal(removal == Removal.DisableCollider, ContactLog.Log.Contains("crate:CollisionExit:ball"));
        MathAssert.Near(0.5f, rb.transform.position.y, 0.03f);
    }

    [Fact]
    public void DestroyingTheBodyItself_EndsItsPairsForTheOtherSide()
    {
        var ground = Build.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        ground.holon.AddComponent<ContactLog>().logStays = false;
        var rb = Build.Ball("ball", new Vector3(0f, 0.5f, 0f));
        host.AdvanceFrames(5);
        // Called between frames, outside event delivery. The two frames that follow give physics
        // the chance to drop the pair and tell the ground.
        EngineObject.Destroy(rb.holon);
        host.AdvanceFrames(2);

        Assert.Equal(["ground:CollisionEnter:ball", "ground:CollisionExit:ball"], ContactLog.Log);
    }

    [Fact]
    public void TriggerPairs_NeedARigidbodyOnOneSide()
    {
        Build.Box("a", Vector3.zero, Vector3.one, trigger: true).holon.AddComponent<ContactLog>();
        // The boxes are 1 m wide and 0.2 m apart, so they overlap deeply. The empty log is
        // therefore due to the missing rigidbody and not to distance.
        Build.Box("b", new Vector3(0.2f, 0f, 0f), Vector3.one).holon.AddComponent<ContactLog>();
        host.AdvanceFrames(5);

        Assert.Empty(ContactLog.Log);
    }

    [Fact]
    public void IgnoredLayers_PassThroughEachOther()
    {
        var ground = Build.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        ground.holon.layer = 9;
        var rb = Build.Ball("ball", new Vector3(0f, 1f, 0f));
        rb.holon.layer = 8;
        rb.holon.AddComponent<ContactLog>();
        // Set before the first frame, so the pair is filtered from the start and not even one
        // enter may be logged.
        Physics.IgnoreLayerCollision(8, 9);
        host.AdvanceFrames(50);

        // The ground's underside is at y = -1, so the ball's centre has gone right through the
        // slab.
        Assert.True(rb.transform.position.y < -1f);
        Assert.Empty(ContactLog.Log);
        // Asks with the layers swapped: the rule is symmetric and does not depend on the order of
        // the arguments.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
    }

    [Fact]
    public void IgnoreCollision_LetsOnePairPassThrough()
    {
        var ground = Build.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var rb = Build.Ball("ball", new Vector3(0f, 1f, 0f));
        // Works on two colliders rather than layers, so other objects would still land on the
        // ground.
        Physics.IgnoreCollision(ground, rb.GetComponent<SphereCollider>()!);
        host.AdvanceFrames(50);

        Assert.True(rb.transform.position.y < -1f);
    }

    /// <summary>
    /// Changes that should end a contact already at rest. A filter applied just when a pair first
    /// forms would miss them.
    /// </summary>
    public enum LateChange
    {
        IgnoreLayers,
        MoveToIgnoredLayer,
        IgnorePair,
        GroundBecomesTrigger,
    }

    [Theory]
    [InlineData(LateChange.IgnoreLayers)]
    [InlineData(LateChange.MoveToIgnoredLayer)]
    [InlineData(LateChange.IgnorePair)]
    [InlineData(LateChange.GroundBecomesTrigger)]
    public void ABallRestingOnTheGround_FallsThrough_WhenTheirContactIsSwitchedOffLater(LateChange change)
    {
        var ground = Build.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        ground.holon.layer = 9;
        var rb = Build.Ball("ball", new Vector3(0f, 0.5f, 0f));
        rb.holon.layer = 8;
        rb.holon.AddComponent<ContactLog>().logStays = false;
        host.AdvanceFrames(10);
        // Confirms the ball is held up before the change, so the later fall can be put down to the
        // change itself.
        MathAssert.Near(0.5f, rb.transform.position.y, 0.01f);

        switch (change)
        {
            case LateChange.IgnoreLayers:
                Physics.IgnoreLayerCollision(8, 9);
                break;
            case LateChange.MoveToIgnoredLayer:
                // This rule alone does not affect a ball on layer 8. The layer assignment after it
                // is what has to end the existing contact.
                Physics.IgnoreLayerCollision(7, 9);
                rb.holon.layer = 7;
                break;
            case LateChange.IgnorePair:
                // The colliders are passed in the opposite order to the test above, so the ignore
                // has to work both ways round.
                Physics.IgnoreCollision(rb.GetComponent<SphereCollider>()!, ground);
                break;
            default:
                ground.isTrigger = true;
                break;
        }
        // 30 frames are 0.6 s. Under gravity near 9.81 the ball drops about 1.8 m, from 0.5 to
        // roughly -1.3, so a contact that lingered for several steps would miss the -1 limit.
        host.AdvanceFrames(30);

        Assert.True(rb.transform.position.y < -1f, $"the ball stayed at {rb.transform.position.y}");
        // A ground turned trigger can start trigger events with the ball; the filter leaves those
        // out and checks that the solid contact ended with a single exit.
        Assert.Equal(["ball:CollisionEnter:ground", "ball:CollisionExit:ground"], ContactLog.Log.Only("Collision"));
    }

    [Fact]
    public void CollidingAgainAfterAnIgnore_PushesTheBallBackOntoTheGround()
    {
        Build.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f)).holon.layer = 9;
        var rb = Build.Ball("ball", new Vector3(0f, 0.5f, 0f));
        rb.holon.layer = 8;
        Physics.IgnoreLayerCollision(8, 9);
        // Kept short so the sink stays shallow: in 0.3 s the ball drops roughly 0.44 m, its centre
        // ends near the surface, and the shortest way out is still upwards.
        host.AdvanceFrames(15);
        Assert.True(rb.transform.position.y < 0.2f);

        // Sunk into the ground when the layers collide again: pushed back out on top.
        Physics.IgnoreLayerCollision(8, 9, false);
        // Removes the speed gained in the fall, so the recovery depends on the push out of the
        // ground and not on stopping a moving ball.
        rb.velocity = Vector3.zero;
        host.AdvanceFrames(60);
        MathAssert.Near(0.5f, rb.transform.position.y, 0.02f);
    }

    [Fact]
    public void StaticColliderMovedByItsTransform_LiftsWhatStandsOnIt()
    {
        var lift = Build.Box("lift", new Vector3(0f, -0.25f, 0f), new Vector3(4f, 0.5f, 4f));
        var crate = new Holon("crate");
        crate.transform.position = new Vector3(0f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        // Lets the crate come to rest on the lift before the lift starts moving.
        host.AdvanceFrames(20);
        var driver = lift.holon.AddComponent<FixedDriver>();
        // The lift has no rigidbody and is moved by writing its transform. 2 m/s for 50 steps of
        // 0.02 s raises it 2 m, so its centre goes from -0.25 to 1.75 and the crate's from 0.5 to
        // 2.5.
        driver.step = () => lift.transform.position += new Vector3(0f, 2f * Time.fixedDeltaTime, 0f);
        host.AdvanceFrames(50);

        // The lift rose 2 m; the crate rides on it instead of being pushed through or left behind.
        MathAssert.Near(1.75f, lift.transform.position.y, 1e-3f);
        MathAssert.Near(2.5f, crate.transform.position.y, 0.05f);
    }

    [Fact]
    public void StaticColliderPlacedFarAway_JumpsWithoutSweepingThroughBodies()
    {
        Build.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var rb = Build.Ball("ball", new Vector3(0f, 0.5f, 0f));
        var wall = Build.Box("wall", new Vector3(-20f, 1f, 0f), new Vector3(1f, 2f, 1f));
        host.AdvanceFrames(5);
        // The straight line from x = -20 to x = 20 passes through the ball. Treated as motion
        // within one 0.02 s step, 40 m would mean 2000 m/s and the ball would be struck, so such a
        // jump has to count as a new placement, unlike the lift's small moves.
        wall.transform.position = new Vector3(20f, 1f, 0f);
        host.AdvanceFrames(5);

        // Position and velocity are both checked, so a blow that had not yet moved the ball far
        // would still be noticed.
        MathAssert.Near(Vector3.zero, rb.velocity, 0.05f);
        MathAssert.Near(0f, rb.transform.position.x, 1e-3f);
    }
}
