namespace MyPackage.Template;

/// <summary>The level-completed panel: the level just finished and the round's leaderboard; the next level loads after
/// <see cref="time"/> seconds.</summary>
public class LevelCompleted : MB
{
    public FormatTxt? level;
    public LeaderBoard? leaderBoard;

    /// <summary>Seconds until the next level is loaded; 0 or less keeps the panel up.</summary>
    public float time = 1f;

    public void Data(int levelValue, List<LeaderBoardData> datas)
    {
        if (level.IsAlive())
            level.Data(levelValue);
        if (leaderBoard.IsAlive())
            leaderBoard.Data(datas);
        if (time > 0f)
            A.Replay(time);
    }
}
