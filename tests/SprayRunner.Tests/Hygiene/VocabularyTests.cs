using System.Text.RegularExpressions;

namespace SprayRunner.Tests.Hygiene;

/// <summary>
/// The project has one word for its scene object, holon, and states its behaviour in its own terms: no
/// identifier, comment or doc in the source tree calls the holon by another name or names another engine.
/// </summary>
public sealed class VocabularyTests
{
    /// <summary>This file holds the word list, so it is the one file not searched.</summary>
    private const string ownFile = "tests/SprayRunner.Tests/Hygiene/VocabularyTests.cs";

    private static readonly string[] roots = ["src", "tests", "bench"];

    private static readonly string[] rootFiles =
        ["README.md", ".editorconfig", "Directory.Build.props", "Directory.Packages.props", "BannedSymbols.txt"];

    private static readonly string[] textExtensions = [".cs", ".csproj", ".props", ".targets", ".md", ".txt", ".json"];

    // Words of another engine's vocabulary, and the phrases that cite one without naming it.
    private static readonly string[] words =
    [
        "game object", "MonoBehaviour", "MonoBehavior", "prefab",
        "Unity", "Godot", "Unreal", "MonoGame", "CryEngine",
        "usual engine", "original platform",
    ];

    private static readonly Regex forbidden = new(string.Join('|', words.Select(Pattern)), RegexOptions.CultureInvariant | RegexOptions.ExplicitCapture);

    /// <summary>
    /// A word matches at a word or camel-case boundary, each of its parts in lower case, capitalised or in
    /// capitals, the parts joined by nothing, spaces, doc-comment line breaks, '_' or '-' ("gameObject",
    /// "GAME_OBJECT", "UnityEngine", "Prefabs"), but not inside a longer word ("community", "perUnitY").
    /// </summary>
    private static string Pattern(string word)
    {
        var parts = Regex.Split(word, "(?<=[a-z])(?=[A-Z])| ").Select(p => p.ToLowerInvariant()).ToArray();
        var first = Forms(parts[0]);
        var start = $"(?:(?<![A-Za-z]){first.lower}|(?<![A-Z]){first.capital}|(?<![A-Za-z]){first.upper})";
        var rest = parts.Skip(1).Select(p => Forms(p)).Select(f => $@"[\s/_-]*(?:{f.lower}|{f.capital}|{f.upper})");
        return start + string.Concat(rest) + "s?(?![a-z])";
    }

    private static (string lower, string capital, string upper) Forms(string part) =>
        (Regex.Escape(part), Regex.Escape(char.ToUpperInvariant(part[0]) + part[1..]), Regex.Escape(part.ToUpperInvariant()));

    [Theory]
    [InlineData("var gameObject = holon;", true)]
    [InlineData("the GameObjects of a scene", true)]
    [InlineData("a game\n    /// object", true)]
    [InlineData("GAME_OBJECT", true)]
    [InlineData("using UnityEngine;", true)]
    [InlineData("class Spin : MonoBehaviour", true)]
    [InlineData("myPrefabs", true)]
    [InlineData("as the usual engine does", true)]
    [InlineData("as on the original platform", true)]
    [InlineData("the community of unrealistic opportunity", false)]
    [InlineData("an endgame objective", false)]
    [InlineData("prefabricated", false)]
    [InlineData("pixelsPerUnitY", false)]
    [InlineData("go, gos, RndGos(a, b, goPfs, n)", false)]
    [InlineData("holon.GetComponent<Holon>()", false)]
    public void TheWordList_MatchesWholeWordsInEveryCase(string text, bool flagged) =>
        Assert.Equal(flagged, forbidden.IsMatch(text));

    [Fact]
    public void NoFile_CallsTheHolonByAnotherNameOrNamesAnotherEngine()
    {
        var root = Repository.Root;
        var files = SourceFiles(root).ToList();
        Assert.Contains(files, f => f.EndsWith(Path.Combine("Scene", "Holon.cs"), StringComparison.Ordinal));

        var hits = new List<string>();
        foreach (var file in files)
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative == ownFile)
                continue;
            var text = File.ReadAllText(file);
            foreach (Match m in forbidden.Matches(text))
            {
                var line = 1 + text.AsSpan(0, m.Index).Count('\n');
                hits.Add($"{relative}:{line}: \"{m.Value}\"");
            }
        }

        Assert.True(hits.Count == 0, "Say holon, and justify by what depends on a behaviour:\n" + string.Join('\n', hits));
    }

    private static IEnumerable<string> SourceFiles(string root)
    {
        foreach (var name in rootFiles)
        {
            var path = Path.Combine(root, name);
            if (File.Exists(path))
                yield return path;
        }
        foreach (var dir in roots)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, dir), "*", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(root, file).Split(Path.DirectorySeparatorChar);
                if (relative.Contains("bin") || relative.Contains("obj"))
                    continue;
                if (textExtensions.Contains(Path.GetExtension(file)) || Path.GetFileName(file).StartsWith("BannedSymbols", StringComparison.Ordinal))
                    yield return file;
            }
        }
    }
}
