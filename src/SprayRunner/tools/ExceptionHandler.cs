using MyPackage.Template;

/// <summary>
/// Shows the last error or exception logged by the game on screen, at full strength at first and
/// fading out along <see cref="curve"/> over <see cref="time"/> seconds; a new error restarts the fade.
/// Warnings, plain logs and assertions are ignored. It listens to the log only while enabled.
/// </summary>
public class ExceptionHandler : MB
{
    /// <summary>Strength of the overlay over the fade's progress (0 to 1).</summary>
    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);

    public Color foregroundColor = Color.red;
    public Color backgroundColor = Color.white;
    public int fontSize = 30;

    /// <summary>Seconds the fade lasts.</summary>
    public float time = 3f;

    /// <summary>Seconds of the fade gone by; starting at <see cref="time"/> means nothing shows.</summary>
    public float dt = 3f;

    /// <summary>The overlay's current strength (the curve at <see cref="dt"/> / <see cref="time"/>).</summary>
    public float t;

    /// <summary>The text shown: "Kind: message", a line break and the stack trace.</summary>
    public string error = "";

    /// <summary>The text colour this frame: <see cref="foregroundColor"/> with its alpha scaled by <see cref="t"/>.</summary>
    public Color textColor;

    /// <summary>The label's style: word wrap on; size, text colour and background follow the fade every frame.</summary>
    public GUIStyle style = new() { wordWrap = true };

    // The log may call from any thread.
    private readonly Lock gate = new();

    // Measures the text for the label's height; reused every frame.
    private readonly GUIContent measured = new();

    // One pixel of the background colour, refilled as the fade goes on.
    private Texture2D? backgroundTexture;

    // The colour last written into the pixel; an unchanged colour is not sent to the GPU again.
    private Color? appliedBackground;

    /// <summary>The label's background this frame: one pixel of <see cref="backgroundColor"/> with its alpha scaled by <see cref="t"/>.</summary>
    public Texture2D background => backgroundTexture ??= NewPixel();

    // A copy of the object must not share (and later destroy) the original's pixel, nor its style.
    protected override void Awake()
    {
        backgroundTexture = NewPixel();
        appliedBackground = null;
        style = new GUIStyle(style);
    }

    protected override void OnEnable() => Debug.LogMessageReceived += OnLogMessage;

    protected override void OnDisable() => Debug.LogMessageReceived -= OnLogMessage;

    protected override void Update()
    {
        lock (gate)
        {
            dt = Mathf.Clamp(dt + DT, 0f, time);
            t = curve.Evaluate(time > 0f ? dt / time : 1f);
        }
        textColor = Col.A(foregroundColor, foregroundColor.a * t);
        var pixel = Col.A(backgroundColor, backgroundColor.a * t);
        if (appliedBackground != pixel)
        {
            background.SetPixel(0, 0, pixel);
            background.Apply();
            appliedBackground = pixel;
        }
        style.fontSize = fontSize;
        style.normal.textColor = textColor;
        style.normal.background = background;
    }

    /// <summary>Draws the error at the top left, across the screen and as tall as its wrapped text.</summary>
    protected override void OnGUI()
    {
        if (t <= 0f || error.Length == 0)
            return;
        measured.text = error;
        float height = style.CalcHeight(measured, Screen.width);
        GUI.Label(new Rect(0f, 0f, Screen.width, height), error, style);
    }

    protected override void OnDestroy()
    {
        if (backgroundTexture is not null)
            Destroy(backgroundTexture);
    }

    private void OnLogMessage(string message, string stackTrace, LogType type)
    {
        if (type is not (LogType.Error or LogType.Exception) || Application.isEditor)
            return;
        var text = type + ": " + message + "\n" + stackTrace;
        lock (gate)
        {
            error = text;
            dt = 0f;
        }
    }

    private static Texture2D NewPixel() => new(1, 1) { name = "ExceptionHandler background" };
}
