/*
 * Tests the ranking list and the boards that show it, both the one in the HUD and the one on the
 * result screen. Entry makes the data, Board loads a scene with a given number of rows, and Shown
 * reduces the board to its visible names. The HUD board has a fixed number of rows and saves the
 * last for the player, while the result board resizes to its entries. The last test checks how a
 * started scene fills the roster the boards draw on.
 */
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Template;

public sealed class LeaderBoardTests : GameTest
{
    /// <summary>
    /// Live and not the player unless asked; the fixed blue lets tests tell the entry's colour from
    /// the row colours of the controller.
    /// </summary>
    private static LeaderBoardData Entry(string name, float score, bool live = true, bool player = false)
        => new(name, score, 0f, player, live, Color.blue);

    /// <summary>A board of <paramref name="rows"/> rows, each an image 50 high with a name text (child 0) and a score text (child 1),
    /// built as a scene so that it wakes with its settings in place.</summary>
    private LeaderBoard Board(int rows, bool isHud)
    {
        // The scene callback runs inside LoadScene, so the board is set by the time it is
        // returned.
        LeaderBoard? made = null;
        Host.LoadScene("board", () => made = MakeBoard(rows, isHud));
        return made!;
    }

    /// <summary>
    /// Children are created name first and score second, because the board finds them by the
    /// indices "0" and "1". The root starts at 50 per row, the height the result board later
    /// shrinks from.
    /// </summary>
    private static LeaderBoard MakeBoard(int rows, bool isHud)
    {
        var canvas = UI.CreateCanvas("Canvas");
        var root = UI.CreateElement("Board", canvas.transform);
        root.sizeDelta = new Vector2(400f, 50f * rows);
        for (var i = 0; i < rows; i++)
        {
            var row = UI.CreateImage("Row" + i, root.transform, Color.white);
            UI.CreateText("Name", row.transform, "", 30, Color.white);
            UI.CreateText("Score", row.transform, "", 30, Color.white);
        }
        var board = root.holon.AddComponent<LeaderBoard>();
        board.isHud = isHud;
        board.nameChild = "0";
        board.scoreChild = "1";
        board.nameFormat = "(place). (name)";
        return board;
    }

    /// <summary>
    /// A hidden row gives null, so the expected arrays also state which rows are switched off.
    /// </summary>
    private static IEnumerable<string?> Shown(LeaderBoard board)
        => [.. board.places.Select(p => p.bgImg.holon.activeSelf ? p.nameTxt!.text : null)];

    /// <summary>
    /// "b" has the highest score, 9, but is out of the game and so ranks below "a" with 5. Without
    /// a player in the list the index is -1.
    /// </summary>
    [Fact]
    public void Sort_PutsTheEntriesStillInTheGameFirst_EachGroupByScore()
    {
        var list = new List<LeaderBoardData> { Entry("a", 5f), Entry("b", 9f, live: false), Entry("c", 7f), Entry("d", 1f, live: false), Entry("e", 8f) };
        LeaderBoardData.Sort(list);
        Assert.Equal(["e", "c", "a", "b", "d"], list.Select(d => d.name));
        Assert.Equal(-1, LeaderBoardData.PlayerIdx(list));
    }

    /// <summary>
    /// The player's row carries the true place, so rank index 6 shows as "7. Me" right below place
    /// 3. When the player is already among the first three, or there is none, the last row is
    /// hidden even though more entries exist.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { "1. n0", "2. n1", "3. n2", "7. Me" })]
    [InlineData(3, new[] { "1. n0", "2. n1", "3. n2", "4. Me" })]
    [InlineData(1, new[] { "1. n0", "2. Me", "3. n2", null })]
    [InlineData(-1, new[] { "1. n0", "2. n1", "3. n2", null })]
    public void HudBoard_KeepsItsLastRowForThePlayer(int playerRank, string?[] rows)
    {
        var board = Board(4, isHud: true);
        // Ten live entries ranked by score; the one at playerRank is the player.
        var datas = Enumerable.Range(0, 10).Select(i => i == playerRank ? Entry("Me", 100 - i, player: true) : Entry("n" + i, 100 - i)).Reverse().ToList();
        // The list was reversed to run from the lowest score up, so the expected order appears
        // only if the board sorts it.
        board.Data(datas);
        Assert.Equal(rows.AsEnumerable(), Shown(board));
    }

