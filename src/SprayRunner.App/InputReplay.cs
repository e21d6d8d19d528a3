using OndraEngine;
using OndraEngine.Hosting;

namespace SprayRunner.App;

/// <summary>
/// <c>--replay</c>: the run's input in place of the host's, frame by frame from an <see cref="InputRecording"/>, each
/// frame with its recorded length and screen size, so the game sees exactly the frames it saw when recorded.
/// </summary>
internal sealed class InputReplay(InputRecording recording) : IInputSource
{
    private int next;
    private InputFrame? current;

    /// <summary>The number of the recording's last frame, where the replay ends.</summary>
    public int LastFrame => recording.LastFrame;

    /// <summary>Makes frame <paramref name="number"/> (from 1, in order) the next one: its input for the next poll,
    /// and its length and screen size for <paramref name="host"/>'s next frame.</summary>
    public void BeginFrame(int number, IHost host)
    {
        var frames = recording.Frames;
        while (next < frames.Count && frames[next].Number <= number)
            current = frames[next++];
        if (current is null)
            throw new InvalidOperationException($"Frame {number} is before the recording's first frame.");
        host.FrameOverride = new FrameOverride(current.Seconds, current.Width, current.Height);
    }

    /// <summary>Reports the current frame's recorded input.</summary>
    public void Poll(InputState state) => current?.Report(state);
}
