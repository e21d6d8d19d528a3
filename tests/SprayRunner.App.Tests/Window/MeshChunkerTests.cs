/*
 * Checks that MeshChunker.Split cuts an index list into chunks within a vertex limit without
 * losing, reordering or altering a triangle.
 */
using OndraEngine.RaylibHost;

namespace SprayRunner.App.Tests.Window;

public sealed class MeshChunkerTests
{
    /// <summary>A strip of <paramref name="quads"/> quads: 2 × (quads + 1) vertices, two triangles each.</summary>
    private static int[] Strip(int quads)
    {
        var indices = new int[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            var v = q * 2;
            // Neighbouring quads share two vertices: quad 1 gives 2, 3, 4 and 4, 3, 5.
            new[] { v, v + 1, v + 2, v + 2, v + 1, v + 3 }.CopyTo(indices, q * 6);
        }
        return indices;
    }

    /// <summary>
    /// In a strip, t triangles use t + 2 vertices. A limit of 30 therefore holds 28 triangles, and
    /// 200 triangles need 8 chunks; 32766 quads have 65534 vertices and just fit in one.
    /// </summary>
    [Theory]
    [InlineData(32766, 65535, 1)]
    [InlineData(40000, 65535, 2)]
    [InlineData(100, 30, 8)]
    public void Split_KeepsEveryTriangleInOrder_WithinTheVertexLimit(int quads, int limit, int expectedChunks)
    {
        var indices = Strip(quads);
        var chunks = new List<MeshChunker.Chunk>();
        MeshChunker.Split(indices, (quads + 1) * 2, limit, chunks);

        Assert.Equal(expectedChunks, chunks.Count);
        var rebuilt = new List<int>();
        foreach (var c in chunks)
        {
            Assert.InRange(c.Vertices.Count, 3, limit);
            Assert.Equal(c.Vertices.Count, c.Vertices.Distinct().Count());
            // Chunk indices are local, so each is mapped back to its mesh vertex.
            rebuilt.AddRange(c.Indices.Select(i => c.Vertices[i]));
        }
        Assert.Equal(indices, rebuilt);
    }

    [Fact]
    public void Split_CountsAVertexRepeatedInOneTriangleOnce()
    {
        // Two triangles, the second degenerate: four distinct vertices fit a limit of four.
        int[] indices = [0, 1, 2, 3, 3, 1];
        var chunks = new List<MeshChunker.Chunk>();
        // Counting the repeated 3 twice would make five and force a second chunk.
        MeshChunker.Split(indices, 4, 4, chunks);
        Assert.Equal([0, 1, 2, 3], Assert.Single(chunks).Vertices);
    }
}
