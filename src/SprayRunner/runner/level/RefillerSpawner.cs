namespace MyPackage.Main;

/// <summary>
/// Sits on a refill tile and, when the tile is created, puts one pick-up drawn from <see cref="refillers"/> on one
/// spawn point drawn from <see cref="refillerSpawnPoint"/>, as a child of its own holon. With either list empty it
/// places nothing.
/// </summary>
public class RefillerSpawner : Behaviour
{
    /// <summary>The pick-up templates.</summary>
    public List<Holon> refillers = [];

    /// <summary>The points on the tile where a pick-up may go.</summary>
    public List<Transform> refillerSpawnPoint = [];

    /// <summary>The template drawn, kept after use.</summary>
    public int randomIndex;

    /// <summary>The spawn point drawn, kept after use.</summary>
    public int randomSpawnpointIndex;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (refillers.Count == 0 || refillerSpawnPoint.Count == 0)
            return;
        randomIndex = Random.Range(0, refillers.Count);
        randomSpawnpointIndex = Random.Range(0, refillerSpawnPoint.Count);
        var pickUp = Holon.Instantiate(refillers[randomIndex], refillerSpawnPoint[randomSpawnpointIndex].position, Quaternion.identity);
        pickUp.transform.SetParent(transform, true);
    }
}
