namespace OndraEngine;

/// <summary>
/// Pointer and keyboard of the current frame, as the host reported them at the frame's start.
/// The primary pointer button (0) is the mouse's left button or a touch.
/// </summary>
public static class Input
{
    private static readonly InputState state = new();
    private static readonly bool[] heldNow = new bool[InputState.ButtonCount];
    private static readonly bool[] heldBefore = new bool[InputState.ButtonCount];
    private static readonly bool[] downNow = new bool[InputState.ButtonCount];
    private static readonly bool[] upNow = new bool[InputState.ButtonCount];
    private static readonly bool[] keysNow = new bool[InputState.KeyCount];
    private static readonly bool[] keysBefore = new bool[InputState.KeyCount];
    private static Vector2 pointer;
    private static Vector2 pointerBefore;
    private static bool hadPointer;
    private static string typedText = "";
    private static float scroll;

    /// <summary>Sensitivity of the "Mouse X" and "Mouse Y" axes: the axis value of a move across the whole screen width.</summary>
    public static float pointerAxisSensitivity { get; set; } = defaultSensitivity;

    private const float defaultSensitivity = 10f;

    /// <summary>The pointer position in screen pixels (origin bottom left, y up).</summary>
    public static Vector3 mousePosition => new(pointer.x, pointer.y, 0f);

    /// <summary>True while pointer button <paramref name="button"/> is held.</summary>
    public static bool GetMouseButton(int button) => InRange(button) && heldNow[button];

    /// <summary>True in the frame in which pointer button <paramref name="button"/> went down.</summary>
    public static bool GetMouseButtonDown(int button) => InRange(button) && downNow[button];

    /// <summary>True in the frame in which pointer button <paramref name="button"/> went up.</summary>
    public static bool GetMouseButtonUp(int button) => InRange(button) && upNow[button];

    /// <summary>True when any pointer button or key is held.</summary>
    public static bool anyKey => heldNow[0] || heldNow[1] || heldNow[2] || Array.IndexOf(keysNow, true) >= 0;

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public static bool GetKey(KeyCode key) => (uint)key < (uint)InputState.KeyCount && keysNow[(int)key];

    /// <summary>True in the frame in which <paramref name="key"/> went down.</summary>
    public static bool GetKeyDown(KeyCode key) => (uint)key < (uint)InputState.KeyCount && keysNow[(int)key] && !keysBefore[(int)key];

    /// <summary>True in the frame in which <paramref name="key"/> went up.</summary>
    public static bool GetKeyUp(KeyCode key) => (uint)key < (uint)InputState.KeyCount && !keysNow[(int)key] && keysBefore[(int)key];

    /// <summary>Text typed this frame ('\b' for backspace, '\n' for enter), empty when none.</summary>
    public static string inputString => typedText;

    /// <summary>Scroll wheel movement this frame.</summary>
    public static Vector2 mouseScrollDelta => new(0f, scroll);

    /// <summary>An input axis: "Mouse X"/"Mouse Y" (pointer movement this frame in screen widths ×
    /// <see cref="pointerAxisSensitivity"/>), "Horizontal"/"Vertical" (arrow keys or WASD, −1..1),
    /// "Mouse ScrollWheel".</summary>
    public static float GetAxis(string axisName)
    {
        var width = Math.Max(1, Screen.width);
        return axisName switch
        {
            "Mouse X" => hadPointer ? (pointer.x - pointerBefore.x) / width * pointerAxisSensitivity : 0f,
            "Mouse Y" => hadPointer ? (pointer.y - pointerBefore.y) / width * pointerAxisSensitivity : 0f,
            "Horizontal" => KeyAxis(KeyCode.RightArrow, KeyCode.D) - KeyAxis(KeyCode.LeftArrow, KeyCode.A),
            "Vertical" => KeyAxis(KeyCode.UpArrow, KeyCode.W) - KeyAxis(KeyCode.DownArrow, KeyCode.S),
            "Mouse ScrollWheel" => scroll,
            _ => throw new ArgumentException(
                $"Input axis '{axisName}' is not set up. Axes: Mouse X, Mouse Y, Horizontal, Vertical, Mouse ScrollWheel.", nameof(axisName)),
        };
    }

    /// <inheritdoc cref="GetAxis"/>
    public static float GetAxisRaw(string axisName) => GetAxis(axisName);

    private static float KeyAxis(KeyCode a, KeyCode b) => GetKey(a) || GetKey(b) ? 1f : 0f;

    private static bool InRange(int button) => (uint)button < InputState.ButtonCount;

    internal static void BeginFrame(IInputSource? source)
    {
        Array.Copy(heldNow, heldBefore, heldNow.Length);
        Array.Copy(keysNow, keysBefore, keysNow.Length);
        pointerBefore = pointer;
        state.ClearFrameEvents();
        source?.Poll(state);
        for (var b = 0; b < InputState.ButtonCount; b++)
        {
            heldNow[b] = state.held[b];
            downNow[b] = state.pressed[b] || (heldNow[b] && !heldBefore[b]);
            upNow[b] = state.released[b] || (!heldNow[b] && heldBefore[b]);
        }
        Array.Copy(state.keys, keysNow, keysNow.Length);
        if (!hadPointer)
            pointerBefore = state.pointerPosition;
        pointer = state.pointerPosition;
        hadPointer = source is not null;
        scroll = state.scrollDelta;
        typedText = state.typed.Length == 0 ? "" : state.typed.ToString();
    }

    internal static void Reset()
    {
        Array.Clear(heldNow);
        Array.Clear(heldBefore);
        Array.Clear(downNow);
        Array.Clear(upNow);
        Array.Clear(keysNow);
        Array.Clear(keysBefore);
        Array.Clear(state.held);
        Array.Clear(state.keys);
        state.ClearFrameEvents();
        state.pointerPosition = default;
        pointer = default;
        pointerBefore = default;
        hadPointer = false;
        typedText = "";
        scroll = 0f;
        pointerAxisSensitivity = defaultSensitivity;
    }
}
