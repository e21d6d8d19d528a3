/// <summary>Layer masks of the five built-in layers (see <see cref="Lyr"/>).</summary>
public static class LM
{
    public const int Default = 1;
    public const int TransparentFX = 2;
    public const int IgnoreRaycast = 4;
    public const int Water = 16;
    public const int UI = 32;
}
