/// <summary>
/// Every sound of both games, made in code by the engine's synthesiser the first time one is asked for (all at
/// once, the same samples every run) and shared by every scene after that. Each is levelled against the others
/// (its peak), so sources at the same volume sound balanced: the music and the spray sit under the effects.
/// </summary>
public static class GameSounds
{
    /// <summary>Samples per second of the effects.</summary>
    public const int SampleRate = Synth.DefaultSampleRate;

    /// <summary>Samples per second of the music: it holds nothing above 6 kHz, so half the effects' rate sounds the
    /// same and takes half as long to make.</summary>
    public const int MusicSampleRate = SampleRate / 2;

    /// <summary>The spray while it fires: soft filtered noise, looping; its pitch follows the ammunition.</summary>
    public const string Spray = "spray";

    /// <summary>A coin picked up: two rising bell tones.</summary>
    public const string Coin = "coin";

    /// <summary>A refill picked up: a rising sweep.</summary>
    public const string Refill = "refill";

    /// <summary>Squeezed by food: a low, wet squelch.</summary>
    public const string Squeeze = "squeeze";

    /// <summary>A press closing: a heavy thud.</summary>
    public const string Press = "press";

    /// <summary>A flame put out: a falling hiss.</summary>
    public const string FlameOut = "flame-out";

    /// <summary>A stage's bounty paid: a bright chime chord.</summary>
    public const string Bounty = "bounty";

    /// <summary>The run lost: a falling tone.</summary>
    public const string Death = "death";

    /// <summary>A stair's multiplier reached: a bright tick, played higher for each stair up.</summary>
    public const string Stair = "stair";

    /// <summary>One step of the money counting up.</summary>
    public const string Tick = "tick";

    /// <summary>A button pressed.</summary>
    public const string Click = "click";

    /// <summary>A cube collected in the arena: a rising pop.</summary>
    public const string Cube = "cube";

    /// <summary>One of the countdown's last seconds.</summary>
    public const string Beep = "beep";

    /// <summary>A round's end: a rising arpeggio into a held chord.</summary>
    public const string Fanfare = "fanfare";

    /// <summary>A quiet music loop: four bars of chords, bass and arpeggio that start over without a seam.</summary>
    public const string Music = "music";

    private static readonly (string name, Func<AudioClip> make)[] makers =
    [
        (Spray, MakeSpray), (Coin, MakeCoin), (Refill, MakeRefill), (Squeeze, MakeSqueeze), (Press, MakePress),
        (FlameOut, MakeFlameOut), (Bounty, MakeBounty), (Death, MakeDeath), (Stair, MakeStair), (Tick, MakeTick),
        (Click, MakeClick), (Cube, MakeCube), (Beep, MakeBeep), (Fanfare, MakeFanfare), (Music, MakeMusic),
    ];

    private static readonly Lazy<Dictionary<string, AudioClip>> clips = new(MakeAll);

    /// <summary>The names of every sound, in the order above.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. makers.Select(m => m.name)];

    /// <summary>Makes every sound now, if not made yet, so the first one played costs nothing (a scene start calls it).</summary>
    public static void Load() => _ = clips.Value;

    /// <summary>The sound named <paramref name="name"/> (one of <see cref="Names"/>).</summary>
    /// <exception cref="ArgumentException">No sound has that name.</exception>
    public static AudioClip Get(string name) => clips.Value.TryGetValue(name, out var clip)
        ? clip
        : throw new ArgumentException($"There is no sound '{name}' (sounds: {string.Join(", ", Names)}).", nameof(name));

    /// <summary>Makes a fresh set of every sound (what the first use does once; measured by the benchmarks).</summary>
    internal static Dictionary<string, AudioClip> MakeAll() => makers.ToDictionary(m => m.name, m => m.make());

    /// <summary>The frequency of a note by its number on the piano's scale counted from C−1 (60 is middle C, 69 the A at 440 Hz).</summary>
    public static float Note(int number) => 440f * MathF.Pow(2f, (number - 69) / 12f);

    private static AudioClip MakeSpray()
    {
        // The loop's two ends overlap by a fade and cross at even power, so the hiss has no seam.
        const float length = 1.2f, overlap = 0.08f;
        var crossFade = new Envelope(overlap, 0f, 1f, overlap);
        return new Synth(length, SampleRate, seed: 11, loop: true)
            .Add(new SynthPart { Wave = SynthWave.Noise, At = -overlap, Length = length + overlap, LowPassHz = 3200f, Resonance = 0.8f, Envelope = crossFade })
            .Add(new SynthPart { Wave = SynthWave.Noise, At = 0.4f - overlap, Length = length + overlap, LowPassHz = 900f, Gain = 0.6f, Envelope = crossFade })
            .ToClip(Spray, 0.45f);
    }

