namespace MyPackage.Template;

/// <summary>Starts the roster's naming when a scene starts and picks which designed level to play: the designed levels
/// in order, then random ones (a lost level is replayed).</summary>
public class LevelSpawner : Singleton<LevelSpawner>
{
    /// <summary>The designed levels; only their number matters here.</summary>
    public List<Level> levels = [];

    /// <summary>Names the characters and colours them.</summary>
    public void Init() => LeaderBoardData.SetDatas();

    /// <summary>Left for the game.</summary>
    public void LoadLevel()
    {
    }

    /// <summary>
    /// The index into <see cref="levels"/> of the level to play: level L plays index L − 1 while there are that many;
    /// past them a random index is drawn, different from the last one, and stored; after a loss the stored one is
    /// replayed. A stored level below 1 counts as 1.
    /// </summary>
    public int GetLevelIdx()
    {
        // The settings panel can store 0 for a level; there is no level before the first.
        var level = Math.Max(1, GameController.Level);
        var n = levels.Count;
        if (n >= level)
            return level - 1;
        var last = Data.LevelIdx.GetOrDefault<int>();
        // A stored index only counts while it still names one of the levels.
        if (last >= 0 && last < n && !Data.IsWin.GetOrDefault<bool>())
            return last;
        var idx = Rnd.Idx(n, last < n ? last : -1);
        Data.LevelIdx.Set(idx);
        return idx;
    }
}
