namespace MyPackage.Template;

/// <summary>Lifts its holon at <see cref="speed"/> units per second: the "+1" that rises from a collected cube.</summary>
public class FloatUp : MB
{
    public float speed = 2.5f;

    protected override void Update() => tf.position += new Vector3(0f, speed * DT, 0f);
}
