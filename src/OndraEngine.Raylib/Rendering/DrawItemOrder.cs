namespace OndraEngine.RaylibHost;

/// <summary>Sorting orders of the two passes: solid items by queue, then material (fewer state changes), then near to
/// far (less overdraw); blended items by queue, then far to near.</summary>
internal sealed class DrawItemOrder : IComparer<DrawItem>
{
    public static readonly DrawItemOrder Solid = new(false);
    public static readonly DrawItemOrder Blended = new(true);

    private readonly bool backToFront;

    private DrawItemOrder(bool backToFront) => this.backToFront = backToFront;

    public int Compare(DrawItem a, DrawItem b)
    {
        var q = a.material.queue.CompareTo(b.material.queue);
        if (q != 0)
            return q;
        if (backToFront)
            return b.distanceSq.CompareTo(a.distanceSq);
        var m = a.material.id.CompareTo(b.material.id);
        return m != 0 ? m : a.distanceSq.CompareTo(b.distanceSq);
    }
}
