namespace OndraEngine;

/// <summary>
/// A shader with its property values: colours and vectors, floats (ints are stored as floats, so an int set
/// reads back as a float and the other way round), textures with their offset and scale, keywords and a
/// render queue. A property the
/// material has not set reads as the shader's default. Every change bumps an internal version the host
/// watches.
/// </summary>
public sealed class Material : EngineObject
{
    private const string colorProperty = "_Color";
    private const string mainTextureProperty = "_MainTex";

    private Shader shaderRef;
    private Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    // Per texture: scale in x, y and offset in z, w.
    private Dictionary<string, Vector4> textureTransforms = new(StringComparer.Ordinal);
    private List<string> keywords = [];
    private int queueOverride = -1;

    /// <summary>Bumped on every change; the host refreshes what it derived from the material when it differs.</summary>
    internal int version;

    /// <summary>A material of <paramref name="shader"/> with every property at the shader's default.</summary>
    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        shaderRef = shader;
    }

    /// <summary>A copy of <paramref name="source"/>: same shader, name, properties, keywords and queue.
    /// Later changes to either leave the other alone.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shaderRef = source.shaderRef;
        name = source.name;
        CopyFrom(source);
    }

    /// <summary>The shader. Changing it keeps the property values.</summary>
    public Shader shader
    {
        get => shaderRef;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            shaderRef = value;
            Changed();
        }
    }

    /// <summary>The main colour, the "_Color" property.</summary>
    public Color color
    {
        get => GetColor(colorProperty);
        set => SetColor(colorProperty, value);
    }

    /// <summary>The main texture, the "_MainTex" property.</summary>
    public Texture? mainTexture
    {
        get => GetTexture(mainTextureProperty);
        set => SetTexture(mainTextureProperty, value);
    }

    /// <summary>Offset of the main texture's coordinates, in texture widths (a scrolling texture changes it).</summary>
    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(mainTextureProperty);
        set => SetTextureOffset(mainTextureProperty, value);
    }

    /// <summary>Tiling of the main texture (1, 1 by default).</summary>
    public Vector2 mainTextureScale
    {
        get => GetTextureScale(mainTextureProperty);
        set => SetTextureScale(mainTextureProperty, value);
    }

    /// <summary>The draw order: lower queues draw first; 2000 is solid geometry, 3000 blended. Reading gives
    /// the shader's queue until one is set; setting -1 returns to the shader's queue.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is below -1 or above 5000.</exception>
    public int renderQueue
    {
        get => queueOverride >= 0 ? queueOverride : shaderRef.renderQueue;
        set
        {
            if (value is < -1 or > 5000)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A render queue is -1 (the shader's) or 0 to 5000.");
            queueOverride = value;
            Changed();
        }
    }

    /// <summary>The enabled keywords, in the order they were enabled. Setting replaces them all.</summary>
    public string[] shaderKeywords
    {
        get => [.. keywords];
        set
        {
            keywords = [];
            foreach (var k in value ?? [])
            {
                if (!string.IsNullOrEmpty(k) && !keywords.Contains(k))
                    keywords.Add(k);
            }
            Changed();
        }
    }

    /// <summary>
    /// How the host draws this material. The blend keywords decide first, because the rendering-mode switch
    /// sets only them: "_ALPHAPREMULTIPLY_ON" gives Transparent, "_ALPHABLEND_ON" Fade, "_ALPHATEST_ON" Cutout.
    /// Without any of them, a "_Mode" float the material has set (0 opaque, 1 cutout, 2 fade, 3 transparent)
    /// decides; otherwise the material is Opaque.
    /// </summary>
    public BlendMode blendMode
    {
        get
        {
            if (keywords.Count != 0)
            {
                if (IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"))
                    return BlendMode.Transparent;
                if (IsKeywordEnabled("_ALPHABLEND_ON"))
                    return BlendMode.Fade;
                if (IsKeywordEnabled("_ALPHATEST_ON"))
                    return BlendMode.Cutout;
            }
            if (floats.TryGetValue("_Mode", out var mode))
            {
                var m = (int)MathF.Round(mode);
                if (m is >= 0 and <= 3)
                    return (BlendMode)m;
            }
            return BlendMode.Opaque;
        }
    }

    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Color value) => SetVector(name, value);

    /// <summary>A colour property: the material's value, else the shader's default, else clear (0, 0, 0, 0).</summary>
    public Color GetColor(string name) => GetVector(name);

    /// <summary>Sets a vector property. Colours and vectors share their storage, so a colour set here reads back
    /// with <see cref="GetColor"/> and a vector with the components of the colour.</summary>
    public void SetVector(string name, Vector4 value)
    {
        ArgumentNullException.ThrowIfNull(name);
        vectors[name] = value;
        Changed();
    }

    /// <summary>A vector property: the material's value, else the shader's default, else zero.</summary>
    public Vector4 GetVector(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (vectors.TryGetValue(name, out var v) || shaderRef.TryGetDefaultVector(name, out v))
            return v;
        return Vector4.zero;
    }

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        floats[name] = value;
        Changed();
    }

    /// <summary>A float property: the material's value, else the shader's default, else 0.</summary>
    public float GetFloat(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (floats.TryGetValue(name, out var f) || shaderRef.TryGetDefaultFloat(name, out f))
            return f;
        return 0f;
    }

    /// <summary>Sets an integer property (stored as a float, shared with <see cref="SetFloat"/>).</summary>
    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>An integer property: <see cref="GetFloat"/> rounded to the nearest whole number.</summary>
    public int GetInt(string name) => (int)MathF.Round(GetFloat(name));

    /// <summary>Sets a texture property (null clears it).</summary>
    public void SetTexture(string name, Texture? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        textures[name] = value;
        Changed();
    }

    /// <summary>A texture property, or null.</summary>
    public Texture? GetTexture(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return textures.TryGetValue(name, out var t) ? t : null;
    }

    /// <summary>Sets the coordinate offset of a texture property.</summary>
    public void SetTextureOffset(string name, Vector2 value)
    {
        var st = GetTextureTransform(name);
        textureTransforms[name] = new Vector4(st.x, st.y, value.x, value.y);
        Changed();
    }

    /// <summary>The coordinate offset of a texture property ((0, 0) until set).</summary>
    public Vector2 GetTextureOffset(string name)
    {
        var st = GetTextureTransform(name);
        return new Vector2(st.z, st.w);
    }

    /// <summary>Sets the tiling of a texture property.</summary>
    public void SetTextureScale(string name, Vector2 value)
    {
        var st = GetTextureTransform(name);
        textureTransforms[name] = new Vector4(value.x, value.y, st.z, st.w);
        Changed();
    }

    /// <summary>The tiling of a texture property ((1, 1) until set).</summary>
    public Vector2 GetTextureScale(string name)
    {
        var st = GetTextureTransform(name);
        return new Vector2(st.x, st.y);
    }

    /// <summary>True when the material has set the property or its shader declares it.</summary>
    public bool HasProperty(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return vectors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name) || shaderRef.Declares(name);
    }

    /// <summary>Switches a shader keyword on ("_ALPHABLEND_ON"…).</summary>
    public void EnableKeyword(string keyword)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyword);
        if (keywords.Contains(keyword))
            return;
        keywords.Add(keyword);
        Changed();
    }

    /// <summary>Switches a shader keyword off.</summary>
    public void DisableKeyword(string keyword)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyword);
        if (keywords.Remove(keyword))
            Changed();
    }

    /// <summary>True when the keyword is on.</summary>
    public bool IsKeywordEnabled(string keyword)
    {
        // A plain loop: the host asks every frame and must not allocate.
        foreach (var k in keywords)
        {
            if (string.Equals(k, keyword, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>Takes every property value, keyword and the render queue of <paramref name="source"/>
    /// (the shader stays).</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        CopyFrom(source);
    }

    internal override EngineObject CloneAsset()
    {
        var copy = (Material)base.CloneAsset();
        copy.CopyFrom(this);
        copy.version = 0;
        return copy;
    }

    private void CopyFrom(Material source)
    {
        vectors = new Dictionary<string, Vector4>(source.vectors, StringComparer.Ordinal);
        floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
        textures = new Dictionary<string, Texture?>(source.textures, StringComparer.Ordinal);
        textureTransforms = new Dictionary<string, Vector4>(source.textureTransforms, StringComparer.Ordinal);
        keywords = [.. source.keywords];
        queueOverride = source.queueOverride;
        Changed();
    }

    private Vector4 GetTextureTransform(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return textureTransforms.TryGetValue(name, out var st) ? st : new Vector4(1f, 1f, 0f, 0f);
    }

    private void Changed() => version++;
}
