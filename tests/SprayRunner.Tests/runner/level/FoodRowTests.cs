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
    [InlineData(5.1f, 10)]
    [InlineData(-5f, 9)]
    public void AFoodRow_AlreadyAtTheLanesEdge_OrShortOfTemplates_LaysNothing(float startX, int templateCount)
    {
        MeatSpawner? row = null;
        LoadLevel(() => row = RunnerHazards.FoodRow(startX, 20f, RunnerHazards.FoodTemplates().Take(templateCount).ToList()));
        Host.AdvanceFrames(10);

        // Only its point stays under it.
        Assert.Equal(1, row!.transform.childCount);
    }
}
