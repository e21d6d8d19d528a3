using OndraEngine;

namespace OndraEngine.Tests.Platform;

/// <summary>
/// Takes the log's events and its written lines for one test (the lines off standard error, through the engine's
/// internal output), and puts the log back afterwards.
/// </summary>
public sealed class LineCapture : LogCapture
{
    private readonly TextWriter previousOutput;
    private readonly StringWriter output = new();

    public LineCapture()
    {
        previousOutput = Debug.Output;
        Debug.Output = output;
    }

    public string[] Lines => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
            Debug.Output = previousOutput;
    }
}
