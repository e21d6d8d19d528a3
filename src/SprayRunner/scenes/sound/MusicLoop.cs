/// <summary>
/// The quiet music under both games: one looping source on a holon kept across scene loads, so a restart or the next
/// level goes on with the tune where it was instead of starting it over. A game's sound component asks for it with
/// <see cref="Ensure"/> when its scene wakes.
/// </summary>
public sealed class MusicLoop : Behaviour
{
    /// <summary>Loudness of the music, 0..1: under the effects, which play at full volume.</summary>
    public const float Volume = 0.5f;

    private static MusicLoop? current;

    static MusicLoop() => Engine.OnReset(static () => current = null);

    /// <summary>The music's source, made when the holon wakes.</summary>
    public AudioSource? source;

    /// <summary>The music that plays (started now when none plays yet).</summary>
    public static MusicLoop Ensure()
    {
        current = Scene.FindOrCreate(current, keepAcrossLoads: true);
        return current;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        source = holon.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = GameSounds.Get(GameSounds.Music);
        source.loop = true;
        source.volume = Volume;
        source.Play();
    }
}
