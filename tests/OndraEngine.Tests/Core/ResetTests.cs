/*
 * Checks that starting a new host or calling Engine.Reset clears static state, both the engine's
 * and a game's own. The handlers work on static fields, which survive from test to test, whereas
 * the host belongs to one test instance.
 */
using OndraEngine;

namespace OndraEngine.Tests.Core;

public sealed class ResetTests : IDisposable
{
    // A game's static round state, put back by the game's reset handler.
    private static int score;
    private static readonly Action resetScore = static () => score = 0;
    private static readonly List<string> order = [];

    private HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ANewHost_RunsTheGamesResetHandlers_OnceEach_InTheOrderAdded()
    {
        Engine.OnReset(resetScore);
        Engine.OnReset(resetScore);
        Engine.OnReset(First);
        Engine.OnReset(Second);
        score = 345;
        // Cleared last, so the list holds just what the next host's start adds.
        order.Clear();

        host.Dispose();
        // Stored in the field so that Dispose ends the new host.
        host = new HeadlessHost();
        Assert.Equal(0, score);
        Assert.Equal(["first", "second"], order);
    }

    [Fact]
    public void Reset_ForgetsRecordedVibrationsAndTheAnalyticsSink()
    {
        Device.Vibrate(40);
        Analytics.Progression(ProgressionStatus.Start, "level_00001");
        // Keeps hold of the old sink, since the count must still be one after the reset.
        var before = host.AnalyticsEvents;
        Assert.Single(before.Events);

        Engine.Reset();
        Assert.Empty(Device.Vibrations);
        Assert.False(Analytics.IsInitialized);
        Analytics.Progression(ProgressionStatus.Start, "level_00002");
        Assert.Single(before.Events);
    }

    private static void First() => order.Add("first");

    private static void Second() => order.Add("second");
}
