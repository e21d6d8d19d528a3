using System.Collections;

namespace MyPackage.Main;

/// <summary>
/// Lays a row of random food pieces sideways across the lane, one a frame, from <see cref="obstaclePoint"/> until
/// that point reaches <see cref="RowEnd"/> on X. Each piece is drawn from the first ten templates and goes where the
/// last one ends: a template's first child is the food, and that child's child at index 1 marks its far end.
/// </summary>
public sealed class MeatSpawner : Behaviour
{
    /// <summary>World X at which the row is complete.</summary>
    public const float RowEnd = 5.1f;

    /// <summary>How many templates the draws use (the list must hold at least this many).</summary>
    public const int TemplateCount = 10;

    /// <summary>The food templates.</summary>
    public List<Holon> obstacles = [];

    /// <summary>Where the next piece goes (it moves along as the row grows).</summary>
    public Transform? obstaclePoint;

    /// <summary>The last draw, 0 to 9.</summary>
    public int randomNumber;

    /// <summary>The laying routine.</summary>
    public IEnumerator InstantiateMeat()
    {
        if (obstaclePoint is null)
            yield break;
        if (obstacles.Count < TemplateCount)
        {
            Debug.LogError($"MeatSpawner '{holon.name}' has {obstacles.Count} food templates and needs {TemplateCount}: it lays nothing.");
            yield break;
        }
        while (obstaclePoint.position.x < RowEnd)
        {
            randomNumber = Random.Range(0, TemplateCount);
            var piece = Holon.Instantiate(obstacles[randomNumber], obstaclePoint.position, Quaternion.identity);
            piece.transform.SetParent(transform, true);
            yield return new WaitUntil(() => piece.activeInHierarchy);
            var from = obstaclePoint.position.x;
            var food = piece.transform.childCount > 0 ? piece.transform.GetChild(0) : null;
            if (food is null || food.childCount < 2)
            {
                Debug.LogError($"MeatSpawner '{holon.name}': the food template '{piece.name}' marks no far end; the row stops.");
                yield break;
            }
            obstaclePoint.position = food.GetChild(1).position;
            // A piece that does not reach further right would lay the same spot for ever.
            if (obstaclePoint.position.x <= from)
            {
                Debug.LogError($"MeatSpawner '{holon.name}': the food template '{piece.name}' ends where it starts; the row stops.");
                yield break;
            }
        }
    }

    /// <inheritdoc/>
    protected override void Start() => StartRoutine(InstantiateMeat());
}
