using MyPackage.Template;

namespace MyPackage.Main;

/// <summary>Keeps its holon on <see cref="followTf"/>'s position every frame (its own rotation stays).</summary>
public class Follow : MB
{
    /// <summary>What to follow; nothing happens while it is empty.</summary>
    public Transform? followTf;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (followTf.IsAlive())
            transform.position = followTf!.position;
    }
}
