/*
 * Wins level one in a first host, disposes of it, then starts a second host on the same data
 * folder and reads the progress back. The folder is the only thing handed from one launch to the
 * next.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Levels;

/// <summary>A new player's first minute, and what a second launch finds.</summary>
public sealed class ProgressKeptTests() : DataFolderTest("sprayrunner-progress-")
{

    /// <summary>
    /// The scene has to be registered before index 0 can be loaded, and one frame runs before a
    /// caller reads anything. The caller owns the host and must dispose of it.
    /// </summary>
    private HeadlessHost Launch()
    {
        var host = new HeadlessHost(dataFolder: folder);
        GameScenes.Register(GameScenes.Runner);
        SceneManager.LoadSceneNow(0);
        host.AdvanceFrames(1);
        return host;
    }

    [Fact]
    public void AWonFirstLevel_IsKeptWithItsMoney_WhenTheGameIsClosedAndStartedAgain()
    {
        float banked;
        // The block closes the first host before the second is made; banked is declared outside it
        // to outlive that host.
        using (var first = Launch())
        {
            Assert.Equal(1, GameManager.Instance.Level);
            Engine.InputSource = new CarefulPlayer();
            first.AdvanceUntil(static () => GameManager.Instance.State == GameState.LevelCompleted, 60 * 90);
            first.AdvanceSeconds(4.5f);
            banked = Scene.FindObjectOfType<Money>()!.TotalMoney;
            Assert.True(banked > 0f);
            // Closed on the win screen, without pressing NEXT.
        }

        using var second = Launch();
        Assert.Equal(2, GameManager.Instance.Level);
        Assert.Equal(LevelKind.Stairs, LevelPlan.For(2).Kind);
        MathAssert.Near(banked, Scene.FindObjectOfType<Money>()!.TotalMoney);
        Assert.Equal(LevelPlan.For(2).Length, Holon.Find(GroundSpawner.EndMarkerName)!.transform.position.z);
    }
}
