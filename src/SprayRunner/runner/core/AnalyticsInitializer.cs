namespace MyPackage.Main;

/// <summary>
/// Starts the analytics client at its start step, only where the host has not: the host's sink (the data folder's
/// file, a test's recorder) is never replaced. Without one, and with a data folder known, the events go to the
/// data folder's analytics file. That sink outlives the scene (a restart reloads it, the client keeps sending) and is
/// closed when the program quits or the engine is reset.
/// </summary>
public sealed class AnalyticsInitializer : Behaviour
{
    private static JsonLinesSink? ownSink;

    static AnalyticsInitializer() => Engine.OnReset(CloseOwnSink);

    /// <inheritdoc/>
    protected override void Start()
    {
        if (Analytics.IsInitialized || Application.persistentDataPath.Length == 0)
            return;
        ownSink = new JsonLinesSink(Path.Combine(Application.persistentDataPath, JsonLinesSink.FileName));
        Analytics.InitializeOnce(ownSink);
    }

    /// <inheritdoc/>
    protected override void OnApplicationQuit() => CloseOwnSink();

    private static void CloseOwnSink()
    {
        ownSink?.Dispose();
        ownSink = null;
    }
}
