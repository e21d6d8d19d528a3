using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

/// <summary>
/// Base of the level-content tests: a small runner scene (the managers, a flat lane, the real character, the
/// screens) with the pieces a test places, already past its first frame; <see cref="Play"/> starts the run.
/// </summary>
public abstract class LevelTest(float frameTime = 1f / 60f) : RunnerTest(frameTime)
{
    /// <summary>Builds the small scene with <paramref name="place"/>'s pieces and runs its first frame.</summary>
    protected void LoadLevel(Action place)
    {
        LoadScene(() =>
        {
            RunnerStage.Managers();
            RunnerStage.FollowCamera();
            RunnerStage.Ground(200f);
            RunnerCharacter.Build(FireFighter.StartPosition);
            RunnerScreens.Build();
            place();
        });
        Host.AdvanceFrames(1);
    }

    /// <summary>Starts the run (what the start control does) and runs one frame.</summary>
    protected void Play()
    {
        Manager.PlayGame();
        Host.AdvanceFrames(1);
    }

    /// <summary>Two pieces of meat one unit wide side by side across the lane's middle at <paramref name="z"/>, so the
    /// bottle running straight ahead touches both.</summary>
    protected static (Meat left, Meat right) MeatPair(float z, int health = 72)
    {
        var pair = new Holon("Pair");
        pair.transform.position = new Vector3(0f, 0f, z);
        var left = RunnerHazards.MeatPiece(pair.transform, RunnerHazards.Config(health), fromLeftEdge: true, label: null);
        left.transform.localPosition = new Vector3(-1f, 0f, 0f);
        var right = RunnerHazards.MeatPiece(pair.transform, RunnerHazards.Config(health), fromLeftEdge: true, label: null);
        return (left, right);
    }

    /// <summary>Fires a projectile (tagged "Bullet") from <paramref name="from"/> towards <paramref name="to"/> at 30
    /// units per second, without gravity.</summary>
    protected static Holon Fire(Vector3 from, Vector3 to)
    {
        var shot = new Holon("Shot") { tag = "Bullet" };
        shot.transform.position = from;
        var body = shot.AddComponent<Rigidbody>();
        body.useGravity = false;
        shot.AddComponent<SphereCollider>().radius = 0.15f;
        shot.AddComponent<Bullet>();
        body.velocity = (to - from).normalized * 30f;
        return shot;
    }
}
