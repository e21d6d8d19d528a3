/// <summary>The four rendering modes of the standard shader (see <see cref="Mat.RenMode"/>).</summary>
public enum RenderingMode
{
    Opaque = 0,
    Cutout = 1,
    Fade = 2,
    Transparent = 3,
}
