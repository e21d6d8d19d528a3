namespace OndraEngine;

/// <summary>The curves of one property family on one target of a clip: channel i is x/y/z/w or r/g/b/a.</summary>
internal sealed class ClipCurveGroup
{
    public ClipCurveGroup(string path, Type type, AnimatedProperty property)
    {
        this.path = path;
        this.type = type;
        this.property = property;
    }

    public readonly string path;
    public readonly Type type;
    public readonly AnimatedProperty property;
    public readonly AnimationCurve?[] curves = new AnimationCurve?[4];

    public bool IsEmpty => curves[0] is null && curves[1] is null && curves[2] is null && curves[3] is null;

    public ClipCurveGroup Copy()
    {
        var copy = new ClipCurveGroup(path, type, property);
        for (var i = 0; i < 4; i++)
            copy.curves[i] = curves[i] is { } c ? new AnimationCurve(c.keys) : null;
        return copy;
    }
}
