using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Benchmarks;

/// <summary>
/// The runner's busiest moment: standing at a staged group of 40 burning blocks (a wall 8 along the lane's edge and 5
/// high, or two towers of 4 × 5 for the interruptible kind; every flame burning) while the stage sweeps the spray up the wall at its full rate of 100 particles a second, on
/// a course of 25 box tiles, with the character, the screens and the money in the scene. The sweep is long enough
/// to outlast the measurement, so every measured frame is a sweep frame.
/// </summary>
internal static class StagedSweep
{
    /// <summary>Seconds the sweep takes: more than the entry plus the measured frames.</summary>
    public const float SweepSeconds = 14f;

    /// <summary>The stage kinds measured: the plain group or the interruptible one.</summary>
    public static readonly string[] Kinds = ["Blocks", "Interruptible"];

    /// <summary>Builds and loads the scene on <paramref name="host"/>, starts play and steps until the runner stands at
    /// the stage with the spray on (at most 5 s).</summary>
    public static void Enter(HeadlessHost host, string kind)
    {
        host.LoadScene("sweep", () => Build(kind));
        host.AdvanceFrames(1);
        GameManager.Instance.PlayGame();
        var shooter = Scene.FindObjectOfType<Shooter>()!;
        shooter.RemainingBullet = 100000f;
        host.AdvanceUntil(() => shooter.AutoFire, maxFrames: 300);
    }

    private static void Build(string kind)
    {
        RunnerStage.Managers();
        RunnerStage.Sky();
        RunnerStage.FollowCamera();
        Course();
        RunnerCharacter.Build(FireFighter.StartPosition);
        RunnerScreens.Build();
        var at = new Vector3(0f, 0f, 6f);
        if (kind == Kinds[0])
        {
            RunnerFires.StagedGroup(at, columns: 8, rows: 5, blockSize: 1f, shootDuration: SweepSeconds);
        }
        else
        {
            // A pair of towers of 20 (the group's 40 blocks); the runner enters the left stage, moved to the middle of
            // the lane, and the right one is switched off so that it cannot take the spray over.
            var (left, right) = RunnerFires.TwinStages(at, columns: 4, rows: 5, blockSize: 1f, shootDuration: SweepSeconds);
            left.transform.position = new Vector3(0f, 2f, at.z);
            right.GetComponent<BoxCollider>()!.enabled = false;
        }
    }

    // 25 static box tiles along +Z, top face at Y = 0.
    private static void Course()
    {
        var course = new Holon("Course");
        for (var i = 0; i < 25; i++)
        {
            var tile = Holon.CreatePrimitive(PrimitiveType.Cube);
            tile.name = "Tile";
            tile.transform.SetParent(course.transform, false);
            tile.transform.position = new Vector3(0f, -0.5f, (i * 10f) - 5f);
            tile.transform.localScale = new Vector3(10f, 1f, 10f);
        }
    }
}
