/*
 * Exercises the game manager's level flow: which level starts, what is reported, what is stored
 * and which events each operation raises. Most tests store settings first, then call StartRunner,
 * because the start reads the stored level and sends its reports. Operations then go through
 * Manager, and results are read from Reports, StoredSettings and the progress bar's labels. The
 * event-order theory instead loads a scene holding just a manager and logs its events through
 * Record.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Core;

public sealed class GameManagerTests : RunnerTest
{
    [Fact]
    public void FirstLaunch_SendsTheLevelZeroPairOnce_ThenStartsLevelOne()
    {
        StartRunner();

        // With nothing stored, the start reports level 0 as begun and completed, then moves on to
        // level 1. The stored LevelZero flag keeps the pair from being sent again.
        Assert.Equal(["Start level_00000", "Complete level_00000", "Start level_00001"], Reports);
        Assert.Equal(1, StoredSettings.GetInt("level"));
        Assert.Equal(1, StoredSettings.GetInt("LevelZero"));
        Assert.Equal(GameState.Starting, Manager.State);

        // The next launch (a restart reads the stored keys again) sends no second pair.
        Manager.RestartGame();
        Host.AdvanceFrames(2);
        Assert.Equal(["Start level_00000", "Complete level_00000", "Start level_00001", "Start level_00001"], Reports);
    }

    /// <summary>
    /// A stored 0 is raised to 1, and other levels are used as they stand. Reports pad the number
    /// to at least five digits, so 12 becomes 00012, while the six digits of 123456 are kept whole.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Start level_00001")]
    [InlineData(12, 12, "Start level_00012")]
    [InlineData(123456, 123456, "Start level_123456")]
    public void TheStoredLevel_IsTheLevelStarted(int stored, int level, string report)
    {
        StoredSettings.SetInt("level", stored);
        // Marks the level-zero pair as already sent, so the level's own start is the sole report.
        StoredSettings.SetInt("LevelZero", 1);
        StartRunner();

        Assert.Equal([report], Reports);
        Assert.Equal(level, Manager.Level);
        Assert.Equal(level, StoredSettings.GetInt("level"));
        Assert.Equal(RunnerText.Of(level), Bar.currentLevelText!.text);
    }

    [Fact]
    public void CompletingLevel12_ReportsTheTruncatedTotal_ThenMovesTheStoredLevelOn()
    {
        StoredSettings.SetInt("level", 12);
        StoredSettings.SetInt("LevelZero", 1);
        StoredSettings.SetFloat("Money", 345.9f);
        StartRunner();
        var seen = new List<string>();
        // A distinct object as sender lets the handler prove that LevelComplete passes its caller
        // on and not the manager itself.
        var stair = new object();
        // State and level are read inside the handler because the order matters: subscribers run
        // while the state is still Starting and the level still 12, and both change afterwards.
        Manager.LevelCompleted += (sender, e) =>
            seen.Add($"{(sender == stair ? "stair" : "?")} level {e.level} x{e.multiplier} while {Manager.State} at {Manager.Level}");

        Manager.LevelComplete(stair, 2f);

        // The total is cut, not rounded: 345.9 is reported as 345, where rounding would give 346.
        Assert.Equal("Complete level_00012 345", Reports[^1]);
        Assert.Equal(["stair level 12 x2 while Starting at 12"], seen);
        Assert.Equal(GameState.LevelCompleted, Manager.State);
        Assert.Equal(13, StoredSettings.GetInt("level"));
        // The bar already shows the next pair, 13 and 14, when LevelComplete returns, with no
        // frame advanced.
        Assert.Equal(("13", "14"), (Bar.currentLevelText!.text, Bar.nextLevelText!.text));
    }

    [Fact]
    public void AGameOver_ReportsFailWithTheTruncatedTotal_AndKeepsTheLevel()
    {
        StoredSettings.SetFloat("Money", 20.99f);
        StartRunner();

        Manager.GameOver(this, EventArgs.Empty);

        // 20.99 is cut to 20. The last report is read because the first launch has already sent
        // the level-zero pair and a start.
        Assert.Equal("Fail level_00001 20", Reports[^1]);
        Assert.Equal(GameState.GameOver, Manager.State);
        Assert.Equal(1, StoredSettings.GetInt("level"));
    }

    /// <summary>
    /// Event order differs by operation: most raise their own event before StateChanged, but Fly
    /// and ReloadGround raise it after. Setting passes through Settings and ends in Pause, so its
    /// final state is not the one it is named for.
    /// </summary>
    [Theory]
    [InlineData("PlayGame", "GamePlay, StateChanged Playing", GameState.Playing)]
    [InlineData("Pause", "GamePaused, StateChanged Pause", GameState.Pause)]
    [InlineData("Resume", "GameResumed, GamePlay, StateChanged Playing", GameState.Playing)]
    [InlineData("Fly", "StateChanged Flying, Flying", GameState.Flying)]
    [InlineData("LevelComplete", "LevelCompleted, StateChanged LevelCompleted", GameState.LevelCompleted)]
    [InlineData("GameOver", "GameOverEvent, StateChanged GameOver", GameState.GameOver)]
    [InlineData("Setting", "Settings, StateChanged Settings, GamePaused, StateChanged Pause", GameState.Pause)]
    [InlineData("ReloadGround", "StateChanged Starting, GameStart", GameState.Starting)]
    [InlineData("SameStateTwice", "StateChanged Playing, StateChanged Playing", GameState.Playing)]
    public void EachOperation_RaisesItsEventsInOrder(string operation, string events, GameState final)
    {
        LoadScene(static () => new Holon("GameManager").AddComponent<GameManager>());
        Host.AdvanceFrames(1);
        // Recording begins after the first frame, so events from the manager's own start stay out
        // of the log.
        var log = Record(Manager);

        Action act = operation switch
        {
            "PlayGame" => Manager.PlayGame,
            "Pause" => () => Manager.PauseGame(true),
            "Resume" => () => Manager.PauseGame(false),
            "Fly" => Manager.Fly,
            "LevelComplete" => () => Manager.LevelComplete(this, 1.5f),
            "GameOver" => () => Manager.GameOver(this, EventArgs.Empty),
            "Setting" => () => Manager.Setting(this, EventArgs.Empty),
            "ReloadGround" => Manager.ReloadGround,
            _ => () =>
            {
                // Assigning the state it already has still raises StateChanged, so subscribers
                // must cope with repeats.
                Manager.State = GameState.Playing;
                Manager.State = GameState.Playing;
            },
        };
        act();

        Assert.Equal(events, string.Join(", ", log));
        Assert.Equal(final, Manager.State);
    }

    [Fact]
    public void ReloadGround_LaysTheCourseAgainFromTheOrigin_AndStartsTheLevel()
    {
        StartRunner();
        var floor = new Holon("Tile").AddComponent<Floor>();
        var spawner = new Holon("Spawner").AddComponent<GroundSpawner>();
        // A spawn point far down the course makes the return to the origin visible.
        spawner.nextSpawnPoint = new Vector3(0f, 0f, 300f);
        Manager.groundSpawner = spawner;
        Manager.PlayGame();
        Player.transform.position = new Vector3(2f, 1f, 250f);

        Manager.ReloadGround();

        // Checked with no frame in between, so the old tiles must be gone as soon as ReloadGround
        // returns, not at the end of the frame.
        Assert.False(floor.holon.IsAlive());
        Assert.Equal(Vector3.zero, spawner.nextSpawnPoint);
        Assert.Equal(GameState.Starting, Manager.State);
        Assert.Equal("Start level_00001", Reports[^1]);
        Assert.Equal(FireFighter.StartPosition, Player.transform.position);
    }

    [Fact]
    public void QuitAndRestart_AskTheHost()
    {
        StartRunner();
        // The old manager is held in a local because Manager gives a different object once the
        // scene has been reloaded.
        var first = Manager;
        Manager.QuitGame();
        Assert.True(Application.QuitRequested);

        first.RestartGame();
        Host.AdvanceFrames(1);
        Assert.Equal("runner", SceneManager.GetActiveScene().name);
        Assert.False(first.IsAlive());
        Assert.NotSame(first, Manager);
    }

    /// <summary>
    /// Subscribes to the manager's events and returns a live list that grows in the order they are
    /// raised. StateChanged entries carry the new state; the others carry just their name.
    /// </summary>
    private static List<string> Record(GameManager m)
    {
        var log = new List<string>();
        m.StateChanged += (_, s) => log.Add($"StateChanged {s}");
        m.GameStart += (_, _) => log.Add("GameStart");
        m.GamePlay += (_, _) => log.Add("GamePlay");
        m.GamePaused += (_, _) => log.Add("GamePaused");
        m.GameResumed += (_, _) => log.Add("GameResumed");
        m.LevelCompleted += (_, _) => log.Add("LevelCompleted");
        m.GameOverEvent += (_, _) => log.Add("GameOverEvent");
        m.Settings += (_, _) => log.Add("Settings");
        m.Flying += (_, _) => log.Add("Flying");
        return log;
    }
}
