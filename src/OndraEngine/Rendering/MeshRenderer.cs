namespace OndraEngine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same holon, submesh i with material slot i.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh to draw: the shared mesh of the holon's <see cref="MeshFilter"/>, or null.</summary>
    internal Mesh? DrawnMesh
    {
        get
        {
            var m = holon.GetComponent<MeshFilter>()?.sharedMesh;
            return m is not null && m.IsAlive() ? m : null;
        }
    }

    private protected override Bounds ComputeWorldBounds()
    {
        var m = DrawnMesh;
        return m is null ? new Bounds(transform.position, Vector3.zero) : TransformBounds(transform.localToWorldMatrix, m.bounds);
    }
}
