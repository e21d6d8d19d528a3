namespace OndraEngine;

/// <summary>
/// A choice among <see cref="options"/>: the caption shows the chosen option; a click opens a list of all options
/// under the dropdown (above it when there is no room below), drawn over the rest of its canvas; choosing an option
/// sets <see cref="value"/> (running <see cref="onValueChanged"/> when it changed) and closes the list, and a press
/// anywhere else closes it without a change.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private int current;

    [NonCloned]
    private Holon? shownList;

    /// <summary>One option: its text and an optional image.</summary>
    [Serializable]
    public class OptionData
    {
        /// <summary>An empty option.</summary>
        public OptionData()
        {
        }

        /// <summary>An option showing <paramref name="text"/>.</summary>
        public OptionData(string text)
        {
            this.text = text;
        }

        /// <summary>An option showing <paramref name="text"/> and <paramref name="image"/>.</summary>
        public OptionData(string text, Sprite? image)
        {
            this.text = text;
            this.image = image;
        }

        /// <summary>The option's text.</summary>
        public string text = "";

        /// <summary>The option's image, or null.</summary>
        public Sprite? image;
    }

    /// <summary>The callbacks of a change of choice.</summary>
    [Serializable]
    public class DropdownEvent : UIEvent<int>
    {
    }

    /// <summary>The options, in list order.</summary>
    public List<OptionData> options = [];

    /// <summary>The text that shows the chosen option, or null.</summary>
    public Text? captionText;

    /// <summary>The image that shows the chosen option's image, or null.</summary>
    public Image? captionImage;

    /// <summary>A text whose font, size and colour the list's items copy (the caption's when not set).</summary>
    public Text? itemText;

    /// <summary>Colour of the open list's background.</summary>
    public Color listColor = Color.white;

    /// <summary>Colour of an item of the open list.</summary>
    public Color itemColor = Color.white;

    /// <summary>Colour of the chosen option's item in the open list.</summary>
    public Color selectedItemColor = new(0.85f, 0.85f, 0.85f, 1f);

    /// <summary>Height of an item in canvas units (0: the dropdown's own height).</summary>
    public float itemHeight;

    /// <summary>Runs with the new index whenever <see cref="value"/> changes (not for <see cref="SetValueWithoutNotify"/>).</summary>
    public DropdownEvent onValueChanged = new();

    /// <summary>The index of the chosen option, kept inside the list (0 when it is empty).</summary>
    public int value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => shownList is { destroyed: false };

    /// <summary>Sets the choice without running <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int input) => Set(input, false);

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = current >= 0 && current < options.Count ? options[current] : null;
        if (captionText is not null)
            captionText.text = option?.text ?? "";
        if (captionImage is not null)
        {
            captionImage.sprite = option?.image;
            captionImage.enabled = option?.image is not null;
        }
    }

    /// <summary>Adds options showing these texts.</summary>
    public void AddOptions(List<string> texts)
    {
        foreach (var t in texts)
            options.Add(new OptionData(t));
        RefreshShownValue();
    }

    /// <summary>Adds these options.</summary>
    public void AddOptions(List<OptionData> newOptions)
    {
        options.AddRange(newOptions);
        RefreshShownValue();
    }

    /// <summary>Removes every option (the choice becomes 0).</summary>
    public void ClearOptions()
    {
        options.Clear();
        current = 0;
        RefreshShownValue();
    }

    /// <summary>A click arrived: opens the list.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
            return;
        Show();
    }

    /// <summary>Opens the list (when the dropdown is live, interactable, under a canvas and not open already).</summary>
    public void Show()
    {
        if (!IsActive() || !IsInteractable() || IsExpanded || options.Count == 0)
            return;
        var root = GetComponentInParent<Canvas>()?.rootCanvas;
        if (root is null)
            return;

        // Where the dropdown is, in the root canvas's units.
        var corners = new Vector3[4];
        rectTransform.GetWorldCorners(corners);
        var canvasT = root.transform;
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        foreach (var c in corners)
        {
            Vector2 p = canvasT.InverseTransformPoint(c);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var width = max.x - min.x;
        var rowHeight = itemHeight > 0f ? itemHeight : max.y - min.y;
        var listHeight = rowHeight * options.Count;
        var canvasRect = root.rectTransform.rect;
        var below = min.y - listHeight >= canvasRect.yMin || max.y + listHeight > canvasRect.yMax;

        // A full-canvas catcher under the list closes it on a press elsewhere.
        var blockerImage = UI.CreateImage("Dropdown List", canvasT, Color.clear);
        var blockerRt = blockerImage.rectTransform;
        blockerRt.anchorMin = Vector2.zero;
        blockerRt.anchorMax = Vector2.one;
        blockerRt.sizeDelta = Vector2.zero;
        blockerRt.anchoredPosition = Vector2.zero;
        var blocker = blockerImage.holon.AddComponent<Button>();
        blocker.transition = Transition.None;
        blocker.onClick.AddListener(Hide);
        shownList = blockerImage.holon;

        var panel = UI.CreateImage("List", blockerImage.transform, listColor);
        var panelRt = panel.rectTransform;
        panelRt.pivot = below ? new Vector2(0f, 1f) : Vector2.zero;
        panelRt.sizeDelta = new Vector2(width, listHeight);
        panelRt.anchoredPosition = below ? new Vector2(min.x, min.y) : new Vector2(min.x, max.y);

        var style = itemText ?? captionText;
        for (var i = 0; i < options.Count; i++)
        {
            var itemImage = UI.CreateImage("Item " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.transform,
                i == current ? selectedItemColor : itemColor);
            var itemRt = itemImage.rectTransform;
            itemRt.anchorMin = new Vector2(0f, 1f);
            itemRt.anchorMax = new Vector2(1f, 1f);
            itemRt.pivot = new Vector2(0.5f, 1f);
            itemRt.sizeDelta = new Vector2(0f, rowHeight);
            itemRt.anchoredPosition = new Vector2(0f, -i * rowHeight);
            var item = itemImage.holon.AddComponent<Button>();
            var index = i;
            item.onClick.AddListener(() => Choose(index));
            var label = UI.CreateText("Item Label", itemImage.transform, options[i].text,
                style?.fontSize ?? 14, style?.color ?? Color.black, TextAnchor.MiddleLeft);
            if (style is not null)
                label.font = style.font;
            var labelRt = label.rectTransform;
            labelRt.sizeDelta = new Vector2(-rowHeight * 0.5f, 0f);
        }
    }

    /// <summary>Closes the list without changing the choice.</summary>
    public void Hide()
    {
        var list = shownList;
        shownList = null;
        if (list is { destroyed: false })
        {
            list.SetActive(false);
            EngineObject.Destroy(list);
        }
    }

    private void Choose(int index)
    {
        value = index;
        Hide();
    }

    private void Set(int input, bool notify)
    {
        var v = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        if (v == current)
            return;
        current = v;
        RefreshShownValue();
        if (notify)
            onValueChanged.Invoke(v);
    }

    private protected override void UIEnable()
    {
        base.UIEnable();
        RefreshShownValue();
    }

    private protected override void UIDisable()
    {
        Hide();
        base.UIDisable();
    }
}
