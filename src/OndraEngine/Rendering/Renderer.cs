namespace OndraEngine;

/// <summary>
/// Base of the components that draw something. A renderer has material slots (one per submesh): the
/// shared materials may be used by many renderers; <see cref="material"/> and <see cref="materials"/> give
/// this renderer its own copies on first access, so changing them affects only this renderer.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] slots = [];

    // The materials this renderer copied or was given as its own; a copy of the holon makes its own again.
    [NonCloned]
    private List<Material>? own;

    /// <summary>Position in <see cref="RenderRegistry.Renderers"/> while live, else -1.</summary>
    [NonCloned]
    internal int registryIndex = -1;

    /// <summary>Whether the renderer draws.</summary>
    public bool enabled
    {
        get => EnabledCore;
        set => EnabledCore = value;
    }

    /// <summary>The material of the first slot, possibly shared with other renderers (null when there is none).</summary>
    public Material? sharedMaterial
    {
        get => slots.Length > 0 ? slots[0] : null;
        set
        {
            if (slots.Length == 0)
                slots = [value];
            else
                slots[0] = value;
        }
    }

    /// <summary>All material slots (a copy of the array), possibly shared with other renderers.</summary>
    public Material[] sharedMaterials
    {
        get => (Material[])slots.Clone();
        set => slots = value is null ? [] : (Material?[])value.Clone();
    }

    /// <summary>This renderer's own material of the first slot: on first access a copy of the shared one named
    /// "… (Instance)" replaces it (a new standard material when the slot is empty). Setting it makes the given
    /// material this renderer's own.</summary>
    public Material material
    {
        get => OwnAt(0);
        set
        {
            sharedMaterial = value;
            MarkOwn(value);
        }
    }

    /// <summary>This renderer's own materials for every slot (copies made as for <see cref="material"/>), as a
    /// new array. Setting it makes the given materials this renderer's own.</summary>
    public Material[] materials
    {
        get
        {
            var result = new Material[slots.Length];
            for (var i = 0; i < slots.Length; i++)
                result[i] = OwnAt(i);
            return result;
        }
        set
        {
            sharedMaterials = value;
            foreach (var m in slots)
                MarkOwn(m);
        }
    }

    /// <summary>The world-space box around what the renderer draws.</summary>
    public Bounds bounds => ComputeWorldBounds();

    /// <summary>The material slots as they are, read by the host without copying. Never modify.</summary>
    internal Material?[] MaterialSlots => slots;

    /// <summary>The world-space box around what is drawn (a zero box at the holon when nothing is).</summary>
    private protected abstract Bounds ComputeWorldBounds();

    internal override void EngineEnable() => RenderRegistry.Add(this);

    internal override void EngineDisable(bool holonInactive) => RenderRegistry.Remove(this);

    internal override void EngineDead() => RenderRegistry.Remove(this);

    /// <summary>The axis-aligned box around <paramref name="local"/> after <paramref name="m"/>.</summary>
    internal static Bounds TransformBounds(Matrix4x4 m, Bounds local)
    {
        var c = m.MultiplyPoint3x4(local.center);
        var e = local.extents;
        var extents = new Vector3(
            MathF.Abs(m.m00) * e.x + MathF.Abs(m.m01) * e.y + MathF.Abs(m.m02) * e.z,
            MathF.Abs(m.m10) * e.x + MathF.Abs(m.m11) * e.y + MathF.Abs(m.m12) * e.z,
            MathF.Abs(m.m20) * e.x + MathF.Abs(m.m21) * e.y + MathF.Abs(m.m22) * e.z);
        return new Bounds(c, extents * 2f);
    }

    private Material OwnAt(int index)
    {
        if (slots.Length <= index)
            Array.Resize(ref slots, index + 1);
        var current = slots[index];
        if (current is not null && current.IsAlive() && IsOwn(current))
            return current;
        Material copy;
        if (current is not null && current.IsAlive())
            copy = new Material(current) { name = current.name + " (Instance)" };
        else
            copy = new Material(Shader.Find("Standard")) { name = "Default-Material (Instance)" };
        slots[index] = copy;
        MarkOwn(copy);
        return copy;
    }

    private bool IsOwn(Material m)
    {
        if (own is null)
            return false;
        foreach (var o in own)
        {
            if (ReferenceEquals(o, m))
                return true;
        }
        return false;
    }

    private void MarkOwn(Material? m)
    {
        if (m is null || IsOwn(m))
            return;
        own ??= [];
        own.Add(m);
    }
}
