namespace OndraEngine;

/// <summary>
/// An on/off switch: a click flips <see cref="isOn"/> and runs <see cref="onValueChanged"/> with the new state. In a
/// <see cref="ToggleGroup"/> at most one toggle is on, and a click cannot switch the last one off unless the group allows it.
/// The checkmark <see cref="graphic"/> shows while on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool on = true;
    private ToggleGroup? toggleGroup;

    /// <summary>How the checkmark appears and disappears.</summary>
    public enum ToggleTransition
    {
        /// <summary>At once.</summary>
        None = 0,

        /// <summary>Fading over 0.1 s.</summary>
        Fade = 1,
    }

    /// <summary>The callbacks of a change of state.</summary>
    [Serializable]
    public class ToggleEvent : UIEvent<bool>
    {
    }

    /// <summary>Runs with the new state whenever <see cref="isOn"/> changes (not for <see cref="SetIsOnWithoutNotify"/>).</summary>
    public ToggleEvent onValueChanged = new();

    /// <summary>The checkmark, shown while on.</summary>
    public Graphic? graphic;

    /// <summary>How the checkmark appears.</summary>
    public ToggleTransition toggleTransition = ToggleTransition.Fade;

    /// <summary>Whether the toggle is on. Setting it to a new value runs <see cref="onValueChanged"/>.</summary>
    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    /// <summary>The group that keeps one toggle on, or null.</summary>
    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            toggleGroup?.Unregister(this);
            toggleGroup = value;
            if (value is not null && IsActive())
                value.Register(this);
        }
    }

    /// <summary>Sets the state without running <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <summary>A click arrived: flips the state when the toggle is live and interactable.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable())
            return;
        isOn = !on;
    }

    private void Set(bool value, bool notify)
    {
        if (on == value)
            return;
        // In a group that must keep one on, the toggle that is on cannot be switched off directly.
        if (!value && toggleGroup is { allowSwitchOff: false } g && IsActive() && !g.AnyOtherOn(this) && g.Contains(this))
            return;
        on = value;
        if (value && toggleGroup is not null && IsActive())
            toggleGroup.NotifyToggleOn(this);
        ShowCheckmark(false);
        if (notify)
            onValueChanged.Invoke(on);
    }

    private void ShowCheckmark(bool instant) =>
        graphic?.CrossFadeAlpha(on ? 1f : 0f, instant || toggleTransition == ToggleTransition.None ? 0f : 0.1f, true);

    private protected override void UIEnable()
    {
        base.UIEnable();
        toggleGroup?.Register(this);
        ShowCheckmark(true);
    }

    private protected override void UIDisable()
    {
        toggleGroup?.Unregister(this);
        base.UIDisable();
    }
}
