using RMesh = Raylib_cs.Mesh;

namespace OndraEngine.RaylibHost;

/// <summary>
/// An engine <see cref="OndraEngine.Mesh"/> on the GPU: per submesh, one or more raylib meshes of at most 65,535
/// vertices each (raylib draws with 16-bit indices). Rebuilt when the engine mesh's version changes.
/// </summary>
internal sealed class GpuMesh
{
    private static int lastId;

    /// <summary>A number that groups draws of the same mesh when sorting.</summary>
    public readonly int id = ++lastId;

    /// <summary>The engine mesh's version this upload shows.</summary>
    public int version = int.MinValue;

    /// <summary>The frame that last drew it (unused uploads are freed).</summary>
    public int lastUsedFrame;

    /// <summary>How many times the mesh was uploaded; a mesh that changes often is kept in dynamic buffers.</summary>
    public int uploads;

    /// <summary>The raylib meshes of each submesh (empty for an empty submesh).</summary>
    public RMesh[][] submeshes = [];
}
