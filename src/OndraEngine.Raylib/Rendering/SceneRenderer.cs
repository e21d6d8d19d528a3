using Raylib_cs;
using NMatrix = System.Numerics.Matrix4x4;
using RCamera = Raylib_cs.Camera3D;
using RColor = Raylib_cs.Color;

namespace OndraEngine.RaylibHost;

/// <summary>
/// Draws the 3D world of every live camera (lowest depth first): the background its clear flags ask for, the solid
/// meshes, then the blended ones back to front, lit by the sun and the ambient light of <see cref="RenderSettings"/>.
/// <para>The world is left-handed and the camera's own projection keeps it so (clip w is the distance in front, +X
/// on the right). OpenGL then sees the engine's front faces, which wind clockwise, as clockwise on screen, so the
/// pass culls the faces OpenGL calls front.</para>
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int cullFront = 0;
    private const int cullBack = 1;

    private readonly LitShader lit = new();
    private readonly MeshUploader meshes = new();
    private readonly TextureUploader textures;
    private readonly Dictionary<Material, MaterialState> materials = new(ReferenceEqualityComparer.Instance);
    private readonly List<Material> deadMaterials = [];
    private readonly List<Camera> cameras = [];
    private readonly LineStripRenderer lines = new();
    private readonly LabelRenderer labels;
    private readonly ParticleRenderer particles;
    private DrawItem[] solid = new DrawItem[256];
    private DrawItem[] blended = new DrawItem[64];
    private int solidCount;
    private int blendedCount;
    private int nextMaterialId;
    private MaterialState? boundMaterial;
    private uint boundTextureId;
    private Vector3 eye;

    public SceneRenderer(TextureUploader textures, FontLibrary fonts)
    {
        this.textures = textures;
        labels = new LabelRenderer(fonts);
        particles = new ParticleRenderer(lit);
    }

    /// <summary>Meshes drawn in the last frame (all cameras), for the debug view.</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Renderers left out by frustum culling in the last frame.</summary>
    public int CulledMeshes { get; private set; }

    /// <summary>Particles drawn in the last frame.</summary>
    public int DrawnParticles => particles.Drawn;

    /// <summary>Labels drawn in the last frame.</summary>
    public int DrawnLabels => labels.Drawn;

    /// <summary>The uploads, for the debug view.</summary>
    public MeshUploader Meshes => meshes;

    /// <summary>The camera that drew last (the one labels and the debug view use), or null without cameras.</summary>
    public Camera? LastCamera { get; private set; }

    /// <summary>Draws every camera's view into the current frame buffer.</summary>
    public void Draw(int frame)
    {
        DrawnMeshes = 0;
        CulledMeshes = 0;
        LastCamera = null;
        CollectCameras();
        if (cameras.Count == 0)
        {
            Raylib.ClearBackground(RColor.Black);
            return;
        }
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            Camera.current = cam;
            try
            {
                DrawCamera(cam, i == 0, frame);
            }
            finally
            {
                Camera.current = null;
            }
            LastCamera = cam;
        }
        if (frame % 120 == 0)
            Evict(frame);
    }

    /// <summary>Starts 3D drawing with <paramref name="cam"/>'s view and projection (the debug view draws in it too).</summary>
    public static void Begin3D(Camera cam)
    {
        // BeginMode3D saves the 2D matrices and turns the depth test on; its own matrices are then replaced by ours.
        Raylib.BeginMode3D(new RCamera
        {
            Position = new System.Numerics.Vector3(0f, 0f, 0f),
            Target = new System.Numerics.Vector3(0f, 0f, 1f),
            Up = new System.Numerics.Vector3(0f, 1f, 0f),
            FovY = 60f,
            Projection = CameraProjection.Perspective,
        });
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(cam.projectionMatrix));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(cam.worldToCameraMatrix));
        Rlgl.SetCullFace(cullFront);
    }

    /// <summary>Ends what <see cref="Begin3D"/> started and restores the 2D state.</summary>
    public static void End3D()
    {
        Raylib.EndMode3D();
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
        foreach (var c in RenderRegistry.Cameras)
        {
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
        boundMaterial = null;
        boundTextureId = uint.MaxValue;
        // Solid surfaces replace what is behind them whatever their alpha says.
        Rlgl.DisableColorBlend();
        for (var i = 0; i < solidCount; i++)
            DrawItem(in solid[i], frame);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < blendedCount; i++)
            DrawItem(in blended[i], frame);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        particles.Draw(cam);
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

    private void SetEnvironment()
    {
        var sun = RenderSettings.sun;
        var direction = sun is not null ? sun.direction : Vector3.down;
        var sunColor = sun is not null ? sun.color * sun.intensity : Color.black;
        var ambient = RenderSettings.ambientLight * RenderSettings.ambientIntensity;
        var fogColor = RenderSettings.fogColor;
        lit.SetEnvironment(direction.normalized, new Vector3(sunColor.r, sunColor.g, sunColor.b),
            new Vector3(ambient.r, ambient.g, ambient.b), eye, new Vector3(fogColor.r, fogColor.g, fogColor.b),
            new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
    }

    private void Collect(Camera cam, int frame)
    {
        particles.Collect(cam);
        var frustum = new Frustum(cam);
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r || (cam.cullingMask & (1 << r.holon.layer)) == 0)
                continue;
            var mesh = r.DrawnMesh;
            if (mesh is null || mesh.vertexCount == 0)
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
            var slots = r.MaterialSlots;
            if (slots.Length == 0)
                continue;
            var gpu = meshes.Get(mesh, frame);
            var model = RaylibConvert.ToRaylib(world);
            var distanceSq = (center - eye).sqrMagnitude;
            var submeshes = Math.Min(gpu.submeshes.Length, slots.Length);
            for (var s = 0; s < submeshes; s++)
            {
                if (gpu.submeshes[s].Length == 0)
                    continue;
                var state = StateOf(slots[s], frame);
                if (state is null)
                    continue;
                ref var item = ref AddItem(state.transparent);
                item.mesh = gpu;
                item.submesh = s;
                item.material = state;
                item.model = model;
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
            state = new MaterialState { id = ++nextMaterialId };
            materials.Add(m, state);
        }
        state.lastUsedFrame = frame;
        if (state.version != m.version)
            state.Refresh(m);
        return state;
    }

    private void DrawItem(in DrawItem item, int frame)
    {
        var state = item.material;
        if (!ReferenceEquals(state, boundMaterial))
        {
            Bind(state, frame);
            boundMaterial = state;
        }
        foreach (var chunk in item.mesh.submeshes[item.submesh])
            Raylib.DrawMesh(chunk, lit.Material, item.model);
    }

    /// <summary>Sets the shader and blend state for <paramref name="state"/>.</summary>
    internal void Bind(MaterialState state, int frame)
    {
        var texture = textures.Get(state.texture, frame);
        if (texture.Id != boundTextureId)
        {
            lit.SetDiffuseTexture(texture);
            boundTextureId = texture.Id;
        }
        var fog = RenderSettings.fog ? 1f : 0f;
        lit.SetSurface(state.tint, state.emission, new Vector4(state.lit ? 1f : 0f, state.cutoff, state.premultiply ? 1f : 0f, fog),
            state.uvTransform);
        if (state.transparent)
            Rlgl.SetBlendMode(state.premultiply ? Raylib_cs.BlendMode.AlphaPremultiply : Raylib_cs.BlendMode.Alpha);
    }

    private void Evict(int frame)
    {
        meshes.Evict(frame);
        textures.Evict(frame);
        foreach (var (m, state) in materials)
        {
            if (!m.IsAlive() || frame - state.lastUsedFrame > 600)
                deadMaterials.Add(m);
        }
        foreach (var m in deadMaterials)
            materials.Remove(m);
        deadMaterials.Clear();
    }

    /// <summary>The world matrix raylib draws with, for the lines and particles that are built in world space.</summary>
    internal static NMatrix Identity => NMatrix.Identity;
}
