using System.Diagnostics;
using OndraEngine.Hosting;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace OndraEngine.RaylibHost;

/// <summary>
/// Runs the engine in a desktop window drawn through raylib: a resizable portrait window, the mouse as the touch
/// pointer, the keyboard for keys and typed text, and the host's own renderer for the world, the canvas and the
/// overlay. F3 toggles a debug view. Creating a host starts the engine afresh (<see cref="EngineHost.Start"/>, as
/// <see cref="HeadlessHost"/> does); the window opens with <see cref="Open"/>. Every raylib call of the game happens
/// inside this project, and it reaches the engine's inner state only through <see cref="EngineHost"/>.
/// </summary>
public sealed class RaylibHost : IHost, IInputSource
{
    /// <summary>The window's width when nothing else is asked for.</summary>
    public const int DefaultWidth = 540;

    /// <summary>The window's height when nothing else is asked for.</summary>
    public const int DefaultHeight = 960;

    /// <summary>Frames per second when the game sets no target and no vertical sync.</summary>
    public const int DefaultFrameRate = 60;

    private static readonly (KeyCode key, KeyboardKey raylib)[] keyMap = BuildKeyMap();

    private readonly string title;
    private readonly int requestedWidth;
    private readonly int requestedHeight;
    private readonly bool hidden;
    private readonly Stopwatch tickWatch = new();
    private readonly Stopwatch drawWatch = new();
    private TextureUploader? textures;
    private FontLibrary? fonts;
    private SceneRenderer? scene;
    private UIDrawListRenderer? ui;
    private DebugView? debugView;
    private RaylibAudio? audio;
    private double audioOpenMilliseconds;
    private int appliedTarget = int.MinValue;
    private int appliedVSync = int.MinValue;
    private readonly List<KeyboardKey> pressedKeys = new(16);
    private (int, int) requestedOverrideSize;
    private int frame;
    private bool disposed;

