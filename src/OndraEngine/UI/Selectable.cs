namespace OndraEngine;

/// <summary>
/// Base of the widgets the pointer works (buttons, toggles, sliders, drop-downs, text fields): they can be switched
/// off (<see cref="interactable"/>, or a <see cref="CanvasGroup"/> above them), become the selected element when
/// pressed, and tint their <see cref="targetGraphic"/> by state (normal, highlighted, pressed, selected, disabled).
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private static readonly List<Selectable> liveSelectables = [];
    private bool interactableValue = true;
    private SelectionState shownState = SelectionState.Normal;
    private bool stateShown;

    /// <summary>The visual states of a selectable.</summary>
    protected enum SelectionState
    {
        Normal = 0,
        Highlighted = 1,
        Pressed = 2,
        Selected = 3,
        Disabled = 4,
    }

    /// <summary>How a selectable shows its state.</summary>
    public enum Transition
    {
        /// <summary>Not at all.</summary>
        None = 0,

        /// <summary>By tinting <see cref="targetGraphic"/> with the matching colour of <see cref="colors"/>.</summary>
        ColorTint = 1,
    }

    /// <summary>How the state is shown.</summary>
    public Transition transition = Transition.ColorTint;

    /// <summary>The tints of <see cref="Transition.ColorTint"/>.</summary>
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>The graphic that shows the state (the graphic on the same holon when not set).</summary>
    public Graphic? targetGraphic;

    /// <summary>Whether the widget reacts to the pointer.</summary>
    public bool interactable
    {
        get => interactableValue;
        set => interactableValue = value;
    }

    /// <summary>The widget's rectangle transform (added when missing).</summary>
    public RectTransform rectTransform => UI.EnsureRectTransform(holon);

    /// <summary>The target graphic as an image, or null.</summary>
    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>True while the pointer is over the widget.</summary>
    protected bool isPointerInside { get; private set; }

    /// <summary>True while the pointer that pressed the widget is held.</summary>
    protected bool isPointerDown { get; private set; }

    /// <summary>True while the widget is the selected element.</summary>
    protected bool hasSelection { get; private set; }

    /// <summary>The state shown now.</summary>
    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (isPointerDown)
                return SelectionState.Pressed;
            if (hasSelection)
                return SelectionState.Selected;
            return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>True when the widget and every <see cref="CanvasGroup"/> above it let it react.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue)
            return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            foreach (var c in t.holon.components)
            {
                if (c is CanvasGroup { live: true, destroyed: false, interactable: false })
                    return false;
            }
        }
        return true;
    }

    /// <summary>Makes this the selected element.</summary>
    public virtual void Select()
    {
        var es = EventSystem.current;
        if (!es.alreadySelecting)
            es.SetSelectedHolon(holon);
    }

    /// <summary>The pointer pressed the widget: it becomes the selected element and shows pressed.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
            return;
        if (IsInteractable())
            Select();
        isPointerDown = true;
        RefreshState();
    }

    /// <summary>The press ended.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
            return;
        isPointerDown = false;
        RefreshState();
    }

    /// <summary>The pointer came over the widget.</summary>
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        RefreshState();
    }

    /// <summary>The pointer left the widget.</summary>
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        RefreshState();
    }

    /// <summary>The widget became the selected element.</summary>
    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        RefreshState();
    }

    /// <summary>The widget stopped being the selected element.</summary>
    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        RefreshState();
    }

    /// <summary>Shows <paramref name="state"/> on the target graphic (at once when <paramref name="instant"/>).</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (transition != Transition.ColorTint || targetGraphic is null)
            return;
        var tint = state switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Selected => colors.selectedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        targetGraphic.CrossFadeColor(tint * colors.colorMultiplier, instant ? 0f : colors.fadeDuration, true, true);
    }

    private protected override void UIAwake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    private protected override void UIEnable()
    {
        if (!liveSelectables.Contains(this))
            liveSelectables.Add(this);
        stateShown = false;
        RefreshState();
    }

    private protected override void UIDisable()
    {
        liveSelectables.Remove(this);
        isPointerDown = false;
        isPointerInside = false;
        hasSelection = false;
        shownState = SelectionState.Normal;
        stateShown = false;
        if (transition == Transition.ColorTint && targetGraphic is not null && !targetGraphic.destroyed)
            targetGraphic.CrossFadeColor(colors.normalColor * colors.colorMultiplier, 0f, true, true);
    }

    /// <summary>Shows the current state if it changed (a state change that came from outside, such as <see cref="interactable"/>).</summary>
    internal void RefreshState()
    {
        var state = currentSelectionState;
        if (stateShown && state == shownState)
            return;
        var instant = !stateShown;
        shownState = state;
        stateShown = true;
        DoStateTransition(state, instant);
    }

    internal static void RefreshAll()
    {
        for (var i = 0; i < liveSelectables.Count; i++)
        {
            var s = liveSelectables[i];
            if (!s.destroyed)
                s.RefreshState();
        }
    }

    internal static void ResetAll() => liveSelectables.Clear();
}
