using OndraEngine.Hosting;
using Raylib_cs;
using RCamera = Raylib_cs.Camera3D;
using RColor = Raylib_cs.Color;

namespace OndraEngine.RaylibHost;

/// <summary>
/// Draws the 3D world of every live camera (lowest depth first): the background its clear flags ask for, the solid
/// meshes, then the blended ones back to front, the particles, line renderers and labels, lit by the sun and the
/// ambient light of <see cref="RenderSettings"/>. Meshes are drawn straight through rlgl with the lighting program
/// bound once per pass: raylib's <c>DrawMesh</c> binds and unbinds the program and textures around every draw, which
/// a software OpenGL (Mesa's, as under Xvfb) pays for dearly.
/// <para>The world is left-handed and the camera's own projection keeps it so (clip w is the distance in front, +X
/// on the right). OpenGL then sees the engine's front faces, which wind clockwise, as clockwise on screen, so the
/// pass culls the faces OpenGL calls front.</para>
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int cullFront = 0;
    private const int cullBack = 1;

    private const int evictEveryFrames = 120;
    private const int forgetMaterialsAfterFrames = 600;

    private readonly LitShader lit = new();
    private readonly MeshUploader meshes = new();
    private readonly TextureUploader textures;
    private readonly Dictionary<Material, MaterialState> materials = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PipelineKey, int> pipelines = [];
    private readonly List<Material> deadMaterials = [];
    private readonly List<Camera> cameras = [];
    private readonly LineStripRenderer lines = new();
    private readonly LabelRenderer labels;
    private readonly ParticleRenderer particles;
    private DrawItem[] solid = new DrawItem[256];
    private DrawItem[] blended = new DrawItem[64];
    private int solidCount;
    private int blendedCount;
    private int boundPipeline;
    private uint boundTextureId;
    private Vector4 boundTint;
    private Vector3 eye;
    private Matrix4x4 viewProjection;

    public SceneRenderer(TextureUploader textures, FontLibrary fonts)
    {
        this.textures = textures;
        labels = new LabelRenderer(fonts);
        particles = new ParticleRenderer(lit);
    }

    /// <summary>Submeshes drawn in the last frame (all cameras), for the debug view.</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Draw calls the meshes took in the last frame (more than the meshes when big ones are split).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers left out by frustum culling in the last frame.</summary>
    public int CulledMeshes { get; private set; }

    /// <summary>Particles drawn in the last frame.</summary>
    public int DrawnParticles => particles.Drawn;

    /// <summary>Labels drawn in the last frame.</summary>
    public int DrawnLabels => labels.Drawn;

    /// <summary>The uploads, for the debug view.</summary>
    public MeshUploader Meshes => meshes;

    /// <summary>The camera that drew last (the one the debug view uses), or null without cameras.</summary>
    public Camera? LastCamera { get; private set; }

    /// <summary>Draws every camera's view into the current frame buffer.</summary>
    public void Draw(int frame)
    {
        DrawnMeshes = 0;
        DrawCalls = 0;
        CulledMeshes = 0;
        LastCamera = null;
        CollectCameras();
        if (cameras.Count == 0)
            Raylib.ClearBackground(RColor.Black);
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            EngineHost.SetCurrentCamera(cam);
            try
            {
                DrawCamera(cam, i == 0, frame);
            }
            finally
            {
                EngineHost.SetCurrentCamera(null);
            }
            LastCamera = cam;
        }
        if (frame % evictEveryFrames == 0)
            Evict(frame);
    }

    /// <summary>Starts 3D drawing with <paramref name="cam"/>'s view and projection (the debug view draws in it too).</summary>
    public static void Begin3D(Camera cam)
    {
        // BeginMode3D flushes the 2D batch, saves the 2D matrices and turns the depth test on; its own matrices are
        // then replaced by ours.
        DriverTime.Begin();
        Raylib.BeginMode3D(new RCamera
        {
            Position = new System.Numerics.Vector3(0f, 0f, 0f),
            Target = new System.Numerics.Vector3(0f, 0f, 1f),
            Up = new System.Numerics.Vector3(0f, 1f, 0f),
            FovY = 60f,
            Projection = CameraProjection.Perspective,
        });
        DriverTime.End();
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(cam.projectionMatrix));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(cam.worldToCameraMatrix));
        Rlgl.SetCullFace(cullFront);
    }

    /// <summary>Ends what <see cref="Begin3D"/> started and restores the 2D state.</summary>
    public static void End3D()
    {
        DriverTime.Begin();
        Raylib.EndMode3D();
        DriverTime.End();
        Rlgl.SetCullFace(cullBack);
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
    }

    public void Dispose()
    {
        particles.Dispose();
        meshes.Dispose();
        lit.Dispose();
    }

    private void CollectCameras()
    {
        cameras.Clear();
        var live = EngineHost.Cameras;
        for (var i = 0; i < live.Count; i++)
        {
            var c = live[i];
            // Insertion by depth keeps creation order among equal depths.
            var at = cameras.Count;
            while (at > 0 && cameras[at - 1].depth > c.depth)
                at--;
            cameras.Insert(at, c);
        }
    }

    private void DrawCamera(Camera cam, bool first, int frame)
    {
        Background.Paint(cam, first);
        eye = cam.transform.position;
        SetEnvironment();
        Collect(cam, frame);
        Array.Sort(solid, 0, solidCount, DrawItemOrder.Solid);
        Array.Sort(blended, 0, blendedCount, DrawItemOrder.Blended);

        Begin3D(cam);
        viewProjection = cam.projectionMatrix * cam.worldToCameraMatrix;
        Unbind();
        Rlgl.EnableShader(lit.Shader.Id);
        Rlgl.ActiveTextureSlot(0);
        // Solid surfaces replace what is behind them whatever their alpha says.
        Rlgl.DisableColorBlend();
        for (var i = 0; i < solidCount; i++)
            DrawOne(in solid[i], frame);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < blendedCount; i++)
            DrawOne(in blended[i], frame);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        particles.Draw(cam);
        Unbind();
        lines.Draw(cam);
        labels.Draw(cam, frame);
        Rlgl.EnableDepthMask();
        End3D();
        DrawnMeshes += solidCount + blendedCount;
        // Drop references so destroyed objects are not kept alive by the arrays.
        Array.Clear(solid, 0, solidCount);
        Array.Clear(blended, 0, blendedCount);
        solidCount = 0;
        blendedCount = 0;
    }

    private unsafe void DrawOne(in DrawItem item, int frame)
    {
        Bind(item.material, frame);
        Rlgl.SetUniformMatrix(lit.MvpLocation, RaylibConvert.ToRaylib(viewProjection * item.model));
        Rlgl.SetUniformMatrix(lit.ModelLocation, RaylibConvert.ToRaylib(item.model));
        Rlgl.SetUniformMatrix(lit.NormalLocation, RaylibConvert.ToRaylib(item.model.inverse.transpose));
        foreach (var chunk in item.mesh.submeshes[item.submesh])
        {
            Rlgl.EnableVertexArray(chunk.VaoId);
            DriverTime.Begin();
            Rlgl.DrawVertexArrayElements(0, chunk.TriangleCount * 3, null);
            DriverTime.End();
            DrawCalls++;
        }
    }

    /// <summary>Makes the program draw like <paramref name="state"/> (texture, colour, lighting, cut-off, texture
    /// transform, emission, fog, blending); nothing is sent again while it stays the same.</summary>
    private void Bind(MaterialState state, int frame)
    {
        var texture = textures.Get(state.texture, frame);
        if (texture.Id != boundTextureId)
        {
            Rlgl.EnableTexture(texture.Id);
            boundTextureId = texture.Id;
        }
        if (state.pipeline != boundPipeline)
        {
            var fog = RenderSettings.fog ? 1f : 0f;
            lit.SetSurface(state.emission, new Vector4(state.lit ? 1f : 0f, state.cutoff, state.premultiply ? 1f : 0f, fog), state.uvTransform);
            if (state.transparent)
                Rlgl.SetBlendMode(state.premultiply ? Raylib_cs.BlendMode.AlphaPremultiply : Raylib_cs.BlendMode.Alpha);
            boundPipeline = state.pipeline;
        }
        if (state.tint != boundTint)
        {
            lit.SetTint(state.tint);
            boundTint = state.tint;
        }
    }

    /// <summary>Forgets what was sent, so the next draw sends everything (another pass changed the program's state).</summary>
    private void Unbind()
    {
        boundTextureId = uint.MaxValue;
        boundPipeline = 0;
        boundTint = new Vector4(float.NaN, 0f, 0f, 0f);
    }

    /// <summary>The sun and ambient light for both programs. When the two add up to more than 1 in a channel the
    /// pair is scaled down together, so that a surface facing the sun shows its own colour instead of washing out
    /// to white and shaded sides keep their share.</summary>
    private void SetEnvironment()
    {
        var sun = RenderSettings.sun;
        var direction = sun is not null ? sun.transform.forward : Vector3.down;
        var sunColor = sun is not null ? sun.color * sun.intensity : Color.black;
        var ambient = RenderSettings.ambientLight * RenderSettings.ambientIntensity;
        var peak = MathF.Max(ambient.r + sunColor.r, MathF.Max(ambient.g + sunColor.g, ambient.b + sunColor.b));
        var exposure = peak > 1f ? 1f / peak : 1f;
        var fogColor = RenderSettings.fogColor;
        lit.SetEnvironment(direction.normalized, new Vector3(sunColor.r, sunColor.g, sunColor.b) * exposure,
            new Vector3(ambient.r, ambient.g, ambient.b) * exposure, eye, new Vector3(fogColor.r, fogColor.g, fogColor.b),
            new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
    }

    private void Collect(Camera cam, int frame)
    {
        particles.Collect(cam);
        var frustum = new Frustum(cam);
        var renderers = EngineHost.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r || (cam.cullingMask & (1 << r.holon.layer)) == 0)
                continue;
            var mesh = EngineHost.DrawnMesh(r);
            if (mesh is null || mesh.vertexCount == 0)
                continue;
            var slots = EngineHost.MaterialSlots(r);
            if (slots.Length == 0)
                continue;
            var world = r.transform.localToWorldMatrix;
            var localBounds = mesh.bounds;
            var center = world.MultiplyPoint3x4(localBounds.center);
            var radius = localBounds.extents.magnitude * MaxScale(world);
            if (!frustum.Sees(center, radius))
            {
                CulledMeshes++;
                continue;
            }
            var gpu = meshes.Get(mesh, frame);
            var distanceSq = (center - eye).sqrMagnitude;
            var submeshes = Math.Min(gpu.submeshes.Length, slots.Length);
            for (var s = 0; s < submeshes; s++)
            {
                if (gpu.submeshes[s].Length == 0)
                    continue;
                var state = StateOf(slots[s], frame);
                if (state is null)
                    continue;
                // Upload now: an upload binds and unbinds textures, which must not happen inside the pass.
                textures.Get(state.texture, frame);
                ref var item = ref AddItem(state.transparent);
                item.mesh = gpu;
                item.submesh = s;
                item.material = state;
                item.model = world;
                item.distanceSq = distanceSq;
            }
        }
    }

    private ref DrawItem AddItem(bool transparent)
    {
        if (transparent)
        {
            if (blendedCount == blended.Length)
                Array.Resize(ref blended, blended.Length * 2);
            return ref blended[blendedCount++];
        }
        if (solidCount == solid.Length)
            Array.Resize(ref solid, solid.Length * 2);
        return ref solid[solidCount++];
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        var sx = (m.m00 * m.m00) + (m.m10 * m.m10) + (m.m20 * m.m20);
        var sy = (m.m01 * m.m01) + (m.m11 * m.m11) + (m.m21 * m.m21);
        var sz = (m.m02 * m.m02) + (m.m12 * m.m12) + (m.m22 * m.m22);
        return MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }

    private MaterialState? StateOf(Material? m, int frame)
    {
        if (m is null || !m.IsAlive())
            return null;
        if (!materials.TryGetValue(m, out var state))
        {
            state = new MaterialState();
            materials.Add(m, state);
        }
        state.lastUsedFrame = frame;
        if (state.version != EngineHost.Version(m))
        {
            state.Refresh(m);
            var key = state.Key;
            if (!pipelines.TryGetValue(key, out state.pipeline))
            {
                state.pipeline = pipelines.Count + 1;
                pipelines.Add(key, state.pipeline);
            }
        }
        return state;
    }

    private void Evict(int frame)
    {
        meshes.Evict(frame);
        textures.Evict(frame);
        foreach (var (m, state) in materials)
        {
            if (!m.IsAlive() || frame - state.lastUsedFrame > forgetMaterialsAfterFrames)
                deadMaterials.Add(m);
        }
        foreach (var m in deadMaterials)
            materials.Remove(m);
        deadMaterials.Clear();
        // Pipeline numbers only group draws; once they pile up (textures come and go) they start over.
        if (pipelines.Count > 4096)
        {
            pipelines.Clear();
            foreach (var state in materials.Values)
                state.version = int.MinValue;
        }
    }
}
