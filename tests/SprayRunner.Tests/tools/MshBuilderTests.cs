/*
 * Checks the procedural mesh builders in Msh by their vertex and index counts, chosen vertices,
 * normals, texture coordinates and winding. A test builds into its own Mesh, then reads the arrays
 * back and compares them with numbers worked out from the shape's parameters. Shape-wide checks go
 * through MeshChecks, which compares triangle directions with an interior point or with the stored
 * normals and counts distinct positions. Fixed indices in the assertions depend on the order in
 * which a builder emits vertices and quads, so changing that order breaks them even when the shape
 * stays the same.
 */
using OndraEngine;

namespace SprayRunner.Tests.Meshes;

public class MshBuilderTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so every case starts with an empty mesh.
    /// </summary>
    private readonly Mesh mesh = new();

    [Fact]
    public void QuadTable_WindsAGridFacingUpSoRecalculatedNormalsPointUp()
    {
        // A 2 x 2 grid in the XZ plane: columns along +X, rows along +Z.
        var vs = new List<Vector3>();
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                vs.Add(new Vector3(c, 0f, r));
        var ts = new List<int>();
        // A vertex index is column + 3 * row. The tables add 0 or 1 to column and row for the six
        // corners of a quad, so the last quad (1, 1) reaches 2 + 3 * 2 = 8, the last vertex.
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 2; c++)
                for (int k = 0; k < 6; k++)
                    ts.Add(c + Msh.UvUArr[k] + 3 * (r + Msh.UvVArr[k]));

        Msh.VsTsRn(mesh, vs, ts);

        foreach (var n in mesh.normals)
            MeshChecks.Near(Vector3.up, n);
    }

    [Fact]
    public void Box_PlacesTwentyFourVerticesWithFaceNormalsAndCrossLayout()
    {
        Msh.Box(mesh, new Vector3(2f, 4f, 6f));

        // Six faces with four vertices of their own, because corners shared between faces could
        // not hold separate normals; 6 * 2 * 3 = 36 indices.
        Assert.Equal(24, mesh.vertexCount);
        Assert.Equal(36, mesh.triangles.Length);
        // The box is centred on the origin, so a corner lies at half the size: 1, 2, 3.
        MeshChecks.Near(new Vector3(-1f, -2f, 3f), mesh.vertices[0]);
        // Four vertices per face put the top face, the fourth one, at 12 to 15.
        for (int i = 12; i < 16; i++)
        {
            Assert.Equal(2f, mesh.vertices[i].y, 5);
            MeshChecks.Near(Vector3.up, mesh.normals[i]);
        }
        // Top face: q0..q3 get (ua, va), (ua, vb), (ub, vb), (ub, va) of its rectangle.
        MeshChecks.Near(new Vector2(0.25f, 2f / 3f), mesh.uv[12]);
        MeshChecks.Near(new Vector2(0.25f, 1f), mesh.uv[13]);
        MeshChecks.Near(new Vector2(0.5f, 1f), mesh.uv[14]);
        MeshChecks.Near(new Vector2(0.5f, 2f / 3f), mesh.uv[15]);
        MeshChecks.FacesPointAway(mesh, _ => Vector3.zero);
        MeshChecks.GivenNormalsMatchWinding(mesh);
    }

    [Fact]
    public void Cone_WithPointedTopHasEighteenVerticesAndCollapsedUpperCap()
    {
        Msh.Cone(mesh, 4, 1f, 0f, 2f, true);

        // Four vertices per side make 16, and the seam adds two. In each group of four, offsets 0
        // and 1 are the lower and upper side edge, 2 and 3 the lower and upper cap rim.
        Assert.Equal(18, mesh.vertexCount);
        var ts = mesh.triangles;
        Assert.Equal(36, ts.Length); // 8 side + 2 lower cap + 2 upper cap triangles
        // The 24 side indices come first. The caps are fans from vertices 2 and 3, taken in turn;
        // the upper one swaps its last two corners so that it faces up.
        Assert.Equal([2, 6, 10, 3, 11, 7, 2, 10, 14, 3, 15, 11], ts[24..]);
        var vs = mesh.vertices;
        for (int j = 0; j < 4; j++)
        {
            // With an upper radius of 0 both upper vertices of a side fall on the tip, at half the
            // height.
            MeshChecks.Near(new Vector3(0f, 1f, 0f), vs[4 * j + 1]);
            MeshChecks.Near(new Vector3(0f, 1f, 0f), vs[4 * j + 3]);
        }
        MeshChecks.FacesPointAway(mesh, _ => Vector3.zero);
    }

    [Fact]
    public void Cone_WithEqualRadiiIsACylinderWithSeamAndSharpCapEdge()
    {
        Msh.Cone(mesh, 32, 0.5f, 0.5f, 1f, true);

        // 4 * 32 + 2 = 130 vertices. The indices are 3 * (64 side triangles + 30 for each cap) =
        // 372.
        Assert.Equal(130, mesh.vertexCount);
        Assert.Equal(372, mesh.triangles.Length);
        // The seam repeats the first side edge with u = 1.
        MeshChecks.Near(mesh.vertices[0], mesh.vertices[128]);
        MeshChecks.Near(new Vector2(1f, 0.5f), mesh.uv[129]);
        // Side normals stay horizontal, cap normals vertical: the caps do not share side vertices.
        Assert.Equal(0f, mesh.normals[0].y, 4);
        MeshChecks.Near(Vector3.down, mesh.normals[2]);
        MeshChecks.Near(Vector3.up, mesh.normals[3]);
        MeshChecks.FacesPointAway(mesh, _ => Vector3.zero);
    }

    [Fact]
    public void UvSphere_HasSeamColumnPolePairsAndOutwardNormals()
    {
        Msh.UvSphere(mesh, 32, 16, 0.5f, true);

        // 15 rings of 33 vertices, the 33rd repeating the first for the texture seam, and then a
        // bottom and a top pole vertex for each of the 32 columns.
        Assert.Equal(33 * 15 + 64, mesh.vertexCount);
        // 14 bands of 64 triangles plus 32 at each pole make 960 triangles, or 2880 indices.
        Assert.Equal(6 * 32 * 15, mesh.triangles.Length);
        var vs = mesh.vertices;
        var ns = mesh.normals;
        for (int i = 0; i < vs.Length; i++)
        {
            Assert.Equal(0.5f, vs[i].magnitude, 4);
            MeshChecks.Near(vs[i].normalized, ns[i]);
        }
        // Ring 1 lies next to the bottom pole; the pole pairs follow the rings.
        Assert.True(vs[0].y < -0.45f);
        MeshChecks.Near(new Vector3(0f, -0.5f, 0f), vs[495]);
        MeshChecks.Near(new Vector3(0f, 0.5f, 0f), vs[496]);
        // A pole vertex belongs to one column, so its u is the middle of that column, half of 1/32
        // for the first.
        MeshChecks.Near(new Vector2(0.5f / 32f, 0f), mesh.uv[495]);
        MeshChecks.FacesPointAway(mesh, _ => Vector3.zero);
    }

    /// <summary>
    /// Level 1 is the bare icosahedron. Each further level adds one vertex per edge and quadruples
    /// the faces: 12 + 30 = 42, then 42 + 120 = 162. Midpoints made twice would raise these counts.
    /// </summary>
    [Theory]
    [InlineData(1, 12, 20)]
    [InlineData(2, 42, 80)]
    [InlineData(3, 162, 320)]
    public void IcoSphere_CreatesEachEdgeMidpointOnce(int subdivisions, int vertices, int faces)
    {
        Msh.IcoSphere(mesh, subdivisions, 2f);

        Assert.Equal(vertices, mesh.vertexCount);
        Assert.Equal(3 * faces, mesh.triangles.Length);
        Assert.Empty(mesh.uv);
        foreach (var v in mesh.vertices)
            Assert.Equal(2f, v.magnitude, 4);
        MeshChecks.FacesPointAway(mesh, _ => Vector3.zero);
        MeshChecks.GivenNormalsMatchWinding(mesh);
    }

    [Fact]
    public void GetMidPntIdx_ReusesTheMidpointForEitherOrderOfTheEdge()
    {
        var vs = new List<Vector3> { new(1f, 0f, 0f), new(0f, 0f, 1f) };
        var dic = new Dictionary<long, int>();

        // The new vertex goes at the end of the list, so its index is the old count, 2.
        int first = Msh.GetMidPntIdx(0, 1, vs, dic, 1f);
        int second = Msh.GetMidPntIdx(1, 0, vs, dic, 1f);

        Assert.Equal(2, first);
        Assert.Equal(first, second);
        Assert.Equal(3, vs.Count);
        // The plain midpoint (0.5, 0, 0.5) has length 0.707 and is pushed out to the radius 1.
        MeshChecks.Near(new Vector3(0.70710677f, 0f, 0.70710677f), vs[2]);
        // Both orders of the edge must lead to the same key, here 1, or the neighbouring triangle
        // would add a second vertex.
        Assert.Equal(2, dic[1L]);
    }

    [Fact]
    public void Torus_StartsOnTheOuterEquatorWithTubeNormals()
    {
        Msh.Torus(mesh, 48, 12, 0.5f, 0.125f, true);

        // Seam rows in both directions: 49 * 13 = 637 vertices, and 48 * 12 quads of six indices.
        Assert.Equal(637, mesh.vertexCount);
        Assert.Equal(3456, mesh.triangles.Length);
        MeshChecks.Near(new Vector3(0.625f, 0f, 0f), mesh.vertices[0]);
        // The smooth torus stores the offset from the tube's centre as it is, with the tube radius
        // 0.125 as its length, not 1.
        MeshChecks.Near(new Vector3(0.125f, 0f, 0f), mesh.normals[0]);
        // The origin is outside the tube, so the reference point is the nearest one on the centre
        // circle of radius 0.5.
        MeshChecks.FacesPointAway(mesh, p => new Vector3(p.x, 0f, p.z).normalized * 0.5f);
        MeshChecks.GivenNormalsMatchWinding(mesh);
    }

    /// <summary>
    /// Eight steps give nine arc points, doubled for top and bottom: 18. The sector adds its centre
    /// twice, making 20, and closes with two walls instead of one, hence six more indices.
    /// </summary>
    [Theory]
    [InlineData(false, 20, 108)]
    [InlineData(true, 18, 102)]
    public void SectorSegment_ClosesThroughTheCentreOrTheChord(bool isSegment, int sharedVertices, int indices)
    {
        Msh.SectorSegment(mesh, 2f, 1f, 3f, 90f, 120f, 8, isSegment);

        Assert.Equal(indices, mesh.triangles.Length);
        Assert.Equal(indices, mesh.vertexCount); // always flat
        Assert.Equal(sharedVertices, MeshChecks.DistinctPositions(mesh));
        foreach (var v in mesh.vertices)
            Assert.InRange(v.y, 2.5f - 1e-5f, 3.5f + 1e-5f);
        // The arc is centred on 90 degrees: +Z.
        Assert.Contains(mesh.vertices, v => (v - new Vector3(0f, 2.5f, 2f)).magnitude < 1e-4f);
        // The chord lies at z = 2 * cos 60° = 1, so a point inside the segment needs a z between 1
        // and 2; 0.8 would be outside it.
        MeshChecks.FacesPointAway(mesh, _ => isSegment ? new Vector3(0f, 3f, 1.5f) : new Vector3(0f, 3f, 0.8f));
    }

    [Fact]
    public void RotModel_WithDefaultProfileIsAClosedEightSidedCylinder()
    {
        var points = new List<Vector2> { new(-0.5f, -0.5f), new(-0.5f, 0.5f) };

        Msh.RotModel(mesh, true, true, 8, points, new Tf());

        // The closed profile runs axis, bottom rim, top rim, axis: three rows of eight quads, 24 *
        // 6 = 144 indices, each with its own vertex.
        Assert.Equal(144, mesh.triangles.Length);
        Assert.Equal(144, mesh.vertexCount);
        Assert.Equal(18, MeshChecks.DistinctPositions(mesh)); // 8 + 8 rim points and the two axis points
        foreach (var v in mesh.vertices)
        {
            Assert.True(Math.Abs(Math.Abs(v.y) - 0.5f) < 1e-5f);
            Assert.True(new Vector2(v.x, v.z).magnitude < 0.5f + 1e-5f);
        }
        MeshChecks.FacesPointAway(mesh, _ => Vector3.zero);
    }

    /// <summary>
    /// By length the profile is 0.5 + 1 + 0.5 = 2 long, so the side runs from 0.5 / 2 to 1.5 / 2.
    /// By index the four points are spaced in thirds.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f, 0.75f)]
    [InlineData(false, 1f / 3f, 2f / 3f)]
    public void RotModel_TextureVFollowsArcLengthOrPointIndex(bool isDisUv, float sideBottom, float sideTop)
    {
        var points = new List<Vector2> { new(-0.5f, -0.5f), new(-0.5f, 0.5f) };

        Msh.RotModel(mesh, true, isDisUv, 8, points, new Tf());

        // Quad d = 8 is the first side quad (row 1, column 0): corners 0 and 1 are its bottom and top.
        var uv = mesh.uv;
        // Eight quads of six vertices come before this one, so it starts at 48.
        Assert.Equal(sideBottom, uv[48].y, 5);
        Assert.Equal(sideTop, uv[49].y, 5);
        // The last column's right edge keeps u = 1 instead of wrapping to 0.
        Assert.Equal(1f, uv[6 * 15 + 2].x, 5);
    }

    [Fact]
    public void RotModel_OpenProfilePlacedByItsTransform()
    {
        var points = new List<Vector2> { new(-1f, 0f), new(-1f, 2f) };

        Msh.RotModel(mesh, false, false, 6, points, new Tf(new Vector3(0f, 5f, 0f), new Vector3(0f, 0f, 90f), new Vector3(1f, 2f, 1f)));

        // Without the closing rows just one row of six quads is left: 6 * 6 = 36.
        Assert.Equal(36, mesh.triangles.Length);
        // Turned 90 degrees about Z, the axis now lies along X: heights 0 and 4 (scaled by 2) become -x.
        foreach (var v in mesh.vertices)
        {
            Assert.True(Math.Abs(v.x) < 1e-4f || Math.Abs(v.x + 4f) < 1e-4f, $"x {v.x}");
            Assert.Equal(1f, new Vector2(v.y - 5f, v.z).magnitude, 4);
        }
    }

    [Fact]
    public void FlatVariants_GiveEveryTriangleItsOwnVerticesAndTextureCoordinates()
    {
        // The two triangles share the edge 1-2, and the last point is raised so that their face
        // normals differ.
        var vs = new List<Vector3> { new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 0f), new(1f, 1f, 1f) };
        var ts = new List<int> { 0, 1, 2, 2, 1, 3 };
        var uv = new List<Vector2> { new(0f, 0f), new(0f, 1f), new(1f, 0f), new(1f, 1f) };

        Msh.VsTsUvRn2(mesh, vs, ts, uv);

        Assert.Equal(6, mesh.vertexCount);
        Assert.Equal([0, 1, 2, 3, 4, 5], mesh.triangles);
        // Unsharing copies the vertex behind each index in turn; the sixth index is 3.
        MeshChecks.Near(vs[3], mesh.vertices[5]);
        MeshChecks.Near(uv[3], mesh.uv[5]);
        // Unshared: the two triangles keep their own face normals.
        MeshChecks.Near(Vector3.up, mesh.normals[0]);
        Assert.NotEqual(mesh.normals[0], mesh.normals[3]);
    }

    [Fact]
    public void VsTs_ReplacesALargerMeshWithoutComplaint()
    {
        // The flat sphere leaves 6 * 8 * 3 = 144 vertices and indices. Its old triangles would
        // point past the end of a three-vertex list, and its normals and texture coordinates must
        // go too.
        Msh.UvSphere(mesh, 8, 4, 1f, false);

        Msh.VsTs(mesh, [Vector3.zero, Vector3.forward, Vector3.right], [0, 1, 2]);

        Assert.Equal(3, mesh.vertexCount);
        Assert.Empty(mesh.normals);
        Assert.Empty(mesh.uv);
    }

    [Fact]
    public void UpdTf_ScalesAndMovesVerticesButOnlyTurnsNormals()
    {
        Msh.Box(mesh, Vector3.one);

        Msh.UpdTf(mesh, new Tf(new Vector3(0f, 3f, 0f), Vector3.zero, new Vector3(2f, 1f, 1f)));

        // (-0.5, -0.5, 0.5) is scaled to (-1, -0.5, 0.5) and then raised by 3.
        MeshChecks.Near(new Vector3(-1f, 2.5f, 0.5f), mesh.vertices[0]);
        MeshChecks.Near(Vector3.left, mesh.normals[0]);
        MeshChecks.Near(Vector3.up, mesh.normals[12]);

        // A quarter turn about Y takes +Z onto +X.
        Msh.Box(mesh, Vector3.one);
        // UpdTf writes into the mesh, so the box is built afresh above to keep the first transform
        // out of this one.
        Msh.UpdTf(mesh, new Tf(Vector3.zero, new Vector3(0f, 90f, 0f), Vector3.one));
        MeshChecks.Near(Vector3.right, mesh.normals[20]);
        MeshChecks.Near(Vector3.forward, mesh.normals[0]);
    }

    [Fact]
    public void UpdTf_NormalisesTheTorusTubeNormals()
    {
        Msh.Torus(mesh, 8, 4, 1f, 0.25f, true);

        // A default Tf moves nothing, so a change in length comes from normalising; the tube
        // normals are 0.25 long before the call.
        Msh.UpdTf(mesh, new Tf());

        foreach (var n in mesh.normals)
            Assert.Equal(1f, n.magnitude, 4);
    }

    [Theory]
    [InlineData(PrimitiveShapeType.Cone)]
    [InlineData(PrimitiveShapeType.UvSphere)]
    [InlineData(PrimitiveShapeType.Torus)]
    public void FlatShading_UnsharesAndKeepsFacesOutward(PrimitiveShapeType type)
    {
        switch (type)
        {
            case PrimitiveShapeType.Cone:
                Msh.Cone(mesh, 6, 1f, 0.5f, 1f, false);
                break;
            case PrimitiveShapeType.UvSphere:
                Msh.UvSphere(mesh, 6, 4, 1f, false);
                break;
            default:
                Msh.Torus(mesh, 6, 4, 1f, 0.25f, false);
                break;
        }

        // Equal counts mean that no vertex serves two triangles.
        Assert.Equal(mesh.triangles.Length, mesh.vertexCount);
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);
        MeshChecks.GivenNormalsMatchWinding(mesh);
    }
}

