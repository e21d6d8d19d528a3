using MyPackage.Main;
using OndraEngine;
using SprayRunner.Tests.Runner;

namespace SprayRunner.Tests.Scenes;

public sealed class RunnerLevelReportTests : RunnerTest
{
    [Fact]
    public void AWin_IsReportedOnce_WhenTheWinScreenBanksTheCountUp()
    {
        StoredSettings.SetInt("level", 4);
        StartRunner();
        TapToPlay();
        Money.IncreaseTempMoneyByAmount(40f, Vector3.zero);

        Manager.LevelComplete(this, 1.5f);
        // The stair's own coin comes after the completion, before the count-up: it is multiplied and collected too.
        Host.AdvanceSeconds(0.5f);
        Money.IncreaseTempMoneyByAmount(20f, Vector3.zero);
        // The count-up runs for a while: nothing is reported before the money is banked.
        Host.AdvanceSeconds(1.5f);
        Assert.Empty(GameScenes.EndedLevels);
        Host.AdvanceUntil(() => GameScenes.EndedLevels.Count > 0, maxFrames: 600);
        Assert.Equal("90", Money.totalMoneyText!.text);

        // A second touch of a stair and a death on the stairs end nothing more.
        Manager.LevelComplete(this, 1.9f);
        Fighter.Alive = false;
        Host.AdvanceSeconds(4f);
        Assert.Equal([new LevelReport(4, "stairs", Won: true, Multiplier: 1.5f, Collected: 60f, Banked: 90f)], GameScenes.EndedLevels);
    }

    [Fact]
    public void ALoss_IsReportedAtTheGameOver_WithNothingBankedAndNoMultiplier()
    {
        StartRunner();
        TapToPlay();
        Money.IncreaseTempMoneyByAmount(12f, Vector3.zero);

        Fighter.Alive = false;
        Assert.Equal([new LevelReport(1, "stairs", Won: false, Multiplier: 0f, Collected: 12f, Banked: 0f)], GameScenes.EndedLevels);

        // TRY AGAIN: the same level again, ended again, reported again.
        Host.AdvanceSeconds(1.1f);
        TapTryAgain();
        Host.AdvanceFrames(2);
        TapToPlay();
        Fighter.Alive = false;
        Assert.Equal([1, 1], GameScenes.EndedLevels.Select(l => l.Number));
    }

    [Fact]
    public void AWinLeftByARestartBeforeTheCountUpEnds_IsReportedWithNothingBanked()
    {
        StartRunner();
        TapToPlay();
        Money.IncreaseTempMoneyByAmount(25f, Vector3.zero);
        Manager.LevelComplete(this, 2f);
        Host.AdvanceSeconds(1.5f);

        Manager.RestartGame();
        Host.AdvanceFrames(2);

        Assert.Equal([new LevelReport(1, "stairs", Won: true, Multiplier: 2f, Collected: 25f, Banked: 0f)], GameScenes.EndedLevels);
        Assert.Equal(2, Manager.level);
        Assert.Equal("0", Money.totalMoneyText!.text);
    }
}
