using System.Collections;

namespace MyPackage.Template;

/// <summary>
/// The template's round: reloads the stored state when a scene starts, starts play on a touch or the Play
/// button, and ends the round as a game over or a completed level, storing score, best, level and the win
/// flag and handing the result to the screens of <see cref="CanvasController"/>.
/// </summary>
public partial class GameController
{
    /// <summary>Only the Play button starts a round (a touch on the screen does not).</summary>
    public bool isStartButton;

    /// <summary>A new best score shows the new-best screen instead of the game-over screen.</summary>
    public bool isNewBest = true;

    /// <summary>Only the Resume button ends a pause (a touch does not).</summary>
    public bool isPauseButton;

    /// <summary>Length of a timed round in seconds, copied to <see cref="GameTime"/> at start.</summary>
    public float gameTime = 120f;

    /// <summary>Seconds before the game-over or new-best screen appears.</summary>
    public float gameOverWaitTime;

    /// <summary>Seconds before the level-completed screen appears.</summary>
    public float levelCompletedWaitTime;

    /// <summary>HUD leaderboard rows use the two fixed background colours below.</summary>
    public bool isLbhBgColConst = true;

    public Color LbhPlayerCol = new Color32(255, 255, 255, 100);
    public Color LbhBotCol = new Color32(0, 0, 0, 100);

    /// <summary>Result-screen leaderboards colour names with the character's colour.</summary>
    public bool isLbgNameUseCol = true;

    public Color LbgPlayerCol = new Color32(255, 255, 255, 100);
    public Color LbgBotCol = new(0f, 0f, 0f, 0f);

    /// <summary>Off-screen pointers to characters show once <see cref="Kills"/> plus this reaches the number of characters.</summary>
    public int showFollowLive = 3;

    /// <summary>How characters' names are shown.</summary>
    public FollowType followType = FollowType.None;

    /// <summary>Character names are shown in upper case.</summary>
    public bool isNameUppercase;

    /// <summary>The player's colour in the leaderboard and its name tag.</summary>
    public Color playerCol = new Color32(244, 67, 54, 255);

    /// <summary>Pool of bot colours.</summary>
    public List<Color> botCols =
    [
        new Color32(233, 30, 99, 255), new Color32(156, 39, 176, 255), new Color32(103, 58, 183, 255),
        new Color32(63, 81, 181, 255), new Color32(33, 150, 243, 255), new Color32(3, 169, 244, 255),
        new Color32(0, 188, 212, 255), new Color32(0, 150, 136, 255), new Color32(76, 175, 80, 255),
        new Color32(139, 195, 74, 255), new Color32(205, 220, 57, 255), new Color32(255, 235, 59, 255),
        new Color32(255, 193, 7, 255), new Color32(255, 152, 0, 255), new Color32(255, 87, 34, 255),
        new Color32(121, 85, 72, 255), new Color32(158, 158, 158, 255), new Color32(96, 125, 139, 255),
    ];

    // Build information, read only by packaging tools.
    public string companyName = "Quillfern";
    public string companyWebSite = "https://quillfern.games";
    public string productName = "Game Name";
    public string version = "1.0";
    public Texture2D? icon;
    public Texture2D? iPhoneLaunchScreen;
    public Texture2D? iPadLaunchScreen;
    public string? screenshotName;

    /// <summary>The stored best score.</summary>
    public float Best => Data.Best.GetOrDefault<float>();

    /// <summary>Whether the last round stored was won.</summary>
    public bool IsWin => Data.IsWin.GetOrDefault<bool>();

    protected override void Awake() => Application.targetFrameRate = 60;

    protected override void Start()
    {
        State = GameState.Starting;
        GameTime = gameTime;
        LoadStored();
        Kills = 0;
        Life = 1;
        FillHud();
        A.LS.Init();
    }

    private static void LoadStored()
    {
        Score = Data.Score.GetOrDefault<float>();
        Coin = Data.Coin.GetOrDefault<int>();
        Diamond = Data.Diamond.GetOrDefault<int>();
        Level = Data.Level.GetOrDefault<int>();
        IsVibration = Data.IsVibration.GetOrDefault<bool>();
        PlayerSkinIdx = Data.PlayerSkinIdx.GetOrDefault<int>();
    }

