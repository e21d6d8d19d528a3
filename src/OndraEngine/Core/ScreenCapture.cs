namespace OndraEngine;

/// <summary>Asks the host to save what the screen shows. The window host writes a PNG after drawing the frame;
/// without a window there is no screen, and requests are dropped at the end of the frame.</summary>
public static class ScreenCapture
{
    private static readonly Queue<string> requests = new();

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/> (folders are created).</summary>
    public static void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        requests.Enqueue(Path.GetFullPath(path));
    }

    /// <summary>Number of screenshots asked for and not yet taken.</summary>
    public static int PendingCount => requests.Count;

    /// <summary>Hands the host the next request, if any.</summary>
    public static bool TryTakeRequest(out string path) => requests.TryDequeue(out path!);

    internal static void Reset() => requests.Clear();
}
