namespace MyPackage.Template;

/// <summary>The game-over panel: the score, the best and the round's leaderboard (each when present).</summary>
public class GameOver : MB
{
    public FormatTxt? score;
    public FormatTxt? best;
    public LeaderBoard? leaderBoard;

    /// <summary>Fills the panel; the level is not shown.</summary>
    public void Data(float scoreValue, float bestValue, int level, List<LeaderBoardData> datas)
    {
        if (score.IsAlive())
            score.Data(scoreValue);
        if (best.IsAlive())
            best.Data(bestValue);
        if (leaderBoard.IsAlive())
            leaderBoard.Data(datas);
    }
}
