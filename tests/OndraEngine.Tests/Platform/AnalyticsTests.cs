/*
 * Checks the static Analytics front end and the JsonLinesSink that writes its events to a file.
 * Events go through Analytics to whichever sink was installed, or straight into a sink when only
 * its queue and file matter. JsonLinesSink takes events into a bounded queue and a writer empties
 * it, so the tests flush or dispose before they read the file. Where timing matters, a GatedStream
 * replaces the file and holds the writer until the test releases it. Analytics and the log are
 * shared by the whole process, so they are put back around each test.
 */
using System.Text;
using System.Text.Json;
using OndraEngine;

namespace OndraEngine.Tests.Platform;

public sealed class AnalyticsTests : IDisposable
{
    private readonly LineCapture log = new();
    /// <summary>
    /// A unique name keeps runs from seeing each other's files. The folder is not created here, so
    /// some tests also show that the sink creates it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ondra-analytics-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The state is static, so a sink or clock left by an earlier test would otherwise still be in
    /// force.
    /// </summary>
    public AnalyticsTests() => Analytics.Reset();

    public void Dispose()
    {
        // The reset comes before the capture ends, so anything logged by it does not reach the
        // real output.
        Analytics.Reset();
        log.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Progression_ReachesTheSinkStampedByTheClock()
    {
        var sink = new MemorySink();
        var now = 1.5;
        // The lambda captures the variable itself, so changing it later moves the clock for the
        // next event.
        Analytics.Clock = () => now;
        Analytics.Initialize(sink);

        Analytics.Progression(ProgressionStatus.Start, "level_00001");
        now = 42.25;
        Analytics.Progression(ProgressionStatus.Fail, "level_00001", 20);

        Assert.Equal(
            [
                new AnalyticsEvent(ProgressionStatus.Start, "level_00001", null, 1.5),
                new AnalyticsEvent(ProgressionStatus.Fail, "level_00001", 20, 42.25),
            ],
            sink.Events);
    }

    [Fact]
    public void BeforeInitialize_EventsGoNowhereQuietly()
    {
        Analytics.Progression(ProgressionStatus.Complete, "level_00000");
        Analytics.Flush();

        Assert.Empty(log.Messages);
    }

    [Fact]
    public void AThrowingSink_IsReportedOnceAndNeverThrowsIntoTheGame()
    {
        Analytics.Initialize(new ThrowingSink());

        Analytics.Progression(ProgressionStatus.Start, "level_00001");
        Analytics.Progression(ProgressionStatus.Complete, "level_00001", 3);
        // Record fails twice and Flush once, yet only the first failure may be logged.
        Analytics.Flush();

        var error = Assert.Single(log.Messages);
        Assert.Equal(LogType.Error, error.Type);
        Assert.Contains("disk full", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void JsonLinesSink_AppendsOneLinePerEvent()
    {
        var path = Path.Combine(folder, JsonLinesSink.FileName);
        using (var first = new JsonLinesSink(path))
            first.Record(new AnalyticsEvent(ProgressionStatus.Start, "level_00001", 12, 1.5));
        // Opening the same path again must keep the first sink's line, which is why the file ends
        // up with three.
        using (var second = new JsonLinesSink(path))
        {
            Analytics.Initialize(second);
            // No clock is set, so the time is 0. With no score given, the field is left out and
            // not written as null.
            Analytics.Progression(ProgressionStatus.Complete, "level_00001");
            Analytics.Progression(ProgressionStatus.Fail, "level_\"2\"", -3);
            Analytics.Flush();
        }

        Assert.Equal(
            [
                """{"status":"Start","name":"level_00001","score":12,"time":1.5}""",
                """{"status":"Complete","name":"level_00001","time":0}""",
                """{"status":"Fail","name":"level_\"2\"","score":-3,"time":0}""",
            ],
            File.ReadAllLines(path));
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void JsonLinesSink_DisposeWritesEverythingStillQueued()
    {
        var path = Path.Combine(folder, JsonLinesSink.FileName);
        var sink = new JsonLinesSink(path);
        for (var i = 0; i < 2000; i++)
            sink.Record(new AnalyticsEvent(ProgressionStatus.Start, "level_" + i.ToString("00000", System.Globalization.CultureInfo.InvariantCulture), i, i));

        // No flush comes first, so disposing alone has to drain the queue.
        sink.Dispose();
        // An event recorded after disposal is dropped without an exception, which the count of
        // 2000 below confirms.
        sink.Record(new AnalyticsEvent(ProgressionStatus.Fail, "after", null, 0));

        var lines = File.ReadAllLines(path);
        Assert.Equal(2000, lines.Length);
        Assert.Equal("""{"status":"Start","name":"level_01999","score":1999,"time":1999}""", lines[^1]);
    }

    [Fact]
    public void JsonLinesSink_ThatCannotWrite_ReportsOneErrorAndNeverThrows()
    {
        // A folder where the file should be: every open fails.
        var path = Path.Combine(folder, JsonLinesSink.FileName);
        Directory.CreateDirectory(path);
        using var sink = new JsonLinesSink(path);
        Analytics.Initialize(sink);

        Analytics.Progression(ProgressionStatus.Start, "level_00001");
        Analytics.Flush();
        Analytics.Progression(ProgressionStatus.Complete, "level_00001", 5);
        Analytics.Flush();
        // Disposing here brings any closing error in before the assertions. The using then
        // disposes a second time, which must be harmless.
        sink.Dispose();

        var error = Assert.Single(log.Messages);
        Assert.Equal(LogType.Error, error.Type);
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are an empty file, one that ends in a newline, and one cut off mid-line. Only the
    /// last gets a newline added. The torn text itself is kept, so the damage stays on one line and
    /// the new event remains readable.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("{\"status\":\"Start\",\"name\":\"a\",\"time\":0}\n", "{\"status\":\"Start\",\"name\":\"a\",\"time\":0}\n")]
    [InlineData("{\"status\":\"Start\",\"name\":\"a\",\"time\":0}\n{\"status\":\"Compl", "{\"status\":\"Start\",\"name\":\"a\",\"time\":0}\n{\"status\":\"Compl\n")]
    public void JsonLinesSink_EndsALineTornByAKillBeforeAppending(string before, string kept)
    {
        var path = Path.Combine(folder, JsonLinesSink.FileName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(path, before);

        using (var sink = new JsonLinesSink(path))
            sink.Record(new AnalyticsEvent(ProgressionStatus.Fail, "level_00002", 4, 2.5));

        Assert.Equal(kept + "{\"status\":\"Fail\",\"name\":\"level_00002\",\"score\":4,\"time\":2.5}\n", File.ReadAllText(path));
    }

    [Fact]
    public void JsonLinesSink_BehindByItsCapacity_DropsNewEventsAndSaysHowMany()
    {
        using var file = new GatedStream();
        // The arguments are a queue of 4, a 30 s limit on waiting, and an opener that hands out
        // the gated stream.
        var sink = new JsonLinesSink(Path.Combine(folder, JsonLinesSink.FileName), capacity: 4, TimeSpan.FromSeconds(30), () => file);
        // The writer takes the first event and hangs on the disk; four more wait, six find the queue full.
        sink.Record(Event(0));
        // Without this wait, event 0 might still sit in the queue and take one of the four places,
        // and the number dropped would depend on timing. With it, events 1 to 4 are queued and 5
        // to 10 are dropped.
        Assert.True(file.Entered.Wait(TimeSpan.FromSeconds(30)));
        for (var i = 1; i <= 10; i++)
            sink.Record(Event(i));
        // Dropping is silent at the moment it happens; the report comes once the writer moves
        // again.
        Assert.Empty(log.Messages);

        // The gate stays open from here on, so the later write of event 11 does not block.
        file.Gate.Set();
        sink.Flush();
        Assert.Equal("Analytics: 6 events were dropped: the writer was 4 events behind " + sink.Path + ".", Assert.Single(log.Messages).Message);

        sink.Record(Event(11));
        sink.Dispose();

        // The gap from 4 to 11 shows that the newest events are the ones given up, and that the
        // sink accepts events again afterwards.
        Assert.Equal([0, 1, 2, 3, 4, 11], file.Lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("score").GetInt32()));
        Assert.Equal(2, log.Messages.Count);
        Assert.Contains("6 events in all were dropped", log.Messages[1].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void JsonLinesSink_ThatCannotFinishInTime_SaysWhatWasLost()
    {
        using var file = new GatedStream();
        // The short limit lets Flush and Dispose give up quickly while the gate is shut. With a
        // capacity of 100, nothing is lost to a full queue.
        var sink = new JsonLinesSink(Path.Combine(folder, JsonLinesSink.FileName), capacity: 100, TimeSpan.FromMilliseconds(200), () => file);
        for (var i = 0; i < 3; i++)
            sink.Record(Event(i));

        // An expired flush is only a warning, since the events may still be written. An expired
        // dispose is an error, since they are lost. The event stuck in the writer counts as
        // unwritten in both.
        sink.Flush();
        sink.Dispose();
        // Opened only after both have given up, so that the writer's blocked call can return.
        file.Gate.Set();

        Assert.Equal([LogType.Warning, LogType.Error], log.Messages.Select(m => m.Type));
        Assert.StartsWith("Analytics: 3 events are still not written", log.Messages[0].Message, StringComparison.Ordinal);
        Assert.StartsWith("Analytics: 3 events were lost", log.Messages[1].Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The score doubles as the event's number, which lets a test tell from the file which events
    /// survived.
    /// </summary>
    private static AnalyticsEvent Event(int score) => new(ProgressionStatus.Start, "level_00001", score, 0);

    // A file whose writes wait until the test lets them through, as on a disk that hangs.
    private sealed class GatedStream : MemoryStream
    {
        public ManualResetEventSlim Entered { get; } = new();

        public ManualResetEventSlim Gate { get; } = new();

        // Readable after the sink has closed it.
        public string[] Lines => Encoding.UTF8.GetString(ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // A derived memory stream sends span writes here too.
        public override void Write(byte[] buffer, int offset, int count)
        {
            // Signalled before blocking, so a waiting test knows that the writer has already taken
            // an event off the queue.
            Entered.Set();
            Gate.Wait();
            base.Write(buffer, offset, count);
        }
    }

    /// <summary>
    /// Both methods fail, so recording and flushing are each shown to be guarded.
    /// </summary>
    private sealed class ThrowingSink : IAnalyticsSink
    {
        public void Record(AnalyticsEvent analyticsEvent) => throw new IOException("disk full");

        public void Flush() => throw new IOException("disk full");
    }

    [Fact]
    public void InitializeOnce_NeverReplacesTheSinkAlreadyRunning()
    {
        var host = new MemorySink();
        var game = new MemorySink();
        // This holds only because the constructor has reset the static state.
        Assert.False(Analytics.IsInitialized);
        Assert.True(Analytics.InitializeOnce(host));
        Assert.True(Analytics.IsInitialized);

        // The refusal is reported by the return value, and the later event still goes to the first
        // sink.
        Assert.False(Analytics.InitializeOnce(game));
        Analytics.Progression(ProgressionStatus.Start, "level_00001");
        Assert.Single(host.Events);
        Assert.Empty(game.Events);
    }
}
