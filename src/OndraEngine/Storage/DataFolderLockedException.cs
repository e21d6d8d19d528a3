namespace OndraEngine;

/// <summary>
/// Thrown by opening the stored settings when another running game already owns the data
/// folder. The executable catches it, prints the message and exits.
/// </summary>
public sealed class DataFolderLockedException : IOException
{
    public DataFolderLockedException(string dataFolder, Exception? innerException = null)
        : base("Another instance of the game is already using the data folder " + dataFolder + ".", innerException)
    {
        DataFolder = dataFolder;
    }

    /// <summary>The full path of the folder that is in use.</summary>
    public string DataFolder { get; }
}
