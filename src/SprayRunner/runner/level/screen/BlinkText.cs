using MyPackage.Template;

namespace MyPackage.Main;

/// <summary>
/// Fades the UI text on its holon out and in, <see cref="duration"/> seconds each way, keeping its colour. The fade
/// turns at the bound it crossed, so a long frame that overshoots a bound cannot leave it stuck there.
/// </summary>
public class BlinkText : MB
{
    /// <summary>Seconds of one fade.</summary>
    public float duration = 1f;

    /// <summary>The UI text on the same holon, taken at the first frame.</summary>
    public Text? text;

    /// <summary>True while fading out.</summary>
    public bool isAlphaDown = true;

    /// <summary>Where the fade stands: <see cref="duration"/> opaque, 0 clear.</summary>
    public float t;

    /// <inheritdoc/>
    protected override void Start()
    {
        t = duration;
        text = GetComponent<Text>();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        t += isAlphaDown ? -DT : DT;
        if (t < 0f)
            isAlphaDown = false;
        else if (t > duration)
            isAlphaDown = true;
        if (text is not null)
            text.color = Col.A(text.color, Mathf.Clamp01(t / duration));
    }
}
