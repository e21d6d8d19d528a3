using MyPackage.Template;

namespace SprayRunner.Tests.Template;

/// <summary>Two tests in a fixed order: the second must not see what the first left in the template's statics.</summary>
[TestCaseOrderer("SprayRunner.Tests.Template.ByName", "SprayRunner.Tests")]
public sealed class StaticResetTests : GameTest
{
    [Fact]
    public void A_ARoundLeavesItsStateBehind()
    {
        GameController.State = GameState.Playing;
        GameController.Score = 345f;
        GameController.PlayerName = "Ondra";
        Assert.Equal(345f, GameController.Score);
    }

    [Fact]
    public void B_TheNextRunStartsFromTheDefaults()
    {
        Assert.Equal(GameState.Starting, GameController.State);
        Assert.Equal(0f, GameController.Score);
        Assert.Equal("", GameController.PlayerName);
    }
}

/// <summary>Runs a class's tests in the order of their names.</summary>
public sealed class ByName : Xunit.Sdk.ITestCaseOrderer
{
    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : Xunit.Abstractions.ITestCase
        => testCases.OrderBy(t => t.TestMethod.Method.Name, StringComparer.Ordinal);
}
