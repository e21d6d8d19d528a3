namespace OndraEngine;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle by anchors, a pivot, an anchored
/// position and a size delta, in canvas units (y up). UI holons carry it beside their <see cref="Transform"/>:
/// the transform's local scale and Z rotation turn and scale the element and its children, and its local position
/// is kept equal to the pivot's place in the parent (anchor reference point + <see cref="anchoredPosition"/>), so
/// moving the transform moves the element and moving the element moves the transform.
/// World space of a screen canvas is window pixels with the origin at the bottom left, y up, like
/// <see cref="Input.mousePosition"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPos;
    private Vector2 sizeDeltaValue = new(100f, 100f);

    // The local position last written or seen, to tell our own writes from moves made through the transform.
    private Vector3 syncedLocal;
    private bool synced;

    /// <summary>Set while a root <see cref="Canvas"/> drives this rectangle (the whole screen).</summary>
    [NonCloned]
    internal Canvas? drivingCanvas;

    /// <summary>The two axes of a rectangle.</summary>
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>The four edges of the parent's rectangle.</summary>
    public enum Edge
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Change(ref anchorMinValue, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Change(ref anchorMaxValue, value);
    }

    /// <summary>The point of the rectangle (as a fraction of its size) it is placed by and turns and scales about.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => Change(ref pivotValue, value);
    }

    /// <summary>Size beyond the anchors' span, in canvas units (with equal anchors: the size itself).</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Change(ref sizeDeltaValue, value);
    }

    /// <summary>The pivot's offset from its anchor reference point, in canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Sync(ParentRect());
            return anchoredPos;
        }
        set => Change(ref anchoredPos, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDeltaValue, pivotValue);
        set
        {
            var offset = value - offsetMin;
            sizeDeltaValue -= offset;
            anchoredPosition = anchoredPos + Vector2.Scale(offset, Vector2.one - pivotValue);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDeltaValue, Vector2.one - pivotValue);
        set
        {
            var offset = value - offsetMax;
            sizeDeltaValue += offset;
            anchoredPosition = anchoredPos + Vector2.Scale(offset, pivotValue);
        }
    }

    /// <summary>The rectangle in its own local space (canvas units, origin at the pivot).</summary>
    public Rect rect => ComputeRect(ParentRect());

    /// <summary>The rectangle's corners in world space (window pixels, origin bottom left, y up) in the order
    /// bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] fourCornersArray)
    {
        if (fourCornersArray is not { Length: >= 4 })
            throw new ArgumentException("The array must hold four corners.", nameof(fourCornersArray));
        PrepareChain();
        var r = rect;
        var m = transform.localToWorldMatrix;
        fourCornersArray[0] = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f));
        fourCornersArray[1] = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMax, 0f));
        fourCornersArray[2] = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMax, 0f));
        fourCornersArray[3] = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>The rectangle's corners in its local space, in the order of <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Vector3[] fourCornersArray)
    {
        if (fourCornersArray is not { Length: >= 4 })
            throw new ArgumentException("The array must hold four corners.", nameof(fourCornersArray));
        var r = rect;
        fourCornersArray[0] = new Vector3(r.xMin, r.yMin, 0f);
        fourCornersArray[1] = new Vector3(r.xMin, r.yMax, 0f);
        fourCornersArray[2] = new Vector3(r.xMax, r.yMax, 0f);
        fourCornersArray[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Where the element is in the window: the bounds of its corners in window pixels, origin at the top left,
    /// y down (the coordinates of <see cref="UIDrawCommand"/>).</summary>
    public Rect screenRect
    {
        get
        {
            PrepareChain();
            var r = rect;
            var m = transform.localToWorldMatrix;
            var h = Screen.height;
            var a = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f));
            var b = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMax, 0f));
            var c = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMax, 0f));
            var d = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMin, 0f));
            var xMin = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x));
            var xMax = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
            var yMin = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y));
            var yMax = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
            return Rect.MinMaxRect(xMin, h - yMax, xMax, h - yMin);
        }
    }

    /// <summary>Makes the rectangle <paramref name="size"/> long along <paramref name="axis"/>, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().size;
        var i = (int)axis;
        var d = sizeDeltaValue;
        d[i] = size - (parentSize[i] * (anchorMaxValue[i] - anchorMinValue[i]));
        sizeDelta = d;
    }

    /// <summary>Anchors the rectangle to one edge of the parent, <paramref name="inset"/> from it and <paramref name="size"/> long
    /// across it (the other axis keeps its anchors).</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        var min = anchorMinValue;
        var max = anchorMaxValue;
        min[axis] = anchor;
        max[axis] = anchor;
        var delta = sizeDeltaValue;
        delta[axis] = size;
        var pos = anchoredPosition;
        pos[axis] = end ? -inset - (size * (1f - pivotValue[axis])) : inset + (size * pivotValue[axis]);
        anchorMinValue = min;
        anchorMaxValue = max;
        sizeDeltaValue = delta;
        anchoredPosition = pos;
    }

    /// <summary>The transform's local position (the pivot's place in the parent's space).</summary>
    public Vector3 localPosition
    {
        get
        {
            Sync(ParentRect());
            return transform.localPosition;
        }
        set => transform.localPosition = value;
    }

    /// <summary>The pivot's world position (window pixels, y up, for a screen canvas).</summary>
    public Vector3 position
    {
        get
        {
            PrepareChain();
            return transform.position;
        }
        set
        {
            PrepareChain();
            transform.position = value;
        }
    }

    /// <summary>The transform's local scale (scales the element and its children about the pivot).</summary>
    public Vector3 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>The transform's local rotation (its Z turn turns the element and its children about the pivot).</summary>
    public Quaternion localRotation
    {
        get => transform.localRotation;
        set => transform.localRotation = value;
    }

    /// <summary>The transform's local Euler angles.</summary>
    public Vector3 localEulerAngles
    {
        get => transform.localEulerAngles;
        set => transform.localEulerAngles = value;
    }

    /// <summary>The transform's world rotation.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>The parent's transform.</summary>
    public Transform? parent => transform.parent;

    /// <summary>The parent's rectangle transform, if it has one.</summary>
    internal RectTransform? ParentRectTransform => transform.parent?.holon.GetComponent<RectTransform>();

    /// <summary>The rectangle for a parent of <paramref name="parentRect"/>.</summary>
    internal Rect ComputeRect(in Rect parentRect)
    {
        if (drivingCanvas is not null && drivingCanvas.IsDrivingRoot)
            return drivingCanvas.ScreenRectInCanvasUnits();
        var size = new Vector2(
            (parentRect.width * (anchorMaxValue.x - anchorMinValue.x)) + sizeDeltaValue.x,
            (parentRect.height * (anchorMaxValue.y - anchorMinValue.y)) + sizeDeltaValue.y);
        return new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
    }

    /// <summary>Brings anchored position and transform in line for a parent of <paramref name="parentRect"/>: a move made
    /// through the transform since the last call becomes the new anchored position; otherwise the transform is put
    /// where the anchors say.</summary>
    internal void Sync(in Rect parentRect)
    {
        if (drivingCanvas is not null && drivingCanvas.IsDrivingRoot)
            return;
        var t = transform;
        var local = t.localPosition;
        var reference = AnchorReference(parentRect);
        // A move through the transform since the last sync wins; so does a place given to the transform before the
        // element was first laid out (a fresh holon at its parent's origin keeps its anchored position instead).
        var moved = synced ? local != syncedLocal : local.x != 0f || local.y != 0f;
        if (moved)
            anchoredPos = new Vector2(local.x - reference.x, local.y - reference.y);
        var want = new Vector3(reference.x + anchoredPos.x, reference.y + anchoredPos.y, local.z);
        if (want != local)
            t.localPosition = want;
        syncedLocal = want;
        synced = true;
    }

    /// <summary>Syncs this element and its ancestors (and refreshes the root canvas) so world matrices are current.</summary>
    internal void PrepareChain()
    {
        Canvas? root = null;
        for (var t = transform; t is not null; t = t.parent)
        {
            foreach (var c in t.holon.components)
            {
                if (c is Canvas canvas && !c.destroyed)
                    root = canvas;
            }
        }
        root?.RefreshRoot();
        SyncUp(this);
    }

    private static void SyncUp(RectTransform rt)
    {
        var parentRt = rt.ParentRectTransform;
        if (parentRt is not null)
        {
            SyncUp(parentRt);
            rt.Sync(parentRt.rect);
        }
        else
        {
            rt.Sync(Rect.zero);
        }
    }

    private Vector2 AnchorReference(in Rect parentRect)
    {
        var min = parentRect.min + Vector2.Scale(parentRect.size, anchorMinValue);
        var max = parentRect.min + Vector2.Scale(parentRect.size, anchorMaxValue);
        return new Vector2(min.x + ((max.x - min.x) * pivotValue.x), min.y + ((max.y - min.y) * pivotValue.y));
    }

    private Rect ParentRect() => ParentRectTransform?.rect ?? Rect.zero;

    private void Change(ref Vector2 field, Vector2 value)
    {
        // Take in any move made through the transform before the anchors change what the position means.
        var parentRect = ParentRect();
        Sync(parentRect);
        field = value;
        Sync(parentRect);
    }
}