    [Fact]
    public void HudBoard_HidesTheRowsItHasNoEntriesFor_AndColoursTheRows()
    {
        var board = Board(4, isHud: true);
        board.Data([Entry("bot", 3f), Entry("Me", 1f, player: true)]);
        Assert.Equal(new[] { "1. bot", "2. Me", null, null }.AsEnumerable(), Shown(board));
        var gc = A.GC;
        // The row image takes the controller's colour for bots or for the player, while the name
        // text takes the entry's own colour.
        Assert.Equal((gc.LbhBotCol, Color.blue), (board.places[0].bgImg.color, board.places[0].nameTxt!.color));
        Assert.Equal(gc.LbhPlayerCol, board.places[1].bgImg.color);
        Assert.Equal("3", board.places[0].scoreTxt!.text);
    }

    [Fact]
    public void ResultBoard_ShrinksToItsEntries_AndNumbersNothing()
    {
        var board = Board(5, isHud: false);
        var datas = new List<LeaderBoardData> { Entry("a", 1f), Entry("b", 3f), Entry("Me", 2f, player: true) };
        board.Data(datas);
        // Three entries at 50 each make 150, down from the 250 of five rows.
        MathAssert.Near(150f, board.GetComponent<RectTransform>()!.rect.height);
        // The format asks for a place, but this board leaves it at 0 in each row.
        Assert.Equal(new[] { "0. b", "0. Me", "0. a", null, null }.AsEnumerable(), Shown(board));
        // The caller's list keeps its order.
        Assert.Equal(["a", "b", "Me"], datas.Select(d => d.name));
        Assert.Equal(A.GC.LbgPlayerCol, board.places[1].bgImg.color);
        Assert.Equal(Color.blue, board.places[1].nameTxt!.color);
    }

    /// <summary>
    /// With no rows there is no row height to size by, so an entry must not change the board's
    /// height of 0.
    /// </summary>
    [Fact]
    public void ResultBoard_WithoutRows_KeepsItsHeight()
    {
        var board = Board(0, isHud: false);
        board.Data([Entry("a", 1f)]);
        Assert.Equal(0f, board.GetComponent<RectTransform>()!.rect.height);
    }

    [Fact]
    public void TheRoster_IsTheScenesCharactersThenTheCreatedBots_NamedAndColouredAtStart()
    {
        var rig = new TemplateRig { Bots = 4 }.Start(Host);
        var roster = rig.Characters;
        Assert.Same(rig.Player, roster[0]);
        Assert.Equal(4, roster.Skip(1).OfType<Bot>().Count());
        // Created bots share one parent, which tells them from the player placed in the scene.
        Assert.All(roster.Skip(1), c => Assert.Same(A.BS.transform, c.transform.parent));

        // Bots: different names from the list and colours from the pool; the player: no name yet, the player colour.
        var bots = roster.Skip(1).Select(c => c.data).ToList();
        Assert.Equal(4, bots.Select(d => d.name).Distinct().Count());
        Assert.All(bots, d => Assert.Contains(d.name, A.Names));
        Assert.All(bots, d => Assert.Contains(d.col, rig.Gc.botCols));
        Assert.Equal(("", rig.Gc.playerCol, true), (rig.Player.data.name, rig.Player.data.col, rig.Player.data.isPlayer));
        // The ranking data comes in roster order, player first; sorting is a separate step.
        Assert.Equal(roster.Select(c => c.data), LeaderBoardData.GetDatas());
    }
}
