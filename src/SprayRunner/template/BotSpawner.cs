namespace MyPackage.Template;

/// <summary>
/// Collects the scene's characters and creates the bots; <see cref="characters"/> is the roster the leaderboard and
/// the waypoints walk: the scene's characters first (the player among them), then the created bots in order.
/// </summary>
public class BotSpawner : Singleton<BotSpawner>
{
    /// <summary>Number of bots to create.</summary>
    public int n;

    /// <summary>Every character of the scene.</summary>
    public List<Character> characters = [];

    /// <summary>The bot template, the resource "Main/Bot".</summary>
    public Bot? botPf;

    protected override void Awake()
    {
        botPf = Resources.Load<Bot>("Main/Bot");
        foreach (var c in Scene.FindObjectsOfType<Character>())
        {
            if (!characters.Contains(c))
                characters.Add(c);
        }
        CreateBots(n);
    }

    /// <summary>Creates <paramref name="count"/> bots at the origin, unrotated.</summary>
    public void CreateBots(int count)
    {
        for (var i = 0; i < count; i++)
            Create(Vector3.zero, Vector3.zero);
    }

    /// <summary>Creates one bot at <paramref name="pos"/> turned by the Euler angles <paramref name="rot"/>, under the
    /// spawner, and adds it to the roster.</summary>
    /// <exception cref="InvalidOperationException">No bot template is registered under "Main/Bot".</exception>
    public Bot Create(Vector3 pos, Vector3 rot)
    {
        if (!botPf.IsAlive())
            throw new InvalidOperationException("No bot template is registered under the resource path \"Main/Bot\".");
        var bot = EngineObject.Instantiate(botPf, pos, Quaternion.Euler(rot), tf);
        characters.Add(bot);
        return bot;
    }
}
