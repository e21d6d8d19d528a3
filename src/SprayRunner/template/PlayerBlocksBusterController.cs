namespace MyPackage.Template;

/// <summary>Direct drag: while the pointer is held the player moves by each frame's pointer motion on the ground.</summary>
public class PlayerBlocksBusterController : PlayerDragController
{
    /// <summary>World units per screen pixel.</summary>
    public float posScl = 0.02f;

    /// <summary>The last target position.</summary>
    public Vector3 pos;

    protected override void Move(Rigidbody body)
    {
        if (!IsClick)
            return;
        pos = tf.position + PlayerDragControls.Ground(mp, MP, posScl);
        body.MovePosition(pos);
        mp = MP;
    }
}
