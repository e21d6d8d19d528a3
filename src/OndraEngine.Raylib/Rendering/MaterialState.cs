using OndraEngine.Hosting;

namespace OndraEngine.RaylibHost;

/// <summary>What the renderer derives from a <see cref="Material"/>, refreshed when the material's version changes
/// so that drawing reads no property tables.</summary>
internal sealed class MaterialState
{
    public int version = int.MinValue;
    public int lastUsedFrame;

    /// <summary>A number shared by materials that draw alike but for their colour (drawing sorts by it).</summary>
    public int pipeline;

    public Vector4 tint;
    public Vector3 emission;
    public bool lit;
    public float cutoff = -1f;
    public bool premultiply;

    /// <summary>Drawn after the solid pass, back to front, blended and without depth writes.</summary>
    public bool transparent;

    public int queue;
    public Texture? texture;

    /// <summary>Texture coordinate scale (x, y) and offset (z, w).</summary>
    public Vector4 uvTransform;

    /// <summary>What <see cref="pipeline"/> is made of.</summary>
    public PipelineKey Key => new(texture, lit, cutoff, premultiply, transparent, uvTransform, emission);

    public void Refresh(Material m)
    {
        version = EngineHost.Version(m);
        var c = m.color;
        tint = new Vector4(c.r, c.g, c.b, c.a);
        lit = EngineHost.IsLit(m.shader);
        queue = m.renderQueue;
        texture = m.mainTexture;
        var scale = m.mainTextureScale;
        var offset = m.mainTextureOffset;
        uvTransform = new Vector4(scale.x, scale.y, offset.x, offset.y);
        var mode = m.blendMode;
        cutoff = mode == BlendMode.Cutout ? m.GetFloat("_Cutoff") : -1f;
        premultiply = mode == BlendMode.Transparent;
        // Sprite, UI and "…Transparent" shaders blend by nature; the standard shader blends in its fade and transparent modes.
        transparent = mode is BlendMode.Fade or BlendMode.Transparent || queue >= 2500;
        if (m.IsKeywordEnabled("_EMISSION"))
        {
            var e = m.GetColor("_EmissionColor");
            emission = new Vector3(e.r, e.g, e.b);
        }
        else
        {
            emission = Vector3.zero;
        }
    }
}

/// <summary>Everything about how a material draws except its colour.</summary>
internal readonly record struct PipelineKey(Texture? Texture, bool Lit, float Cutoff, bool Premultiply, bool Transparent,
    Vector4 UvTransform, Vector3 Emission);
