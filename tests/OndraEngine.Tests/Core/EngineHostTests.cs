/*
 * Starts and stops the engine through EngineHost and checks what a start clears, what it installs
 * and what a stop gives back. The engine's state is static, so a test's effects outlive its own
 * objects; Dispose therefore stops the engine before it removes the storage folder. The nested
 * input source counts its polls and doubles as an identity to compare with the installed one.
 */
using OndraEngine;
using OndraEngine.Hosting;
using OndraEngine.Tests.Storage;

namespace OndraEngine.Tests.Core;

public sealed class EngineHostTests : IDisposable
{
    private readonly StorageFolder folder = new();
    private readonly Pointer input = new();

    public void Dispose()
    {
        EngineHost.Stop(input);
        folder.Dispose();
    }

    [Fact]
    public void Start_BeginsFromNothing_WithTheSeedScreenInputAndErrorReportingAsked()
    {
        // Leaves an object and a setting behind for the start below to clear.
        using (new HeadlessHost(seed: 3))
        {
            new Holon("left over");
            StoredSettings.SetInt("level", 8);
        }
        // The expected values are drawn first from the same seed; the start must then rewind the
        // generator to give them again.
        Random.InitState(5);
        float[] expected = [Random.value, Random.value, Random.value];
        var recorder = new MemorySink();

        EngineHost.Start(new EngineStartOptions
        {
            Seed = 5, ScreenWidth = 320, ScreenHeight = 480, RethrowExceptions = true, Input = input, AnalyticsRecorder = recorder,
        });

        Assert.Equal(0, Engine.HolonCount);
        Assert.False(StoredSettings.HasKey("level"));
        float[] drawn = [Random.value, Random.value, Random.value];
        Assert.Equal(expected, drawn);
        Assert.Equal((320, 480), (Screen.width, Screen.height));
        Assert.True(Engine.RethrowExceptions);
        Assert.Same(input, Engine.InputSource);
        Analytics.Progression(ProgressionStatus.Start, "level_00001");
        Assert.Equal("level_00001", Assert.Single(recorder.Events).Name);

        // One tick must poll the input source once, which also shows that Start itself did not
        // poll it.
        Engine.Tick(1f / 60f);
        Assert.Equal(1, input.Polls);
    }

    [Fact]
    public void Start_InMemoryWithoutARecorder_LeavesAnalyticsForTheGameToStart()
    {
        EngineHost.Start(new EngineStartOptions { Input = input });

        Assert.False(Analytics.IsInitialized);
        Assert.False(Engine.RethrowExceptions);
    }

    [Fact]
    public void AStartOnADataFolder_StoresThere_AndStopGivesTheFolderUp()
    {
        var recorder = new MemorySink();
        // With both a folder and a recorder given, the event must reach both.
        EngineHost.Start(new EngineStartOptions { DataFolder = folder.Path, Input = input, AnalyticsRecorder = recorder });
        StoredSettings.SetInt("level", 4);
        Analytics.Progression(ProgressionStatus.Complete, "level_00004");

        EngineHost.Stop(input);

        Assert.Null(Engine.InputSource);
        // Read from disk after the stop, so the value has to have been written by then.
        Assert.Equal(4, folder.IntOnDisk("level"));
        Assert.Single(recorder.Events);
        Assert.Contains("level_00004", File.ReadAllText(Path.Combine(folder.Path, JsonLinesSink.FileName)), StringComparison.Ordinal);
        // The lock went with the stop: the next run opens the same folder.
        EngineHost.Start(new EngineStartOptions { DataFolder = folder.Path, Input = input });
        Assert.Equal(4, StoredSettings.GetInt("level"));
    }

    [Fact]
    public void Stop_LeavesAnotherHostsInputInPlace()
    {
        var other = new Pointer();
        EngineHost.Start(new EngineStartOptions { Input = other });

        // Stop is given an input that was not installed, so it must leave the current one alone.
        EngineHost.Stop(input);

        Assert.Same(other, Engine.InputSource);
    }

    private sealed class Pointer : IInputSource
    {
        public int Polls { get; private set; }

        public void Poll(InputState state) => Polls++;
    }
}
