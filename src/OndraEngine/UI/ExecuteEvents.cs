namespace OndraEngine;

/// <summary>Sends UI events to the handler components of a holon. Each handler call is guarded, so one throwing
/// handler neither stops the others nor leaves the event system half way through a press.</summary>
internal static class ExecuteEvents
{
    /// <summary>True when <paramref name="h"/> carries a live handler of <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(Holon h) where T : class
    {
        foreach (var c in h.components)
        {
            if (c is T && IsLiveHandler(c))
                return true;
        }
        return false;
    }

    /// <summary>The first holon from <paramref name="start"/> upwards that handles <typeparamref name="T"/>, or null.</summary>
    public static Holon? GetEventHandler<T>(Holon? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            if (CanHandle<T>(t.holon))
                return t.holon;
        }
        return null;
    }

    /// <summary>Calls <paramref name="call"/> on every live handler of <typeparamref name="T"/> on <paramref name="target"/>.</summary>
    /// <returns>Whether any handler was called.</returns>
    public static bool Execute<T, TData>(Holon? target, TData data, Action<T, TData> call) where T : class
    {
        if (target is null || target.destroyed)
            return false;
        var any = false;
        var components = target.components;
        // Index loop: a handler may add or remove components.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !IsLiveHandler(c))
                continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Engine.Report(e);
            }
        }
        return any;
    }

    /// <summary>Sends to the first handler from <paramref name="start"/> upwards.</summary>
    /// <returns>The holon that handled it, or null.</returns>
    public static Holon? ExecuteHierarchy<T, TData>(Holon? start, TData data, Action<T, TData> call) where T : class
    {
        var target = GetEventHandler<T>(start);
        Execute(target, data, call);
        return target;
    }

    private static bool IsLiveHandler(Component c) => c is Behaviour ? c.live && !c.destroyed : !c.destroyed;

    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<ISelectHandler, BaseEventData> Select = static (h, e) => h.OnSelect(e);
    public static readonly Action<IDeselectHandler, BaseEventData> Deselect = static (h, e) => h.OnDeselect(e);
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> UpdateSelected = static (h, e) => h.OnUpdateSelected(e);
}
