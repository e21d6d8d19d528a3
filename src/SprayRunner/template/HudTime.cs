namespace MyPackage.Template;

/// <summary>A countdown in minutes and seconds ("02:05"): the whole seconds of the time, rounded down.</summary>
public class HudTime : MB
{
    public Text? txt;

    // The label is set every frame but changes once a second: its texts are made once and kept, so the HUD's
    // per-frame work allocates nothing.
    private static readonly string?[] texts = new string?[60 * 100];
    private int shown = int.MinValue;

    /// <summary>Shows <paramref name="data"/> seconds as "mm:ss" (hours are not shown).</summary>
    public void Data(float data)
    {
        if (!txt.IsAlive())
            return;
        var seconds = (int)data;
        if (seconds == shown)
            return;
        shown = seconds;
        txt.text = (uint)seconds < (uint)texts.Length ? texts[seconds] ??= A.TimeStr(seconds) : A.TimeStr(data);
    }
}
