namespace MyPackage.Main;

/// <summary>The saw that bounces when ammunition is picked up.</summary>
public class UurdegSaw : Behaviour
{
    /// <summary>The saw's animator, set in the scene.</summary>
    public Animator? sawAnimator;

    /// <summary>Fires the animator trigger "Bounce".</summary>
    public void playSawBounceAnimation() => sawAnimator?.SetTrigger("Bounce");
}
