namespace OndraEngine;

public static partial class Engine
{
    private static JsonLinesSink? analyticsFile;

    /// <summary>Takes <paramref name="folder"/> as the game's data folder: opens its stored settings (taking the
    /// folder's lock) and appends analytics events to its analytics file.</summary>
    /// <exception cref="DataFolderLockedException">Another instance is using the folder.</exception>
    /// <param name="folder">The data folder.</param>
    /// <param name="alsoRecordTo">A sink that gets every analytics event too (a run's report counts them).</param>
    public static void OpenDataFolder(string folder, IAnalyticsSink? alsoRecordTo = null)
    {
        StoredSettings.Open(folder);
        Application.persistentDataPath = StoredSettings.DataFolder ?? folder;
        analyticsFile?.Dispose();
        analyticsFile = new JsonLinesSink(Path.Combine(Application.persistentDataPath, JsonLinesSink.FileName));
        Analytics.Clock = static () => Time.unscaledTime;
        Analytics.Initialize(alsoRecordTo is null ? analyticsFile : new FanOutSink(analyticsFile, alsoRecordTo));
    }

    /// <summary>Writes what is pending and gives the data folder up (hosts call it on exit, after <see cref="Quit"/>).</summary>
    public static void CloseDataFolder()
    {
        StoredSettings.Close();
        analyticsFile?.Dispose();
        analyticsFile = null;
    }

    /// <summary>The names of the files the engine keeps in a data folder (the settings, their lock, the analytics);
    /// nothing else may write over them.</summary>
    public static IReadOnlyList<string> DataFolderFileNames { get; } = [StoredSettings.FileName, DataFolderLock.FileName, JsonLinesSink.FileName];
}
