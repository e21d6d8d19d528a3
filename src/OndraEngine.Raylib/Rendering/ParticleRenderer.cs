using OndraEngine.Hosting;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;
using RTexture = Raylib_cs.Texture2D;

namespace OndraEngine.RaylibHost;

/// <summary>
/// Draws every live particle as a soft round sprite turned towards the camera, in its own colour. All particles of a
/// frame go into one dynamic mesh (rewritten in place, drawn in as few calls as the 16-bit indices allow), so a few
/// hundred particles cost two buffer updates and a draw call. Blended, depth-tested, without depth writes.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    // Four vertices a quad: the most that 16-bit indices reach.
    private const int maxQuadsPerBatch = MeshUploader.MaxVerticesPerChunk / 4;
    private const int spriteSize = 64;

    private readonly LitShader lit;
    private readonly List<ParticleSystem> visible = [];
    private RMesh batch;
    private int capacity;
    private RTexture sprite;

    public ParticleRenderer(LitShader lit) => this.lit = lit;

    /// <summary>Particles drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Picks the systems <paramref name="cam"/> shows.</summary>
    public void Collect(Camera cam)
    {
        visible.Clear();
        var systems = EngineHost.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.particleCount > 0 && (cam.cullingMask & (1 << ps.holon.layer)) != 0)
                visible.Add(ps);
        }
    }

    public void Draw(Camera cam)
    {
        Drawn = 0;
        if (visible.Count == 0)
            return;
        EnsureSprite();
        var t = cam.transform;
        var right = t.right;
        var up = t.up;
        lit.SetDiffuseTexture(sprite);
        lit.SetTint(Vector4.one);
        lit.SetSurface(Vector3.zero, new Vector4(0f, -1f, 0f, 0f), new Vector4(1f, 1f, 0f, 0f));
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        var quads = 0;
        foreach (var ps in visible)
        {
            foreach (ref readonly var p in EngineHost.Particles(ps))
            {
                if (quads == maxQuadsPerBatch)
                {
                    Flush(quads);
                    quads = 0;
                }
                if (quads == capacity)
                    Grow();
                Write(quads++, in p, right, up);
            }
        }
        Flush(quads);
        visible.Clear();
    }

    public void Dispose()
    {
        if (capacity > 0)
            Raylib.UnloadMesh(batch);
        if (sprite.Id != 0)
            Raylib.UnloadTexture(sprite);
    }

    private void Write(int quad, in ParticleDrawData p, Vector3 right, Vector3 up)
    {
        var half = p.size * 0.5f;
        var r = right * half;
        var u = up * half;
        var positions = batch.VerticesAs<Vector3>();
        var at = quad * 4;
        positions[at] = p.position - r + u;
        positions[at + 1] = p.position - r - u;
        positions[at + 2] = p.position + r - u;
        positions[at + 3] = p.position + r + u;
        var colors = batch.ColorsAs<Color32>();
        Color32 c = p.color;
        colors[at] = c;
        colors[at + 1] = c;
        colors[at + 2] = c;
        colors[at + 3] = c;
    }

    private unsafe void Flush(int quads)
    {
        if (quads == 0)
            return;
        Raylib.UpdateMeshBuffer(batch, 0, batch.Vertices, quads * 4 * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(batch, 3, batch.Colors, quads * 4 * 4, 0);
        var draw = batch;
        draw.TriangleCount = quads * 2;
        DriverTime.Begin();
        Raylib.DrawMesh(draw, lit.Material, System.Numerics.Matrix4x4.Identity);
        DriverTime.End();
        Drawn += quads;
    }

    /// <summary>A larger batch mesh: texture coordinates, normals and indices are written once; positions and colours per frame.</summary>
    private void Grow()
    {
        var quads = Math.Min(maxQuadsPerBatch, Math.Max(512, capacity * 2));
        if (capacity > 0)
            Raylib.UnloadMesh(batch);
        var m = new RMesh(quads * 4, quads * 2);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        var uv = m.TexCoordsAs<Vector2>();
        var indices = m.IndicesAs<ushort>();
        for (var q = 0; q < quads; q++)
        {
            var v = q * 4;
            uv[v] = new Vector2(0f, 0f);
            uv[v + 1] = new Vector2(0f, 1f);
            uv[v + 2] = new Vector2(1f, 1f);
            uv[v + 3] = new Vector2(1f, 0f);
            // Clockwise on screen, as the pass's front faces are.
            var i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 2);
            indices[i + 2] = (ushort)(v + 1);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 3);
            indices[i + 5] = (ushort)(v + 2);
        }
        Raylib.UploadMesh(ref m, true);
        batch = m;
        capacity = quads;
    }

    /// <summary>A white disc whose alpha falls off towards its rim.</summary>
    private void EnsureSprite()
    {
        if (sprite.Id != 0)
            return;
        var image = Raylib.GenImageGradientRadial(spriteSize, spriteSize, 0.35f, RColor.White, new RColor(255, 255, 255, 0));
        sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref sprite);
        Raylib.SetTextureFilter(sprite, TextureFilter.Trilinear);
    }
}