    /// <summary>Starts the engine with this host's input and analytics record; the window opens with <see cref="Open"/>.</summary>
    /// <param name="title">The window title: the game's name.</param>
    /// <param name="seed">Seed of the global generator.</param>
    /// <param name="dataFolder">The data folder for stored settings and analytics; null keeps them in memory.</param>
    /// <param name="width">Window width in pixels.</param>
    /// <param name="height">Window height in pixels.</param>
    /// <param name="hidden">Open the window hidden (drawing and screenshots still work).</param>
    /// <exception cref="DataFolderLockedException">Another instance uses <paramref name="dataFolder"/>.</exception>
    public RaylibHost(string title, int seed = 1, string? dataFolder = null, int width = DefaultWidth, int height = DefaultHeight, bool hidden = false)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        this.title = title;
        requestedWidth = width;
        requestedHeight = height;
        this.hidden = hidden;
        EngineHost.Start(new EngineStartOptions
        {
            Seed = seed,
            DataFolder = dataFolder,
            ScreenWidth = width,
            ScreenHeight = height,
            RethrowExceptions = false,
            Input = this,
            AnalyticsRecorder = AnalyticsEvents,
        });
    }

    /// <summary>Every analytics event sent while this host runs (also written to the data folder when there is one).</summary>
    public MemorySink AnalyticsEvents { get; } = new();

    /// <summary>The length and screen size the frames are given in place of raylib's measured frame time and the
    /// window's size (a replay sets the recorded ones); null follows the window. Drawing, pacing and <see cref="Stats"/>
    /// stay on the real clock.</summary>
    public FrameOverride? FrameOverride { get; set; }

    /// <inheritdoc/>
    public float LastFrameSeconds { get; private set; }

    /// <summary>Timings of the frames drawn so far.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>The mouse and keyboard of the window.</summary>
    public IInputSource Input => this;

    /// <summary>True between <see cref="Open"/> and <see cref="Dispose"/>.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>True once the window was closed by the player or the game asked to quit.</summary>
    public bool ShouldClose => !IsOpen || Application.QuitRequested || Raylib.WindowShouldClose();

    /// <summary>Whether the debug view (collider outlines, debug lines, timings) is drawn; F3 toggles it.</summary>
    public bool DebugViewVisible
    {
        get => debugView?.Visible ?? false;
        set
        {
            if (debugView is not null)
                debugView.Visible = value;
        }
    }

    /// <summary>True when a window can be opened here (on Linux: the display in DISPLAY answers, see
    /// <see cref="DisplayCheck"/>). Opening a window without one would end the process inside raylib.</summary>
    public static bool DisplayAvailable => DisplayCheck.Problem() is null;

    /// <summary>Opens the window and loads the fonts and the lighting shader.</summary>
    /// <exception cref="InvalidOperationException">There is no display, or the window or its OpenGL 3.3 context could not be made.</exception>
    public void Open()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (IsOpen)
            return;
        if (DisplayCheck.Problem() is { } noDisplay)
            throw new InvalidOperationException(noDisplay);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (hidden)
            flags |= ConfigFlags.HiddenWindow;
        if (Application.vSyncCount > 0)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(requestedWidth, requestedHeight, title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (OpenGL 3.3 is needed).");
        IsOpen = true;
        // Esc belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(100, 100);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        EngineHost.RealClock = static () => Raylib.GetTime();
        textures = new TextureUploader();
        fonts = new FontLibrary(FontLibrary.DefaultFolders());
        fonts.Preload(Font.Default);
        ui = new UIDrawListRenderer(textures, fonts);
        scene = new SceneRenderer(textures, fonts);
        UIFrame.textMeasurer = fonts;
        debugView = new DebugView(fonts);
        audio = RaylibAudio.Open(out audioOpenMilliseconds);
        ApplyPacing();
    }

    /// <summary>True when a sound device was opened with the window; without one the game runs silent.</summary>
    public bool AudioAvailable => audio is not null;

    /// <summary>One line on the sound: silent, or what was uploaded and played and how long opening the device took.</summary>
    public string AudioSummary => audio is null
        ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"audio: silent, no sound device (looking for one took {audioOpenMilliseconds:0} ms)")
        : string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"audio: {audio.ClipsUploaded} clips uploaded, {audio.SoundsStarted} sounds started ({audio.LoopsStarted} looping); device opened in {audioOpenMilliseconds:0} ms");

    /// <summary>Saves a picture of the next frame drawn to <paramref name="path"/> (folders are created), in the format its
    /// extension names (<see cref="ScreenshotFormats"/>); the same as the game's own
    /// <see cref="ScreenCapture.CaptureScreenshot"/>.</summary>
    /// <exception cref="ArgumentException">The extension names no format the host can write.</exception>
    public void RequestScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!ScreenshotFormats.IsSupported(path))
            throw new ArgumentException("A screenshot can be written as " + string.Join(", ", ScreenshotFormats.Extensions) + ", not " + path + ".", nameof(path));
        ScreenCapture.CaptureScreenshot(path);
    }

    /// <summary>Runs one frame: the engine's tick with raylib's last frame time (or <see cref="FrameOverride"/>'s),
    /// then the drawing, then the screenshots asked for until then.</summary>
    /// <exception cref="IOException">A screenshot could not be written (the others asked for are still taken).</exception>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!IsOpen)
            throw new InvalidOperationException("Open the window before running frames.");
        // The real frame time feeds the timings; the tick gets the run's chosen length when there is one.
        var frameSeconds = Raylib.GetFrameTime();
        var tickSeconds = FrameOverride?.Seconds ?? frameSeconds;
        ApplyPacing();
        // raylib queues every key press, also one released again within the frame, which its key state misses.
        pressedKeys.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            pressedKeys.Add((KeyboardKey)k);
        if (pressedKeys.Contains(KeyboardKey.F3))
            debugView!.Visible = !debugView.Visible;
        FollowScreen();

        tickWatch.Restart();
        LastFrameSeconds = tickSeconds;
        Engine.Tick(tickSeconds);
        audio?.Update();
        tickWatch.Stop();

        DriverTime.Take();
        drawWatch.Restart();
        Raylib.BeginDrawing();
        Draw();
        drawWatch.Stop();
        var driverMs = DriverTime.Take();
        IOException? failed = null;
        while (ScreenCapture.TryTakeRequest(out var path))
        {
            try
            {
                SaveScreenshot(path);
            }
            catch (IOException e)
            {
                failed ??= e;
            }
        }
        Raylib.EndDrawing();
        Debug.ExpireLines();
        frame++;
        Stats.Record(frameSeconds * 1000.0, tickWatch.Elapsed.TotalMilliseconds, drawWatch.Elapsed.TotalMilliseconds, driverMs);
        if (failed is not null)
            throw failed;
    }

    /// <summary>Gives the engine the window's size, or the run's chosen size, asking the window once to match it so
    /// the picture fits what the game lays out.</summary>
    private void FollowScreen()
    {
        if (FrameOverride is not { } chosen)
        {
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            return;
        }
        var size = (chosen.ScreenWidth, chosen.ScreenHeight);
        if (size != requestedOverrideSize && size != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
            Raylib.SetWindowSize(size.ScreenWidth, size.ScreenHeight);
        requestedOverrideSize = size;
        Screen.SetSize(size.ScreenWidth, size.ScreenHeight);
    }

    private void Draw()
    {
        scene!.Draw(frame);
        // The 2D passes draw in y-down window space, where raylib's own shapes and ours wind both ways.
        Rlgl.DisableBackfaceCulling();
        ui!.BeginFrame();
        ui.Draw(UIFrame.Build(), frame);
        if (Engine.OnGuiCount > 0)
            ui.Draw(UIFrame.RunOverlay(), frame);
        if (debugView!.Visible)
        {
            if (scene.LastCamera is { } cam)
                debugView.DrawWorld(cam);
            debugView.DrawPanel(Stats, scene, ui.CommandsDrawn);
        }
        // Everything queued reaches OpenGL inside the measured time; the swap that follows only waits.
        DriverTime.Flush();
        Rlgl.EnableBackfaceCulling();
    }

    private static void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(path);
        try
        {
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (UnauthorizedAccessException e)
        {
            // One kind of failure for the caller: a screenshot that cannot be written.
            throw new IOException($"The screenshot could not be written to {path}: {e.Message}", e);
        }
        // Read the back buffer before the swap: its contents are undefined after EndDrawing.
        Rlgl.DrawRenderBatchActive();
        RImage image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
                throw new IOException($"The screenshot could not be written to {path}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Follows <see cref="Application.vSyncCount"/> and <see cref="Application.targetFrameRate"/>: vertical
    /// sync paces by itself; otherwise the target rate, or <see cref="DefaultFrameRate"/> when none is set.</summary>
    private void ApplyPacing()
    {
        var vsync = Application.vSyncCount;
        var target = Application.targetFrameRate;
        if (vsync == appliedVSync && target == appliedTarget)
            return;
        if (vsync != appliedVSync)
        {
            if (vsync > 0)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else if (appliedVSync != int.MinValue)
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        Raylib.SetTargetFPS(target > 0 ? target : vsync > 0 ? 0 : DefaultFrameRate);
        appliedVSync = vsync;
        appliedTarget = target;
    }

    void IInputSource.Poll(InputState state)
    {
        if (!IsOpen)
            return;
        var m = Raylib.GetMousePosition();
        state.pointerPosition = new Vector2(m.X, Screen.height - m.Y);
        PollButton(state, 0, MouseButton.Left);
        PollButton(state, 1, MouseButton.Right);
        PollButton(state, 2, MouseButton.Middle);
        state.scrollDelta = Raylib.GetMouseWheelMove();
        foreach (var (key, raylibKey) in keyMap)
            state.SetKey(key, Raylib.IsKeyDown(raylibKey) || pressedKeys.Contains(raylibKey));
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue)
                state.Type((char)c);
            else
                state.Type(char.ConvertFromUtf32(c));
        }
        // Characters come first: within one frame the order of characters and editing keys is not known.
        foreach (var k in pressedKeys)
        {
            if (k == KeyboardKey.Backspace)
                state.Type('\b');
            else if (k is KeyboardKey.Enter or KeyboardKey.KpEnter)
                state.Type('\n');
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            state.Type('\b');
    }

    private static void PollButton(InputState state, int button, MouseButton raylibButton)
    {
        state.SetButton(button, Raylib.IsMouseButtonDown(raylibButton));
        // raylib's pressed and released queries compare the button with the last frame; unlike keys, a click that
        // begins and ends between two frames leaves no trace in raylib (it keeps no queue of mouse events).
        if (Raylib.IsMouseButtonPressed(raylibButton))
            state.ReportPress(button);
        if (Raylib.IsMouseButtonReleased(raylibButton))
            state.ReportRelease(button);
    }

    /// <summary>Quits the game (OnApplicationQuit, stores written), gives the data folder up and closes the window.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        try
        {
            EngineHost.Stop(this);
        }
        finally
        {
            if (IsOpen)
            {
                debugView = null;
                ui = null;
                audio?.Dispose();
                audio = null;
                scene?.Dispose();
                fonts?.Dispose();
                textures?.Dispose();
                Raylib.CloseWindow();
                IsOpen = false;
            }
        }
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
        };
        for (var i = 0; i < 10; i++)
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 26; i++)
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 12; i++)
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return [.. map];
    }
}
