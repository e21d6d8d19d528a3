namespace TestSupport;

/// <summary>Where the repository's own files are, for tests that read the source tree or run its programs.</summary>
public static class Repository
{
    /// <summary>The folder holding SprayRunner.slnx, found upwards from the test's binaries.</summary>
    /// <exception cref="DirectoryNotFoundException">The tests run outside a checkout.</exception>
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "SprayRunner.slnx")))
                    return dir.FullName;
            }
            throw new DirectoryNotFoundException("SprayRunner.slnx not found above " + AppContext.BaseDirectory);
        }
    }
}
