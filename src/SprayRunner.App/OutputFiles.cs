using OndraEngine;
using OndraEngine.RaylibHost;

namespace SprayRunner.App;

/// <summary>The checks on the files a run writes (<c>--report</c>, <c>--screenshot</c>, <c>--record</c>), made before it starts.</summary>
internal static class OutputFiles
{
    // Names that differ only in case are one file where the file system ignores case.
    private static readonly StringComparison pathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>True when <paramref name="a"/> and <paramref name="b"/> name the same file (as far as the paths tell).</summary>
    public static bool SameFile(string a, string b)
    {
        try
        {
            return string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), pathComparison);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>What is wrong with writing <paramref name="option"/>'s file <paramref name="path"/>, or null.</summary>
    /// <param name="option">The option's name, for the message.</param>
    /// <param name="path">The file as given.</param>
    /// <param name="dataFolder">The run's data folder, whose own files a run never writes over.</param>
    /// <param name="picture">The file is a screenshot, so its extension must name a picture format the window can write.</param>
    public static string? Problem(string option, string path, string dataFolder, bool picture)
    {
        if (path.Length == 0)
            return option + " needs a file name.";
        if (Path.EndsInDirectorySeparator(path) || Directory.Exists(path))
            return option + " needs a file name, not a folder: " + path;
        if (picture && !ScreenshotFormats.IsSupported(path))
            return option + " writes a picture: " + path + " must end in " + string.Join(", ", ScreenshotFormats.Extensions) + ".";
        string full, folder;
        try
        {
            full = Path.GetFullPath(path);
            folder = Path.GetFullPath(dataFolder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return option + " cannot be written to " + path + ": " + e.Message;
        }
        foreach (var own in Engine.DataFolderFileNames)
        {
            if (string.Equals(full, Path.Combine(folder, own), pathComparison))
                return option + " " + path + " is the game's own " + own + " in the data folder.";
        }
        return null;
    }
}
