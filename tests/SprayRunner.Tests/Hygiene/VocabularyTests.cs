using System.Text.RegularExpressions;

namespace SprayRunner.Tests.Hygiene;

/// <summary>
/// The project has one word for its scene object, holon, and justifies its behaviour by what depends on it: no
/// identifier, comment or doc in the source tree calls the holon or its parts by another word, or cites a precedent
/// in place of a reason.
/// </summary>
public sealed class VocabularyTests
{
    private static readonly string[] roots = ["src", "tests", "bench"];

    private static readonly string[] rootFiles =
        ["README.md", ".editorconfig", "Directory.Build.props", "Directory.Packages.props", "BannedSymbols.txt"];

    private static readonly string[] textExtensions = [".cs", ".csproj", ".props", ".targets", ".md", ".txt", ".json"];

    // The words the tree must not use and the phrases that cite a precedent, kept in ROT13 (as are the table's texts
    // below) so that this file, searched like every other, does not spell what it looks for.
    private static readonly string[] words =
    [
        "tnzr bowrpg", "ZbabOrunivbhe", "ZbabOrunivbe", "cersno",
        "Havgl", "Tbqbg", "Haerny", "ZbabTnzr", "PelRatvar",
        "hfhny ratvar", "bevtvany cyngsbez",
    ];

    private static readonly Regex forbidden = new(string.Join('|', words.Select(Rot13).Select(Pattern)), RegexOptions.CultureInvariant | RegexOptions.ExplicitCapture);

    /// <summary>
    /// A word matches at a word or camel-case boundary, each of its parts in lower case, capitalised or in capitals,
    /// the parts joined by nothing, spaces, doc-comment line breaks, '_' or '-', with or without a plural s, but not
    /// inside a longer word (the table below has a case of each).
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
    [InlineData("ine tnzrBowrpg = ubyba;", true)]
    [InlineData("gur TnzrBowrpgf bs n fprar", true)]
    [InlineData("n tnzr\n    /// bowrpg", true)]
    [InlineData("TNZR_BOWRPG", true)]
    [InlineData("hfvat HavglRatvar;", true)]
    [InlineData("pynff Fcva : ZbabOrunivbhe", true)]
    [InlineData("zlCersnof", true)]
    [InlineData("nf gur hfhny ratvar qbrf", true)]
    [InlineData("nf ba gur bevtvany cyngsbez", true)]
    [InlineData("gur pbzzhavgl bs haernyvfgvp bccbeghavgl", false)]
    [InlineData("na raqtnzr bowrpgvir", false)]
    [InlineData("cersnoevpngrq", false)]
    [InlineData("cvkryfCreHavgL", false)]
    [InlineData("tb, tbf, EaqTbf(n, o, tbCsf, a)", false)]
    [InlineData("ubyba.TrgPbzcbarag<Ubyba>()", false)]
    public void TheWordList_MatchesWholeWordsInEveryCase(string text, bool flagged) =>
        Assert.Equal(flagged, forbidden.IsMatch(Rot13(text)));

    /// <summary>Each letter moved 13 places round the alphabet, case kept: its own inverse.</summary>
    private static string Rot13(string text) =>
        string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                var c = source[i];
                span[i] = c switch
                {
                    >= 'a' and <= 'z' => (char)('a' + ((c - 'a' + 13) % 26)),
                    >= 'A' and <= 'Z' => (char)('A' + ((c - 'A' + 13) % 26)),
                    _ => c,
                };
            }
        });

    [Fact]
    public void NoFile_CallsTheHolonByAnotherWordOrCitesAPrecedent()
    {
        var root = Repository.Root;
        var files = SourceFiles(root).ToList();
        Assert.Contains(files, f => f.EndsWith(Path.Combine("Scene", "Holon.cs"), StringComparison.Ordinal));

        var hits = new List<string>();
        foreach (var file in files)
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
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
