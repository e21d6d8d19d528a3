/*
 * Tests the Crv helpers: single Bezier and Catmull-Rom points, whole splines through a list of
 * points, resampling at equal distances, and polyline length. The work is pure vector arithmetic,
 * so no engine host is set up. Expected values are worked out by hand or taken from the
 * single-point function, which then serves to check the spline built on it. The spline tests also
 * pin down how many points come back and at which index each control point lies.
 */
using OndraEngine;

namespace SprayRunner.Tests.Curves;

public class CrvTests
{
    /// <summary>
    /// These three points serve as the control points of the Bezier tests and as inner points in
    /// the Catmull-Rom tests. They do not lie on one line, so mixed-up weights show in the result.
    /// </summary>
    private static readonly Vector3 a = new(0f, 0f, 0f);
    private static readonly Vector3 b = new(2f, 4f, 0f);
    private static readonly Vector3 c = new(4f, 0f, 2f);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// At t = 0.5 the weights are 0.25, 0.5 and 0.25: 0.25a + 0.5b + 0.25c = (0, 0, 0) + (1, 2, 0)
    /// + (1, 0, 0.5) = (2, 2, 0.5). The rows with t = 2 and t = -1 must give the end points instead
    /// of running past them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 4f, 0f, 2f)]
    [InlineData(2f, 4f, 0f, 2f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    [InlineData(0.5f, 2f, 2f, 0.5f)]
    public void QuadraticCurve_RunsFromFirstToLastAndClampsT(float t, float x, float y, float z)
        => Near(new Vector3(x, y, z), Crv.QuadraticCurve(a, b, c, t));

    [Fact]
    public void CubicCurve_IsTheLerpOfTwoQuadratics()
    {
        var d = new Vector3(6f, 6f, 6f);
        Near(a, Crv.CubicCurve(a, b, c, d, 0f));
        Near(d, Crv.CubicCurve(a, b, c, d, 1f));
        // Bernstein form at t = 0.5: (a + 3b + 3c + d) / 8.
        Near((a + 3f * b + 3f * c + d) / 8f, Crv.CubicCurve(a, b, c, d, 0.5f));
    }

    [Fact]
    public void CatmullRomPosition_PassesThroughTheInnerPoints()
    {
        // The outer points are placed off any regular pattern, as they may bend the curve but must
        // not move its ends away from b and c.
        var p0 = new Vector3(-3f, 1f, 0f);
        var p3 = new Vector3(9f, -2f, 5f);
        Near(b, Crv.GetCatmullRomPosition(p0, b, c, p3, 0f));
        Near(c, Crv.GetCatmullRomPosition(p0, b, c, p3, 1f));
        // On a straight evenly spaced line the uniform spline is the line itself.
        Near(new Vector3(1.5f, 0f, 0f), Crv.GetCatmullRomPosition(Vector3.zero, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f), 0.5f));
    }

    /// <summary>
    /// A smoothness of n gives n - 1 inner points, so 4 gives the steps 0.25, 0.5 and 0.75, and
    /// each chosen end adds one. With 1 only the ends remain, and 0 without ends must give an empty
    /// list.
    /// </summary>
    [Theory]
    [InlineData(4, true, true, 5)]
    [InlineData(4, false, true, 4)]
    [InlineData(4, false, false, 3)]
    [InlineData(1, true, true, 2)]
    [InlineData(0, false, false, 0)]
    public void SegmentPoints_CountTheInnerStepsAndTheChosenEnds(int smt, bool sta, bool end, int count)
    {
        // The segment runs between the second and third arguments, here a and b. The first and
        // fourth only shape it.
        var pts = Crv.CatmullRomSpline(Vector3.zero, a, b, c, smt, sta, end);
        Assert.Equal(count, pts.Count);
        if (sta)
            Near(a, pts[0]);
        if (end)
            Near(b, pts[^1]);
    }

    [Fact]
    public void OpenSpline_RunsFromSecondToSecondToLastPoint()
    {
        var pnts = new[] { new Vector3(0f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 1f), new Vector3(0f, 0f, 1f) };
        var result = Crv.CatmullRomSpline(pnts, 4, 0f, false);
        // Four points make one window: the start, 3 inner steps and the end. Index 1 is therefore
        // the step at t = 0.25.
        Assert.Equal(5, result.Count);
        Near(pnts[1], result[0]);
        Near(pnts[2], result[^1]);
        Near(Crv.GetCatmullRomPosition(pnts[0], pnts[1], pnts[2], pnts[3], 0.25f), result[1]);
    }

    [Fact]
    public void OpenSpline_AddsEachSegmentOnceWithoutRepeatingJoints()
    {
        var pnts = new List<Vector3> { new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 1f, 0f), new(3f, 0f, 0f), new(4f, 0f, 0f) };
        var result = Crv.CatmullRomSpline(pnts, 3, 0f, false);
        // Two windows: start point + 2 inner + end, then 2 inner + end.
        Assert.Equal(7, result.Count);
        // Index 3 closes the first window and also begins the second, so pnts[2] appears once.
        // Adding it twice would give 8 points and a zero-length piece.
        Near(pnts[2], result[3]);
        Near(pnts[3], result[6]);
    }

