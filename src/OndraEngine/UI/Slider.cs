namespace OndraEngine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along the slider.
/// The fill rectangle is stretched from the start to the value (or its filled image's <see cref="Image.fillAmount"/> set),
/// the handle is anchored at the value; pressing jumps to the pointer, dragging follows it (keeping where the handle was
/// grabbed), and every change runs <see cref="onValueChanged"/>.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    private float minimum;
    private float maximum = 1f;
    private float current;
    private bool whole;
    private Direction dir = Direction.LeftToRight;
    private RectTransform? fill;
    private RectTransform? handle;
    private Vector2 grabOffset;

    /// <summary>Which way the value grows.</summary>
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    /// <summary>The callbacks of a change of value.</summary>
    [Serializable]
    public class SliderEvent : UIEvent<float>
    {
    }

    /// <summary>Runs with the new value whenever it changes (not for <see cref="SetValueWithoutNotify"/>).</summary>
    public SliderEvent onValueChanged = new();

    /// <summary>The lowest value.</summary>
    public float minValue
    {
        get => minimum;
        set
        {
            minimum = value;
            Set(current, true);
        }
    }

    /// <summary>The highest value.</summary>
    public float maxValue
    {
        get => maximum;
        set
        {
            maximum = value;
            Set(current, true);
        }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => whole;
        set
        {
            whole = value;
            Set(current, true);
        }
    }

    /// <summary>The value, kept between the limits (and whole with <see cref="wholeNumbers"/>).</summary>
    public float value
    {
        get => whole ? MathF.Round(current) : current;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(minimum, maximum) ? 0f : Mathf.InverseLerp(minimum, maximum, value);
        set => this.value = Mathf.Lerp(minimum, maximum, value);
    }

    /// <summary>Which way the value grows.</summary>
    public Direction direction
    {
        get => dir;
        set
        {
            dir = value;
            UpdateVisuals();
        }
    }

    /// <summary>The fill, stretched from the start to the value inside its parent.</summary>
    public RectTransform? fillRect
    {
        get => fill;
        set
        {
            fill = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle, anchored at the value inside its parent (the area the pointer is measured in).</summary>
    public RectTransform? handleRect
    {
        get => handle;
        set
        {
            handle = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value without running <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable())
            return;
        base.OnPointerDown(eventData);
        grabOffset = Vector2.zero;
        if (handle is not null && RectTransformUtility.RectangleContainsScreenPoint(handle, eventData.position))
        {
            // Grabbing the handle keeps it under the same point of the finger instead of jumping.
            if (RectTransformUtility.ScreenPointToLocalPointInRectangle(handle, eventData.position, out var local))
                grabOffset = local - handle.rect.center;
        }
        else
        {
            UpdateDrag(eventData.position);
        }
    }

    /// <summary>The held pointer moved: the value follows it.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable())
            return;
        UpdateDrag(eventData.position);
    }

    private void UpdateDrag(Vector2 screenPoint)
    {
        var area = handle?.ParentRectTransform ?? fill?.ParentRectTransform;
        if (area is null)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screenPoint, out var local))
            return;
        var r = area.rect;
        var axis = dir is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
        var length = r.size[axis];
        if (length <= 0f)
            return;
        var t = Mathf.Clamp01((local[axis] - grabOffset[axis] - r.min[axis]) / length);
        normalizedValue = Reversed ? 1f - t : t;
    }

    private bool Reversed => dir is Direction.RightToLeft or Direction.TopToBottom;

    private void Set(float input, bool notify)
    {
        var lo = MathF.Min(minimum, maximum);
        var hi = MathF.Max(minimum, maximum);
        var v = Math.Clamp(input, lo, hi);
        if (whole)
            v = MathF.Round(v);
        var changed = v != current;
        current = v;
        UpdateVisuals();
        if (changed && notify)
            onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var t = normalizedValue;
        var axis = dir is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
        if (fill is not null)
        {
            var filled = fill.holon.GetComponent<Image>();
            if (filled is { type: Image.Type.Filled })
            {
                filled.fillAmount = t;
                filled.fillOrigin = Reversed ? 1 : 0;
            }
            else
            {
                var min = Vector2.zero;
                var max = Vector2.one;
                if (Reversed)
                    min[axis] = 1f - t;
                else
                    max[axis] = t;
                fill.anchorMin = min;
                fill.anchorMax = max;
            }
        }
        if (handle is not null)
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            var at = Reversed ? 1f - t : t;
            min[axis] = at;
            max[axis] = at;
            handle.anchorMin = min;
            handle.anchorMax = max;
        }
    }

    private protected override void UIEnable()
    {
        base.UIEnable();
        UpdateVisuals();
    }
}
