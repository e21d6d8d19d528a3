namespace OndraEngine;

/// <summary>The shape a sprite is drawn with.</summary>
public enum SpriteMeshType
{
    /// <summary>The whole rectangle.</summary>
    FullRect = 0,

    /// <summary>A shape hugging the opaque pixels (drawn as the full rectangle here).</summary>
    Tight = 1,
}
