namespace OndraEngine;

/// <summary>A button: <see cref="onClick"/> runs when it is pressed and released with the pointer still over it, while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>The callbacks of a click.</summary>
    [Serializable]
    public class ButtonClickedEvent : UIEvent
    {
    }

    /// <summary>Runs on every click.</summary>
    public ButtonClickedEvent onClick = new();

    /// <summary>A click arrived: runs <see cref="onClick"/> when the button is live and interactable.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
            return;
        Press();
    }

    /// <summary>Clicks the button from code (runs <see cref="onClick"/> when it is live and interactable).</summary>
    public void Press()
    {
        if (!IsActive() || !IsInteractable())
            return;
        onClick.Invoke();
    }
}
