/*
 * Checks how a camera maps between world, viewport and screen space, how its matrices agree with
 * those mappings, and how the main camera is chosen. xUnit builds a new instance for each test
 * case, so the host field starts a fresh headless engine before the test body and Dispose ends it.
 * Tests make their cameras through MakeCamera and compare results through RenderAssert. Screen
 * size and the camera list are static engine state, which is why the host must exist first.
 */
namespace OndraEngine.Tests.RenderingData;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The new holon is left at its starting pose, at the origin looking along +Z, and several
    /// expected values below rely on that.
    /// </summary>
    private static Camera MakeCamera(string name = "Main Camera", string tag = "Untagged")
    {
        var h = new Holon(name) { tag = tag };
        return h.AddComponent<Camera>();
    }

    public static TheoryData<Vector3, int, int, int> IdentityCases => new()
    {
        // point, sign of (x − width/2), sign of (y − height/2), sign of z
        { new Vector3(1, 0, 5), 1, 0, 1 },
        { new Vector3(-1, 0, 5), -1, 0, 1 },
        { new Vector3(0, 1, 5), 0, 1, 1 },
        { new Vector3(0, -1, 5), 0, -1, 1 },
        { new Vector3(0, 0, 5), 0, 0, 1 },
        { new Vector3(0, 0, -5), 0, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(IdentityCases))]
    public void CameraLookingAlongZ_ShowsRightAsRightAndUpAsUp(Vector3 point, int xSign, int ySign, int zSign)
    {
        var cam = MakeCamera();

        var s = cam.WorldToScreenPoint(point);

        Assert.Equal(xSign, Sign(s.x - Screen.width / 2f));
        Assert.Equal(ySign, Sign(s.y - Screen.height / 2f));
        Assert.Equal(zSign, Math.Sign(s.z));
        // The z of a screen point is the distance along the viewing direction in world units, here
        // 5, and not a normalised depth.
        RenderAssert.Near(MathF.Abs(point.z), MathF.Abs(s.z));
    }

    /// <summary>
    /// Anything within a thousandth of a pixel of the centre counts as zero, so rounding in the
    /// projection can't turn a centred point into a left or right one.
    /// </summary>
    private static int Sign(float v) => MathF.Abs(v) < 1e-3f ? 0 : Math.Sign(v);

    [Fact]
    public void ScreenCentreRay_PointsAlongTheCameraForward()
    {
        var cam = MakeCamera();

        var ray = cam.ScreenPointToRay(new Vector3(Screen.width / 2f, Screen.height / 2f, 0));

        RenderAssert.Near(Vector3.forward, ray.direction);
        // The ray starts on the near plane, not at the camera's position, so for a camera at the
        // origin its z equals nearClipPlane.
        RenderAssert.Near(new Vector3(0, 0, cam.nearClipPlane), ray.origin);
    }

    [Fact]
    public void TurnedCamera_SeesItsOwnRight()
    {
        // Turned 90° about Y it looks along +X; its right is world −Z.
        var cam = MakeCamera();
        cam.transform.SetPositionAndRotation(new Vector3(0, 0, 10), Quaternion.Euler(0, 90, 0));

        // Five units ahead of the camera at (0, 0, 10), so it maps to the viewport centre with
        // depth 5. The next point is one unit towards −Z, which must appear on the right half.
        var centre = cam.WorldToViewportPoint(new Vector3(5, 0, 10));
        var right = cam.WorldToViewportPoint(new Vector3(5, 0, 9));

        RenderAssert.Near(new Vector3(0.5f, 0.5f, 5), centre);
        Assert.True(right.x > 0.5f);
    }

    /// <summary>
    /// The points all lie in front of the tilted camera that the test sets up, since the ray check
    /// needs a positive distance along the ray.
    /// </summary>
    public static TheoryData<bool, Vector3> RoundTripCases => new()
    {
        { false, new Vector3(3, -1, 20) },
        { false, new Vector3(-6, 4, 9) },
        { false, new Vector3(0.5f, 12, 0.5f) },
        { true, new Vector3(3, -1, 20) },
        { true, new Vector3(-2, 4, 9) },
    };

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void ScreenPoints_LeadBackToTheWorldPoint(bool orthographic, Vector3 point)
    {
        var cam = MakeCamera();
        cam.orthographic = orthographic;
        cam.transform.SetPositionAndRotation(new Vector3(7, 15, -22), Quaternion.Euler(30, -15, 5));

        // The depth in screen.z is what lets ScreenToWorldPoint recover a single point; x and y
        // alone only determine a ray.
        var screen = cam.WorldToScreenPoint(point);
        var back = cam.ScreenToWorldPoint(screen);
        var ray = cam.ScreenPointToRay(screen);

        RenderAssert.Near(point, back, 1e-3f);
        // Projecting the point onto the ray gives the distance at which the ray should pass
        // through it. Coming back to the same point with GetPoint shows that the ray really hits
        // it.
        var along = Vector3.Dot(point - ray.origin, ray.direction);
        Assert.True(along > 0f);
        RenderAssert.Near(point, ray.GetPoint(along), 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ProjectionMatrix_AgreesWithTheViewportMapping_AndSpansDepthMinusOneToOne(bool orthographic)
    {
        var cam = MakeCamera();
        cam.orthographic = orthographic;
        cam.nearClipPlane = 0.5f;
        cam.farClipPlane = 100f;
        cam.transform.SetPositionAndRotation(new Vector3(1, 2, 3), Quaternion.Euler(10, 40, 0));
        var viewProjection = cam.projectionMatrix * cam.worldToCameraMatrix;

        // The viewport z values are the near and far distances set above, 0.5 and 100, and must
        // become depths −1 and 1. Viewport x and y run from 0 to 1 and clip space from −1 to 1, so
        // 0.2 becomes −0.6 and 0.7 becomes 0.4.
        foreach (var (viewport, expectedDepth) in new[] { (new Vector3(0.2f, 0.7f, 0.5f), -1f), (new Vector3(0.9f, 0.1f, 100f), 1f) })
        {
            var world = cam.ViewportToWorldPoint(viewport);
            var clip = viewProjection * new Vector4(world.x, world.y, world.z, 1f);

            // Dividing by w is what makes the perspective case comparable with the viewport; the
            // orthographic case goes through the same steps.
            RenderAssert.Near(viewport.x * 2f - 1f, clip.x / clip.w);
            RenderAssert.Near(viewport.y * 2f - 1f, clip.y / clip.w);
            RenderAssert.Near(expectedDepth, clip.z / clip.w);
        }
    }

    [Fact]
    public void WorldToCameraMatrix_PutsTheViewingDirectionOnPlusZ()
    {
        var cam = MakeCamera();
        cam.transform.SetPositionAndRotation(new Vector3(4, 0, 0), Quaternion.Euler(0, -90, 0));

        // Turned −90° about Y at x = 4, the camera looks along −X, so the world point at x = 1 is
        // 3 units ahead. Camera space therefore has +Z forward, and the inverse matrix must lead
        // back.
        RenderAssert.Near(new Vector3(0, 0, 3), cam.worldToCameraMatrix.MultiplyPoint(new Vector3(1, 0, 0)));
        RenderAssert.Near(new Vector3(1, 0, 0), cam.cameraToWorldMatrix.MultiplyPoint(new Vector3(0, 0, 3)));
    }

    [Fact]
    public void Orthographic_MapsItsSizeToTheViewEdges()
    {
        var cam = MakeCamera();
        cam.orthographic = true;
        cam.orthographicSize = 4f;

        // orthographicSize is half the view's height, so y = 4 is the top edge and x = 4 × aspect
        // the right edge. Depth 30 has no influence on either.
        var edge = cam.WorldToViewportPoint(new Vector3(4f * cam.aspect, 4f, 30));

        RenderAssert.Near(new Vector3(1, 1, 30), edge);
    }

    [Fact]
    public void Aspect_FollowsTheScreenUnlessSet()
    {
        var cam = MakeCamera();
        // The headless screen starts in portrait, 540 by 960.
        Assert.Equal(540f / 960f, cam.aspect);

        Screen.SetSize(1000, 500);
        Assert.Equal(2f, cam.aspect);
        Assert.Equal(1000, cam.pixelWidth);

        // A set aspect overrides the one from the screen until ResetAspect, which returns to 1000
        // / 500 = 2.
        cam.aspect = 1.5f;
        Assert.Equal(1.5f, cam.aspect);
        cam.ResetAspect();
        Assert.Equal(2f, cam.aspect);
    }

    [Fact]
    public void Main_PrefersTheMainCameraTag_ThenTheFirstLiveCamera()
    {
        Assert.Null(Camera.main);
        var first = MakeCamera("first");
        var second = MakeCamera("second");
        Assert.Same(first, Camera.main);

        var tagged = MakeCamera("tagged", "MainCamera");
        Assert.Same(tagged, Camera.main);
        Assert.Equal([first, second, tagged], Camera.allCameras);

        // With the tagged camera disabled and the first one's holon inactive, only the second is
        // live. Both ways of switching off must take a camera out of the choice.
        tagged.enabled = false;
        first.holon.SetActive(false);
        Assert.Same(second, Camera.main);

        // Back on, the first camera takes its place in creation order again.
        first.holon.SetActive(true);
        Assert.Same(first, Camera.main);
        EngineObject.Destroy(first.holon);
        Assert.Same(second, Camera.main);
        // The tagged camera still exists but is disabled, so it isn't counted.
        Assert.Equal(1, Camera.allCamerasCount);
    }

    [Fact]
    public void Cameras_AreForgottenByAnEngineReset()
    {
        MakeCamera();

        // Starting another host resets the static engine state while the first host is still
        // undisposed.
        using var fresh = new HeadlessHost();

        Assert.Null(Camera.main);
    }
}
