namespace MyPackage.Main;

/// <summary>
/// Makes sauce splats stick to this holon: a fired projectile leaves a randomly sized splat just in front of where it
/// hits, and the character's spray leaves a splat and a short splash where it hits (one of each per frame).
/// Particles of any other system leave nothing.
/// </summary>
public sealed class KetcupStickable : Behaviour
{
    /// <summary>Seconds a splash lasts.</summary>
    public const float SplashSeconds = 0.5f;

    /// <summary>The splat template.</summary>
    public Holon? Ketchip;

    /// <summary>The short splash template.</summary>
    public Holon? visualEffect;

    /// <summary>The character's spray, taken from the scene's shooter at the start step.</summary>
    public ParticleSystem? fountain;

    /// <summary>The frame's spray hits on this holon (reused).</summary>
    public List<ParticleCollisionEvent> collisionEvents = [];

    /// <inheritdoc/>
    protected override void Start() => fountain = Scene.FindObjectOfType<Shooter>()?.waterPump;

    /// <summary>A projectile's hit: a splat 0.3 units before the first contact point, r wide and deep and r/2 tall
    /// (r uniform in 0.6..1.4).</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (Ketchip is null || !collision.holon.CompareTag(Squeezer.BulletTag) || collision.contactCount == 0)
            return;
        var point = collision.GetContact(0).point - (Vector3.forward * 0.3f);
        var splat = Holon.Instantiate(Ketchip, point, Quaternion.identity);
        var r = Random.Range(0.6f, 1.4f);
        splat.transform.localScale = new Vector3(r, r * 0.5f, r);
        splat.transform.SetParent(transform, true);
    }

    /// <summary>The spray's hits this frame: a splat (in the template's rotation) and a splash at the first.</summary>
    protected override void OnParticleCollision(Holon other)
    {
        if (fountain is null || fountain.GetCollisionEvents(holon, collisionEvents) == 0)
            return;
        var point = collisionEvents[0].intersection;
        if (Ketchip is not null)
            Holon.Instantiate(Ketchip, point, Ketchip.transform.rotation, transform);
        if (visualEffect is not null)
            Destroy(Holon.Instantiate(visualEffect, point, Quaternion.identity), SplashSeconds);
    }
}
