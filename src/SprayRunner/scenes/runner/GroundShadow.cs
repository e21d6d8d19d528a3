namespace MyPackage.Main;

/// <summary>
/// Keeps a soft shadow flat on whatever lies under <see cref="target"/>: the ground, a stair, a press's plate. The shadow
/// is no child of the target, so it stays flat when the bottle tips over and flies; it shrinks as the target rises and
/// hides when nothing is under it.
/// </summary>
public sealed class GroundShadow : Behaviour
{
    /// <summary>What casts the shadow.</summary>
    public Transform? target;

    /// <summary>Width of the shadow on the ground right under the target, in units.</summary>
    public float size = 1.9f;

    /// <summary>Height over the surface below, in units: enough that the two never fight over depth.</summary>
    public float lift = 0.03f;

    /// <summary>How far down a surface is looked for, in units.</summary>
    public float reach = 40f;

    /// <summary>Height above the surface at which the shadow has shrunk to half, in units.</summary>
    public float halfHeight = 12f;

    /// <summary>The layers the shadow falls on (the target's own is left out by the scene).</summary>
    public int layerMask = Physics.AllLayers;

    private MeshRenderer? look;

    /// <inheritdoc/>
    protected override void Awake() => look = GetComponent<MeshRenderer>();

    // After the movement, the animation and the flight have placed the target for this frame.
    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (!target.IsAlive())
            return;
        var from = target!.position;
        var found = Physics.Raycast(from, Vector3.down, out var hit, reach, layerMask, QueryTriggerInteraction.Ignore);
        if (look is not null)
            look.enabled = found;
        if (!found)
            return;
        var height = Mathf.Max(0f, from.y - hit.point.y - 1f);
        var width = size * halfHeight / (halfHeight + height);
        transform.position = hit.point + new Vector3(0f, lift, 0f);
        transform.localScale = new Vector3(width / 10f, 1f, width / 10f);
    }
}