    private void FillHud()
    {
        var cc = A.CC;
        cc.HudScore(Score);
        cc.HudBest(Best);
        cc.HudCoin(Coin);
        cc.HudDiamond(Diamond);
        cc.HudKills(Kills);
        cc.HudLife(Life);
        cc.HudLevelBar(Level, 0f, 0f, "", 1);
    }

    protected override void Update()
    {
        if (IsStarting && !isStartButton && IsDown)
            Play();
        if (IsPause && !isPauseButton && IsDown)
            A.CC.Resume(0f);
    }

    /// <summary>Starts the round: the state becomes playing, the press is the player's first drag, the HUD replaces the menu.
    /// The state is not tested; the Play button reaches this after storing the typed name.</summary>
    public void Play()
    {
        State = GameState.Playing;
        A.Player?.MouseButtonDown();
        A.CC.ShowHud();
    }

    /// <summary>Ends the round as lost (or timed out, <paramref name="isComplete"/>) with the current leaderboard entries.</summary>
    public void GameOver(bool isComplete) => GameOver(isComplete, LeaderBoardData.GetDatas());

    /// <summary>Ends the round as lost or timed out: clears the name tags, stores the result (the next round starts from
    /// score 0) and shows the new-best or game-over screen. Ignored outside play.</summary>
    public void GameOver(bool isComplete, List<LeaderBoardData> datas)
    {
        if (!IsPlaying)
            return;
        LeaderBoardData.RemoveNames();
        State = GameState.GameOver;
        Data.IsWin.Set(false);
        Data.Score.Set(0f);
        if (Best < Score)
        {
            Data.Best.Set(Score);
            if (isNewBest)
            {
                A.CC.NewBest(gameOverWaitTime, Score, Level, datas);
                return;
            }
        }
        A.CC.GameOver(gameOverWaitTime, Score, Best, Level, datas, isComplete);
    }

    /// <inheritdoc cref="LevelCompleted(List{LeaderBoardData})"/>
    public void LevelCompleted() => LevelCompleted(LeaderBoardData.GetDatas());

    /// <summary>Ends the round as won: the score carries into the next level, which is stored, and the level-completed
    /// screen shows the level just finished. Ignored outside play.</summary>
    public void LevelCompleted(List<LeaderBoardData> datas)
    {
        if (!IsPlaying)
            return;
        State = GameState.LevelCompleted;
        Data.IsWin.Set(true);
        Data.Score.Set(Score);
        Data.Level.Set(Level + 1);
        A.CC.LevelCompleted(levelCompletedWaitTime, Level, datas);
    }

    protected override void OnApplicationQuit()
    {
        Time.timeScale = 1f;
        Data.Score.Set(0f);
    }

    /// <summary>
    /// Sets the <see cref="VarTime{T}"/> field <paramref name="name"/> of <paramref name="obj"/> (public or not,
    /// instance or static) to <paramref name="value"/> once <paramref name="time"/> seconds of game time pass
    /// without another set of that field: each call restarts the countdown, so only the last of a burst writes.
    /// </summary>
    /// <exception cref="MissingFieldException">The object has no field of that name.</exception>
    public void VarTimeSet<T>(object obj, string name, T value, float time)
    {
        var field = A.Field(obj, name) ?? throw new MissingFieldException(obj.GetType().Name, name);
        StartRoutine(VarTimeSetRoutine(field, field.IsStatic ? null : obj, value, time));
    }

    private static IEnumerator VarTimeSetRoutine<T>(System.Reflection.FieldInfo field, object? target, T value, float time)
    {
        var record = (VarTime<T>?)field.GetValue(target);
        // Restart the countdown: the record's time is what a later read compares against.
        field.SetValue(target, new VarTime<T>(record is null ? default! : record.value, Time.time));
        yield return new WaitSeconds(time + 0.001f);
        record = (VarTime<T>?)field.GetValue(target);
        if (record is not null && Time.time >= record.time + time)
            field.SetValue(target, new VarTime<T>(value, Time.time));
    }
}
