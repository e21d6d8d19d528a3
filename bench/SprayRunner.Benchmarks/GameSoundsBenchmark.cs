using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using OndraEngine;

namespace SprayRunner.Benchmarks;

/// <summary>Making every sound of the games, as the first use does once at start-up.</summary>
[MemoryDiagnoser]
public class GameSoundsBenchmark
{
    [Benchmark]
    public int MakeAll() => GameSounds.MakeAll().Count;

    /// <summary>Writes every sound as a WAV file into <paramref name="folder"/> to listen to, saying how long the
    /// first making took (before anything was compiled or warmed up, as at a launch).</summary>
    public static void Export(string folder)
    {
        var watch = Stopwatch.StartNew();
        GameSounds.Load();
        var made = watch.Elapsed.TotalMilliseconds;
        var seconds = 0f;
        foreach (var name in GameSounds.Names)
        {
            var clip = GameSounds.Get(name);
            seconds += clip.length;
            WavFile.Save(clip, Path.Combine(folder, name + ".wav"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{GameSounds.Names.Count} sounds, {seconds:0.0} s in all, made in {made:0} ms at the first use; written to {Path.GetFullPath(folder)}"));
    }
}