    /// <summary>
    /// An open segment needs a neighbour on both sides, so fewer than four points leave nothing to
    /// draw, and the result is empty, not an error.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void OpenSpline_OfFewerThanFourPointsIsEmpty(int count)
        => Assert.Empty(Crv.CatmullRomSpline(new Vector3[count], 4, 0f, false));

    [Fact]
    public void ClosedSpline_OfFourPointsEndsOnTheFirstPoint()
    {
        var pnts = new[] { new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 2f), new Vector3(0f, 0f, 2f) };
        var result = Crv.CatmullRomSpline(pnts, 4, 0f, true);
        // Four segments of 4 steps each make 16 points. The start is not put in front, as it comes
        // back as the last point, so pnts[1], pnts[2] and pnts[3] fall on indices 3, 7 and 11.
        Assert.Equal(16, result.Count);
        Near(pnts[0], result[^1]);
        // The first segment runs from pnts[0] to pnts[1], shaped by pnts[3] before it.
        Near(Crv.GetCatmullRomPosition(pnts[3], pnts[0], pnts[1], pnts[2], 0.25f), result[0]);
        Near(pnts[1], result[3]);
        Near(pnts[2], result[7]);
        Near(pnts[3], result[11]);
    }

    [Fact]
    public void Spline_WithSpacingIsResampledAtThatSpacing()
    {
        var pnts = new[] { new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f), new Vector3(0f, 0f, 4f) };
        var raw = Crv.CatmullRomSpline(pnts, 10, 0f, true);
        var spaced = Crv.CatmullRomSpline(pnts, 10, 0.5f, true);
        // Spacing is a second pass over the raw spline, so both routes must give identical lists.
        Assert.Equal(Crv.PntsSameDisBetPnts(raw, 0.5f), spaced);
        // The loop leaves out the last gap, which is whatever remains before the end point and may
        // be shorter than 0.5.
        for (var i = 1; i < spaced.Count - 1; i++)
            Assert.Equal(0.5f, Vector3.Distance(spaced[i - 1], spaced[i]), 3);
        // 0.01 and below counts as no spacing.
        Assert.Equal(raw, Crv.CatmullRomSpline(pnts, 10, 0.01f, true));
    }

    [Fact]
    public void SameDistance_StepsAlongAStraightLineAndKeepsTheEnd()
    {
        var result = Crv.PntsSameDisBetPnts([new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f)], 3f);
        // Steps of 3 reach 9. The end is then added although it is only 1 further, so the last gap
        // may be shorter than the spacing.
        Assert.Equal([new(0f, 0f, 0f), new(3f, 0f, 0f), new(6f, 0f, 0f), new(9f, 0f, 0f), new Vector3(10f, 0f, 0f)], result);
    }

    [Fact]
    public void SameDistance_CutsCornersFromWhereTheCursorStopped()
    {
        var result = Crv.PntsSameDisBetPnts([new Vector3(0f, 0f, 0f), new Vector3(2.5f, 0f, 0f), new Vector3(2.5f, 0f, 10f)], 1f);
        // (0,0,0) (1,0,0) (2,0,0), then from (2,0,0) straight towards (2.5,0,10).
        Near(new Vector3(2f, 0f, 0f), result[2]);
        Assert.Equal(1f, Vector3.Distance(result[2], result[3]), 4);
        // The corner is 0.5 from (2, 0, 0), less than one step, so it is skipped. One unit towards
        // (2.5, 0, 10) then gives x of about 2.05, strictly between the two, whereas walking
        // through the corner would give exactly 2.5.
        Assert.True(result[3].x > 2f && result[3].x < 2.5f);
        Assert.Equal(new Vector3(2.5f, 0f, 10f), result[^1]);
    }

    [Fact]
    public void SameDistance_OfNothingIsEmptyAndANonPositiveSpacingCopies()
    {
        Assert.Empty(Crv.PntsSameDisBetPnts([], 1f));
        Vector3[] pnts = [new(0f, 0f, 0f), new(5f, 0f, 0f)];
        // A spacing of zero or less cannot advance, so the points come back unchanged.
        Assert.Equal(pnts, Crv.PntsSameDisBetPnts(pnts, 0f));
        Assert.Equal(pnts, Crv.PntsSameDisBetPnts(pnts, -1f));
    }

    [Fact]
    public void SameDistance_EndsWhenTheStepIsBelowTheFloatResolution()
    {
        // Near 1e7 neighbouring floats are 1 apart, so adding 0.1 gives the same number again. A
        // walk that relied on the cursor moving would never end; the call must notice this and
        // still return the end point.
        var result = Crv.PntsSameDisBetPnts([new Vector3(1e7f, 0f, 0f), new Vector3(1e7f + 8f, 0f, 0f)], 0.1f);
        Assert.Equal(new Vector3(1e7f + 8f, 0f, 0f), result[^1]);
    }

    [Fact]
    public void PolylineLength_SumsTheNeighbourDistances()
    {
        Assert.Equal(0f, Crv.PntsDis([]));
        Assert.Equal(0f, Crv.PntsDis([new Vector3(1f, 2f, 3f)]));
        // The first piece is a 3-4-5 triangle of length 5 and the second is 2 long, which makes 7.
        // Fewer than two points have no pieces and give 0.
        Assert.Equal(7f, Crv.PntsDis([new Vector3(0f, 0f, 0f), new Vector3(3f, 4f, 0f), new Vector3(3f, 4f, 2f)]), 5);
    }
}
