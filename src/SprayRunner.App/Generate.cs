/*
 * Confirms that the given folder is the repository, runs the library's generators on it and turns
 * the outcome into console lines and an exit code.
 */
namespace SprayRunner.App;

/// <summary><c>sprayrunner generate</c>: rewrites the utility library's generated sources in a repository.</summary>
internal static class Generate
{
    public static int Run(string repositoryRoot, TextWriter output, TextWriter error)
    {
        var root = Path.GetFullPath(repositoryRoot);
        // Checked before the generators run, so a wrong folder gets no sources written.
        if (!File.Exists(Path.Combine(root, "SprayRunner.slnx")))
        {
            error.WriteLine($"sprayrunner: {root} is not the Spray Runner repository (no SprayRunner.slnx there).");
            return CommandLine.BadArguments;
        }
        IReadOnlyList<string> written;
        // Only file and access errors become an exit code; other exceptions reach the caller.
        try
        {
            written = IO.RunGenerators(root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"sprayrunner: generating failed: {e.Message}");
            return CommandLine.Failed;
        }
        if (written.Count == 0)
            output.WriteLine("Generated sources are up to date.");
        // An empty list skips this loop, and both outcomes return Ok.
        foreach (var path in written)
            output.WriteLine($"wrote {Path.GetRelativePath(root, path)}");
        return CommandLine.Ok;
    }
}
