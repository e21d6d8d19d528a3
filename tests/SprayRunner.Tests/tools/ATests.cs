/*
 * Exercises the static helpers of A: text formatting, nearest-element searches, distance sorting,
 * shuffling, enum lists, object searches, reflection, sprite borders, shared waits and
 * screenshots. The host gives the tests a running scene with 0.05 s frames and a fixed random
 * seed, and is disposed before the base class. Marker is the behaviour placed in that scene: its
 * transform supplies positions, its private fields are looked up by name, and its routine notes in
 * a static list when a wait has ended.
 */
using System.Collections;
using MyPackage.Template;
using OndraEngine;
using Random = OndraEngine.Random;

namespace SprayRunner.Tests.Tools;

/// <summary>A behaviour other than the ones the distance table names, found through the behaviour entry.</summary>
internal sealed class Marker : MB
{
    /// <summary>
    /// Static, so its entries outlive a test; a test that counts them has to clear it first.
    /// </summary>
    public static readonly List<float> Finished = [];

    /// <summary>
    /// Read by name through reflection, so renaming this field or hidden breaks the Field test
    /// without a compile error.
    /// </summary>
    private static readonly int secret = 5;
    private readonly int hidden = 3;

    public int Secret => secret + hidden;

    /// <summary>
    /// The time is noted when the wait is over, so Finished lists the routines in the order they
    /// end.
    /// </summary>
    public IEnumerator WaitThenNote(YieldInstruction wait)
    {
        yield return wait;
        Finished.Add(Time.time);
    }
}

