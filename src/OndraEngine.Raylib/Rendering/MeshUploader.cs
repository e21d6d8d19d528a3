using System.Runtime.InteropServices;
using OndraEngine.Hosting;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace OndraEngine.RaylibHost;

/// <summary>
/// Keeps every drawn engine mesh uploaded: once, then again when its version changes. A mesh of the same size is
/// updated in place (its buffers are dynamic once it changed twice); other changes upload it afresh. Meshes not drawn
/// for a while, or destroyed, are freed.
/// </summary>
internal sealed class MeshUploader : IDisposable
{
    /// <summary>Raylib indexes with 16 bits.</summary>
    internal const int MaxVerticesPerChunk = 65535;

    private const int evictAfterFrames = 600;

    private readonly Dictionary<Mesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> evictions = [];
    private readonly List<MeshChunker.Chunk> chunks = [];
    private Vector3[] computedNormals = [];

    /// <summary>Number of meshes on the GPU.</summary>
    public int Count => uploaded.Count;

    /// <summary>Number of uploads (first or changed) since the start, for diagnostics.</summary>
    public int UploadCount { get; private set; }

    /// <summary>The upload of <paramref name="mesh"/>, made or refreshed as needed.</summary>
    public GpuMesh Get(Mesh mesh, int frame)
    {
        if (!uploaded.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            uploaded.Add(mesh, gpu);
        }
        gpu.lastUsedFrame = frame;
        if (gpu.version != EngineHost.Version(mesh))
        {
            Upload(mesh, gpu);
            gpu.version = EngineHost.Version(mesh);
        }
        return gpu;
    }

