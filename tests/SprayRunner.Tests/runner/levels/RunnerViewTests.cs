using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Levels;

/// <summary>What the follow camera shows: the whole lane beside the bottle, in a portrait window and a wide one.</summary>
public sealed class RunnerViewTests : RunnerTest
{
    [Theory]
    [InlineData(540, 960, -4.4f)]
    [InlineData(540, 960, 0f)]
    [InlineData(540, 960, 4.4f)]
    [InlineData(1280, 720, -4.4f)]
    [InlineData(1280, 720, 4.4f)]
    [InlineData(400, 960, -4.4f)]
    [InlineData(400, 960, 4.4f)]
    public void TheBottle_StaysWhollyOnScreenUnderTheLevelBar_AcrossTheLane(int width, int height, float x)
    {
        Screen.SetSize(width, height);
        StartRunner();
        TapToPlay();
        Host.AdvanceSeconds(2f);
        Player.transform.position = new Vector3(x, 1f, Player.transform.position.z);
        Host.AdvanceFrames(2);
        var cam = Camera.main!;

        // The bottle's widest points, its cap and its foot.
        foreach (var offset in new[] { new Vector3(-0.5f, 0f, 0f), new Vector3(0.5f, 0f, 0f), new Vector3(0f, 1.2f, 0f), new Vector3(0f, -1f, 0f) })
        {
            var p = cam.WorldToViewportPoint(Player.transform.position + offset);
            Assert.InRange(p.x, 0.02f, 0.98f);
            // Below the level bar and the money counter at the top of the screen.
            Assert.InRange(p.y, 0.05f, 0.75f);
        }
    }
}
