namespace MyPackage.Template;

/// <summary>What the template's ground movers share: a body that keeps its height and turns only by code, and the
/// mapping of screen drags onto the ground (screen x to world x, screen y to world z).</summary>
internal static class PlayerDragControls
{
    /// <summary>Switches gravity off and freezes the height and every turn of <paramref name="body"/>.</summary>
    public static void Constrain(Rigidbody? body)
    {
        if (body is null)
            return;
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX
            | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
    }

    /// <summary>The ground offset of a pointer move from <paramref name="from"/> to <paramref name="to"/> (screen pixels)
    /// at <paramref name="scale"/> units per pixel.</summary>
    public static Vector3 Ground(Vector3 from, Vector3 to, float scale) => new Vector3(to.x - from.x, 0f, to.y - from.y) * scale;
}
