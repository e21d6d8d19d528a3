namespace OndraEngine.Hosting;

/// <summary>
/// The one door through which a host reaches into the engine: it starts and stops the engine, sets what only a host
/// knows (the real clock, the camera being drawn with) and reads what it draws (live cameras, renderers, particles
/// and labels; the buffers of meshes and textures and the versions that say when to upload them again). Beyond
/// this class a host uses only the public API games use. Game code has no business here.
/// </summary>
/// <remarks>The spans handed out are the engine's own buffers, read without copying: valid until the engine
/// changes them (the next frame at the latest) and never to be written through.</remarks>
public static class EngineHost
{
    /// <summary>
    /// Boots the engine for a run: gives up the data folder of the last run, resets every subsystem and the games'
    /// statics (<see cref="Engine.Reset"/>), sets the screen size, the seed and how exceptions are reported, takes
    /// the host's input, and opens the stored settings (in memory or in the data folder) and analytics.
    /// </summary>
    /// <exception cref="DataFolderLockedException">Another instance uses the data folder.</exception>
    /// <exception cref="IOException">The data folder cannot be used.</exception>
    /// <exception cref="UnauthorizedAccessException">The data folder cannot be used.</exception>
    public static void Start(EngineStartOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentOutOfRangeException.ThrowIfLessThan(options.ScreenWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(options.ScreenHeight, 1);
        Engine.CloseDataFolder();
        Engine.Reset();
        Screen.SetSize(options.ScreenWidth, options.ScreenHeight);
        Random.InitState(options.Seed);
        Engine.RethrowExceptions = options.RethrowExceptions;
        Engine.InputSource = options.Input;
        if (options.DataFolder is { } folder)
        {
            Engine.OpenDataFolder(folder, options.AnalyticsRecorder);
        }
        else
        {
            StoredSettings.OpenInMemory();
            if (options.AnalyticsRecorder is { } recorder)
                Analytics.Initialize(recorder);
        }
    }

    /// <summary>Ends a run: <c>OnApplicationQuit</c> everywhere, stores written, the data folder given up; then the
    /// host's clock and text measurer are forgotten, and its input when <paramref name="ownInput"/> is still the
    /// engine's (a newer host may have taken over).</summary>
    public static void Stop(IInputSource? ownInput)
    {
        try
        {
            Engine.Quit();
        }
        finally
        {
            Engine.CloseDataFolder();
            if (ownInput is not null && ReferenceEquals(Engine.InputSource, ownInput))
                Engine.InputSource = null;
            Time.RealClock = null;
            UIFrame.textMeasurer = DefaultTextMeasurer.Instance;
        }
    }

    /// <summary>The host's real clock in seconds (read by <see cref="Time.realtimeSinceStartup"/>); null makes game
    /// frames the clock, as without a window.</summary>
    public static Func<double>? RealClock
    {
        get => Time.RealClock;
        set => Time.RealClock = value;
    }

    /// <summary>Sets <see cref="Camera.current"/>: the camera being drawn with, or null outside drawing.</summary>
    public static void SetCurrentCamera(Camera? camera) => Camera.current = camera;

    /// <summary>Every live holon, in creation order (the debug view outlines their colliders).</summary>
    public static IReadOnlyList<Holon> Holons => Engine.Holons;

    /// <summary>Live cameras in creation order.</summary>
    public static IReadOnlyList<Camera> Cameras => RenderRegistry.Cameras;

    /// <summary>Live renderers, in no particular order.</summary>
    public static IReadOnlyList<Renderer> Renderers => RenderRegistry.Renderers;

    /// <summary>Live particle systems.</summary>
    public static IReadOnlyList<ParticleSystem> ParticleSystems => ParticleSystem.Live;

    /// <summary>Live world-space text labels.</summary>
    public static IReadOnlyList<TextLabel> TextLabels => TextLabel.Live;

    /// <summary>A number that changes whenever the mesh's data does: upload again when it differs from the last upload's.</summary>
    public static int Version(Mesh mesh) => mesh.version;

    /// <summary>A number that changes whenever the texture's pixels or settings do.</summary>
    public static int Version(Texture texture) => texture.version;

    /// <summary>A number that changes whenever any property of the material does.</summary>
    public static int Version(Material material) => material.version;

    /// <summary>True when the mesh was marked as changing often, so its buffers should be made for rewriting.</summary>
    public static bool IsDynamic(Mesh mesh) => mesh.dynamicHint;

    /// <summary>The mesh's vertex positions.</summary>
    public static ReadOnlySpan<Vector3> Vertices(Mesh mesh) => mesh.VertexBuffer;

    /// <summary>The mesh's normals: one per vertex, or none.</summary>
    public static ReadOnlySpan<Vector3> Normals(Mesh mesh) => mesh.NormalBuffer;

    /// <summary>The mesh's texture coordinates: one per vertex, or none.</summary>
    public static ReadOnlySpan<Vector2> Uvs(Mesh mesh) => mesh.UvBuffer;

    /// <summary>The mesh's vertex colours: one per vertex, or none.</summary>
    public static ReadOnlySpan<Color> Colors(Mesh mesh) => mesh.ColorBuffer;

    /// <summary>The triangle list (three vertex indices each) of one submesh.</summary>
    public static ReadOnlySpan<int> Indices(Mesh mesh, int submesh) => mesh.IndexBuffer(submesh);

    /// <summary>The texture's pixels, row by row from the bottom.</summary>
    public static ReadOnlySpan<Color32> Pixels(Texture2D texture) => texture.PixelBuffer;

    /// <summary>True when the shader is lit by the sun and the ambient light.</summary>
    public static bool IsLit(Shader shader) => shader.isLit;

    /// <summary>The mesh the renderer draws (its filter's shared mesh), or null when there is none.</summary>
    public static Mesh? DrawnMesh(MeshRenderer renderer) => renderer.DrawnMesh;

    /// <summary>The renderer's material slots, one per submesh; a slot may be empty.</summary>
    public static ReadOnlySpan<Material?> MaterialSlots(Renderer renderer) => renderer.MaterialSlots;

    /// <summary>The line's points, in world space or the line's own as <see cref="LineRenderer.useWorldSpace"/> says.</summary>
    public static ReadOnlySpan<Vector3> Positions(LineRenderer line) => line.PositionBuffer;

    /// <summary>The engine's pool of voices, every slot, free ones included; compare each with what was done for it
    /// after the last frame (see <see cref="AudioVoice"/>).</summary>
    public static ReadOnlySpan<AudioVoice> AudioVoices => Audio.Voices;

    /// <summary>The volume to hear everything at, 0..1: the listener's volume, 0 while no listener is live.</summary>
    public static float AudioVolume => AudioListener.Hears ? AudioListener.volume : 0f;

    /// <summary>True while every sound is held (<see cref="AudioListener.pause"/>).</summary>
    public static bool AudioPaused => AudioListener.pause;

    /// <summary>The clip's samples: mono, in −1..1, at <see cref="AudioClip.frequency"/>.</summary>
    public static ReadOnlySpan<float> Samples(AudioClip clip) => clip.Data;

    /// <summary>What to draw of each live particle of the system.</summary>
    public static ReadOnlySpan<ParticleDrawData> Particles(ParticleSystem system) => system.DrawData;
}
