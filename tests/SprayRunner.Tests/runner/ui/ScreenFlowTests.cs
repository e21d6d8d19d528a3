/*
 * Walks through the screens around a run: start, win and lose, with the delays between them and
 * the buttons that lead on. LevelComplete or the fighter's death starts a timed sequence, and Host
 * steps through it to points on either side of each change. The emphasised multiplier label is
 * also tested alone, since a second call may interrupt the first. Level reports and the bar's
 * badges show which level a button started.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Ui;

public sealed class ScreenFlowTests : RunnerTest
{
    [Fact]
    public void CompletingLevel7WithOnePointFive_PlaysTheWinSequenceOnItsTimeline()
    {
        StoredSettings.SetInt("level", 7);
        StartRunner();
        TapToPlay();
        Money.IncreaseTempMoneyByAmount(10f, Vector3.zero);
        // The win menu is still inactive here, so its parts are looked up with inactive ones
        // included and kept for the checks that follow.
        var banked = Screens.afterWinMenu!.transform.GetChild(0).holon;
        var multiplier = Screens.afterWinMenu.GetComponentInChildren<EmphVanishText>(includeInactive: true)!;
        var level = Screens.afterWinMenu.GetComponentInChildren<TextScript>(includeInactive: true)!.textField!;

        Manager.LevelComplete(this, 1.5f);
        // At once: the banked part is hidden; the start screen stays for a second.
        Assert.False(banked.activeSelf);
        Host.AdvanceSeconds(0.95f);
        Assert.True(Screens.beforeStartMenu!.activeSelf);
        Assert.False(Screens.afterWinMenu.activeSelf);

        // After 1 s: the win screen with its level line and the multiplier at its normal size.
        Host.AdvanceSeconds(0.1f);
        Assert.False(Screens.beforeStartMenu.activeSelf);
        Assert.True(Screens.afterWinMenu.activeSelf);
        Assert.Equal("Level 7", level.text);
        Assert.Equal("1.5X", multiplier.text!.text);
        Assert.Equal(1f, Scale(multiplier));

        // The label waits 0.3 s, swells to 3.5 over 1 s and settles over 1 s.
        Host.AdvanceSeconds(0.2f);
        Assert.Equal(1f, Scale(multiplier));
        Host.AdvanceSeconds(1.05f);
        Assert.Equal(3.5f, Scale(multiplier), 1);
        Host.AdvanceSeconds(1.05f);
        Assert.Equal(1f, Scale(multiplier), 1);

        // The money count-up ends about 2.5 s after the win screen showed; then the banked part shows.
        Assert.False(banked.activeSelf);
        // The steps add up to 3.35 s before this one and 3.55 s after it, on either side of the
        // count-up's end. The 10 collected at 1.5 then reads 15.
        Host.AdvanceSeconds(0.2f);
        Assert.True(banked.activeSelf);
        Assert.Equal("15", Money.tempMoneyText!.text);
    }

    [Fact]
    public void AGameOver_ShowsTheLoseScreenExactlyOneSecondLater_WhateverTheStateThen()
    {
        StartRunner();
        TapToPlay();
        Fighter.Alive = false;
        // Play is asked for again after the death, so the lose screen has to come without relying
        // on the game over state still being set.
        Manager.PlayGame();

        // Sixty frames make the one second: the screen must be absent on the 59th and present on
        // the 60th.
        Host.AdvanceFrames(59);
        Assert.False(Screens.afterDieMenu!.activeSelf);
        Host.AdvanceFrames(1);
        Assert.True(Screens.afterDieMenu.activeSelf);
    }

    [Fact]
    public void ANewEmphasis_StopsTheOldOneWhereItWas_AndStartsAgainFromTheWait()
    {
        StartRunner();
        var label = Screens.afterWinMenu!.GetComponentInChildren<EmphVanishText>(includeInactive: true)!;
        Screens.afterWinMenu.SetActive(true);
        label.ComeAndVanishUpward(1f);
        // 0.8 s is the 0.3 s wait plus half of the one-second swell from 1 to 3.5, so the label is
        // caught in mid-growth.
        Host.AdvanceSeconds(0.8f);
        var reached = Scale(label);

        label.ComeAndVanishUpward(1f);
        // 0.25 s is still within the new wait, so the scale holds exactly. At 0.35 s the swell has
        // just begun again from 1, not from the size reached, which is why the upper limit is 1.2.
        Host.AdvanceSeconds(0.25f);
        Assert.Equal(reached, Scale(label));
        Host.AdvanceSeconds(0.1f);

        Assert.InRange(reached, 1.5f, 3f);
        Assert.InRange(Scale(label), 1f, 1.2f);
    }

    [Fact]
    public void TheWinScreensNext_StartsTheNextLevel_AndTheLoseScreensTryAgainTheSameOne()
    {
        StartRunner();
        TapToPlay();
        Manager.LevelComplete(this, 1f);
        // Four seconds outlast the one-second delay and the count-up of about 2.5 s, so the win
        // sequence is over before Next is tapped.
        Host.AdvanceSeconds(4f);

        TapOn(Screens.afterWinMenu!.transform.Find("AfterBank/" + RunnerScreens.NextName)!.holon);
        Host.AdvanceFrames(2);
        Assert.Equal("Start level_00002", Reports[^1]);
        Assert.Equal(("2", "3"), (Bar.currentLevelText!.text, Bar.nextLevelText!.text));
        Assert.True(Screens.StartButton!.activeSelf);

        TapToPlay();
        Fighter.Alive = false;
        Host.AdvanceSeconds(1.1f);
        TapTryAgain();
        Host.AdvanceFrames(2);
        // The loss and the start after it carry the same level number; only the win moved it on
        // from 1 to 2.
        Assert.Equal(["Fail level_00002 0", "Start level_00002"], Reports[^2..]);
        Assert.False(Screens.afterDieMenu!.activeSelf);
    }

    private static float Scale(EmphVanishText label) => label.rectTransform!.localScale.x;
}