    private static AudioClip MakeCoin()
    {
        var synth = new Synth(0.5f, SampleRate);
        Bell(synth, 0f, 0.09f, Note(83), 0.7f);
        Bell(synth, 0.07f, 0.42f, Note(88), 1f);
        return synth.ToClip(Coin, 0.75f);
    }

    private static AudioClip MakeRefill() => new Synth(0.45f, SampleRate)
        .Add(new SynthPart { Wave = SynthWave.Triangle, Length = 0.38f, Hz = 330f, ToHz = 990f, LowPassHz = 2500f, Envelope = new Envelope(0.02f, 0f, 1f, 0.1f) })
        .Add(new SynthPart { Length = 0.38f, Hz = 660f, ToHz = 1980f, Gain = 0.3f, Envelope = new Envelope(0.04f, 0f, 1f, 0.1f) })
        .Add(new SynthPart { At = 0.3f, Length = 0.15f, Hz = Note(91), Gain = 0.35f, Envelope = Envelope.Pluck(0.003f, 0.14f) })
        .ToClip(Refill, 0.7f);

    private static AudioClip MakeSqueeze() => new Synth(0.4f, SampleRate, seed: 23)
        // A resonant filter closing on a falling buzz is what makes it wet.
        .Add(new SynthPart { Wave = SynthWave.Saw, Length = 0.38f, Hz = 160f, ToHz = 85f, LowPassHz = 1400f, ToLowPassHz = 250f, Resonance = 5f, Envelope = new Envelope(0.01f, 0f, 1f, 0.12f) })
        .Add(new SynthPart { Wave = SynthWave.Noise, Length = 0.2f, LowPassHz = 600f, Gain = 0.3f, Envelope = Envelope.Pluck(0.005f, 0.19f) })
        .ToClip(Squeeze, 0.8f);

    private static AudioClip MakePress() => new Synth(0.4f, SampleRate, seed: 31)
        .Add(new SynthPart { Length = 0.38f, Hz = 110f, ToHz = 42f, Envelope = Envelope.Pluck(0.003f, 0.36f) })
        .Add(new SynthPart { Wave = SynthWave.Noise, Length = 0.1f, LowPassHz = 700f, ToLowPassHz = 150f, Gain = 0.5f, Envelope = Envelope.Pluck(0.001f, 0.09f) })
        .ToClip(Press, 0.95f);

    private static AudioClip MakeFlameOut() => new Synth(0.6f, SampleRate, seed: 41)
        .Add(new SynthPart { Wave = SynthWave.Noise, Length = 0.58f, LowPassHz = 7000f, ToLowPassHz = 1800f, Envelope = new Envelope(0.01f, 0.55f, 0f, 0f) })
        .Add(new SynthPart { Wave = SynthWave.Noise, Length = 0.4f, LowPassHz = 1200f, Gain = 0.4f, Envelope = new Envelope(0.02f, 0.36f, 0f, 0f) })
        .ToClip(FlameOut, 0.55f);

    private static AudioClip MakeBounty()
    {
        var synth = new Synth(1.4f, SampleRate);
        int[] chord = [84, 88, 91, 96];
        for (var i = 0; i < chord.Length; i++)
            Bell(synth, i * 0.04f, 1.3f - (i * 0.04f), Note(chord[i]), 0.5f);
        return synth.ToClip(Bounty, 0.8f);
    }

    private static AudioClip MakeDeath() => new Synth(0.9f, SampleRate)
        .Add(new SynthPart { Wave = SynthWave.Square, Length = 0.85f, Hz = 520f, ToHz = 130f, LowPassHz = 2200f, ToLowPassHz = 600f, Gain = 0.6f, Envelope = new Envelope(0.01f, 0f, 1f, 0.25f) })
        .Add(new SynthPart { Length = 0.85f, Hz = 260f, ToHz = 65f, Gain = 0.5f, Envelope = new Envelope(0.01f, 0f, 1f, 0.3f) })
        .ToClip(Death, 0.75f);

    private static AudioClip MakeStair() => new Synth(0.12f, SampleRate)
        .Add(new SynthPart { Length = 0.11f, Hz = Note(91), Envelope = Envelope.Pluck(0.001f, 0.1f) })
        .Add(new SynthPart { Wave = SynthWave.Triangle, Length = 0.05f, Hz = Note(103), Gain = 0.3f, Envelope = Envelope.Pluck(0.001f, 0.045f) })
        .ToClip(Stair, 0.6f);

    private static AudioClip MakeTick() => new Synth(0.04f, SampleRate, seed: 53)
        .Add(new SynthPart { Length = 0.035f, Hz = 2200f, Envelope = Envelope.Pluck(0.0005f, 0.03f) })
        .Add(new SynthPart { Wave = SynthWave.Noise, Length = 0.008f, LowPassHz = 6000f, Gain = 0.15f, Envelope = Envelope.Pluck(0.0005f, 0.007f) })
        .ToClip(Tick, 0.35f);

