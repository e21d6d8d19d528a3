using OndraEngine;
using Random = OndraEngine.Random;

namespace SprayRunner.Tests.Roads;

public class RoadTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    private static Vector3Int V(int x, int y, int z) => new(x, y, z);

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(RoadDir.LD, -1, -1, 0)]
    [InlineData(RoadDir.FD, 0, -1, 1)]
    [InlineData(RoadDir.RD, 1, -1, 0)]
    [InlineData(RoadDir.L, -1, 0, 0)]
    [InlineData(RoadDir.F, 0, 0, 1)]
    [InlineData(RoadDir.R, 1, 0, 0)]
    [InlineData(RoadDir.LU, -1, 1, 0)]
    [InlineData(RoadDir.FU, 0, 1, 1)]
    [InlineData(RoadDir.RU, 1, 1, 0)]
    public void RoadCurPos_AlongPlusZPlacesTheLocalOffset(RoadDir dir, int x, int y, int z)
    {
        Assert.Equal(V(x, y, z), A.RoadCurPos(dir, V(0, 0, -1), V(0, 0, 0)));
        // The same offset turned by a heading along +X: right becomes -Z (clockwise from above).
        Assert.Equal(V(10 + z, y, -x), A.RoadCurPos(dir, V(9, 0, 0), V(10, 0, 0)));
    }

    [Fact]
    public void RoadDirs2Datas_TurnsSidewaysOnARightStep()
    {
        var datas = A.RoadDirs2Datas([RoadDir.F, RoadDir.F, RoadDir.R, RoadDir.F]);

        Assert.Equal([V(0, 0, 0), V(0, 0, 1), V(0, 0, 2), V(1, 0, 2)], datas.Select(d => d.pos));
        Assert.Equal([RoadDir.F, RoadDir.F, RoadDir.R, RoadDir.F], datas.Select(d => d.dir));
        Near(Vector3.forward, datas[0].rot * Vector3.forward);
        Near(Vector3.right, datas[3].rot * Vector3.forward);
        Assert.Equal(V(2, 0, 2), A.RoadCurPos(RoadDir.F, datas[2].pos, datas[3].pos));
    }

    [Fact]
    public void RoadDirs2Datas_RisingStepTiltsTheHeading()
    {
        var datas = A.RoadDirs2Datas([RoadDir.FU, RoadDir.F]);

        Assert.Equal([V(0, 0, 0), V(0, 1, 1)], datas.Select(d => d.pos));
        Near(new Vector3(0f, 1f, 1f).normalized, datas[1].rot * Vector3.forward);
        Assert.Equal(V(0, 2, 2), A.RoadCurPos(RoadDir.F, datas[0].pos, datas[1].pos));
    }

    [Fact]
    public void RoadAddDatas_ContinuesAnExistingRoadAndReportsItsEnd()
    {
        var datas = A.RoadDirs2Datas([RoadDir.F, RoadDir.R]);
        var curDir = RoadDir.LD;
        var prvPos = V(9, 9, 9);
        var curPos = V(9, 9, 9);

        A.RoadAddDatas(datas[1].dir, datas[0].pos, datas[1].pos, [RoadDir.L, RoadDir.FU], datas, ref curDir, ref prvPos, ref curPos);

        var whole = A.RoadDirs2Datas([RoadDir.F, RoadDir.R, RoadDir.L, RoadDir.FU]);
        Assert.Equal(whole.Select(d => d.pos), datas.Select(d => d.pos));
        Assert.Equal(whole.Select(d => d.dir), datas.Select(d => d.dir));
        Assert.Equal(RoadDir.FU, curDir);
        Assert.Equal(datas[2].pos, prvPos);
        Assert.Equal(datas[3].pos, curPos);

        // Nothing to add leaves the end values alone.
        A.RoadAddDatas(curDir, prvPos, curPos, [], datas, ref curDir, ref prvPos, ref curPos);
        Assert.Equal(4, datas.Count);
        Assert.Equal(datas[3].pos, curPos);
    }

    [Fact]
    public void RoadDatasPos_GivesCellsBehindTheOriginForNegativeIndices()
    {
        var datas = A.RoadDirs2Datas([RoadDir.R]);

        Assert.Equal(V(0, 0, 0), A.RoadDatasPos(datas, 0));
        Assert.Equal(V(0, 0, -1), A.RoadDatasPos(datas, -1));
        Assert.Equal(V(0, 0, -2), A.RoadDatasPos(datas, -2));
    }

    // The candidate after (0, 0, 0) heading +Z lands on (0, 0, 1); an existing piece sits at an offset from it.
    [Theory]
    [InlineData(RoadDir.F, 0, 0, RoadDir.F, true)]
    [InlineData(RoadDir.F, 1, 0, RoadDir.FD, true)] // level below a falling piece
    [InlineData(RoadDir.F, 1, 0, RoadDir.F, false)] // level below a level piece
    [InlineData(RoadDir.F, 1, 0, RoadDir.FU, false)]
    [InlineData(RoadDir.F, -1, 0, RoadDir.RU, true)] // level above a rising piece
    [InlineData(RoadDir.F, -1, 0, RoadDir.L, false)]
    [InlineData(RoadDir.FU, 1, 0, RoadDir.F, true)] // a rising piece claims the cell above
    [InlineData(RoadDir.LU, 2, 0, RoadDir.RD, true)] // ramps meeting from two levels apart
    [InlineData(RoadDir.LU, 2, 0, RoadDir.F, false)]
    [InlineData(RoadDir.LU, -1, 0, RoadDir.F, false)]
    [InlineData(RoadDir.FD, -1, 0, RoadDir.F, true)] // a falling piece claims the cell below
    [InlineData(RoadDir.RD, -2, 0, RoadDir.FU, true)]
    [InlineData(RoadDir.RD, -2, 0, RoadDir.FD, false)]
    [InlineData(RoadDir.RD, 1, 0, RoadDir.FD, false)]
    [InlineData(RoadDir.F, 0, 1, RoadDir.F, false)] // two cells ahead: beyond a one-piece look-ahead
    public void RoadIsOverlap_AppliesTheRampRules(RoadDir candidate, int dy, int dz, RoadDir existingDir, bool overlaps)
    {
        List<RoadData> datas = [new(existingDir, V(0, dy, 1 + dz), Quaternion.identity)];

        Assert.Equal(overlaps, A.RoadIsOverlap(RoadDir.F, V(0, 0, -1), V(0, 0, 0), [candidate], datas));
    }

    [Fact]
    public void RoadIsOverlap_LooksAheadAlongTheSimulatedPieces()
    {
        List<RoadData> datas = [new(RoadDir.F, V(1, 0, 2), Quaternion.identity)];

        // An R candidate at (0, 0, 1) sends the look-ahead to (1, 0, 1) and (2, 0, 1): clear.
        Assert.False(A.RoadIsOverlap(RoadDir.F, V(0, 0, -1), V(0, 0, 0), [RoadDir.R, RoadDir.F, RoadDir.F], datas));
        // Straight on to (0, 0, 2), then beside it: (-1, 0, 2) after L is clear, (1, 0, 2) after R is taken.
        Assert.False(A.RoadIsOverlap(RoadDir.F, V(0, 0, -1), V(0, 0, 0), [RoadDir.F, RoadDir.L, RoadDir.F], datas));
        Assert.True(A.RoadIsOverlap(RoadDir.F, V(0, 0, -1), V(0, 0, 0), [RoadDir.F, RoadDir.R, RoadDir.F], datas));
    }

    [Fact]
    public void RoadCreateDatas_FramesTheRandomPartWithStraightPieces()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            Random.InitState(seed);

            var datas = A.RoadCreateDatas(10, 2, 2);

            Assert.Equal(10, datas.Count);
            Assert.Equal(V(0, 0, 0), datas[0].pos);
            Assert.Equal(V(0, 0, 1), datas[1].pos);
            Assert.Equal(RoadDir.F, datas[0].dir);
            Assert.Equal(RoadDir.F, datas[1].dir);
            Assert.Equal(RoadDir.F, datas[8].dir);
            Assert.Equal(RoadDir.F, datas[9].dir);
            AssertChained(datas);
            AssertSearchedPiecesClear(datas, 2, 8);
        }
    }

    [Fact]
    public void RoadCreateDatas_RepeatsForTheSameSeed()
    {
        Random.InitState(7);
        var first = A.RoadCreateDatas(40, 3, 3).Select(d => (d.pos, d.dir)).ToList();
        Random.InitState(7);
        var second = A.RoadCreateDatas(40, 3, 3).Select(d => (d.pos, d.dir)).ToList();

        Assert.Equal(first, second);
        Assert.Contains(first, p => p.dir != RoadDir.F);
    }

    [Fact]
    public void RoadCreateDatas_WithoutStartPiecesBeginsAtTheOrigin()
    {
        Random.InitState(3);

        var datas = A.RoadCreateDatas(12, 0, 0);

        Assert.Equal(12, datas.Count);
        Assert.Equal(V(0, 0, 0), datas[0].pos);
        AssertChained(datas);
        AssertSearchedPiecesClear(datas, 0, 12);
    }

    [Theory]
    [InlineData(3, 2, 2, 4)] // more straight pieces than the length: no random part
    [InlineData(4, 2, 2, 4)]
    [InlineData(0, 0, 3, 3)] // only end pieces: straight on from the origin
    public void RoadCreateDatas_WithNoRoomForARandomPartIsStraight(int n, int staF, int endF, int count)
    {
        var datas = A.RoadCreateDatas(n, staF, endF);

        Assert.Equal(Enumerable.Range(0, count).Select(z => V(0, 0, z)), datas.Select(d => d.pos));
        Assert.All(datas, d => Assert.Equal(RoadDir.F, d.dir));
    }

    [Fact]
    public void RoadCreateData_BacktracksWhenNoContinuationFits()
    {
        // The piece at (0, 0, 1) fits, but every piece after it is blocked: rising ones by (0, 1, 2),
        // falling ones by (0, -1, 2), and the level ones by (-1, 0, 2), (0, 0, 4) and (1, 0, 2).
        var datas = Trap();
        bool isDone = false;

        A.RoadCreateData(RoadDir.F, RoadDir.F, V(0, 0, -1), V(0, 0, 0), 0, 2, datas, ref isDone);

        Assert.False(isDone);
        Assert.Equal(5, datas.Count);

        // One piece is enough: it stays.
        A.RoadCreateData(RoadDir.F, RoadDir.F, V(0, 0, -1), V(0, 0, 0), 0, 1, datas, ref isDone);
        Assert.True(isDone);
        Assert.Equal(V(0, 0, 1), datas[^1].pos);
    }

    [Fact]
    public void RoadCreateData_BacksOutOfADeadEndAndTriesTheOtherTurns()
    {
        // The same trap one piece further on: after (0, 0, 0), a straight piece at (0, 0, 1) is a dead
        // end, so whatever order the shuffle gives, the finished road turns there instead.
        for (int seed = 1; seed <= 20; seed++)
        {
            Random.InitState(seed);
            var datas = Trap();
            bool isDone = false;

            A.RoadCreateData(RoadDir.F, RoadDir.F, V(0, 0, -2), V(0, 0, -1), 0, 3, datas, ref isDone);

            Assert.True(isDone);
            Assert.Equal(8, datas.Count);
            Assert.Equal(V(0, 0, 0), datas[5].pos);
            Assert.Equal(V(0, 0, 1), datas[6].pos);
            Assert.NotEqual(RoadDir.F, datas[6].dir);
        }
    }

    [Fact]
    public void RoadCreateData_StopsAtOnceWhenDoneOrAtLengthZero()
    {
        List<RoadData> datas = [];
        bool isDone = true;

        A.RoadCreateData(RoadDir.F, RoadDir.F, V(0, 0, -1), V(0, 0, 0), 0, 5, datas, ref isDone);
        Assert.Empty(datas);

        isDone = false;
        A.RoadCreateData(RoadDir.F, RoadDir.F, V(0, 0, -1), V(0, 0, 0), 0, 0, datas, ref isDone);
        Assert.True(isDone);
        Assert.Empty(datas);
    }

    // Level pieces around (0, 0, 2) that block every piece after a straight one at (0, 0, 1).
    private static List<RoadData> Trap() =>
    [
        new(RoadDir.F, V(0, 1, 2), Quaternion.identity),
        new(RoadDir.F, V(0, -1, 2), Quaternion.identity),
        new(RoadDir.F, V(-1, 0, 2), Quaternion.identity),
        new(RoadDir.F, V(0, 0, 4), Quaternion.identity),
        new(RoadDir.F, V(1, 0, 2), Quaternion.identity),
    ];

    // Each piece sits where its predecessor's direction sends it.
    private static void AssertChained(List<RoadData> datas)
    {
        for (int i = 1; i < datas.Count; i++)
        {
            var expected = A.RoadCurPos(datas[i - 1].dir, A.RoadDatasPos(datas, i - 2), datas[i - 1].pos);
            Assert.Equal(expected, datas[i].pos);
        }
    }

    // A searched piece passed the overlap test against every piece laid before it.
    private static void AssertSearchedPiecesClear(List<RoadData> datas, int from, int to)
    {
        for (int i = Math.Max(from, 1); i < to; i++)
        {
            var before = datas.GetRange(0, i);
            Assert.False(A.RoadIsOverlap(datas[i - 1].dir, A.RoadDatasPos(datas, i - 2), datas[i - 1].pos, [datas[i].dir], before),
                $"piece {i} overlaps");
        }
        Assert.Equal(datas.Count, datas.Select(d => d.pos).Distinct().Count());
    }
}
