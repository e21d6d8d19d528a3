namespace MyPackage.Main;

/// <summary>Drives the bottle's animator: how full it looks, and the squeeze.</summary>
public sealed class PlayerAnim : Behaviour
{
    /// <summary>The scene's shooter, found at creation.</summary>
    public Shooter? shooter;

    /// <summary>The animator of the own holon, taken at creation.</summary>
    public Animator? anim;

    /// <summary>The ammunition that shows a full bottle; taken from the shooter's capacity at creation.</summary>
    public float maxGunCapacity = 100f;

    /// <summary>Shows <paramref name="remainingBullet"/> as the fill level "Bullet": its share of
    /// <see cref="maxGunCapacity"/>, kept within 0..0.99.</summary>
    public void ApplySize(float remainingBullet)
    {
        var r = remainingBullet / maxGunCapacity;
        if (r > 0.99f)
            r = 0.99f;
        else if (r < 0f)
            r = 0f;
        anim?.SetFloat("Bullet", r);
    }

    /// <summary>Squeezes the bottle: "ShambiiBool" on.</summary>
    public void Shambiih() => anim?.SetBool("ShambiiBool", true);

    /// <summary>Lets the bottle go: "ShambiiBool" off.</summary>
    public void UlShambiih() => anim?.SetBool("ShambiiBool", false);

    /// <inheritdoc/>
    protected override void Awake()
    {
        shooter = Scene.FindObjectOfType<Shooter>();
        anim = GetComponent<Animator>();
        if (shooter is not null)
            maxGunCapacity = shooter.maxBulletCapacity;
    }
}
