namespace OndraEngine;

/// <summary>
/// A component that rewrites the drawing of the <see cref="Graphic"/> on its holon (shadows, outlines). Effects run
/// every frame in component order, after the graphic has filled its <see cref="VertexHelper"/>, while they are live.
/// </summary>
public abstract class BaseMeshEffect : UIBehaviour
{
    /// <summary>The graphic on the same holon, or null.</summary>
    public Graphic? graphic => GetComponent<Graphic>();

    /// <summary>Rewrites the graphic's commands (local space). Called only while the effect is live.</summary>
    public abstract void ModifyMesh(VertexHelper vh);
}
