using System.Runtime.CompilerServices;
using System.Text.Json;
using OndraEngine;

namespace SprayRunner.App;

/// <summary>
/// One frame of a run's input as a recording keeps it: the frame's number and length, the screen size, and everything
/// the input source reported for it (pointer, buttons held, pressed and released, keys held, typed text, scroll).
/// The recorder captures one each frame and writes it when it differs from the last; a replay reads them back and
/// reports each to the engine exactly as it was first reported.
/// </summary>
internal sealed class InputFrame
{
    private const int keyCodes = InputState.KeyCount;

    private static readonly JsonEncodedText frameName = JsonEncodedText.Encode("frame");
    private static readonly JsonEncodedText secondsName = JsonEncodedText.Encode("seconds");
    private static readonly JsonEncodedText pointerName = JsonEncodedText.Encode("pointer");
    private static readonly JsonEncodedText heldName = JsonEncodedText.Encode("held");
    private static readonly JsonEncodedText pressedName = JsonEncodedText.Encode("pressed");
    private static readonly JsonEncodedText releasedName = JsonEncodedText.Encode("released");
    private static readonly JsonEncodedText keysName = JsonEncodedText.Encode("keys");
    private static readonly JsonEncodedText textName = JsonEncodedText.Encode("text");
    private static readonly JsonEncodedText scrollName = JsonEncodedText.Encode("scroll");
    private static readonly JsonEncodedText screenName = JsonEncodedText.Encode("screen");

    // The names of the engine's keys, written without building a string each frame.
    private static readonly Dictionary<KeyCode, JsonEncodedText> keyNames =
        Enum.GetValues<KeyCode>().Where(static k => k != KeyCode.None).ToDictionary(static k => k, static k => JsonEncodedText.Encode(k.ToString()));

    /// <summary>The frame's number in the run, from 1.</summary>
    public int Number;

    /// <summary>The frame's length in seconds, as the host gave it to the tick.</summary>
    public float Seconds;

    /// <summary>The screen size in pixels during the frame.</summary>
    public int Width;

    /// <inheritdoc cref="Width"/>
    public int Height;

    /// <summary>The pointer's position in screen pixels (origin bottom left).</summary>
    public Vector2 Pointer;

    /// <summary>The pointer buttons held, pressed and released this frame, one bit per button (bit 0 primary).</summary>
    public byte Held;

    /// <inheritdoc cref="Held"/>
    public byte Pressed;

    /// <inheritdoc cref="Held"/>
    public byte Released;

    /// <summary>The keys held, one bit per key code.</summary>
    public KeyBits Keys;

    /// <summary>Text typed this frame ('\b' backspace, '\n' enter), empty when none.</summary>
    public string Text = "";

    /// <summary>The scroll wheel's movement this frame.</summary>
    public float Scroll;

    /// <summary>One bit per key code.</summary>
    [InlineArray(keyCodes / 64)]
    internal struct KeyBits
    {
        private ulong word;
    }

    /// <summary>Takes what a source reported into <paramref name="state"/> this frame, on a screen of the size given.</summary>
    public void Capture(InputState state, int width, int height)
    {
        Width = width;
        Height = height;
        Pointer = state.pointerPosition;
        Held = Pressed = Released = 0;
        for (var b = 0; b < InputState.ButtonCount; b++)
        {
            var bit = (byte)(1 << b);
            if (state.IsButtonHeld(b))
                Held |= bit;
            if (state.WasPressed(b))
                Pressed |= bit;
            if (state.WasReleased(b))
                Released |= bit;
        }
        Keys = default;
        for (var k = 1; k < keyCodes; k++)
        {
            if (state.IsKeyHeld((KeyCode)k))
                Keys[k >> 6] |= 1UL << (k & 63);
        }
        Text = state.typedText;
        Scroll = state.scrollDelta;
    }

    /// <summary>Reports this frame's input into <paramref name="state"/>, replacing what it held from the last frame.</summary>
    public void Report(InputState state)
    {
        state.pointerPosition = Pointer;
        for (var b = 0; b < InputState.ButtonCount; b++)
        {
            state.SetButton(b, (Held & (1 << b)) != 0);
            if ((Pressed & (1 << b)) != 0)
                state.ReportPress(b);
            if ((Released & (1 << b)) != 0)
                state.ReportRelease(b);
        }
        for (var k = 1; k < keyCodes; k++)
            state.SetKey((KeyCode)k, IsKeyHeld(k));
        if (Text.Length > 0)
            state.Type(Text);
        state.scrollDelta = Scroll;
    }

    /// <summary>True when <paramref name="other"/> has the same length, screen and input (its number aside).</summary>
    public bool SameAs(InputFrame other) =>
        Seconds == other.Seconds && Width == other.Width && Height == other.Height && Pointer == other.Pointer
        && Held == other.Held && Pressed == other.Pressed && Released == other.Released
        && ((ReadOnlySpan<ulong>)Keys).SequenceEqual(other.Keys) && string.Equals(Text, other.Text, StringComparison.Ordinal)
        && Scroll == other.Scroll;

    /// <summary>Copies <paramref name="other"/>'s length, screen and input (its number aside).</summary>
    public void CopyFrom(InputFrame other)
    {
        (Seconds, Width, Height, Pointer) = (other.Seconds, other.Width, other.Height, other.Pointer);
        (Held, Pressed, Released, Keys, Text, Scroll) = (other.Held, other.Pressed, other.Released, other.Keys, other.Text, other.Scroll);
    }

    private bool IsKeyHeld(int k) => (Keys[k >> 6] & (1UL << (k & 63))) != 0;

