/*
 * Follows coin money from pickup to storage: IncreaseTempMoneyByAmount adds to the run's own sum,
 * and a level completion multiplies that sum, counts it up and then adds it to the stored total. A
 * game over or an early restart must leave the total alone. Where a test needs money from earlier,
 * it stores it before StartRunner, so that the runner starts with it. Host then steps time to just
 * before and just after the moment under test.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Ui;

public sealed class MoneyTests : RunnerTest
{
    [Fact]
    public void AFirstLaunch_ShowsNoMoney_AndStoresIt()
    {
        StartRunner();

        Assert.Equal("0", Money.totalMoneyText!.text);
        Assert.True(StoredSettings.HasKey("Money"));
        // The fallback of -1 cannot pass for a stored 0, so a missing value would fail here.
        Assert.Equal(0f, StoredSettings.GetFloat("Money", -1f));
    }

    [Fact]
    public void TwoCoins_AddUp_EachWithAPopUpAboveIt_GoneAfter3s()
    {
        StartRunner();
        TapToPlay();

        Money.IncreaseTempMoneyByAmount(10f, new Vector3(0f, 0f, 100f));
        Money.IncreaseTempMoneyByAmount(10f, new Vector3(2f, 0f, 140f));

        Assert.Equal("20", Money.tempMoneyText!.text);
        var popUps = PopUps();
        // Each pop-up stands 5 above its coin and 2 nearer in z, so z 100 gives 98 and 140 gives
        // 138. The order of the pop-ups counts too.
        Assert.Equal([new Vector3(0f, 5f, 98f), new Vector3(2f, 5f, 138f)], popUps.Select(p => p.transform.position));
        foreach (var popUp in popUps)
        {
            var face = popUp.transform.GetChild(0);
            Assert.Equal("+10", face.GetComponent<TextLabel>()!.text);
            Assert.True(face.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Dollar"));
        }

        // 2.9 s and then 3.1 s enclose the three-second lifetime.
        Host.AdvanceSeconds(2.9f);
        Assert.Equal(2, PopUps().Length);
        Host.AdvanceSeconds(0.2f);
        Assert.Empty(PopUps());
    }

    [Theory]
    [InlineData(20f, 2f, 40f)]
    [InlineData(20f, 1f, 20f)]
    [InlineData(15f, 1.5f, 22.5f)]
    public void ACompletion_BanksWhatTheCountUpShowed_CollectedTimesTheMultiplier(float collected, float multiplier, float banked)
    {
        StoredSettings.SetFloat("Money", 100f);
        StartRunner();
        TapToPlay();
        Money.IncreaseTempMoneyByAmount(collected, Vector3.zero);

        Manager.LevelComplete(this, multiplier);
        // The win screen comes after 1 s and its count-up takes about 2.5 s, so banking falls near
        // 3.5 s, between the checks at 3.4 s and 3.6 s.
        Host.AdvanceSeconds(3.4f);
        Assert.Equal(100f, Money.TotalMoney);
        Host.AdvanceSeconds(0.2f);

        // The run's sum ends at the multiplied amount: 15 collected at 1.5 leaves 22.5 here and a
        // total of 122.5. Only the label goes through RunnerText.Whole; the totals keep the
        // fraction.
        Assert.Equal(banked, Money.TempMoney);
        Assert.Equal(RunnerText.Whole(banked), Money.tempMoneyText!.text);
        Assert.Equal(100f + banked, Money.TotalMoney);
        Assert.Equal(100f + banked, StoredSettings.GetFloat("Money"));
        Assert.Equal(100f + banked, Manager.TotalMoney);

        // Banked once: nothing more arrives later.
        Host.AdvanceSeconds(3f);
        Assert.Equal(100f + banked, Money.TotalMoney);
    }

    [Fact]
    public void AGameOver_BanksNothing_AndTheNextRunStartsFromNothing()
    {
        StoredSettings.SetFloat("Money", 100f);
        StartRunner();
        TapToPlay();
        Money.IncreaseTempMoneyByAmount(20f, Vector3.zero);

        Fighter.Alive = false;
        // Five seconds is well past the 3.5 s at which a win would have banked.
        Host.AdvanceSeconds(5f);
        Assert.Equal(100f, StoredSettings.GetFloat("Money"));

        TapTryAgain();
        Host.AdvanceFrames(2);
        Assert.Equal(0f, Money.TempMoney);
        Assert.Equal("100", Money.totalMoneyText!.text);
    }

    [Fact]
    public void ARestartBeforeTheCountUpEnds_BanksNothing()
    {
        StoredSettings.SetFloat("Money", 100f);
        StartRunner();
        TapToPlay();
        Money.IncreaseTempMoneyByAmount(20f, Vector3.zero);
        Manager.LevelComplete(this, 2f);
        // At 2.5 s the count-up is running but has not ended. The 3 s after the restart pass its
        // due time, so a count-up that survived would show as 140.
        Host.AdvanceSeconds(2.5f);

        Manager.RestartGame();
        Host.AdvanceSeconds(3f);

        Assert.Equal(100f, StoredSettings.GetFloat("Money"));
        Assert.Equal(100f, Money.TotalMoney);
    }

    /// <summary>
    /// The label sits on a child named "Face", so the pop-up itself is that label's parent.
    /// Destroyed labels are dropped, which lets the caller see pop-ups disappear.
    /// </summary>
    private static Holon[] PopUps() => Array.FindAll(Scene.FindObjectsOfType<TextLabel>(), l => l.holon.name == "Face" && l.holon.IsAlive())
        .Select(l => l.transform.parent!.holon).ToArray();
}
