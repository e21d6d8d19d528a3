namespace MyPackage.Template;

/// <summary>One row of a <see cref="LeaderBoard"/>: its background image (the row is shown and hidden through its
/// holon) and its optional name, score and second-score texts.</summary>
public class LeaderBoardUIData
{
    public Image bgImg;
    public Text? nameTxt;
    public Text? scoreTxt;
    public Text? score2Txt;

    public LeaderBoardUIData(Image bgImg, Text? nameTxt, Text? scoreTxt, Text? score2Txt)
    {
        this.bgImg = bgImg;
        this.nameTxt = nameTxt;
        this.scoreTxt = scoreTxt;
        this.score2Txt = score2Txt;
    }

    /// <summary>For logging: each present member with its image or its current text.</summary>
    public override string ToString()
    {
        var s = "";
        if (bgImg is not null)
            s += "bgImg:" + bgImg + ", ";
        if (nameTxt is not null)
            s += "nameTxt:" + nameTxt.text + ", ";
        if (scoreTxt is not null)
            s += "scoreTxt:" + scoreTxt.text + ", ";
        if (score2Txt is not null)
            s += "score2Txt:" + score2Txt.text + ", ";
        return s;
    }
}
