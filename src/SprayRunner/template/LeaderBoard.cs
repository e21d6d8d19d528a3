namespace MyPackage.Template;

/// <summary>
/// A UI list of leaderboard entries whose rows are the direct children of its holon, sorted live-first by score.
/// A HUD board keeps its last row for the player (with the player's true place when it ranks there or below); a
/// result board shrinks its height to the number of entries and numbers nothing. The rows are fixed at creation.
/// </summary>
public class LeaderBoard : MB
{
    /// <summary>HUD board (true) or result-screen board.</summary>
    public bool isHud;

    /// <summary>Child index path ("0", "1/0") of the name text inside a row.</summary>
    public string nameChild = "";

    public string nameFormat = "(name)";

    /// <summary>Child index path of the score text inside a row.</summary>
    public string scoreChild = "";

    public string scoreFormat = "(score)";

    /// <summary>Child index path of the second-score text inside a row.</summary>
    public string score2Child = "";

    public string score2Format = "(score2)";

    /// <summary>The rows, built at creation.</summary>
    public List<LeaderBoardUIData> places = [];

    private readonly List<LeaderBoardData> sorted = [];

    // What each row shows now: a row whose entry, scores and place are unchanged keeps its texts, so the HUD board's
    // refill every frame makes no new strings.
    private Shown[] shown = [];

    private struct Shown
    {
        public LeaderBoardData? data;
        public string? name;
        public float score;
        public float score2;
        public int place;
    }

    protected override void Awake()
    {
        for (var i = 0; i < tf.childCount; i++)
        {
            var row = tf.GetChild(i).holon;
            places.Add(new LeaderBoardUIData(
                row.GetComponent<Image>()!, Row<Text>(row, nameChild), Row<Text>(row, scoreChild), Row<Text>(row, score2Child)));
        }
        shown = new Shown[places.Count];
    }

    // An empty path is the row itself, which carries the image rather than a text.
    private static T? Row<T>(Holon row, string path) where T : class => path.Length == 0 ? null : row.Child<T>(path);

    /// <summary>Shows <paramref name="datas"/> sorted (the caller's list is left as it is).</summary>
    public void Data(List<LeaderBoardData> datas)
    {
        sorted.Clear();
        sorted.AddRange(datas);
        LeaderBoardData.Sort(sorted);
        var m = sorted.Count;
        var n = places.Count;
        if (isHud)
        {
            var p = LeaderBoardData.PlayerIdx(sorted);
            for (var idx = 0; idx < n; idx++)
            {
                if (idx >= m)
                {
                    LeaderBoardUIDataActive(idx, false, 0, null);
                    continue;
                }
                var last = idx == n - 1;
                var playerBelow = idx <= p;
                var active = sorted[idx].isLive && (!last || playerBelow);
                var data = last && playerBelow ? sorted[p] : sorted[idx];
                var place = !last ? idx + 1 : playerBelow ? p + 1 : 0;
                LeaderBoardUIDataActive(idx, active, place, data);
            }
            return;
        }
        // A board without rows has no height per row to scale.
        if (n > 0 && GetComponent<RectTransform>() is { } rt)
        {
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, rt.rect.height / n * Math.Clamp(datas.Count, 0, n));
        }
        for (var idx = 0; idx < n; idx++)
        {
            var active = idx < m && sorted[idx].isLive;
            LeaderBoardUIDataActive(idx, active, 0, active ? sorted[idx] : null);
        }
    }

    /// <summary>Shows or hides row <paramref name="idx"/> and fills it with <paramref name="data"/> at <paramref name="place"/>.</summary>
    public void LeaderBoardUIDataActive(int idx, bool active, int place, LeaderBoardData? data)
    {
        var row = places[idx];
        if (!active || data is null)
        {
            row.bgImg.holon.SetActive(false);
            shown[idx].data = null;
            return;
        }
        row.bgImg.holon.SetActive(true);
        var gc = A.GC;
        Color bg;
        Color nameCol;
        if (isHud)
        {
            bg = gc.isLbhBgColConst ? (data.isPlayer ? gc.LbhPlayerCol : gc.LbhBotCol) : data.col;
            nameCol = gc.isLbhBgColConst ? data.col : data.isPlayer ? gc.LbhPlayerCol : gc.LbhBotCol;
        }
        else
        {
            bg = data.isPlayer ? gc.LbgPlayerCol : gc.LbgBotCol;
            nameCol = gc.isLbgNameUseCol ? data.col : default;
        }
        row.bgImg.color = bg;
        if (row.nameTxt is not null && nameCol != default)
            row.nameTxt.color = nameCol;
        ref var now = ref shown[idx];
        if (now.data == data && ReferenceEquals(now.name, data.name) && now.score == data.score && now.score2 == data.score2 && now.place == place)
            return;
        now = new Shown { data = data, name = data.name, score = data.score, score2 = data.score2, place = place };
        if (row.nameTxt is not null)
            row.nameTxt.text = data.Format(nameFormat, place);
        if (row.scoreTxt is not null)
            row.scoreTxt.text = data.Format(scoreFormat, place);
        if (row.score2Txt is not null)
            row.score2Txt.text = data.Format(score2Format, place);
    }
}
