using BenchmarkDotNet.Attributes;
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Benchmarks;

/// <summary>One refill of the arena's HUD leaderboard from the roster of 11 characters, as the canvas controller does it
/// every frame of play: the roster's entries gathered, sorted live-first, and five rows shown.</summary>
[MemoryDiagnoser]
public class HudBoardBenchmark
{
    private HeadlessHost? host;
    private LeaderBoard? board;
    private readonly List<LeaderBoardData> datas = [];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 1f / 60f);
        Data.Arena.Set(new Vector3Int(10, 12, 120));
        GameScenes.Register(GameScenes.Template);
        SceneManager.LoadSceneNow(0);
        host.AdvanceFrames(2);
        board = A.CC.hudLeaderBoard;
        // The scores move now and then during play; the ranking is what it is between two cubes.
        foreach (var c in A.Characters)
            c.data.score = c.data.name.Length;
        Refill();
    }

    [Benchmark]
    public void Refill() => board!.Data(LeaderBoardData.GetDatas(datas));

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
