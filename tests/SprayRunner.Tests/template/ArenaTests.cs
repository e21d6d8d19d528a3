using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Template;

/// <summary>The demo arena played headless by its autopilot, through the same pointer a person uses.</summary>
public sealed class ArenaTests : GameTest
{
    private readonly ArenaAutopilot pilot = new();

    private void Play(int level, int scheme = 2)
    {
        Data.Level.Set(level);
        Data.DragScheme.Set(scheme);
        LoadGame(TemplateScenes.All);
        Engine.InputSource = pilot;
    }

    [Fact]
    public void AWholeTimedRound_PlaysFromTheMenuToTheResult_AndReplayStartsTheNextOne()
    {
        // At level 30 the target (660 cubes) is out of reach, so the countdown ends the round.
        Play(level: 30);
        Host.AdvanceUntil(() => pilot.Rounds.Count == 1, maxFrames: 60 * 130);
        var round = pilot.Rounds[0];
        Assert.True(round.Outcome == RoundSummary.TimeUp, round.ToString());
        Assert.Equal((30, RoundSummary.TimeUp, 10), (round.Level, round.Outcome, round.Characters));
        MathAssert.Near(120f, round.Seconds, 0.05f);
        Assert.InRange(round.Rank, 1, 10);
        Assert.True(round.RoundPoints > 0f, round.ToString());
        Assert.Equal(round.Score, round.RoundPoints);

        // The result: stored score back to 0, the best kept, the level unchanged; then a panel with the board.
        Assert.Equal((0f, round.Score, 30, false), (Data.Score.Get<float>(), Data.Best.Get<float>(), Data.Level.Get<int>(), Data.IsWin.Get<bool>()));
        Host.AdvanceSeconds(1.3f);
        var panel = round.NewBest ? (MB)Find<CanvasController>().newBest! : Find<CanvasController>().gameOverComplete!;
        Assert.True(panel.holon.activeInHierarchy);
        Assert.True(round.NewBest, round.ToString());

        // The autopilot reads the panel, taps Replay: the arena's first scene again, waiting on its menu.
        Host.AdvanceUntil(() => GameController.State == GameState.Starting, maxFrames: 300);
        Assert.Equal(ArenaScene.Name, SceneManager.GetActiveScene().name);
        Host.AdvanceUntil(() => GameController.State == GameState.Playing, maxFrames: 300);
        Assert.Equal(10, A.Characters.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryDragScheme_ReachesTheFirstLevelsTarget_AndTheNextLevelLoads(int scheme)
    {
        Play(level: 1, scheme);
        Host.AdvanceUntil(() => pilot.Rounds.Count == 1, maxFrames: 60 * 125);
        var round = pilot.Rounds[0];
        Assert.True(round.Outcome == RoundSummary.LevelCompleted, round.ToString());
        Assert.Equal(ArenaRound.Target(1), round.RoundPoints);
        Assert.True(round.Seconds < 120f);
        Assert.Equal((2, true, round.Score), (Data.Level.Get<int>(), Data.IsWin.Get<bool>(), Data.Score.Get<float>()));
        // The level-completed panel moves on by itself.
        Host.AdvanceUntil(() => GameController.State == GameState.Starting && Time.timeSinceLevelLoad > 0.1f, maxFrames: 600);
        Assert.Equal(2, GameController.Level);
        Assert.Equal(round.Score, GameController.Score);
    }

    private Player PlayingByHand()
    {
        Play(level: 30);
        Host.AdvanceUntil(() => GameController.State == GameState.Playing, maxFrames: 300);
        // From here the test's own pointer and keys.
        Engine.InputSource = Host;
        Host.AdvanceFrames(1);
        return A.Player!;
    }

    /// <summary>A key tap, then one more frame for what it set off.</summary>
    private void Press(KeyCode key)
    {
        Host.TapKey(key);
        Host.AdvanceFrames(1);
    }

    [Fact]
    public void TheArrowKeysWalkThePlayer_AndEscPausesAndResumes()
    {
        var player = PlayingByHand();
        var start = player.transform.position;
        Host.KeyDown(KeyCode.RightArrow);
        Host.KeyDown(KeyCode.W);
        Host.AdvanceSeconds(0.5f);
        Host.KeyUp(KeyCode.RightArrow);
        Host.KeyUp(KeyCode.W);
        var moved = player.transform.position - start;
        MathAssert.Near(moved.x, moved.z, 0.2f);
        Assert.InRange(new Vector2(moved.x, moved.z).magnitude, 3.5f, 4.3f);

        Press(KeyCode.Escape);
        Assert.Equal((GameState.Pause, 0f), (GameController.State, Time.timeScale));
        Assert.True(Find<CanvasController>().pause!.activeSelf);
        Press(KeyCode.Escape);
        Assert.Equal((GameState.Playing, 1f), (GameController.State, Time.timeScale));

        // Esc closes the settings opened from the pause, back to the pause.
        Press(KeyCode.Escape);
        A.GS.Settings();
        Press(KeyCode.Escape);
        Assert.Equal(GameState.Pause, GameController.State);
        Assert.False(A.GS.panelSettings!.activeSelf);
    }

    [Fact]
    public void AColourAndADragSchemeSaved_ReachThePlayerAtOnce()
    {
        var player = PlayingByHand();
        var settings = A.GS;
        settings.Show();
        var rows = settings.datas.ToDictionary(r => r.key, r => r.go!);
        rows[Data.PlayerColor].GetComponent<ColorPicker>()!.Color = Color.green;
        rows[Data.DragScheme].GetComponent<Dropdown>()!.value = 0;
        settings.Save();
        settings.Done();
        Host.AdvanceFrames(2);
        MathAssert.Near(Color.green, player.data.col, 1e-4f);
        MathAssert.Near(Color.green, player.hwp!.info.color, 1e-4f);
        Assert.Equal(0, ArenaControls.Active(player.holon));
        MathAssert.Near(Color.green, Data.PlayerColor.Get<Color>(), 1e-3f);
        Assert.Equal(0, Data.DragScheme.Get<int>());
    }
}
