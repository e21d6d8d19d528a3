namespace MyPackage.Main;

/// <summary>A fired projectile: it wears a sausage down by 1, leaves a hit effect and is gone on its first contact.</summary>
public sealed class Bullet : Behaviour
{
    /// <summary>Template of the hit effect, removed 0.5 s after it appears.</summary>
    public Holon? visualEffect;

    /// <summary>Damage taken from the tuning at the start step (a hit always takes 1).</summary>
    public int damage;

    /// <inheritdoc/>
    protected override void Start() => damage = KGSettings.Instance.BulletDamage;

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.holon.CompareTag("Sausage") && collision.holon.GetComponent<Sausage>() is { } sausage)
            sausage.Health -= 1;
        if (visualEffect is not null)
        {
            var effect = Holon.Instantiate(visualEffect, transform.position, Quaternion.identity);
            Destroy(effect, 0.5f);
        }
        Destroy(holon);
    }
}
