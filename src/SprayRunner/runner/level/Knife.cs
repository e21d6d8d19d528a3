namespace MyPackage.Main;

/// <summary>An animated knife: it plays its animator's first clip from a random point of the cycle, so knives placed
/// together move out of step.</summary>
public sealed class Knife : Behaviour
{
    /// <summary>The animator on the same holon, taken at the start step.</summary>
    public Animator? animator;

    /// <summary>The character, found at the start step.</summary>
    public FireFighter? bottle;

    /// <inheritdoc/>
    protected override void Start()
    {
        animator = GetComponent<Animator>();
        bottle = Scene.FindObjectOfType<FireFighter>();
        var clips = animator?.runtimeAnimatorController?.animationClips;
        if (clips is null || clips.Length == 0)
            return;
        animator!.Play(clips[0].name, 0, Random.Range(0f, 1f));
    }
}
