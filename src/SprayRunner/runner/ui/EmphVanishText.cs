namespace MyPackage.Main;

/// <summary>An emphasis for a UI label: after a short pause it swells to 3.5 times its size and settles back.</summary>
public sealed class EmphVanishText : Behaviour
{
    /// <summary>The largest scale of the swell.</summary>
    public const float SwellScale = 3.5f;

    /// <summary>The own rectangle transform, fetched whenever the component is enabled.</summary>
    public RectTransform? rectTransform;

    /// <summary>The own label, fetched whenever the component is enabled.</summary>
    public Text? text;

    private RoutineHandle coroutine;

    /// <summary>Writes <paramref name="incomingText"/> into the label.</summary>
    public void SetText(string incomingText)
    {
        if (text is not null)
            text.text = incomingText;
    }

    /// <summary>Starts the emphasis (0.3 s pause, <paramref name="duration"/> s swell, <paramref name="duration"/> s
    /// settle), stopping one still running where it is.</summary>
    public void ComeAndVanishUpward(float duration)
    {
        Routines.Kill(coroutine);
        coroutine = Routines.Run(ComeAndVanish(duration), holon);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        rectTransform = GetComponent<RectTransform>();
        text = GetComponent<Text>();
    }

    private IEnumerator<float> ComeAndVanish(float duration)
    {
        yield return Wait.Seconds(0.3f);
        for (var t = 0f; t < duration;)
        {
            t += Time.deltaTime;
            SetScale(1f, SwellScale, t / duration);
            yield return Wait.Frame;
        }
        for (var t = 0f; t < duration;)
        {
            t += Time.deltaTime;
            SetScale(SwellScale, 1f, t / duration);
            yield return Wait.Frame;
        }
    }

    // Smooth-step ease; the interpolation clamps its share to 0..1.
    private void SetScale(float from, float to, float u)
    {
        if (rectTransform is null)
            return;
        var s = u * u * (3f - (2f * u));
        var k = Mathf.Lerp(from, to, s);
        var scale = rectTransform.localScale;
        rectTransform.localScale = new Vector3(k, k, scale.z);
    }
}
