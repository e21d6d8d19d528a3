/*
 * Checks that a headless run can be repeated and that input arrives in the right frame. One test
 * hashes where randomly moving objects end up under a seed; the other queues typing and a key
 * press and records what two frames see.
 */
using OndraEngine;

namespace OndraEngine.Tests.Core;

internal sealed class Wanderer : Behaviour
{
    protected override void Update()
    {
        transform.position += Random.insideUnitSphere * Time.deltaTime;
        // Spawned objects wander and spawn too, so one differing random draw changes the later
        // ones.
        if (Random.Range(0, 100) == 0)
            new Holon("spawn").AddComponent<Wanderer>();
    }
}

public sealed class DeterminismTests
{
    private static string RunSeededScene(int seed)
    {
        using var host = new HeadlessHost(seed: seed);
        for (var i = 0; i < 5; i++)
            new Holon("w").AddComponent<Wanderer>();
        host.AdvanceFrames(300);
        var hash = new HashCode();
        foreach (var w in Scene.FindObjectsOfType<Wanderer>())
        {
            var p = w.transform.position;
            hash.Add(p.x);
            hash.Add(p.y);
            hash.Add(p.z);
        }
        // HashCode is seeded per process, so these strings can be compared within one test run but
        // not stored as expected values.
        return $"{Engine.HolonCount}:{hash.ToHashCode()}";
    }

    [Fact]
    public void SameSeedAndInputs_GiveTheSameScene()
    {
        Assert.Equal(RunSeededScene(7), RunSeededScene(7));
        Assert.NotEqual(RunSeededScene(7), RunSeededScene(8));
    }

    [Fact]
    public void TypedTextAndKeys_AreSeenInTheFrameAfterTheyHappen()
    {
        using var host = new HeadlessHost();
        var seen = new List<(string text, bool down, bool held)>();
        var probe = new Holon("p").AddComponent<InputProbe>();
        probe.record = () => seen.Add((Input.inputString, Input.GetKeyDown(KeyCode.Space), Input.GetKey(KeyCode.Space)));
        host.Type("Ab\b");
        host.KeyDown(KeyCode.Space);
        host.AdvanceFrames(2);
        Assert.Equal([("Ab\b", true, true), ("", false, true)], seen);
    }
}
