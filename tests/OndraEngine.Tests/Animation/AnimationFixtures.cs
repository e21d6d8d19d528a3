using OndraEngine;

namespace OndraEngine.Tests.Animating;

/// <summary>A component with a colour a clip can drive.</summary>
internal sealed class Tint : Behaviour, IAnimatableColor
{
    public Color color { get; set; } = Color.white;
}

/// <summary>A component with a plain colour property and no interface, as UI graphics have.</summary>
internal sealed class Swatch : Behaviour
{
    public Color color { get; set; } = Color.black;
}

/// <summary>Receives animation events and notes them as "Method:argument" with the time they came at.</summary>
internal sealed class EventLog : Behaviour
{
    public readonly List<string> calls = [];

    private void Step() => calls.Add(FormattableString.Invariant($"Step@{Time.time:0.###}"));

    private void Hit(float strength) => calls.Add(FormattableString.Invariant($"Hit:{strength}"));

    private void Say(string text) => calls.Add($"Say:{text}");

    private void Count(int n) => calls.Add(FormattableString.Invariant($"Count:{n}"));
}

internal static class Clips
{
    /// <summary>localPosition.x straight from <paramref name="from"/> to <paramref name="to"/> over <paramref name="length"/> seconds.</summary>
    public static AnimationClip MoveX(string name, float from, float to, float length, WrapMode wrap = WrapMode.Default, string path = "")
    {
        var clip = new AnimationClip(name) { wrapMode = wrap };
        clip.SetCurve(path, typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, from, length, to));
        return clip;
    }

    /// <summary>localPosition.x held at <paramref name="x"/> for <paramref name="length"/> seconds, looping.</summary>
    public static AnimationClip HoldX(string name, float x, float length = 1f)
        => MoveX(name, x, x, length, WrapMode.Loop);
}
