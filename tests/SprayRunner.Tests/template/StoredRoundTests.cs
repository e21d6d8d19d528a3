using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Template;

/// <summary>What the stored data carries from one round to the next, through reloads and a relaunch.</summary>
public sealed class StoredRoundTests() : DataFolderTest("template-rounds-")
{
    private static TemplateRig Round(HeadlessHost host)
    {
        var rig = new TemplateRig().LoadAsFirstScene();
        host.AdvanceFrames(1);
        return rig;
    }

    private static CanvasController Cc => Scene.FindObjectOfType<CanvasController>()!;

    private static string ShownScore() => Scene.FindObjectOfType<CanvasController>()!.hudScore!.txt!.text;

    [Fact]
    public void TheScoreCarriesIntoTheNextLevel_ButNotPastAGameOverOrARelaunch()
    {
        using (var host = new HeadlessHost(dataFolder: folder))
        {
            Round(host);
            Cc.Play();
            GameController.Score = 7f;
            A.LevelCompleted();
            A.Replay(0f);
            host.AdvanceFrames(3);
            Assert.Equal(("SCORE 7", 2), (ShownScore(), GameController.Level));

            Cc.Play();
            A.GameOver(false);
            A.Replay(0f);
            host.AdvanceFrames(3);
            Assert.Equal(("SCORE 0", 2), (ShownScore(), GameController.Level));

            Cc.Play();
            GameController.Score = 5f;
            A.LevelCompleted();
            host.AdvanceFrames(1);
            Assert.Equal(5f, Data.Score.Get<float>());
        }

        // Quitting stores a score of 0: a relaunch starts the round from nothing, at the level reached.
        using (var host = new HeadlessHost(dataFolder: folder))
        {
            Round(host);
            Assert.Equal(("SCORE 0", 3), (ShownScore(), GameController.Level));
        }
    }
}
