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

    private static T Shown<T>() where T : Component => Scene.FindObjectOfType<T>()!;

    [Fact]
    public void AWholeTimedRound_PlaysFromTheMenuToTheResult_AndReplayStartsTheNextOne()
    {
        // At level 30 the target (640 cubes) is out of reach, so the countdown ends the round.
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
        var panel = round.NewBest ? (MB)Shown<CanvasController>().newBest! : Shown<CanvasController>().gameOverComplete!;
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
}
