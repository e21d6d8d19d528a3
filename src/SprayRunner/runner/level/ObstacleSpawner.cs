namespace MyPackage.Main;

/// <summary>
/// Puts random obstacles on set points once, at its start step: one random template on one random point, or a fresh
/// random template on every point in list order. With no templates or no points it places nothing.
/// </summary>
public sealed class ObstacleSpawner : Behaviour
{
    /// <summary>The obstacle templates.</summary>
    public List<Holon> obstacles = [];

    /// <summary>The points obstacles go on.</summary>
    public List<Transform> obstaclePoint = [];

    /// <summary>One obstacle on one random point (true), or one on every point.</summary>
    public bool spawnInSinglePoint;

    /// <summary>The last template drawn.</summary>
    public int randomObstacleNumber;

    /// <summary>The last point drawn.</summary>
    public int randomPointNumber;

    /// <summary>Places a copy of template <paramref name="obstacleIndex"/> at point <paramref name="obstaclePointIndex"/>,
    /// upright, as a child of the spawner that keeps its world position.</summary>
    public void InstantiateObstacle(int obstaclePointIndex, int obstacleIndex)
    {
        var copy = Holon.Instantiate(obstacles[obstacleIndex], obstaclePoint[obstaclePointIndex].position, Quaternion.identity);
        copy.transform.SetParent(transform, true);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // Nothing to draw from: a draw in an empty range would index past the list.
        if (obstacles.Count == 0 || obstaclePoint.Count == 0)
            return;
        if (spawnInSinglePoint)
        {
            randomObstacleNumber = Random.Range(0, obstacles.Count);
            randomPointNumber = Random.Range(0, obstaclePoint.Count);
            InstantiateObstacle(randomPointNumber, randomObstacleNumber);
            return;
        }
        for (var i = 0; i < obstaclePoint.Count; i++)
        {
            randomObstacleNumber = Random.Range(0, obstacles.Count);
            InstantiateObstacle(i, randomObstacleNumber);
        }
    }
}
