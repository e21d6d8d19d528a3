namespace OndraEngine;

/// <summary>
/// Delivers the pointer to the UI. Once per frame, after the fixed steps and before <c>Update</c> (in the same frame the
/// input was read), it hit-tests the pointer against the live graphics with
/// <see cref="Graphic.raycastTarget"/> front to back — later siblings before earlier ones, higher canvases before lower —
/// and sends enter/exit, press (to the first handler at or above the topmost hit), drag, release and click (a release
/// over the element that got the press). <see cref="IsPointerOverUI"/> hit-tests on demand, so it is right in
/// <c>Update</c> too. The selected element gets <see cref="IUpdateSelectedHandler"/> every frame after the pointer events.
/// </summary>
public sealed class EventSystem
{
    private const float doubleClickTime = 0.3f;
    private static EventSystem? instance;

    private readonly PointerEventData pointer;
    private readonly BaseEventData baseData;
    private readonly List<CanvasWalk.Target> targets = new(64);
    private readonly List<Holon> hovered = new(8);
    private Holon? selected;
    private bool selecting;
    private bool hadPointer;
    private Vector2 lastPosition;
    private Holon? lastClicked;

    private EventSystem()
    {
        pointer = new PointerEventData(this);
        baseData = new BaseEventData(this);
    }

    /// <summary>The one event system.</summary>
    public static EventSystem current
    {
        get
        {
            UISystem.EnsureRegistered();
            return instance ??= new EventSystem();
        }
    }

    /// <summary>True when the pointer is over a graphic that catches it (a button, a panel, any raycast target).</summary>
    public static bool IsPointerOverUI() => current.IsPointerOverHolon();

    /// <summary>The selected holon (the last pressed selectable, or the focused text field), or null.</summary>
    public Holon? currentSelectedHolon => selected is { destroyed: false } ? selected : null;

    /// <summary>True while a selection change is being sent (selecting again from its handlers is refused).</summary>
    public bool alreadySelecting => selecting;

    /// <summary>True when the pointer is over a graphic that catches it.</summary>
    public bool IsPointerOverHolon() => Raycast(Input.mousePosition) is not null;

