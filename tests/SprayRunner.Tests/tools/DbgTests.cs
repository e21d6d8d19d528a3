/*
 * Tests the Dbg drawing helpers by reading the lines they leave in Debug.Lines. Shapes are broken
 * down into straight lines, so the tests count those lines and check where their ends lie. The
 * list keeps growing within a test, and later counts there include the earlier shapes. The last
 * test moves the host's clock and expires lines by hand to check the duration.
 */
using OndraEngine;

namespace SprayRunner.Tests.Curves;

public sealed class DbgTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Line_AndRay_DrawOneLineEach()
    {
        Dbg.Line(Vector3.zero, Vector3.one, Color.red, 2f);
        Dbg.Ray(new Vector3(1f, 0f, 0f), new Vector3(0f, 3f, 0f), Color.green);
        Assert.Equal(2, Debug.Lines.Count);
        Assert.Equal(Color.red, Debug.Lines[0].Color);
        // A ray is given as origin and direction, so its end is the sum: (1, 0, 0) + (0, 3, 0) =
        // (1, 3, 0).
        Assert.Equal(new Vector3(1f, 3f, 0f), Debug.Lines[1].End);
    }

    [Fact]
    public void UnsetColour_IsDrawnBlack()
    {
        // Leaving out the colour gives four zero components, which are drawn as black.
        // Half-transparent black differs in its alpha alone, and that is enough for it to be kept
        // as given.
        Dbg.Line(Vector3.zero, Vector3.one);
        Dbg.Line(Vector3.zero, Vector3.one, new Color(0f, 0f, 0f, 0.5f));
        Assert.Equal(Color.black, Debug.Lines[0].Color);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), Debug.Lines[1].Color);
    }

    [Fact]
    public void Shapes_DrawTheirLineCounts()
    {
        Dbg.Sphere(Vector3.zero, 1f, Color.white);
        // A sphere is three circles of 10 lines. A cylinder adds two circles and 10 sides, which
        // makes 60, and a cube adds its 12 edges, which makes 72.
        Assert.Equal(30, Debug.Lines.Count);
        Dbg.Cylinder(Vector3.zero, 1f, 2f, Color.white);
        Assert.Equal(60, Debug.Lines.Count);
        Dbg.Cube(Vector3.zero, Vector3.one, Color.white);
        Assert.Equal(72, Debug.Lines.Count);
    }

    [Fact]
    public void Sphere_DrawsCirclesOfTheRadiusInTheThreePlanes()
    {
        var pos = new Vector3(1f, 2f, 3f);
        Dbg.Sphere(pos, 2f, Color.white);
        foreach (var line in Debug.Lines)
        {
            // Both ends of each line lie on the sphere, while the middle of a line runs slightly
            // inside it.
            Assert.Equal(2f, Vector3.Distance(pos, line.Start), 4);
            Assert.Equal(2f, Vector3.Distance(pos, line.End), 4);
        }
        // One circle per plane: each holds one axis at the centre's value.
        Assert.Equal(10, Debug.Lines.Count(l => l.Start.x == pos.x && l.End.x == pos.x));
        Assert.Equal(10, Debug.Lines.Count(l => l.Start.z == pos.z && l.End.z == pos.z));
        Assert.Equal(10, Debug.Lines.Count(l => l.Start.y == pos.y && l.End.y == pos.y));
    }

    [Fact]
    public void Cylinder_JoinsTopAndBottomCircles()
    {
        Dbg.Cylinder(Vector3.zero, 1f, 4f, Color.white);
        // The position is the middle of the cylinder, so a height of 4 puts the circles at y = 2
        // and y = -2. The side lines run from top to bottom, the direction the third count relies
        // on.
        Assert.Equal(10, Debug.Lines.Count(l => l.Start.y == 2f && l.End.y == 2f));
        Assert.Equal(10, Debug.Lines.Count(l => l.Start.y == -2f && l.End.y == -2f));
        Assert.Equal(10, Debug.Lines.Count(l => l.Start.y == 2f && l.End.y == -2f));
    }

    [Fact]
    public void Cube_DrawsTheTwelveEdgesOfTheBox()
    {
        Dbg.Cube(new Vector3(0f, 1f, 0f), new Vector3(2f, 4f, 6f), Color.white);
        var lengths = Debug.Lines.Select(l => Vector3.Distance(l.Start, l.End)).OrderBy(d => d).ToArray();
        // A box has four edges along each axis, so each side length of 2, 4 and 6 appears four
        // times. Sorting makes the check independent of drawing order.
        Assert.Equal([2f, 2f, 2f, 2f, 4f, 4f, 4f, 4f, 6f, 6f, 6f, 6f], lengths);
        // The box is centred on its position: y = 1 with a height of 4 reaches from -1 to 3.
        Assert.All(Debug.Lines, l => Assert.True(l.Start.y is -1f or 3f && l.End.y is -1f or 3f));
    }

    [Fact]
    public void Curve_DrawsSegmentsAndMarksEveryPoint()
    {
        Vector3[] pnts = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f)];
        Dbg.Curve(pnts, Color.red, 0f, false, 0.1f, Color.blue);
        // Three points make two segments, and with marking off the mark size and colour have no
        // effect.
        Assert.Equal(2, Debug.Lines.Count);
        Dbg.Curve(pnts, Color.red, 0f, true, 0.1f, Color.blue);
        // The first curve's 2 lines are still listed. The second adds 2 more and a 30-line sphere
        // at each of the 3 points, 94 in all.
        Assert.Equal(2 + 2 + 3 * 30, Debug.Lines.Count);
        Assert.Equal(90, Debug.Lines.Count(l => l.Color == Color.blue));
    }

    [Fact]
    public void Duration_KeepsTheLineForItsTime()
    {
        Dbg.Line(Vector3.zero, Vector3.one, Color.red, 1f);
        host.AdvanceSeconds(0.5f);
        // Lines are dropped by this call, so it has to follow each move of the clock. The line has
        // 1 s: it stays at 0.5 s and is gone at 1.1 s.
        Debug.ExpireLines();
        Assert.Single(Debug.Lines);
        host.AdvanceSeconds(0.6f);
        Debug.ExpireLines();
        Assert.Empty(Debug.Lines);
    }
}
