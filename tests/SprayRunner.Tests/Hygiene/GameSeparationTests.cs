using System.Text.RegularExpressions;
using MyPackage.Template;

namespace SprayRunner.Tests.Hygiene;

/// <summary>
/// The runner and the template share no code but the engine, the utility library and the behaviour base
/// <c>MB</c>: runner code uses no other template type and template code no runner type.
/// </summary>
public sealed class GameSeparationTests
{
    private static readonly Lazy<GameSeparation.Report> planted =
        new(() => GameSeparation.Check(typeof(GameSeparationTests).Assembly.Location));

    [Fact]
    public void TheGames_UseNothingOfEachOther()
    {
        var report = GameSeparation.Check(typeof(MB).Assembly.Location);

        Assert.True(report.TemplateTypes > 0, "the scan found no template type: the namespace test is broken");
        Assert.True(report.Violations.Count == 0, string.Join('\n', report.Violations));
    }

    [Theory]
    [InlineData("MyPackage.Main.PlantedRunnerCode+DerivesFromSingleton", "MyPackage.Template.Singleton`1", "base type")]
    [InlineData("MyPackage.Main.PlantedRunnerCode+HoldsAField", "MyPackage.Template.GameState", "field state")]
    [InlineData("MyPackage.Main.PlantedRunnerCode+HoldsAList", "MyPackage.Template.LevelTile", "field tiles")]
    [InlineData("MyPackage.Main.PlantedRunnerCode+TakesAParameter", "MyPackage.Template.Data", "signature of IsScore")]
    [InlineData("MyPackage.Main.PlantedRunnerCode+ReadsAStatic", "MyPackage.Template.GameController", "body of Scored")]
    [InlineData("MyPackage.Main.PlantedRunnerCode+FindsAComponent", "MyPackage.Template.GameController", "body of Any")]
    [InlineData("MyPackage.Main.PlantedRunnerCode+AsksForAType", "MyPackage.Template.Vib", "body of Of")]
    [InlineData("MyPackage.Main.PlantedRunnerCode+InALambda", "MyPackage.Template.GameController", "body of <Score>")]
    [InlineData("MyPackage.Main.PlantedRunnerCode+ThroughSharedCode", "MyPackage.Template.GameState", "body of Starting")]
    [InlineData("MyPackage.Template.PlantedTemplateCode+HoldsARunnerEffect", "MyPackage.Main.PlantedRunnerCode+OnlyTheBase", "field effect")]
    [InlineData("MyPackage.Template.PlantedTemplateCode+CreatesRunnerCode", "MyPackage.Main.PlantedRunnerCode+HoldsAField", "body of Make")]
    public void PlantedCode_ThatReachesTheOtherGame_IsCaught(string from, string uses, string where) =>
        Assert.Contains(planted.Value.Violations,
            v => v.From == from && v.Uses == uses && v.Where.StartsWith(where, StringComparison.Ordinal));

    [Fact]
    public void RunnerCode_MayDeriveFromTheBehaviourBase()
    {
        var clean = typeof(MyPackage.Main.PlantedRunnerCode.OnlyTheBase).FullName;

        Assert.DoesNotContain(planted.Value.Violations, v => v.From == clean);
        Assert.True(planted.Value.RunnerTypes > 0);
    }

    private const string launchSettingsNamespace = "Quillfern.SoftPackage";

    /// <summary>The assembly check knows a game by its namespace, so every file in a game's folder must declare it.</summary>
    [Theory]
    [InlineData("runner", GameSeparation.RunnerNamespace, false)]
    [InlineData("template", GameSeparation.TemplateNamespace, true)]
    public void EveryFileInAGameFolder_DeclaresThatGamesNamespace(string folder, string ns, bool mayExtendA)
    {
        var dir = Path.Combine(Repository.Root, "src", "SprayRunner", folder);
        if (!Directory.Exists(dir))
            return;
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            var declared = Regex.Match(text, @"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline);
            var fits = declared.Success
                ? GameSeparation.GameOf(declared.Groups[1].Value) == GameSeparation.GameOf(ns)
                    // The build's launch-settings record keeps the namespace the packaging tools look it up by; it holds
                    // no code of either game.
                    || declared.Groups[1].Value == launchSettingsNamespace
                // The static class A is shared with the utility library and stays in the global namespace.
                : mayExtendA && Regex.IsMatch(text, @"^public static partial class A\b", RegexOptions.Multiline);
            if (!fits)
                wrong.Add(Path.GetRelativePath(Repository.Root, file) + (declared.Success ? ": " + declared.Groups[1].Value : ": no namespace"));
        }

        Assert.True(wrong.Count == 0, $"files in {folder}/ outside {ns}:\n" + string.Join('\n', wrong));
    }
}
