using System.Collections;

namespace MyPackage.Template;

/// <summary>
/// The template's screens: the menu, the HUD and the result panels, the delayed result, pause, resume and replay
/// steps, the round's countdown and the HUD leaderboard while playing, and the player's typed name. Every reference
/// is optional; what is absent is skipped. The delayed steps wait in game time, so they stand still while the time
/// scale is 0, and belong to this holon.
/// </summary>
public class CanvasController : Singleton<CanvasController>
{
    public Holon? menu;
    public Holon? hud;

    /// <summary>Shown when the round ended complete (the timer ran out).</summary>
    public GameOver? gameOverComplete;

    /// <summary>Shown when the round ended otherwise.</summary>
    public GameOver? gameOverUnCompleted;

    public NewBest? newBest;
    public LevelCompleted? levelCompleted;
    public Holon? pause;
    public HudTime? hudTime;
    public FormatTxt? hudKills;
    public FormatTxt? hudScore;
    public FormatTxt? hudBest;
    public FormatTxt? hudDiamond;
    public FormatTxt? hudCoin;
    public FormatTxt? hudLife;
    public LevelBar? hudLevelBar;
    public LeaderBoard? hudLeaderBoard;

    /// <summary>The state a pause saved, restored by <see cref="Resume"/>.</summary>
    public GameState tmpGs;

    /// <summary>The name field, found at start by its holon's name "PlayerName".</summary>
    public InputField? playerNameInp;

    /// <summary>Seconds played in this scene (scaled time, only while playing).</summary>
    public float time;

    // The HUD board is refilled every frame: one list reused so that refill allocates nothing.
    private readonly List<LeaderBoardData> hudDatas = [];

    protected override void Start()
    {
        Show(menu);
        Hide(hud);
        Hide(gameOverComplete);
        Hide(gameOverUnCompleted);
        Hide(newBest);
        Hide(levelCompleted);
        Hide(pause);
        if (Holon.Find("PlayerName") is { } nameGo && nameGo.GetComponent<InputField>() is { } field)
        {
            playerNameInp = field;
            GameController.PlayerName = Data.PlayerName.GetOrDefault<string>();
            field.text = GameController.PlayerName;
        }
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        if (hudLeaderBoard.IsAlive())
            hudLeaderBoard.Data(LeaderBoardData.GetDatas(hudDatas));
        if (hudTime.IsAlive())
        {
            time += DT;
            var remaining = GameController.GameTime - time;
            if (remaining > 0f)
            {
                hudTime.Data(remaining);
            }
            else
            {
                hudTime.Data(0f);
                // Leaves play, so this happens once.
                A.GC.GameOver(true);
            }
        }
    }

    public void HudScore(float score) => FtData(hudScore, score);
    public void HudBest(float best) => FtData(hudBest, best);
    public void HudCoin(int coin) => FtData(hudCoin, coin);
    public void HudDiamond(int diamond) => FtData(hudDiamond, diamond);
    public void HudKills(int kills) => FtData(hudKills, kills);
    public void HudLife(int life) => FtData(hudLife, life);

    public void HudTime(float seconds)
    {
        if (hudTime.IsAlive())
            hudTime.Data(seconds);
    }

    public void HudLevelBar(int level, float progressScore, float progressBest, string progressText, int stage)
    {
        if (hudLevelBar.IsAlive())
            hudLevelBar.Data(level, progressScore, progressBest, progressText, stage);
    }

    public void HudLeaderBoard(List<LeaderBoardData> datas)
    {
        if (hudLeaderBoard.IsAlive())
            hudLeaderBoard.Data(datas);
    }

    /// <summary>Puts <paramref name="data"/> into <paramref name="txt"/> when it is present.</summary>
    public void FtData(FormatTxt? txt, float data)
    {
        if (txt.IsAlive())
            txt.Data(data);
    }

    /// <summary>Swaps the menu for the HUD.</summary>
    public void ShowHud()
    {
        Hide(menu);
        Show(hud);
    }

    /// <summary>The Play button: stores the typed name, names the player and starts the round.</summary>
    public void Play()
    {
        if (playerNameInp.IsAlive())
            GameController.PlayerName = playerNameInp.text;
        Data.PlayerName.Set(GameController.PlayerName);
        LeaderBoardData.SetPlayerData(GameController.PlayerName);
        A.GC.Play();
    }

    public void GameOver(float time, float score, float best, int level, List<LeaderBoardData> datas, bool isComplete)
        => StartRoutine(ResultRoutine(time, c => isComplete ? c.gameOverComplete : c.gameOverUnCompleted,
            panel => panel.Data(score, best, level, datas)));

    public void NewBest(float time, float score, int level, List<LeaderBoardData> datas)
        => StartRoutine(ResultRoutine(time, static c => c.newBest, panel => panel.Data(score, level, datas)));

    public void LevelCompleted(float time, int level, List<LeaderBoardData> datas)
        => StartRoutine(ResultRoutine(time, static c => c.levelCompleted, panel => panel.Data(level, datas)));

    /// <summary>After <paramref name="time"/> seconds shows the pause panel, stops time and saves the state. Without a
    /// pause panel nothing happens.</summary>
    public void Pause(float time) => StartRoutine(PauseRoutine(time));

    /// <summary>After <paramref name="time"/> seconds hides the pause panel, restarts time and restores the saved state.</summary>
    public void Resume(float time) => StartRoutine(ResumeRoutine(time));

    /// <summary>After <paramref name="time"/> seconds restarts time and loads the first scene.</summary>
    public void Replay(float time) => StartRoutine(ReplayRoutine(time));

    /// <summary>After <paramref name="wait"/> seconds swaps the HUD for the result panel <paramref name="panelOf"/> picks
    /// then (a panel set during the wait is the one shown) and fills it; without that panel nothing happens.</summary>
    private IEnumerator ResultRoutine<T>(float wait, Func<CanvasController, T?> panelOf, Action<T> fill)
        where T : Component
    {
        yield return new WaitSeconds(wait);
        var panel = panelOf(this);
        if (!panel.IsAlive())
            yield break;
        Hide(hud);
        Show(panel);
        fill(panel);
    }

    private IEnumerator PauseRoutine(float wait)
    {
        yield return new WaitSeconds(wait);
        if (!pause.IsAlive())
            yield break;
        Show(pause);
        Time.timeScale = 0f;
        // A second pause before a resume keeps the state saved by the first: saving "Pause" would leave the round
        // paused for good after the resume.
        if (GameController.State != GameState.Pause)
            tmpGs = GameController.State;
        GameController.State = GameState.Pause;
    }

    private IEnumerator ResumeRoutine(float wait)
    {
        yield return new WaitSeconds(wait);
        if (!pause.IsAlive())
            yield break;
        Hide(pause);
        Time.timeScale = 1f;
        GameController.State = tmpGs;
    }

    private static IEnumerator ReplayRoutine(float wait)
    {
        yield return new WaitSeconds(wait);
        Time.timeScale = 1f;
        SceneManager.LoadScene(0);
    }

    public static void Show(Holon? go)
    {
        if (go.IsAlive())
            go.SetActive(true);
    }

    public static void Hide(Holon? go)
    {
        if (go.IsAlive())
            go.SetActive(false);
    }

    public static void Show(Component? component)
    {
        if (component.IsAlive())
            component.holon.SetActive(true);
    }

    public static void Hide(Component? component)
    {
        if (component.IsAlive())
            component.holon.SetActive(false);
    }
}
