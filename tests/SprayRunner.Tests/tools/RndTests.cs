/*
 * Tests the random helpers in Rnd and the name list in A.Names. The engine generator is shared
 * static state, so the constructor seeds it before each test and the draws repeat from run to run.
 * Range tests collect many draws in a set and compare the whole set, which proves both that no
 * forbidden value turned up and that each allowed one did. Changing the number or order of draws
 * in a helper changes what a seed yields.
 */
using MyPackage.Template;
using OndraEngine;
using Random = OndraEngine.Random;

namespace SprayRunner.Tests.Tools;

public sealed class RndTests
{
    /// <summary>
    /// Large enough that missing a value is practically impossible: with 4 equally likely values,
    /// one stays unseen with a chance of 0.75 to the power of 2000.
    /// </summary>
    private const int draws = 2000;

    public RndTests() => Random.InitState(42);

    [Fact]
    public void IdxOther_NeverReturnsTheExcludedIndex_NegativeMeansTheLast()
    {
        // Excluding -1 from 5 indices means excluding index 4, so only 0 to 3 may appear.
        var seen = new HashSet<int>();
        for (int i = 0; i < draws; i++)
            seen.Add(Rnd.Idx(5, -1));
        Assert.Equal([0, 1, 2, 3], seen.Order());

        seen.Clear();
        for (int i = 0; i < draws; i++)
            seen.Add(Rnd.Idx(3, 1));
        Assert.Equal([0, 2], seen.Order());

        // With one index there is no other to return, and with none there is nothing to draw; both
        // give 0 instead of throwing or looping.
        Assert.Equal(0, Rnd.Idx(1, 0));
        Assert.Equal(0, Rnd.Idx(0, 3));
    }

    [Fact]
    public void IntegerRanges_ExcludeTheUpperBound_RngInIncludesIt()
    {
        var rng = Enumerable.Range(0, draws).Select(_ => Rnd.Rng(1, 3)).ToHashSet();
        var rngIn = Enumerable.Range(0, draws).Select(_ => Rnd.RngIn(1, 3)).ToHashSet();
        Assert.Equal([1, 2], rng.Order());
        Assert.Equal([1, 2, 3], rngIn.Order());
        Assert.Equal([-1, 0, 1], Enumerable.Range(0, draws).Select(_ => Rnd.Val1I).ToHashSet().Order());
        Assert.Equal([0, 1], Enumerable.Range(0, draws).Select(_ => Rnd.ValI).ToHashSet().Order());
    }

    [Fact]
    public void ListOfN_DrawsDistinctValues_OrRepeatsWhenTheListIsShort()
    {
        // Three distinct draws from three values are a permutation, so sorting them must give the
        // list back.
        List<string> abc = ["a", "b", "c"];
        for (int i = 0; i < 20; i++)
            Assert.Equal(abc, Rnd.List(abc, 3).Order());

        var five = Rnd.List(["a", "b"], 5);
        Assert.Equal(5, five.Count);
        Assert.All(five, x => Assert.Contains(x, new[] { "a", "b" }));

        Assert.Empty(Rnd.List(abc, 0));
        Assert.Empty(Rnd.List(abc, -2));
    }

    [Fact]
    public void ListOfN_EndsWhenTheListHasFewerDifferentValuesThanAsked()
    {
        var drawn = Rnd.List(["a", "a", "b"], 3);
        Assert.Equal(3, drawn.Count);
        // Every different value comes first, then repeats.
        Assert.Equal(["a", "b"], drawn.Take(2).Order());
    }

    [Fact]
    public void BotNames_Hold200EntriesOf198DifferentNames_AndEveryBotGetsItsOwn()
    {
        Assert.Equal(200, A.Names.Count);
        Assert.Equal(198, A.Names.Distinct().Count());
        Assert.Equal("Guy", A.Names[0]);
        Assert.Equal("Estrada", A.Names[^1]);
        // 200 entries with 198 different names leave two surplus entries: Craig accounts for one,
        // and one other name also occurs twice.
        Assert.Equal(2, A.Names.Count(n => n == "Craig"));

        // Asks for exactly as many names as there are different ones, so a single repeat would
        // fail the test.
        var names = Rnd.List(A.Names, 198);
        Assert.Equal(198, names.Distinct().Count());
    }

    [Fact]
    public void Pos_DrawsInsideTheBoxOfTheCorners()
    {
        for (int i = 0; i < 200; i++)
        {
            // The corners are not sorted: y runs from 5 down to 2, so Pos has to accept either
            // order. Equal z values leave no range, hence the exact 0.
            var p = Rnd.Pos(new Vector3(1, 5, 0), new Vector3(3, 2, 0));
            Assert.InRange(p.x, 1f, 3f);
            Assert.InRange(p.y, 2f, 5f);
            Assert.Equal(0f, p.z);
        }
    }

    [Fact]
    public void Draws_ComeFromTheEngineGenerator()
    {
        Random.InitState(7);
        var mine = new[] { Rnd.Val, Rnd.N(10f), Rnd.Rng(2f, 3f) };
        // Seeding again rewinds the generator, so the engine calls must match the helpers exactly,
        // in the same order and with one draw for each value.
        Random.InitState(7);
        var engine = new[] { Random.value, Random.value * 10f, Random.Range(2f, 3f) };
        Assert.Equal(engine, mine);
    }

    [Fact]
    public void ShapesAndPicks()
    {
        for (int i = 0; i < 100; i++)
        {
            MathAssert.Near(1f, Rnd.OnUnitCircle.magnitude, 1e-5f);
            Assert.InRange(Rnd.Ang, 0f, 360f);
            var c = Rnd.Col;
            Assert.Equal(1f, c.a);
            Assert.Equal(1, Math.Abs(Rnd.Sign));
        }
        Assert.Equal(Enum.GetValues<Vib>().Order(), Enumerable.Range(0, draws).Select(_ => Rnd.Enum<Vib>()).ToHashSet().Order());
        // The first argument weighs the first option: 1 gives "x" and 0 gives "y", whatever is
        // drawn.
        Assert.Equal("x", Rnd.Select(1f, "x", "y"));
        Assert.Equal("y", Rnd.Select(0f, "x", "y"));
        Assert.False(Rnd.P(0f));
        Assert.Equal(7, Rnd.List([7]));
    }
}
