/*
 * Tests how burning blocks and buildings are put out: the flame rises to a top point and is
 * removed while the surface fades towards its clean colour. Two tests let real spray hit the
 * target and wait for isFirstCollision; the blend test calls ThisFireExtunquish directly, so that
 * each frame can be compared with a computed position and colour. Routine counts show how many
 * coroutines a hit has started and when they have ended.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

public sealed class BurningBlockTests : FireTest
{
    private static readonly Vector3 ahead = new(0f, 1.5f, 7f);

    [Fact]
    public void TheFirstSprayParticle_PutsTheBlockOut_AndTheParticlesAfterItStartNothing()
    {
        BurningBlock block = null!;
        StartWith(() => block = RunnerFires.Block(null, ahead, Vector3.one * 1.4f));
        SprayStanding();
        // Counted with the spray already running, so later differences come from the block alone.
        var spraying = Routines.Count;

        Host.AdvanceUntil(() => block.isFirstCollision, maxFrames: 120);
        Assert.True(block.isFirstCollision);
        // The rise and the fade; the spray goes on hitting the block and starts no more.
        Assert.Equal(spraying + 2, Routines.Count);
        Host.AdvanceFrames(30);
        Assert.Equal(spraying + 2, Routines.Count);

        // Two seconds have passed since the hit, enough for both routines to end and the count to
        // return to its baseline.
        Host.AdvanceSeconds(1.5f);
        var flame = block.fire!;
        Assert.False(flame.IsAlive());
        // Only the particle system is destroyed; the holon that carried it stays alive.
        Assert.True(flame.holon.IsAlive());
        Assert.Equal(spraying, Routines.Count);
        var white = block.material!.color;
        Assert.InRange(white.r, 0.98f, 1f);
        // The fade ends with its last step before full time, so the colour comes close to white
        // without reaching it.
        Assert.NotEqual(1f, white.r);
        Host.AdvanceSeconds(1f);
        Assert.Equal(white, block.material.color);
    }

    [Theory]
    [InlineData(nameof(BurningBlock))]
    [InlineData(nameof(NewBurnBlock))]
    public void TheFlameRisesAlongTheSphericalBlend_NeverOntoTheTop_AndTheFadeStopsShortOfWhite(string kind)
    {
        // An eighth of a second a frame: the counted times are exact, so the last steps are known.
        Host.FrameTime = 0.125f;
        ParticleSystem flame = null!;
        Transform top = null!;
        Material material = null!;
        Action putOut = null!;
        StartWith(() =>
        {
            if (kind == nameof(BurningBlock))
            {
                var b = RunnerFires.Block(null, new Vector3(-3f, 1f, 12f), Vector3.one);
                (flame, top, putOut) = (b.fire!, b.topPos!, b.ThisFireExtunquish);
                // One second at an eighth per frame gives eight placements, which the checks below
                // rely on.
                b.goTopDuration = 1f;
            }
            else
            {
                var b = RunnerFires.NewBlock(null, new Vector3(-3f, 1f, 12f), Vector3.one);
                (flame, top, putOut) = (b.fire!, b.top!, b.ThisFireExtunquish);
                b.goTopDuration = 1f;
            }
            // Moved well to the side, so the path of Slerp, which turns about the world origin,
            // differs clearly from a straight line.
            top.position = new Vector3(4f, 6f, 10f);
        });
        material = kind == nameof(BurningBlock) ? Find<BurningBlock>().material! : Find<NewBurnBlock>().material!;
        var from = flame.transform.position;
        var dark = material.color;
        var rise = new List<Vector3>();
        var fade = new List<Color>();
        using var log = new LogCapture();
        putOut();
        // Each sample is taken before the frame advances, so index 0 holds what putOut did at
        // once. Fourteen samples cover the twelve colour writes and two more that must not change.
        for (var frame = 0; frame < 14; frame++)
        {
            rise.Add(flame.transform.position);
            fade.Add(material.color);
            Host.AdvanceFrames(1);
        }

        // Placed at 0, 1/8 … 7/8 of the way, then removed from there on the ninth step.
        for (var i = 0; i < 8; i++)
            MathAssert.Near(Vector3.Slerp(from, top.position, i / 8f), rise[i], 1e-4f);
        // The ninth step removes the flame without placing it at the top, so the position stays at
        // 7/8 of the way.
        Assert.Equal(rise[7], rise[8]);
        Assert.False(flame.IsAlive());
        // The two kinds share the motion but not the logging: only NewBurnBlock writes a message
        // when its flame is removed.
        Assert.Equal(kind == nameof(NewBurnBlock) ? ["particleDestroyed"] : [], log.Messages.Select(m => m.Message));
        // Written at 0 … 1.375 s of 1.5 s: the colour stays at 11/12 of the way to white.
        MathAssert.Near(Color.Lerp(dark, Color.white, 1.375f / 1.5f), fade[11], 1e-5f);
        Assert.All(fade.Skip(12), c => Assert.Equal(fade[11], c));
    }

    /// <summary>
    /// Surfaces are matched by the material names BuildWalls and Windows, each on its own. With
    /// Walls or Glass the lookup finds nothing and that surface keeps its starting colour.
    /// </summary>
    [Theory]
    [InlineData("BuildWalls", "Windows", true, true)]
    [InlineData("Walls", "Windows", false, true)]
    [InlineData("BuildWalls", "Glass", true, false)]
    [InlineData("Walls", "Glass", false, false)]
    public void ABuilding_FadesTheSurfacesItFindsByName_AndKeepsTheOthers(string wallName, string windowName, bool wallsFade, bool windowsFade)
    {
        BurningBuilding building = null!;
        StartWith(() =>
        {
            building = RunnerFires.Building(null, new Vector3(0f, 0f, 9f), new Vector3(4f, 5f, 3f));
            var renderer = building.grx!.GetComponent<MeshRenderer>()!;
            var slots = renderer.sharedMaterials;
            // Renamed while the scene is being built, before its first frame runs.
            slots[0].name = wallName;
            slots[1].name = windowName;
        });
        var renderer = building.grx!.GetComponent<MeshRenderer>()!;
        SprayStanding();

        Host.AdvanceUntil(() => building.isFirstCollision, maxFrames: 120);
        Host.AdvanceSeconds(3f);

        var walls = renderer.sharedMaterials[0].color;
        var windows = renderer.sharedMaterials[1].color;
        // The tolerance allows for a fade that ends just short of its target colour.
        MathAssert.Near(wallsFade ? building.buildToColor : RunnerFires.SootWall, walls, 0.02f);
        MathAssert.Near(windowsFade ? building.windowToColor : RunnerFires.GlowWindow, windows, 0.02f);
        // The flame goes out in all four cases, even when neither surface was found.
        Assert.False(building.fire.IsAlive());
    }
}
