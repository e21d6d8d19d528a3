/*
 * Drives toggles, sliders, dropdowns, input fields and buttons through simulated input and checks
 * their values, events and drawing. UIScene gives each test a fresh headless host and canvas, the
 * Make methods build a widget on it, and presses, drags and typing take effect as frames advance.
 * The 540 × 960 window shows the 1080 × 1920 reference canvas at half size, so 600 canvas units
 * are 300 pixels. Pointer positions count y upwards from the bottom of the window while screenRect
 * counts it downwards, hence the subtractions from Screen.height.
 */
using OndraEngine;

namespace OndraEngine.Tests.Widgets;

public sealed class WidgetTests : UIScene
{
    /// <summary>
    /// The toggle comes back switched on, which the tests rely on: the first click on it reports
    /// false.
    /// </summary>
    private Toggle MakeToggle(string name, Vector2 position)
    {
        var image = UI.CreateImage(name, canvas.transform, Color.white);
        image.rectTransform.sizeDelta = new Vector2(120f, 120f);
        image.rectTransform.anchoredPosition = position;
        var check = UI.CreateImage("Checkmark", image.transform, Color.black);
        return UI.CreateToggle(image, check);
    }

    [Fact]
    public void Toggle_FlipsOncePerClick_AndReportsTheNewState()
    {
        var toggle = MakeToggle("Sound", Vector2.zero);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        Click(toggle.rectTransform);
        Click(toggle.rectTransform);
        Assert.Equal([false, true], seen);
        Assert.True(toggle.isOn);

        // The silent setter changes the state but raises no event, so the count stays at the two
        // clicks.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(toggle.isOn);
        Assert.Equal(2, seen.Count);

        // The checkmark fades out over 0.1 s of unscaled time.
        host.AdvanceSeconds(0.2f);
        // Once the fade has ended the graphic is fully transparent and the frame holds no
        // rectangle for it; IndexOf answers -1 when it finds none.
        Assert.Equal(0f, toggle.graphic!.CurrentTint.a);
        Assert.Equal(-1, UIFrame.Build().IndexOf(toggle.graphic, UIDrawKind.Rect));
    }

    [Fact]
    public void ToggleGroup_KeepsOneOn()
    {
        var groupHolder = new Holon("Group", canvas.transform).AddComponent<ToggleGroup>();
        var a = MakeToggle("A", new Vector2(-200f, 0f));
        var b = MakeToggle("B", new Vector2(200f, 0f));
        // Both toggles start on, so b is switched off before either joins; the group then begins
        // with a as the one that is on.
        b.isOn = false;
        a.group = groupHolder;
        b.group = groupHolder;

        Click(b.rectTransform);
        Assert.True(b.isOn);
        Assert.False(a.isOn);

        // Clicking the one that is on leaves it on.
        Click(b.rectTransform);
        Assert.True(b.isOn);

        // With switching off allowed, the same click that was ignored above turns the last toggle
        // off and leaves the group with none on.
        groupHolder.allowSwitchOff = true;
        Click(b.rectTransform);
        Assert.False(b.isOn);
        Assert.False(groupHolder.AnyTogglesOn());
    }

    /// <summary>
    /// Builds a horizontal slider across the middle of the canvas. The tests pass a minimum of 0
    /// and count on the value starting there, with the handle at the left end.
    /// </summary>
    private Slider MakeSlider(float min, float max)
    {
        // A 600 × 40 bar: fill and handle inside it, the handle 40 wide.
        var bar = UI.CreateImage("Volume", canvas.transform, Color.gray);
        bar.rectTransform.sizeDelta = new Vector2(600f, 40f);
        var slider = UI.CreateSlider(bar, Color.green, Color.white, new Vector2(40f, 0f), out _, out _);
        slider.minValue = min;
        slider.maxValue = max;
        return slider;
    }

