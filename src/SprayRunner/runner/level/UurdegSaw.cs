namespace MyPackage.Main;

/// <summary>The saw that bounces when the character picks up ammunition.</summary>
public sealed class UurdegSaw : Behaviour
{
    /// <summary>The saw's animator (set in the scene); it answers the trigger "Bounce".</summary>
    public Animator? sawAnimator;

    /// <summary>Plays the bounce.</summary>
    public void playSawBounceAnimation() => sawAnimator?.SetTrigger("Bounce");
}
