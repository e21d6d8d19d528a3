namespace MyPackage.Main;

/// <summary>
/// The follow camera, each physics step: while playing it keeps its height and side and follows the character's Z
/// at a fixed distance; in flight it smooth-damps towards the character's height and Z; otherwise it stays put.
/// </summary>
public sealed class CameraScript : MyQuenBehavior
{
    /// <summary>The moving character's transform, found at creation.</summary>
    public Transform? player;

    /// <summary>Added to the character's Y and Z; the camera's own world position at creation.</summary>
    public Vector3 offset;

    /// <summary>State of the flight's smooth follow (units per second).</summary>
    public Vector3 velocity;

    /// <summary>Smoothing time of the flight follow, in seconds.</summary>
    public float smoothTime = 0.125f;

    /// <summary>Moves <see cref="offset"/> from its value now to <paramref name="target"/> over
    /// <paramref name="duration"/> seconds.</summary>
    public void SetOffset(Vector3 target, float duration) => Routines.Run(MoveOffset(target, duration), holon);

    /// <inheritdoc/>
    protected override void Awake()
    {
        player = Scene.FindObjectOfType<PlayerMovement>()?.transform;
        offset = transform.position;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (player is null)
            return;
        var state = GameManager.Instance.State;
        var own = transform.position;
        if (state == GameState.Playing)
        {
            transform.position = new Vector3(own.x, own.y, player.position.z + offset.z);
        }
        else if (state == GameState.Flying)
        {
            var target = new Vector3(own.x, player.position.y + offset.y, player.position.z + offset.z);
            transform.position = Vector3.SmoothDamp(own, target, ref velocity, smoothTime, float.PositiveInfinity, Time.fixedDeltaTime);
        }
    }

    private IEnumerator<float> MoveOffset(Vector3 target, float duration)
    {
        var start = offset;
        var t = 0f;
        while (t < duration)
        {
            offset = start + ((target - start) * Mathf.Clamp(t / duration, 0f, 1f));
            t += Time.deltaTime;
            yield return Wait.Frame;
        }
    }
}
