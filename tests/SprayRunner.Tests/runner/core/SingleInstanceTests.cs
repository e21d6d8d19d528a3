/*
 * Covers the shared access points of the runner: the single tuning and manager instances, and the
 * shortcuts for body, state and pointer that MyQuenBehavior offers. Tests load a scene, often an
 * empty one, and read the shortcut before and after a change, so a stale cached answer would fail.
 * The last test checks that analytics start-up leaves reports reaching the host.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Core;

public sealed class SingleInstanceTests : RunnerTest
{
    [Fact]
    public void AMissingTuning_IsCreatedOnFirstUse_WithItsDefaults()
    {
        // The scene is empty, so the first read of Instance has to create the tuning, and the
        // second must return that same object.
        LoadScene(static () => { });

        var settings = KGSettings.Instance;

        Assert.Equal("KGSettings", settings.holon.name);
        Assert.Equal((1, 90, 10, 650), (settings.BulletDamage, settings.CoinRotationSpeed, settings.InitialGroundTileNumber, settings.LevelTriggerFurther));
        Assert.Same(settings, KGSettings.Instance);
    }

    [Fact]
    public void TheManager_IsTheScenesOwn_AndTheNextScenesAfterAReload()
    {
        StartRunner();
        var first = GameManager.Instance;
        Assert.Same(first, GameManager.Instance);
        Assert.Equal("GameManager", first.holon.name);

        first.RestartGame();
        // The restart takes effect when a frame is advanced; after that, Instance must give the
        // new scene's manager and not hold on to the destroyed one.
        Host.AdvanceFrames(1);

        var second = GameManager.Instance;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive());
        Assert.Single(Scene.FindObjectsOfType<GameManager>());
    }

    [Fact]
    public void TheBodyShortcut_IsEmptyWithoutABody_AndFindsOneAddedLater()
    {
        LoadScene(static () => new Holon("Mover").AddComponent<MyQuenBehavior>());
        var mover = Scene.FindObjectOfType<MyQuenBehavior>()!;

        // A missing body gives null, and that miss must not be remembered, because the body added
        // next has to be found.
        Assert.Null(mover.rb);
        var body = mover.go.AddComponent<Rigidbody>();
        Assert.Same(body, mover.rb);
        Assert.Same(mover.transform, mover.tf);
    }

    [Theory]
    [InlineData(GameState.Starting)]
    [InlineData(GameState.Playing)]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.LevelCompleted)]
    [InlineData(GameState.GameOver)]
    [InlineData(GameState.Settings)]
    [InlineData(GameState.Flying)]
    public void EachStateShortcut_IsTrueInItsOwnStateOnly(GameState state)
    {
        LoadScene(static () => { });
        GameManager.Instance.State = state;

        // Listed in the numeric order of GameState, so index i stands for the state with value i.
        // A new or reordered state needs the same change here.
        bool[] shortcuts =
        [
            MyQuenBehavior.IsStarting, MyQuenBehavior.IsPlaying, MyQuenBehavior.IsPause, MyQuenBehavior.IsLevelCompleted,
            MyQuenBehavior.IsGameOver, MyQuenBehavior.IsSettings, MyQuenBehavior.Flying,
        ];

        for (var i = 0; i < shortcuts.Length; i++)
            Assert.Equal((int)state == i, shortcuts[i]);
    }

    [Fact]
    public void ThePointerShortcuts_FollowThePress()
    {
        LoadScene(static () => { });
        Host.Press(100f, 200f);
        Host.AdvanceFrames(1);
        // On the frame of the press both IsDown and IsClick hold; on the frame of the release only
        // IsUp does.
        Assert.Equal((true, true, false), (MyQuenBehavior.IsDown, MyQuenBehavior.IsClick, MyQuenBehavior.IsUp));
        Assert.Equal(new Vector3(100f, 200f, 0f), MyQuenBehavior.MP);
        Assert.Equal(1f / 60f, MyQuenBehavior.DT, 5);

        Host.Release();
        Host.AdvanceFrames(1);
        Assert.Equal((false, false, true), (MyQuenBehavior.IsDown, MyQuenBehavior.IsClick, MyQuenBehavior.IsUp));
    }

    [Fact]
    public void TheAnalyticsStartUp_KeepsTheHostsRecorder()
    {
        StartRunner();

        // Events in the host's own recorder show that start-up did not replace it; the later fail
        // report must arrive there too.
        Assert.NotEmpty(Host.AnalyticsEvents.Events);
        Manager.GameOver(this, EventArgs.Empty);
        Assert.Equal("Fail level_00001 0", Reports[^1]);
    }
}
