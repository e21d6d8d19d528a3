namespace OndraEngine;

/// <summary>
/// An ordered list of <see cref="UIDrawCommand"/>s, rebuilt every frame. The host walks <see cref="Commands"/> front
/// to back of the list (later commands on top). The storage is reused, so building a list allocates nothing in
/// steady state; do not keep the span across frames.
/// </summary>
public sealed class UIDrawList
{
    private UIDrawCommand[] items = new UIDrawCommand[64];

    /// <summary>Number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>The commands in drawing order.</summary>
    public ReadOnlySpan<UIDrawCommand> Commands => items.AsSpan(0, Count);

    /// <summary>The command at <paramref name="index"/>.</summary>
    public ref readonly UIDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {Count} commands.");
            return ref items[index];
        }
    }

    /// <summary>Index of the first command made by <paramref name="graphic"/> of the given kind, or −1.</summary>
    public int IndexOf(Graphic graphic, UIDrawKind kind)
    {
        for (var i = 0; i < Count; i++)
        {
            if (items[i].graphic == graphic && items[i].kind == kind)
                return i;
        }
        return -1;
    }

    /// <summary>Index of the first text command whose line is <paramref name="line"/>, or −1.</summary>
    public int IndexOfText(string line)
    {
        for (var i = 0; i < Count; i++)
        {
            if (items[i].kind == UIDrawKind.Text && string.Equals(items[i].text, line, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    internal void Clear()
    {
        // Drop the references (textures, strings) so the list does not keep dead objects alive.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    internal ref UIDrawCommand Add()
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        return ref c;
    }

    internal ref UIDrawCommand At(int index) => ref items[index];

    internal void RemoveLast() => items[--Count] = default;

    internal void Add(in UIDrawCommand command) => Add() = command;
}