    [Fact]
    public void Slider_JumpsToThePress_AndFollowsTheDrag()
    {
        var slider = MakeSlider(0f, 100f);
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        // Taken once, before any input: the bar itself stays put while fill and handle move, so
        // the later positions can all be reckoned from it.
        var bar = slider.rectTransform.screenRect;

        // Pressed a quarter along the bar (away from the handle at 0): the value jumps there.
        var y = Screen.height - bar.center.y;
        Press(new Vector2(bar.xMin + (bar.width * 0.25f), y));
        Assert.Equal(25f, slider.value, 3);

        // Dragged by half the bar's width: 75, in steps.
        host.Drag(bar.width * 0.5f, frames: 5);
        Release();
        Assert.Equal(75f, slider.value, 3);
        // One change comes from the press and one from each of the five drag frames; the release
        // adds none.
        Assert.Equal(6, values.Count);

        // The fill reaches the value and the handle sits on it.
        Assert.Equal(new Vector2(0.75f, 1f), slider.fillRect!.anchorMax);
        Assert.Equal(bar.xMin + (bar.width * 0.75f), slider.handleRect!.screenRect.center.x, 2);

        // Dragging past the end stops at the maximum; whole numbers round.
        slider.wholeNumbers = true;
        // The press lands on the handle's centre, so the value is moved by the drag alone. 1000
        // pixels is more than the whole 300-pixel bar, which forces the value against the maximum.
        Press(PointerAt(slider.handleRect));
        host.Drag(1000f, frames: 2);
        Release();
        Assert.Equal(100f, slider.value);
        slider.value = 33.4f;
        Assert.Equal(33f, slider.value);
    }

    [Fact]
    public void Slider_GrabbedByTheHandle_DoesNotJump()
    {
        var slider = MakeSlider(0f, 1f);
        slider.value = 0.5f;
        var handle = slider.handleRect!;
        // The handle is 40 units, or 20 pixels, wide, so 8 pixels off its centre is still on it.
        // Were the value to jump to the pointer, it would become about 0.527 instead of staying at
        // 0.5.
        Press(PointerAt(handle, dx: 8f));
        Assert.Equal(0.5f, slider.value, 4);
        host.Drag(30f, frames: 3);
        Release();
        // 30 pixels of a 300-pixel bar.
        Assert.Equal(0.6f, slider.value, 3);
    }

    [Fact]
    public void Slider_TopToBottom_CountsFromTheTop()
    {
        var slider = MakeSlider(0f, 10f);
        // The horizontal bar is turned into an upright one: 600 units now run along y, and the
        // handle gets its 40 units in height and no extra width.
        slider.rectTransform.sizeDelta = new Vector2(40f, 600f);
        slider.handleRect!.sizeDelta = new Vector2(0f, 40f);
        slider.direction = Slider.Direction.TopToBottom;
        var bar = slider.rectTransform.screenRect;
        // Window y grows downwards like this slider: 80 % of the way down is 8.
        Press(new Vector2(bar.center.x, Screen.height - (bar.yMin + (0.8f * bar.height))));
        Release();
        Assert.Equal(8f, slider.value, 3);
        // The fill hangs from the top edge: at 8 of 10 it spans the upper 80 %, so its lower
        // anchor is 1 - 0.8 = 0.2 and its upper anchor stays at the corner.
        Assert.Equal(0.2f, slider.fillRect!.anchorMin.y, 4);
        Assert.Equal(Vector2.one, slider.fillRect.anchorMax);
    }

    /// <summary>
    /// The caption is created empty, so the "Red" a test finds in it comes from the dropdown
    /// showing its first option. The box is placed high on the canvas to leave room for the list
    /// below: its centre is 280 pixels from the top and the third item's centre 430.
    /// </summary>
    private Dropdown MakeDropdown()
    {
        var image = UI.CreateImage("Skin", canvas.transform, Color.white);
        image.rectTransform.sizeDelta = new Vector2(400f, 100f);
        image.rectTransform.anchoredPosition = new Vector2(0f, 400f);
        var caption = UI.CreateText("Caption", image.transform, "", 40, Color.black);
        var dropdown = image.holon.AddComponent<Dropdown>();
        dropdown.captionText = caption;
        dropdown.AddOptions(["Red", "Green", "Blue"]);
        return dropdown;
    }

