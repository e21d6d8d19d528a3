/*
 * Tests the rules of a round and its helpers: defaults at first launch, which end screen appears,
 * what is stored, delayed field writes, vibration and replay. A TemplateRig supplies the scene,
 * A's static methods trigger the events, and Data shows what was kept. Stored values have to be
 * set before the rig starts, because the scene reads them then. End panels are checked a frame
 * after the round ends.
 */
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Template;

/// <summary>A field of the kind the delayed set writes.</summary>
internal sealed class Combo
{
    /// <summary>
    /// Starts at 1, so the tests can tell an unwritten field from one set to 2 or 3. The delayed
    /// set finds it by the string "combo", so a rename has to change those strings too.
    /// </summary>
    public VarTime<int> combo = new(1, 0f);
}

public sealed class GameControllerTests : GameTest
{
    public GameControllerTests() : base(frameTime: 0.05f)
    {
    }

    [Fact]
    public void AFirstLaunch_ReadsTheDefaults()
    {
        var rig = new TemplateRig().Start(Host);
        Assert.Equal(GameState.Starting, GameController.State);
        Assert.Equal((1, 0f, 0f, 0, 0, true), (GameController.Level, GameController.Score, rig.Gc.Best, GameController.Coin, GameController.Diamond, GameController.IsVibration));
        Assert.Equal("Player", GameController.PlayerName);
        Assert.Equal("Player", rig.NameField.text);
        Assert.Equal(("SCORE 0", "BEST 0"), (rig.ScoreText.text, rig.BestText.text));
        Assert.True(rig.Menu.activeSelf);
        Assert.False(rig.Hud.activeSelf);
    }

    /// <summary>
    /// An equal score (10 against 10) is no new best. With the new-best screen switched off, 12
    /// still replaces the stored 10 but the TimeUp panel is shown.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, true, "TimeUp", 10f)]
    [InlineData(12f, 10f, true, "NewBest", 12f)]
    [InlineData(12f, 10f, false, "TimeUp", 12f)]
    public void GameOver_ShowsTheNewBestScreenOnlyForAStrictlyHigherScore(float score, float storedBest, bool isNewBest, string panel, float bestAfter)
    {
        Data.Best.Set(storedBest);
        var rig = new TemplateRig { Tune = r => r.Gc.isNewBest = isNewBest }.Start(Host);
        rig.Cc.Play();
        GameController.Score = score;
        A.GameOver(true);
        Host.AdvanceFrames(1);

        Assert.Equal(GameState.GameOver, GameController.State);
        // Single also fails if both panels are active or neither is.
        Assert.Equal(panel, new MB[] { rig.TimeUp, rig.NewBest }.Single(p => p.holon.activeSelf).holon.name);
        Assert.False(rig.Hud.activeSelf);
        Assert.Equal(bestAfter, Data.Best.Get<float>());
        Assert.Equal((0f, false), (Data.Score.Get<float>(), Data.IsWin.Get<bool>()));
        if (panel == "TimeUp")
            Assert.Equal(InvariantText.Of(bestAfter), rig.TimeUp.best!.txt!.text);
    }

    [Fact]
    public void TheRoundEndsOnce_AndNotOutsidePlay()
    {
        var rig = new TemplateRig().Start(Host);
        // Before play starts, both endings are ignored and the state stays Starting.
        A.GameOver(false);
        A.LevelCompleted();
        Assert.Equal(GameState.Starting, GameController.State);

        rig.Cc.Play();
        A.LevelCompleted();
        // The first ending wins: this call comes after the level was completed and changes
        // nothing.
        A.GameOver(false);
        Host.AdvanceFrames(1);
        Assert.Equal(GameState.LevelCompleted, GameController.State);
        Assert.True(rig.Won.holon.activeSelf);
        Assert.False(rig.Lost.holon.activeSelf);
        // The stored level has already moved on to 2, while the panel names the level just
        // finished, 1.
        Assert.Equal((2, true), (Data.Level.Get<int>(), Data.IsWin.Get<bool>()));
        Assert.Equal("LEVEL 1", rig.Won.level!.txt!.text);
    }

    [Fact]
    public void VarTimeSet_WritesOnlyTheLastOfABurst_OneDelayAfterIt()
    {
        var rig = new TemplateRig().Start(Host);
        var holder = new Combo();
        rig.Gc.VarTimeSet(holder, "combo", 2, 1f);
        // The second set comes at 0.2 s and is due at 1.2 s. The checks fall at 1.15 s (still 1),
        // 1.25 s (now 3) and 3.25 s, where the dropped value 2 has not turned up late.
        Host.AdvanceSeconds(0.2f);
        rig.Gc.VarTimeSet(holder, "combo", 3, 1f);

        // 1 s after the first set its wait is over, but the second restarted the countdown.
        Host.AdvanceSeconds(0.95f);
        Assert.Equal(1, holder.combo.value);
        // 1 s after the second set.
        Host.AdvanceSeconds(0.1f);
        Assert.Equal(3, holder.combo.value);
        Host.AdvanceSeconds(2f);
        Assert.Equal(3, holder.combo.value);
    }

    /// <summary>
    /// The first position is -(n - 1) / 2, so 4 items start at -1.5 and end at 1.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(4, -1.5f)]
    [InlineData(5, -2f)]
    public void Start_CentresNItemsOneUnitApart(int n, float first) => Assert.Equal(first, A.Start(n));

    [Theory]
    [InlineData(Vib.Success, new long[] { 20, 20 })]
    [InlineData(Vib.Warning, new long[] { 10, 10 })]
    [InlineData(Vib.Error, new long[] { 20, 20, 20 })]
    [InlineData(Vib.Light, new long[] { 10 })]
    [InlineData(Vib.Heavy, new long[] { 20 })]
    public void Vibrate_PlaysItsKindOnlyWithTheSwitchOn_WhileMillisecondsAlwaysVibrate(Vib kind, long[] pattern)
    {
        GameController.IsVibration = false;
        A.Vibrate(kind);
        Assert.Empty(Device.Vibrations);
        // The long argument picks the overload for milliseconds, which ignores the switch that
        // silenced the call above.
        A.Vibrate(30L);
        Assert.Equal([30L], Device.Vibrations.Single().Pattern);

        GameController.IsVibration = true;
        A.Vibrate(kind);
        // The 30 ms vibration is still in the list, so the newest entry is the one to read.
        Assert.Equal(pattern, Device.Vibrations[^1].Pattern);
        Assert.Equal(-1, Device.Vibrations[^1].Repeat);
    }

    [Fact]
    public void FromTheSecondRound_ThePlayerIsNamedColouredAndMarkedAgain()
    {
        // Loaded as the first scene so that Replay has a scene to load again.
        var rig = new TemplateRig().LoadAsFirstScene();
        Host.AdvanceFrames(1);
        rig.NameField.text = "Ondra";
        rig.Cc.Play();
        A.GameOver(true);
        A.Replay(0f);
        Host.AdvanceFrames(2);

        // The reloaded scene has a new player: the cached one from the first round is gone.
        var player = Scene.FindObjectOfType<Player>()!;
        Assert.Same(player, A.Player);
        // The rig still points at objects of the first scene, so the controller is looked up anew.
        // The name typed in round one has to come from storage.
        Scene.FindObjectOfType<CanvasController>()!.Play();
        Assert.Equal(("Ondra", rig.Gc.playerCol), (player.data.name, player.data.col));
        Assert.Equal("Ondra", player.GetComponent<HWP>()!.info.text);
    }
}
