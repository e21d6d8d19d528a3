namespace OndraEngine;

/// <summary>
/// Game time, advanced by the engine once per frame from the host's frame duration. Scaled values follow
/// <see cref="timeScale"/>; inside <c>FixedUpdate</c> and the physics callbacks <see cref="deltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    /// <summary>The longest frame the game simulates, in seconds; longer frames are cut to it.</summary>
    public const float maximumDeltaTime = 1f / 3f;

    /// <summary>Waits end this close to their due time, so float delays such as 0.3 s are met by frames that add up to them.</summary>
    internal const double DueTolerance = 1e-5;

    private static float frameDelta;
    private static float unscaledFrameDelta;
    private static double scaledTime;
    private static double unscaledTimeTotal;
    private static double fixedTimeTotal;
    private static double accumulator;
    private static float scale = 1f;
    private static bool inFixedStep;
    private static double levelLoadTime;

    /// <summary>Scaled seconds of this frame (capped at <see cref="maximumDeltaTime"/> before scaling);
    /// the fixed step inside <c>FixedUpdate</c>.</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    /// <summary>Real seconds of this frame, not scaled (but capped like <see cref="deltaTime"/>).</summary>
    public static float unscaledDeltaTime => unscaledFrameDelta;

    /// <summary>Scaled seconds since the game started; inside a fixed step, the time of that step.</summary>
    public static float time => (float)(inFixedStep ? fixedTimeTotal : scaledTime);

    /// <summary><see cref="time"/> in double precision.</summary>
    public static double timeAsDouble => inFixedStep ? fixedTimeTotal : scaledTime;

    /// <summary>Scaled seconds since the active scene was loaded: clocks of a scene's own (a looping hint, a
    /// scrolling texture) read it so a reloaded scene starts from its first phase.</summary>
    public static float timeSinceLevelLoad => (float)(timeAsDouble - levelLoadTime);

    /// <summary>Unscaled seconds since the game started.</summary>
    public static float unscaledTime => (float)unscaledTimeTotal;

    /// <summary>Scaled time of the last fixed step.</summary>
    public static float fixedTime => (float)fixedTimeTotal;

    /// <summary>Duration of one fixed (physics) step in seconds: 0.02 by default. It must be more than 0.</summary>
    public static float fixedDeltaTime
    {
        get => fixedStep;
        set
        {
            // A step of 0 would make every frame run an endless number of steps.
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a positive number of seconds.");
            fixedStep = value;
        }
    }

    private static float fixedStep = 0.02f;

    /// <summary>Number of frames started since the game started.</summary>
    public static int frameCount { get; private set; }

    /// <summary>Real seconds since start, read from the host's clock (the headless host's clock is its own frame sum).</summary>
    public static float realtimeSinceStartup => (float)(RealClock?.Invoke() ?? unscaledTimeTotal);

    /// <summary>True while the engine runs fixed steps (FixedUpdate and the physics callbacks).</summary>
    public static bool inFixedTimeStep => inFixedStep;

    /// <summary>Speed of game time: 1 normal, 0 paused. Negative values are refused.</summary>
    public static float timeScale
    {
        get => scale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            scale = value;
        }
    }

    /// <summary>The host's real clock in seconds; null means game frames are the clock (headless).</summary>
    internal static Func<double>? RealClock { get; set; }

    internal static void BeginFrame(float frameDeltaSeconds)
    {
        if (frameDeltaSeconds < 0f || float.IsNaN(frameDeltaSeconds))
            frameDeltaSeconds = 0f;
        var capped = Math.Min(frameDeltaSeconds, maximumDeltaTime);
        frameCount++;
        unscaledFrameDelta = capped;
        unscaledTimeTotal += frameDeltaSeconds;
        frameDelta = capped * scale;
        scaledTime += frameDelta;
        accumulator += frameDelta;
    }

    /// <summary>How many fixed steps this frame runs; time beyond <paramref name="maxSteps"/> steps is dropped.</summary>
    internal static int TakeFixedSteps(int maxSteps)
    {
        var step = (double)fixedDeltaTime;
        // A small tolerance so that 0.02 s frames run exactly one step each despite rounding.
        var steps = (int)Math.Floor((accumulator + 1e-9) / step);
        if (steps > maxSteps)
        {
            steps = maxSteps;
            accumulator = 0;
        }
        else
        {
            accumulator -= steps * step;
            if (accumulator < 0)
                accumulator = 0;
        }
        return steps;
    }

    internal static void BeginFixedStep()
    {
        fixedTimeTotal += fixedDeltaTime;
        inFixedStep = true;
    }

    internal static void EndFixedStep() => inFixedStep = false;

    /// <summary>Marks now as the moment the active scene was loaded.</summary>
    internal static void MarkLevelLoad() => levelLoadTime = scaledTime;

    internal static void Reset()
    {
        frameDelta = 0f;
        unscaledFrameDelta = 0f;
        scaledTime = 0;
        levelLoadTime = 0;
        unscaledTimeTotal = 0;
        fixedTimeTotal = 0;
        accumulator = 0;
        scale = 1f;
        inFixedStep = false;
        frameCount = 0;
        fixedStep = 0.02f;
        RealClock = null;
    }
}