    [Fact]
    public void Dropdown_OpensOnClick_AndChoosingAnOptionSetsTheValueAndCloses()
    {
        var dropdown = MakeDropdown();
        var chosen = new List<int>();
        dropdown.onValueChanged.AddListener(chosen.Add);
        Assert.Equal("Red", dropdown.captionText!.text);

        Click(dropdown.rectTransform);
        Assert.True(dropdown.IsExpanded);
        // The items stand under the dropdown, one dropdown-height each: the third is 3 heights below its centre.
        var box = dropdown.rectTransform.screenRect;
        var blue = new Vector2(box.center.x, Screen.height - (box.center.y + (3f * box.height)));
        Press(blue);
        Release();

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.value);
        // The event carries the index of the option and is raised once for the whole
        // open-and-choose sequence.
        Assert.Equal([2], chosen);
        Assert.Equal("Blue", dropdown.captionText.text);
        // IsExpanded is already false here; the list's holon is given one more frame before it is
        // looked up by name.
        host.AdvanceFrames(1);
        Assert.Null(Holon.Find("Dropdown List"));
    }

    [Fact]
    public void Dropdown_PressElsewhere_ClosesWithoutAChange()
    {
        var dropdown = MakeDropdown();
        var changes = 0;
        dropdown.onValueChanged.AddListener(_ => changes++);
        Click(dropdown.rectTransform);
        // This point is near the lower left corner of the window, clear of the dropdown, which
        // spans x from 170 to 370.
        Press(new Vector2(20f, 20f));
        Release();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.value);
        Assert.Equal(0, changes);
        // An index past the end is brought back to the last option: 7 becomes 2 with three
        // options.
        dropdown.value = 7;
        Assert.Equal(2, dropdown.value);
    }

    /// <summary>
    /// Text and placeholder are separate labels on the same image. The field writes what is typed
    /// into the first and disables the second while there is text.
    /// </summary>
    private InputField MakeInputField()
    {
        var image = UI.CreateImage("PlayerName", canvas.transform, Color.white);
        image.rectTransform.sizeDelta = new Vector2(600f, 100f);
        image.rectTransform.anchoredPosition = new Vector2(0f, 300f);
        var text = UI.CreateText("Text", image.transform, "", 40, Color.black, TextAnchor.MiddleLeft);
        var hint = UI.CreateText("Placeholder", image.transform, "Your name", 40, Color.gray, TextAnchor.MiddleLeft);
        var field = image.holon.AddComponent<InputField>();
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }

    [Fact]
    public void InputField_TakesTyping_BackspaceRemoves_AndEnterEndsEditingOnce()
    {
        var field = MakeInputField();
        var ends = new List<string>();
        var changes = new List<string>();
        field.onEndEdit.AddListener(ends.Add);
        field.onValueChanged.AddListener(changes.Add);

        Click(field.rectTransform);
        Assert.True(field.isFocused);
        // Typed characters are taken in when a frame runs. The four typed before this frame are
        // reported as one change, "Bobx", and the backspace in the next frame as another.
        host.Type("Bobx");
        host.AdvanceFrames(1);
        host.Type("\b");
        host.AdvanceFrames(1);
        Assert.Equal("Bob", field.text);
        Assert.Equal("Bob", field.textComponent!.text);
        Assert.False(field.placeholder!.enabled);
        Assert.Equal(["Bobx", "Bob"], changes);

        // Both characters arrive in one frame and are handled in order: the "!" is still added
        // before the Enter ends the edit.
        host.Type("!\n");
        host.AdvanceFrames(1);
        Assert.False(field.isFocused);
        Assert.Equal(["Bob!"], ends);

        // Typing after the end goes nowhere; pressing the field again starts a new edit.
        host.Type("zz");
        host.AdvanceFrames(2);
        Assert.Equal("Bob!", field.text);
        Assert.Equal(["Bob!"], ends);
        Click(field.rectTransform);
        Assert.True(field.isFocused);
    }

    [Fact]
    public void InputField_PressElsewhereEndsEditing_AndEscapeRestoresTheText()
    {
        var field = MakeInputField();
        var ends = new List<string>();
        field.onEndEdit.AddListener(ends.Add);
        field.text = "Ann";

        Click(field.rectTransform);
        // After the click the typed letter goes to the end of the existing text, giving "Anne".
        host.Type("e");
        host.AdvanceFrames(1);
        Press(new Vector2(20f, 20f));
        Release();
        Assert.False(field.isFocused);
        Assert.Equal(["Anne"], ends);

        Click(field.rectTransform);
        host.Type("xyz");
        host.AdvanceFrames(1);
        // Escape goes back to the text the field had when this edit began, "Anne" and not the
        // earlier "Ann". It still ends the edit, so onEndEdit is raised a second time, with the
        // restored text.
        host.KeyDown(KeyCode.Escape);
        host.AdvanceFrames(1);
        host.KeyUp(KeyCode.Escape);
        Assert.Equal("Anne", field.text);
        Assert.Equal(["Anne", "Anne"], ends);
    }

    /// <summary>
    /// A limit of 0 means no limit. Integers keep a minus sign only in front and drop the point;
    /// decimals keep the first point only; names lose leading and doubled spaces and get a capital
    /// followed by small letters in each word. With a limit of 5, "Player One" is cut to "Playe".
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.IntegerNumber, 0, "-12a-3.4", "-1234")]
    [InlineData(InputField.ContentType.DecimalNumber, 0, "-1.5.2x", "-1.52")]
    [InlineData(InputField.ContentType.Alphanumeric, 0, "a b_C9!", "abC9")]
    [InlineData(InputField.ContentType.Name, 0, "  jOHN  smith", "John Smith")]
    [InlineData(InputField.ContentType.Standard, 5, "Player One", "Playe")]
    public void InputField_KeepsWhatItsContentTypeAndLimitAllow(InputField.ContentType type, int limit, string typed, string kept)
    {
        var field = MakeInputField();
        field.contentType = type;
        field.characterLimit = limit;
        field.ActivateInputField();
        host.Type(typed);
        host.AdvanceFrames(1);
        Assert.Equal(kept, field.text);

        // Setting the text from code goes through the same rules.
        field.text = typed;
        Assert.Equal(kept, field.text);
    }

    [Fact]
    public void InputField_DrawsABlinkingCaretAfterTheText()
    {
        var field = MakeInputField();
        field.text = "Bob";
        field.ActivateInputField();
        var list = UIFrame.Build();
        var label = field.textComponent!;
        // The caret is a rectangle drawn on behalf of the text label, so both entries are found
        // under the same label and told apart by kind. It must come later in the list than the
        // text to be drawn over it.
        var caret = list.IndexOf(label, UIDrawKind.Rect);
        Assert.True(caret > list.IndexOf(label, UIDrawKind.Text));
        var text = list[list.IndexOf(label, UIDrawKind.Text)];
        Assert.Equal(text.rect.xMax, list[caret].rect.x, 3);
        Assert.Equal(2f, list[caret].rect.width, 3);

        // Half a blink period later it is hidden.
        host.AdvanceSeconds(0.7f);
        Assert.Equal(-1, UIFrame.Build().IndexOf(label, UIDrawKind.Rect));
    }

    [Fact]
    public void ColorTint_FollowsHoverPressAndDisable()
    {
        var button = MakeButton("Play", Vector2.zero, new Vector2(300f, 150f));
        var image = button.image!;
        var at = PointerAt(button.rectTransform);
        Assert.Equal(Color.white, image.CurrentTint);

        host.MoveTo(at.x, at.y);
        // Each wait of 0.2 s lets the colour fade run to its end, so the tint can be compared with
        // the exact target colour.
        host.AdvanceSeconds(0.2f);
        Assert.Equal(button.colors.highlightedColor, image.CurrentTint);
        host.Press(at.x, at.y);
        host.AdvanceSeconds(0.2f);
        Assert.Equal(button.colors.pressedColor, image.CurrentTint);
        // The pointer is still held down on the button here, so this also shows that the disabled
        // colour wins over the pressed one.
        button.interactable = false;
        host.AdvanceSeconds(0.2f);
        Assert.Equal(button.colors.disabledColor, image.CurrentTint);
        Assert.Equal(button.colors.disabledColor.a, UIFrame.Build()[0].color.a, 4);
    }

    [Fact]
    public void CanvasGroup_NotInteractable_StopsItsWidgets()
    {
        var panel = UI.CreateElement("Panel", canvas.transform);
        var button = MakeButton("Play", Vector2.zero, new Vector2(300f, 150f), panel.transform);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Only the group on the parent is switched off; the button's own interactable is left
        // alone, so IsInteractable has to take the parents into account.
        panel.holon.AddComponent<CanvasGroup>().interactable = false;
        Click(button.rectTransform);
        Assert.Equal(0, clicks);
        Assert.False(button.IsInteractable());
    }
}
