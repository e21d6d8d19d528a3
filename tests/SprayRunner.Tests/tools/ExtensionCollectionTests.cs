/*
 * Tests the extension methods for arrays, lists, strings and default values. Methods offered for
 * both arrays and lists are mostly run on both with the same data, since the two should agree. Add
 * is the exception: it changes a list in place but leaves an array alone and returns a new one.
 * The Print test also has to listen to the log and switch the thread's culture, and it puts both
 * back afterwards.
 */
using OndraEngine;

namespace SprayRunner.Tests.Creation;

public sealed class ExtensionCollectionTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The index counts back from the end, so 0 is the last element "c" and 2 is the first of
    /// three.
    /// </summary>
    [Theory]
    [InlineData(0, "c")]
    [InlineData(1, "b")]
    [InlineData(2, "a")]
    public void Last_CountsFromTheEnd(int idx, string expected)
    {
        Assert.Equal(expected, new[] { "a", "b", "c" }.Last(idx));
        Assert.Equal(expected, new List<string> { "a", "b", "c" }.Last(idx));
    }

    /// <summary>
    /// The index wraps in both directions: 4 becomes 1, 9 becomes 0, and -1 and -4 both become 2. A
    /// plain % would not do, as -4 % 3 is -1 in C#.
    /// </summary>
    [Theory]
    [InlineData(-1, "c")]
    [InlineData(4, "b")]
    [InlineData(0, "a")]
    [InlineData(-4, "c")]
    [InlineData(9, "a")]
    public void RepIdx_WrapsIntoTheValidRange(int idx, string expected)
    {
        Assert.Equal(expected, new[] { "a", "b", "c" }.RepIdx(idx));
        Assert.Equal(expected, new List<string> { "a", "b", "c" }.RepIdx(idx));
    }

    [Fact]
    public void Cln_IsAShallowCopy()
    {
        var holon = new Holon("h");
        var list = new List<Holon> { holon };
        var copy = list.Cln();
        copy.Add(holon);
        // The copy has its own storage, so adding to it leaves the source at one element, while
        // the element itself is the same object in both.
        Assert.Single(list);
        Assert.Same(holon, copy[0]);
        var arr = new[] { 1, 2 };
        var arrCopy = arr.Cln();
        arrCopy[0] = 9;
        Assert.Equal([1, 2], arr);
        Assert.True(Array.Empty<int>().IsEmpty());
        Assert.False(list.IsEmpty());
    }

    [Fact]
    public void Add_AppendsToTheListButMakesANewArray()
    {
        var list = new List<int> { 1 };
        // The list is changed in place and returned, which allows chaining. An array cannot grow,
        // so every Add on one gives a new array and the source keeps its single element.
        Assert.Same(list, list.Add(new List<int> { 2, 3 }));
        Assert.Same(list, list.Add(new[] { 4 }));
        Assert.Equal([1, 2, 3, 4], list);
        var arr = new[] { 1 };
        var joined = arr.Add(new[] { 2 }).Add(new List<int> { 3 });
        Assert.Equal([1, 2, 3], joined);
        Assert.Equal([1], arr);
    }

    [Fact]
    public void TypeCast_MapsOrCastsEveryElement()
    {
        Assert.Equal(["1", "2"], new List<int> { 1, 2 }.TypeCast(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal([2, 4], new[] { 1, 2 }.TypeCast(i => i * 2));
        Component[] components = [new Holon("x").transform];
        // Without a mapping function each element is cast, so the object stays the same and only
        // its static type changes. An element of another type throws, as the text below shows.
        Assert.IsType<Transform>(components.TypeCast<Component, Transform>()[0]);
        Assert.Throws<InvalidCastException>(() => new List<object> { "text" }.TypeCast<object, Holon>());
    }

    [Fact]
    public void TextOperations_SkipNullAndEmptyEntries()
    {
        string?[] texts = [" a b ", "", null, "  "];
        // Null and empty entries are dropped before the spaces are removed. The entry of two
        // spaces is not empty at that point, so it survives and turns into "", which is also why
        // the joined text ends with the separator.
        Assert.Equal(["ab", ""], texts.RmvSpc());
        Assert.Equal(["ab", ""], new List<string?>(texts).RmvSpc());
        Assert.Equal([" a b ", "  "], texts.RmvNull());
        Assert.Equal("ab|", texts.RmvSpcStr("|"));
        // The empty entry never reaches the parser, so three texts give two results.
        Assert.Equal([3, 2], new List<string> { "abc", "", "de" }.Parse(s => s.Length));
        Assert.Equal([5], new[] { "", "12345" }.Parse(s => s.Length));
    }

    [Fact]
    public void Print_WritesTheJoinedElementsToTheLog()
    {
        var logged = new List<string>();
        // Collects the messages through the log event, the only place where Print's output can be
        // seen here.
        void Listen(string message, string stack, LogType type) => logged.Add(message);
        Debug.LogMessageReceived += Listen;
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // Under German formatting 1.5 would print as "1,5", so the expected "1.5; 0.25" proves
        // that Print does not use the current culture.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
        try
        {
            new List<int> { 1, 2, 3 }.Print("-");
            new[] { "a", "b" }.Print();
            new[] { 1.5f, 0.25f }.Print("; ");
        }
        finally
        {
            // Both the culture and the log listener outlive this method, so they are undone even
            // if a Print call throws.
            System.Globalization.CultureInfo.CurrentCulture = culture;
            Debug.LogMessageReceived -= Listen;
        }
        // Numbers read the same whatever the machine's culture.
        Assert.Equal(["1-2-3", "a, b", "1.5; 0.25"], logged);
    }

    [Fact]
    public void SubStr_CutsFromTheStartAndTheEnd()
    {
        // The two numbers are how much to cut from each side: 1 from the start and 2 from the end
        // of "abcdef" leave "bcd". In SubStr the second number is a length instead.
        Assert.Equal("bcd", "abcdef".SubStrLast(1, 2));
        Assert.Equal("def", "abcdef".SubStr(3));
        Assert.Equal("cd", "abcdef".SubStr(2, 2));
        // Cutting exactly as many characters as there are gives an empty text, not an error.
        Assert.Equal("", "ab".SubStrLast(1, 1));
    }

    /// <summary>
    /// The start is replaced first and the end is tested on the result. A lone "x" becomes "y" and
    /// no longer ends in "x", so it is replaced once, while an inner "x" is left alone.
    /// </summary>
    [Theory]
    [InlineData("xaxbx", "yaxby")]
    [InlineData("x", "y")]
    [InlineData("axb", "axb")]
    [InlineData("xx", "yy")]
    public void RplStaEndWth_ReplacesTheStartThenTheEnd(string a, string expected)
        => Assert.Equal(expected, a.RplStaEndWth("x", "y"));

    [Fact]
    public void RplStaWthAndRplEndWth_ReplaceOnlyTheirSide()
    {
        Assert.Equal("yaxbx", "xaxbx".RplStaWth("x", "y"));
        Assert.Equal("xaxby", "xaxbx".RplEndWth("x", "y"));
        // A match inside the text does not count, so "abc" comes back unchanged.
        Assert.Equal("abc", "abc".RplStaWth("b", "y"));
    }

    [Fact]
    public void StringTests_AndRegularExpressions()
    {
        // The text is looked up among the given strings, the reverse of the usual string.Contains,
        // and upper and lower case are told apart.
        Assert.True("b".Contains(["a", "b"]));
        Assert.False("B".Contains(["a", "b"]));
        Assert.Equal("abc", " a\tb\n c ".RmvWhiteSpace());
        // The comma and the space after it act as one separator, so no empty word appears between
        // "a" and "b".
        Assert.Equal(["a", "b", "c"], "a, b;c".RgxSplitWord());
        Assert.Equal(["a", "b"], "a1b".RgxSplit("[0-9]"));
        Assert.True("abc123".RgxIsMatch("[0-9]+"));
        Assert.Equal("a#b#", "a12b3".RgxReplace("[0-9]+", "#"));
        Assert.True(((string?)null).IsNullOrEmpty());
        Assert.True(" \t".IsNullOrWhiteSpace());
        Assert.False(" \t".IsNullOrEmpty());
    }

    [Fact]
    public void Other_TestsNullAndDefaultValues()
    {
        Assert.True(((object?)null).Null());
        Assert.True("x".NotNull());
        Assert.True(new Color(0f, 0f, 0f, 0f).IsDefault());
        // Black has an alpha of 1, so it differs from the default colour, whose four components
        // are all 0.
        Assert.False(Color.black.IsDefault());
        Assert.True(Vector3.zero.IsDefault());
        // The comparison has no tolerance: a component of 1e-9 is enough to make the vector count
        // as set.
        Assert.False(new Vector3(0f, 1e-9f, 0f).IsDefault());
        Assert.True(((Holon?)null).IsDefault());
        Assert.False(new Holon("h").IsDefault());
    }
}
