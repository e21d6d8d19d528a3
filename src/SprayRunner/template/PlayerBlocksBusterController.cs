namespace MyPackage.Template;

/// <summary>Direct drag: while the pointer is held the player moves by each frame's pointer motion on the ground.</summary>
public class PlayerBlocksBusterController : MB
{
    public float speed = 10f;

    /// <summary>World units per screen pixel.</summary>
    public float posScl = 0.02f;

    /// <summary>Acts even while the round is not playing.</summary>
    public bool isPlaying;

    public float dis;

    /// <summary>The last target position.</summary>
    public Vector3 pos;

    protected override void Start() => PlayerDragControls.Constrain(rb);

    protected override void Update()
    {
        // The press is remembered whatever the state: the press that starts the round is the first drag's anchor,
        // even when this runs before the controller that starts play in the same frame.
        if (IsDown)
            mp = MP;
        var body = rb;
        if (body is null)
            return;
        if (!(IsPlaying || isPlaying) || IsUp)
        {
            body.velocity = Vector3.zero;
            return;
        }
        if (!IsClick)
            return;
        pos = tf.position + PlayerDragControls.Ground(mp, MP, posScl);
        body.MovePosition(pos);
        mp = MP;
    }
}
