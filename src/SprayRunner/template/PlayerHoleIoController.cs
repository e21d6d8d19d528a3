namespace MyPackage.Template;

/// <summary>Floating joystick: the press is the stick's centre, which trails the pointer at most <see cref="radius"/>
/// pixels behind; the player heads the way the stick points, faster the farther it is pushed.</summary>
public class PlayerHoleIoController : MB
{
    /// <summary>Full speed in units per second.</summary>
    public float speed = 10f;

    /// <summary>Stick length in screen pixels for full speed.</summary>
    public float radius = 100f;

    /// <summary>Acts even while the round is not playing.</summary>
    public bool isPlaying;

    /// <summary>Current drag length in pixels.</summary>
    public float dis;

    protected override void Start() => PlayerDragControls.Constrain(rb);

    protected override void Update()
    {
        // See PlayerBlocksBusterController: a press is the drag's start in every state.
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
        var pointer = MP;
        var stick = pointer - mp;
        dis = stick.magnitude;
        if (dis <= 0f)
        {
            body.velocity = Vector3.zero;
            return;
        }
        if (dis > radius)
            mp = pointer - (stick / dis * radius);
        tf.rotation = Quaternion.Euler(0f, Ang.LookForward(pointer - stick, pointer, true), 0f);
        body.velocity = tf.forward * (Mathf.Clamp01(dis / radius) * speed);
    }
}
