/*
 * Tests the canvas side of a round: number and time texts, the countdown, pause and resume, and
 * the play button. Most tests build a TemplateRig, whose switches leave out parts of the scene,
 * start it on the host and drive it through the canvas controller. Results are read from the
 * static GameController state, Time.timeScale and the panels that are active. Frames last 0.05 s,
 * so time limits are checked a little before and a little after the due moment.
 */
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Template;

public sealed class CanvasControllerTests : GameTest
{
    public CanvasControllerTests() : base(frameTime: 0.05f)
    {
    }

    /// <summary>
    /// A pattern without "(data)" gets the number appended, and one with several gets it in each
    /// place, as in "x2.5 pts 2.5!".
    /// </summary>
    [Theory]
    [InlineData("SCORE ", 12f, "SCORE 12")]
    [InlineData("x(data) pts (data)!", 2.5f, "x2.5 pts 2.5!")]
    [InlineData("(data)", 0.1f, "0.1")]
    public void FormatTxt_PutsTheNumberInItsPlace_OrAfterAPatternWithoutOne(string format, float data, string shown)
    {
        var text = new Holon("t").AddComponent<Text>();
        TemplateRig.Format(text, format).Data(data);
        Assert.Equal(shown, text.text);
    }

    /// <summary>
    /// Seconds are cut, not rounded, so 59.99 stays "00:59". Minutes wrap at the hour: 3725 s is 62
    /// min 5 s and shows as "02:05".
    /// </summary>
    [Theory]
    [InlineData(59.99f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(125.7f, "02:05")]
    [InlineData(3725f, "02:05")]
    public void HudTime_ShowsWholeMinutesAndSeconds(float seconds, string shown)
    {
        var text = new Holon("t").AddComponent<Text>();
        var time = text.holon.AddComponent<HudTime>();
        time.txt = text;
        time.Data(seconds);
        Assert.Equal(shown, text.text);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    public void ATimedRound_EndsCompleteAfterItsPlayedTime_PausesNotCounted(float paused)
    {
        var rig = new TemplateRig().Start(Host);
        rig.Cc.Play();
        Host.AdvanceSeconds(60f);
        if (paused > 0f)
        {
            rig.Cc.Pause(0f);
            Host.AdvanceFrames(1);
            // Read one frame into the pause, so that it is the frozen text that the later check
            // compares with.
            var shown = rig.Timer.text;
            Host.AdvanceSeconds(paused);
            Assert.Equal((GameState.Pause, 0f), (GameController.State, Time.timeScale));
            Assert.Equal(shown, rig.Timer.text);
            rig.Cc.Resume(0f);
        }
        // Played time is now 60 + 59.9 = 119.9 s, just short of the 120 s round; the next 0.2 s
        // crosses it. The pause adds only to the unscaled time checked at the end.
        Host.AdvanceSeconds(59.9f);
        Assert.Equal(GameState.Playing, GameController.State);
        Host.AdvanceSeconds(0.2f);
        Assert.Equal(GameState.GameOver, GameController.State);
        Host.AdvanceFrames(1);
        Assert.True(rig.TimeUp.holon.activeSelf);
        Assert.Equal("00:00", rig.Timer.text);
        MathAssert.Near(120f + paused, Time.unscaledTime, 0.3f);
    }

    [Fact]
    public void TheCountdownEndsTheRound_EvenWhenACharacterHasNoWaypoint()
    {
        var rig = new TemplateRig { PlayerWaypoint = false }.Start(Host);
        rig.Cc.Play();
        // Set after Play, this cuts the countdown to one second, which the 1.1 s below outlasts.
        GameController.GameTime = 1f;
        Host.AdvanceSeconds(1.1f);
        Assert.Equal(GameState.GameOver, GameController.State);
        // Every waypoint that exists was cleared; the player's missing one was skipped.
        Assert.All(rig.Characters.Skip(1), c => Assert.Equal("", c.hwp!.info.text));
        Host.AdvanceFrames(1);
        Assert.True(rig.TimeUp.holon.activeSelf);
    }

    [Fact]
    public void PauseWithoutAPausePanel_LeavesThePlayGoing()
    {
        var rig = new TemplateRig { WithPausePanel = false }.Start(Host);
        rig.Cc.Play();
        rig.Cc.Pause(0f);
        Host.AdvanceFrames(2);
        Assert.Equal((GameState.Playing, 1f), (GameController.State, Time.timeScale));
    }

    /// <summary>
    /// If the second pause took Pause as the state to return to, the single Resume would leave the
    /// game paused.
    /// </summary>
    [Fact]
    public void TwoPausesBeforeAResume_StillResumeThePlay()
    {
        var rig = new TemplateRig().Start(Host);
        rig.Cc.Play();
        rig.Cc.Pause(0f);
        rig.Cc.Pause(0f);
        Host.AdvanceFrames(1);
        rig.Cc.Resume(0f);
        Host.AdvanceFrames(1);
        Assert.Equal((GameState.Playing, 1f), (GameController.State, Time.timeScale));
        Assert.False(rig.Pause!.activeSelf);
    }

    [Fact]
    public void ATouchWhilePaused_Resumes_UnlessOnlyTheButtonMay()
    {
        var rig = new TemplateRig().Start(Host);
        rig.Cc.Play();
        rig.Cc.Pause(0f);
        Host.AdvanceFrames(1);
        // With the flag set a tap on the screen is ignored; the same tap resumes once it is
        // cleared.
        rig.Gc.isPauseButton = true;
        Host.Tap(100f, 100f);
        Assert.Equal(GameState.Pause, GameController.State);
        rig.Gc.isPauseButton = false;
        Host.Tap(100f, 100f);
        Host.AdvanceFrames(1);
        Assert.Equal(GameState.Playing, GameController.State);
    }

    [Fact]
    public void ThePlayButton_StoresTheTypedName_AndSwapsTheMenuForTheHud()
    {
        var rig = new TemplateRig().Start(Host);
        rig.NameField.text = "Ondra";
        var button = new Holon("b").AddComponent<UIButton>();
        button.type = UIButtonType.Play;
        button.Click();
        Assert.Equal((GameState.Playing, "Ondra", "Ondra"), (GameController.State, Data.PlayerName.Get<string>(), rig.Player.data.name));
        Assert.False(rig.Menu.activeSelf);
        Assert.True(rig.Hud.activeSelf);
    }
}
