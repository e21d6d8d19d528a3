namespace OndraEngine;

/// <summary>
/// A shading program, known by name ("Standard", "Unlit/Color", "Sprites/Default", "UI/Default"…). The
/// shader declares the properties a material reads when it has not set them itself, and the default
/// render queue. The window host picks its own drawing path from the name.
/// </summary>
public sealed class Shader : EngineObject
{
    /// <summary>Render queue of solid geometry.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>Render queue of alpha-tested geometry.</summary>
    public const int AlphaTestQueue = 2450;

    /// <summary>Render queue of blended geometry, drawn after the solid one.</summary>
    public const int TransparentQueue = 3000;

    private static readonly Dictionary<string, Shader> known = new(StringComparer.Ordinal);

    private readonly Dictionary<string, Vector4> defaultVectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> defaultFloats = new(StringComparer.Ordinal);
    private readonly HashSet<string> textureNames = new(StringComparer.Ordinal);

    private Shader(string name)
    {
        this.name = name;
        isLit = !(name.StartsWith("Unlit/", StringComparison.Ordinal) || name.StartsWith("Sprites/", StringComparison.Ordinal)
            || name.StartsWith("UI/", StringComparison.Ordinal) || name.StartsWith("GUI/", StringComparison.Ordinal));
        renderQueue = name.StartsWith("Sprites/", StringComparison.Ordinal) || name.StartsWith("UI/", StringComparison.Ordinal)
            || name.Contains("Transparent", StringComparison.Ordinal)
            ? TransparentQueue
            : GeometryQueue;
        DeclareProperties();
    }

    /// <summary>The queue materials of this shader draw in unless they set their own (lower draws first).</summary>
    public int renderQueue { get; }

    /// <summary>False for the unlit families (Unlit/, Sprites/, UI/, GUI/): the host skips lighting for them.</summary>
    internal bool isLit { get; }

    /// <summary>The shader of that name. Every name gives a shader (the same object each time); unknown
    /// names behave like a plain coloured, textured shader.</summary>
    public static Shader Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (known)
        {
            if (!known.TryGetValue(name, out var shader))
            {
                shader = new Shader(name);
                known[name] = shader;
            }
            return shader;
        }
    }

    internal bool TryGetDefaultVector(string property, out Vector4 value) => defaultVectors.TryGetValue(property, out value);

    internal bool TryGetDefaultFloat(string property, out float value) => defaultFloats.TryGetValue(property, out value);

    /// <summary>True when the shader declares the property (a colour, vector, float or texture).</summary>
    internal bool Declares(string property)
        => defaultVectors.ContainsKey(property) || defaultFloats.ContainsKey(property) || textureNames.Contains(property);

    private void DeclareProperties()
    {
        var white = (Vector4)Color.white;
        defaultVectors["_Color"] = white;
        textureNames.Add("_MainTex");
        switch (name)
        {
            case "Standard":
                defaultFloats["_Cutoff"] = 0.5f;
                defaultFloats["_Glossiness"] = 0.5f;
                defaultFloats["_GlossMapScale"] = 1f;
                defaultFloats["_Metallic"] = 0f;
                defaultFloats["_BumpScale"] = 1f;
                defaultVectors["_EmissionColor"] = new Vector4(0f, 0f, 0f, 1f);
                textureNames.Add("_BumpMap");
                textureNames.Add("_EmissionMap");
                // The rendering mode and the blend state it implies: opaque by default.
                defaultFloats["_Mode"] = 0f;
                defaultFloats["_SrcBlend"] = 1f;
                defaultFloats["_DstBlend"] = 0f;
                defaultFloats["_ZWrite"] = 1f;
                break;
            case "Sprites/Default":
                defaultVectors["_RendererColor"] = white;
                break;
            case "UI/Default":
                defaultFloats["_ColorMask"] = 15f;
                defaultFloats["_UseUIAlphaClip"] = 0f;
                break;
        }
    }
}