    /// <summary>Writes the frame as one JSON object. What is empty (no buttons, keys, text or scroll) is left out, and
    /// so is the screen while it has the size <paramref name="startWidth"/> × <paramref name="startHeight"/>.</summary>
    /// <exception cref="InvalidDataException">A number of the frame is not finite, which JSON cannot hold.</exception>
    public void Write(Utf8JsonWriter json, int startWidth, int startHeight)
    {
        if (!float.IsFinite(Pointer.x) || !float.IsFinite(Pointer.y) || !float.IsFinite(Scroll) || !float.IsFinite(Seconds))
            throw new InvalidDataException($"frame {Number} reported a pointer, scroll or frame length that is not a number");
        json.WriteStartObject();
        json.WriteNumber(frameName, Number);
        json.WriteNumber(secondsName, Seconds);
        json.WriteStartArray(pointerName);
        json.WriteNumberValue(Pointer.x);
        json.WriteNumberValue(Pointer.y);
        json.WriteEndArray();
        WriteButtons(json, heldName, Held);
        WriteButtons(json, pressedName, Pressed);
        WriteButtons(json, releasedName, Released);
        if (((ReadOnlySpan<ulong>)Keys).ContainsAnyExcept(0UL))
        {
            json.WriteStartArray(keysName);
            for (var k = 1; k < keyCodes; k++)
            {
                if (!IsKeyHeld(k))
                    continue;
                if (keyNames.TryGetValue((KeyCode)k, out var name))
                    json.WriteStringValue(name);
                else
                    json.WriteStringValue(((KeyCode)k).ToString());
            }
            json.WriteEndArray();
        }
        if (Text.Length > 0)
            json.WriteString(textName, Text);
        if (Scroll != 0f)
            json.WriteNumber(scrollName, Scroll);
        if (Width != startWidth || Height != startHeight)
        {
            json.WriteStartArray(screenName);
            json.WriteNumberValue(Width);
            json.WriteNumberValue(Height);
            json.WriteEndArray();
        }
        json.WriteEndObject();
    }

    private static void WriteButtons(Utf8JsonWriter json, JsonEncodedText name, byte buttons)
    {
        if (buttons == 0)
            return;
        json.WriteStartArray(name);
        for (var b = 0; b < InputState.ButtonCount; b++)
        {
            if ((buttons & (1 << b)) != 0)
                json.WriteNumberValue(b);
        }
        json.WriteEndArray();
    }

    /// <summary>Reads a frame line written by <see cref="Write"/>: left-out parts are empty, a left-out screen is
    /// <paramref name="startWidth"/> × <paramref name="startHeight"/>.</summary>
    /// <exception cref="InvalidDataException">The line is not such a frame; the message says what is wrong.</exception>
    public static InputFrame Read(JsonElement line, int startWidth, int startHeight)
    {
        if (line.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("it is not a JSON object");
        var frame = new InputFrame { Width = startWidth, Height = startHeight };
        bool hasNumber = false, hasSeconds = false, hasPointer = false;
        foreach (var property in line.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case "frame":
                    frame.Number = InputRecording.ReadInt(value, "frame", 1, int.MaxValue);
                    hasNumber = true;
                    break;
                case "seconds":
                    frame.Seconds = InputRecording.ReadFloat(value, "seconds");
                    if (frame.Seconds < 0f)
                        throw new InvalidDataException($"its frame lasts {frame.Seconds} s, less than 0");
                    hasSeconds = true;
                    break;
                case "pointer":
                    var (x, y) = InputRecording.ReadPair(value, "pointer", InputRecording.ReadFloat);
                    frame.Pointer = new Vector2(x, y);
                    hasPointer = true;
                    break;
                case "held":
                    frame.Held = ReadButtons(value, "held");
                    break;
                case "pressed":
                    frame.Pressed = ReadButtons(value, "pressed");
                    break;
                case "released":
                    frame.Released = ReadButtons(value, "released");
                    break;
                case "keys":
                    frame.Keys = ReadKeys(value);
                    break;
                case "text":
                    frame.Text = value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new InvalidDataException("its \"text\" is not a text");
                    break;
                case "scroll":
                    frame.Scroll = InputRecording.ReadFloat(value, "scroll");
                    break;
                case "screen":
                    (frame.Width, frame.Height) = InputRecording.ReadScreenSize(value);
                    break;
                default:
                    throw new InvalidDataException($"it has \"{property.Name}\", which no frame has");
            }
        }
        if (!hasNumber || !hasSeconds || !hasPointer)
            throw new InvalidDataException("a frame needs its \"frame\" number, \"seconds\" and \"pointer\"");
        return frame;
    }

    private static byte ReadButtons(JsonElement value, string name)
    {
        if (value.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"its \"{name}\" is not a list of buttons");
        byte buttons = 0;
        foreach (var item in value.EnumerateArray())
            buttons |= (byte)(1 << InputRecording.ReadInt(item, name, 0, InputState.ButtonCount - 1));
        return buttons;
    }

    private static KeyBits ReadKeys(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("its \"keys\" is not a list of keys");
        var keys = default(KeyBits);
        foreach (var item in value.EnumerateArray())
        {
            var name = item.ValueKind == JsonValueKind.String ? item.GetString()! : "";
            // Only a key's own name, as written: no numbers in other forms, no lists of flags, no other case.
            if (!Enum.TryParse<KeyCode>(name, ignoreCase: false, out var key) || key is <= KeyCode.None or >= (KeyCode)keyCodes
                || !string.Equals(key.ToString(), name, StringComparison.Ordinal))
            {
                throw new InvalidDataException($"its \"keys\" has {item.GetRawText()}, which is not a key");
            }
            keys[(int)key >> 6] |= 1UL << ((int)key & 63);
        }
        return keys;
    }
}
