namespace OndraEngine;

/// <summary>
/// A curve through keys sorted by time, evaluated piecewise by cubic Hermite interpolation with the
/// keys' tangents, and held at the first and last values outside the keys.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    private Keyframe[] keyframes;

    /// <summary>A curve through <paramref name="keys"/> (sorted by time here).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        keyframes = SortedCopy(keys);
    }

    /// <summary>An empty curve (it evaluates to 0).</summary>
    public AnimationCurve()
    {
        keyframes = [];
    }

    /// <summary>A copy of the keys sorted by time; setting it replaces them (they are sorted).</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])keyframes.Clone();
        set => keyframes = SortedCopy(value);
    }

    /// <summary>The number of keys.</summary>
    public int length => keyframes.Length;

    /// <summary>The key at <paramref name="index"/>, in time order.</summary>
    public Keyframe this[int index] => keyframes[index];

    /// <summary>
    /// The curve's value at <paramref name="time"/>: 0 without keys, the only key's value with one,
    /// the first or last value before or after the keys.
    /// </summary>
    public float Evaluate(float time)
    {
        var k = keyframes;
        int n = k.Length;
        if (n == 0)
            return 0f;
        if (n == 1 || time <= k[0].time)
            return k[0].value;
        if (time >= k[n - 1].time)
            return k[n - 1].value;

        // Binary search for the segment with k[lo].time <= time < k[lo + 1].time.
        int lo = 0;
        int hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time)
                lo = mid;
            else
                hi = mid;
        }
        return EvaluateSegment(k[lo], k[lo + 1], time);
    }

    /// <summary>
    /// Adds a key at <paramref name="time"/> with tangents that keep the curve smooth through it.
    /// Returns its index, or -1 when a key already sits at that time.
    /// </summary>
    public int AddKey(float time, float value)
    {
        var key = new Keyframe(time, value);
        int index = InsertionIndex(time);
        if (index < 0)
            return -1;
        bool hasPrev = index > 0;
        bool hasNext = index < keyframes.Length;
        float slope = 0f;
        if (hasPrev && hasNext)
        {
            var p = keyframes[index - 1];
            var q = keyframes[index];
            slope = (q.value - p.value) / (q.time - p.time);
        }
        else if (hasPrev)
        {
            var p = keyframes[index - 1];
            slope = (value - p.value) / (time - p.time);
        }
        else if (hasNext)
        {
            var q = keyframes[index];
            slope = (q.value - value) / (q.time - time);
        }
        key.inTangent = slope;
        key.outTangent = slope;
        return Insert(key, index);
    }

    /// <summary>Adds <paramref name="key"/> as given. Returns its index, or -1 when a key already sits at its time.</summary>
    public int AddKey(Keyframe key)
    {
        int index = InsertionIndex(key.time);
        return index < 0 ? -1 : Insert(key, index);
    }

    /// <summary>Replaces the key at <paramref name="index"/>; returns its new index once resorted.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        RemoveKey(index);
        int at = InsertionIndex(key.time);
        if (at < 0)
        {
            // Another key holds that time: put the moved key next to it rather than lose it.
            at = 0;
            while (at < keyframes.Length && keyframes[at].time <= key.time)
                at++;
        }
        return Insert(key, at);
    }

    public void RemoveKey(int index)
    {
        var old = keyframes;
        if ((uint)index >= (uint)old.Length)
            throw new ArgumentOutOfRangeException(nameof(index));
        var next = new Keyframe[old.Length - 1];
        Array.Copy(old, 0, next, 0, index);
        Array.Copy(old, index + 1, next, index, old.Length - index - 1);
        keyframes = next;
    }

    /// <summary>A curve from (t0, v0) to (t1, v1) with flat tangents at both ends: slow, fast, slow.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, 0f), new Keyframe(timeEnd, valueEnd, 0f, 0f));
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A flat curve of <paramref name="value"/> from <paramref name="timeStart"/> to <paramref name="timeEnd"/>.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => Linear(timeStart, value, timeEnd, value);

    private static float EvaluateSegment(Keyframe a, Keyframe b, float time)
    {
        float dt = b.time - a.time;
        float m0 = a.outTangent;
        float m1 = b.inTangent;
        // An infinite tangent is a step: hold the left value until the next key.
        if (float.IsInfinity(m0) || float.IsInfinity(m1))
            return a.value;
        float s = (time - a.time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * dt * m0 + h01 * b.value + h11 * dt * m1;
    }

    /// <summary>Where a key at <paramref name="time"/> goes, or -1 when one is already there.</summary>
    private int InsertionIndex(float time)
    {
        int i = 0;
        while (i < keyframes.Length && keyframes[i].time < time)
            i++;
        if (i < keyframes.Length && keyframes[i].time == time)
            return -1;
        return i;
    }

    private int Insert(Keyframe key, int index)
    {
        var old = keyframes;
        var next = new Keyframe[old.Length + 1];
        Array.Copy(old, 0, next, 0, index);
        next[index] = key;
        Array.Copy(old, index, next, index + 1, old.Length - index);
        keyframes = next;
        return index;
    }

    private static Keyframe[] SortedCopy(Keyframe[]? keys) => TimedKeys.SortedCopy(keys, static k => k.time);
}
