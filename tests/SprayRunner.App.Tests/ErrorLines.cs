namespace SprayRunner.App.Tests;

/// <summary>What a run wrote to its error stream, line by line.</summary>
internal static class ErrorLines
{
    /// <summary>The lines of <paramref name="text"/> that are not empty.</summary>
    public static string[] Of(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The lines of <paramref name="text"/> that are not empty, each without the log's level tag
    /// ("[warn] ") before its first space.</summary>
    public static IEnumerable<string> MessagesOf(string text) => Of(text).Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
}
