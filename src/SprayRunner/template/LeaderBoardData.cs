namespace MyPackage.Template;

/// <summary>
/// A character's leaderboard entry: its shown name, two scores, whether it is the player, whether it is still in the
/// game, and its colour. The static operations name and colour the roster and order entries for the boards.
/// </summary>
[Serializable]
public class LeaderBoardData
{
    public string name = "";
    public float score;

    /// <summary>A second score, shown in its own column.</summary>
    public float score2;

    public bool isPlayer;

    /// <summary>False once the character is out of the game.</summary>
    public bool isLive;

    public Color col;

    public LeaderBoardData()
    {
    }

    public LeaderBoardData(string name, float score, float score2, bool isPlayer, bool isLive, Color col)
    {
        this.name = name;
        this.score = score;
        this.score2 = score2;
        this.isPlayer = isPlayer;
        this.isLive = isLive;
        this.col = col;
    }

    /// <summary>A new list of every character's own entry (not copies), in roster order.</summary>
    public static List<LeaderBoardData> GetDatas() => GetDatas([]);

    /// <summary>Refills <paramref name="into"/> with every character's own entry, in roster order, and returns it.</summary>
    public static List<LeaderBoardData> GetDatas(List<LeaderBoardData> into)
    {
        into.Clear();
        var characters = A.Characters;
        for (var i = 0; i < characters.Count; i++)
            into.Add(characters[i].data);
        return into;
    }

    /// <summary>Names the bots from the name list and gives them colours from the bot colours; the player gets its own
    /// entry with an empty name (the typed name replaces it when play starts). Every character's index draws a name and a
    /// colour, the player's too.</summary>
    public static void SetDatas()
    {
        var characters = A.Characters;
        var n = characters.Count;
        var names = Rnd.List(A.Names, n);
        var cols = Rnd.List(A.GC.botCols, n);
        for (var i = 0; i < n; i++)
        {
            var c = characters[i];
            if (c.data.isPlayer)
                SetPlayerData("");
            else
                c.CreateName(new LeaderBoardData(names[i], 0f, 0f, false, true, cols[i]));
        }
    }

    /// <summary>Gives the player a fresh entry named <paramref name="name"/> in the player colour and its name tag.
    /// Nothing happens without a live player.</summary>
    public static void SetPlayerData(string name)
    {
        var player = A.Player;
        if (!player.IsAlive())
            return;
        player.CreateName(new LeaderBoardData(name, 0f, 0f, true, true, A.GC.playerCol));
    }

    /// <summary>Clears every character's name display.</summary>
    public static void RemoveNames()
    {
        var characters = A.Characters;
        for (var i = 0; i < characters.Count; i++)
            characters[i].RemoveName();
    }

    /// <summary>Reorders <paramref name="datas"/> in place: the entries still in the game first, then the others, each
    /// group by score, highest first (equal scores in no set order).</summary>
    public static void Sort(List<LeaderBoardData> datas)
    {
        // An insertion sort: boards hold a few dozen entries at most, and it allocates nothing when run every frame.
        for (var i = 1; i < datas.Count; i++)
        {
            var item = datas[i];
            var j = i - 1;
            while (j >= 0 && Before(item, datas[j]))
            {
                datas[j + 1] = datas[j];
                j--;
            }
            datas[j + 1] = item;
        }
    }

    private static bool Before(LeaderBoardData a, LeaderBoardData b)
        => a.isLive != b.isLive ? a.isLive : a.score > b.score;

    /// <summary>Index of the first player entry, −1 when there is none.</summary>
    public static int PlayerIdx(List<LeaderBoardData> datas)
    {
        for (var i = 0; i < datas.Count; i++)
        {
            if (datas[i].isPlayer)
                return i;
        }
        return -1;
    }

    /// <summary>The pattern with "(name)", "(score)", "(score2)" and "(place)" replaced (absent keys are ignored).</summary>
    public string Format(string format, int place)
        => A.Format(format, "(name)", name ?? "", "(score)", score, "(score2)", score2, "(place)", place);
}
