namespace OndraEngine.RaylibHost;

/// <summary>A camera's view volume in its own space, for dropping bounding spheres that cannot be seen.</summary>
internal readonly struct Frustum
{
    private readonly Matrix4x4 view;
    private readonly float near;
    private readonly float far;
    private readonly bool orthographic;
    private readonly float halfWidth;
    private readonly float halfHeight;

    // Side planes through the eye: (cos, sin) of the angle between each plane and the view direction.
    private readonly float cosX;
    private readonly float sinX;
    private readonly float cosY;
    private readonly float sinY;

    public Frustum(Camera cam)
    {
        view = cam.worldToCameraMatrix;
        near = cam.nearClipPlane;
        far = cam.farClipPlane;
        orthographic = cam.orthographic;
        halfHeight = cam.orthographicSize;
        halfWidth = halfHeight * cam.aspect;
        var tanY = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var tanX = tanY * cam.aspect;
        var invX = 1f / MathF.Sqrt(1f + (tanX * tanX));
        var invY = 1f / MathF.Sqrt(1f + (tanY * tanY));
        cosX = invX;
        sinX = tanX * invX;
        cosY = invY;
        sinY = tanY * invY;
    }

    /// <summary>True unless the sphere lies wholly outside the view.</summary>
    public bool Sees(Vector3 worldCenter, float radius)
    {
        var p = view.MultiplyPoint3x4(worldCenter);
        if (p.z + radius < near || p.z - radius > far)
            return false;
        if (orthographic)
            return MathF.Abs(p.x) <= halfWidth + radius && MathF.Abs(p.y) <= halfHeight + radius;
        // Distance outside each side plane: |x|·cos − z·sin.
        return (MathF.Abs(p.x) * cosX) - (p.z * sinX) <= radius && (MathF.Abs(p.y) * cosY) - (p.z * sinY) <= radius;
    }
}
