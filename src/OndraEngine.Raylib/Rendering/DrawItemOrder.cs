namespace OndraEngine.RaylibHost;

/// <summary>Sorting orders of the two passes: solid items by queue, then by how they draw and by mesh (fewer state and
/// buffer switches), then near to far (less overdraw); blended items by queue, then far to near.</summary>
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
        var p = a.material.pipeline.CompareTo(b.material.pipeline);
        if (p != 0)
            return p;
        var m = a.mesh.id.CompareTo(b.mesh.id);
        if (m != 0)
            return m;
        var s = a.submesh.CompareTo(b.submesh);
        return s != 0 ? s : a.distanceSq.CompareTo(b.distanceSq);
    }
}
