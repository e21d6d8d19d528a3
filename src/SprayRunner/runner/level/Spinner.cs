namespace MyPackage.Main;

/// <summary>A hazard that turns in its own axes by <see cref="speed"/> × <see cref="rotation"/> degrees every frame
/// (a fixed step per frame, not per second).</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Multiplier of <see cref="rotation"/>.</summary>
    public float speed;

    /// <summary>Euler angles turned each frame at speed 1, in degrees.</summary>
    public Vector3 rotation;

    /// <inheritdoc/>
    protected override void Update() => transform.Rotate(rotation * speed);
}
