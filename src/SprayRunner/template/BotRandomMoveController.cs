namespace MyPackage.Template;

/// <summary>A bot that wanders: every leg of random length it picks a random heading, turns toward it and walks at
/// <see cref="velocity"/>; it stands still while the round is not playing.</summary>
public class BotRandomMoveController : MB
{
    /// <summary>Walking speed in units per second.</summary>
    public float velocity = 10f;

    /// <summary>How fast the heading follows its target (fraction per second).</summary>
    public float rotSpeed = 5f;

    /// <summary>Shortest leg in seconds.</summary>
    public float minTime = 1.5f;

    /// <summary>Longest leg in seconds.</summary>
    public float maxTime = 3f;

    /// <summary>Current heading in degrees.</summary>
    public float curAngle;

    /// <summary>Target heading in degrees.</summary>
    public float angle;

    /// <summary>Length of the current leg in seconds.</summary>
    public float t;

    /// <summary>Time spent on the current leg.</summary>
    public float dt;

    public Vector3 vel;

    protected override void Start() => PlayerDragControls.Constrain(rb);

    protected override void Update()
    {
        var body = rb;
        if (body is null)
            return;
        if (!IsPlaying)
        {
            body.velocity = Vector3.zero;
            return;
        }
        dt += DT;
        if (dt > t)
        {
            dt = 0f;
            t = Random.Range(minTime, maxTime);
            angle = Rnd.Ang;
        }
        // A plain blend of the numbers, not the shorter way round.
        curAngle += (angle - curAngle) * MathF.Min(1f, DT * rotSpeed);
        tf.rotation = Quaternion.Euler(0f, curAngle, 0f);
        body.velocity = tf.forward * velocity;
    }
}
