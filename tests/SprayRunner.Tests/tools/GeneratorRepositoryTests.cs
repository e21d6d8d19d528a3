/*
 * Guards the generated sources kept in the repository. The first test generates them in memory and
 * compares them with the files on disk, so a change to an input or a generator fails here until
 * the sources are written again. The second runs the writing form on a temporary copy.
 */
using OndraEngine;

namespace SprayRunner.Tests.Generators;

/// <summary>The repository's generated sources are exactly what the generators write from its inputs.</summary>
public sealed class GeneratorRepositoryTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void CommittedSources_EqualWhatTheGeneratorsWrite()
    {
        var root = Repository.Root;
        var outputs = IO.GenerateRepositorySources(root);
        Assert.Equal(10, outputs.Count);
        foreach (var (path, text) in outputs)
        {
            var committed = IO.ReadFile(Path.Combine(root, path));
            Assert.True(committed == text, $"{path} differs from what the generators write; run 'sprayrunner generate'.");
        }
    }

    [Fact]
    public void RunGenerators_WritesOnlyTheOutputsThatDiffer()
    {
        var root = Repository.Root;
        var copy = Path.Combine(Path.GetTempPath(), "sprayrunner-repo-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Copies just the inputs. With no outputs present the first run must write all 10, and
            // the second finds nothing to change.
            foreach (var (path, _) in IO.repositoryInputs)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(copy, path))!);
                File.Copy(Path.Combine(root, path), Path.Combine(copy, path));
            }
            Assert.Equal(10, IO.RunGenerators(copy).Count);
            Assert.Empty(IO.RunGenerators(copy));

            var stale = Path.Combine(copy, "src/SprayRunner/tools/generated/ExtensionCollision.cs");
            // One altered output must be the only path returned, and its text must be restored.
            File.AppendAllText(stale, "// edited by hand\n");
            Assert.Equal([stale], IO.RunGenerators(copy));
            Assert.Equal(File.ReadAllText(Path.Combine(root, "src/SprayRunner/tools/generated/ExtensionCollision.cs")), File.ReadAllText(stale));
        }
        finally
        {
            // Runs when an assertion fails too, so no copy stays in the temporary folder.
            Directory.Delete(copy, true);
        }
    }
}
