namespace MyPackage.Template;

/// <summary>Keeps its holon on a target's position (its rotation stays): the 3D name label riding above a character.</summary>
public class NameFollow : MB
{
    /// <summary>The transform followed; nothing moves while it is empty or gone.</summary>
    public Transform? followTf;

    // After the frame's movement, so the label does not trail its character by a frame.
    protected override void LateUpdate()
    {
        if (followTf.IsAlive())
            tf.position = followTf.position;
    }
}
