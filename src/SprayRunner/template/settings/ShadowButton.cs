using System.Collections;

namespace MyPackage.Template;

/// <summary>
/// A pressable button look: two drop shadows (a soft outer one and the button's own darker one), a pop-in scale when
/// the button appears, and a press that sinks the button onto its shadow. Drawn bottom to top: the outer shadow, the
/// inner shadow, the graphic.
/// </summary>
public class ShadowButton : Shadow, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Pop-in time in seconds.</summary>
    public float sclTime;

    /// <summary>How far a press moves the button.</summary>
    public Vector2 clickDPos;

    /// <summary>Colour of the outer shadow.</summary>
    public Color shadowColor;

    /// <summary>Offset of the outer shadow, added to the effect distance.</summary>
    public Vector2 shadowDistance;

    /// <summary>The button's rectangle, found at creation.</summary>
    public RectTransform? rt;

    private bool pressed;
    private readonly List<UIDrawCommand> stream = [];

    protected override void Awake()
    {
        base.Awake();
        rt = UI.EnsureRectTransform(holon);
        StartRoutine(Scale(sclTime));
        Reset();
    }

    /// <summary>Grows the button from nothing to full size over <paramref name="time"/> seconds of game time.</summary>
    public IEnumerator Scale(float time)
    {
        var t = 0f;
        while (t < time)
        {
            var k = t / time;
            transform.localScale = new Vector3(k, k, k);
            yield return null;
            t += Time.deltaTime;
        }
        transform.localScale = Vector3.one;
    }

    /// <summary>The look every shadow button starts with; the button's own colour, a little darker, is its shadow.</summary>
    public void Reset()
    {
        var graphic = GetComponent<Graphic>();
        effectColor = Col.Dv(graphic?.color ?? Color.white, -0.2f, false);
        effectDistance = new Vector2(0f, -20f);
        clickDPos = new Vector2(0f, -20f);
        sclTime = 0.25f;
        shadowColor = new Color(0f, 0f, 0f, 0.2f);
        shadowDistance = new Vector2(20f, -20f);
    }

    /// <inheritdoc/>
    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive())
            return;
        vh.GetUIVertexStream(stream);
        var n = stream.Count;
        if (stream.Capacity < 5 * n)
            stream.Capacity = 5 * n;
        var d = effectDistance;
        ApplyShadow(stream, shadowColor, 0, n, d.x + shadowDistance.x, d.y + shadowDistance.y);
        ApplyShadow(stream, effectColor, n, stream.Count, d.x, d.y);
        vh.Clear();
        vh.AddUIVertexTriangleStream(stream);
    }

    /// <summary>Sinks the button onto its shadow.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (pressed || rt is null)
            return;
        pressed = true;
        rt.anchoredPosition += clickDPos;
        effectDistance -= clickDPos;
    }

    /// <summary>Lifts the button back.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (!pressed || rt is null)
            return;
        pressed = false;
        rt.anchoredPosition -= clickDPos;
        effectDistance += clickDPos;
    }

    // A button hidden while held is lifted; one that is not held stays where it is (lifting it would move it off its place).
    protected override void OnDisable()
    {
        base.OnDisable();
        OnPointerUp(null!);
    }
}
