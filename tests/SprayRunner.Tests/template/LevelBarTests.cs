/*
 * Covers the level progress bar in its two modes: a row of stage markers, or a filled bar with
 * pointers and texts. Bar assembles a LevelBar with its images, texts and marker templates, a test
 * calls Data with a level, progress, best, text and stage count, and the result is read from the
 * child objects. Markers gathers the Stage children in child order, which the assertions rely on.
 * The last test leaves the bar out and checks that a Stage drives its animator.
 */
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Template;

public sealed class LevelBarTests : GameTest
{
    private readonly Canvas canvas;

    public LevelBarTests() => canvas = UI.CreateCanvas("Canvas");

    /// <summary>
    /// Builds a marker template with an Image, a Stage and a child Text wired to levelTxt, through
    /// which the tests read a marker's number.
    /// </summary>
    private static Stage StageTemplate(string name)
    {
        var root = Holon.CreateTemplate(name);
        UI.EnsureRectTransform(root);
        root.AddComponent<Image>();
        var stage = root.AddComponent<Stage>();
        var label = new Holon("Level", root.transform);
        UI.EnsureRectTransform(label);
        stage.levelTxt = label.AddComponent<Text>();
        return stage;
    }

    /// <summary>
    /// Wires every reference by hand for either mode. The width of 600 matters, since pointer
    /// positions are computed from it, and so do the white badge and green score image, whose
    /// colours are compared later.
    /// </summary>
    private LevelBar Bar(bool isStage, bool isCurNxtLvl = true)
    {
        var bar = UI.CreateImage("LevelBar", canvas.transform, Color.gray);
        bar.rectTransform.sizeDelta = new Vector2(600f, 40f);
        var lb = bar.holon.AddComponent<LevelBar>();
        lb.isStage = isStage;
        lb.isCurNxtLvl = isCurNxtLvl;
        lb.stgPf = StageTemplate("Stage");
        lb.stgLvlPf = StageTemplate("LevelStage");
        lb.bgImg = bar;
        lb.scrImg = UI.CreateImage("Score", bar.transform, Color.green);
        lb.bstImg = UI.CreateImage("Best", bar.transform, Color.yellow);
        lb.scrPtrImg = UI.CreateImage("ScorePointer", bar.transform, Color.white);
        lb.bstPtrImg = UI.CreateImage("BestPointer", bar.transform, Color.white);
        lb.nxtLvlImg = UI.CreateImage("Next", bar.transform, Color.white);
        lb.curLvlTxt = UI.CreateText("Cur", bar.transform, "", 30, Color.white);
        lb.nxtLvlTxt = UI.CreateText("Nxt", bar.transform, "", 30, Color.white);
        lb.lvlTxt = UI.CreateText("Lvl", bar.transform, "", 30, Color.white);
        lb.dataTxt = UI.CreateText("Data", bar.transform, "", 30, Color.white);
        return lb;
    }

    /// <summary>
    /// Returns the live Stage markers among the bar's children, skipping the images and texts. The
    /// IsAlive test keeps out destroyed markers that might still be listed after a second Data
    /// call.
    /// </summary>
    private static List<Stage> Markers(LevelBar bar)
        => [.. Enumerable.Range(0, bar.transform.childCount).Select(i => bar.transform.GetChild(i).holon)
            .Where(h => h.IsAlive() && h.GetComponent<Stage>() is not null).Select(h => h.GetComponent<Stage>()!)];

    [Theory]
    [InlineData(0.5f, new[] { StageState.Done, StageState.Done, StageState.Selected, StageState.None, StageState.None }, StageState.None)]
    [InlineData(1f, new[] { StageState.Done, StageState.Done, StageState.Done, StageState.Done, StageState.Done }, StageState.Done)]
    [InlineData(0f, new[] { StageState.Selected, StageState.None, StageState.None, StageState.None, StageState.None }, StageState.None)]
    public void StageMode_MarksTheStagesReached(float progress, StageState[] stages, StageState next)
    {
        var bar = Bar(isStage: true);
        // Progress is spread over the stages: 0.5 of 5 is 2.5, so two are done and the third is
        // selected. At 0 the first is selected, and at 1 all five are done, along with the
        // next-level marker.
        bar.Data(3, progress, 0f, "", 5);
        var markers = Markers(bar);
        // Current-level marker, next-level marker, then the five stages.
        Assert.Equal(7, markers.Count);
        Assert.Equal((StageState.Done, "3"), (markers[0].state, markers[0].levelTxt!.text));
        Assert.Equal((next, "4"), (markers[1].state, markers[1].levelTxt!.text));
        Assert.Equal(stages, markers.Skip(2).Select(m => m.state));
    }

