namespace MyPackage.Main;

/// <summary>
/// Sits on the root of a ground tile, with the tile's trigger volume. When the character really leaves the tile, the
/// tile goes one second later and the spawner lays the next step of the course; an exit sent because the character
/// vanished or the trigger was switched off lays nothing.
/// </summary>
public class Floor : Behaviour
{
    /// <summary>Seconds a left tile stays before it is removed.</summary>
    public const float RemoveDelay = 1f;

    /// <summary>The scene's spawner, found when the tile is created.</summary>
    public GroundSpawner? GroundSpawner;

    private Collider? volume;

    /// <inheritdoc/>
    protected override void Awake()
    {
        GroundSpawner = Scene.FindObjectOfType<GroundSpawner>();
        foreach (var c in GetComponents<Collider>())
        {
            if (c.isTrigger)
            {
                volume = c;
                break;
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player") || !Leaving.IsReal(other) || (volume is not null && !volume.enabled))
            return;
        Destroy(holon, RemoveDelay);
        GroundSpawner?.GeneralTileSpawner();
    }
}
