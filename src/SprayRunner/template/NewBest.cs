namespace MyPackage.Template;

/// <summary>The new-best panel: the score.</summary>
public class NewBest : MB
{
    public FormatTxt? score;

    /// <summary>Fills the panel; level and entries are not shown.</summary>
    public void Data(float scoreValue, int level, List<LeaderBoardData> datas)
    {
        if (score.IsAlive())
            score.Data(scoreValue);
    }
}
