namespace MyPackage.Main;

/// <summary>Drives the character's animator: running, the spray gun, side steps and the victory.</summary>
public sealed class FighterAnim : Behaviour
{
    /// <summary>The animator of the own holon, taken at creation.</summary>
    public Animator? animator;

    /// <summary>Top running speed (units per second); nothing reads it.</summary>
    public float maxSpeed = 10f;

    /// <summary>Runs (true) or stands (false): "isRunning".</summary>
    public void Run(bool value) => animator?.SetBool("isRunning", value);

    /// <summary>Holds the spray gun up while true: "gun".</summary>
    public void GunPlay(bool value) => animator?.SetBool("gun", value);

    /// <summary>A side step to the left: trigger "LeftWalk".</summary>
    public void LeftWalk() => animator?.SetTrigger("LeftWalk");

    /// <summary>A side step to the right: trigger "RightWalk".</summary>
    public void RightWalk() => animator?.SetTrigger("RightWalk");

    /// <summary>The victory: trigger "Won".</summary>
    public void Won() => animator?.SetTrigger("Won");

    /// <inheritdoc/>
    protected override void Awake() => animator = GetComponent<Animator>();
}
