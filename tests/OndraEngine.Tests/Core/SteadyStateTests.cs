/*
 * Proves that a settled scene runs its frames without allocating managed memory. Fifty Busy
 * objects keep routines, delayed calls, settings, input and transforms at work, and each switches
 * a Blinking child on and off. The test runs the scene for a while first, then compares the
 * thread's allocation counter before and after 600 frames.
 */
using System.Collections;
using OndraEngine;

namespace OndraEngine.Tests.Core;

/// <summary>Uses every per-frame service of the engine core in the ways a game does each frame.</summary>
internal sealed class Busy : Behaviour
{
    /// <summary>
    /// Shared and reused, because a new wait object per yield would itself count as an allocation.
    /// </summary>
    private static readonly WaitSeconds shortWait = new(0.05f);
    /// <summary>
    /// Set by the test after AddComponent and before the first frame; Update relies on it.
    /// </summary>
    public Holon? blinker;
    public int beats;

    protected override void Start()
    {
        StartRoutine(EveryFrame());
        StartRoutine(Waiting());
        Routines.Run(Scheduled(transform), holon);
        CallLater(nameof(Beat), 0.1f);
    }

    protected override void FixedUpdate() => transform.Translate(0f, 0f, 0.01f);

    protected override void Update()
    {
        transform.Rotate(0f, 1f, 0f);
        blinker!.SetActive(!blinker.activeSelf);
        StoredSettings.SetInt("level", 3);
        _ = Input.GetMouseButton(0) || Input.GetAxis("Mouse X") > 0f;
    }

    protected override void LateUpdate() => _ = transform.position;

    private void Beat()
    {
        beats++;
        CallLater(nameof(Beat), 0.1f);
    }

    private IEnumerator EveryFrame()
    {
        while (true)
            yield return null;
    }

    private IEnumerator Waiting()
    {
        while (true)
            yield return shortWait;
    }

    private static IEnumerator<float> Scheduled(Transform t)
    {
        while (true)
        {
            t.localScale = Vector3.one * 1.01f;
            yield return Wait.Seconds(0.03f);
        }
    }
}

/// <summary>
/// The empty overrides give the engine callbacks to run whenever the object is switched.
/// </summary>
internal sealed class Blinking : Behaviour
{
    protected override void OnEnable()
    {
    }

    protected override void Update()
    {
    }

    protected override void OnDisable()
    {
    }
}

public sealed class SteadyStateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AFrameOfABusySceneAllocatesNothing_OnceItHasSettled()
    {
        var parent = new Holon("parent");
        Busy? busy = null;
        for (var i = 0; i < 50; i++)
        {
            var h = new Holon("busy" + i, parent.transform);
            var blinker = new Holon("blinker" + i, h.transform);
            blinker.AddComponent<Blinking>();
            var b = h.AddComponent<Busy>();
            b.blinker = blinker;
            busy = b;
        }
        host.Press(100, 100);
        // Lets first-time costs such as starting routines and growing buffers fall outside the
        // measurement.
        host.AdvanceFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.AdvanceFrames(600);
        // The counter covers the current thread, so work on other threads does not show here.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The limit is exactly zero: a single small object in 600 frames fails the test.
        Assert.Equal(0, allocated);
        // 12 s of frames, a beat every 0.1 s from the first frame on.
        Assert.Equal(119, busy!.beats);
    }
}
