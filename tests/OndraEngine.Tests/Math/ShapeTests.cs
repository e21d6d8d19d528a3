/*
 * Checks Bounds, Ray and Rect against small hand-worked figures. The tests share no state, but
 * several change one local shape step by step, so an assertion there depends on the calls above
 * it. The edge rules differ by type: Bounds counts its surface as inside for Contains and
 * Intersects, while Rect leaves out its maximum edges.
 */
namespace OndraEngine.Tests.MathTypes;

public class ShapeTests
{
    [Fact]
    public void Bounds_EncapsulateGrowsToTheNewPoints()
    {
        var b = new Bounds(Vector3.zero, Vector3.one);
        b.Encapsulate(new Vector3(2f, 0f, 0f));
        // This box spans y from -4 to -2, so only its low y end extends the result; the point
        // before it had already moved max.x to 2.
        b.Encapsulate(new Bounds(new Vector3(0f, -3f, 0f), new Vector3(1f, 2f, 1f)));

        Assert.Equal(new Vector3(-0.5f, -4f, -0.5f), b.min);
        Assert.Equal(new Vector3(2f, 0.5f, 0.5f), b.max);
        Assert.Equal(new Vector3(2.5f, 4.5f, 1f), b.size);
    }

    [Fact]
    public void Bounds_ContainsAndIntersectsIncludeTheSurface()
    {
        // The second argument is the full size, so this box spans 0 to 2 on each axis.
        var b = new Bounds(new Vector3(1f, 1f, 1f), new Vector3(2f, 2f, 2f));

        Assert.True(b.Contains(new Vector3(2f, 0f, 1f)));
        Assert.False(b.Contains(new Vector3(2.01f, 1f, 1f)));
        // The other box begins at x = 2 and shares a face; centred at 3.1 it begins at 2.1 and
        // leaves a gap.
        Assert.True(b.Intersects(new Bounds(new Vector3(3f, 1f, 1f), new Vector3(2f, 2f, 2f))));
        Assert.False(b.Intersects(new Bounds(new Vector3(3.1f, 1f, 1f), new Vector3(2f, 2f, 2f))));
        // Each axis is clamped on its own: 5 to 2, 1.5 unchanged, -4 to 0.
        Assert.Equal(new Vector3(2f, 1.5f, 0f), b.ClosestPoint(new Vector3(5f, 1.5f, -4f)));
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), b.ClosestPoint(new Vector3(1.5f, 1.5f, 1.5f)));

        b.Expand(2f);
        Assert.Equal(new Vector3(4f, 4f, 4f), b.size);
        b.SetMinMax(Vector3.zero, new Vector3(4f, 2f, 6f));
        Assert.Equal(new Vector3(2f, 1f, 3f), b.center);
    }

    [Fact]
    public void Bounds_IntersectRayGivesTheEntryDistance()
    {
        var box = new Bounds(new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));

        // The direction has length 5, yet the distance comes out in world units: the near face
        // lies at z = 10 - 1 = 9.
        Assert.True(box.IntersectRay(new Ray(Vector3.zero, Vector3.forward * 5f), out float distance));
        MathAssert.Near(9f, distance);
        Assert.False(box.IntersectRay(new Ray(Vector3.zero, Vector3.back)));
        Assert.False(box.IntersectRay(new Ray(new Vector3(0f, 2f, 0f), Vector3.forward)));
        // The ray reaches x = -1 and z = 9 together, after 4 units on each axis, hence 4√2.
        Assert.True(box.IntersectRay(new Ray(new Vector3(-5f, 0.5f, 5f), new Vector3(1f, 0f, 1f)), out distance));
        MathAssert.Near(4f * MathF.Sqrt(2f), distance, 1e-4f);
        // Starting inside: the ray meets the box at once.
        Assert.True(box.IntersectRay(new Ray(new Vector3(0f, 0f, 10f), Vector3.up), out distance));
        Assert.Equal(0f, distance);
    }

    [Fact]
    public void Ray_NormalisesItsDirection()
    {
        var ray = new Ray(new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 3f));
        Assert.Equal(Vector3.forward, ray.direction);
        Assert.Equal(new Vector3(1f, 0f, 2f), ray.GetPoint(2f));
        ray.direction = new Vector3(0f, -7f, 0f);
        Assert.Equal(Vector3.down, ray.direction);
    }

    [Fact]
    public void Rect_ContainsItsMinimumEdgesButNotItsMaximumEdges()
    {
        var r = new Rect(1f, 2f, 3f, 4f);

        Assert.True(r.Contains(new Vector2(1f, 2f)));
        Assert.True(r.Contains(new Vector2(3.9f, 5.9f)));
        Assert.False(r.Contains(new Vector2(4f, 3f)));
        Assert.False(r.Contains(new Vector2(2f, 6f)));
        // Negative sizes describe the same area, 1 to 4 by 2 to 6, but it only counts when the
        // last argument allows inverted rects.
        Assert.True(new Rect(4f, 6f, -3f, -4f).Contains(new Vector2(2f, 3f), true));
        Assert.False(new Rect(4f, 6f, -3f, -4f).Contains(new Vector2(2f, 3f)));
    }

    [Fact]
    public void Rect_OverlapsOnlyWithSharedArea()
    {
        var r = new Rect(0f, 0f, 2f, 2f);
        Assert.True(r.Overlaps(new Rect(1f, 1f, 2f, 2f)));
        Assert.False(r.Overlaps(new Rect(2f, 0f, 2f, 2f)));
        Assert.True(r.Overlaps(new Rect(3f, 3f, -2f, -2f), true));
        Assert.False(r.Overlaps(new Rect(3f, 3f, -2f, -2f)));
    }

    [Fact]
    public void Rect_EdgeSettersMoveOneSideOnly()
    {
        var r = Rect.MinMaxRect(1f, 2f, 5f, 8f);
        Assert.Equal(new Rect(1f, 2f, 4f, 6f), r);

        r.xMin = 2f;
        Assert.Equal(5f, r.xMax);
        Assert.Equal(3f, r.width);
        r.yMax = 10f;
        Assert.Equal(8f, r.height);
        // Setting the centre moves the rect and keeps its size of 3 by 8, so min lands at (-1.5,
        // -4).
        r.center = Vector2.zero;
        Assert.Equal(new Vector2(-1.5f, -4f), r.min);
        Assert.Equal(new Vector2(3f, 8f), r.size);
        // Setting max keeps min and resizes: 1 + 1.5 by 1 + 4.
        r.max = new Vector2(1f, 1f);
        Assert.Equal(new Vector2(-1.5f, -4f), r.position);
        Assert.Equal(new Vector2(2.5f, 5f), r.size);
    }
}
