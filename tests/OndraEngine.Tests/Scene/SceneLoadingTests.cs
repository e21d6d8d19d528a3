/*
 * Checks how scenes are registered, built, loaded and replaced, and how live objects are looked up
 * in them. SceneManager.LoadScene only leaves a request that is carried out at the end of a frame,
 * whereas host.LoadScene returns with the scene in place and LoadSceneNow acts inside the call. A
 * builder creates the objects first, and their Awake steps follow once it has returned.
 * SceneLoadingTests reads Recorder's log and covers registration, reloading and lookup;
 * SceneLoadRequestTests uses Actor and a list of builder runs to cover competing requests and
 * loads begun from within life steps.
 */
using OndraEngine;

namespace OndraEngine.Tests.SceneGraph;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SceneLoadingTests() => Recorder.Log.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Static because the static builder writes to it, so its value carries over between tests; a
    /// test that reads it must set it to 0 first.
    /// </summary>
    private static int builds;

    private static void BuildLevel()
    {
        builds++;
        var h = new Holon("level");
        var r = h.AddComponent<Recorder>();
        // Fields set by the builder are in place when the creation step runs.
        r.onAwake = x => Recorder.Log.Add("awake saw " + x.name);
        new Holon("other").AddComponent<Recorder>();
    }

    [Fact]
    public void SceneLoad_WakesObjectsAfterTheBuilderFinished()
    {
        SceneManager.Register("level", BuildLevel);
        host.LoadScene("level");
        // Both objects exist before either wakes, and the first gets its OnEnable before the
        // second gets its Awake.
        Assert.Equal(["level:Awake", "awake saw level", "level:OnEnable", "other:Awake", "other:OnEnable"], Recorder.Log);
        Assert.Equal("level", SceneManager.GetActiveScene().name);
        // Indexes begin at 0, and this is the only registered scene.
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Reload_RebuildsEveryObject_OldReferencesAreNotAlive_SurvivorsStay()
    {
        builds = 0;
        SceneManager.Register("level", BuildLevel);
        host.LoadScene("level");
        var old = Holon.Find("level")!;
        var oldRecorder = old.GetComponent<Recorder>()!;
        var keeper = new Holon("keeper");
        // Exempts the keeper from the teardown of the active scene, so it must still be alive
        // after the reload.
        EngineObject.DontDestroyOnLoad(keeper);
        host.AdvanceFrames(1);

        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        // The call above only asks for the load; the old scene lives on until the next frame has
        // run.
        Assert.True(old.IsAlive());
        host.AdvanceFrames(1);

        // One run for the first load and one for the reload.
        Assert.Equal(2, builds);
        Assert.False(old.IsAlive());
        Assert.False(oldRecorder.IsAlive());
        Assert.True(keeper.IsAlive());
        var fresh = Holon.Find("level");
        Assert.NotNull(fresh);
        Assert.NotSame(old, fresh);
        Assert.Contains("level:OnDestroy", Recorder.Log);
    }

    [Fact]
    public void UnknownSceneNameOrIndex_IsAnErrorNamingWhatWasAskedAndWhatExists()
    {
        SceneManager.Register("runner", () => { });
        SceneManager.Register("template", () => { });

        // The bad name is refused in the call itself, so no frame has to run before the error
        // appears.
        var byName = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("menu"));
        Assert.Contains("'menu'", byName.Message, StringComparison.Ordinal);
        Assert.Contains("'runner'", byName.Message, StringComparison.Ordinal);
        Assert.Contains("'template'", byName.Message, StringComparison.Ordinal);

        var byIndex = Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(5));
        Assert.Contains("build index 5", byIndex.Message, StringComparison.Ordinal);
        Assert.Contains("'runner'", byIndex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Register_TheSameBuilderAgainDoesNothing_AnotherBuilderUnderTheNameIsRefused()
    {
        SceneManager.Register("level", BuildLevel);
        // Both calls make a delegate from the same static method, and such delegates compare
        // equal, so this counts as the same builder and the name is listed once.
        SceneManager.Register("level", BuildLevel);
        Assert.Equal(["level"], SceneManager.SceneNames);

        var taken = Assert.Throws<ArgumentException>(() => SceneManager.Register("level", static () => { }));
        Assert.Contains("'level'", taken.Message, StringComparison.Ordinal);
        // The refused call must leave the list of names as it was.
        Assert.Equal(["level"], SceneManager.SceneNames);
    }

    [Fact]
    public void FindOrCreate_KeepsALiveInstance_FindsOneInTheScene_ElseCreatesOneNamedAfterItsType()
    {
        var made = Scene.FindOrCreate<Recorder>(null, keepAcrossLoads: false);
        Assert.Equal("Recorder", made.holon.name);
        Assert.Same(made, Scene.FindOrCreate<Recorder>(made, keepAcrossLoads: false));

        // The instance stops being alive at once although no frame has run, so the call below must
        // pass over it and find the one placed in the scene.
        EngineObject.Destroy(made.holon);
        var placed = new Holon("placed").AddComponent<Recorder>();
        Assert.Same(placed, Scene.FindOrCreate(made, keepAcrossLoads: false));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FindOrCreate_ACreatedInstanceSurvivesASceneLoadOnlyWhenAskedTo(bool keep)
    {
        // The builder makes nothing, so the first FindOrCreate finds no Recorder and has to create
        // one. The second load needs only the name.
        host.LoadScene("empty", static () => { });
        var made = Scene.FindOrCreate<Recorder>(null, keep);

        host.LoadScene("empty");
        Assert.Equal(keep, made.IsAlive());
        var next = Scene.FindOrCreate(made, keep);
        // With keep set, the same object comes back; without it, the load has destroyed the first
        // one and a new one is made.
        Assert.Equal(keep, ReferenceEquals(made, next));
    }

    [Fact]
    public void FindObjectOfType_ReturnsTheFirstActiveInCreationOrder()
    {
        var a = new Holon("a").AddComponent<Recorder>();
        var b = new Holon("b").AddComponent<Recorder>();
        // Puts the first in creation order out of the default search, which then has to return b.
        a.holon.SetActive(false);

        Assert.Same(b, Scene.FindObjectOfType<Recorder>());
        Assert.Same(a, Scene.FindObjectOfType<Recorder>(includeInactive: true));
        Assert.Equal([b], Scene.FindObjectsOfType<Recorder>());
        Assert.Equal([a, b], Scene.FindObjectsOfType<Recorder>(includeInactive: true));
        // Filled beforehand with three entries, to show that the search replaces the list's
        // contents rather than adding to them.
        var found = new List<Recorder> { b, b, b };
        Scene.FindObjectsOfType(found);
        Assert.Equal([b], found);
    }

    [Fact]
    public void FindObjectsOfType_IntoAListWithRoom_AllocatesNothing()
    {
        for (var i = 0; i < 50; i++)
            new Holon("h" + i).AddComponent<Recorder>();
        // Room for 64 against 50 results, so the list need not grow during the measured call.
        var found = new List<Recorder>(64);
        // A first call before measuring, so that anything allocated only on first use is not
        // counted.
        Scene.FindObjectsOfType(found);

        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Scene.FindObjectsOfType(found);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(50, found.Count);
    }
}

public sealed class SceneLoadRequestTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Names of the builders in the order they ran, so a load that is dropped or repeated shows up
    /// here.
    /// </summary>
    private readonly List<string> built = [];

    public SceneLoadRequestTests()
    {
        Actor.Log.Clear();
        SceneManager.Register("a", () => Build("a"));
        SceneManager.Register("b", () => Build("b"));
    }

    public void Dispose() => host.Dispose();

    private void Build(string name)
    {
        built.Add(name);
        new Holon(name).AddComponent<Actor>();
    }

    [Fact]
    public void TwoRequestsInOneFrame_LoadOnlyTheLastOnce()
    {
        host.LoadScene("a");
        SceneManager.LoadScene("b");
        SceneManager.LoadScene("a");
        host.AdvanceFrames(3);
        // The first "a" is the host's load, the second the last request. The request for "b" was
        // replaced before the frame ended, and the extra frames bring no further load.
        Assert.Equal(["a", "a"], built);
    }

    [Fact]
    public void ARequestFromAnOnDestroyOfTheSceneBeingUnloaded_DoesNotLoadAgain()
    {
        host.LoadScene("a");
        // Runs while the load of "b" is taking scene "a" down. This request must be dropped, or
        // the two scenes would go on replacing each other.
        Holon.Find("a")!.GetComponent<Actor>()!.onDestroy = _ => SceneManager.LoadScene("a");
        SceneManager.LoadScene("b");
        host.AdvanceFrames(3);
        Assert.Equal(["a", "b"], built);
        Assert.False(SceneManager.IsLoadPending);
    }

    [Fact]
    public void ARequestFromAnOnDestroyInTheFrame_LoadsAtTheEndOfThatFrame()
    {
        host.LoadScene("a");
        var doomed = new Holon("doomed").AddComponent<Actor>();
        doomed.onDestroy = _ => SceneManager.LoadScene("b");
        EngineObject.Destroy(doomed.holon);
        // One frame is enough: the destroyed object's OnDestroy runs before the frame's pending
        // load is carried out, so its request is still met.
        host.AdvanceFrames(1);
        Assert.Equal(["a", "b"], built);
        Assert.Equal("b", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void LoadSceneNowFromAnUpdate_StillUpdatesEverySurvivorOnce_AndStartsTheNewSceneNextFrame()
    {
        host.LoadScene("a");
        // Belongs to scene "a" and is not kept, so its own call to LoadSceneNow destroys it.
        new Holon("loader").AddComponent<Loader>();
        var keeper = new Holon("keeper");
        // The five actors below are its children and survive the load along with it.
        EngineObject.DontDestroyOnLoad(keeper);
        for (var i = 0; i < 5; i++)
            new Holon("kept" + i, keeper.transform).AddComponent<Actor>();
        host.AdvanceFrames(1);
        Actor.Log.Clear();

        // The loader's Update takes the old scene down in the middle of the Update walk.
        host.AdvanceFrames(1);
        // Objects vanish from the walk while it is under way; a count of 0 would mean a survivor
        // was skipped, 2 that it was visited twice.
        for (var i = 0; i < 5; i++)
            Assert.Equal(1, Actor.Log.Count(l => l == $"kept{i}:Update"));
        // The new scene wakes inside the loader's Update but gets neither Start nor updates in
        // that frame.
        Assert.Equal(["b:Awake", "b:Awake done", "b:OnEnable"], Actor.Log.Where(l => l.StartsWith("b:", StringComparison.Ordinal)));

        host.AdvanceFrames(1);
        Assert.Equal(["a", "b"], built);
        // The log was not cleared in between, so the waking steps of the frame before stand in
        // front of b's first full frame.
        Assert.Equal(["b:Awake", "b:Awake done", "b:OnEnable", "b:Start", "b:Update", "b:LateUpdate"], Actor.Log.Where(l => l.StartsWith("b:", StringComparison.Ordinal)));
    }
}

internal sealed class Loader : Behaviour
{
    /// <summary>
    /// Goes to 1 in the first frame, which loads nothing, and to 2 in the second, which triggers
    /// the load.
    /// </summary>
    private int updates;

    protected override void Update()
    {
        // The second frame, once everything else has started.
        if (++updates == 2)
            SceneManager.LoadSceneNow("b");
    }
}
