/*
 * Checks the character's not-squeezable switch, the ways a run ends, how one fought stage replaces
 * another, and the fill level given to the animator. Tests that depend on the game state reach it
 * through EnterState, which uses taps and manager calls. They then set a property such as the
 * ammunition, Alive or the health, and read the outcome from the manager's state, the screens and
 * the analytics reports.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Character;

public sealed class FireFighterTests : RunnerTest
{
    [Theory]
    [InlineData(null, false, 0)]
    [InlineData(1, true, 1)]
    [InlineData(2, false, 0)]
    public void TheStoredNotSqueezableSwitch_ReadsOnlyOneAsOn_AndIsWrittenBack(int? stored, bool on, int written)
    {
        // Null leaves the key unset. A value must be stored before StartRunner, since the switch
        // is read while the scene starts.
        if (stored is { } value)
            StoredSettings.SetInt("IsNotSqueezeAble", value);
        StartRunner();

        Assert.Equal(on, Fighter.IsNotSqueezeAble);
        // The default of -1 tells a key that was never written from a written 0.
        Assert.Equal(written, StoredSettings.GetInt("IsNotSqueezeAble", -1));
        Assert.Equal(on, SettingsToggle().isOn);
    }

    [Fact]
    public void TheSettingsToggle_SetsTheSwitch()
    {
        StartRunner();
        TapSettings();
        Assert.True(Screens.settingMenu!.activeSelf);

        TapOn(SettingsToggle().holon);
        Assert.True(Fighter.IsNotSqueezeAble);
        Assert.Equal(1, StoredSettings.GetInt("IsNotSqueezeAble"));

        TapOn(SettingsToggle().holon);
        Assert.False(Fighter.IsNotSqueezeAble);
        Assert.Equal(0, StoredSettings.GetInt("IsNotSqueezeAble"));
        Assert.Equal(GameState.Starting, Manager.State);
    }

    [Theory]
    [InlineData(GameState.Playing, true)]
    [InlineData(GameState.Flying, false)]
    [InlineData(GameState.Starting, false)]
    [InlineData(GameState.LevelCompleted, false)]
    public void RunningDry_EndsTheRunOnlyWhilePlaying_AndOnlyOnce(GameState state, bool dies)
    {
        StartRunner();
        EnterState(state);
        var reports = Reports.Count;

        Shooter.RemainingBullet = 0.5f;
        // Both values are below 1, so each raises the depletion event; the second must not report
        // another failure. The 1.1 s leave time for the lose screen.
        Shooter.RemainingBullet = 0.2f;
        Host.AdvanceSeconds(1.1f);

        Assert.Equal(dies ? 1 : 0, Reports.Skip(reports).Count(r => r.StartsWith("Fail", StringComparison.Ordinal)));
        Assert.Equal(dies, Screens.afterDieMenu!.activeSelf);
        Assert.Equal(dies ? GameState.GameOver : state, Manager.State);
    }

    [Theory]
    [InlineData(GameState.Playing, true)]
    [InlineData(GameState.Flying, true)]
    [InlineData(GameState.Starting, true)]
    [InlineData(GameState.GameOver, false)]
    [InlineData(GameState.LevelCompleted, false)]
    public void ADeathObject_KillsWhileTheLevelRuns_AndNothingOnceTheRunHasEnded(GameState state, bool dies)
    {
        StartRunner();
        EnterState(state);
        var reports = Reports.Count;

        // What a death surface does on contact.
        Fighter.Alive = false;
        Host.AdvanceSeconds(1.1f);

        // In the GameOver case EnterState has already reported the first death, so a second one
        // must add nothing.
        Assert.Equal(dies ? 1 : 0, Reports.Skip(reports).Count());
        Assert.Equal(dies ? GameState.GameOver : state, Manager.State);
        // A death on the stairs leaves the win screen up, with no lose screen over it.
        Assert.Equal(dies || state == GameState.GameOver, Screens.afterDieMenu!.activeSelf);
        Assert.Equal(state == GameState.LevelCompleted, Screens.afterWinMenu!.activeSelf);
    }

    [Fact]
    public void RunningOutOfHealth_EndsTheRun()
    {
        StartRunner();
        TapToPlay();

        Player.GetComponent<Health>()!.HealthPoint = 0.5f;

        // No time has passed since the health was set: the setter itself leads to the report and
        // the state change.
        Assert.Equal("Fail level_00001 0", Reports[^1]);
        Assert.Equal(GameState.GameOver, Manager.State);
    }

    [Fact]
    public void FightingANewStage_InterruptsTheOneBeforeIfItStillExists()
    {
        StartRunner();
        var first = new Holon("A").AddComponent<testStaBB>();
        var second = new Holon("B").AddComponent<testStaBB>();
        var third = new Holon("C").AddComponent<testStaBB>();

        Fighter.firingObject(first);
        Fighter.firingObject(second);
        // Destroyed at once, so the next call finds a stage that no longer exists and must leave
        // it undisposed.
        Destroy(second);
        Fighter.firingObject(third);

        Assert.True(first.Disposed);
        Assert.False(second.Disposed);
        Assert.Same(third, Fighter.testStaBB1);
    }

    /// <summary>
    /// The share is taken of 100: 150 would give 1.5 and is held at 0.99, -3 is held at 0, and 50
    /// gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(150f, 0.99f)]
    [InlineData(-3f, 0f)]
    [InlineData(50f, 0.5f)]
    public void TheFillLevel_IsTheShareOfTheCapacity_KeptBelowFull(float ammunition, float fill)
    {
        StartRunner();
        var anim = Find<PlayerAnim>();

        anim.ApplySize(ammunition);

        Assert.Equal(fill, anim.anim!.GetFloat("Bullet"), 5);
    }

    /// <summary>
    /// Brings a freshly started game into the state. Starting needs no case because StartRunner
    /// leaves the game there; any other state without a case fails the check at the end.
    /// </summary>
    private void EnterState(GameState state)
    {
        switch (state)
        {
            case GameState.Playing:
                TapToPlay();
                break;
            case GameState.Flying:
                TapToPlay();
                Manager.Fly();
                break;
            case GameState.GameOver:
                TapToPlay();
                Fighter.Alive = false;
                break;
            case GameState.LevelCompleted:
                TapToPlay();
                Manager.LevelComplete(this, 1.5f);
                Host.AdvanceSeconds(1.1f);
                break;
        }
        Assert.Equal(state, Manager.State);
    }

    /// <summary>
    /// Found by child positions, so reordering the settings menu's children breaks it.
    /// </summary>
    private Toggle SettingsToggle() => Screens.settingMenu!.transform.GetChild(0).GetChild(1).GetChild(0).GetComponent<Toggle>()!;

    private static void Destroy(Component c) => EngineObject.DestroyImmediate(c.holon);
}
