
/*
 * Pins down what raycasts report (nearest hit, distance, layer and trigger filtering, moved and
 * turned colliders), along with layer naming and the gravity setting. xUnit builds a new instance
 * for each test, so each one runs on its own headless host, disposed afterwards. Only the tests
 * that need simulated time advance frames; the others query the colliders right after building
 * them.
 */
namespace OndraEngine.Tests.PhysicsTests;

public sealed class QueryTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Raycast_ReportsTheFirstHitWithItsColliderAndBody()
    {
        var near = Build.Box("near", new Vector3(0f, 0f, 5f), Vector3.one);
        Build.Box("far", new Vector3(0f, 0f, 10f), Vector3.one);
        var body = Build.Ball("body", new Vector3(0f, 0f, 3f));
        body.useGravity = false;

        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.forward, out var hit));
        Assert.Same(body.GetComponent<SphereCollider>(), hit.collider);
        Assert.Same(body, hit.rigidbody);
        Assert.Same(body.transform, hit.transform);
        // The ball's centre is at z = 3 and its radius is 0.5, so its surface is met at 2.5, ahead
        // of both boxes.
        MathAssert.Near(2.5f, hit.distance, 1e-4f);

        // Starting at z = 4 leaves the ball behind, so the near box's face at 4.5 comes first.
        // That box has no rigidbody, hence the null.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 0f, 4f), Vector3.forward), out hit));
        Assert.Same(near, hit.collider);
        Assert.Null(hit.rigidbody);
        MathAssert.Near(new Vector3(0f, 0f, 4.5f), hit.point, 1e-4f);
        MathAssert.Near(Vector3.back, hit.normal, 1e-4f);
        MathAssert.Near(0.5f, hit.distance, 1e-4f);
    }

    [Fact]
    public void Raycast_RespectsDistanceLayersAndTriggerChoice()
    {
        var box = Build.Box("box", new Vector3(0f, 0f, 5f), Vector3.one);
        var zone = Build.Box("zone", new Vector3(0f, 0f, 2f), Vector3.one, trigger: true);
        var origin = Vector3.zero;

        // The zone's face is at z = 1.5, out of reach of a 1 m ray.
        Assert.False(Physics.Raycast(origin, Vector3.forward, 1f));
        // Without a trigger argument the query reports triggers too, so the zone hides the box
        // behind it.
        Assert.True(Physics.Raycast(origin, Vector3.forward, out var hit));
        Assert.Same(zone, hit.collider);
        Assert.True(Physics.Raycast(origin, Vector3.forward, out hit, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(box, hit.collider);

        box.holon.layer = LayerMask.NameToLayer("Water");
        // With triggers ignored the box is the only candidate, so masking out its layer must leave
        // no hit at all.
        Assert.False(Physics.Raycast(origin, Vector3.forward, 100f, ~LayerMask.GetMask("Water"), QueryTriggerInteraction.Ignore));
        Assert.True(Physics.Raycast(origin, Vector3.forward, 100f, LayerMask.GetMask("Water"), QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Raycast_StartingInsideACollider_DoesNotHitIt()
    {
        Build.Box("around", Vector3.zero, new Vector3(2f, 2f, 2f));
        var beyond = Build.Box("beyond", new Vector3(0f, 0f, 5f), Vector3.one);

        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out var hit));
        Assert.Same(beyond, hit.collider);
    }

    [Fact]
    public void Raycast_SeesACollidersNewPlace_BeforeAnyStep()
    {
        var box = Build.Box("box", Vector3.zero, Vector3.one);
        // No frame is advanced after this move, so the query itself has to pick up the transform.
        // The face is then at 8 - 0.5 = 7.5.
        box.transform.position = new Vector3(0f, 0f, 8f);

        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out var hit));
        MathAssert.Near(7.5f, hit.distance, 1e-4f);
    }

    [Fact]
    public void Raycast_FollowsRotatedColliders()
    {
        var box = Build.Box("box", new Vector3(0f, 0f, 5f), new Vector3(4f, 1f, 1f));
        box.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        host.AdvanceFrames(1);

        // Turned about Y, the box's 4 m side lies along Z: its near face is at z = 3.
        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out var hit));
        MathAssert.Near(3f, hit.distance, 1e-3f);
        // Unturned, the box would reach x = 2 and stop this ray; turned, it only reaches x = 0.5.
        Assert.False(Physics.Raycast(new Vector3(1f, 0f, 0f), Vector3.forward, 100f));
    }

    [Fact]
    public void LayerNames_HaveTheBuiltInDefaults_AndOthersCanBeNamed()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(1, LayerMask.NameToLayer("TransparentFX"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(4, LayerMask.NameToLayer("Water"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal(-1, LayerMask.NameToLayer("Food"));

        LayerMask.SetLayerName(8, "Food");
        Assert.Equal(8, LayerMask.NameToLayer("Food"));
        Assert.Equal("Food", LayerMask.LayerToName(8));
        // An unknown name adds no bit to the mask: 256 | 16 = 272.
        Assert.Equal((1 << 8) | (1 << 4), LayerMask.GetMask("Food", "Water", "Nothing"));
        LayerMask mask = 1 << 3;
        Assert.Equal(8, mask.value);
        // A built-in layer's name can't be replaced.
        Assert.Throws<ArgumentException>(() => LayerMask.SetLayerName(4, "Lava"));
    }

    [Fact]
    public void Gravity_DefaultsToEarth_AndCanBeChanged()
    {
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Physics.gravity);
        var rb = Build.Ball("ball", Vector3.zero);
        Physics.gravity = new Vector3(0f, 0f, 5f);
        // 50 frames of 0.02 s make one second, so 5 m/s² from rest gives 5 m/s.
        host.AdvanceFrames(50);

        MathAssert.Near(new Vector3(0f, 0f, 5f), rb.velocity, 1e-3f);
    }
}
