using System.Text;

namespace OndraEngine;

/// <summary>The raw input a host reports for one frame. Pointer positions are screen pixels with the origin
/// at the bottom left, y up.</summary>
public sealed class InputState
{
    /// <summary>How many pointer buttons there are (0 primary, 1 secondary, 2 middle).</summary>
    public const int ButtonCount = 3;
    internal readonly bool[] held = new bool[ButtonCount];
    internal readonly bool[] pressed = new bool[ButtonCount];
    internal readonly bool[] released = new bool[ButtonCount];
    /// <summary>How many key codes there are: every <see cref="KeyCode"/> is below this.</summary>
    public const int KeyCount = 512;
    internal readonly bool[] keys = new bool[KeyCount];
    internal readonly StringBuilder typed = new();

    /// <summary>The pointer's position in screen pixels (origin bottom left).</summary>
    public Vector2 pointerPosition { get; set; }

    /// <summary>The scroll wheel's movement this frame.</summary>
    public float scrollDelta { get; set; }

    /// <summary>Sets whether pointer button <paramref name="button"/> (0 primary) is held now.</summary>
    public void SetButton(int button, bool isHeld) => held[button] = isHeld;

    /// <summary>Reports a press that happened this frame even if the button is no longer held (a press and release within one frame).</summary>
    public void ReportPress(int button) => pressed[button] = true;

    /// <summary>Reports a release that happened this frame even if the button is held again.</summary>
    public void ReportRelease(int button) => released[button] = true;

    /// <summary>Sets whether <paramref name="key"/> is held now.</summary>
    public void SetKey(KeyCode key, bool isHeld)
    {
        if ((uint)key < (uint)keys.Length)
            keys[(int)key] = isHeld;
    }

    /// <summary>Adds text typed this frame (characters, in order).</summary>
    public void Type(char c) => typed.Append(c);

    /// <inheritdoc cref="Type(char)"/>
    public void Type(string text) => typed.Append(text);

    /// <summary>True when pointer button <paramref name="button"/> is reported held.</summary>
    public bool IsButtonHeld(int button) => held[button];

    /// <summary>True when a press of pointer button <paramref name="button"/> was reported this frame.</summary>
    public bool WasPressed(int button) => pressed[button];

    /// <summary>True when a release of pointer button <paramref name="button"/> was reported this frame.</summary>
    public bool WasReleased(int button) => released[button];

    /// <summary>True when <paramref name="key"/> is reported held.</summary>
    public bool IsKeyHeld(KeyCode key) => (uint)key < (uint)keys.Length && keys[(int)key];

    /// <summary>The text typed this frame so far, empty when none (a recorder reads what a source reported).</summary>
    public string typedText => typed.Length == 0 ? "" : typed.ToString();

    /// <summary>Clears the per-frame reports (typed text, presses and releases); held state stays.</summary>
    internal void ClearFrameEvents()
    {
        typed.Clear();
        Array.Clear(pressed);
        Array.Clear(released);
        scrollDelta = 0f;
    }
}
