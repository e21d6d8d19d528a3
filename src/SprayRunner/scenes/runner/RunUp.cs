namespace MyPackage.Main;

/// <summary>
/// A trigger that puts the runner back to its full speed: the flight's tip-over trigger is placed for a bottle running
/// at full speed, and a squeeze or a fire earlier on may have left it slower.
/// </summary>
public sealed class RunUp : Behaviour
{
    private PlayerMovement? movement;

    /// <inheritdoc/>
    protected override void Start() => movement = Scene.FindObjectOfType<PlayerMovement>();

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (movement is not null && other.CompareTag("Player") && movement.speed > 0f)
            movement.Speed = PlayerMovement.PlaySpeed;
    }
}
