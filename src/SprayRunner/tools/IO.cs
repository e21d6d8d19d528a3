using System.Text.RegularExpressions;

/// <summary>
/// File helpers and the fixed folder layout of the project (current folder, assets, project settings, the
/// library's extensions and data folders), plus the development-time source generators and the
/// block-letter comment font. Paths are built by plain concatenation with "/" as the separator.
/// </summary>
public static partial class IO
{
    private static string? curPathOverride;

    /// <summary>The process's current folder followed by "/" (or the folder a generator run has chosen).</summary>
    public static string GetCurPath()
        => (curPathOverride ?? Directory.GetCurrentDirectory()).Replace('\\', '/').TrimEnd('/') + "/";

    /// <summary>The current folder + "Assets/".</summary>
    public static string GetAssPath() => GetCurPath() + "Assets/";

    /// <summary>The assets folder, or an empty text when the project has none.</summary>
    public static string GetMainPath()
    {
        var path = GetAssPath();
        return Directory.Exists(path) ? path : "";
    }

    /// <summary>The current folder + "ProjectSettings/".</summary>
    public static string GetPsPath() => GetCurPath() + "ProjectSettings/";

    /// <summary>The library's extensions folder: main path + "Scripts/Other/Extentions/".</summary>
    public static string GetExtPath() => GetMainPath() + "Scripts/Other/Extentions/";

    /// <summary>The library's data folder (generator caches, templates): main path + "Scripts/Other/Data/".</summary>
    public static string GetDataPath() => GetMainPath() + "Scripts/Other/Data/";

    /// <summary>Makes the layout functions use <paramref name="folder"/> as the current folder until the result is
    /// disposed, so generators can run on a project other than the process's current folder.</summary>
    internal static IDisposable UseFolder(string folder)
    {
        var previous = curPathOverride;
        curPathOverride = Path.GetFullPath(folder);
        return new FolderScope(previous);
    }

    /// <summary>Whether the folder exists.</summary>
    public static bool IsDirExists(string path) => Directory.Exists(path);

    /// <summary>Whether the file exists.</summary>
    public static bool IsFileExists(string path) => File.Exists(path);

    /// <summary>The direct sub-folders of path, in ordinal order.</summary>
    public static string[] GetDirs(string path) => Sorted(Directory.GetDirectories(path));

    /// <summary>The files directly in path, in ordinal order.</summary>
    public static string[] GetFiles(string path) => Sorted(Directory.GetFiles(path));

    /// <summary>Every file below path (every depth) whose extension, dot included, is one of
    /// <paramref name="exts"/>: a folder's own files first (ordinal order), then its sub-folders one by one.</summary>
    public static string[] GetFiles(string path, params string[] exts)
    {
        var result = new List<string>();
        CollectFiles(path.Replace('\\', '/').TrimEnd('/'), exts, result);
        return [.. result];
    }

    /// <summary>Creates the folder (and its missing parents).</summary>
    public static void CrtDir(string path) => Directory.CreateDirectory(path);

    /// <summary>Creates the folder unless it exists.</summary>
    public static void CheckCrtDir(string path)
    {
        if (!Directory.Exists(path))
            Directory.CreateDirectory(path);
    }

    /// <summary>Writes <paramref name="data"/> as the whole file (UTF-8), replacing it.</summary>
    public static void CrtFile(string path, string data) => File.WriteAllText(path, data);

    /// <summary>The whole file as text; an empty text when the file does not exist (other errors pass on).</summary>
    public static string ReadFile(string path) => File.Exists(path) ? File.ReadAllText(path) : "";

    /// <summary>Rewrites the file with every match of <paramref name="regex"/> replaced by <paramref name="replace"/>
    /// (a regular-expression replacement pattern).</summary>
    public static void FileReplaceStrings(string path, string regex, string replace)
        => CrtFile(path, Regex.Replace(ReadFile(path), regex, replace, RegexOptions.None, regexTimeout));

    /// <summary>In the file at current folder + <paramref name="path"/>, replaces every "name: …" line remainder,
    /// that is <paramref name="name"/> followed by ":" and the rest of its line, with <paramref name="line"/> (taken literally).</summary>
    public static void SetMetaLine(string path, string name, string line)
    {
        var full = GetCurPath() + path;
        var text = ReadFile(full);
        CrtFile(full, Regex.Replace(text, Regex.Escape(name) + ":.+", _ => line, RegexOptions.None, regexTimeout));
    }

    /// <summary>The tag-and-layer generator hook; there is nothing to generate for tags and layers.</summary>
    public static void TagLayer()
    {
    }

    private static readonly TimeSpan regexTimeout = TimeSpan.FromSeconds(5);

    private static string[] Sorted(string[] paths)
    {
        for (var i = 0; i < paths.Length; i++)
            paths[i] = paths[i].Replace('\\', '/');
        Array.Sort(paths, StringComparer.Ordinal);
        return paths;
    }

    private static void CollectFiles(string folder, string[] exts, List<string> result)
    {
        foreach (var file in GetFiles(folder))
        {
            if (Array.IndexOf(exts, Path.GetExtension(file)) >= 0)
                result.Add(file);
        }
        foreach (var dir in GetDirs(folder))
            CollectFiles(dir, exts, result);
    }

    private sealed class FolderScope(string? previous) : IDisposable
    {
        public void Dispose() => curPathOverride = previous;
    }
}
