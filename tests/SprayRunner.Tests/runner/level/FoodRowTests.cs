using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

/// <summary>The food row: random pieces laid one a frame, each where the last one ends, until the row crosses the lane.</summary>
public sealed class FoodRowTests : LevelTest
{
    [Fact]
    public void AFoodRow_LaysOnePieceAFrame_EdgeToEdge_FromTheFirstTenTemplates_UntilItReachesTheLanesEdge()
    {
        MeatSpawner? row = null;
        var templates = RunnerHazards.FoodTemplates();
        // An eleventh template that no draw may reach.
        templates.Add(RunnerHazards.FoodTemplate(true, RunnerHazards.Config(99)));
        templates[^1].name = "Eleventh";
        LoadLevel(() => row = RunnerHazards.FoodRow(-5f, 20f, templates));
        Assert.Equal(1, row!.transform.childCount - 1);
        Host.AdvanceFrames(1);
        Assert.Equal(2, row.transform.childCount - 1);
        Host.AdvanceFrames(60);

        var pieces = Enumerable.Range(1, row.transform.childCount - 1).Select(i => row.transform.GetChild(i)).ToList();
        var ends = pieces.Select(static p => p.GetChild(0).GetChild(1).position).ToList();
        MathAssert.Near(new Vector3(-5f, 0f, 20f), pieces[0].position);
        for (var i = 1; i < pieces.Count; i++)
            MathAssert.Near(ends[i - 1], pieces[i].position, 1e-4f);
        Assert.True(ends[^1].x >= MeatSpawner.RowEnd);
        Assert.True(ends[^2].x < MeatSpawner.RowEnd);
        Assert.DoesNotContain(pieces, static p => p.name == "Eleventh");
        Assert.Contains(pieces, static p => p.name == "HotdogPiece");
        Assert.Contains(pieces, static p => p.name == "MeatPiece");
    }

    [Theory]
    [InlineData(5.1f, 10, false, 0)]
    [InlineData(-5f, 9, false, 0)]
    [InlineData(-5f, 10, true, 1)]
    public void AFoodRow_AtTheLanesEdge_ShortOfTemplates_OrWithPiecesThatMarkNoEnd_StopsLaying(float startX, int templateCount, bool noEnds, int laid)
    {
        MeatSpawner? row = null;
        var templates = RunnerHazards.FoodTemplates().Take(templateCount).ToList();
        if (noEnds)
        {
            // Food without its far end: the row cannot know where the next piece goes.
            foreach (var t in templates)
                EngineObject.DestroyImmediate(t.transform.GetChild(0).GetChild(1).holon);
        }
        LoadLevel(() => row = RunnerHazards.FoodRow(startX, 20f, templates));
        Host.AdvanceFrames(10);

        // Besides its point.
        Assert.Equal(laid, row!.transform.childCount - 1);
    }
}
