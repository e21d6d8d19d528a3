namespace MyPackage.Main;

/// <summary>
/// Keeps the lane's width in view when the window is narrower than a phone held upright: the camera's vertical field
/// of view widens just enough that it sees as much across as it would at 9:16. Wider windows keep the field of view
/// and see more at the sides.
/// </summary>
public sealed class LaneView : Behaviour
{
    /// <summary>The vertical field of view at 9:16 and wider, in degrees.</summary>
    public float portraitFieldOfView = 50f;

    /// <summary>The narrowest width-to-height ratio seen at <see cref="portraitFieldOfView"/>.</summary>
    public float narrowestAspect = 9f / 16f;

    private Camera? view;
    private float fittedAspect;

    /// <inheritdoc/>
    protected override void Awake() => view = GetComponent<Camera>();

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (view is null || view.aspect == fittedAspect)
            return;
        fittedAspect = view.aspect;
        var half = portraitFieldOfView * 0.5f * Mathf.Deg2Rad;
        view.fieldOfView = fittedAspect >= narrowestAspect
            ? portraitFieldOfView
            : 2f * MathF.Atan(MathF.Tan(half) * narrowestAspect / fittedAspect) * Mathf.Rad2Deg;
    }
}
