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

    /// <summary>A soft shadow's darkness at its centre.</summary>
    public static readonly Color ShadowTint = new(0.06f, 0.14f, 0.18f, 0.5f);

    /// <summary>Metal of the saws, blades and presses: the bright parts.</summary>
    public static readonly Color Steel = new(0.62f, 0.66f, 0.72f, 1f);

    /// <summary>Metal of the saws, blades and presses: the frames, hubs and handles.</summary>
    public static readonly Color DarkSteel = new(0.38f, 0.42f, 0.5f, 1f);

    private static Material? shadowMaterial;

    static RunnerLook() => Engine.OnReset(static () => shadowMaterial = null);

    /// <summary>The material every soft shadow shares: an unlit disc that fades out towards its rim, drawn blended.</summary>
    public static Material ShadowMaterial
    {
        get
        {
            if (shadowMaterial.IsAlive())
                return shadowMaterial!;
            const int size = 64;
            var texture = new Texture2D(size, size) { name = "SoftShadow", wrapMode = TextureWrapMode.Clamp };
            var pixels = new Color[size * size];
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var dx = ((x + 0.5f) / size * 2f) - 1f;
                    var dy = ((y + 0.5f) / size * 2f) - 1f;
                    // Full in the middle, fading smoothly to nothing at the rim.
                    var fade = 1f - Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(0.35f, 1f, MathF.Sqrt((dx * dx) + (dy * dy))));
                    pixels[(y * size) + x] = new Color(1f, 1f, 1f, fade);
                }
            }
            texture.SetPixels(pixels);
            texture.Apply();
            shadowMaterial = new Material(Shader.Find("Unlit/Transparent")) { name = "SoftShadow", color = ShadowTint, mainTexture = texture };
            return shadowMaterial;
        }
    }

    /// <summary>A soft shadow <paramref name="width"/> × <paramref name="depth"/> lying flat under <paramref name="parent"/>, at
    /// <paramref name="localPosition"/> (a little above the ground it darkens, so the two never fight over depth).</summary>
    public static Holon SoftShadow(Transform? parent, Vector3 localPosition, float width, float depth)
    {
        var h = new Holon("Shadow", parent);
        h.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Plane);
        h.AddComponent<MeshRenderer>().sharedMaterial = ShadowMaterial;
        h.transform.localPosition = localPosition;
        // The plane is 10 units square, facing up.
        h.transform.localScale = new Vector3(width / 10f, 1f, depth / 10f);
        return h;
    }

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
