namespace MyPackage.Main;

/// <summary>
/// Lays the level's closing staircase under its own holon when it is created: nine ordinary stairs whose coin grows by
/// <see cref="coinAmountincreaser"/> and whose multiplier grows by 0.1 from the defaults (10 to 90, 1.1 to 1.9), topped
/// by the last stair with 300 and 3. Each stair's child 1 marks where the next one goes; each stair holds a
/// <see cref="Coin"/> and a <see cref="LevelCompleter"/>.
/// </summary>
/// <remarks>The stairs are laid in the creation step, which a scene builder's holons get once the builder is done; a
/// spawner made during play needs its templates set before its holon is switched on.</remarks>
public class StairsSpawner : Behaviour
{
    /// <summary>Coin of the top stair.</summary>
    public const int LastStairCoin = 300;

    /// <summary>Multiplier of the top stair.</summary>
    public const float LastStairMultiplier = 3f;

    /// <summary>Template of an ordinary stair.</summary>
    public Holon? stair;

    /// <summary>Number of stairs, the top one included (10 whatever the scene says).</summary>
    public int stairsCount;

    /// <summary>Template of the top stair.</summary>
    public Holon? LastStair;

    /// <summary>World position of the next stair.</summary>
    public Vector3 nextSpawnPoint;

    /// <summary>Coin of the next ordinary stair.</summary>
    public int coinAmountProdiver = 10;

    /// <summary>How much more each ordinary stair's coin is worth than the one before.</summary>
    public int coinAmountincreaser = 10;

    /// <summary>Multiplier of the next ordinary stair.</summary>
    public float _multiplier = 1.1f;

    /// <summary>Lays the whole flight from <see cref="nextSpawnPoint"/>.</summary>
    /// <exception cref="InvalidOperationException">A template is missing or a stair lacks its coin or completer; the
    /// flight stops at that stair.</exception>
    public void InstantiateStairs()
    {
        for (var i = 0; i < stairsCount; i++)
        {
            if (i == stairsCount - 1)
                InstantiateStair(Required(LastStair, nameof(LastStair)), nextSpawnPoint, transform, LastStairCoin, LastStairMultiplier);
            else
                InstantiateStair(Required(stair, nameof(stair)), nextSpawnPoint, transform, coinAmountProdiver, _multiplier);
        }
    }

    /// <summary>
    /// Lays one stair, a copy of <paramref name="stair"/> at the world <paramref name="position"/>, unturned, under
    /// <paramref name="parent"/>, with its coin worth <paramref name="CoinAmount"/> and its completer's multiplier
    /// <paramref name="stairMultiplier"/>; the next stair then gets 0.1 more multiplier and
    /// <see cref="coinAmountincreaser"/> more coin, at this one's child 1.
    /// </summary>
    /// <inheritdoc cref="InstantiateStairs" path="/exception"/>
    public Holon InstantiateStair(Holon stair, Vector3 position, Transform parent, int CoinAmount, float stairMultiplier)
    {
        ArgumentNullException.ThrowIfNull(stair);
        var copy = Holon.Instantiate(stair, position, Quaternion.identity, parent);
        var coin = copy.GetComponentInChildren<Coin>()
            ?? throw new InvalidOperationException($"The stair '{stair.name}' holds no Coin.");
        var completer = copy.GetComponentInChildren<LevelCompleter>()
            ?? throw new InvalidOperationException($"The stair '{stair.name}' holds no LevelCompleter.");
        coin.Amount = CoinAmount;
        completer.Multiplier = stairMultiplier;
        _multiplier = stairMultiplier + 0.1f;
        coinAmountProdiver = CoinAmount + coinAmountincreaser;
        nextSpawnPoint = copy.transform.GetChild(1).position;
        return copy;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        stairsCount = 10;
        nextSpawnPoint = transform.position;
        InstantiateStairs();
    }

    private static Holon Required(Holon? template, string field) =>
        template ?? throw new InvalidOperationException($"The stairs spawner has no {field} template.");
}
