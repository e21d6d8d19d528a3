namespace MyPackage.Main;

/// <summary>
/// Settings shared by the food pieces and obstacles built from one level design: one instance is referenced by every
/// copy of a template (copies share it rather than owning one), so a change shows on all of them.
/// </summary>
public sealed class ObstacleConfig
{
    /// <summary>Health a piece starts with.</summary>
    public int health;

    /// <summary>Money a beaten hot dog pays.</summary>
    public float CoinValue;

    /// <summary>Health a hot dog loses to each spray particle that hits it (and the ammunition that particle costs).</summary>
    public float recieveDamage;

    /// <inheritdoc cref="health"/>
    public int Health
    {
        get => health;
        set => health = value;
    }
}