    private static AudioClip MakeClick() => new Synth(0.06f, SampleRate, seed: 59)
        .Add(new SynthPart { Length = 0.05f, Hz = 900f, ToHz = 600f, Envelope = Envelope.Pluck(0.001f, 0.045f) })
        .Add(new SynthPart { Wave = SynthWave.Noise, Length = 0.012f, LowPassHz = 4000f, Gain = 0.3f, Envelope = Envelope.Pluck(0.0005f, 0.011f) })
        .ToClip(Click, 0.55f);

    private static AudioClip MakeCube() => new Synth(0.25f, SampleRate)
        .Add(new SynthPart { Length = 0.09f, Hz = 660f, ToHz = 1320f, Envelope = new Envelope(0.003f, 0f, 1f, 0.03f) })
        .Add(new SynthPart { At = 0.07f, Length = 0.17f, Hz = Note(93), Gain = 0.5f, Envelope = Envelope.Pluck(0.002f, 0.16f) })
        .ToClip(Cube, 0.7f);

    private static AudioClip MakeBeep() => new Synth(0.18f, SampleRate)
        .Add(new SynthPart { Length = 0.16f, Hz = 880f, Envelope = new Envelope(0.005f, 0f, 1f, 0.04f) })
        .Add(new SynthPart { Wave = SynthWave.Triangle, Length = 0.16f, Hz = 880f, LowPassHz = 3000f, Gain = 0.3f, Envelope = new Envelope(0.005f, 0f, 1f, 0.04f) })
        .ToClip(Beep, 0.6f);

    private static AudioClip MakeFanfare()
    {
        var synth = new Synth(1.5f, SampleRate);
        int[] rising = [72, 76, 79];
        for (var i = 0; i < rising.Length; i++)
            Voice(synth, i * 0.13f, 0.26f, Note(rising[i]), 0.8f, Envelope.Pluck(0.005f, 0.25f));
        foreach (var note in (int[])[76, 79, 84])
            Voice(synth, 0.39f, 1.05f, Note(note), 0.6f, new Envelope(0.01f, 0.3f, 0.6f, 0.45f));
        return synth.ToClip(Fanfare, 0.8f);
    }

    /// <summary>Four bars at 100 beats a minute: C, A minor, F, G. Pads and arpeggio notes that ring past the end go
    /// on from the start, so the loop comes round without a seam.</summary>
    private static AudioClip MakeMusic()
    {
        const float beat = 0.6f, bar = 4f * beat;
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] roots = [48, 45, 41, 43];
        var synth = new Synth(4f * bar, MusicSampleRate, loop: true);
        for (var b = 0; b < chords.Length; b++)
        {
            var at = b * bar;
            foreach (var note in chords[b])
                synth.Add(new SynthPart { Wave = SynthWave.Triangle, At = at, Length = bar + 0.4f, Hz = Note(note), LowPassHz = 900f, Gain = 0.3f, Envelope = new Envelope(0.4f, 0f, 1f, 0.5f) });
            for (var beatIndex = 0; beatIndex < 4; beatIndex += 2)
                synth.Add(new SynthPart { At = at + (beatIndex * beat), Length = 1.1f, Hz = Note(roots[b]), Gain = 0.5f, Envelope = Envelope.Pluck(0.01f, 1.05f) });
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var note = chords[b][eighth % 3] + (eighth % 6 < 3 ? 12 : 24);
                synth.Add(new SynthPart { At = at + (eighth * beat * 0.5f), Length = 0.5f, Hz = Note(note), Gain = 0.16f, Envelope = Envelope.Pluck(0.005f, 0.45f) });
            }
        }
        return synth.ToClip(Music, 0.35f);
    }

    /// <summary>A bell-like tone: the note, a soft octave, and a faint partial above that dies first.</summary>
    private static void Bell(Synth synth, float at, float length, float hz, float gain)
    {
        Voice(synth, at, length, hz, gain, Envelope.Pluck(0.002f, length - 0.002f));
        synth.Add(new SynthPart { At = at, Length = length * 0.4f, Hz = hz * 2.76f, Gain = gain * 0.12f, Envelope = Envelope.Pluck(0.002f, (length * 0.4f) - 0.002f) });
    }

    /// <summary>A note with a soft octave above it.</summary>
    private static void Voice(Synth synth, float at, float length, float hz, float gain, Envelope envelope)
    {
        synth.Add(new SynthPart { At = at, Length = length, Hz = hz, Gain = gain, Envelope = envelope });
        synth.Add(new SynthPart { At = at, Length = length, Hz = hz * 2f, Gain = gain * 0.25f, Envelope = envelope });
    }
}
