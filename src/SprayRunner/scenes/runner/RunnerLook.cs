namespace MyPackage.Main;

/// <summary>The runner scene's colours and its small helpers for meshes that only show (no collider).</summary>
public static class RunnerLook
{
    /// <summary>The bottle's body.</summary>
    public static readonly Color BottleBlue = new(0.2f, 0.5f, 0.95f, 1f);

    /// <summary>The water inside the bottle and the spray.</summary>
    public static readonly Color Water = new(0.45f, 0.9f, 1f, 1f);

    /// <summary>The bottle's cap.</summary>
    public static readonly Color CapRed = new(0.95f, 0.3f, 0.3f, 1f);

    /// <summary>Ground tiles, two alternating pastels.</summary>
    public static readonly Color GroundA = new(0.72f, 0.95f, 0.8f, 1f);

    /// <inheritdoc cref="GroundA"/>
    public static readonly Color GroundB = new(0.82f, 0.98f, 0.86f, 1f);

    /// <summary>The lane's edges.</summary>
    public static readonly Color Curb = new(0.98f, 0.98f, 0.95f, 1f);

    /// <summary>Coins and money.</summary>
    public static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);

    /// <summary>Main buttons.</summary>
    public static readonly Color ButtonGreen = new(0.25f, 0.8f, 0.4f, 1f);

    /// <summary>The retry button.</summary>
    public static readonly Color ButtonOrange = new(1f, 0.55f, 0.2f, 1f);

    /// <summary>Deep blue of texts on light panels.</summary>
    public static readonly Color Ink = new(0.12f, 0.2f, 0.4f, 1f);

    /// <summary>The dim over the game behind a result screen.</summary>
    public static readonly Color Dim = new(0.05f, 0.08f, 0.16f, 0.6f);

    /// <summary>A new material of the standard shader in <paramref name="color"/>; translucent when its alpha is below 1.</summary>
    public static Material Material(Color color)
    {
        var material = new Material(Shader.Find("Standard")) { color = color };
        if (color.a < 1f)
        {
            // Fade: the colour's alpha blends it over what lies behind.
            material.SetFloat("_Mode", 2f);
            material.renderQueue = Shader.TransparentQueue;
        }
        return material;
    }

    /// <summary>A shown primitive under <paramref name="parent"/> with a material of its own and no collider (a collider
    /// under a rigid body would join the body's shape).</summary>
    public static Holon Visual(string name, Transform? parent, PrimitiveType shape, Color color, Vector3 localPosition, Vector3 localScale)
    {
        var h = new Holon(name, parent);
        h.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(shape);
        h.AddComponent<MeshRenderer>().sharedMaterial = Material(color);
        h.transform.localPosition = localPosition;
        h.transform.localScale = localScale;
        return h;
    }
}
