/*
 * Checks that 4x4 matrices place, invert, decompose and project points as the engine's conventions
 * require. Vectors are columns, so in a product the right-hand matrix acts first, and elements are
 * stored column by column. The placement tests share one table of position, Euler angles and
 * scale, and compare each matrix with the same move done by quaternion and vector maths. The
 * projection tests send known corners of the view volume through the matrix and expect clip
 * coordinates from -1 to 1 on each axis.
 */
namespace OndraEngine.Tests.MathTypes;

public class Matrix4x4Tests
{
    /// <summary>
    /// The rows cover a plain turn, uneven scales, angles beyond 180 degrees and, in the last row,
    /// a mirrored x axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Placements => new()
    {
        { new Vector3(1f, 2f, 3f), new Vector3(10f, 20f, 30f), new Vector3(1f, 1f, 1f) },
        { new Vector3(-5f, 0.5f, 100f), new Vector3(0f, 90f, 0f), new Vector3(2f, 3f, 4f) },
        { new Vector3(0f, 0f, 0f), new Vector3(300f, 45f, 170f), new Vector3(0.1f, 5f, 0.5f) },
        { new Vector3(7f, -8f, 9f), new Vector3(80f, 10f, 350f), new Vector3(-1f, 2f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TRS_TimesItsInverseIsIdentity(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var m = Matrix4x4.TRS(position, Quaternion.Euler(euler), scale);
        // Both orders are checked because rounding can differ between them.
        MathAssert.Identity(m * m.inverse, 1e-4f);
        MathAssert.Identity(m.inverse * m, 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void TRS_MovesPointsByScaleThenRotationThenTranslation(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var rotation = Quaternion.Euler(euler);
        var m = Matrix4x4.TRS(position, rotation, scale);
        var p = new Vector3(0.3f, -1.2f, 2.5f);
        var expected = rotation * Vector3.Scale(scale, p) + position;

        MathAssert.Near(expected, m.MultiplyPoint3x4(p), 1e-4f);
        // MultiplyPoint also divides by w, but a TRS matrix has the bottom row (0, 0, 0, 1), so w
        // is 1 and both point methods must agree. MultiplyVector leaves the translation out.
        MathAssert.Near(expected, m.MultiplyPoint(p), 1e-4f);
        MathAssert.Near(rotation * Vector3.Scale(scale, p), m.MultiplyVector(p), 1e-4f);
        MathAssert.Near(p, m.inverse.MultiplyPoint3x4(expected), 1e-4f);
        Assert.Equal(position, m.GetPosition());
        // Rotation and translation leave volume unchanged, so the determinant is the product of
        // the scales: 2 × 3 × 4 = 24 in the second row and -2 for the mirrored one.
        MathAssert.Near(scale.x * scale.y * scale.z, m.determinant, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void RotationAndLossyScale_RebuildTheTRSMatrix(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var m = Matrix4x4.TRS(position, Quaternion.Euler(euler), scale);
        var rebuilt = Matrix4x4.TRS(m.GetPosition(), m.rotation, m.lossyScale);

        for (int i = 0; i < 16; i++)
            MathAssert.Near(m[i], rebuilt[i], 1e-4f);
        // A mirrored matrix can be split into rotation and scale in more than one way. Only the
        // rebuilt matrix is fixed then, so the separate parts are compared for positive scales
        // alone.
        if (scale.x > 0f)
        {
            MathAssert.SameRotation(Quaternion.Euler(euler), m.rotation, 1e-2f);
            MathAssert.Near(scale, m.lossyScale, 1e-5f);
        }
    }

    [Fact]
    public void Inverse_HandlesProjectionsAndGivesZeroForSingularMatrices()
    {
        var projection = Matrix4x4.Perspective(60f, 16f / 9f, 0.3f, 1000f);
        // A perspective matrix has a different bottom row from a TRS matrix, so this needs a full
        // 4x4 inverse, not a shortcut for placements.
        MathAssert.Identity(projection * projection.inverse, 1e-4f);

        var flat = Matrix4x4.Scale(new Vector3(1f, 0f, 1f));
        Assert.Equal(0f, flat.determinant);
        // Flattening y cannot be undone, so callers get the zero matrix and no exception. They can
        // test the determinant first.
        Assert.Equal(Matrix4x4.zero, flat.inverse);
    }

    [Fact]
    public void Product_AppliesTheRightHandMatrixFirst()
    {
        var translate = Matrix4x4.Translate(new Vector3(10f, 0f, 0f));
        var rotate = Matrix4x4.Rotate(Quaternion.Euler(0f, 90f, 0f));

        // Rotate forward to right, then move: (11, 0, 0). The other order moves, then turns (0, 0, -10) + right.
        MathAssert.Near(new Vector3(11f, 0f, 0f), (translate * rotate).MultiplyPoint(Vector3.forward));
        MathAssert.Near(new Vector3(1f, 0f, -10f), (rotate * translate).MultiplyPoint(Vector3.forward));
        MathAssert.Near(new Vector3(2f, 6f, -3f), (Matrix4x4.Scale(new Vector3(2f, 3f, -1f)) * Matrix4x4.identity).MultiplyPoint(new Vector3(1f, 2f, 3f)));
    }

    [Fact]
    public void Elements_ColumnsAndRows_MatchTheLayout()
    {
        var m = Matrix4x4.Translate(new Vector3(4f, 5f, 6f));
        Assert.Equal(4f, m[0, 3]);
        Assert.Equal(5f, m.m13);
        // The flat index counts down the columns: row 2 of column 3 is 2 + 3 × 4 = 14. The
        // two-index form takes the row first, then the column.
        Assert.Equal(6f, m[14]);
        Assert.Equal(new Vector4(4f, 5f, 6f, 1f), m.GetColumn(3));
        Assert.Equal(new Vector4(1f, 0f, 0f, 4f), m.GetRow(0));
        Assert.Equal(new Vector4(4f, 5f, 6f, 1f), m.transpose.GetRow(3));

        m.SetRow(1, new Vector4(7f, 8f, 9f, 10f));
        // Column 2 is written after row 1 and overwrites their shared element, so m12 ends as -2
        // and not 9, while the rest of row 1 survives.
        m.SetColumn(2, new Vector4(-1f, -2f, -3f, -4f));
        Assert.Equal(7f, m.m10);
        Assert.Equal(-2f, m.m12);
        Assert.Equal(-4f, m.m32);
        Assert.Equal(10f, m[1, 3]);
        Assert.True(Matrix4x4.identity.isIdentity);
        Assert.False(m.isIdentity);
    }

    [Fact]
    public void Perspective_MapsTheNearAndFarPlanesToClipDepth()
    {
        // The camera looks down negative z, so the near plane at 1 lies at z = -1 and the far
        // plane at z = -101. MultiplyPoint's divide by w brings these to depths -1 and 1.
        var p = Matrix4x4.Perspective(90f, 2f, 1f, 101f);

        MathAssert.Near(new Vector3(0f, 0f, -1f), p.MultiplyPoint(new Vector3(0f, 0f, -1f)), 1e-5f);
        MathAssert.Near(new Vector3(0f, 0f, 1f), p.MultiplyPoint(new Vector3(0f, 0f, -101f)), 1e-4f);
        // 90 degrees vertically: the top edge at depth 1 is y = 1; the right edge is x = aspect.
        MathAssert.Near(new Vector3(1f, 1f, -1f), p.MultiplyPoint(new Vector3(2f, 1f, -1f)), 1e-5f);
    }

    [Fact]
    public void Ortho_MapsTheBoxToTheClipCube()
    {
        // The near and far distances are positive but measured along negative z, so the box runs
        // from z = -0.5 to z = -10.5.
        var o = Matrix4x4.Ortho(-4f, 4f, -2f, 2f, 0.5f, 10.5f);
        MathAssert.Near(new Vector3(-1f, -1f, -1f), o.MultiplyPoint(new Vector3(-4f, -2f, -0.5f)), 1e-5f);
        MathAssert.Near(new Vector3(1f, 1f, 1f), o.MultiplyPoint(new Vector3(4f, 2f, -10.5f)), 1e-5f);
    }

    [Fact]
    public void LookAt_PlacesAnObjectFacingTheTarget()
    {
        var m = Matrix4x4.LookAt(new Vector3(0f, 0f, -10f), new Vector3(10f, 0f, 0f), Vector3.up);
        // The target lies (10, 0, 10) away from the position, which normalises to the direction of
        // (1, 0, 1). The matrix carries local forward onto that direction, so it places an object
        // and is not a view matrix.
        MathAssert.Near(new Vector3(1f, 0f, 1f).normalized, m.MultiplyVector(Vector3.forward), 1e-5f);
        MathAssert.Near(Vector3.up, m.MultiplyVector(Vector3.up), 1e-5f);
        Assert.Equal(new Vector3(0f, 0f, -10f), m.GetPosition());
    }
}
