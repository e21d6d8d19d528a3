namespace OndraEngine;

/// <summary>A set of layers as a bit mask (bit n for layer n). Converts to and from <see cref="int"/>.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    private static readonly string[] defaultNames = ["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI"];
    private static readonly string[] names = new string[32];

    static LayerMask() => ResetNames();

    /// <summary>Creates a mask from its bits.</summary>
    public LayerMask(int value) => this.value = value;

    /// <summary>The bits of the mask.</summary>
    public int value { get; set; }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer called <paramref name="layerName"/>, or −1.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName))
            return -1;
        for (var i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], layerName, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    /// <summary>The name of <paramref name="layer"/> ("" when it has none).</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] : "";

    /// <summary>Names a layer. Layers 0, 1, 2, 4 and 5 keep their built-in names.</summary>
    public static void SetLayerName(int layer, string layerName)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
        if (layer < defaultNames.Length && defaultNames[layer].Length > 0)
            throw new ArgumentException($"Layer {layer} is built in as '{defaultNames[layer]}'.", nameof(layer));
        // The physics world's reset puts the names back; make sure it is registered to do so.
        _ = PhysicsWorld.Instance;
        names[layer] = layerName ?? "";
    }

    /// <summary>Returns the names to the built-in ones (the engine's reset does this).</summary>
    internal static void ResetNames()
    {
        Array.Fill(names, "");
        defaultNames.CopyTo(names, 0);
    }

    /// <summary>The mask's bits.</summary>
    public static implicit operator int(LayerMask mask) => mask.value;

    /// <summary>A mask with these bits.</summary>
    public static implicit operator LayerMask(int bits) => new(bits);

    /// <inheritdoc/>
    public readonly bool Equals(LayerMask other) => value == other.value;

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => value;

    /// <summary>Equal when the bits are.</summary>
    public static bool operator ==(LayerMask left, LayerMask right) => left.value == right.value;

    /// <summary>Different when the bits are.</summary>
    public static bool operator !=(LayerMask left, LayerMask right) => left.value != right.value;
}
