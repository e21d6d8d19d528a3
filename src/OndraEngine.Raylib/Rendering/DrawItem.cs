namespace OndraEngine.RaylibHost;

/// <summary>One submesh of one renderer, ready to draw: its uploaded chunks, its material and where it is.</summary>
internal struct DrawItem
{
    public GpuMesh mesh;
    public int submesh;
    public MaterialState material;
    public Matrix4x4 model;

    /// <summary>Squared distance from the camera to the bounds' centre (sorting).</summary>
    public float distanceSq;
}
