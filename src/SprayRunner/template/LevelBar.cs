namespace MyPackage.Template;

/// <summary>
/// The level number and the round's progress, either as a bar (fills and pointers for the score and the best) or as a
/// row of stage markers between a current-level and a next-level marker, built from templates. Distances are the
/// bar's local units (UI pixels). A widget counts as present while its own holon is switched on.
/// </summary>
public class LevelBar : MB
{
    public Image? bgImg;
    public Image? bstImg;
    public Image? scrImg;
    public Image? scrPtrImg;
    public Image? bstPtrImg;
    public Image? nxtLvlImg;
    public Text? curLvlTxt;
    public Text? nxtLvlTxt;
    public Text? lvlTxt;
    public Text? dataTxt;

    /// <summary>Pattern of the level text; "(data)" becomes the level.</summary>
    public string format = "LEVEL (data)";

    /// <summary>Stage mode (true) or bar mode.</summary>
    public bool isStage;

    /// <summary>Template of the current- and next-level markers.</summary>
    public Stage? stgLvlPf;

    /// <summary>Template of one stage marker.</summary>
    public Stage? stgPf;

    /// <summary>Show current- and next-level markers beside the stages.</summary>
    public bool isCurNxtLvl = true;

    /// <summary>Gap between a level marker and the nearest stage.</summary>
    public float dSpc = 95f;

    /// <summary>Distance between neighbouring stages.</summary>
    public float spc = 80f;

    /// <summary>Shows <paramref name="level"/> and the progress (0..1 of the level) of the score and of the best.</summary>
    public void Data(int level, float progressScore, float progressBest, string progressText, int stage)
    {
        if (isStage)
            StageData(level, progressScore, stage);
        else
            BarData(level, progressScore, progressBest, progressText);
    }

    private void BarData(int level, float progressScore, float progressBest, string progressText)
    {
        SetText(curLvlTxt, InvariantText.Of(level));
        SetText(nxtLvlTxt, InvariantText.Of(level + 1));
        SetText(lvlTxt, A.Format(format, "(data)", level));
        SetText(dataTxt, progressText);
        if (Present(bstImg))
            bstImg.fillAmount = progressBest;
        if (Present(scrImg))
            scrImg.fillAmount = progressScore;
        if (Present(bgImg))
        {
            var width = bgImg.rectTransform.rect.width;
            MoveX(scrPtrImg, (progressScore - 0.5f) * width);
            MoveX(bstPtrImg, (progressBest - 0.5f) * width);
        }
        if (progressScore >= 0.999f && Present(nxtLvlImg) && scrImg.IsAlive())
            nxtLvlImg.color = scrImg.color;
    }

    private void StageData(int level, float progressScore, int stage)
    {
        // The markers are rebuilt: the old ones go at the end of the frame.
        for (var i = 0; i < tf.childCount; i++)
        {
            var child = tf.GetChild(i).holon;
            if (child.GetComponent<Stage>() is not null)
                EngineObject.Destroy(child);
        }
        var start = A.Start(stage) * spc;
        Stage? nxt = null;
        if (isCurNxtLvl && stgLvlPf.IsAlive())
        {
            var cur = Make(stgLvlPf, start - dSpc);
            cur.SetState(StageState.Done);
            nxt = Make(stgLvlPf, start + (spc * (stage - 1)) + dSpc);
            SetText(cur.levelTxt, InvariantText.Of(level));
            SetText(nxt.levelTxt, InvariantText.Of(level + 1));
        }
        else if (!isCurNxtLvl)
        {
            SetText(lvlTxt, A.Format(format, "(data)", level));
        }
        var stages = new Stage?[Math.Max(stage, 0)];
        if (stgPf.IsAlive())
        {
            for (var i = 0; i < stages.Length; i++)
                stages[i] = Make(stgPf, start + (spc * i));
        }
        var reached = (int)(stage * progressScore);
        for (var i = 0; i < stages.Length; i++)
            stages[i]?.SetState(i < reached ? StageState.Done : i == reached ? StageState.Selected : StageState.None);
        nxt?.SetState(reached < stage ? StageState.None : StageState.Done);
    }

    private Stage Make(Stage template, float x)
    {
        var marker = EngineObject.Instantiate(template, tf.position, Quaternion.identity, tf);
        marker.transform.localPosition = new Vector3(x, 0f, 0f);
        return marker;
    }

    private static bool Present([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Component? c) => c.IsAlive() && c.holon.activeSelf;

    private static void SetText(Text? t, string value)
    {
        if (Present(t))
            t.text = value;
    }

    private static void MoveX(Component? c, float x)
    {
        if (!Present(c))
            return;
        var p = c.transform.localPosition;
        c.transform.localPosition = new Vector3(x, p.y, p.z);
    }
}
