/*
 * Entry i lives at slot (first + i) modulo the capacity, so a full log replaces its oldest entry
 * without moving the others.
 */
using System.Collections;

namespace OndraEngine;

/// <summary>The newest sounds played, oldest first, in a ring of fixed size: recording one never allocates.</summary>
internal sealed class PlayLog(int capacity) : IReadOnlyList<PlayedSound>
{
    private readonly PlayedSound[] ring = new PlayedSound[capacity];
    private int first;

    public int Count { get; private set; }

    public PlayedSound this[int index]
    {
        get
        {
            // As unsigned, a negative index becomes huge, so one comparison rejects both ends.
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The log holds {Count} sounds.");
            return ring[(first + index) % ring.Length];
        }
    }

    public void Add(in PlayedSound sound)
    {
        if (Count < ring.Length)
        {
            ring[(first + Count) % ring.Length] = sound;
            Count++;
            return;
        }
        // Full: with capacity 3 and first at 2, slot 2 is overwritten and first wraps to 0.
        ring[first] = sound;
        first = (first + 1) % ring.Length;
    }

    public void Clear()
    {
        // Drops the names the old entries hold, so they can be collected.
        Array.Clear(ring);
        first = 0;
        Count = 0;
    }

    public IEnumerator<PlayedSound> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
