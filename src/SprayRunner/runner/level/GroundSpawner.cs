namespace MyPackage.Main;

/// <summary>
/// Lays the course's ground tiles ahead of the character. So far it holds only what the game manager's ground
/// reload uses; the tiles and their laying rules are not built yet, so <see cref="SpawnTiles"/> lays nothing.
/// </summary>
public class GroundSpawner : Behaviour
{
    /// <summary>World position at which the next tile is placed.</summary>
    public Vector3 nextSpawnPoint;

    /// <summary>Resets the run and lays the opening stretch (no tiles exist yet, so nothing is laid).</summary>
    public void SpawnTiles()
    {
    }
}
