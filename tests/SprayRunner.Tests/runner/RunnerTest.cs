using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner;

/// <summary>
/// Base of the runner's game tests: loads the runner's own first scene (or a scene of the test's) and reaches its
/// parts as a player sees them: the manager, the character's components, the screens, the analytics sent.
/// </summary>
public abstract class RunnerTest(float frameTime = 1f / 60f) : GameTest(frameTime)
{
    protected GameManager Manager => GameManager.Instance;

    protected Holon Player => Find<PlayerMovement>().holon;

    protected PlayerMovement Movement => Find<PlayerMovement>();

    protected Shooter Shooter => Find<Shooter>();

    protected FireFighter Fighter => Find<FireFighter>();

    protected Money Money => Find<Money>();

    protected CanvasManager Screens => Find<CanvasManager>();

    protected ProgressBar Bar => Find<ProgressBar>();

    /// <summary>The analytics events so far, as "Status name score".</summary>
    protected List<string> Reports => Host.AnalyticsEvents.Events.ConvertAll(static e => e.Score is { } s ? $"{e.Status} {e.Name} {s}" : $"{e.Status} {e.Name}");

    /// <summary>Loads the runner game's first scene on a flat, empty lane (its screens and flows without a course in the
    /// way; the courses have tests of their own) and runs its first frame (the start steps and the first game start).</summary>
    protected void StartRunner()
    {
        LoadGame([(RunnerStage.SceneName, RunnerStage.BuildFlat)]);
        Host.AdvanceFrames(1);
    }

    /// <summary>Loads the runner game's own first scene at level <paramref name="level"/>, its course laid, and runs its
    /// first frame.</summary>
    protected void StartLevel(int level)
    {
        StoredSettings.SetInt(GameManager.LevelKey, level);
        LoadGame(RunnerScenes.All);
        Host.AdvanceFrames(1);
    }

    /// <summary>Taps "TAP TO PLAY" (the start screen's play button) and returns once play has begun.</summary>
    protected void TapToPlay()
    {
        TapOn(Screens.StartButton!.transform.Find("Play")!.holon);
        Assert.Equal(GameState.Playing, Manager.State);
    }

    /// <summary>Taps the start screen's settings button.</summary>
    protected void TapSettings() => TapOn(Screens.StartButton!.transform.Find(RunnerScreens.SettingsButtonName)!.holon);

    /// <summary>Taps the lose screen's TRY AGAIN.</summary>
    protected void TapTryAgain() => TapOn(Screens.afterDieMenu!.transform.Find(RunnerScreens.TryAgainName)!.holon);

    /// <summary>A crate: a unit cube with a rigid body at <paramref name="position"/>, free to fall; a body that touches
    /// triggers and surfaces without being the character.</summary>
    protected static Holon Crate(Vector3 position)
    {
        var crate = Holon.CreatePrimitive(PrimitiveType.Cube);
        crate.transform.position = position;
        crate.AddComponent<Rigidbody>();
        return crate;
    }

    /// <summary>The live holons named <paramref name="name"/>.</summary>
    protected static Holon[] Named(string name) =>
        Scene.FindObjectsOfType<Transform>().Select(t => t.holon).Where(h => h.name == name && h.IsAlive()).ToArray();
}
