namespace OndraEngine.RaylibHost;

/// <summary>
/// Splits a triangle list into pieces that 16-bit indices can draw: each piece has at most a given number of distinct
/// vertices, keeps the triangles in their order, and lists which original vertex each of its own vertices is.
/// </summary>
internal static class MeshChunker
{
    /// <summary>One piece: <see cref="Vertices"/>[i] is the original index of the piece's vertex i.</summary>
    internal sealed class Chunk
    {
        public List<int> Vertices { get; } = [];

        public List<ushort> Indices { get; } = [];
    }

    /// <summary>Fills <paramref name="chunks"/> (cleared first) with the pieces of <paramref name="indices"/>, three per
    /// triangle, into a vertex array of <paramref name="vertexCount"/>.</summary>
    public static void Split(ReadOnlySpan<int> indices, int vertexCount, int maxVertices, List<Chunk> chunks)
    {
        if (maxVertices is < 3 or > ushort.MaxValue + 1)
            throw new ArgumentOutOfRangeException(nameof(maxVertices), maxVertices, "A piece holds 3 to 65,536 vertices.");
        chunks.Clear();
        var remap = new int[vertexCount];
        Array.Fill(remap, -1);
        var chunk = new Chunk();
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var needed = 0;
            for (var k = 0; k < 3; k++)
            {
                // A vertex used twice by one triangle is counted once.
                var v = indices[t + k];
                if (remap[v] < 0 && (k < 1 || indices[t] != v) && (k < 2 || indices[t + 1] != v))
                    needed++;
            }
            if (chunk.Vertices.Count + needed > maxVertices)
            {
                foreach (var v in chunk.Vertices)
                    remap[v] = -1;
                chunks.Add(chunk);
                chunk = new Chunk();
            }
            for (var k = 0; k < 3; k++)
            {
                var v = indices[t + k];
                if (remap[v] < 0)
                {
                    remap[v] = chunk.Vertices.Count;
                    chunk.Vertices.Add(v);
                }
                chunk.Indices.Add((ushort)remap[v]);
            }
        }
        if (chunk.Indices.Count > 0)
            chunks.Add(chunk);
    }
}
