namespace OndraEngine;

/// <summary>
/// A triangle mesh: per-vertex positions, normals, texture coordinates, colours and tangents, and one
/// index list per submesh (32-bit indices, three per triangle). Front faces wind clockwise as seen from
/// the side they face, in the left-handed world.
/// <para>The array properties hand out and take copies, so editing an array that was read changes nothing
/// until it is assigned back (which bumps <see cref="version"/>); the window host reads the internal buffers
/// directly and re-uploads when the version changes.</para>
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] vertexData = [];
    private Vector3[] normalData = [];
    private Vector4[] tangentData = [];
    private Vector2[] uvData = [];
    private Color[] colorData = [];
    private int[][] subMeshData = [[]];
    private Bounds meshBounds;

    /// <summary>Bumped on every change; the host re-uploads the mesh when it differs from what it drew.</summary>
    internal int version;

    /// <summary>Set by <see cref="MarkDynamic"/>: the host may keep the mesh in a buffer meant for frequent updates.</summary>
    internal bool dynamicHint;

    /// <summary>Creates an empty mesh with one (empty) submesh.</summary>
    public Mesh()
    {
    }

    /// <summary>Vertex positions in the mesh's local space. Setting them to a different count resizes the
    /// other per-vertex arrays (kept entries stay, new ones are zero) and recomputes <see cref="bounds"/>.</summary>
    /// <exception cref="ArgumentException">The triangles refer to vertices beyond the new count (call <see cref="Clear"/> first).</exception>
    public Vector3[] vertices
    {
        get => Copy(vertexData);
        set => AssignVertices(value ?? []);
    }

    /// <summary>Number of vertices.</summary>
    public int vertexCount => vertexData.Length;

    /// <summary>One normal per vertex, or none.</summary>
    /// <exception cref="ArgumentException">The array is neither empty nor as long as <see cref="vertices"/>.</exception>
    public Vector3[] normals
    {
        get => Copy(normalData);
        set => normalData = CheckedChannel(value, nameof(normals));
    }

    /// <summary>One tangent per vertex (w is the bitangent sign), or none.</summary>
    /// <exception cref="ArgumentException">The array is neither empty nor as long as <see cref="vertices"/>.</exception>
    public Vector4[] tangents
    {
        get => Copy(tangentData);
        set => tangentData = CheckedChannel(value, nameof(tangents));
    }

    /// <summary>Texture coordinates of channel 0, one per vertex, or none.</summary>
    /// <exception cref="ArgumentException">The array is neither empty nor as long as <see cref="vertices"/>.</exception>
    public Vector2[] uv
    {
        get => Copy(uvData);
        set => uvData = CheckedChannel(value, nameof(uv));
    }

    /// <summary>One colour per vertex, or none (the material's colour alone then tints the mesh).</summary>
    /// <exception cref="ArgumentException">The array is neither empty nor as long as <see cref="vertices"/>.</exception>
    public Color[] colors
    {
        get => Copy(colorData);
        set => colorData = CheckedChannel(value, nameof(colors));
    }

    /// <summary>The vertex colours as bytes.</summary>
    /// <exception cref="ArgumentException">The array is neither empty nor as long as <see cref="vertices"/>.</exception>
    public Color32[] colors32
    {
        get
        {
            var result = new Color32[colorData.Length];
            for (var i = 0; i < result.Length; i++)
                result[i] = colorData[i];
            return result;
        }
        set
        {
            value ??= [];
            var converted = new Color[value.Length];
            for (var i = 0; i < converted.Length; i++)
                converted[i] = value[i];
            colorData = CheckedChannel(converted, nameof(colors32), copy: false);
        }
    }

    /// <summary>The indices of every submesh, one after the other. Setting them makes the mesh a single
    /// submesh and recomputes <see cref="bounds"/>.</summary>
    /// <exception cref="ArgumentException">The count is not a multiple of 3, or an index is outside the vertices.</exception>
    public int[] triangles
    {
        get
        {
            if (subMeshData.Length == 1)
                return Copy(subMeshData[0]);
            var total = 0;
            foreach (var s in subMeshData)
                total += s.Length;
            var all = new int[total];
            var at = 0;
            foreach (var s in subMeshData)
            {
                s.CopyTo(all, at);
                at += s.Length;
            }
            return all;
        }
        set
        {
            var checkedIndices = CheckedIndices(value ?? [], nameof(triangles));
            subMeshData = [checkedIndices];
            RecalculateBoundsCore();
            Changed();
        }
    }

    /// <summary>Number of submeshes (at least 1); each is drawn with the renderer's material of the same index.
    /// Growing adds empty submeshes, shrinking drops the last ones.</summary>
    public int subMeshCount
    {
        get => subMeshData.Length;
        set
        {
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mesh has at least one submesh.");
            if (value == subMeshData.Length)
                return;
            var old = subMeshData;
            Array.Resize(ref subMeshData, value);
            for (var i = old.Length; i < value; i++)
                subMeshData[i] = [];
            Changed();
        }
    }

    /// <summary>The local-space box around the vertices. Recomputed when vertices or triangles are set;
    /// a value set here stands until the next such change.</summary>
    public Bounds bounds
    {
        get => meshBounds;
        set
        {
            meshBounds = value;
            Changed();
        }
    }

    /// <summary>Always true: every mesh keeps its data readable on the CPU.</summary>
    public bool isReadable => true;

    /// <summary>The indices of one submesh (a copy).</summary>
    public int[] GetTriangles(int submesh) => Copy(subMeshData[CheckedSubmesh(submesh)]);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the indices of one submesh.</summary>
    public void GetTriangles(List<int> results, int submesh)
    {
        results.Clear();
        results.AddRange(subMeshData[CheckedSubmesh(submesh)]);
    }

    /// <summary>Sets the indices of one submesh (which must exist, see <see cref="subMeshCount"/>).</summary>
    /// <exception cref="ArgumentException">The count is not a multiple of 3, or an index is outside the vertices.</exception>
    public void SetTriangles(int[] triangles, int submesh, bool calculateBounds = true)
    {
        var index = CheckedSubmesh(submesh);
        subMeshData[index] = CheckedIndices(triangles ?? [], nameof(triangles));
        if (calculateBounds)
            RecalculateBoundsCore();
        Changed();
    }

    /// <inheritdoc cref="SetTriangles(int[], int, bool)"/>
    public void SetTriangles(IReadOnlyList<int> triangles, int submesh, bool calculateBounds = true)
        => SetTriangles(ToArray(triangles), submesh, calculateBounds);

    /// <summary>Sets the vertex positions from a list; see <see cref="vertices"/>.</summary>
    public void SetVertices(IReadOnlyList<Vector3> inVertices) => AssignVertices(ToArray(inVertices));

    /// <inheritdoc cref="SetVertices(IReadOnlyList{Vector3})"/>
    public void SetVertices(Vector3[] inVertices) => AssignVertices(Copy(inVertices ?? []));

    /// <summary>Sets the normals from a list; see <see cref="normals"/>.</summary>
    public void SetNormals(IReadOnlyList<Vector3> inNormals) => normalData = CheckedChannel(ToArray(inNormals), nameof(normals), copy: false);

    /// <inheritdoc cref="SetNormals(IReadOnlyList{Vector3})"/>
    public void SetNormals(Vector3[] inNormals) => normals = inNormals;

    /// <summary>Sets the tangents from a list; see <see cref="tangents"/>.</summary>
    public void SetTangents(IReadOnlyList<Vector4> inTangents) => tangentData = CheckedChannel(ToArray(inTangents), nameof(tangents), copy: false);

    /// <summary>Sets the vertex colours from a list; see <see cref="colors"/>.</summary>
    public void SetColors(IReadOnlyList<Color> inColors) => colorData = CheckedChannel(ToArray(inColors), nameof(colors), copy: false);

    /// <inheritdoc cref="SetColors(IReadOnlyList{Color})"/>
    public void SetColors(Color[] inColors) => colors = inColors;

    /// <summary>Sets the texture coordinates of a channel from a list; only channel 0 exists.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="channel"/> is not 0.</exception>
    public void SetUVs(int channel, IReadOnlyList<Vector2> inUvs)
    {
        CheckChannel(channel);
        uvData = CheckedChannel(ToArray(inUvs), nameof(uv), copy: false);
    }

    /// <inheritdoc cref="SetUVs(int, IReadOnlyList{Vector2})"/>
    public void SetUVs(int channel, Vector2[] inUvs)
    {
        CheckChannel(channel);
        uv = inUvs;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the vertex positions.</summary>
    public void GetVertices(List<Vector3> results) => Fill(results, vertexData);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the normals.</summary>
    public void GetNormals(List<Vector3> results) => Fill(results, normalData);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the texture coordinates of channel 0.</summary>
    public void GetUVs(int channel, List<Vector2> results)
    {
        CheckChannel(channel);
        Fill(results, uvData);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the vertex colours.</summary>
    public void GetColors(List<Color> results) => Fill(results, colorData);

    /// <summary>Removes all vertex data and indices, leaving one empty submesh.</summary>
    public void Clear()
    {
        vertexData = [];
        normalData = [];
        tangentData = [];
        uvData = [];
        colorData = [];
        subMeshData = [[]];
        meshBounds = default;
        Changed();
    }

    /// <summary>
    /// Computes smooth normals from the triangles of every submesh: each vertex gets the sum of the face
    /// normals of the triangles that use it, weighted by their area, normalised. A face normal follows the
    /// clockwise winding of the left-handed world, Cross(b − a, c − a). Vertices at the same position are not
    /// merged, so split vertices keep sharp edges; a vertex used by no triangle gets a zero normal.
    /// </summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertexData.Length];
        foreach (var indices in subMeshData)
        {
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                int ia = indices[t], ib = indices[t + 1], ic = indices[t + 2];
                var a = vertexData[ia];
                // The cross product's length is twice the triangle's area: that is the weight.
                var n = Vector3.Cross(vertexData[ib] - a, vertexData[ic] - a);
                result[ia] += n;
                result[ib] += n;
                result[ic] += n;
            }
        }
        for (var i = 0; i < result.Length; i++)
        {
            var m = result[i].magnitude;
            result[i] = m > 1e-20f ? result[i] / m : Vector3.zero;
        }
        normalData = result;
        Changed();
    }

    /// <summary>Recomputes <see cref="bounds"/> as the box around all vertices (zero for an empty mesh).</summary>
    public void RecalculateBounds()
    {
        RecalculateBoundsCore();
        Changed();
    }

    /// <summary>Hints that the mesh changes often (the host keeps it in an updatable buffer).</summary>
    public void MarkDynamic()
    {
        dynamicHint = true;
    }

    /// <summary>The positions, read by the host without copying. Never modify.</summary>
    internal Vector3[] VertexBuffer => vertexData;

    /// <summary>The normals (empty or one per vertex), read by the host without copying.</summary>
    internal Vector3[] NormalBuffer => normalData;

    /// <summary>The texture coordinates (empty or one per vertex), read by the host without copying.</summary>
    internal Vector2[] UvBuffer => uvData;

    /// <summary>The vertex colours (empty or one per vertex), read by the host without copying.</summary>
    internal Color[] ColorBuffer => colorData;

    /// <summary>The tangents (empty or one per vertex), read by the host without copying.</summary>
    internal Vector4[] TangentBuffer => tangentData;

    /// <summary>The indices of one submesh, read by the host without copying.</summary>
    internal int[] IndexBuffer(int submesh) => subMeshData[submesh];

    internal override EngineObject CloneAsset()
    {
        var copy = (Mesh)base.CloneAsset();
        copy.vertexData = Copy(vertexData);
        copy.normalData = Copy(normalData);
        copy.tangentData = Copy(tangentData);
        copy.uvData = Copy(uvData);
        copy.colorData = Copy(colorData);
        copy.subMeshData = new int[subMeshData.Length][];
        for (var i = 0; i < subMeshData.Length; i++)
            copy.subMeshData[i] = Copy(subMeshData[i]);
        copy.version = 0;
        return copy;
    }

    private void AssignVertices(Vector3[] value)
    {
        if (value.Length != vertexData.Length)
        {
            foreach (var indices in subMeshData)
            {
                foreach (var index in indices)
                {
                    if (index >= value.Length)
                    {
                        throw new ArgumentException(
                            $"The new vertex array has {value.Length} vertices but the triangles refer to vertex {index}; clear the mesh or set the triangles first.",
                            nameof(value));
                    }
                }
            }
            ResizeChannel(ref normalData, value.Length);
            ResizeChannel(ref tangentData, value.Length);
            ResizeChannel(ref uvData, value.Length);
            ResizeChannel(ref colorData, value.Length);
        }
        vertexData = value;
        RecalculateBoundsCore();
        Changed();
    }

    private static void ResizeChannel<T>(ref T[] channel, int length)
    {
        // An absent channel stays absent; a present one keeps matching the vertices.
        if (channel.Length != 0)
            Array.Resize(ref channel, length);
    }

    private T[] CheckedChannel<T>(T[]? value, string channelName, bool copy = true)
    {
        value ??= [];
        if (value.Length != 0 && value.Length != vertexData.Length)
        {
            throw new ArgumentException(
                $"Mesh.{channelName} has {value.Length} entries but the mesh has {vertexData.Length} vertices; per-vertex data must match the vertices (set the vertices first).",
                channelName);
        }
        Changed();
        return copy ? Copy(value) : value;
    }

    private int[] CheckedIndices(int[] value, string paramName)
    {
        if (value.Length % 3 != 0)
            throw new ArgumentException($"A triangle list needs a multiple of 3 indices; got {value.Length}.", paramName);
        for (var i = 0; i < value.Length; i++)
        {
            var index = value[i];
            if ((uint)index >= (uint)vertexData.Length)
            {
                throw new ArgumentException(
                    $"Triangle index {index} (at position {i}) is outside the mesh's {vertexData.Length} vertices.",
                    paramName);
            }
        }
        return Copy(value);
    }

    private int CheckedSubmesh(int submesh)
    {
        if ((uint)submesh >= (uint)subMeshData.Length)
            throw new ArgumentOutOfRangeException(nameof(submesh), submesh, $"The mesh has {subMeshData.Length} submeshes.");
        return submesh;
    }

    private static void CheckChannel(int channel)
    {
        if (channel != 0)
            throw new ArgumentOutOfRangeException(nameof(channel), channel, "Only texture coordinate channel 0 exists.");
    }

    private void RecalculateBoundsCore()
    {
        if (vertexData.Length == 0)
        {
            meshBounds = default;
            return;
        }
        Vector3 min = vertexData[0], max = vertexData[0];
        for (var i = 1; i < vertexData.Length; i++)
        {
            min = Vector3.Min(min, vertexData[i]);
            max = Vector3.Max(max, vertexData[i]);
        }
        meshBounds = default;
        meshBounds.SetMinMax(min, max);
    }

    private void Changed() => version++;

    private static T[] ToArray<T>(IReadOnlyList<T>? list)
    {
        if (list is null || list.Count == 0)
            return [];
        var result = new T[list.Count];
        for (var i = 0; i < result.Length; i++)
            result[i] = list[i];
        return result;
    }

    private static T[] Copy<T>(T[] source) => source.Length == 0 ? [] : (T[])source.Clone();

    private static void Fill<T>(List<T> results, T[] source)
    {
        results.Clear();
        results.AddRange(source);
    }
}
