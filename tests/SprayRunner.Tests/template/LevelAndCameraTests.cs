/*
 * Checks how a level index is picked from the stored round data, how the camera rig follows,
 * shakes and zooms, and how rows of houses are laid along both sides of a road. Each test builds
 * its objects through a small helper, sets the static GameController and Data values, then steps
 * the host and reads positions back. Camera tests need the one frame that the Camera helper runs,
 * because the follow offset is asserted right after it. Times are reached by stepping frames of
 * 0.02 seconds, so a second is 50 frames.
 */
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Template;

public sealed class LevelAndCameraTests : GameTest
{
    public LevelAndCameraTests() : base(frameTime: 0.02f)
    {
    }

    /// <summary>
    /// Makes a spawner holding the given number of blank levels. Only the count matters to the
    /// index tests, and zero is allowed.
    /// </summary>
    private static LevelSpawner Spawner(int levels)
    {
        var spawner = new Holon("LevelSpawner").AddComponent<LevelSpawner>();
        for (var i = 0; i < levels; i++)
            spawner.levels.Add(new Level());
        return spawner;
    }

    [Fact]
    public void DesignedLevelsPlayInOrder_ThenARandomOneIsStored_ReplayedAfterALoss_AndChangedAfterAWin()
    {
        // Level numbers start at 1 and indices at 0, so level 3 of 5 gives index 2. The stored
        // index stays at -1 because designed levels are not recorded.
        var spawner = Spawner(5);
        GameController.Level = 3;
        Assert.Equal(2, spawner.GetLevelIdx());
        Assert.Equal(-1, Data.LevelIdx.Get<int>());

        // Level 6 is past the five designed levels, so the index is random. The accepted range
        // ends at 3, which rules out index 4, the last designed level.
        GameController.Level = 6;
        var first = spawner.GetLevelIdx();
        Assert.InRange(first, 0, 3);
        Assert.Equal(first, Data.LevelIdx.Get<int>());

        // After a loss the stored index must come back unchanged, so the player retries the same
        // level.
        Data.IsWin.Set(false);
        Assert.Equal(first, spawner.GetLevelIdx());
        // One random pick could differ by luck. Twenty wins in a row, each compared with the pick
        // before it, make an accidental pass very unlikely.
        for (var i = 0; i < 20; i++)
        {
            Data.IsWin.Set(true);
            var next = spawner.GetLevelIdx();
            Assert.NotEqual(first, next);
            Assert.Equal(next, Data.LevelIdx.Get<int>());
            first = next;
        }
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 7, 0)]
    [InlineData(0, 4, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(3, -2, 0)]
    public void GetLevelIdx_ForFewLevels_AndALevelBelowOne(int levels, int level, int idx)
    {
        // A single level must give 0 even at level 7, where no different index exists to change
        // to. An empty list and levels of 0 or -2 also give 0 rather than a negative or failing
        // index.
        GameController.Level = level;
        Assert.Equal(idx, Spawner(levels).GetLevelIdx());
    }

    [Fact]
    public void AStoredIndexPastTheLevels_IsNotReplayed()
    {
        // The loss would normally replay the stored index, but 7 does not exist among two levels,
        // so a new one within 0 to 1 is expected.
        var spawner = Spawner(2);
        GameController.Level = 3;
        Data.LevelIdx.Set(7);
        Data.IsWin.Set(false);
        Assert.InRange(spawner.GetLevelIdx(), 0, 1);
    }

    /// <summary>
    /// Builds the rig at (0, 10, -10) with the main camera as its child and, if asked, a target at
    /// the origin. Without a target the third item is null despite its type, so callers must
    /// discard it.
    /// </summary>
    private (CameraController rig, Transform cam, Transform target) Camera(bool withTarget = true)
    {
        CameraController? made = null;
        Transform? cam = null;
        Transform? target = null;
        Host.LoadScene("camera", () =>
        {
            made = new Holon("CameraRig").AddComponent<CameraController>();
            made.transform.position = new Vector3(0f, 10f, -10f);
            cam = new Holon("Main Camera", made.transform) { tag = "MainCamera" }.AddComponent<Camera>().transform;
            if (withTarget)
            {
                target = new Holon("Target").transform;
                made.followTf = target;
            }
        });
        Host.AdvanceFrames(1);
        return (made!, cam!, target!);
    }

    [Fact]
    public void TheCamera_FollowsAtItsStartOffset_OnlyWhilePlaying()
    {
        var (rig, _, target) = Camera();
        // The offset is the rig's place minus the target's: (0, 10, -10) minus the origin.
        MathAssert.Near(new Vector3(0f, 10f, -10f), rig.offset);
        target.position = new Vector3(5f, 0f, 5f);
        Host.AdvanceFrames(1);
        MathAssert.Near(new Vector3(0f, 10f, -10f), rig.transform.position);
        // The same target move is ignored before this line and followed after it. The target at
        // (5, 0, 5) plus the offset gives (5, 10, -5).
        GameController.State = GameState.Playing;
        Host.AdvanceFrames(1);
        MathAssert.Near(new Vector3(5f, 10f, -5f), rig.transform.position);
    }

    [Fact]
    public void ACameraWithoutATarget_StartsAndStaysPut()
    {
        var (rig, _, _) = Camera(withTarget: false);
        GameController.State = GameState.Playing;
        Host.AdvanceFrames(3);
        // With no target there is nothing to measure an offset from, so it stays zero, and playing
        // must not pull the rig to the origin.
        Assert.Equal(Vector3.zero, rig.offset);
        Assert.Equal(new Vector3(0f, 10f, -10f), rig.transform.position);
    }

    [Fact]
    public void AShake_LeavesTheCameraAtItsRestPlace()
    {
        var (rig, cam, _) = Camera();
        rig.Shake();
        Host.AdvanceFrames(5);
        // The shake moves the child camera, not the rig, so it is read as a local position. The
        // bound is the diagonal of a 0.1 by 0.1 offset, about 0.1414, plus a rounding margin.
        Assert.NotEqual(Vector3.zero, cam.localPosition);
        Assert.InRange(cam.localPosition.magnitude, 0f, 0.1f * MathF.Sqrt(2f) + 1e-4f);
        Host.AdvanceSeconds(0.5f);
        Assert.Equal(Vector3.zero, cam.localPosition);
    }

    [Fact]
    public void ASecondZoom_IsDroppedWhileTheFirstRuns()
    {
        var (rig, _, _) = Camera();
        rig.Zoom(new Vector3(0f, 10f, 10f));
        // Issued while the first zoom is running, so it must neither redirect that zoom nor queue
        // behind it; the end position below proves both.
        rig.Zoom(new Vector3(50f, 0f, 0f));
        Assert.True(CameraController.IsZoom);
        // 20 units at 10 units a second.
        Host.AdvanceSeconds(1f);
        Assert.True(CameraController.IsZoom);
        // Halfway through, z has gone from -10 to about 0. The margin of 0.5 covers a couple of
        // frames, each worth 0.2 units.
        MathAssert.Near(0f, rig.transform.position.z, 0.5f);
        Host.AdvanceSeconds(1.1f);
        Assert.False(CameraController.IsZoom);
        Assert.Equal(new Vector3(0f, 10f, 10f), rig.transform.position);
    }

    [Fact]
    public void AnOffsetZoom_WhileFollowing_EndsAtItsPoint_AndTheFollowStaysThere()
    {
        var (rig, _, target) = Camera();
        GameController.State = GameState.Playing;
        // The rig follows to (2, 10, -10) first, so the zoom starts from a followed position and y
        // must fall from 10 to 5.
        target.position = new Vector3(2f, 0f, 0f);
        Host.AdvanceFrames(1);
        var goal = new Vector3(2f, 5f, -4f);
        rig.OffsetZoom(goal, 0.5f);
        Host.AdvanceSeconds(0.3f);
        Assert.InRange(rig.transform.position.y, 5f, 10f);
        Host.AdvanceSeconds(0.5f);
        MathAssert.Near(goal, rig.transform.position, 1e-4f);
        // The target moves on: the rig keeps the new offset from it.
        target.position = new Vector3(4f, 0f, 0f);
        Host.AdvanceFrames(1);
        // The zoom leaves an offset of (0, 5, -4) from the target, so a target at x = 4 puts the
        // rig at (4, 5, -4).
        MathAssert.Near(goal + new Vector3(2f, 0f, 0f), rig.transform.position, 1e-4f);
    }

    /// <summary>
    /// Registers a building under the "Shop/" resource path; the z of its box size is the depth
    /// that the rows are measured by.
    /// </summary>
    private static void Shop(string name, Vector3 size)
    {
        var b = Holon.CreateTemplate(name);
        b.AddComponent<BoxCollider>().size = size;
        Resources.Register("Shop/" + name, b);
    }

    [Fact]
    public void Houses_LineEachSideToAtLeastAHundredUnits()
    {
        Shop("Deep", new Vector3(10f, 8f, 40f));
        var spawner = new Holon("Houses").AddComponent<ForwardHouseSpawner>();
        spawner.startZ = 5f;
        Host.AdvanceFrames(1);
        var houses = Enumerable.Range(0, spawner.transform.childCount).Select(i => spawner.transform.GetChild(i)).ToList();
        // Two houses of depth 40 give 80, short of 100, so a third brings each side to 120.
        Assert.Equal((120f, 120f), (spawner.leftLen, spawner.rightLen));
        // The first centre is startZ plus half the depth, 5 + 20 = 25, and each next one lies 40
        // further on. The left side's children come before the right's.
        Assert.Equal(
            [new Vector3(-20f, 0f, 25f), new Vector3(-20f, 0f, 65f), new Vector3(-20f, 0f, 105f), new Vector3(20f, 0f, 25f), new Vector3(20f, 0f, 65f), new Vector3(20f, 0f, 105f)],
            houses.Select(h => h.position));
        // Index 3 is the first house on the right, which is turned half a circle.
        MathAssert.SameAngle(180f, houses[3].eulerAngles.y);
    }

    [Fact]
    public void ABuildingWithoutDepth_LeavesItsSideUnlined_RatherThanLayingForever()
    {
        // A depth of zero adds no length, so a loop that waits for 100 units would never end.
        Shop("Flat", new Vector3(10f, 8f, 0f));
        var spawner = new Holon("Houses").AddComponent<ForwardHouseSpawner>();
        Host.AdvanceFrames(1);
        Assert.Equal((0f, 0f, 0), (spawner.leftLen, spawner.rightLen, spawner.transform.childCount));
    }
}
