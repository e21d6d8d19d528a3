namespace MyPackage.Template;

/// <summary>Floating joystick: the press is the stick's centre, which trails the pointer at most <see cref="radius"/>
/// pixels behind; the player heads the way the stick points, faster the farther it is pushed.</summary>
public class PlayerHoleIoController : PlayerDragController
{
    /// <summary>Stick length in screen pixels for full speed.</summary>
    public float radius = 100f;

    protected override void Move(Rigidbody body)
    {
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
