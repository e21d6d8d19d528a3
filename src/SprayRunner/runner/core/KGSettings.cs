namespace MyPackage.Main;

/// <summary>Tuning values of the runner game that several components read at their set-up.</summary>
public sealed class KGSettings : GenericSingleton<KGSettings>
{
    /// <summary>Damage a fired projectile is given at its start.</summary>
    public int BulletDamage { get; set; } = 1;

    /// <summary>How fast coins spin, in degrees per second.</summary>
    public int CoinRotationSpeed { get; set; } = 90;

    /// <summary>How many ground tiles the spawner lays at once.</summary>
    public int InitialGroundTileNumber { get; set; } = 10;

    /// <summary>Distance at which a level trigger would sit further on; nothing reads it.</summary>
    public int LevelTriggerFurther { get; set; } = 650;
}
