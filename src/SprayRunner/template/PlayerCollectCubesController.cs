namespace MyPackage.Template;

/// <summary>Steer toward a dragged target: a drag moves a target away from where the player stood when it began; the
/// player turns to it and walks, slowing within <see cref="disTh"/>, and stops on it.</summary>
public class PlayerCollectCubesController : PlayerDragController
{
    /// <summary>World units per screen pixel.</summary>
    public float posScl = 0.02f;

    /// <summary>Distance at which full speed is reached.</summary>
    public float disTh = 10f;

    /// <summary>The player's position when the drag began.</summary>
    public Vector3 staPos;

    /// <summary>The target; starts at the origin.</summary>
    public Vector3 pos;

    protected override void Pressed()
    {
        base.Pressed();
        staPos = tf.position;
    }

    protected override void Move(Rigidbody body)
    {
        if (IsClick)
            pos = staPos + PlayerDragControls.Ground(mp, MP, posScl);
        var here = tf.position;
        dis = Vector3.Distance(here, pos);
        if (dis < 0.1f)
        {
            tf.position = pos;
            body.velocity = Vector3.zero;
            return;
        }
        tf.rotation = Quaternion.LookRotation(new Vector3(pos.x - here.x, 0f, pos.z - here.z));
        body.velocity = tf.forward * (Mathf.Clamp01(dis / disTh) * speed);
    }
}