    /// <summary>Frees uploads of meshes that were destroyed or not drawn for a while.</summary>
    public void Evict(int frame)
    {
        foreach (var (mesh, gpu) in uploaded)
        {
            if (!mesh.IsAlive() || frame - gpu.lastUsedFrame > evictAfterFrames)
                evictions.Add(mesh);
        }
        foreach (var mesh in evictions)
        {
            Unload(uploaded[mesh]);
            uploaded.Remove(mesh);
        }
        evictions.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values)
            Unload(gpu);
        uploaded.Clear();
    }

    private void Upload(Mesh mesh, GpuMesh gpu)
    {
        UploadCount++;
        gpu.uploads++;
        var vertices = EngineHost.Vertices(mesh);
        var normals = EngineHost.Normals(mesh).Length == vertices.Length ? EngineHost.Normals(mesh) : ComputeNormals(mesh);

        if (TryUpdateInPlace(mesh, gpu, normals))
            return;

        Unload(gpu);
        var dynamic = gpu.uploads > 1 || EngineHost.IsDynamic(mesh);
        gpu.submeshes = new RMesh[mesh.subMeshCount][];
        for (var s = 0; s < gpu.submeshes.Length; s++)
        {
            var indices = EngineHost.Indices(mesh, s);
            if (indices.Length == 0)
            {
                gpu.submeshes[s] = [];
            }
            else if (vertices.Length <= MaxVerticesPerChunk)
            {
                var rm = Allocate(vertices.Length, indices.Length / 3);
                FillVertices(ref rm, mesh, normals, null);
                FillIndices(ref rm, indices);
                Raylib.UploadMesh(ref rm, dynamic);
                gpu.submeshes[s] = [rm];
            }
            else
            {
                gpu.submeshes[s] = Split(mesh, normals, indices, dynamic);
            }
        }
    }

    /// <summary>A mesh that kept its vertex and index counts (a procedural mesh redrawn each frame) is rewritten
    /// into the buffers it already has.</summary>
    private static bool TryUpdateInPlace(Mesh mesh, GpuMesh gpu, ReadOnlySpan<Vector3> normals)
    {
        var vertices = EngineHost.Vertices(mesh);
        if (gpu.submeshes.Length != mesh.subMeshCount || vertices.Length > MaxVerticesPerChunk)
            return false;
        for (var s = 0; s < gpu.submeshes.Length; s++)
        {
            var chunks = gpu.submeshes[s];
            var indexCount = EngineHost.Indices(mesh, s).Length;
            if (indexCount == 0 ? chunks.Length != 0 : chunks.Length != 1 || chunks[0].VertexCount != vertices.Length || chunks[0].TriangleCount * 3 != indexCount)
                return false;
        }
        for (var s = 0; s < gpu.submeshes.Length; s++)
        {
            if (gpu.submeshes[s].Length == 0)
                continue;
            ref var rm = ref gpu.submeshes[s][0];
            FillVertices(ref rm, mesh, normals, null);
            FillIndices(ref rm, EngineHost.Indices(mesh, s));
            UpdateBuffers(rm);
        }
        return true;
    }

    private static unsafe void UpdateBuffers(RMesh rm)
    {
        var n = rm.VertexCount;
        Raylib.UpdateMeshBuffer(rm, 0, rm.Vertices, n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(rm, 1, rm.TexCoords, n * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(rm, 2, rm.Normals, n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(rm, 3, rm.Colors, n * 4, 0);
        // The index buffer is a buffer object like the others; rewriting it through the same call works on desktop GL.
        Raylib.UpdateMeshBuffer(rm, 6, rm.Indices, rm.TriangleCount * 3 * sizeof(ushort), 0);
    }

    private RMesh[] Split(Mesh mesh, ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> indices, bool dynamic)
    {
        MeshChunker.Split(indices, EngineHost.Vertices(mesh).Length, MaxVerticesPerChunk, chunks);
        var result = new RMesh[chunks.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var chunk = chunks[i];
            var rm = Allocate(chunk.Vertices.Count, chunk.Indices.Count / 3);
            FillVertices(ref rm, mesh, normals, chunk.Vertices);
            CollectionsMarshal.AsSpan(chunk.Indices).CopyTo(rm.IndicesAs<ushort>());
            Raylib.UploadMesh(ref rm, dynamic);
            result[i] = rm;
        }
        chunks.Clear();
        return result;
    }

    private static RMesh Allocate(int vertexCount, int triangleCount)
    {
        var rm = new RMesh(vertexCount, triangleCount);
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocTexCoords();
        rm.AllocColors();
        rm.AllocIndices();
        return rm;
    }

    /// <summary>Copies the vertex channels (all of them, or those listed in <paramref name="pick"/>). Missing
    /// channels are filled: texture coordinates with zero, colours with white, so every upload has the same layout.</summary>
    private static void FillVertices(ref RMesh rm, Mesh mesh, ReadOnlySpan<Vector3> normals, List<int>? pick)
    {
        var positions = rm.VerticesAs<Vector3>();
        var normalOut = rm.NormalsAs<Vector3>();
        var uvOut = rm.TexCoordsAs<Vector2>();
        var colorOut = rm.ColorsAs<Color32>();
        var src = EngineHost.Vertices(mesh);
        var uv = EngineHost.Uvs(mesh);
        var colors = EngineHost.Colors(mesh);
        if (pick is null)
        {
            src.CopyTo(positions);
            normals[..src.Length].CopyTo(normalOut);
            if (uv.Length == src.Length)
                uv.CopyTo(uvOut);
            else
                uvOut.Clear();
            if (colors.Length == src.Length)
            {
                for (var i = 0; i < colors.Length; i++)
                    colorOut[i] = colors[i];
            }
            else
            {
                colorOut.Fill(new Color32(255, 255, 255, 255));
            }
            return;
        }
        for (var i = 0; i < pick.Count; i++)
        {
            var v = pick[i];
            positions[i] = src[v];
            normalOut[i] = normals[v];
            uvOut[i] = uv.Length == src.Length ? uv[v] : default;
            colorOut[i] = colors.Length == src.Length ? colors[v] : new Color32(255, 255, 255, 255);
        }
    }

    private static void FillIndices(ref RMesh rm, ReadOnlySpan<int> indices)
    {
        var output = rm.IndicesAs<ushort>();
        for (var i = 0; i < indices.Length; i++)
            output[i] = (ushort)indices[i];
    }

    /// <summary>Smooth normals for a mesh that has none (the engine mesh itself is left alone).</summary>
    private Vector3[] ComputeNormals(Mesh mesh)
    {
        var vertices = EngineHost.Vertices(mesh);
        if (computedNormals.Length < vertices.Length)
            computedNormals = new Vector3[vertices.Length];
        var result = computedNormals;
        Array.Clear(result, 0, vertices.Length);
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var indices = EngineHost.Indices(mesh, s);
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                int ia = indices[t], ib = indices[t + 1], ic = indices[t + 2];
                var n = Vector3.Cross(vertices[ib] - vertices[ia], vertices[ic] - vertices[ia]);
                result[ia] += n;
                result[ib] += n;
                result[ic] += n;
            }
        }
        for (var i = 0; i < vertices.Length; i++)
            result[i] = result[i].normalized;
        return result;
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var chunks in gpu.submeshes)
        {
            foreach (var rm in chunks)
                Raylib.UnloadMesh(rm);
        }
        gpu.submeshes = [];
    }
}