/// <summary>Checks on built meshes shared by the mesh tests.</summary>
internal static class MeshChecks
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Every triangle with an area faces away from the point <paramref name="inside"/> gives for its centre.</summary>
    public static void FacesPointAway(Mesh mesh, Func<Vector3, Vector3> inside)
    {
        var vs = mesh.vertices;
        var ts = mesh.triangles;
        // Counts the triangles really tested, so that an empty or wholly collapsed mesh fails
        // instead of passing unchecked.
        int faced = 0;
        for (int t = 0; t < ts.Length; t += 3)
        {
            // The cross product of two edges points to the side the winding faces, and its length
            // is twice the triangle's area.
            var n = Vector3.Cross(vs[ts[t + 1]] - vs[ts[t]], vs[ts[t + 2]] - vs[ts[t]]);
            if (n.magnitude < 1e-6f)
                continue; // collapsed triangles (a cone's tip, a fan's first triangle) face nowhere
            var centre = (vs[ts[t]] + vs[ts[t + 1]] + vs[ts[t + 2]]) / 3f;
            // The centre is passed to the callback, so a bent shape such as the torus can name a
            // different interior point for each triangle.
            Assert.True(Vector3.Dot(n, centre - inside(centre)) > 0f, $"triangle {t / 3} faces inwards");
            faced++;
        }
        Assert.True(faced > 0);
    }

    /// <summary>Each vertex normal leans the same way as the faces that use it.</summary>
    public static void GivenNormalsMatchWinding(Mesh mesh)
    {
        var vs = mesh.vertices;
        var ns = mesh.normals;
        var ts = mesh.triangles;
        for (int t = 0; t < ts.Length; t += 3)
        {
            var n = Vector3.Cross(vs[ts[t + 1]] - vs[ts[t]], vs[ts[t + 2]] - vs[ts[t]]);
            if (n.magnitude < 1e-6f)
                continue;
            // A positive dot product allows up to 90 degrees between the two, so smooth normals
            // pass as well as flat ones, and their length does not matter.
            for (int c = 0; c < 3; c++)
                Assert.True(Vector3.Dot(n, ns[ts[t + c]]) > 0f, $"triangle {t / 3} winds against its normals");
        }
    }

    /// <summary>
    /// Counts corners as if they were shared: vertices closer than 1e-4 are one position. Every
    /// vertex is compared with the positions kept so far, which suits small test meshes.
    /// </summary>
    public static int DistinctPositions(Mesh mesh)
    {
        var seen = new List<Vector3>();
        foreach (var v in mesh.vertices)
        {
            if (!seen.Exists(s => (s - v).magnitude < 1e-4f))
                seen.Add(v);
        }
        return seen.Count;
    }
}
