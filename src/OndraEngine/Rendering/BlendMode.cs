namespace OndraEngine;

/// <summary>How the host draws a material, derived from its standard-shader settings (see <see cref="Material.blendMode"/>).</summary>
public enum BlendMode
{
    /// <summary>Solid, depth-written, drawn first.</summary>
    Opaque = 0,

    /// <summary>Solid where the texture's alpha passes "_Cutoff", discarded elsewhere.</summary>
    Cutout = 1,

    /// <summary>Blended with source alpha (the whole surface fades, highlights included), after the opaque pass.</summary>
    Fade = 2,

    /// <summary>Blended with premultiplied alpha (glass-like: highlights stay), after the opaque pass.</summary>
    Transparent = 3,
}