    [Fact]
    public void StageMode_CentresTheStages_WithTheLevelMarkersOneGapOutside()
    {
        var bar = Bar(isStage: true);
        bar.Data(1, 0f, 0f, "", 1);
        // One stage sits at 0 and the level markers 95 to either side. The list order is current,
        // next, then stages, hence -95, 95, 0.
        Assert.Equal([-95f, 95f, 0f], Markers(bar).Select(m => m.transform.localPosition.x));

        // A second call replaces the markers rather than adding to them.
        bar.Data(1, 0f, 0f, "", 3);
        // Three stages are spaced 80 apart around 0, so the outer ones lie at -80 and 80 and the
        // level markers at 80 + 95 = 175. Five entries in all also show that the earlier three are
        // gone.
        Assert.Equal([-175f, 175f, -80f, 0f, 80f], Markers(bar).Select(m => m.transform.localPosition.x));
    }

    [Fact]
    public void StageMode_WithoutLevelMarkers_ShowsTheLevelTextAndStillMarksTheStages()
    {
        var bar = Bar(isStage: true, isCurNxtLvl: false);
        bar.Data(3, 0.5f, 0f, "", 2);
        Assert.Equal("LEVEL 3", bar.lvlTxt!.text);
        // Exactly two entries means no level markers were made. Half of two stages is 1, so the
        // first is done and the second selected.
        Assert.Equal([StageState.Done, StageState.Selected], Markers(bar).Select(m => m.state));
    }

    [Theory]
    [InlineData(0.999f, true)]
    [InlineData(0.998f, false)]
    public void BarMode_FillsAndPoints_AndColoursTheNextBadgeOnceFull(float progress, bool recoloured)
    {
        // The two progress values sit on either side of the point where the bar counts as full:
        // 0.999 recolours the badge, 0.998 does not.
        var bar = Bar(isStage: false);
        bar.Data(7, progress, 0.25f, "12/20", 1);
        Assert.Equal(("7", "8", "LEVEL 7", "12/20"), (bar.curLvlTxt!.text, bar.nxtLvlTxt!.text, bar.lvlTxt!.text, bar.dataTxt!.text));
        Assert.Equal((progress, 0.25f), (bar.scrImg!.fillAmount, bar.bstImg!.fillAmount));
        // A pointer's x runs from -300 to 300 across the 600 wide bar, centred on progress 0.5.
        // The best of 0.25 gives (0.25 - 0.5) * 600 = -150.
        MathAssert.Near((progress - 0.5f) * 600f, bar.scrPtrImg!.transform.localPosition.x, 1e-3f);
        MathAssert.Near(-150f, bar.bstPtrImg!.transform.localPosition.x, 1e-3f);
        // Green is the colour that Bar gave the score image, and white is the badge's own.
        Assert.Equal(recoloured ? Color.green : Color.white, bar.nxtLvlImg!.color);
    }

    [Fact]
    public void AStage_PlaysTheAnimationOfEachNewState()
    {
        var stage = new Holon("stage").AddComponent<Stage>();
        var controller = new AnimatorController();
        // The clip names are "Stage" followed by the state's name, and the assertions look them up
        // by that name, so renaming a state means changing these too.
        foreach (var name in new[] { "StageNone", "StageSelected", "StageDone" })
            controller.AddMotion(new AnimationClip(name));
        var animator = stage.holon.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        Host.AdvanceFrames(1);

        stage.SetState(StageState.Done);
        // The animator needs a frame to enter the new state before it can be queried.
        Host.AdvanceFrames(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("StageDone"));
        stage.SetState(StageState.Selected);
        Host.AdvanceFrames(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("StageSelected"));
    }
}
