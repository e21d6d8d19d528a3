/// <summary>
/// Layer numbers of the five built-in layers, and conversions between layers, masks and names
/// (the engine's layer names: the built-in ones and any the game has given; unnamed layers have
/// the empty name).
/// </summary>
public static class Lyr
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>The mask of a layer: 1 shifted left by the layer, taken modulo 32.</summary>
    public static int LayerLm(int layer) => 1 << (layer & 31);

    /// <summary>The layer's name; empty for a layer without one.</summary>
    public static string LayerName(int layer) => LayerMask.LayerToName(layer);

    /// <summary>The number of the layer called <paramref name="name"/>; -1 when no layer has that name.</summary>
    public static int NameLayer(string name) => LayerMask.NameToLayer(name);

    /// <summary>The mask of the layer called <paramref name="name"/>; 0 when no layer has that name.</summary>
    public static int NameLm(string name) => LayerMask.GetMask(name);

    /// <summary>The layer whose bit a single-layer mask has set (the lowest one if it has several); -1 for an empty mask.</summary>
    public static int LmLayer(int layerMask) => layerMask == 0 ? -1 : System.Numerics.BitOperations.TrailingZeroCount(layerMask);

    /// <summary>The name of the layer of a single-layer mask.</summary>
    public static string LmName(int layerMask) => LayerName(LmLayer(layerMask));
}
