/*
 * Tests the folder and file functions of IO against real files on disk. Each test makes a
 * TempProject, which creates a uniquely named folder, optionally with the Assets tree, and points
 * IO at it until disposed. Paths the layout functions return are compared with that root, and
 * files are set up and read back either through IO itself or through the helper's own Write and
 * Read. Disposing the project ends the redirection and deletes the folder with its contents.
 */
using OndraEngine;

namespace SprayRunner.Tests.Generators;

/// <summary>A fresh temporary folder that the layout functions take as the current folder.</summary>
internal sealed class TempProject : IDisposable
{
    /// <summary>
    /// Handle from UseFolder; while it is open, IO takes Root as the current folder.
    /// </summary>
    private readonly IDisposable scope;

    /// <summary>
    /// Pass false to get a bare root, which is how the case of a missing Assets folder is set up.
    /// </summary>
    public TempProject(bool withAssets = true)
    {
        // The random part keeps projects from meeting in the same folder, so leftovers of an
        // aborted run can't affect a later one.
        Root = Path.Combine(Path.GetTempPath(), "sprayrunner-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        if (withAssets)
        {
            Directory.CreateDirectory(Path.Combine(Root, "Assets/Scripts/Other/Extentions"));
            Directory.CreateDirectory(Path.Combine(Root, "Assets/Scripts/Other/Data"));
            Directory.CreateDirectory(Path.Combine(Root, "Assets/Scripts/Main"));
        }
        scope = IO.UseFolder(Root);
    }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public void Write(string relative, string text)
    {
        // WriteAllText doesn't create folders, so the parent comes first; CreateDirectory accepts
        // one that already exists.
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(relative))!);
        File.WriteAllText(PathOf(relative), text);
    }

    public string Read(string relative) => File.ReadAllText(PathOf(relative));

    public void Dispose()
    {
        // The redirection ends before the folder goes, so IO isn't left pointing at a deleted
        // path.
        scope.Dispose();
        Directory.Delete(Root, true);
    }
}

public sealed class IOFolderTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Layout_IsBuiltOnTheCurrentFolder()
    {
        using var project = new TempProject();
        // IO returns forward slashes and a closing slash on every platform, so the root is brought
        // to that form before comparing.
        var cur = project.Root.Replace('\\', '/') + "/";
        Assert.Equal(cur, IO.GetCurPath());
        Assert.Equal(cur + "Assets/", IO.GetAssPath());
        Assert.Equal(cur + "Assets/", IO.GetMainPath());
        Assert.Equal(cur + "ProjectSettings/", IO.GetPsPath());
        Assert.Equal(cur + "Assets/Scripts/Other/Extentions/", IO.GetExtPath());
        Assert.Equal(cur + "Assets/Scripts/Other/Data/", IO.GetDataPath());
    }

    [Fact]
    public void MainPath_IsEmptyWithoutAnAssetsFolder()
    {
        using var project = new TempProject(withAssets: false);
        Assert.Equal("", IO.GetMainPath());
        // The extension path is built on the main path; when that is empty, the result is relative
        // and has no leading slash.
        Assert.Equal("Scripts/Other/Extentions/", IO.GetExtPath());
    }

    [Fact]
    public void CurrentFolder_IsTheProcessFolderOutsideAGeneratorRun()
    {
        // The empty body is deliberate: opening and closing a project must leave IO back on the
        // process folder.
        using (new TempProject())
        {
        }
        Assert.Equal(Directory.GetCurrentDirectory().Replace('\\', '/').TrimEnd('/') + "/", IO.GetCurPath());
    }

    [Fact]
    public void ReadFile_OfAMissingFileIsEmpty_AndCrtFileReplacesTheWholeFile()
    {
        using var project = new TempProject();
        var path = project.PathOf("notes.txt");
        Assert.Equal("", IO.ReadFile(path));
        IO.CrtFile(path, "long first text");
        // The second text is shorter than the first, so any tail of the old content left in the
        // file would show. Its Cyrillic letters also check that writing and reading agree on the
        // encoding.
        IO.CrtFile(path, "ёж");
        Assert.Equal("ёж", IO.ReadFile(path));
        Assert.True(IO.IsFileExists(path));
        Assert.False(IO.IsDirExists(path));
    }

    [Fact]
    public void Folders_AreCreatedOnceAndListedInOrder()
    {
        using var project = new TempProject();
        var dir = project.PathOf("a/b");
        IO.CheckCrtDir(dir);
        // The repeated call must accept the existing folder without throwing.
        IO.CheckCrtDir(dir);
        IO.CrtDir(project.PathOf("a/c"));
        // Written in reverse of the expected order, so the listing can't pass just by following
        // creation order.
        project.Write("a/z.txt", "");
        project.Write("a/m.cs", "");
        Assert.True(IO.IsDirExists(dir));
        Assert.Equal(["b", "c"], IO.GetDirs(project.PathOf("a")).Select(Path.GetFileName));
        Assert.Equal(["m.cs", "z.txt"], IO.GetFiles(project.PathOf("a")).Select(Path.GetFileName));
    }

    [Fact]
    public void GetFiles_WithExtensionsSearchesEveryDepthFolderByFolder()
    {
        using var project = new TempProject();
        project.Write("r/top.cs", "");
        project.Write("r/top.txt", "");
        project.Write("r/b/deep/x.stampel", "");
        project.Write("r/b/y.cs", "");
        project.Write("r/a/z.CS", "");
        project.Write("r/a/w.stampel", "");
        var found = IO.GetFiles(project.PathOf("r"), ".cs", ".stampel");
        var root = project.Root.Replace('\\', '/') + "/r/";
        // A folder's own files come before those of its subfolders, and subfolders follow by name:
        // b/y.cs precedes b/deep/x.stampel. z.CS is missing because extensions are matched by
        // case, and top.txt because its extension wasn't asked for.
        Assert.Equal(["top.cs", "a/w.stampel", "b/y.cs", "b/deep/x.stampel"], found.Select(f => f[root.Length..]));
    }

    [Fact]
    public void FileReplaceStrings_RewritesEveryMatch()
    {
        using var project = new TempProject();
        var path = project.PathOf("f.txt");
        IO.CrtFile(path, "a1 b22 c333");
        // The pattern takes a whole run of digits, so 333 becomes one # and not three.
        IO.FileReplaceStrings(path, "[0-9]+", "#");
        Assert.Equal("a# b# c#", IO.ReadFile(path));
    }

    [Fact]
    public void SetMetaLine_ReplacesTheNamedLineOfAFileBelowTheCurrentFolder()
    {
        using var project = new TempProject();
        project.Write("ProjectSettings/EditorSettings.asset",
            "EditorSettings:\n  m_ExternalVersionControlSupport: Hidden Meta Files\n  m_SerializationMode: 2\n");
        // The path is relative to the current folder. The $1 must arrive in the file literally,
        // not be read as a regex group, and the line's indentation must survive.
        IO.SetMetaLine("ProjectSettings/EditorSettings.asset", "m_ExternalVersionControlSupport",
            "m_ExternalVersionControlSupport: Visible Meta Files $1");
        Assert.Equal("EditorSettings:\n  m_ExternalVersionControlSupport: Visible Meta Files $1\n  m_SerializationMode: 2\n",
            project.Read("ProjectSettings/EditorSettings.asset"));
    }
}
