using System.Globalization;

namespace MyPackage.Main;

/// <summary>
/// The runner's one game-state object: the state with its events, the current level number (stored under
/// "level"), a mirror of the money total, and the level's progression reports. The screens' controls call its
/// operations; the character, the money, the progress bar and the screens listen to its events. Handlers run
/// inside the raising call, so a handler sees the state and level of before the operation's later steps.
/// </summary>
public sealed class GameManager : GenericSingleton<GameManager>
{
    /// <summary>Stored key of the current level number.</summary>
    public const string LevelKey = "level";

    /// <summary>Stored key that is 1 once the one-time level-zero progression pair has been sent.</summary>
    public const string LevelZeroKey = "LevelZero";

    /// <summary>The scene's ground spawner, found at creation.</summary>
    public GroundSpawner? groundSpawner;

    /// <summary>The scene's progress bar, found at creation; may be absent.</summary>
    public ProgressBar? progressBar;

    private GameState state = GameState.Starting;
    private bool isPaused;

    /// <summary>The current level number (1 on a first launch).</summary>
    public int level;

    // The first GameStart waits for the first Update, when every holon of the scene has had its start step and
    // subscribed: the first run then begins exactly as every later one.
    private bool startPending;

    /// <summary>Raised on every set of <see cref="State"/>, with the new state, also when it does not change.</summary>
    public event EventHandler<GameState>? StateChanged;

    /// <summary>A level starts: screens, character, ammunition, progress and run money go back to their start.</summary>
    public event EventHandler? GameStart;

    /// <summary>Play begins (and again on every resume).</summary>
    public event EventHandler? GamePlay;

    /// <summary>The game was paused.</summary>
    public event EventHandler? GamePaused;

    /// <summary>The game was resumed.</summary>
    public event EventHandler? GameResumed;

    /// <summary>The level was completed, with its multiplier and number.</summary>
    public event EventHandler<LevelCompletedEventArgs>? LevelCompleted;

    /// <summary>The run was lost.</summary>
    public event EventHandler? GameOverEvent;

    /// <summary>The settings menu was asked for.</summary>
    public event EventHandler? Settings;

    /// <summary>The flight finale began.</summary>
    public event EventHandler? Flying;

    /// <summary>The state. Setting stores it, then raises <see cref="StateChanged"/>.</summary>
    public GameState State
    {
        get => state;
        set
        {
            state = value;
            StateChanged?.Invoke(this, value);
        }
    }

    /// <summary>Whether the game is paused. True raises <see cref="GamePaused"/> and sets <see cref="GameState.Pause"/>;
    /// false raises <see cref="GameResumed"/> and plays on (<see cref="PlayGame"/>).</summary>
    public bool IsPaused
    {
        get => isPaused;
        set
        {
            isPaused = value;
            if (value)
            {
                GamePaused?.Invoke(this, EventArgs.Empty);
                State = GameState.Pause;
            }
            else
            {
                GameResumed?.Invoke(this, EventArgs.Empty);
                PlayGame();
            }
        }
    }

    /// <summary>The current level number. Setting it stores it under "level" and shows it on the progress bar.</summary>
    public int Level
    {
        get => level;
        set
        {
            level = value;
            StoredSettings.SetInt(LevelKey, value);
            if (progressBar.IsAlive())
                progressBar!.UpdateLevel(value);
        }
    }

    /// <summary>The money total as the money counter last set it; the analytics score.</summary>
    public float TotalMoney { get; set; }

    /// <summary>The progression name of <paramref name="levelNumber"/>: "level_" and at least five digits.</summary>
    public static string ProgressionName(int levelNumber) => "level_" + levelNumber.ToString("00000", CultureInfo.InvariantCulture);

    /// <summary>Play begins: raises <see cref="GamePlay"/>, then the state is <see cref="GameState.Playing"/>.</summary>
    public void PlayGame()
    {
        GamePlay?.Invoke(this, EventArgs.Empty);
        State = GameState.Playing;
    }

    /// <summary>The flight finale: the state is <see cref="GameState.Flying"/>, then <see cref="Flying"/> is raised.</summary>
    public void Fly()
    {
        State = GameState.Flying;
        Flying?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Pauses (true) or resumes (false), through <see cref="IsPaused"/>.</summary>
    public void PauseGame(bool value) => IsPaused = value;

    /// <summary>
    /// Completes the level: reports Complete with the money total (truncated) as score, raises
    /// <see cref="LevelCompleted"/> with <paramref name="sender"/> passed through, sets the state, then moves the
    /// stored level number on.
    /// </summary>
    public void LevelComplete(object? sender, float multiplier)
    {
        Analytics.Progression(ProgressionStatus.Complete, ProgressionName(level), Score());
        var args = new LevelCompletedEventArgs(multiplier, level);
        LevelCompleted?.Invoke(sender, args);
        State = GameState.LevelCompleted;
        Level = level + 1;
    }

    /// <summary>Loses the run: reports Fail with the money total (truncated), raises <see cref="GameOverEvent"/>,
    /// sets the state. The level number stays.</summary>
    public void GameOver(object? sender, EventArgs e)
    {
        Analytics.Progression(ProgressionStatus.Fail, ProgressionName(level), Score());
        GameOverEvent?.Invoke(sender, e);
        State = GameState.GameOver;
    }

    /// <summary>Raises <see cref="Settings"/>, passes through <see cref="GameState.Settings"/> and ends paused.</summary>
    public void Setting(object? sender, EventArgs e)
    {
        Settings?.Invoke(sender, e);
        State = GameState.Settings;
        IsPaused = true;
    }

    /// <summary>Asks the host to close the program after this frame.</summary>
    public void QuitGame() => Application.Quit();

    /// <summary>Loads the active scene again, by name, at the end of the frame: everything is rebuilt and the next
    /// start reads the stored level.</summary>
    public void RestartGame() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    /// <summary>A restart without a scene load: the course is laid again from the origin and the level starts.</summary>
    public void ReloadGround()
    {
        foreach (var floor in Scene.FindObjectsOfType<Floor>())
            Destroy(floor.holon);
        if (groundSpawner.IsAlive())
        {
            groundSpawner!.nextSpawnPoint = Vector3.zero;
            groundSpawner.SpawnTiles();
        }
        StartGame();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        groundSpawner = Scene.FindObjectOfType<GroundSpawner>();
        progressBar = Scene.FindObjectOfType<ProgressBar>();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        var stored = StoredSettings.GetInt(LevelKey);
        level = stored != 0 ? stored : 1;
        Level = level;
        startPending = true;
        Application.vSyncCount = 0;
        Application.targetFrameRate = 60;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!startPending)
            return;
        startPending = false;
        StartGame();
    }

    private void StartGame()
    {
        if (StoredSettings.GetInt(LevelZeroKey) == 0)
        {
            StoredSettings.SetInt(LevelZeroKey, 1);
            Analytics.Progression(ProgressionStatus.Start, ProgressionName(0));
            Analytics.Progression(ProgressionStatus.Complete, ProgressionName(0));
        }
        Analytics.Progression(ProgressionStatus.Start, ProgressionName(level));
        State = GameState.Starting;
        GameStart?.Invoke(this, EventArgs.Empty);
    }

    private void NextLevel() => Level = level + 1;

    // Score of a report: the money total truncated toward zero.
    private int Score() => (int)TotalMoney;
}
