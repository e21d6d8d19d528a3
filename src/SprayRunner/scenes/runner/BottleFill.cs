namespace MyPackage.Main;

/// <summary>
/// Shows the bottle's fill level: the water inside rises and sinks with the animator's "Bullet" parameter (0 empty,
/// 0.99 full). Set after the animator's own pass, so the level wins over any clip.
/// </summary>
public sealed class BottleFill : Behaviour
{
    /// <summary>The animator whose "Bullet" is shown.</summary>
    public Animator? animator;

    /// <summary>The water: a unit-height-2 cylinder whose height and centre follow the level.</summary>
    public Transform? water;

    /// <summary>Local Y of the water's bottom.</summary>
    public float bottom = -0.95f;

    /// <summary>Height of the water when full.</summary>
    public float fullHeight = 1.55f;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (animator is null || water is null)
            return;
        // A thin film stays even when empty, so the bottle never looks broken.
        var height = fullHeight * Mathf.Max(animator.GetFloat("Bullet"), 0.03f);
        var scale = water.localScale;
        water.localScale = new Vector3(scale.x, height / 2f, scale.z);
        water.localPosition = new Vector3(water.localPosition.x, bottom + (height / 2f), water.localPosition.z);
    }
}
