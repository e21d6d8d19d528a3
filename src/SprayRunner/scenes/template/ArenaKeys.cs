namespace MyPackage.Template;

/// <summary>The arrow keys or WASD walk the arena player too, on top of whichever drag scheme is on.</summary>
public class ArenaKeys : MB
{
    /// <summary>Walking speed in units per second.</summary>
    public float speed = 10f;

    // After the drag schemes' Update, which stop the body while the pointer is not held.
    protected override void LateUpdate()
    {
        if (!IsPlaying || rb is not { } body)
            return;
        var dir = new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical"));
        if (dir == Vector3.zero)
            return;
        dir = dir.normalized;
        tf.rotation = Quaternion.LookRotation(dir);
        body.velocity = dir * speed;
        // The steering scheme would walk back to its old target once the keys are let go.
        if (GetComponent<PlayerCollectCubesController>() is { enabled: true } steer)
            steer.pos = tf.position;
    }
}
