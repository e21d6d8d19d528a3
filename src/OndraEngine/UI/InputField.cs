using System.Globalization;

namespace OndraEngine;

/// <summary>
/// A one-line text field. A press focuses it (it becomes the selected element); while focused it takes the typed text
/// of each frame (<see cref="Input.inputString"/>): characters are appended when <see cref="contentType"/> and
/// <see cref="characterLimit"/> allow them, '\b' removes the last character, '\n' or '\r' ends editing, and Escape
/// ends it with the text it had when editing began. Ending editing — also by pressing anywhere else — runs
/// <see cref="onEndEdit"/> once. Every change of the text runs <see cref="onValueChanged"/>. The text shows in
/// <see cref="textComponent"/>, the <see cref="placeholder"/> while the text is empty, and a blinking caret while focused.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler
{
    private string value = "";
    private string textAtStart = "";
    private bool focused;
    private float blinkStart;

    /// <summary>Which characters the field takes.</summary>
    public enum ContentType
    {
        /// <summary>Any character.</summary>
        Standard = 0,

        /// <summary>Letters and digits (A–Z, a–z, 0–9).</summary>
        Alphanumeric = 1,

        /// <summary>Digits, with a minus sign only at the start.</summary>
        IntegerNumber = 2,

        /// <summary>Digits and one decimal point, with a minus sign only at the start.</summary>
        DecimalNumber = 3,

        /// <summary>Letters and single spaces between words, each word starting with a capital (a person's name).</summary>
        Name = 4,
    }

    /// <summary>The callbacks of a change of the text.</summary>
    [Serializable]
    public class OnChangeEvent : UIEvent<string>
    {
    }

    /// <summary>The callbacks of the end of editing.</summary>
    [Serializable]
    public class SubmitEvent : UIEvent<string>
    {
    }

    /// <summary>Runs with the new text whenever the text changes (typing, or setting <see cref="text"/>).</summary>
    public OnChangeEvent onValueChanged = new();

    /// <summary>Runs with the text once each time editing ends.</summary>
    public SubmitEvent onEndEdit = new();

    /// <summary>The text that shows the field's text.</summary>
    public Text? textComponent;

    /// <summary>The graphic shown while the text is empty (a hint text).</summary>
    public Graphic? placeholder;

    /// <summary>Which characters the field takes.</summary>
    public ContentType contentType = ContentType.Standard;

    /// <summary>The most characters the field holds (0: no limit).</summary>
    public int characterLimit;

    /// <summary>Blinks of the caret per second (0: it does not blink).</summary>
    public float caretBlinkRate = 0.85f;

    /// <summary>The caret's width in window pixels.</summary>
    public int caretWidth = 2;

    /// <summary>The caret's colour (the text's colour when null).</summary>
    public Color? caretColor;

    /// <summary>The field's text. Setting it keeps only what <see cref="contentType"/> and <see cref="characterLimit"/> allow
    /// and runs <see cref="onValueChanged"/> when it changes.</summary>
    public string text
    {
        get => value;
        set => SetText(value, true);
    }

    /// <summary>True while the field takes typing.</summary>
    public bool isFocused => focused;

    /// <summary>Sets the text without running <see cref="onValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string input) => SetText(input, false);

    /// <summary>Starts editing: the field is selected and takes typing from the next typed text on.</summary>
    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable() || focused)
            return;
        focused = true;
        textAtStart = value;
        blinkStart = Time.unscaledTime;
        var es = EventSystem.current;
        if (es.currentSelectedHolon != holon && !es.alreadySelecting)
            es.SetSelectedHolon(holon);
    }

    /// <summary>Ends editing (when editing): runs <see cref="onEndEdit"/> with the text.</summary>
    public void DeactivateInputField()
    {
        if (!focused)
            return;
        focused = false;
        onEndEdit.Invoke(value);
    }

    /// <inheritdoc/>
    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    /// <inheritdoc/>
    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // A press on the field that was selected but no longer editing (after Enter) starts editing again.
        if (EventSystem.current.currentSelectedHolon == holon)
            ActivateInputField();
    }

    /// <summary>Takes the frame's typing while focused.</summary>
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!focused)
            return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            SetText(textAtStart, true);
            DeactivateInputField();
            return;
        }
        var typed = Input.inputString;
        if (typed.Length == 0)
            return;
        var next = value;
        var ended = false;
        foreach (var ch in typed)
        {
            if (ch == '\b')
            {
                if (next.Length > 0)
                    next = next[..^1];
            }
            else if (ch is '\n' or '\r')
            {
                ended = true;
                break;
            }
            else if (Accepts(next, ch, out var accepted))
            {
                next += accepted;
            }
        }
        blinkStart = Time.unscaledTime;
        SetText(next, true);
        if (ended)
            DeactivateInputField();
    }

    /// <summary>Whether <paramref name="ch"/> may follow <paramref name="current"/>, and as what (names capitalise their words).</summary>
    protected virtual bool Accepts(string current, char ch, out char accepted)
    {
        accepted = ch;
        if (char.IsControl(ch) || (characterLimit > 0 && current.Length >= characterLimit))
            return false;
        switch (contentType)
        {
            case ContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(ch);
            case ContentType.IntegerNumber:
                return char.IsAsciiDigit(ch) || (ch == '-' && current.Length == 0);
            case ContentType.DecimalNumber:
                return char.IsAsciiDigit(ch) || (ch == '-' && current.Length == 0)
                    || (ch == '.' && !current.Contains('.', StringComparison.Ordinal));
            case ContentType.Name:
                if (char.IsLetter(ch))
                {
                    var wordStart = current.Length == 0 || current[^1] == ' ';
                    accepted = wordStart ? char.ToUpper(ch, CultureInfo.InvariantCulture) : char.ToLower(ch, CultureInfo.InvariantCulture);
                    return true;
                }
                return ch == ' ' && current.Length > 0 && current[^1] != ' ';
            default:
                return true;
        }
    }

    private void SetText(string? input, bool notify)
    {
        input ??= "";
        string filtered;
        if (contentType == ContentType.Standard && (characterLimit <= 0 || input.Length <= characterLimit) && input.IndexOfAny(['\n', '\r']) < 0)
        {
            filtered = input;
        }
        else
        {
            var kept = "";
            foreach (var ch in input)
            {
                if (Accepts(kept, ch, out var accepted))
                    kept += accepted;
            }
            filtered = kept;
        }
        var changed = !string.Equals(filtered, value, StringComparison.Ordinal);
        value = filtered;
        Show();
        if (changed && notify)
            onValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (textComponent is not null)
            textComponent.text = value;
        if (placeholder is not null)
            placeholder.enabled = value.Length == 0;
    }

    /// <summary>Draws the caret after the text (called by the canvas walk after the field's children).</summary>
    internal void DrawCaret(float alpha)
    {
        if (!focused || textComponent is not { live: true, destroyed: false } label || !label.holon.activeInHierarchy)
            return;
        if (caretBlinkRate > 0f)
        {
            var period = 1f / caretBlinkRate;
            var phase = (Time.unscaledTime - blinkStart) % period;
            if (phase >= period * 0.5f)
                return;
        }
        var m = label.transform.localToWorldMatrix;
        var sx = m.MultiplyVector(Vector3.right).magnitude;
        var sy = m.MultiplyVector(Vector3.up).magnitude;
        if (!label.TryGetCaret(sx, sy, out var line))
            return;
        var c = caretColor ?? label.color;
        c.a *= alpha;
        line.width = caretWidth / sx;
        CanvasWalk.EmitLocalRect(label, line, c);
    }

    private protected override void UIAwake()
    {
        base.UIAwake();
        Show();
    }

    private protected override void UIDisable()
    {
        DeactivateInputField();
        base.UIDisable();
    }
}