    /// <summary>The topmost graphic catching the pointer at <paramref name="screenPosition"/> (window pixels, y up), or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        CanvasWalk.Collect(targets);
        var hit = HitTest(screenPosition);
        targets.Clear();
        return hit;
    }

    /// <summary>Makes <paramref name="holon"/> the selected element, sending deselect to the old one and select to the new one.</summary>
    public void SetSelectedHolon(Holon? holon)
    {
        if (selecting)
        {
            Debug.LogError($"Selecting '{holon?.name}' while a selection is being sent was refused.");
            return;
        }
        if (holon == currentSelectedHolon)
            return;
        selecting = true;
        try
        {
            var old = currentSelectedHolon;
            selected = holon;
            baseData.Reuse();
            ExecuteEvents.Execute(old, baseData, ExecuteEvents.Deselect);
            ExecuteEvents.Execute(holon, baseData, ExecuteEvents.Select);
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>One frame of pointer events (called by the UI subsystem after <c>LateUpdate</c>).</summary>
    internal void Process()
    {
        var e = pointer;
        e.Reuse();
        Vector2 position = Input.mousePosition;
        e.delta = hadPointer ? position - lastPosition : Vector2.zero;
        e.position = position;
        e.button = PointerEventData.InputButton.Left;
        lastPosition = position;
        hadPointer = true;

        CanvasWalk.Collect(targets);
        var hit = HitTest(position);
        targets.Clear();
        e.hitGraphic = hit;
        var over = hit?.holon;

        var down = Input.GetMouseButtonDown(0);
        var up = Input.GetMouseButtonUp(0);
        var held = Input.GetMouseButton(0);
        if (down)
            Press(e, over);
        if (held && !up)
            DragStep(e);
        if (up)
            Release(e, over);
        EnterAndExit(e, over);

        if (currentSelectedHolon is { } sel)
        {
            baseData.Reuse();
            ExecuteEvents.Execute(sel, baseData, ExecuteEvents.UpdateSelected);
        }
        Selectable.RefreshAll();
    }

    internal void ResetState()
    {
        targets.Clear();
        hovered.Clear();
        selected = null;
        selecting = false;
        hadPointer = false;
        lastPosition = Vector2.zero;
        lastClicked = null;
        var e = pointer;
        e.pointerEnter = null;
        e.pointerPress = null;
        e.rawPointerPress = null;
        e.pointerDrag = null;
        e.hitGraphic = null;
        e.dragging = false;
        e.eligibleForClick = false;
        e.clickCount = 0;
        e.clickTime = 0f;
    }

    internal static void ResetAll() => instance?.ResetState();

    private Graphic? HitTest(Vector2 position)
    {
        var window = new Vector2(position.x, Screen.height - position.y);
        var world = new Vector3(position.x, position.y, 0f);
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var t = targets[i];
            if (CanvasWalk.Hits(t, window, world))
                return t.graphic;
        }
        return null;
    }

    private void Press(PointerEventData e, Holon? over)
    {
        e.eligibleForClick = true;
        e.dragging = false;
        e.pressPosition = e.position;
        e.rawPointerPress = over;

        // Pressing anything else than the selection (or nothing) deselects it; a selectable selects itself on press.
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(over) != currentSelectedHolon)
            SetSelectedHolon(null);

        var pressed = ExecuteEvents.ExecuteHierarchy(over, e, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        var now = Time.unscaledTime;
        e.clickCount = pressed is not null && pressed == lastClicked && now - e.clickTime < doubleClickTime ? e.clickCount + 1 : 1;
        e.clickTime = now;
        e.pointerPress = pressed;
        e.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
    }

    private static void DragStep(PointerEventData e)
    {
        var drag = e.pointerDrag;
        if (drag is null)
            return;
        if (!e.dragging && e.position != e.pressPosition)
        {
            e.dragging = true;
            ExecuteEvents.Execute(drag, e, ExecuteEvents.BeginDrag);
            if (e.pointerPress != drag)
            {
                // Dragging something else than what was pressed ends the press without a click.
                ExecuteEvents.Execute(e.pointerPress, e, ExecuteEvents.PointerUp);
                e.eligibleForClick = false;
                e.pointerPress = null;
                e.rawPointerPress = null;
            }
        }
        if (e.dragging && e.delta != Vector2.zero)
            ExecuteEvents.Execute(drag, e, ExecuteEvents.Drag);
    }

    private void Release(PointerEventData e, Holon? over)
    {
        var press = e.pointerPress;
        var drag = e.pointerDrag;
        var wasDragging = e.dragging;
        var clickable = e.eligibleForClick && press is not null && press == ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        e.pointerPress = null;
        e.rawPointerPress = null;
        e.pointerDrag = null;
        e.dragging = false;
        e.eligibleForClick = false;
        ExecuteEvents.Execute(press, e, ExecuteEvents.PointerUp);
        if (clickable)
        {
            lastClicked = press;
            ExecuteEvents.Execute(press, e, ExecuteEvents.PointerClick);
        }
        if (wasDragging)
            ExecuteEvents.Execute(drag, e, ExecuteEvents.EndDrag);
    }

    private void EnterAndExit(PointerEventData e, Holon? over)
    {
        var previous = e.pointerEnter;
        if (over is not null && previous == over && !over.destroyed)
            return;
        if (over is null || previous is null || previous.destroyed)
        {
            for (var i = hovered.Count - 1; i >= 0; i--)
                ExecuteEvents.Execute(hovered[i], e, ExecuteEvents.PointerExit);
            hovered.Clear();
            e.pointerEnter = null;
            previous = null;
            if (over is null)
                return;
        }
        var common = CommonRoot(previous, over);
        if (previous is not null)
        {
            for (var t = previous.transform; t is not null && t.holon != common; t = t.parent)
            {
                ExecuteEvents.Execute(t.holon, e, ExecuteEvents.PointerExit);
                hovered.Remove(t.holon);
            }
        }
        e.pointerEnter = over;
        for (var t = over.transform; t is not null && t.holon != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.holon, e, ExecuteEvents.PointerEnter);
            hovered.Add(t.holon);
        }
    }

    private static Holon? CommonRoot(Holon? a, Holon? b)
    {
        if (a is null || b is null)
            return null;
        for (var ta = a.transform; ta is not null; ta = ta.parent)
        {
            for (var tb = b.transform; tb is not null; tb = tb.parent)
            {
                if (ta == tb)
                    return ta.holon;
            }
        }
        return null;
    }
}
