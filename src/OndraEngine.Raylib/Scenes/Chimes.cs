namespace OndraEngine.RaylibHost;

/// <summary>Keeps the host's audio scene busy: a one-shot every <see cref="interval"/> seconds over its source's
/// loop, whose pitch it sweeps, so sounds overlap, loop and change while they play.</summary>
internal sealed class Chimes : Behaviour
{
    /// <summary>Seconds between one-shots.</summary>
    public float interval = 0.1f;

    /// <summary>The one-shot.</summary>
    public AudioClip? chime;

    private AudioSource? source;
    private float wait;

    protected override void Start() => source = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (source is null || chime is null)
            return;
        source.pitch = 1f + (0.5f * MathF.Sin(Time.time * 3f));
        wait -= Time.deltaTime;
        if (wait > 0f)
            return;
        wait += interval;
        source.PlayOneShot(chime, 0.6f);
    }
}
