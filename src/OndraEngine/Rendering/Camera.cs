namespace OndraEngine;

/// <summary>
/// A view of the world, placed by its holon's transform (scale ignored). Camera space is left-handed like
/// the world: +X right, +Y up, +Z forward (the direction the camera looks). Screen points are pixels
/// from the bottom-left corner; viewport points run 0..1 over the screen; in both, z is the distance in
/// front of the camera along its forward direction (negative behind it).
/// </summary>
public sealed class Camera : Behaviour
{
    [NonCloned]
    internal long creationOrder = RenderRegistry.NextCreationOrder();

    private float aspectOverride = -1f;

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float fieldOfView = 60f;

    /// <summary>Distance of the near clipping plane, in metres.</summary>
    public float nearClipPlane = 0.3f;

    /// <summary>Distance of the far clipping plane, in metres.</summary>
    public float farClipPlane = 1000f;

    /// <summary>Parallel projection instead of perspective.</summary>
    public bool orthographic;

    /// <summary>Half the view's height in metres, for orthographic cameras.</summary>
    public float orthographicSize = 5f;

    /// <summary>What is drawn behind the scene (the sky by default).</summary>
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    /// <summary>The clear colour when <see cref="clearFlags"/> is SolidColor.</summary>
    public Color backgroundColor = new(0.19215687f, 0.3019608f, 0.4745098f, 0.019607844f);

    /// <summary>Drawing order among cameras: lower depths draw first.</summary>
    public float depth;

    /// <summary>The layers this camera shows, one bit per layer (all by default).</summary>
    public int cullingMask = -1;

    /// <summary>The camera the host is drawing with right now, or null outside drawing.</summary>
    public static Camera? current { get; internal set; }

    /// <summary>The first live camera whose holon is tagged "MainCamera", else the first live camera, in creation order.</summary>
    public static Camera? main
    {
        get
        {
            var cameras = RenderRegistry.Cameras;
            foreach (var c in cameras)
            {
                if (c.holon.CompareTag("MainCamera"))
                    return c;
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Every live camera, in creation order (a new array).</summary>
    public static Camera[] allCameras => [.. RenderRegistry.Cameras];

    /// <summary>The number of live cameras.</summary>
    public static int allCamerasCount => RenderRegistry.Cameras.Count;

    /// <summary>Width of the view in pixels (the screen's).</summary>
    public int pixelWidth => Screen.width;

    /// <summary>Height of the view in pixels (the screen's).</summary>
    public int pixelHeight => Screen.height;

    /// <summary>Width over height: the screen's unless set (<see cref="ResetAspect"/> returns to the screen's).</summary>
    public float aspect
    {
        get => aspectOverride > 0f ? aspectOverride : (float)pixelWidth / pixelHeight;
        set => aspectOverride = value;
    }

    /// <summary>Makes <see cref="aspect"/> follow the screen again.</summary>
    public void ResetAspect() => aspectOverride = -1f;

    /// <summary>World to camera space: the inverse of the camera's position and rotation (scale ignored).
    /// Camera space keeps the world's handedness, with +Z the viewing direction.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.Rotate(Quaternion.Inverse(t.rotation)) * Matrix4x4.Translate(-t.position);
        }
    }

    /// <summary>Camera to world space: the camera's position and rotation.</summary>
    public Matrix4x4 cameraToWorldMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.TRS(t.position, t.rotation, Vector3.one);
        }
    }

    /// <summary>
    /// Camera space to clip space, left-handed: x right, y up, and depth growing into the screen. For a
    /// perspective camera clip w is the camera-space z, so x/w and y/w run −1..1 across the view and z/w
    /// runs from −1 at the near plane to +1 at the far plane. An orthographic camera maps the same way with
    /// w = 1. (An OpenGL host, whose eye space looks along −Z, multiplies by a z-flip on the right.)
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane;
            var m = Matrix4x4.zero;
            if (orthographic)
            {
                m.m00 = 1f / (orthographicSize * aspect);
                m.m11 = 1f / orthographicSize;
                m.m22 = 2f / (f - n);
                m.m23 = -(f + n) / (f - n);
                m.m33 = 1f;
            }
            else
            {
                var cot = 1f / MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
                m.m00 = cot / aspect;
                m.m11 = cot;
                m.m22 = (f + n) / (f - n);
                m.m23 = -2f * f * n / (f - n);
                m.m32 = 1f;
            }
            return m;
        }
    }

    /// <summary>The viewport point of a world position: x, y 0..1 across the view (0.5, 0.5 at the centre),
    /// z the distance in front of the camera. Points behind the camera (z &lt; 0) come out mirrored through
    /// the centre, so a caller placing a screen marker must test z before trusting x and y.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var t = transform;
        var local = Quaternion.Inverse(t.rotation) * (position - t.position);
        float halfHeight, halfWidth;
        if (orthographic)
        {
            halfHeight = orthographicSize;
            halfWidth = halfHeight * aspect;
        }
        else
        {
            // Keep z away from 0 so a point in the camera's plane gives a far-off point, not NaN.
            var z = MathF.Abs(local.z) < 1e-7f ? (local.z < 0f ? -1e-7f : 1e-7f) : local.z;
            halfHeight = z * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            halfWidth = halfHeight * aspect;
        }
        return new Vector3(0.5f + 0.5f * local.x / halfWidth, 0.5f + 0.5f * local.y / halfHeight, local.z);
    }

    /// <summary>The screen point (pixels from the bottom left) of a world position; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var v = WorldToViewportPoint(position);
        return new Vector3(v.x * pixelWidth, v.y * pixelHeight, v.z);
    }

    /// <summary>The world position at viewport point (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        float halfHeight;
        if (orthographic)
            halfHeight = orthographicSize;
        else
            halfHeight = position.z * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var halfWidth = halfHeight * aspect;
        var local = new Vector3((position.x * 2f - 1f) * halfWidth, (position.y * 2f - 1f) * halfHeight, position.z);
        var t = transform;
        return t.position + t.rotation * local;
    }

    /// <summary>The world position at screen point (x, y) in pixels and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    /// <summary>Pixels to viewport (z unchanged).</summary>
    public Vector3 ScreenToViewportPoint(Vector3 position) => new(position.x / pixelWidth, position.y / pixelHeight, position.z);

    /// <summary>Viewport to pixels (z unchanged).</summary>
    public Vector3 ViewportToScreenPoint(Vector3 position) => new(position.x * pixelWidth, position.y * pixelHeight, position.z);

    /// <summary>The ray through viewport point (x, y): from the near plane, away from the camera (z is ignored).</summary>
    public Ray ViewportPointToRay(Vector3 position)
    {
        var origin = ViewportToWorldPoint(new Vector3(position.x, position.y, nearClipPlane));
        var direction = orthographic ? transform.forward : (origin - transform.position).normalized;
        return new Ray(origin, direction);
    }

    /// <summary>The ray through screen point (x, y) in pixels: from the near plane, away from the camera.</summary>
    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewportPoint(position));

    internal override void EngineEnable()
    {
        base.EngineEnable();
        RenderRegistry.AddOrdered(RenderRegistry.Cameras, this, static c => c.creationOrder);
    }

    internal override void EngineDisable(bool holonInactive)
    {
        RenderRegistry.Cameras.Remove(this);
        base.EngineDisable(holonInactive);
    }

    internal override void EngineDead()
    {
        RenderRegistry.Cameras.Remove(this);
        base.EngineDead();
    }
}
