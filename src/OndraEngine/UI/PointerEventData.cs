namespace OndraEngine;

/// <summary>
/// The pointer as a UI event sees it. Positions are window pixels with the origin at the bottom left, y up
/// (the coordinates of <see cref="Input.mousePosition"/> and of a screen canvas's world space).
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    internal PointerEventData(EventSystem eventSystem) : base(eventSystem)
    {
    }

    /// <summary>The pointer's buttons.</summary>
    public enum InputButton
    {
        Left = 0,
        Right = 1,
        Middle = 2,
    }

    /// <summary>Where the pointer is.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The button of the event (the primary button: a touch or the left mouse button).</summary>
    public InputButton button { get; internal set; }

    /// <summary>The graphic under the pointer this frame, or null.</summary>
    public Graphic? hitGraphic { get; internal set; }

    /// <summary>The holon the pointer is over (the graphic's), or null.</summary>
    public Holon? pointerEnter { get; internal set; }

    /// <summary>The holon that received the current press (its down or click handler), or null.</summary>
    public Holon? pointerPress { get; internal set; }

    /// <summary>The graphic's holon hit by the current press, whether or not it handles presses.</summary>
    public Holon? rawPointerPress { get; internal set; }

    /// <summary>The holon receiving the drag of the current press, or null.</summary>
    public Holon? pointerDrag { get; internal set; }

    /// <summary>True while the pointer is held and has moved since the press went to a drag handler.</summary>
    public bool dragging { get; internal set; }

    /// <summary>True while a release over the pressed element still counts as a click.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>Number of clicks in a row (presses within 0.3 s of each other at the same element).</summary>
    public int clickCount { get; internal set; }

    /// <summary>Unscaled time of the last click.</summary>
    public float clickTime { get; internal set; }

    /// <summary>True when the pointer moved this frame.</summary>
    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;
}
