namespace OndraEngine;

/// <summary>The property families a clip curve can drive; each has up to four channels.</summary>
internal enum AnimatedProperty
{
    LocalPosition,
    LocalEulerAngles,
    LocalRotation,
    LocalScale,
    Color,
}
