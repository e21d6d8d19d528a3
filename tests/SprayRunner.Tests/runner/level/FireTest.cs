using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

/// <summary>
/// Base of the fire tests: the runner's own scene (character, spray, money, screens) on a flat lane, with the test's fires
/// built into it, stepped at 60 frames a second.
/// </summary>
public abstract class FireTest(float frameTime = 1f / 60f) : RunnerTest(frameTime)
{
    /// <summary>Builds the runner's scene plus <paramref name="fires"/>, loads it and runs its first frame.</summary>
    protected void StartWith(Action fires)
    {
        LoadScene(() =>
        {
            RunnerStage.BuildFlat();
            fires();
        });
        Host.AdvanceFrames(1);
    }

    /// <summary>Sprays at full rate from where the character stands (the runner standing).</summary>
    protected void SprayStanding()
    {
        Shooter.RemainingBullet = 500f;
        Shooter.AutoFire = true;
    }

    /// <summary>Starts play and waits (at most <paramref name="maxFrames"/>) until <paramref name="entered"/> holds.</summary>
    protected void RunUntil(Func<bool> entered, int maxFrames = 600)
    {
        Manager.PlayGame();
        Host.AdvanceUntil(entered, maxFrames);
    }

    /// <summary>Puts the runner at <paramref name="position"/> before the next physics step.</summary>
    protected void PutRunnerAt(Vector3 position) => Player.GetComponent<Rigidbody>()!.position = position;
}
