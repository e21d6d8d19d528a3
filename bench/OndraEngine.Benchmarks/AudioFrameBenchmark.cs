/*
 * Measures audio cost in two scenes that share the `host` field. Each benchmark has its own setup,
 * bound by `Target`, which builds a headless scene with a listener and 20 sources and runs it for
 * 120 frames before timing starts. One benchmark calls the audio steps directly on unchanging
 * loops; the other ticks the engine, so `Churn` alters its sources as part of the measured frame.
 */
using BenchmarkDotNet.Attributes;

namespace OndraEngine.Benchmarks;

/// <summary>
/// The audio layer's cost per frame with 20 sources: <see cref="AudioLayer"/> is its own work (moving the voices on
/// and taking their sources' changes) with 20 looping sources; <see cref="TickWithTwentySources"/> is a whole frame
/// in which 10 looping sources change pitch and volume and 10 more fire a one-shot every 5 frames.
/// </summary>
[MemoryDiagnoser]
public class AudioFrameBenchmark
{
    private HeadlessHost? host;

    internal sealed class Churn : Behaviour
    {
        public AudioSource[] loops = [];
        public AudioSource[] shots = [];
        public AudioClip? shot;

        protected override void Update()
        {
            for (var i = 0; i < loops.Length; i++)
            {
                // Adding `i` shifts each source's phase, so their values differ within a frame;
                // pitch stays within 0.5 to 1.5 and volume within 0 to 1.
                loops[i].pitch = 1f + (0.5f * MathF.Sin(Time.time + i));
                loops[i].volume = 0.5f + (0.5f * MathF.Cos(Time.time + i));
            }
            for (var i = 0; i < shots.Length; i++)
            {
                // Staggers the shots: with 10 sources, `i` and `i + 5` fire together, giving two
                // one-shots in every frame instead of ten in every fifth.
                if ((Time.frameCount + i) % 5 == 0)
                    shots[i].PlayOneShot(shot!, 0.8f);
            }
        }
    }

    private static AudioSource Source(string name, AudioClip clip, bool loop)
    {
        var source = new Holon(name).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    [GlobalSetup(Target = nameof(AudioLayer))]
    public void SetupLayer()
    {
        host = new HeadlessHost();
        new Holon("Camera").AddComponent<AudioListener>();
        var hum = AudioClip.Create("hum", new float[44100], 44100);
        for (var i = 0; i < 20; i++)
            Source("Loop" + i, hum, loop: true).Play();
        host.AdvanceFrames(120);
    }

    [GlobalSetup(Target = nameof(TickWithTwentySources))]
    public void SetupTick()
    {
        host = new HeadlessHost();
        new Holon("Camera").AddComponent<AudioListener>();
        var hum = AudioClip.Create("hum", new float[44100], 44100);
        // 4410 samples at 44100 Hz last 0.1 s, or six frames at 60 per second, so at normal pitch
        // a source's next shot starts before its last ends.
        var ding = AudioClip.Create("ding", new float[4410], 44100);
        var churn = new Holon("Churn").AddComponent<Churn>();
        churn.loops = [.. Enumerable.Range(0, 10).Select(i => Source("Loop" + i, hum, loop: true))];
        churn.shots = [.. Enumerable.Range(0, 10).Select(i => Source("Shot" + i, ding, loop: false))];
        // Must be set before frames advance, because `Update` passes `shot` on without a null
        // check.
        churn.shot = ding;
        foreach (var loop in churn.loops)
            loop.Play();
        host.AdvanceFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void AudioLayer()
    {
        // Called without `Engine.Tick`, so behaviour updates stay out of this figure.
        Audio.Advance(1f / 60f);
        Audio.Sync();
    }

    [Benchmark]
    public void TickWithTwentySources() => Engine.Tick(1f / 60f);
}