public sealed class ATests : DecimalCommaCulture
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so no scene objects
    /// carry over from one to the next.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.05f, seed: 3);

    public override void Dispose()
    {
        host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Format_ReplacesTheKeyOrAppendsTheValue()
    {
        Assert.Equal("Score: 5!", A.Format("Score: (data)!", "(data)", 5));
        Assert.Equal("Score: 5", A.Format("Score: ", "(data)", 5));
        Assert.Equal("5 and 5", A.Format("(data) and (data)", "(data)", 5));
        Assert.Equal("2.5", A.Format("(data)", "(data)", 2.5f));
        // The float sum comes out as about 1.3000001, so this checks that the digits are limited
        // and the rounding error stays hidden.
        Assert.Equal("1.3", A.Format("(data)", "(data)", 1.1f + 0.1f + 0.1f));
        // An empty key occurs nowhere, so its value is appended; among several pairs it replaces nothing.
        Assert.Equal("ab5", A.Format("ab", "", 5));
        Assert.Equal("1b", A.Format("ab", "", 5, "a", 1));
    }

    [Fact]
    public void Format_WithSeveralPairs_ReplacesWhatIsPresent_AndIgnoresAnOddEntry()
    {
        Assert.Equal("1 of 3", A.Format("{a} of {b}", "{a}", 1, "{b}", 3));
        // The last key has no value, so it is ignored and its text stays.
        Assert.Equal("1 of {b}", A.Format("{a} of {b}", "{a}", 1, "{b}"));
        // With several pairs a missing key appends nothing, unlike the single pair above.
        Assert.Equal("x", A.Format("x", "{a}", 1, "{b}", 2));
        Assert.Equal("x", A.Format("x", "{a}"));
        Assert.Equal("x", A.Format("x"));
    }

    /// <summary>
    /// The fraction is cut, not rounded: 65.9 s is 1 min 5 s. 3725 s is 62 min 5 s, and the minutes
    /// wrap at 60 to 02. A negative time keeps its sign in front of the whole text.
    /// </summary>
    [Theory]
    [InlineData(65.9f, "01:05")]
    [InlineData(0f, "00:00")]
    [InlineData(125.7f, "02:05")]
    [InlineData(3725f, "02:05")] // the hour is dropped
    [InlineData(-5.5f, "-00:05")]
    public void TimeStr_ShowsMinutesAndSeconds(float time, string expected) => Assert.Equal(expected, A.TimeStr(time));

    [Fact]
    public void GetNearIdx_FindsTheFirstNearestElement()
    {
        // The distances to 6 are 3, 2 and 1, so the last element wins.
        Assert.Equal(2, A.GetNearIdx([3, 8, 5], 6));
        Assert.Equal(0, A.GetNearIdx([4, 8], 6)); // a tie keeps the first
        Assert.Equal(-1, A.GetNearIdx(new List<int>(), 6));
        // Strings have no distance here, so the answer is -1, as for an empty list.
        Assert.Equal(-1, A.GetNearIdx(["a", "b"], "c"));
        Assert.Equal(1, A.GetNearIdx([new Vector2Int(0, 0), new Vector2Int(3, 4)], new Vector2Int(3, 3)));
        Assert.Equal(1, A.GetNearIdx([1.5f, 9.5f], 7f));
    }

    [Fact]
    public void GetPosNearIdx_MeasuresObjectsByTheirWorldPosition()
    {
        var far = new Holon("far").AddComponent<Marker>();
        far.transform.position = new Vector3(10, 0, 0);
        var near = new Holon("near").AddComponent<Marker>();
        near.transform.position = new Vector3(2, 0, 0);

        Assert.Equal(1, A.GetPosNearIdx([far, near], Vector3.zero));
        // Seen from x = 9, the objects at 10 and 2 are 1 and 7 away, so the first wins.
        // Components, holons and transforms are accepted alike, while numbers have no position and
        // give -1.
        Assert.Equal(0, A.GetPosNearIdx([far.holon, near.holon], new Vector3(9, 0, 0)));
        Assert.Equal(1, A.GetPosNearIdx([far.transform, near.transform], new Vector3(3, 0, 0)));
        Assert.Equal(-1, A.GetPosNearIdx([1, 2], Vector3.zero));
    }

    [Fact]
    public void DisSort_OrdersByDistance()
    {
        var sorted = A.DisSort([Vector3.zero, new Vector3(5, 0, 0), new Vector3(1, 0, 0)], Vector3.zero);
        Assert.Equal([Vector3.zero, new Vector3(1, 0, 0), new Vector3(5, 0, 0)], sorted!);
        // The distances of 1, 3, 5 and 8 from 5 are 4, 2, 0 and 3, which gives the order 5, 3, 8,
        // 1.
        Assert.Equal([5, 3, 8, 1], A.DisSort([1, 3, 5, 8], 5)!);
        // Callers must expect null, not an empty list, when there is nothing to sort or the type
        // has no distance.
        Assert.Null(A.DisSort(new List<Vector3>(), Vector3.zero));
        Assert.Null(A.DisSort(["a"], "b"));

        var a = new Holon("a").AddComponent<Marker>();
        a.transform.position = new Vector3(0, 0, 4);
        var b = new Holon("b").AddComponent<Marker>();
        b.transform.position = new Vector3(0, 0, 1);
        // The reference may be an element of the list: b is 0 away from itself and a is 3 away.
        Assert.Equal([b, a], A.DisSort([a, b], b)!);
    }

    [Fact]
    public void Shuffle_KeepsTheElements_AndRepeatsForTheSameSeed()
    {
        List<int> first = [.. Enumerable.Range(0, 20)];
        // The generator is shared state, so it is set to the same seed before both shuffles;
        // without that the second would continue the sequence.
        Random.InitState(11);
        A.Shuffle(first);
        // Sorting the result back to 0 to 19 proves that nothing was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), first);

        List<int> second = [.. Enumerable.Range(0, 20)];
        Random.InitState(11);
        A.Shuffle(second);
        Assert.Equal(first, second);

        int x = 1, y = 2;
        A.Swap(ref x, ref y);
        Assert.Equal((2, 1), (x, y));
    }

    [Fact]
    public void EnumLists_FollowDeclarationOrder()
    {
        // The lists are compared in order, so adding or moving an enum member means changing this
        // test.
        Assert.Equal([GameState.Starting, GameState.Playing, GameState.Pause, GameState.LevelCompleted, GameState.GameOver, GameState.Settings, GameState.Shifting], A.EnumArr<GameState>());
        Assert.Equal(["Success", "Warning", "Error", "Light", "Medium", "Heavy"], A.EnumStrArr<Vib>());
    }

    [Fact]
    public void ObjectSearches_FindActiveOrAllObjects()
    {
        var active = new Holon("on").AddComponent<Marker>();
        var inactive = new Holon("off").AddComponent<Marker>();
        inactive.holon.SetActive(false);
        var template = Holon.CreateTemplate("template");
        var templated = template.AddComponent<Marker>();
        // Registering the template makes it reachable as a resource; the wider search must return
        // it along with the inactive object.
        Resources.Register("Tests/Marker", template);

        Assert.Equal([active], A.FOsOT<Marker>());
        Assert.Equal([active, inactive, templated], A.FOsOTA<Marker>());
    }

    [Fact]
    public void Field_FindsPrivateInstanceAndStaticFieldsUpTheHierarchy()
    {
        var marker = new Holon("m").AddComponent<Marker>();
        Assert.Equal(3, A.Field(marker, "hidden")!.GetValue(marker));
        // A static field belongs to no instance, so its value is read with null.
        Assert.Equal(5, A.Field(marker, "secret")!.GetValue(null));
        Assert.NotNull(A.Field(marker, "mp")); // declared on MB
        Assert.Null(A.Field(marker, "nothing"));
    }

    [Fact]
    public void Add2List_AppendsAndReturnsTheFirstList()
    {
        List<int> a = [1];
        Assert.Same(a, A.Add2List(a, [2, 3]));
        Assert.Equal([1, 2, 3], a);
    }

    [Fact]
    public void SpriteBorder_IsLeftBottomRightTop_AndIsWrittenIntoTheDescriptionFile()
    {
        // The arguments come as left, right, top, bottom, while the vector holds left, bottom,
        // right, top.
        Assert.Equal(new Vector4(1, 4, 2, 3), A.SprBorder(1, 2, 3, 4));

        var file = Path.Combine(Path.GetTempPath(), $"sprite-{Guid.NewGuid():N}.meta");
        File.WriteAllText(file, "a: 1\n  spriteBorder: {x: 0, y: 0, z: 0, w: 0}\nb: 2\n");
        try
        {
            // The path is given relative to the current directory. The lines around the border
            // must stay as they are, and 1.5 must be written with a point, since a comma would
            // separate fields.
            A.SetSprBorder(Path.GetRelativePath(Directory.GetCurrentDirectory(), file), new Vector4(1.5f, 2, 3, 4));
            Assert.Equal("a: 1\n  spriteBorder: {x: 1.5, y: 2, z: 3, w: 4}\nb: 2\n", File.ReadAllText(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void SharedWaits_LastTheirTimes_EvenWhenRoutinesOverlap()
    {
        Marker.Finished.Clear();
        var m = new Holon("w").AddComponent<Marker>();
        // The wait object is shared, so its second use must not restart or shorten the first.
        // Expected ends are 0.2 + 0.25 = 0.45, 0 + 0.5 = 0.5 and 0.2 + 0.5 = 0.7 s.
        m.StartRoutine(m.WaitThenNote(A.Wfs025)); // 0.5 s
        host.AdvanceFrames(4);                     // 0.2 s later a second routine starts the same kind of wait
        m.StartRoutine(m.WaitThenNote(A.Wfs025));
        m.StartRoutine(m.WaitThenNote(A.Wfs05));   // 0.25 s
        host.AdvanceSeconds(1f);
        Assert.Equal(3, Marker.Finished.Count);
        // The tolerance is just over one 0.05 s frame, because a wait can end only on a frame.
        MathAssert.Near(0.45f, Marker.Finished[0], 0.051f);
        MathAssert.Near(0.5f, Marker.Finished[1], 0.051f);
        MathAssert.Near(0.7f, Marker.Finished[2], 0.051f);
    }

    [Fact]
    public void Screenshot_CreatesTheFolder_AndAsksTheHostForThatFile()
    {
        var folder = Path.Combine(Path.GetTempPath(), "sprayrunner-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            A.Screenshot(folder, "level1");
            Assert.True(Directory.Exists(folder));
            // Taking the request shows which file was asked for; the name was given without its
            // ".png" ending.
            Assert.True(ScreenCapture.TryTakeRequest(out var path));
            Assert.Equal(Path.Combine(folder, "level1.png"), path);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void LoadAsset_GivesNothingInAGame() => Assert.Null(A.LoadAsset<Holon>("Assets/Templates/Bot.asset"));
}
