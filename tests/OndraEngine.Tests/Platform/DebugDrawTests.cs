/*
 * Checks how long debug lines live when frames advance without a window: a line with no duration
 * is gone after its frame, and a timed one expires by elapsed time.
 */
using OndraEngine;

namespace OndraEngine.Tests.Platform;

internal sealed class LineDrawer : Behaviour
{
    protected override void Update() => Debug.DrawLine(Vector3.zero, Vector3.one, Color.red);
}

public sealed class DebugDrawTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void OneFrameLinesDrawnEveryFrame_DoNotPileUpWithoutAWindow()
    {
        new Holon("d").AddComponent<LineDrawer>();
        host.AdvanceFrames(100);
        Assert.Empty(Debug.Lines);
    }

    [Fact]
    public void ALineWithADuration_StaysForThatLong()
    {
        // After three frames 0.3 s have passed, less than 0.35; the fourth makes 0.4.
        Debug.DrawLine(Vector3.zero, Vector3.up, Color.green, 0.35f);
        host.AdvanceFrames(3);
        Assert.Single(Debug.Lines);
        host.AdvanceFrames(1);
        Assert.Empty(Debug.Lines);
    }
}
