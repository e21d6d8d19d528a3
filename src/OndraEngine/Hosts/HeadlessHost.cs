using OndraEngine.Hosting;

namespace OndraEngine;

/// <summary>
/// Runs the engine without a window: every frame lasts <see cref="FrameTime"/> (unless the run chooses its frames
/// through <see cref="FrameOverride"/>), input is scripted, and the global generator is seeded, so a run repeats
/// exactly. Creating a host starts the engine afresh (<see cref="EngineHost.Start"/>); tests make one per test.
/// Stored settings live in memory unless a data folder is given.
/// </summary>
public sealed class HeadlessHost : IHost, IInputSource
{
    private static readonly KeyCode[] allKeys = Enum.GetValues<KeyCode>();
    private Vector2 pointer;
    private bool held;
    private bool pendingPress;
    private bool pendingRelease;
    private readonly HashSet<KeyCode> keys = [];
    private string typed = "";
    private bool disposed;

    /// <summary>Starts the engine with this host's input and analytics record.</summary>
    /// <param name="frameTime">Seconds per frame (1/60 by default).</param>
    /// <param name="seed">Seed of the global generator.</param>
    /// <param name="dataFolder">A data folder to store settings and analytics in; null keeps them in memory.</param>
    /// <param name="rethrowExceptions">Let exceptions from life steps leave <see cref="AdvanceFrames"/> (tests want this).</param>
    /// <exception cref="DataFolderLockedException">Another instance uses <paramref name="dataFolder"/>.</exception>
    public HeadlessHost(float frameTime = 1f / 60f, int seed = 1, string? dataFolder = null, bool rethrowExceptions = true)
    {
        if (!(frameTime > 0f))
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "A frame must last longer than 0 s.");
        FrameTime = frameTime;
        EngineHost.Start(new EngineStartOptions
        {
            Seed = seed,
            DataFolder = dataFolder,
            RethrowExceptions = rethrowExceptions,
            Input = this,
            AnalyticsRecorder = AnalyticsEvents,
        });
        pointer = new Vector2(Screen.width / 2f, Screen.height / 2f);
    }

    /// <summary>Seconds each frame lasts.</summary>
    public float FrameTime { get; set; }

    /// <inheritdoc/>
    public FrameOverride? FrameOverride { get; set; }

    /// <inheritdoc/>
    public float LastFrameSeconds { get; private set; }

    /// <summary>Every analytics event sent while this host runs (also written to the data folder when there is one).</summary>
    public MemorySink AnalyticsEvents { get; } = new();

    /// <summary>This host's scripted input.</summary>
    public IInputSource Input => this;

    /// <summary>True once the game asked to quit.</summary>
    public bool ShouldClose => disposed || Application.QuitRequested;

    /// <summary>Where the pointer is now, in screen pixels (origin bottom left).</summary>
    public Vector2 PointerPosition => pointer;

    /// <summary>Loads a registered scene now.</summary>
    public void LoadScene(string name) => SceneManager.LoadSceneNow(name);

    /// <summary>Registers <paramref name="build"/> as a scene (if no scene has that name yet) and loads it now.</summary>
    public void LoadScene(string name, Action build)
    {
        if (!SceneManager.SceneNames.Contains(name))
            SceneManager.Register(name, build);
        SceneManager.LoadSceneNow(name);
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void AdvanceFrames(int frames = 1)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        for (var i = 0; i < frames; i++)
        {
            var seconds = FrameTime;
            if (FrameOverride is { } chosen)
            {
                seconds = chosen.Seconds;
                Screen.SetSize(chosen.ScreenWidth, chosen.ScreenHeight);
            }
            LastFrameSeconds = seconds;
            Engine.Tick(seconds);
            // Nothing is drawn, so there is nothing to capture; debug lines end as they would after drawing.
            while (ScreenCapture.TryTakeRequest(out _))
            {
            }
            Debug.ExpireLines();
        }
    }

    /// <summary>Runs one frame.</summary>
    public void RunFrame() => AdvanceFrames(1);

    /// <summary>Nothing is drawn without a window, so there is no frame to save.</summary>
    /// <exception cref="NotSupportedException">Always.</exception>
    public void RequestScreenshot(string path) =>
        throw new NotSupportedException("A screenshot needs the window: the headless host draws nothing.");

    /// <summary>Runs frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void AdvanceSeconds(float seconds) => AdvanceFrames(Math.Max(1, (int)Math.Ceiling((seconds / FrameTime) - 1e-4)));

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    /// <returns>The number of frames run.</returns>
    public int AdvanceUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            AdvanceFrames(1);
        }
        if (condition())
            return maxFrames;
        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>Moves the pointer to (<paramref name="x"/>, <paramref name="y"/>) and presses the primary button (seen next frame).</summary>
    public void Press(float x, float y)
    {
        pointer = new Vector2(x, y);
        held = true;
        pendingPress = true;
    }

    /// <summary>Presses where the pointer is.</summary>
    public void Press() => Press(pointer.x, pointer.y);

    /// <summary>Releases the primary button (seen next frame).</summary>
    public void Release()
    {
        held = false;
        pendingRelease = true;
    }

    /// <summary>Moves the pointer (seen next frame).</summary>
    public void MoveTo(float x, float y) => pointer = new Vector2(x, y);

    /// <summary>Press, one frame, release, one frame.</summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        AdvanceFrames(1);
        Release();
        AdvanceFrames(1);
    }

    /// <summary>With the button held, moves the pointer by <paramref name="dx"/>, <paramref name="dy"/> pixels in equal
    /// parts over <paramref name="frames"/> frames, running those frames.</summary>
    public void Drag(float dx, int frames = 10, float dy = 0f)
    {
        if (frames < 1)
            throw new ArgumentOutOfRangeException(nameof(frames), frames, "A drag takes at least one frame.");
        for (var i = 0; i < frames; i++)
        {
            pointer += new Vector2(dx / frames, dy / frames);
            AdvanceFrames(1);
        }
    }

    /// <summary>Holds <paramref name="key"/> down from the next frame.</summary>
    public void KeyDown(KeyCode key) => keys.Add(key);

    /// <summary>Lets <paramref name="key"/> go from the next frame.</summary>
    public void KeyUp(KeyCode key) => keys.Remove(key);

    /// <summary>Key down, one frame, key up, one frame.</summary>
    public void TapKey(KeyCode key)
    {
        KeyDown(key);
        AdvanceFrames(1);
        KeyUp(key);
        AdvanceFrames(1);
    }

    /// <summary>Types <paramref name="text"/> in the next frame ('\b' backspace, '\n' enter).</summary>
    public void Type(string text) => typed += text;

    void IInputSource.Poll(InputState state)
    {
        state.pointerPosition = pointer;
        state.SetButton(0, held);
        if (pendingPress)
            state.ReportPress(0);
        if (pendingRelease)
            state.ReportRelease(0);
        pendingPress = false;
        pendingRelease = false;
        foreach (var k in allKeys)
            state.SetKey(k, keys.Contains(k));
        if (typed.Length > 0)
        {
            state.Type(typed);
            typed = "";
        }
    }

    /// <summary>Quits the game (OnApplicationQuit, stores written) and gives the data folder up.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        EngineHost.Stop(this);
    }
}
